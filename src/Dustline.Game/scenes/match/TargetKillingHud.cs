/*
 * Builds one plate on the given HUD, with a coloured patch beside a title and a line of
 * explanation, and hands it to the UI manager as its pop-up.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>Target killing's hint pop-up: their armour gives way only at the red patch on the chest.</summary>
internal static class TargetKillingHud
{
    public const string PopupName = "TargetHint";

    private static readonly Color PatchRed = new(0.9f, 0.08f, 0.06f);

    public static void Build(SceneObject hud, UIManager ui)
    {
        var plate = KitUi.Plate(hud, PopupName, UiAnchor.Center, new Vector2(0f, -190f), new Vector2(640f, 96f));
        var patch = KitUi.Plate(plate, "TargetHintPatch", UiAnchor.Left, new Vector2(22f, 0f), new Vector2(44f, 44f), PatchRed);
        patch.GetComponent<ImageWidget>()!.CornerRadius = 4f;
        // Both texts sit 36 right of the plate's middle to clear the patch: the patch ends 66 in
        // from the left edge, and a 540-wide text on the 640-wide plate starts at 86.
        KitUi.Text(plate, "TargetHintTitle", "AIM FOR THE RED PATCH", MenuStyle.HeadingSize, UiAnchor.Top, new Vector2(36f, 8f),
            new Vector2(540f, 40f), PatchRed);
        KitUi.Text(plate, "TargetHintText", "Their armour stops every bullet but the ones on the red plate of the chest.", MenuStyle.SmallSize,
            UiAnchor.Bottom, new Vector2(36f, -10f), new Vector2(540f, 36f), MenuStyle.Text, bold: false);
        ui.popup = plate;
    }
}
