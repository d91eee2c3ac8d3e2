/*
 * Paints small sprites through callbacks that draw shapes on an ISpritePainter, later shapes
 * covering earlier ones. Environment paints the backdrop shared by the postcards (sky, sun or
 * moon, ridge, ground), then passes the painter, the random generator and the palette row to the
 * motif with the same number. Palettes and Motifs are therefore parallel tables and must keep the
 * same order and length. Motifs build their scenes from shared helpers such as House, Cabin and
 * Fir, which measure upwards from Horizon. Mode picks an emblem by number, while the padlock and
 * the level marker are fields created once with the class.
 */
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
    /// <summary>
    /// The same shape as the 264 by 168 canvas that Environment paints, at two thirds of its size
    /// (264 / 1.5 = 176, 168 / 1.5 = 112). Keep the ratio if either changes, or the picture no
    /// longer fits its place exactly.
    /// </summary>
    public static readonly Vector2 PostcardSize = new(176f, 112f);

    /// <summary>A battlefield postcard: its sky, a far ridge, and what the place is known by standing on the horizon.</summary>
    public static Sprite Environment(int index) => Sprite.Painted("Env" + index, 264, 168, p =>
    {
        // Numbers past the table wrap round: 17 takes row 2 of the 15. The index must not be
        // negative, since the remainder would be negative too.
        var look = Palettes[index % Palettes.Length];
        p.Clear(look.Sky);
        // A fixed seed per index makes a place look the same each time it is painted. The calls to
        // Next form one sequence through backdrop and motif, so adding or moving one shifts
        // everything drawn after it. The seed uses the unwrapped index, so 2 and 17 share a motif
        // but not its details.
        var rng = new Random(17 + index * 31);
        // Row 13 is the dark fight. This number has to follow if rows are inserted before it or
        // reordered.
        bool night = index % Palettes.Length == 13;
        if (night)
            for (int i = 0; i < 18; i++) p.FillCircle(rng.Next(264), rng.Next(70), 1f, Hex("#D8DEF0"));
        // A sun or a moon.
        p.FillCircle(196 + rng.Next(40), 40, 14, night ? Hex("#E9E4C8") : Hex("#FFF3C4"));
        // Far ridge.
        Span<Vector2> ridge = stackalloc Vector2[8];
        // Six points spread over the full width, 52.8 apart, with y from 86 to 111. Since y grows
        // downwards, even the lowest of them stays above the horizon at 122.
        for (int i = 0; i < 6; i++) ridge[i] = new Vector2(i * 264 / 5f, 86 + rng.Next(26));
        // The two bottom corners close the outline into a solid shape. The near ground then covers
        // its lower part.
        ridge[6] = new Vector2(264, 168);
        ridge[7] = new Vector2(0, 168);
        p.FillPolygon(ridge, look.Far);
        p.FillRect(0, Horizon, 264, 168 - Horizon, look.Near);
        // The motif comes last so that it stands in front of the ridge and the ground.
        Motifs[index % Motifs.Length](p, rng, look);
    });

    /// <summary>
    /// The y where the near ground begins. Things standing on it are drawn from Horizon minus their
    /// height, and a y above 122 lies nearer the viewer.
    /// </summary>
    private const float Horizon = 122f;
    /// <summary>
    /// Translucent black, which darkens whatever is beneath it, so one colour serves for doors and
    /// openings in any wall.
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Pine = Hex("#2F5A3A");
    private static readonly Color Leaf = Hex("#3F7F3A");
    private static readonly Color Bark = Hex("#5A3E28");
    private static readonly Color Snow = Hex("#F4F7FA");

    /// <summary>
    /// Paints one place over the finished backdrop. The generator arrives already advanced by the
    /// sky and ridge, and look is the palette row chosen for the same index.
    /// </summary>
    private delegate void Motif(ISpritePainter p, Random rng, (Color Sky, Color Far, Color Near, Color Block) look);

    // What each map is known by, in the selection screen's order.
    private static readonly Motif[] Motifs =
    [
        // SandLand: flat-roofed houses round a domed well house, sandbags in front.
        (p, rng, l) =>
        {
            // Houses stand in slots 52 wide. The largest shift (9) plus the largest width (43)
            // exactly fills a slot, so neighbours can touch but never overlap.
            for (int i = 0; i < 5; i++) House(p, 6 + i * 52 + rng.Next(10), 26 + rng.Next(18), 18 + rng.Next(26), l.Block, l.Sky);
            p.FillCircle(132, Horizon - 16, 12, l.Block * 1.1f);
            Sandbags(p, 20, 4, l.Block);
        },
        // Snow Battle: cabins under pitched roofs among snowy pines.
        (p, rng, l) =>
        {
            // Trees go first so that the cabins stand in front of them.
            for (int i = 0; i < 7; i++) Fir(p, 10 + i * 40 + rng.Next(14), Horizon, 30 + rng.Next(22), true);
            for (int i = 0; i < 3; i++) Cabin(p, 30 + i * 80 + rng.Next(16), 34, 20, Hex("#7A5236"), Snow);
        },
        // Pool Day: the hotel behind the pool, parasols on the deck.
        (p, rng, l) =>
        {
            p.FillRect(40, Horizon - 58, 150, 58, l.Block);
            // Four rows of nine windows, kept inside the 150 by 58 front: the last column ends at
            // x 184 of 190 and the last row at y 116 of 122.
            for (int r = 0; r < 4; r++)
                for (int c = 0; c < 9; c++) p.FillRect(48 + c * 16, Horizon - 52 + r * 13, 8, 7, Hex("#7FB8D6"));
            p.FillRect(0, 132, 264, 20, Hex("#3FA7E0"));
            p.FillRect(0, 131, 264, 2, Hex("#F2EEE2"));
            for (int i = 0; i < 4; i++)
            {
                // Poles stand at y 126, on the strip of deck between the horizon and the pool's
                // rim at 131.
                float x = 26 + i * 64;
                p.Line(new(x, 126), new(x, 110), 2, Hex("#6B5A44"));
                p.FillTriangle(new(x - 14, 112), new(x + 14, 112), new(x, 102), i % 2 == 0 ? Hex("#E0563B") : Hex("#F2C14E"));
            }
        },
        // Dry Port: stacked containers under a gantry crane.
        (p, rng, l) =>
        {
            Span<Color> boxes = [Hex("#B5532F"), Hex("#2F6E9B"), Hex("#3E8A4F"), Hex("#D8A23A"), Hex("#8A8F94")];
            for (int column = 0; column < 9; column++)
            {
                // One to three containers high. A level is 11 tall but its box 10, which leaves a
                // thin line between stacked boxes.
                int high = 1 + rng.Next(3);
                for (int level = 0; level < high; level++) p.FillRect(4 + column * 29, Horizon - 11 * (level + 1), 27, 10, boxes[rng.Next(boxes.Length)]);
            }
            var steel = Hex("#C9A93A");
            p.Line(new(170, Horizon), new(170, 40), 4, steel);
            p.Line(new(230, Horizon), new(230, 40), 4, steel);
            p.Line(new(140, 42), new(260, 42), 5, steel);
            // The cable stops at y 84, just above the tallest possible stack, whose top is 122 -
            // 33 = 89.
            p.Line(new(200, 44), new(200, 84), 1.5f, Hex("#333333"));
        },
        // Old City: red-tiled houses and the bell tower.
        (p, rng, l) =>
        {
            // The tower's roof reaches x 52, and the first house's eaves start no further left
            // than 60, so the two stay apart.
            p.FillRect(26, Horizon - 74, 22, 74, l.Block);
            p.FillTriangle(new(22, Horizon - 74), new(52, Horizon - 74), new(37, Horizon - 94), Hex("#A8482E"));
            p.FillRect(33, Horizon - 64, 8, 12, Shade);
            for (int i = 0; i < 5; i++) Cabin(p, 64 + i * 40 + rng.Next(8), 30 + rng.Next(8), 20 + rng.Next(14), Hex("#D9C3A0"), Hex("#B5533A"));
        },
        // Park Tussle: round trees, the bandstand, a bench on the lawn.
        (p, rng, l) =>
        {
            for (int i = 0; i < 6; i++) Broadleaf(p, 12 + i * 46 + rng.Next(12), Horizon, 14 + rng.Next(8));
            // Painted after the trees, so the bandstand hides any that fall behind it.
            p.FillRect(112, Horizon - 22, 40, 22, Hex("#F0ECE2"));
            p.FillTriangle(new(106, Horizon - 22), new(158, Horizon - 22), new(132, Horizon - 38), Hex("#3E6E8E"));
            p.FillRect(118, Horizon - 16, 28, 10, Shade);
            p.FillRect(40, 144, 40, 4, Bark);
            p.FillRect(44, 148, 3, 6, Bark);
            p.FillRect(73, 148, 3, 6, Bark);
        },
        // Open Battlefield: a trench line with its wire, a pillbox, craters.
        (p, rng, l) =>
        {
            p.FillRoundedRect(170, Horizon - 16, 54, 16, 4, Hex("#7E7D72"));
            p.FillRect(182, Horizon - 10, 26, 4, Hex("#222222"));
            for (int i = 0; i < 8; i++)
            {
                float x = 8 + i * 34;
                p.Line(new(x, 138), new(x, 126), 2, Bark);
                // Eight posts need seven stretches of wire, so the last post starts none. Each
                // stretch drops 2 units, which gives the wire a slack look.
                if (i < 7) p.Line(new(x, 129), new(x + 34, 131), 1, Hex("#4A4A4A"));
            }
            p.FillRect(0, 146, 264, 10, Hex("#4E3F2C"));
            for (int i = 0; i < 3; i++) p.FillCircle(40 + i * 80 + rng.Next(20), 160, 8, Hex("#5E4E36"));
        },
        // Destroyed City: towers with their tops shot away, rubble in front.
        (p, rng, l) =>
        {
            // Allocated once outside the loop and refilled for each tower, because stack memory
            // taken inside a loop is not released until the method returns.
            Span<Vector2> tower = stackalloc Vector2[6];
            for (int i = 0; i < 5; i++)
            {
                float x = 8 + i * 52 + rng.Next(10), w = 30 + rng.Next(12), h = 40 + rng.Next(40);
                tower[0] = new(x, Horizon);
                tower[1] = new(x, Horizon - h);
                // The broken top runs from the left corner down into a notch, up to a spike and
                // down to a low right shoulder. At h = 40 the corner is at y 82, the notch between
                // 92 and 101, the spike at 78 and the shoulder at 100.
                tower[2] = new(x + w * 0.4f, Horizon - h + 10 + rng.Next(10));
                tower[3] = new(x + w * 0.7f, Horizon - h - 4);
                tower[4] = new(x + w, Horizon - h + 18);
                tower[5] = new(x + w, Horizon);
                p.FillPolygon(tower, l.Block);
                // Windows start 24 below the left corner, under the deepest notch (19) and the
                // shoulder (18), so none hangs in the open sky.
                for (int r = 0; r < 3; r++) p.FillRect(x + 5, Horizon - h + 24 + r * 12, 6, 6, Shade);
            }
            for (int i = 0; i < 6; i++) p.FillTriangle(new(10 + i * 44, 160), new(40 + i * 44, 160), new(24 + i * 44, 146 - rng.Next(8)), Hex("#6A645C"));
        },
        // Industrial: brick chimneys over the halls, a tank farm.
        (p, rng, l) =>
        {
            p.FillRect(150, Horizon - 30, 100, 30, Hex("#7D8A92"));
            for (int i = 0; i < 2; i++)
            {
                float x = 168 + i * 44;
                // The chimney is 62 tall from y 30, so its foot rests on the hall roof at y 92.
                p.FillRect(x, Horizon - 92, 10, 62, Hex("#8A4A34"));
                p.FillCircle(x + 6, Horizon - 100 - i * 6, 8, new Color(0.8f, 0.8f, 0.8f, 0.6f));
            }
            for (int i = 0; i < 3; i++)
            {
                p.FillRect(12 + i * 42, Horizon - 34, 36, 34, Hex("#C9CDD0"));
                // The rounded cap overlaps the tank's square top by 6 units and turns it into a
                // dome without a seam.
                p.FillRoundedRect(12 + i * 42, Horizon - 40, 36, 12, 6, Hex("#B5BABD"));
            }
            p.Line(new(0, Horizon - 44), new(150, Horizon - 44), 3, l.Block);
        },
        // Desert Combat: dunes, tents and a watchtower by the outpost wall.
        (p, rng, l) =>
        {
            // The centres lie 30 below the horizon with a radius of 42, so just the top 12 units
            // rise above it as low dunes.
            for (int i = 0; i < 4; i++) p.FillCircle(30 + i * 70, Horizon + 30, 42, l.Near * 1.06f);
            for (int i = 0; i < 3; i++) p.FillTriangle(new(20 + i * 46, Horizon), new(58 + i * 46, Horizon), new(39 + i * 46, Horizon - 24), Hex("#B59A6A"));
            p.Line(new(196, Horizon), new(204, Horizon - 56), 3, Bark);
            p.Line(new(232, Horizon), new(224, Horizon - 56), 3, Bark);
            // Painted over the legs, whose upper ends at y 66 disappear behind the cabin (y 56 to
            // 70).
            p.FillRect(192, Horizon - 66, 44, 14, Hex("#7A5A3A"));
            Sandbags(p, 150, 5, l.Block);
        },
        // Nuke City: two cooling towers steaming behind the reactor dome.
        (p, rng, l) =>
        {
            for (int i = 0; i < 2; i++)
            {
                float x = 150 + i * 58;
                Span<Vector2> tower = [new(x, Horizon), new(x + 8, Horizon - 62), new(x + 40, Horizon - 62), new(x + 48, Horizon)];
                p.FillPolygon(tower, Hex("#B9B7AE"));
                // The steam sits over the middle of the 48 wide tower and dips 4 units below its
                // rim, so no gap shows between them.
                p.FillCircle(x + 24, Horizon - 72, 14, new Color(0.95f, 0.95f, 0.95f, 0.7f));
            }
            p.FillCircle(80, Horizon, 34, Hex("#A8ABA2"));
            p.FillRect(20, Horizon - 20, 30, 20, l.Block);
            p.FillTriangle(new(92, 150), new(112, 150), new(102, 134), Hex("#F2C12E"));
            p.FillCircle(102, 145, 3, Hex("#222222"));
        },
        // Jungle Clash: a wall of canopy over thatched huts, the brown river.
        (p, rng, l) =>
        {
            // Arguments are evaluated left to right, so each circle draws its x, then its height,
            // then its radius from the generator. Reordering them would change the picture.
            for (int i = 0; i < 12; i++) p.FillCircle(rng.Next(264), Horizon - 30 - rng.Next(30), 16 + rng.Next(10), i % 2 == 0 ? Leaf : Pine);
            for (int i = 0; i < 3; i++)
            {
                float x = 40 + i * 70;
                p.FillRect(x, Horizon - 16, 30, 16, Hex("#8A6A3E"));
                p.FillTriangle(new(x - 6, Horizon - 16), new(x + 36, Horizon - 16), new(x + 15, Horizon - 34), Hex("#C9A860"));
            }
            p.FillRect(0, 140, 264, 14, Hex("#7A5E3A"));
        },
        // Kill House: plywood walls under the roof trusses, a paper target.
        (p, rng, l) =>
        {
            p.FillRect(0, 20, 264, 8, Hex("#3A3E44"));
            for (int i = 0; i < 5; i++) p.Line(new(i * 66, 28), new(i * 66 + 33, 20), 3, Hex("#3A3E44"));
            for (int i = 0; i < 4; i++)
            {
                float x = 10 + i * 66;
                p.FillRect(x, Horizon - 40, 50, 40, Hex("#B9965E"));
                // The doorway is centred: 18 units of wall, 14 of opening, 18 of wall.
                p.FillRect(x + 18, Horizon - 30, 14, 30, Hex("#5A4A36"));
            }
            p.FillRect(120, 128, 24, 34, Hex("#F2EEE2"));
            p.FillCircle(132, 136, 5, Hex("#222222"));
            p.FillRect(126, 142, 12, 16, Hex("#222222"));
        },
        // Dark Fight: a street of lit windows under street lamps.
        (p, rng, l) =>
        {
            for (int i = 0; i < 6; i++)
            {
                float x = 4 + i * 44, w = 38, h = 40 + rng.Next(40);
                p.FillRect(x, Horizon - h, w, h, Hex("#161B26"));
                // The division is on floats, so a part row counts as a row, yet the last one still
                // fits: h = 40 gives 3 rows ending 36 below the roof, and h = 79 gives 6 ending at
                // 72.
                for (int r = 0; r < h / 12 - 1; r++)
                    for (int c = 0; c < 3; c++)
                        if (rng.Next(3) > 0) p.FillRect(x + 5 + c * 11, Horizon - h + 6 + r * 12, 6, 6, l.Block);
            }
            for (int i = 0; i < 3; i++)
            {
                float x = 40 + i * 90;
                p.Line(new(x, 160), new(x, 128), 2, Hex("#555A66"));
                // The faint glow goes down before the bulb, so the bulb stays bright in its
                // middle.
                p.FillCircle(x, 128, 8, new Color(1f, 0.85f, 0.5f, 0.35f));
                p.FillCircle(x, 128, 3, l.Block);
            }
        },
        // Winter Warfare: blast walls, a watchtower and snowy pines at the base.
        (p, rng, l) =>
        {
            // These trees stand 8 units above the horizon line, which sets them back behind the
            // base.
            for (int i = 0; i < 5; i++) Fir(p, 150 + i * 26 + rng.Next(8), Horizon - 8, 26 + rng.Next(16), true);
            p.Line(new(40, Horizon), new(46, Horizon - 60), 3, l.Block);
            p.Line(new(72, Horizon), new(66, Horizon - 60), 3, l.Block);
            p.FillRect(36, Horizon - 70, 40, 12, l.Block);
            p.FillRect(34, Horizon - 72, 44, 3, Snow);
            for (int i = 0; i < 11; i++)
            {
                // Eleven blocks of 22 at a step of 24 end exactly at the right edge (2 + 240 + 22
                // = 264). Coming last, they stand in front of the tower and the trees.
                p.FillRect(2 + i * 24, 126, 22, 22, Hex("#9AA3AA"));
                p.FillRect(2 + i * 24, 124, 22, 3, Snow);
            }
        },
    ];

    private static void House(ISpritePainter p, float x, float w, float h, Color wall, Color window)
    {
        p.FillRect(x, Horizon - h, w, h, wall);
        p.FillRect(x + 4, Horizon - h + 4, 5, 5, window.WithAlpha(0.7f));
        // The second window, by the right edge, is left out on walls 30 wide or less.
        if (w > 30) p.FillRect(x + w - 10, Horizon - h + 4, 5, 5, window.WithAlpha(0.7f));
    }

    /// <summary>A house with a pitched roof standing on the horizon.</summary>
    private static void Cabin(ISpritePainter p, float x, float w, float h, Color wall, Color roof)
    {
        p.FillRect(x, Horizon - h, w, h, wall);
        // The eaves reach 4 units past each wall and the roof rises by 0.45 of the width, so a
        // wider house gets a taller roof: 34 wide gives about 15 units.
        p.FillTriangle(new(x - 4, Horizon - h), new(x + w + 4, Horizon - h), new(x + w * 0.5f, Horizon - h - w * 0.45f), roof);
        p.FillRect(x + w * 0.5f - 3, Horizon - 9, 6, 9, Shade);
    }

    private static void Fir(ISpritePainter p, float x, float ground, float height, bool snowy)
    {
        p.FillRect(x - 2, ground - 6, 4, 6, Bark);
        for (int tier = 0; tier < 3; tier++)
        {
            // Each tier starts 0.28 of the height above the last but is 0.42 tall, so tiers
            // overlap, and each is narrower than the one below. A fir of height 30 has half widths
            // of 9.6, 7.2 and 4.8, and its tip is about 33 above the ground.
            float bottom = ground - 4 - tier * height * 0.28f, half = height * (0.32f - tier * 0.08f);
            p.FillTriangle(new(x - half, bottom), new(x + half, bottom), new(x, bottom - height * 0.42f), Pine);
            if (snowy) p.FillTriangle(new(x - half * 0.35f, bottom - height * 0.28f), new(x + half * 0.35f, bottom - height * 0.28f), new(x, bottom - height * 0.42f), Snow);
        }
    }

    private static void Broadleaf(ISpritePainter p, float x, float ground, float radius)
    {
        p.FillRect(x - 2, ground - radius, 4, radius, Bark);
        // The crown's lower edge is 0.6 of a radius above the ground while the trunk reaches a
        // full radius, so they join. The smaller, darker ball to the lower left breaks up the
        // round outline.
        p.FillCircle(x, ground - radius * 1.6f, radius, Leaf);
        p.FillCircle(x - radius * 0.5f, ground - radius * 1.3f, radius * 0.7f, Leaf * 0.9f);
    }

    private static void Sandbags(ISpritePainter p, float x, int count, Color colour)
    {
        // Bags are as wide as their step, so they form a closed row. Their y is fixed at 140, in
        // front of whatever stands on the horizon.
        for (int i = 0; i < count; i++) p.FillRoundedRect(x + i * 22, 140, 22, 12, 5, colour.WithAlpha(0.85f));
    }

    /// <summary>A round emblem per mode number.</summary>
    public static Sprite Mode(int mode) => Sprite.Painted("Mode" + mode, 64, 64, p =>
    {
        var ink = new Color(0.95f, 0.94f, 0.89f);
        var accent = new Color(0.90f, 0.76f, 0.40f);
        // Clearing to transparent leaves the corners outside the disc see-through, so the emblem
        // looks round on any card.
        p.Clear(Color.Clear);
        p.FillCircle(32, 32, 30, new Color(0.05f, 0.06f, 0.05f, 0.9f));
        p.StrokeCircle(32, 32, 30, 3, accent);
        // The cases are mode numbers and have gaps: 6, 7, 8 and 10, like any unlisted number, get
        // the arrow, so a new mode shows something before it has its own emblem.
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
                // Both triangles have their tip at the centre (32, 32), which makes the glass's
                // neck.
                p.FillTriangle(new(18, 14), new(46, 14), new(32, 32), ink);
                p.FillTriangle(new(18, 50), new(46, 50), new(32, 32), ink);
                break;
            case 3: // zombie hand
                p.FillRoundedRect(22, 28, 20, 24, 4, new Color(0.55f, 0.75f, 0.45f));
                // Fingers are 4 wide at a step of 5, and every second one starts 4 lower. All end
                // at y 30 or 34, inside the palm that begins at 28, so they join it.
                for (int i = 0; i < 4; i++) p.FillRoundedRect(22 + i * 5, 12 + (i % 2) * 4, 4, 18, 2, new Color(0.55f, 0.75f, 0.45f));
                break;
            case 4: // target rings
                // Painted from the largest to the smallest. In the other order the big disc would
                // cover the rest.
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
                // The needle's halves share the base at y 32, with the red one pointing up.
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
        // The body comes after the ring and hides its lower part, leaving the arch of the shackle.
        p.FillRoundedRect(4, 20, 32, 22, 5, metal);
        p.FillCircle(20, 30, 4, new Color(0.1f, 0.1f, 0.1f));
    });

    /// <summary>A bright frame with a flag at the top: "play this one next".</summary>
    public static readonly Sprite LevelMarker = Sprite.Painted("LevelMarker", 76, 76, p =>
    {
        var accent = new Color(0.98f, 0.80f, 0.22f);
        // The middle stays transparent so that what lies under the marker remains visible inside
        // the frame.
        p.Clear(Color.Clear);
        p.StrokeRect(0, 0, 76, 76, 4, accent);
        p.FillTriangle(new(28, 0), new(48, 0), new(38, 10), accent);
    });

    private static Color Hex(string hex) => Color.FromHex(hex);
}
