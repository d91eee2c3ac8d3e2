using Raylib_cs;

namespace Dustline.Desktop.Tests;

/// <summary>The real window, on a virtual display when the machine has none.</summary>
public class WindowTests
{
    [Fact]
    public void A_screenshot_of_the_first_scene_shows_sky_above_a_drawn_scene()
    {
        using var folder = new TempFolder();
        string shot = folder["shots/first.png"];
        string report = folder["report.json"];

        var run = DustlineProcess.RunWithDisplay(folder.Path, "--screenshot", shot, "--at", "1", "--prefs", folder["prefs.json"], "--report", report);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Screenshot runs step at 1/60 s, so the picture is always taken after frame 60.
        Assert.Equal(60, ReportJson.Load(report).GetProperty("frames").GetInt32());
        Assert.True(File.Exists(shot), run.ToString());

        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var sky = Rgb(PlaceholderDrawer.Sky);
            var colours = new HashSet<int>();
            int skyPixels = 0;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    int c = Rgb(Raylib.GetImageColor(image, x, y));
                    colours.Add(c);
                    if (c == sky) skyPixels++;
                    if (y < 20) Assert.True(c == sky, $"pixel ({x},{y}) is {c:X6}, not the sky {sky:X6}");
                }
            Assert.True(colours.Count > 20, $"only {colours.Count} colours");
            Assert.True(skyPixels < image.Width * image.Height * 3 / 4, "the sky covers nearly everything");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Without_a_display_the_window_fails_with_one_line_and_leaves_the_saves_alone()
    {
        using var folder = new TempFolder();

        var run = DustlineProcess.RunWithoutDisplay(folder.Path, "--frames", "3", "--prefs", folder["prefs.json"]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("--headless", Assert.Single(run.ErrorLines));
        Assert.Empty(folder.Files());
    }

    private static int Rgb(Color c) => (c.R << 16) | (c.G << 8) | c.B;
}
