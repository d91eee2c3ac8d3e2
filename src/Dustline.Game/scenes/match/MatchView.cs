/*
 * Adds the view components to objects that already exist: camera control and gun hiding on the
 * rig's camera, aim assistance on the solo mode object, and damage arrows on the HUD. Build
 * connects them through their fields, so the rig and the solo handler must be ready before it
 * runs.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.CameraRig;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>The view's helpers: the camera rig, aim assistance on the solo mode object and the damage arrows.</summary>
internal static class MatchView
{
    // A wedge pointing up, the way the shot came from.
    private static readonly Sprite ArrowPicture = Sprite.Painted("DamageArrow", 48, 64, p =>
        p.FillTriangle(new Vector2(24f, 0f), new Vector2(46f, 62f), new Vector2(2f, 62f), new Color(0.9f, 0.15f, 0.1f, 0.85f)));

    /// <summary>
    /// The arrow's 36 by 48 size keeps the 3 to 4 ratio of the 48 by 64 painted picture. It ignores
    /// raycasts, so an arrow over the HUD does not take a click.
    /// </summary>
    public static readonly Template Arrow = new("DamageArrow", o =>
    {
        o.AddComponent<UiRect>().SetAnchor(UiAnchor.Center, Vector2.Zero, new Vector2(36f, 48f), UiAnchor.Center);
        o.AddComponent<ImageWidget>(i => { i.Sprite = ArrowPicture; i.RaycastTarget = false; });
        o.AddComponent<DamageIndicator>();
    });

    public static void Build(PlayerRig rig, SceneObject soloMode, SoloModeHandlerScript solo, SceneObject hud)
    {
        var view = rig.Camera.SceneObject.AddComponent<CameraControl>(c =>
        {
            c.playerObj = rig.Root;
            c.offset = new Vector2(-0.45f, 1.3f);
            c.clipMask = PlayerLayers.NotPlayer;
            c.mask = PlayerLayers.NotPlayer;
            c.thirdPersonRig = rig.Rack.thirdPersonRig;
        });
        // Needs the camera control made just above, so the two steps cannot be swapped.
        rig.Camera.SceneObject.AddComponent<FirstPersonGunHider>(h => { h.view = view; h.guns = rig.Rack.SceneObject; });

        soloMode.AddComponent<SoloAimTargets>(t => t.handler = solo);
        // Kept in the solo handler as well, so code holding the handler reaches the aim assistance
        // without searching the object.
        solo.aimAssist = soloMode.AddComponent<AimAssist>(a =>
        {
            a.Player = rig.Root;
            a.speed = 90;
            a.AimLayers = PlayerLayers.NotPlayer;
        });

        // The arrows get a group of their own under the HUD, which the indicator system uses as
        // the holder for the template's arrows.
        var arrows = KitUi.Group(hud, "DamageArrows");
        hud.AddComponent<DI_System>(s =>
        {
            s.indicatorTemplate = Arrow;
            s.holder = arrows;
            s.camera = rig.Camera;
            s.player = rig.Root;
        });
    }
}
