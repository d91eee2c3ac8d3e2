using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Platform;

/// <summary>
/// The view through a scope: a round field with a reticle and black all round, shown while a
/// scoped gun is aimed (the gun itself is out of sight then).
/// </summary>
public sealed class ScopeView : Behaviour
{
    public WeaponRack? rack;
    /// <summary>The overlay, on while looking through the scope.</summary>
    public SceneObject? overlay;

    public bool showing;

    protected override void LateUpdate()
    {
        bool show = rack?.currentWeapon is { aiming: true, usesFirstPersonZoomInThirdPerson: true };
        if (show == showing || overlay is null) return;
        showing = show;
        overlay.SetActive(show);
    }

    /// <summary>The round field, square, black outside the circle, with the cross and its marks.</summary>
    public static Sprite Reticle(int size) => Sprite.Painted("ScopeReticle", size, size, p =>
    {
        float c = size * 0.5f, r = size * 0.47f;
        var black = new Color(0f, 0f, 0f, 1f);
        p.Clear(new Color(0f, 0f, 0f, 0f));
        // A ring wide enough to reach the corners.
        p.StrokeCircle(c, c, size * 0.75f, size * 0.75f - r, black);
        p.StrokeCircle(c, c, r + 2f, 6f, new Color(0.05f, 0.05f, 0.05f, 0.8f));
        var line = new Color(0f, 0f, 0f, 0.9f);
        p.FillRect(0f, c - 1f, size, 2f, line);
        p.FillRect(c - 1f, 0f, 2f, size, line);
        // Thick posts from the edge, stopping short of the middle.
        p.FillRect(0f, c - 4f, size * 0.3f, 8f, black);
        p.FillRect(size * 0.7f, c - 4f, size * 0.3f, 8f, black);
        p.FillRect(c - 4f, size * 0.7f, 8f, size * 0.3f, black);
        for (int i = 1; i <= 4; i++)
        {
            float d = i * size * 0.045f;
            p.FillCircle(c + d, c, 2.5f, line);
            p.FillCircle(c - d, c, 2.5f, line);
            p.FillCircle(c, c + d, 2.5f, line);
            p.FillCircle(c, c - d, 2.5f, line);
        }
    });
}
