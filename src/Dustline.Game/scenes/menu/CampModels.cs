/*
 * Builds the menu camp's props as low-poly meshes in code, without loading any model. The first
 * read of a property runs its Lazy, which hands the matching Build method to Flat; that method
 * adds coloured boxes, beams and cylinders to a fresh builder, and Flat turns the result into a
 * named mesh. Later reads return the same mesh, so MenuBackdrop can stand one tent in three places
 * by giving each scene object its own position and yaw. A change to a prop therefore shows
 * wherever it is placed.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using static Dustline.Game.CampPalette;

namespace Dustline.Game;

/// <summary>The props of the menu's desert camp, each built once around its own origin with its base on the ground.</summary>
public static class CampModels
{
    /// <summary>
    /// Lazy's default mode runs the factory once even if two threads read first at the same moment,
    /// and an exception thrown by a factory is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Mesh> TentMesh = new(() => Flat("Tent", BuildTent));
    private static readonly Lazy<Mesh> TowerMesh = new(() => Flat("Watchtower", BuildTower));
    private static readonly Lazy<Mesh> JeepMesh = new(() => Flat("Jeep", BuildJeep));
    private static readonly Lazy<Mesh> CratesMesh = new(() => Flat("Crates", BuildCrates));
    private static readonly Lazy<Mesh> DrumsMesh = new(() => Flat("Drums", BuildDrums));
    private static readonly Lazy<Mesh> SandbagsMesh = new(() => Flat("Sandbags", BuildSandbags));
    private static readonly Lazy<Mesh> FlagMesh = new(() => Flat("Flag", BuildFlag));

    public static Mesh Tent => TentMesh.Value;
    public static Mesh Watchtower => TowerMesh.Value;
    public static Mesh Jeep => JeepMesh.Value;
    public static Mesh Crates => CratesMesh.Value;
    public static Mesh Drums => DrumsMesh.Value;
    /// <summary>A curved wall of sandbags, two rows high, bending round the origin at a radius of 2.6 m.</summary>
    public static Mesh Sandbags => SandbagsMesh.Value;
    public static Mesh Flag => FlagMesh.Value;

    /// <summary>
    /// Gives each prop its own builder, so no geometry leaks from one to the next, and applies the
    /// same flat shading to them all.
    /// </summary>
    private static Mesh Flat(string name, Action<MeshBuilder> build)
    {
        var b = new MeshBuilder();
        build(b);
        return b.FlatShade().ToMesh(name);
    }

    private static void BuildTent(MeshBuilder b)
    {
        LowPoly.Prism(b, Vector3.Zero, 4.2f, 3.2f, 2.3f, Cloth, ClothShade);
        // The cloth ends at x = ±2.1, half of 4.2, so poles at ±2.2 stand just clear of it and
        // rise 0.2 above the 2.3 ridge.
        LowPoly.Beam(b, new Vector3(2.2f, 0f, 0f), new Vector3(2.2f, 2.5f, 0f), new Vector2(0.06f, 0.06f), WoodDark);
        LowPoly.Beam(b, new Vector3(-2.2f, 0f, 0f), new Vector3(-2.2f, 2.5f, 0f), new Vector2(0.06f, 0.06f), WoodDark);
    }

    private static void BuildTower(MeshBuilder b)
    {
        const float half = 0.9f, deck = 3.4f;
        for (int i = 0; i < 4; i++)
        {
            // The low bit of i picks the side in x and the high bit the side in z, so 0 to 3 visit
            // all four corners once.
            float x = i % 2 == 0 ? -half : half, z = i < 2 ? -half : half;
            // Slanted legs start a little up, so their square ends do not dip into the sand.
            LowPoly.Beam(b, new Vector3(x * 1.25f, 0.02f, z * 1.25f), new Vector3(x, deck, z), new Vector2(0.16f, 0.16f), Wood);
        }
        // Two braces cross opposite sides of the tower. The factor 1.15 lies between the legs'
        // 1.25 at the foot and 1 at the deck, which keeps the braces close to the slanted legs.
        LowPoly.Beam(b, new Vector3(-half * 1.15f, 1.2f, half * 1.15f), new Vector3(half * 1.15f, 2.4f, half * 1.15f), new Vector2(0.08f, 0.08f), WoodDark);
        LowPoly.Beam(b, new Vector3(half * 1.15f, 1.2f, -half * 1.15f), new Vector3(-half * 1.15f, 2.4f, -half * 1.15f), new Vector2(0.08f, 0.08f), WoodDark);
        b.AddBox(new Vector3(0f, deck + 0.05f, 0f), new Vector3(2.4f, 0.14f, 2.4f), WoodDark);
        // Waist-high walls of the lookout, then four posts under a flat roof.
        b.AddBox(new Vector3(0f, deck + 0.5f, 1.15f), new Vector3(2.4f, 0.8f, 0.1f), Wood);
        b.AddBox(new Vector3(0f, deck + 0.5f, -1.15f), new Vector3(2.4f, 0.8f, 0.1f), Wood);
        // These two walls are 2.2 long so that they end at z = ±1.1, the inner faces of the 0.1
        // thick walls at ±1.15, and the corners do not overlap.
        b.AddBox(new Vector3(1.15f, deck + 0.5f, 0f), new Vector3(0.1f, 0.8f, 2.2f), Wood);
        b.AddBox(new Vector3(-1.15f, deck + 0.5f, 0f), new Vector3(0.1f, 0.8f, 2.2f), Wood);
        for (int i = 0; i < 4; i++)
            b.AddBox(new Vector3(i % 2 == 0 ? -1.1f : 1.1f, deck + 1.15f, i < 2 ? -1.1f : 1.1f), new Vector3(0.1f, 1.4f, 0.1f), WoodDark);
        // The posts end at deck + 1.85 and the roof's underside is at deck + 1.84, so they meet
        // without a gap.
        b.AddBox(new Vector3(0f, deck + 1.9f, 0f), new Vector3(2.8f, 0.12f, 2.8f), ClothShade);
    }

    private static void BuildJeep(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 0.75f, 0f), new Vector3(1.7f, 0.6f, 3.6f), Vehicle);
        b.AddBox(new Vector3(0f, 1.12f, 0.9f), new Vector3(1.6f, 0.16f, 1.2f), Vehicle);
        b.AddBox(new Vector3(0f, 1.35f, 0.25f), new Vector3(1.6f, 0.45f, 0.06f), Glass);
        // The jeep's nose points along +z: the body ends at z = 1.8 and this plate reaches 1.87,
        // so it shows in front.
        b.AddBox(new Vector3(0f, 0.75f, 1.83f), new Vector3(1.2f, 0.4f, 0.08f), Steel);
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.86f : 0.86f, z = i < 2 ? -1.15f : 1.15f;
            // A cylinder stands along y, so a quarter turn about z lays its axle along x. The
            // centre height of 0.4 is half the 0.8 diameter, which rests the wheel on the ground.
            b.AddCylinder(MeshBuilder.Trs(new Vector3(x, 0.4f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
                new Vector3(0.8f, 0.3f, 0.8f)), LowPoly.Segments, Tyre);
        }
        // A spare wheel and a jerrycan on the tail, seats behind the screen.
        b.AddCylinder(MeshBuilder.Trs(new Vector3(0f, 0.9f, -1.92f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            new Vector3(0.7f, 0.25f, 0.7f)), LowPoly.Segments, Tyre);
        b.AddBox(new Vector3(0.6f, 1.25f, -1.4f), new Vector3(0.18f, 0.4f, 0.3f), Drum);
        b.AddBox(new Vector3(-0.4f, 1.3f, -0.3f), new Vector3(0.5f, 0.55f, 0.12f), ClothShade);
        b.AddBox(new Vector3(0.4f, 1.3f, -0.3f), new Vector3(0.5f, 0.55f, 0.12f), ClothShade);
    }

    private static void BuildCrates(MeshBuilder b)
    {
        Crate(b, new Vector3(0f, 0f, 0f), 1f, 0f);
        Crate(b, new Vector3(1.1f, 0f, 0.2f), 0.9f, 12f);
        // Stands on the first crate, so its base height of 1 must follow that crate's size. The
        // second crate is only 0.9 high and leaves a gap of 0.1 under the overhang.
        Crate(b, new Vector3(0.4f, 1f, 0.05f), 0.8f, -18f);
        Crate(b, new Vector3(-0.4f, 0f, 1.0f), 0.7f, 30f);
    }

    /// <summary>
    /// Takes the centre of the crate's underside and a yaw in degrees. The batten box is 4% wider
    /// in x and z, so on a crate of size 1 it stands 0.02 proud of all four upright sides instead
    /// of sharing their planes.
    /// </summary>
    private static void Crate(MeshBuilder b, Vector3 baseCentre, float size, float yaw)
    {
        var turn = LowPoly.Yaw(yaw);
        b.AddBox(baseCentre + new Vector3(0f, size * 0.5f, 0f), new Vector3(size), turn, Wood);
        // Darker battens across two faces.
        b.AddBox(baseCentre + new Vector3(0f, size * 0.5f, 0f), new Vector3(size * 1.04f, size * 0.14f, size * 1.04f), turn, WoodDark);
    }

    private static void BuildDrums(MeshBuilder b)
    {
        LowPoly.Drum(b, new Vector3(0f, 0f, 0f), 0.3f, 0.9f, CampPalette.Drum);
        LowPoly.Drum(b, new Vector3(0.62f, 0f, 0.1f), 0.3f, 0.9f, Rust);
        LowPoly.Drum(b, new Vector3(0.3f, 0f, 0.6f), 0.3f, 0.9f, CampPalette.Drum);
        // One lies on its side beside the stack.
        b.AddCylinder(MeshBuilder.Trs(new Vector3(-0.7f, 0.3f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
            new Vector3(0.6f, 0.9f, 0.6f)), LowPoly.Segments, Rust);
    }

    private static void BuildSandbags(MeshBuilder b)
    {
        // Each bag draws its turn and then its shade from this one stream, so adding or reordering
        // draws changes the look of the bags that follow.
        var jitter = new RandomStream(7);
        const float radius = 2.6f, bag = 0.62f;
        for (int row = 0; row < 2; row++)
        {
            // Each row sits half a bag along from the one below.
            float start = 150f + row * 6f, end = 290f - row * 6f;
            // The step is one bag's length as an angle: 0.62 / 2.6 rad is about 13.7 degrees. The
            // lower row gets 11 bags from 150 to 290 degrees and the upper 10 from 156 to 284.
            for (float deg = start; deg <= end; deg += bag / radius * 180f / MathF.PI)
            {
                float a = deg * MathF.PI / 180f;
                // The 0.27 row step equals a bag's height, so the upper row rests exactly on the
                // lower one at 0.275.
                var at = new Vector3(MathF.Cos(a) * radius, 0.14f + row * 0.27f, MathF.Sin(a) * radius);
                // Turning by -a points the box's x axis away from the origin, so its 0.36 side is
                // the wall's thickness and its long side follows the curve. The random part is at
                // most 0.08 rad, about 4.6 degrees.
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a + jitter.Range(-0.08f, 0.08f));
                var shade = jitter.Value < 0.3f ? SandShade : Sandbag;
                b.AddBox(at, new Vector3(0.36f, 0.27f, bag * 0.95f), turn, shade);
            }
        }
    }

    private static void BuildFlag(MeshBuilder b)
    {
        LowPoly.Drum(b, Vector3.Zero, 0.05f, 6f, Steel);
        // The cloth starts at x = 0.02, inside the pole's radius of 0.05, so no gap shows. The
        // colour needs its class name because plain Flag means the mesh property here.
        b.AddBox(new Vector3(0.62f, 5.55f, 0f), new Vector3(1.2f, 0.7f, 0.03f), CampPalette.Flag);
        // Slightly thicker than the cloth, 0.035 against 0.03, so the stripe shows on both faces.
        b.AddBox(new Vector3(0.62f, 5.55f, 0f), new Vector3(1.22f, 0.16f, 0.035f), Sand);
    }
}
