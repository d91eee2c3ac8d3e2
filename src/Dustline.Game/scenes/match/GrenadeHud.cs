using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// Grenade mode's controls: the grenades-only plate, and the gun-only buttons (aim, reload, swap)
/// as one set the mode puts away. Built in every match; in grenade mode the hand holds nothing but
/// the grenade.
/// </summary>
internal static class GrenadeHud
{
    public const string GrenadeOnlyName = "GrenadeOnly";
    public const string WeaponOnlyName = "WeaponOnlyControls";

    /// <summary>A grenade takes seconds to do its work against riflemen who fire at once: the thrower goes in with a longer life.</summary>
    public const float GrenadeModeHealth = 600f;

    public static void Build(GameManager gm, SoloModeHandlerScript solo, PlayerRig rig, bool grenadeMode)
    {
        var plate = KitUi.Plate(gm.generalui!, GrenadeOnlyName, UiAnchor.Top, new Vector2(235f, 12f), new Vector2(220f, 58f));
        KitUi.Text(plate, "GrenadeOnlyCaption", "GRENADES ONLY", MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 4f), new Vector2(200f, 18f),
            MenuStyle.Accent);
        KitUi.Text(plate, "GrenadeOnlyHint", "FIRE or G throws", MenuStyle.BodySize, UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(200f, 26f),
            MenuStyle.Text, bold: false);
        solo.gernadeonly = KitUi.Hidden(plate);

        var set = new SceneObject(WeaponOnlyName);
        new SceneObject("WeaponOnlyWatch").AddComponent<ControlSet>(c =>
        {
            c.set = set;
            foreach (var b in new[] { TouchButton.Aim, TouchButton.Reload, TouchButton.ChangeGun })
                if (rig.Touch.buttons[(int)b] is { } button) c.members.Add(button.SceneObject);
        });
        solo.weapononly = set;

        if (!grenadeMode) return;
        rig.Vitals.hitPoints = rig.Vitals.maximumHitPoints = GrenadeModeHealth;
        rig.Rack.startWeapon = WeaponRack.GrenadeNumber;
        rig.Rack.SceneObject.AddComponent<GrenadeOnlyHand>(h => h.rack = rig.Rack);
    }
}
