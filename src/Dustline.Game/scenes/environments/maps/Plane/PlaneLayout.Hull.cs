/*
 * Builds the inside of an aircraft's hold, with z running from Rear to Front. BuildHull lays the
 * deck, sets an unseen boundary that does the stopping, then repeats one bay of skin, ribs and
 * fittings along the length. BuildEnds closes the rear with a ramp and net and the front with a
 * bulkhead. Both work from the same Rear, Front, HalfWidth and Ceiling, so the ends fit the hull.
 * Prop pieces are placed relative to their prop, but kit.Glow pieces take world positions, which
 * is why those add z, Rear or Front themselves.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

public static partial class PlaneLayout
{
    /// <summary>Ribs stand this far apart; the closed ramp runs this far back behind the net.</summary>
    private const float RibSpacing = 1.6f, RampLength = 3.5f, RampTop = 2.6f;
    /// <summary>The side walls rise straight to this height, then lean in to the ceiling.</summary>
    private const float Shoulder = 2.2f, CeilingHalfWidth = 3.2f;

    private static readonly Color Steel = new(0.55f, 0.56f, 0.56f), Webbing = new(0.62f, 0.16f, 0.12f);
    /// <summary>
    /// These two colour pieces added to kit.Glow, while Steel and Webbing go on ordinary props.
    /// </summary>
    private static readonly Color WorkLight = new(1f, 0.93f, 0.75f), Sky = new(0.72f, 0.83f, 0.95f);

    private static void BuildHull(LayoutKit kit, Bounds area)
    {
        var deck = kit.Prop("Deck", new Vector3(0f, 0f, (Rear + Front) * 0.5f));
        float length = Front - Rear;
        // Centred at -0.25 and 0.5 thick, the block has its top at exactly y = 0, the floor height
        // everything else is measured from.
        deck.Block(new Vector3(0f, -0.25f, 0f), new Vector3(HalfWidth * 2f + 0.8f, 0.5f, length + 0.8f), Palette.Ground);
        // Roller tracks the pallets ride in, and a walkway stripe down each aisle.
        foreach (float x in (ReadOnlySpan<float>)[-1.5f, 1.5f])
            deck.Box(new Vector3(x, 0.015f, 0f), new Vector3(0.3f, 0.03f, length), Palette.Street);
        foreach (float x in (ReadOnlySpan<float>)[-Aisle - 0.9f, Aisle + 0.9f])
            deck.Box(new Vector3(x, 0.01f, 0f), new Vector3(0.08f, 0.02f, length), new Color(0.8f, 0.65f, 0.15f));

        // The skin is seen, not touched: walls and ceiling stop everyone as the boundary.
        Enclosure.Around(kit, area, Ceiling + 0.6f, 0.4f, Palette.Trim, visible: false);
        // The underside is exactly at Ceiling and the top at Ceiling + 0.4; the boundary walls
        // rise to Ceiling + 0.6, so no gap is left between them.
        kit.Prop("Ceiling", new Vector3(0f, 0f, (Rear + Front) * 0.5f), 0f, LayoutLayers.Boundary)
            .Solid(new Vector3(0f, Ceiling + 0.2f, 0f), new Vector3(HalfWidth * 2f + 1f, 0.4f, length + 1f));

        int bay = 0;
        // Bays begin behind the net, over the ramp, and the last may run up to one spacing past
        // Front. The bay number drives the patterns: quilt colours alternate, windows come every
        // fourth bay and lights every third.
        for (float z = Rear - RampLength; z < Front; z += RibSpacing, bay++)
        {
            var prop = kit.Prop("Hull bay", new Vector3(0f, 0f, z + RibSpacing * 0.5f));
            var quilt = Palette.Walls[bay % 2];
            foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Half the 0.1 thickness is added to HalfWidth, so the inner face is at HalfWidth
                // itself.
                prop.Box(new Vector3(s * (HalfWidth + 0.05f), Shoulder * 0.5f, 0f), new Vector3(0.1f, Shoulder, RibSpacing), quilt);
                // The angle comes from the inset over the rise between shoulder and ceiling. A
                // positive turn about Z tips the panel's top towards -x, so multiplying by s leans
                // both sides inwards.
                var lean = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, s * MathF.Atan2(HalfWidth - CeilingHalfWidth, Ceiling - Shoulder));
                var upper = new Vector3(s * (HalfWidth + CeilingHalfWidth) * 0.5f + s * 0.05f, (Shoulder + Ceiling) * 0.5f, 0f);
                // The panel is as long as the slanted edge it covers, so it meets both the
                // straight wall and the ceiling; an inset of 0.6 over a rise of 0.8, say, needs
                // 1.0.
                float slope = new Vector2(HalfWidth - CeilingHalfWidth, Ceiling - Shoulder).Length();
                prop.Box(upper, new Vector3(0.1f, slope, RibSpacing), lean, quilt * 1.05f);
                // The rib at the bay's start, following the skin round.
                prop.Box(new Vector3(s * (HalfWidth - 0.02f), Shoulder * 0.5f, -RibSpacing * 0.5f), new Vector3(0.14f, Shoulder, 0.16f), Steel);
                prop.Box(upper - new Vector3(s * 0.07f, 0f, RibSpacing * 0.5f), new Vector3(0.14f, slope, 0.16f), lean, Steel);
                // Bays start at Rear - 3.5, -1.9, -0.3 and then +1.3, so the first three, over the
                // ramp, get skin and ribs but no seats or windows. The roof below the loop is
                // still built for them.
                if (z < Rear + 0.5f) continue;
                // Troop seats folded up against the wall, and now and then a window.
                prop.Box(new Vector3(s * (HalfWidth - 0.05f), 0.5f, 0f), new Vector3(0.06f, 0.06f, RibSpacing), Steel);
                if (bay % 4 != 0) prop.Box(new Vector3(s * (HalfWidth - 0.06f), 1.15f, 0f), new Vector3(0.05f, 0.8f, RibSpacing - 0.3f), Webbing);
                else
                {
                    // The quarter turn about Z lays the cylinder's axis across the hull, so its
                    // round face looks into the hold. The pane sits 0.03 m further in than the
                    // steel disc, which would otherwise hide it.
                    var window = MeshBuilder.Trs(new Vector3(s * (HalfWidth - 0.02f), 1.6f, z + RibSpacing * 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f), new Vector3(0.42f, 0.03f, 0.42f));
                    kit.Glow.At(0f, z).AddCylinder(window, 10, Sky);
                    prop.Cylinder(new Vector3(s * (HalfWidth + 0.01f), 1.6f, 0f), 0.3f, 0.04f, 10, Steel, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f));
                }
            }
            prop.Box(new Vector3(0f, Ceiling + 0.05f, 0f), new Vector3(CeilingHalfWidth * 2f + 0.1f, 0.1f, RibSpacing), Palette.Roof);
            prop.Box(new Vector3(0f, Ceiling - 0.06f, -RibSpacing * 0.5f), new Vector3(CeilingHalfWidth * 2f, 0.12f, 0.16f), Steel);
            // Cable trays along the ceiling, and a work light every third bay.
            foreach (float x in (ReadOnlySpan<float>)[-2.3f, 2.3f])
                prop.Box(new Vector3(x, Ceiling - 0.2f, 0f), new Vector3(0.3f, 0.1f, RibSpacing), Palette.Window);
            // Ramp bays are not skipped here: bay 0 is lit, and the lights then follow every 4.8
            // m.
            if (bay % 3 == 0)
                foreach (float x in (ReadOnlySpan<float>)[-1.2f, 1.2f])
                    kit.Glow.At(0f, z).AddBox(new Vector3(x, Ceiling - 0.03f, z + RibSpacing * 0.5f), new Vector3(0.25f, 0.05f, 1.1f), WorkLight);
        }
    }

    /// <summary>The closed ramp behind its safety net, and the bulkhead to the flight deck.</summary>
    private static void BuildEnds(LayoutKit kit)
    {
        var ramp = kit.Prop("Ramp", new Vector3(0f, 0f, Rear));
        // The ramp's true length is the hypotenuse of 3.5 and 2.6, about 4.36. The turn about X,
        // some 37 degrees, lifts the far end, so it climbs from the deck at Rear to RampTop behind
        // the net.
        float run = new Vector2(RampLength, RampTop).Length();
        ramp.Box(new Vector3(0f, RampTop * 0.5f, -RampLength * 0.5f), new Vector3(HalfWidth * 2f, 0.1f, run),
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(RampTop, RampLength)), Palette.Door);
        // Fills the opening above the ramp's top edge; the extra 0.2 of height overlaps ramp and
        // ceiling by 0.1 each.
        ramp.Box(new Vector3(0f, (RampTop + Ceiling) * 0.5f, -RampLength), new Vector3(CeilingHalfWidth * 2f + 1f, Ceiling - RampTop + 0.2f, 0.1f), Palette.Door * 0.85f);
        // Hinge line in warning stripes, and the net across the hold.
        for (float x = -HalfWidth + 0.3f; x < HalfWidth; x += 0.6f)
            ramp.Box(new Vector3(x, 0.012f, 0.15f), new Vector3(0.3f, 0.02f, 0.3f), new Color(0.85f, 0.7f, 0.1f));
        var netColor = new Color(0.15f, 0.16f, 0.12f);
        for (float x = -HalfWidth; x <= HalfWidth + 0.01f; x += 0.45f)
            ramp.Box(new Vector3(x, 0.9f, 0.05f), new Vector3(0.04f, 1.8f, 0.04f), netColor);
        // The limit is 1.81 rather than 1.8 because repeated steps of 0.3 can drift just past 1.8
        // and lose the top cord; the upright cords allow 0.01 for the same reason.
        for (float y = 0.3f; y <= 1.81f; y += 0.3f)
            ramp.Box(new Vector3(0f, y, 0.05f), new Vector3(HalfWidth * 2f, 0.04f, 0.04f), netColor);
        kit.Glow.At(0f, Rear).AddBox(new Vector3(-HalfWidth + 0.2f, 2.4f, Rear + 0.4f), new Vector3(0.12f, 0.2f, 0.2f), new Color(1f, 0.15f, 0.1f));
        kit.Glow.At(0f, Rear).AddBox(new Vector3(HalfWidth - 0.2f, 2.4f, Rear + 0.4f), new Vector3(0.12f, 0.2f, 0.2f), new Color(0.2f, 1f, 0.3f));

        var bulkhead = kit.Prop("Bulkhead", new Vector3(0f, 0f, Front));
        bulkhead.Box(new Vector3(0f, Ceiling * 0.5f, 0.1f), new Vector3(HalfWidth * 2f, Ceiling + 0.2f, 0.2f), Palette.Door);
        // The wall's face is at local z = 0 and the hold lies on the negative side, so the door,
        // handle, ladder and panel use small negative offsets to stand proud of it.
        bulkhead.Box(new Vector3(-1.6f, 1.05f, -0.02f), new Vector3(0.9f, 2.1f, 0.06f), Palette.Trunk);
        bulkhead.Box(new Vector3(-1.95f, 1.05f, -0.06f), new Vector3(0.06f, 0.2f, 0.04f), Steel);
        // The ladder up to the crew rest, and an instrument panel lit for the night.
        for (float y = 0.35f; y < Ceiling - 0.3f; y += 0.35f)
            bulkhead.Box(new Vector3(1.8f, y, -0.15f), new Vector3(0.5f, 0.04f, 0.04f), Steel);
        // The rails stand at the ends of the rungs, which are 0.5 wide and centred on 1.8.
        bulkhead.Box(new Vector3(1.55f, Ceiling * 0.5f, -0.15f), new Vector3(0.05f, Ceiling, 0.05f), Steel);
        bulkhead.Box(new Vector3(2.05f, Ceiling * 0.5f, -0.15f), new Vector3(0.05f, Ceiling, 0.05f), Steel);
        bulkhead.Box(new Vector3(3.4f, 1.5f, -0.02f), new Vector3(1.1f, 0.8f, 0.05f), Palette.Window);
        // i % 3 picks the column and the whole-number i / 3 the row, so lamp 4 is at x = 3.4, y =
        // 1.65. Three to a row makes the two colours form a chequer, and Front - 0.06 keeps them
        // just clear of the panel's face.
        for (int i = 0; i < 6; i++)
            kit.Glow.At(0f, Front).AddBox(new Vector3(3.05f + (i % 3) * 0.35f, 1.35f + (i / 3) * 0.3f, Front - 0.06f), new Vector3(0.15f, 0.08f, 0.02f), i % 2 == 0 ? new Color(0.3f, 1f, 0.4f) : new Color(1f, 0.7f, 0.2f));
    }
}
