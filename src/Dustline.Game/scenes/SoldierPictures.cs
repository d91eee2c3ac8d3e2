/*
 * Paints soldier portraits and round avatars from a small table of kits, each holding colours and
 * two flags. Portrait and Avatar pick a kit by index and hand a paint callback to Sprite.Painted;
 * both end in Head, which draws the same face at whatever centre and radius it is given. Colours
 * returns the uniform and skin from the same table, so a body dressed with them matches its
 * picture. Painting is back to front, so the order of calls decides what covers what.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;

namespace Dustline.Game;

/// <summary>Portraits of the playable soldiers and the profile avatars, drawn by code in the menus' flat style.</summary>
public static class SoldierPictures
{
    /// <summary>Uniform, headgear, skin and backdrop of one soldier.</summary>
    private readonly record struct Kit(Color Uniform, Color Headgear, Color Skin, Color Backdrop, bool Beret, bool Goggles);

    private static readonly Color Eye = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Strap = new(0.12f, 0.12f, 0.1f);

    /// <summary>
    /// The row number is also the index passed to SoldierColours, so the two must stay in step.
    /// Without the beret flag a soldier wears a helmet; without goggles he shows his eyes.
    /// </summary>
    private static readonly Kit[] Kits =
    [
        new(SoldierColours.Uniform(0), new(0.30f, 0.36f, 0.22f), SoldierColours.Skin(0), new(0.20f, 0.26f, 0.18f), false, false),
        new(SoldierColours.Uniform(1), new(0.22f, 0.45f, 0.25f), SoldierColours.Skin(1), new(0.14f, 0.22f, 0.16f), true, false),
        new(SoldierColours.Uniform(2), new(0.62f, 0.52f, 0.36f), SoldierColours.Skin(2), new(0.44f, 0.34f, 0.22f), false, true),
        new(SoldierColours.Uniform(3), new(0.92f, 0.94f, 0.96f), SoldierColours.Skin(3), new(0.42f, 0.52f, 0.62f), false, true),
        new(SoldierColours.Uniform(4), new(0.10f, 0.11f, 0.14f), SoldierColours.Skin(4), new(0.08f, 0.10f, 0.16f), false, true),
        new(SoldierColours.Uniform(5), new(0.55f, 0.16f, 0.14f), SoldierColours.Skin(5), new(0.26f, 0.20f, 0.14f), true, false),
    ];

    public static int Count => Kits.Length;

    /// <summary>Uniform and skin of soldier <paramref name="index"/>, to dress a body in.</summary>
    public static (Color Uniform, Color Skin) Colours(int index)
    {
        // The double remainder wraps negative indexes too: -1 becomes 5 and 7 becomes 1 with six
        // kits.
        var kit = Kits[((index % Kits.Length) + Kits.Length) % Kits.Length];
        return (kit.Uniform, kit.Skin);
    }

    /// <summary>Head and shoulders of soldier <paramref name="index"/>, for the character shop.</summary>
    public static Sprite Portrait(int index)
    {
        var kit = Kits[index % Kits.Length];
        // The sprite's name keeps the index as given, so 7 paints kit 1 under the name "Soldier7".
        return Sprite.Painted("Soldier" + index, 240, 300, p => PaintSoldier(p, kit, withBackdrop: true));
    }

    /// <summary>A round profile picture of avatar <paramref name="index"/>.</summary>
    public static Sprite Avatar(int index)
    {
        var kit = Kits[index % Kits.Length];
        return Sprite.Painted("Avatar" + index, 128, 128, p =>
        {
            p.Clear(Color.Clear);
            p.FillCircle(64f, 64f, 63f, kit.Backdrop);
            p.StrokeCircle(64f, 64f, 63f, 4f, new Color(0.9f, 0.76f, 0.4f));
            Head(p, kit, 64f, 60f, 30f);
            p.FillRoundedRect(30f, 98f, 68f, 30f, 12f, kit.Uniform);
        });
    }

    private static void PaintSoldier(ISpritePainter p, Kit kit, bool withBackdrop)
    {
        float w = p.Width, h = p.Height;
        if (withBackdrop)
        {
            p.Clear(kit.Backdrop);
            // A lighter disc centred behind the head. The factor keeps colours under 1 only while
            // backdrop components stay below about 0.74; the brightest now, 0.62, gives 0.84.
            p.FillCircle(w * 0.5f, h * 0.42f, w * 0.46f, kit.Backdrop * 1.35f);
        }
        // Shoulders and chest rig.
        p.FillRoundedRect(w * 0.12f, h * 0.66f, w * 0.76f, h * 0.40f, 30f, kit.Uniform);
        p.FillRect(w * 0.30f, h * 0.70f, w * 0.40f, h * 0.30f, kit.Uniform * 0.8f);
        p.Line(new Vector2(w * 0.30f, h * 0.68f), new Vector2(w * 0.62f, h), 6f, Strap);
        // The neck comes after the uniform so it overlaps the collar. On a 300-high portrait it
        // runs from 174, where the head's circle ends (126 + 48), to 204, just past the shoulders'
        // top at 198.
        p.FillRect(w * 0.43f, h * 0.58f, w * 0.14f, h * 0.10f, kit.Skin * 0.9f);
        Head(p, kit, w * 0.5f, h * 0.42f, w * 0.2f);
    }

    /// <summary>
    /// Every offset is a multiple of r, so the face keeps its proportions at radius 48 in a
    /// portrait and 30 in an avatar.
    /// </summary>
    private static void Head(ISpritePainter p, Kit kit, float cx, float cy, float r)
    {
        p.FillCircle(cx, cy, r, kit.Skin);
        if (kit.Beret)
        {
            p.FillPolygon([new(cx - r * 1.1f, cy - r * 0.45f), new(cx + r * 0.9f, cy - r * 0.75f), new(cx + r * 0.6f, cy - r * 1.2f), new(cx - r * 0.9f, cy - r * 1.05f)], kit.Headgear);
        }
        else
        {
            // Helmet shell and brim.
            p.FillCircle(cx, cy - r * 0.35f, r * 1.12f, kit.Headgear);
            p.FillRect(cx - r * 1.25f, cy - r * 0.42f, r * 2.5f, r * 0.26f, kit.Headgear * 0.8f);
            // The helmet's circle reaches down to 0.77 r below the centre and hides most of the
            // face, so skin is painted back over it, starting exactly where the brim ends, at
            // -0.16 r.
            p.FillRect(cx - r * 0.9f, cy - r * 0.16f, r * 1.8f, r * 1.2f, kit.Skin);
        }
        if (kit.Goggles)
        {
            p.FillRoundedRect(cx - r * 0.8f, cy - r * 0.08f, r * 1.6f, r * 0.42f, r * 0.2f, Strap);
            // Each lens sits 0.08 r inside the band's top and bottom; the pair spans 0.12 r to
            // 0.68 r either side of the centre.
            p.FillRoundedRect(cx - r * 0.68f, cy, r * 0.56f, r * 0.26f, r * 0.1f, new Color(0.35f, 0.6f, 0.75f));
            p.FillRoundedRect(cx + r * 0.12f, cy, r * 0.56f, r * 0.26f, r * 0.1f, new Color(0.35f, 0.6f, 0.75f));
        }
        else
        {
            p.FillCircle(cx - r * 0.36f, cy + r * 0.12f, r * 0.1f, Eye);
            p.FillCircle(cx + r * 0.36f, cy + r * 0.12f, r * 0.1f, Eye);
        }
        p.FillRect(cx - r * 0.3f, cy + r * 0.55f, r * 0.6f, r * 0.08f, kit.Skin * 0.7f);
    }
}
