using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Settings;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>
/// Walks the match HUD's pieces on screen, at the window sizes players have, and finds none
/// lying on another or off the window: with the mouse and keyboard, and with the touch buttons on.
/// </summary>
[Collection(MatchCollection.Name)]
public sealed class HudOverlapTests
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1024, 768, true)]
    public void No_piece_of_the_hud_lies_on_another(int width, int height, bool touch)
    {
        GameSettings.Current = new GameSettings(new MemoryPrefsBackend(), new Logger());
        try
        {
            if (touch) GameSettings.Current.Set(SettingsTable.TouchButtons, SettingsTable.Always);
            using var game = new MatchKitWorld().Load();
            game.Input.WindowSize = new Vector2(width, height);
            game.Frame(2);
            game.Click(Kit.MatchButtons.WelcomeStart);
            game.Seconds(1f);
            // The radio caption comes and goes during play; it must fit too.
            game.Object(Kit.MatchHud.VoiceCaptionName).SetActive(true);
            game.Frame(1);

            var window = new RectF(0, 0, width, height);
            var pieces = new List<(string Name, RectF Rect)>();
            foreach (var canvas in new[] { "PlayerHud", "MatchHud" }) Collect(game.Object(canvas).Transform, pieces, window);
            Assert.Contains(pieces, p => p.Name == "AmmoReadout");
            Assert.Contains(pieces, p => p.Name == "HealthPanel");
            Assert.Equal(touch, pieces.Any(p => p.Name == "Fire"));

            var faults = new List<string>();
            foreach (var (name, rect) in pieces)
                if (rect.X < 0 || rect.Y < 0 || rect.Right > width || rect.Bottom > height) faults.Add($"{name} {rect} leaves the window");
            for (int i = 0; i < pieces.Count; i++)
                for (int j = i + 1; j < pieces.Count; j++)
                    if (pieces[i].Rect.Intersect(pieces[j].Rect) is { Width: > 0.5f, Height: > 0.5f })
                        faults.Add($"{pieces[i].Name} {pieces[i].Rect} lies on {pieces[j].Name} {pieces[j].Rect}");
            Assert.True(faults.Count == 0, string.Join("\n", faults));
        }
        finally
        {
            GameSettings.Release();
        }
    }

    // A piece is the first shown object down a branch that draws something; screen-wide covers
    // (the fade, the dead panel) are backgrounds, not pieces.
    private static void Collect(Transform t, List<(string, RectF)> pieces, RectF window)
    {
        foreach (var child in t.Children)
        {
            var o = child.SceneObject;
            if (!o.ActiveInHierarchy) continue;
            var rect = o.GetComponent<UiRect>();
            bool draws = o.GetComponent<ImageWidget>() is not null || o.GetComponent<TextWidget>() is not null;
            if (draws && rect is not null)
            {
                var r = rect.ScreenRect;
                if (r.Width * r.Height < 0.5f * window.Width * window.Height) pieces.Add((o.Name, r));
                continue;
            }
            Collect(child, pieces, window);
        }
    }
}
