using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>The automatic fire switch: a trigger finger, grey when off, red when the gun fires by itself.</summary>
internal static class AutoFireButton
{
    public const string ButtonName = "AutoFireButton";

    public static readonly Sprite OffPicture = Picture("AutoFireOff", new Color(0.6f, 0.6f, 0.58f));
    public static readonly Sprite OnPicture = Picture("AutoFireOn", new Color(0.95f, 0.3f, 0.2f));

    public static AutoShoot Build(SceneObject general, PlayerRig rig)
    {
        AutoShoot? auto = null;
        var button = MenuKit.Button(general, ButtonName, "", UiAnchor.TopLeft, new Vector2(130f, 214f), new Vector2(64f, 64f),
            () => auto!.OnAutoFire(), ButtonLook.Secondary);
        AimAssistButton.Caption(button.SceneObject, "AUTO FIRE");
        // The shots go where the view looks, so the switch sits on the camera.
        auto = rig.Camera.SceneObject.AddComponent<AutoShoot>(a =>
        {
            a.playerWeapons = rig.Rack;
            a.autoFireButton = button.SceneObject;
            a.icons[0] = OffPicture;
            a.icons[1] = OnPicture;
            if (rig.Touch.buttons[(int)TouchButton.Fire] is { } fire) a.fireButtons.Add(fire.SceneObject);
        });
        return auto;
    }

    private static Sprite Picture(string name, Color ink) => Sprite.Painted(name, 64, 64, p =>
    {
        p.Clear(Color.Clear);
        p.FillCircle(32, 32, 30, new Color(0.05f, 0.06f, 0.05f, 0.8f));
        // A burst of three rounds leaving a muzzle.
        p.FillRoundedRect(10, 26, 22, 12, 3, ink);
        for (int i = 0; i < 3; i++) p.FillRoundedRect(36 + i * 7, 28, 5, 8, 2, ink);
        p.Line(new(16, 38), new(20, 50), 4, ink);
    });
}
