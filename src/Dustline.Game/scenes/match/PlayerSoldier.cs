using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// The soldier picked in the character shop ("CharacterSelection") in the match: his uniform on the
/// body seen in third person, and his face beside the health bar, on its right, clear of the touch stick.
/// </summary>
internal static class PlayerSoldier
{
    public const string PortraitName = "SoldierPortrait";

    public static void Build(SceneObject general, PlayerRig rig)
    {
        int chosen = Math.Max(0, PrefsStore.GetInt(SavedKeys.CharacterSelection));
        var (uniform, skin) = SoldierPictures.Colours(chosen);
        rig.Rack.thirdPersonRig?.Dress(uniform, skin);

        var portrait = KitUi.Plate(general, PortraitName, UiAnchor.BottomLeft, new Vector2(588f, -14f), new Vector2(64f, 64f), Color.White);
        var image = portrait.GetComponent<ImageWidget>()!;
        image.Sprite = SoldierPictures.Avatar(chosen);
        image.CornerRadius = 32f;
    }
}
