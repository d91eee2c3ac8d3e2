using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game;

/// <summary>The selection screen's pictures, drawn by code: battlefield postcards, mode emblems, the padlock and the level marker.</summary>
public static class SelectionPictures
{
    // Sky, far ground, near ground and the colour of the buildings, per environment.
    private static readonly (Color Sky, Color Far, Color Near, Color Block)[] Palettes =
    [
        (Hex("#E9C98B"), Hex("#C9A05A"), Hex("#B4823F"), Hex("#8A6A44")), // SandLand
        (Hex("#C9DCEB"), Hex("#E8EEF2"), Hex("#F7FAFC"), Hex("#6D7B88")), // snow
        (Hex("#8FD3F4"), Hex("#3FA7C9"), Hex("#D9CFB5"), Hex("#E6E1D3")), // pool
        (Hex("#D8C7A6"), Hex("#7C8C93"), Hex("#5E6A70"), Hex("#B5532F")), // port
        (Hex("#E3D2B4"), Hex("#A89378"), Hex("#8C7760"), Hex("#6B5645")), // old city
        (Hex("#A9D7F0"), Hex("#6BA35A"), Hex("#4E8A42"), Hex("#7A5A3A")), // park
        (Hex("#B9D3E0"), Hex("#8EAA62"), Hex("#73904B"), Hex("#5A5A4A")), // open field
        (Hex("#9FA4A8"), Hex("#6F6A64"), Hex("#54504B"), Hex("#3E3B38")), // destroyed city
        (Hex("#B8B2A6"), Hex("#77746E"), Hex("#5C5A56"), Hex("#C28A2E")), // industrial
        (Hex("#F2C879"), Hex("#D69A4E"), Hex("#BF7F3A"), Hex("#8F5B2E")), // desert
        (Hex("#C7B07A"), Hex("#6E7052"), Hex("#55573F"), Hex("#9BA04A")), // nuke city
        (Hex("#9CCB9A"), Hex("#3E7A3A"), Hex("#2D5E2B"), Hex("#6B4A2A")), // jungle
        (Hex("#5A5F66"), Hex("#6E6A62"), Hex("#8C7F6A"), Hex("#B9A27A")), // kill house
        (Hex("#1C2433"), Hex("#2B3345"), Hex("#222838"), Hex("#E8C060")), // dark fight
        (Hex("#AFC6D8"), Hex("#D7E3EC"), Hex("#EEF3F7"), Hex("#4F6070")), // winter
    ];

    /// <summary>Where a postcard sits on its card, and its size there: the painting fills it edge to edge.</summary>
    public static readonly Vector2 PostcardAt = new(0f, 6f);
    public static readonly Vector2 PostcardSize = new(176f, 112f);

    /// <summary>A battlefield postcard: sky, a far ridge, buildings on the horizon and sandbags in front.</summary>
    public static Sprite Environment(int index) => Sprite.Painted("Env" + index, 264, 168, p =>
    {
        var (sky, far, near, block) = Palettes[index % Palettes.Length];
        p.Clear(sky);
        var rng = new Random(17 + index * 31);
        // A sun or a moon.
        p.FillCircle(196 + rng.Next(40), 40, 14, index == 13 ? Hex("#E9E4C8") : Hex("#FFF3C4"));
        // Far ridge.
        Span<Vector2> ridge = stackalloc Vector2[8];
        for (int i = 0; i < 6; i++) ridge[i] = new Vector2(i * 264 / 5f, 86 + rng.Next(26));
        ridge[6] = new Vector2(264, 168);
        ridge[7] = new Vector2(0, 168);
        p.FillPolygon(ridge, far);
        // Buildings on the horizon.
        for (int i = 0; i < 5; i++)
        {
            float w = 18 + rng.Next(26), h = 14 + rng.Next(34), x = 8 + i * 52 + rng.Next(12);
            p.FillRect(x, 122 - h, w, h, block);
            p.FillRect(x + 4, 126 - h, 5, 5, sky.WithAlpha(0.7f));
        }
        p.FillRect(0, 122, 264, 46, near);
        // Sandbags in front.
        for (int i = 0; i < 4; i++) p.FillRoundedRect(20 + i * 22, 140, 22, 12, 5, block.WithAlpha(0.85f));
    });

    /// <summary>A round emblem per mode number.</summary>
    public static Sprite Mode(int mode) => Sprite.Painted("Mode" + mode, 64, 64, p =>
    {
        var ink = new Color(0.95f, 0.94f, 0.89f);
        var accent = new Color(0.90f, 0.76f, 0.40f);
        p.Clear(Color.Clear);
        p.FillCircle(32, 32, 30, new Color(0.05f, 0.06f, 0.05f, 0.9f));
        p.StrokeCircle(32, 32, 30, 3, accent);
        switch (mode)
        {
            case 0: // crosshair
                p.StrokeCircle(32, 32, 16, 3, ink);
                p.Line(new(32, 8), new(32, 22), 3, ink);
                p.Line(new(32, 42), new(32, 56), 3, ink);
                p.Line(new(8, 32), new(22, 32), 3, ink);
                p.Line(new(42, 32), new(56, 32), 3, ink);
                break;
            case 1: // bomb with a fuse
                p.FillCircle(30, 36, 14, ink);
                p.Line(new(38, 24), new(46, 14), 3, accent);
                p.FillCircle(47, 13, 4, new Color(1f, 0.5f, 0.2f));
                break;
            case 2: // hourglass
                p.FillTriangle(new(18, 14), new(46, 14), new(32, 32), ink);
                p.FillTriangle(new(18, 50), new(46, 50), new(32, 32), ink);
                break;
            case 3: // zombie hand
                p.FillRoundedRect(22, 28, 20, 24, 4, new Color(0.55f, 0.75f, 0.45f));
                for (int i = 0; i < 4; i++) p.FillRoundedRect(22 + i * 5, 12 + (i % 2) * 4, 4, 18, 2, new Color(0.55f, 0.75f, 0.45f));
                break;
            case 4: // target rings
                p.FillCircle(32, 32, 20, new Color(0.8f, 0.2f, 0.15f));
                p.FillCircle(32, 32, 13, ink);
                p.FillCircle(32, 32, 6, new Color(0.8f, 0.2f, 0.15f));
                break;
            case 5: // grenade
                p.FillCircle(32, 38, 13, new Color(0.45f, 0.55f, 0.3f));
                p.FillRect(27, 18, 10, 8, ink);
                p.Line(new(37, 20), new(45, 28), 3, ink);
                break;
            case 9: // compass
                p.StrokeCircle(32, 32, 18, 3, ink);
                p.FillTriangle(new(32, 14), new(26, 32), new(38, 32), new Color(0.8f, 0.2f, 0.15f));
                p.FillTriangle(new(32, 50), new(26, 32), new(38, 32), ink);
                break;
            case 11: // two flags
                p.Line(new(20, 14), new(20, 52), 3, ink);
                p.FillTriangle(new(21, 14), new(36, 20), new(21, 26), new Color(0.3f, 0.5f, 0.9f));
                p.Line(new(44, 14), new(44, 52), 3, ink);
                p.FillTriangle(new(43, 14), new(28, 20), new(43, 26), new Color(0.85f, 0.25f, 0.2f));
                break;
            default: // up arrow: the climb, and everything else
                p.FillTriangle(new(32, 12), new(16, 34), new(48, 34), ink);
                p.FillRect(26, 34, 12, 18, ink);
                break;
        }
    });

    public static readonly Sprite Padlock = Sprite.Painted("Padlock", 40, 44, p =>
    {
        var metal = new Color(0.90f, 0.76f, 0.40f);
        p.Clear(Color.Clear);
        p.StrokeCircle(20, 18, 12, 4, metal);
        p.FillRoundedRect(4, 20, 32, 22, 5, metal);
        p.FillCircle(20, 30, 4, new Color(0.1f, 0.1f, 0.1f));
    });

    /// <summary>A bright frame with a flag at the top: "play this one next".</summary>
    public static readonly Sprite LevelMarker = Sprite.Painted("LevelMarker", 76, 76, p =>
    {
        var accent = new Color(0.98f, 0.80f, 0.22f);
        p.Clear(Color.Clear);
        p.StrokeRect(0, 0, 76, 76, 4, accent);
        p.FillTriangle(new(28, 0), new(48, 0), new(38, 10), accent);
    });

    private static Color Hex(string hex) => Color.FromHex(hex);
}
