/*
 * Tests small front-end components one by one in an otherwise empty scene: button choosers, a
 * time-scale setter, tweens, a slideshow and a fade overlay. Each test builds its own objects,
 * sets the component's fields in the AddComponent callback, then calls its methods or shows the
 * object and advances frames. Several components act when their object becomes active, so those
 * tests build the object hidden or hide and show it again.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Components;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class FrontEndComponentTests : IDisposable
{
    /// <summary>
    /// The scene builds nothing, so only a test's own objects take part.
    /// </summary>
    private readonly FrontEndWorld _game = new(new SceneCatalog().Add("Empty", _ => { }));

    public FrontEndComponentTests() => _game.Load("Empty");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_back_button_pair_offers_the_menu_once_per_entry_from_it()
    {
        var menu = new SceneObject("Backtomenu");
        var gun = new SceneObject("BacktoGun");
        var pair = new SceneObject("BackButtons");
        // Kept hidden during setup, so that showing it below is the moment the component reads the
        // saved flag.
        pair.SetActive(false);
        pair.AddComponent<BackButtonChooser>(b => { b.Backtomenu = menu; b.BacktoGun = gun; });
        _game.Prefs.SetInt(SavedKeys.mainmenu, 1);

        pair.SetActive(true);
        // Captured now, because the second showing changes the same objects. The first one finds
        // the flag at 1, offers the menu and resets it to 0, so the second offers the gun button.
        var first = (menu.ActiveSelf, gun.ActiveSelf, _game.Prefs.GetInt(SavedKeys.mainmenu));
        pair.SetActive(false);
        pair.SetActive(true);

        Assert.Equal((true, false, 0), first);
        Assert.Equal((false, true), (menu.ActiveSelf, gun.ActiveSelf));
    }

    [Fact]
    public void The_time_scale_button_sets_its_value()
    {
        var setting = new SceneObject("Resume").AddComponent<TimeScaleSetting>(t => t.TimeScaleValue = 0.25f);

        setting.SetTimeScaleTo();

        Assert.Equal(0.25f, Clock.TimeScale);
    }

    [Fact]
    public void The_gun_swap_shows_one_of_its_two_objects()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B");
        // Each field holds a list of objects: nextbutton leaves the second list showing and
        // previousbutton the first.
        var swap = new SceneObject("Swap").AddComponent<gunchange>(g => { g.gun1 = [a]; g.gun2 = [b]; });

        swap.nextbutton();
        var afterNext = (a.ActiveSelf, b.ActiveSelf);
        swap.previousbutton();

        Assert.Equal((false, true), afterNext);
        Assert.Equal((true, false), (a.ActiveSelf, b.ActiveSelf));
    }

    [Fact]
    public void An_empty_first_slot_leaves_the_move_of_the_second_to_run_alone()
    {
        var box = new SceneObject("Box");
        box.AddComponent<TweenEffectBuilder>(t =>
        {
            // Slot one stays unset. The move in slot two must still run, while the ScaleFrom in
            // slot three must not, which is why the scale is checked both early and at the end.
            t.effectType2 = TweenEffect.MoveTo;
            t.effectType3 = TweenEffect.ScaleFrom;
            t.movePosition = new Vector3(4f, 0f, 0f);
            t.scaleVector = new Vector3(3f);
            t.time = 1f;
        });

        _game.Frame();
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
        _game.Seconds(1.1f);

        Assert.Equal(4f, box.Transform.Position.X, 3);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    [Fact]
    public void Showing_the_object_again_starts_its_tweens_again_and_the_first_runs_on_real_time()
    {
        var box = new SceneObject("Box");
        box.AddComponent<TweenEffectBuilder>(t =>
        {
            t.effectType1 = TweenEffect.ScaleFrom;
            t.scaleVector = Vector3.Zero;
            t.time = 1f;
        });
        // With game time stopped, the scale can reach 1 only if this tween runs on real time.
        Clock.TimeScale = 0f;
        _game.Seconds(1.1f);
        Assert.Equal(1f, box.Transform.LocalScale.X, 3);

        box.SetActive(false);
        box.SetActive(true);
        _game.Frame();

        // One frame into a one-second tween the scale is still near zero; had the tween not
        // restarted, it would have stayed at 1.
        Assert.True(box.Transform.LocalScale.X < 0.1f);
        _game.Seconds(1.1f);
        Assert.Equal(1f, box.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_slideshow_shows_pictures_one_two_zero_one_with_a_black_flash_between()
    {
        var sprites = Enumerable.Range(0, 3).Select(i => new Sprite { Name = "P" + i }).ToArray();
        var image = new SceneObject("Slides").AddComponent<ImageWidget>();
        image.SceneObject.AddComponent<ImageSwap>(s => { s.sprites = sprites; s.image = image; s.ChangeRate = 2; });
        var shown = new List<string>();
        bool flashed = false;
        _game.Frame();

        // Nine seconds are sampled frame by frame, so that a short flash is not missed. A name is
        // noted only when it differs from the last one, which reduces a picture held for many
        // frames to one entry.
        for (int frame = 0; frame < 60 * 9; frame++)
        {
            _game.Frame();
            flashed |= image.Color == Color.Black;
            if (image.Sprite is { } s && (shown.Count == 0 || shown[^1] != s.Name)) shown.Add(s.Name);
        }

        Assert.Equal(["P1", "P2", "P0", "P1"], shown);
        Assert.True(flashed);
        Assert.Equal(Color.White, image.Color);
    }

    /// <summary>
    /// Builds the overlay hidden with a black image as its child; the fade begins when the caller
    /// shows it, so the caller decides how long after the load that is.
    /// </summary>
    private (SceneObject overlay, ImageWidget image) Overlay(float fadeLength)
    {
        var overlay = new SceneObject("FadeCanvas");
        overlay.SetActive(false);
        overlay.AddComponent<Canvas>();
        var image = new SceneObject("FadeImage", overlay).AddComponent<ImageWidget>(i => i.Color = Color.Black);
        overlay.AddComponent<Fade>(f => { f.fadeImage = image; f.fadeLength = fadeLength; });
        return (overlay, image);
    }

    [Fact]
    public void A_fade_of_no_length_hides_the_overlay_at_once()
    {
        var (overlay, _) = Overlay(0f);

        overlay.SetActive(true);
        _game.Frame();

        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void A_fade_shown_at_load_holds_for_the_settling_time_then_fades_and_hides_the_overlay()
    {
        var (overlay, image) = Overlay(1f);
        overlay.SetActive(true);

        // At 0.7 seconds the image is still opaque. At 1.3 the one-second fade must be under way
        // but not finished, and by 2.3 it must be over and the overlay hidden.
        _game.Seconds(0.7f);
        Assert.Equal(1f, image.Color.A);
        _game.Seconds(0.6f);
        Assert.InRange(image.Color.A, 0.4f, 0.9f);
        _game.Seconds(1f);

        Assert.False(overlay.ActiveSelf);
    }

    [Fact]
    public void A_fade_shown_well_after_the_load_starts_at_once()
    {
        // Long enough after the load for the settling time to have passed, so half a second of a
        // one-second fade leaves the alpha near one half.
        _game.Seconds(5f);
        var (overlay, image) = Overlay(1f);

        overlay.SetActive(true);
        _game.Seconds(0.5f);

        Assert.InRange(image.Color.A, 0.4f, 0.6f);
    }
}
