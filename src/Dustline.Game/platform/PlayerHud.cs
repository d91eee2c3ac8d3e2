/*
 * Builds the player's screen as one canvas and hands back the three parts the rest of the player
 * needs. Build runs once the vitals and the weapon rack exist, lays out the pieces through the
 * helpers below it, and gives each component the vitals, rack or widgets it reads. Pieces are made
 * in stacking order, the scope first and the fade last. Overlays that come and go start switched
 * off, and the component that drives one sits on an object that stays on. Positions count
 * rightwards and downwards from the anchor, so a piece in a bottom corner takes a negative Y.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// The player's own screen: the touch stick and labelled buttons, the crosshair, the radar, the
/// ammunition and grenade counts, and the full-screen fade on top.
/// </summary>
public static class PlayerHud
{
    private static readonly Color ButtonFill = new(0.08f, 0.1f, 0.08f, 0.38f);
    private static readonly Color FireFill = new(0.55f, 0.12f, 0.08f, 0.5f);
    private static readonly Color Label = new(1f, 1f, 1f, 0.9f);

    /// <summary>
    /// Sets vitals.crosshair itself, but the fade is only returned: the caller has to store it in
    /// vitals.fadeLoader, since loader and vitals refer to each other.
    /// </summary>
    public static (TouchControls, FadeLoader, MinimapView) Build(SceneObject player, PlayerVitals vitals, WeaponRack rack)
    {
        var canvas = new SceneObject("PlayerHud");
        canvas.AddComponent<Canvas>(c => c.SortOrder = 10);
        var touch = canvas.AddComponent<TouchControls>();
        Scope(canvas, rack);
        var edge = Panel(canvas, "HurtEdge", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        // The corner anchor and zero size passed to Panel are only starting values; stretching
        // makes the panel cover the canvas.
        edge.GetComponent<UiRect>()!.SetStretch();
        // Fully transparent until HurtEdge changes it, and not a raycast target, as a picture over
        // the whole screen would otherwise take the touches meant for the stick and buttons.
        var edgeImage = edge.AddComponent<ImageWidget>(i => { i.Sprite = HurtEdge.Picture(); i.Color = new Color(1f, 1f, 1f, 0f); i.RaycastTarget = false; });
        // Put on the canvas rather than on the edge, because the edge is switched off next and a
        // component there would be off with it.
        canvas.AddComponent<HurtEdge>(h => { h.vitals = vitals; h.image = edgeImage; });
        edge.SetActive(false);
        var shown = canvas.AddComponent<TouchButtonsShown>();
        // One layer for the stick and the buttons, so that hiding them all keeps what a mode or a switch did to each.
        var layer = Panel(canvas, "TouchButtons", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        layer.GetComponent<UiRect>()!.SetStretch();
        shown.parts.Add(layer);
        // From the bottom left corner, X 40 is inwards and Y -40 is upwards.
        var stick = Panel(layer, "MoveStick", UiAnchor.BottomLeft, new Vector2(40f, -40f), new Vector2(220f, 220f));
        // A corner radius of half the side makes a square panel a circle: 110 of 220 here, 40 of
        // 80 for the knob.
        stick.AddComponent<ImageWidget>(i => { i.Color = new Color(1f, 1f, 1f, 0.1f); i.CornerRadius = 110f; });
        Panel(stick, "Knob", UiAnchor.Center, Vector2.Zero, new Vector2(80f, 80f), UiAnchor.Center)
            .AddComponent<ImageWidget>(i => { i.Color = new Color(1f, 1f, 1f, 0.22f); i.CornerRadius = 40f; i.RaycastTarget = false; });
        // The touch controls get the stick's rectangle, not the knob's, so the area that counts is
        // the whole 220 pixel circle's square.
        touch.stickArea = stick.GetComponent<UiRect>();
        Button(touch, layer, TouchButton.Fire, "Fire", "FIRE", UiAnchor.BottomRight, new Vector2(-60f, -150f), 120f, FireFill);
        Button(touch, layer, TouchButton.Aim, "Aim", "AIM", UiAnchor.BottomRight, new Vector2(-200f, -60f), 84f, ButtonFill);
        Button(touch, layer, TouchButton.Jump, "Jump", "JUMP", UiAnchor.BottomRight, new Vector2(-60f, -40f), 84f, ButtonFill);
        Button(touch, layer, TouchButton.Crouch, "Crouch", "CROUCH", UiAnchor.BottomRight, new Vector2(-300f, -40f), 76f, ButtonFill);
        Button(touch, layer, TouchButton.Grenade, "Grenade", "GRENADE", UiAnchor.BottomRight, new Vector2(-196f, -176f), 84f, ButtonFill);
        Button(touch, layer, TouchButton.Reload, "Reload", "RELOAD", UiAnchor.BottomRight, new Vector2(-200f, -280f), 72f, ButtonFill);
        Button(touch, layer, TouchButton.ChangeGun, "ChangeGun", "SWAP", UiAnchor.TopRight, new Vector2(-40f, 40f), 72f, ButtonFill);
        Button(touch, layer, TouchButton.Camera, "CameraSwitch", "VIEW", UiAnchor.TopRight, new Vector2(-130f, 40f), 64f, ButtonFill);
        // Only the root is handed over; the dot, the ticks and the hit marker hang from it, so
        // switching the root off hides them together.
        vitals.crosshair = Crosshair(canvas, rack);
        var minimap = Radar(canvas, player);
        Readout(canvas, rack, shown);

        // Has to stay the last panel made on this canvas, or whatever follows would show through
        // the fade.
        var fadeObj = Panel(canvas, "Fade", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero);
        fadeObj.GetComponent<UiRect>()!.SetStretch();
        var image = fadeObj.AddComponent<ImageWidget>(i => { i.Color = new Color(0f, 0f, 0f, 0f); i.RaycastTarget = false; });
        fadeObj.SetActive(false);
        // Lives on the canvas so that it can work while the fade panel itself is off.
        var fade = canvas.AddComponent<FadeLoader>(f => { f.image = image; f.vitals = vitals; f.rack = rack; f.player = player.Transform; });
        return (touch, fade, minimap);
    }

    // A centre dot and four ticks that open with the spread of the weapon in hand.
    private static SceneObject Crosshair(SceneObject canvas, WeaponRack rack)
    {
        // The root doubles as the centre dot: 4 pixels wide with a corner radius of 2.
        var root = Panel(canvas, "Crosshair", UiAnchor.Center, Vector2.Zero, new Vector2(4f, 4f), UiAnchor.Center);
        var dot = root.AddComponent<ImageWidget>(i => { i.Color = Color.White; i.CornerRadius = 2f; i.RaycastTarget = false; });
        var spread = root.AddComponent<CrosshairSpread>(c => c.rack = rack);
        root.AddComponent<CrosshairTint>(t => { t.dot = dot; t.spread = spread; });
        for (int k = 0; k < CrosshairSpread.TickCount; k++)
        {
            // The first two ticks are upright, 3 by 12, and the last two lie flat, 12 by 3. Shape
            // hangs on the index, so this order must agree with the way CrosshairSpread moves each
            // tick.
            var size = k < 2 ? new Vector2(3f, 12f) : new Vector2(12f, 3f);
            var tick = Panel(root, "Tick", UiAnchor.Center, Vector2.Zero, size, UiAnchor.Center);
            spread.tickImages[k] = tick.AddComponent<ImageWidget>(i => { i.Color = spread.tickColor; i.RaycastTarget = false; });
            // The image and the rectangle of a tick share one index in the two arrays. The ticks
            // all start at the centre, and CrosshairSpread has to place them.
            spread.ticks[k] = tick.GetComponent<UiRect>();
        }
        var marker = Panel(root, "HitMarker", UiAnchor.Center, Vector2.Zero, new Vector2(30f, 30f), UiAnchor.Center);
        var markerImage = marker.AddComponent<ImageWidget>(i => { i.Sprite = HitMarker.Picture(); i.RaycastTarget = false; });
        // The driver is on the crosshair root and the picture on a child, so the picture can be
        // off between hits.
        root.AddComponent<HitMarker>(h => { h.rack = rack; h.image = markerImage; h.rect = marker.GetComponent<UiRect>(); });
        marker.SetActive(false);
        return root;
    }

    // Under everything else: the scope's round field and black bars either side of it.
    private static void Scope(SceneObject canvas, WeaponRack rack)
    {
        // The bars meet the field exactly: each is 800 wide and centred 760 out, so its inner edge
        // lies at 760 - 400 = 360, half of 720. Change one of these numbers and a gap or an
        // overlap appears.
        var overlay = Panel(canvas, "ScopeView", UiAnchor.Center, Vector2.Zero, new Vector2(720f, 720f), UiAnchor.Center);
        overlay.AddComponent<ImageWidget>(i => { i.Sprite = ScopeView.Reticle(512); i.RaycastTarget = false; });
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            Panel(overlay, "Side", UiAnchor.Center, new Vector2(side * 760f, 0f), new Vector2(800f, 760f), UiAnchor.Center)
                .AddComponent<ImageWidget>(i => { i.Color = new Color(0f, 0f, 0f, 1f); i.RaycastTarget = false; });
        overlay.SetActive(false);
        canvas.AddComponent<ScopeView>(v => { v.rack = rack; v.overlay = overlay; });
    }

    /// <summary>
    /// Makes the disc, the player's fixed mark in the middle and the pool of dots that MinimapView
    /// places.
    /// </summary>
    private static MinimapView Radar(SceneObject canvas, SceneObject player)
    {
        var radar = Panel(canvas, "Minimap", UiAnchor.TopLeft, new Vector2(30f, 30f), new Vector2(170f, 170f));
        radar.AddComponent<ImageWidget>(i => { i.Color = new Color(0.1f, 0.14f, 0.1f, 0.55f); i.CornerRadius = 85f; i.RaycastTarget = false; });
        // The radius is 5 less than the disc's 85, so a 7 pixel dot at the very rim reaches 83.5
        // and stays inside.
        var minimap = radar.AddComponent<MinimapView>(m => { m.target = player.Transform; m.radius = 80f; });
        Panel(radar, "Me", UiAnchor.Center, Vector2.Zero, new Vector2(8f, 8f), UiAnchor.Center)
            .AddComponent<ImageWidget>(i => { i.Color = Color.White; i.RaycastTarget = false; });
        // MinimapView draws no more markers than it has dots, so with 25 in range the last one in
        // the scene's list is left out. The dots start off and are switched on as they are used.
        for (int k = 0; k < 24; k++)
        {
            var dot = Panel(radar, "Blip", UiAnchor.Center, Vector2.Zero, new Vector2(7f, 7f), UiAnchor.Center);
            minimap.dots.Add(dot.AddComponent<ImageWidget>(i => { i.CornerRadius = 3.5f; i.RaycastTarget = false; }));
            dot.SetActive(false);
        }
        return minimap;
    }

    // Magazine, reserve and grenades: above the fire button, in the corner when the touch buttons are away.
    private static void Readout(SceneObject canvas, WeaponRack rack, TouchButtonsShown shown)
    {
        var panel = Panel(canvas, "AmmoReadout", UiAnchor.BottomRight, new Vector2(-40f, -300f), new Vector2(150f, 92f));
        shown.readout = panel.GetComponent<UiRect>();
        // The same place as the panel was given above; keep the two equal, or the readout jumps
        // when its place is first set.
        shown.readoutWithButtons = new Vector2(-40f, -300f);
        shown.readoutWithout = new Vector2(-24f, -24f);
        panel.AddComponent<ImageWidget>(i => { i.Color = new Color(0.05f, 0.06f, 0.05f, 0.45f); i.CornerRadius = 10f; i.RaycastTarget = false; });
        var readout = panel.AddComponent<AmmoReadout>(r => r.rack = rack);
        readout.weaponName = Text(panel, "WeaponName", new Vector2(0f, 4f), new Vector2(150f, 20f), 15f, TextAlignment.Center, false);
        // Right-aligned up to X 74, with the slash from 76 and the reserve left-aligned from 90,
        // so the numbers keep close to the slash whatever their length.
        readout.magazine = Text(panel, "Magazine", new Vector2(4f, 24f), new Vector2(70f, 38f), 32f, TextAlignment.Right, true);
        readout.slash = Text(panel, "Slash", new Vector2(76f, 34f), new Vector2(12f, 24f), 18f, TextAlignment.Center, false);
        readout.reserve = Text(panel, "Reserve", new Vector2(90f, 34f), new Vector2(56f, 24f), 18f, TextAlignment.Left, false);
        // This label never changes, so no reference to it is kept.
        Text(panel, "GrenadeLabel", new Vector2(12f, 66f), new Vector2(90f, 20f), 14f, TextAlignment.Left, false).Text = "GRENADES";
        readout.grenades = Text(panel, "Grenades", new Vector2(100f, 66f), new Vector2(38f, 20f), 15f, TextAlignment.Right, true);
    }

    private static TextWidget Text(SceneObject parent, string name, Vector2 position, Vector2 size, float fontSize, TextAlignment alignment, bool bold)
    {
        var o = Panel(parent, name, UiAnchor.TopLeft, position, size);
        return o.AddComponent<TextWidget>(t => { t.FontSize = fontSize; t.Alignment = alignment; t.Bold = bold; t.Wrap = false; t.Color = Label; });
    }

    /// <summary>
    /// The parent passed in is the touch layer, not the canvas itself, which lets the buttons be
    /// hidden together.
    /// </summary>
    private static void Button(TouchControls touch, SceneObject canvas, TouchButton which, string name, string label, Vector2 anchor, Vector2 position, float size, Color fill)
    {
        var obj = Panel(canvas, name, anchor, position, new Vector2(size, size));
        var image = obj.AddComponent<ImageWidget>(i => { i.Color = fill; i.CornerRadius = size * 0.5f; });
        // The enum value is the array index, so a second button made for the same action would
        // replace the first here.
        touch.buttons[(int)which] = obj.AddComponent<ButtonWidget>(b => b.TargetGraphic = image);
        var text = Panel(obj, "Label", UiAnchor.Center, Vector2.Zero, new Vector2(size, 24f), UiAnchor.Center);
        text.AddComponent<TextWidget>(t =>
        {
            // The type shrinks with the button and stops at 18: a 64 pixel button gets 12.16, the
            // 120 pixel one 18 instead of 22.8. The label ignores raycasts so that a touch on the
            // letters reaches the button.
            t.Text = label; t.FontSize = MathF.Min(18f, size * 0.19f); t.Bold = true; t.Wrap = false; t.Color = Label; t.RaycastTarget = false;
        });
    }

    /// <summary>
    /// Adds the UiRect to each piece, which is why callers may read it back without a null check.
    /// </summary>
    private static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().SetAnchor(anchor, position, size, pivot);
        return o;
    }
}
