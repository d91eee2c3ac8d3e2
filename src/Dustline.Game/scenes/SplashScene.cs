/*
 * Sets up the title screen: a backdrop, a canvas with title and subtitle, a black cover that fades
 * away, and a component that leads on to the main menu. Build only creates and configures objects;
 * the components do the timed work.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Tweening;
using Dustline.Engine.UI;
using Dustline.Game.Components;
using Dustline.Game.Frontend;

namespace Dustline.Game;

/// <summary>The title over the turning camp, faded in from black; moves on to the main menu.</summary>
public static class SplashScene
{
    public const string Name = "Splash";

    public static void Build(Scene scene)
    {
        MenuKit.Backdrop();
        var canvas = MenuKit.Canvas("SplashCanvas");
        var title = MenuKit.Label(canvas, "Title", "DUSTLINE", 120f, UiAnchor.Center, new Vector2(0f, -40f), new Vector2(1000f, 150f),
            bold: true, colour: MenuStyle.Accent);
        // Grows the title from 60% size, passing full size slightly before settling. Delay and
        // length add up to 2.0, beyond the fade's 1.5, so the end of the movement is seen
        // uncovered.
        title.SceneObject.AddComponent<TweenEffectBuilder>(t =>
        {
            t.effectType1 = TweenEffect.ScaleFrom;
            t.scaleVector = new Vector3(0.6f, 0.6f, 1f);
            t.time = 1.2f;
            t.delay = 0.8f;
            t.easeType = Ease.OutBack;
        });
        MenuKit.Label(canvas, "Subtitle", "FRONTLINE OPERATIONS", MenuStyle.HeadingSize, UiAnchor.Center, new Vector2(0f, 60f),
            new Vector2(800f, 40f), bold: true, colour: MenuStyle.Text);

        // Its own canvas: the fade hides the overlay's root when done.
        var overlay = MenuKit.Canvas("FadeCanvas", sortOrder: 10);
        var black = MenuKit.Cover(overlay, "FadeImage", Color.Black).GetComponent<ImageWidget>()!;
        overlay.AddComponent<Fade>(f => { f.fadeImage = black; f.fadeLength = 1.5f; });

        // Kept apart from the overlay, so hiding that root leaves the scene change running.
        var splash = new SceneObject("Splash");
        splash.AddComponent<StartNextScene>(s => s.mNextScene = GameScenes.MainMenuPosition);
    }
}
