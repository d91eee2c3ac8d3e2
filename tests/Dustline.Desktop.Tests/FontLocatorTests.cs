/*
 * Checks how FontLocator.Find settles on a pair of regular and bold font files. Each test lays out
 * small files in a temporary folder tree, passes the folders to Find together with a lookup
 * function in place of fontconfig, and compares the returned paths. The files hold a single zero
 * byte, so only their names and places can decide the choice.
 */
using Dustline.Desktop.Ui;

namespace Dustline.Desktop.Tests;

public class FontLocatorTests
{
    private static string Touch(TempFolder folder, string relative)
    {
        string path = folder[relative];
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, [0]);
        return path;
    }

    private static string? NoFontconfig(string family, bool bold) => null;

    [Fact]
    public void DejaVu_comes_first_and_is_found_in_subfolders()
    {
        using var folder = new TempFolder();
        // Liberation lies in the folder searched first and DejaVu in the second, so the order of
        // families has to outrank the order of folders.
        Touch(folder, "a/liberation/LiberationSans-Regular.ttf");
        string regular = Touch(folder, "b/truetype/dejavu/DejaVuSans.ttf");
        string bold = Touch(folder, "b/truetype/dejavu/DejaVuSans-Bold.ttf");

        var found = FontLocator.Find([folder["a"], folder["b"]], NoFontconfig);

        Assert.Equal((regular, bold), found);
    }

    [Fact]
    public void A_family_without_a_bold_file_uses_its_regular_one_for_bold()
    {
        using var folder = new TempFolder();
        string regular = Touch(folder, "NotoSans-Regular.ttf");

        Assert.Equal((regular, regular), FontLocator.Find([folder.Path], NoFontconfig));
    }

    [Fact]
    public void Fontconfig_is_asked_only_when_no_folder_has_a_font_and_missing_folders_are_skipped()
    {
        using var folder = new TempFolder();
        var asked = new List<string>();
        string? Fontconfig(string family, bool bold)
        {
            asked.Add($"{family}{(bold ? " bold" : "")}");
            return family == "Liberation Sans" ? $"/fonts/{family}{(bold ? "-Bold" : "")}.ttf" : null;
        }

        var found = FontLocator.Find([folder["missing"], folder.Path], Fontconfig);

        Assert.Equal(("/fonts/Liberation Sans.ttf", "/fonts/Liberation Sans-Bold.ttf"), found);
        // DejaVu's regular file comes back null, so its bold is not asked for; Liberation answers,
        // and only then is its bold looked up.
        Assert.Equal(["DejaVu Sans", "Liberation Sans", "Liberation Sans bold"], asked);
    }

    [Fact]
    public void With_no_font_anywhere_there_is_none_and_raylibs_font_takes_over()
    {
        using var folder = new TempFolder();

        Assert.Null(FontLocator.Find([folder.Path], NoFontconfig));
    }
}
