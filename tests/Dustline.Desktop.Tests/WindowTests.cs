using System.Numerics;
using Dustline.Engine.UI;
using Dustline.Game;

namespace Dustline.Desktop.Tests;

/// <summary>The real window, on a virtual display when the machine has none, showing the showroom.</summary>
public class WindowTests
{
    public const int SkyRows = 12;

    private static readonly Lazy<ShowroomLayout> Layout = new(ShowroomLayout.Load);

    /// <summary>One screenshot at one second, with optional extra arguments; returns the picture.</summary>
    private static ScreenImage Shoot(TempFolder folder, params string[] extra)
    {
        string shot = folder["shots/showroom.png"];
        string report = folder["report.json"];
        string[] args = ["--scene", "Showroom", "--screenshot", shot, "--at", "1", "--seed", "3", "--prefs", folder["prefs.json"], "--report", report, .. extra];

        var run = DustlineProcess.RunWithDisplay(folder.Path, args);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Screenshot runs step at 1/60 s, so the picture is always taken after frame 60.
        Assert.Equal(60, ReportJson.Load(report).GetProperty("frames").GetInt32());
        var image = ScreenImage.Load(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        return image;
    }

    [Fact]
    public void The_showroom_shows_its_sky_at_the_top_lit_crates_and_the_panel_text_where_the_layout_puts_it()
    {
        using var folder = new TempFolder();
        var image = Shoot(folder);
        var layout = Layout.Value;

        for (int y = 0; y < SkyRows; y++)
            for (int x = 0; x < image.Width; x += 7)
            {
                if (layout.Panel.Contains(new Vector2(x, y))) continue;
                var sky = layout.SkyAt(new Vector2(x, y));
                Assert.True(ScreenImage.Distance(image[x, y], sky) <= 4, $"pixel ({x},{y}) is {image[x, y]:X6}, the sky there is {sky}");
            }

        // A crate colour lit and in shade: pixels of the same hue at clearly different brightness.
        var brick = ShowroomScene.CratePalette[2];
        var shades = ShadesOf(image, brick, layout.Panel);
        Assert.True(shades.Count(s => s.Value >= 150) >= 2, $"shades of the brick crates: {string.Join(", ", shades.Select(s => $"{s.Key}:{s.Value}"))}");

        // Bright (text) pixels in the panel, besides the title, the icon and button labels, are all inside the body text's rect.
        int inside = 0;
        for (int y = (int)layout.Panel.Y; y < (int)layout.Panel.Bottom; y++)
            for (int x = (int)layout.Panel.X; x < (int)layout.Panel.Right; x++)
            {
                var p = new Vector2(x, y);
                if (layout.Title.Contains(p) || layout.Icon.Contains(p) || layout.FirstButton.Contains(p) || layout.SecondButton.Contains(p)) continue;
                var (r, g, b) = ScreenImage.Split(image[x, y]);
                if (r < 200 || g < 200 || b < 190) continue;
                Assert.True(Grow(layout.PanelText, 2f).Contains(p), $"text-coloured pixel at ({x},{y}) outside the text rect {layout.PanelText}");
                inside++;
            }
        Assert.True(inside > 300, $"only {inside} text pixels in {layout.PanelText}");
    }

    [Fact]
    public void A_scripted_click_on_a_button_repaints_it_in_the_next_screenshot()
    {
        var layout = Layout.Value;
        var centre = layout.FirstButton.Center;
        string click = FormattableString.Invariant($"{centre.X},{centre.Y}@0.5");

        using var before = new TempFolder();
        using var after = new TempFolder();
        var plain = Shoot(before);
        var clicked = Shoot(after, "--click", click);

        Assert.Equal(0, NearestButtonColour(plain, layout.FirstButton));
        Assert.Equal(1, NearestButtonColour(clicked, layout.FirstButton));
        // The other button was not touched.
        Assert.Equal(1, NearestButtonColour(plain, layout.SecondButton));
        Assert.Equal(1, NearestButtonColour(clicked, layout.SecondButton));
    }

    [Fact]
    public void Without_an_audio_device_the_game_starts_and_quits_cleanly_and_silent()
    {
        using var folder = new TempFolder();
        string report = folder["report.json"];
        // No sound server and no ALSA devices, whatever the machine has.
        var noSound = new Dictionary<string, string> { ["PULSE_SERVER"] = "unix:/nonexistent", ["ALSA_CONFIG_PATH"] = "/nonexistent" };

        var run = DustlineProcess.RunWithDisplay(folder.Path, noSound, "--frames", "30", "--prefs", folder["prefs.json"], "--report", report);

        Assert.True(run.ExitCode == 0, run.ToString());
        var json = ReportJson.Load(report);
        Assert.Equal(0, json.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, json.GetProperty("errors").GetInt32());
        Assert.Contains("No audio device", File.ReadAllText(folder["dustline.log"]));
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

    /// <summary>
    /// Pixels whose hue is nearer to the colour's than to any other crate's or the sand's, counted
    /// by brightness in steps of a tenth of the colour's own.
    /// </summary>
    private static Dictionary<int, int> ShadesOf(ScreenImage image, Engine.Core.Color colour, RectF skip)
    {
        Engine.Core.Color[] others = [.. ShowroomScene.CratePalette.Where(c => c != colour), new(0.84f, 0.72f, 0.5f)];
        var hue = Hue(colour.R, colour.G, colour.B);
        var otherHues = others.Select(c => Hue(c.R, c.G, c.B)).ToArray();
        float sum = colour.R + colour.G + colour.B;
        var bins = new Dictionary<int, int>();
        for (int y = image.Height / 2; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
            {
                if (skip.Contains(new Vector2(x, y))) continue;
                var (r, g, b) = ScreenImage.Split(image[x, y]);
                if (r + g + b < 30) continue;
                var h = Hue(r, g, b);
                float d = Vector3.Distance(h, hue);
                if (d > 0.1f || otherHues.Any(o => Vector3.Distance(h, o) < d)) continue;
                int bin = (int)((r + g + b) / (sum * 255f) * 10f);
                bins[bin] = bins.GetValueOrDefault(bin) + 1;
            }
        return bins;

        static Vector3 Hue(float r, float g, float b) => new Vector3(r, g, b) / (r + g + b);
    }

    /// <summary>Which of the buttons' colours the button shows, read just inside its left edge.</summary>
    private static int NearestButtonColour(ScreenImage image, RectF button)
    {
        int rgb = image[(int)button.X + 8, (int)button.Center.Y];
        var colours = ShowroomScene.ButtonColors;
        int best = 0;
        for (int i = 1; i < colours.Length; i++)
            if (ScreenImage.Distance(rgb, colours[i]) < ScreenImage.Distance(rgb, colours[best])) best = i;
        Assert.True(ScreenImage.Distance(rgb, colours[best]) <= 6, $"{rgb:X6} is no button colour");
        return best;
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
