/*
 * Builds a demo scene wholly in code: sky, fog, camera and sun first, then the ground, the crates,
 * a fountain and a UI panel. Build is the way in, and its order matters in one place: the terrain
 * step returns the full heightfield, which the crate and fountain steps read so that things stand
 * on the dunes. The panel depends on none of these. Crates are scattered from a fixed seed, so the
 * layout repeats from run to run. Afterwards the buttons work alone, each stepping its own colour
 * when clicked.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Game;

/// <summary>
/// The first screen until the menus land: a lit desert terrain under fog, 2,000 crates of the
/// game's palette, a fountain of particles, and a panel with text, a radial dial and two buttons.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";

    /// <summary>
    /// The panel's body text spells this number out by hand, so change both together.
    /// </summary>
    public const int BoxCount = 2000;
    public const string PanelName = "InfoPanel";
    public const string PanelTextName = "InfoText";
    public const string DialName = "Dial";
    public const string IconName = "CrateIcon";
    public const string FirstButtonName = "SandButton";
    public const string SecondButtonName = "OliveButton";

    /// <summary>Panel placement in reference pixels from the top-left corner.</summary>
    public static readonly Vector2 PanelPosition = new(36f, 36f);
    /// <summary>
    /// Leaves a 24-pixel margin round the buttons: they start at x 24 and 206 and are 170 wide, so
    /// the second ends at 376 of 400, and their bottom edge is 222 + 54 = 276 of 300.
    /// </summary>
    public static readonly Vector2 PanelSize = new(400f, 300f);

    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.1f, 0.78f);
    public static readonly Color TextColor = new(0.96f, 0.94f, 0.88f);
    /// <summary>Each click moves a button on to the next of these.</summary>
    public static readonly Color[] ButtonColors =
    [
        new(0.78f, 0.62f, 0.36f), new(0.42f, 0.5f, 0.26f), new(0.71f, 0.31f, 0.2f), new(0.3f, 0.42f, 0.55f),
    ];

    /// <summary>
    /// Crates pick from this at random, while the panel's icon takes entries 0 and 2 by index.
    /// Reordering it recolours both, and it must keep at least three entries.
    /// </summary>
    public static readonly Color[] CratePalette =
    [
        new(0.74f, 0.6f, 0.38f), new(0.45f, 0.5f, 0.3f), new(0.62f, 0.36f, 0.22f), new(0.36f, 0.44f, 0.52f),
        new(0.82f, 0.76f, 0.6f), new(0.3f, 0.32f, 0.28f), new(0.68f, 0.55f, 0.25f), new(0.55f, 0.25f, 0.2f),
    ];

    public static void Build(Scene scene)
    {
        var look = scene.Look;
        look.SkyTop = new Color(0.24f, 0.45f, 0.78f);
        look.SkyHorizon = new Color(0.86f, 0.84f, 0.78f);
        look.SkyBottom = new Color(0.6f, 0.55f, 0.45f);
        // Reads back the horizon colour set above, so it has to come after it. Sharing the colour
        // lets distant dunes fade into the sky without a visible edge.
        look.FogColor = look.SkyHorizon;
        look.FogDensity = 0.011f;
        look.AmbientColor = new Color(0.66f, 0.7f, 0.8f);
        look.AmbientIntensity = 0.5f;

        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 13f, 36f);
        camera.Transform.LookAt(new Vector3(0f, 4f, 0f));
        camera.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.NearClip = 0.3f; c.FarClip = 500f; });

        // The sun's forward is the way its light travels: from behind the camera on the left, so the crates show a lit face and a shaded one.
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(new Vector3(0.45f, -0.72f, -0.52f)));
        look.Sun = sun.AddComponent<Light>(l => { l.Color = new Color(1f, 0.94f, 0.82f); l.Intensity = 1.05f; });

        var ground = BuildTerrain();
        BuildCrates(ground);
        BuildFountain(ground);
        BuildPanel();
    }

    /// <summary>
    /// The cells across (2 * 144 / 4 = 72) must divide evenly by GroundChunks. With 5 chunks the
    /// integer division would give 14 cells each, 70 in all, and a strip 8 m wide on two sides
    /// would have height but no mesh.
    /// </summary>
    private const float GroundHalfSize = 144f, GroundCell = 4f;
    private const int GroundChunks = 6;

    /// <summary>Rolling dunes round a flat middle, rising at the far edge; world (x, z) in metres.</summary>
    private static float DuneHeight(float x, float z)
    {
        // Distance from the middle drives both terms. Up to 18 m the dune factor is 0, so the
        // ground is exactly level; it grows to full strength at 58 m. Past 110 m a slope of 0.12
        // per metre is added: at r = 144 that is 34 * 0.12, about 4.1 m.
        float r = MathF.Sqrt(x * x + z * z);
        float dunes = MathF.Sin(x * 0.045f) * MathF.Cos(z * 0.052f) * 2.2f + MathF.Sin((x + z) * 0.11f) * 0.6f;
        return dunes * Math.Clamp((r - 18f) / 40f, 0f, 1f) + MathF.Max(r - 110f, 0f) * 0.12f;
    }

    /// <summary>The ground in square chunks, so the parts out of view are not drawn; returns the whole field for placing things on it.</summary>
    private static Heightfield BuildTerrain()
    {
        int cells = (int)(2f * GroundHalfSize / GroundCell);
        // One more point than cells on each axis, since a row of 72 cells has 73 corners. This
        // field is never drawn; it only answers height queries across chunk borders.
        var whole = new Heightfield(cells + 1, cells + 1, GroundCell, new Vector3(-GroundHalfSize, 0f, -GroundHalfSize)).Fill(DuneHeight);
        int perChunk = cells / GroundChunks;
        var root = new SceneObject("Ground");
        for (int cz = 0; cz < GroundChunks; cz++)
            for (int cx = 0; cx < GroundChunks; cx++)
            {
                // Each chunk is 12 cells, or 48 m, wide, so cx = 1 starts at x = -96. The chunk
                // objects get no position of their own, so this origin alone puts the mesh in its
                // place.
                var origin = new Vector3(-GroundHalfSize + cx * perChunk * GroundCell, 0f, -GroundHalfSize + cz * perChunk * GroundCell);
                // Neighbouring chunks both sample their shared edge, hence perChunk + 1. Heights
                // come from the same function of world position, so the edges meet without a
                // crack.
                var mesh = new Heightfield(perChunk + 1, perChunk + 1, GroundCell, origin).Fill(DuneHeight).BuildMesh($"Dunes {cx},{cz}", SandColour);
                var chunk = new SceneObject("Dunes", root);
                chunk.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = Material.VertexColored; });
            }
        return whole;
    }

    private static Color SandColour(Vector3 centre, Vector3 normal)
    {
        // The sine and cosine product lies in -1..1, so shade lies in 0..1 and blends fully
        // between the two sand tones.
        float shade = 0.5f + 0.5f * MathF.Sin(centre.X * 0.31f) * MathF.Cos(centre.Z * 0.27f);
        var sand = Color.Lerp(new Color(0.84f, 0.72f, 0.5f), new Color(0.78f, 0.64f, 0.43f), shade);
        // A normal with Y below 0.93 leans more than about 21.6 degrees from upright; such slopes
        // are pulled 60% towards a darker brown.
        return normal.Y < 0.93f ? Color.Lerp(sand, new Color(0.62f, 0.5f, 0.36f), 0.6f) : sand;
    }

    private static void BuildCrates(Heightfield ground)
    {
        // Every crate takes its draws from this one stream in a set order: angle, distance, three
        // sizes, turn, colour. Adding, removing or swapping a draw changes the crates that follow,
        // not just one property.
        var random = new RandomStream(2026);
        var root = new SceneObject("Crates");
        for (int i = 0; i < BoxCount; i++)
        {
            // Scattered round the middle, leaving the fountain's square clear.
            float angle = random.Range(0f, MathF.Tau);
            // Runs from 14 m to 124 m, inside the 144 m half size, so height lookups stay on the
            // field. The power 0.8 pushes crates slightly outwards: a draw of 0.5 gives about 77 m
            // rather than 69 m.
            float distance = 14f + MathF.Pow(random.Value, 0.8f) * 110f;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
            var size = new Vector3(random.Range(0.8f, 2.6f), random.Range(0.8f, 3.2f), random.Range(0.8f, 2.6f));
            var crate = new SceneObject("Crate", root);
            // The vector's Y is world z here. Half the height lifts the box's centre so its base
            // meets the ground, and the last 0.05 sinks it a little, which hides gaps on uneven
            // sand.
            crate.Transform.Position = new Vector3(at.X, ground.HeightAt(at.X, at.Y) + size.Y * 0.5f - 0.05f, at.Y);
            crate.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, MathF.Tau));
            crate.Transform.LocalScale = size;
            var colour = CratePalette[random.Range(0, CratePalette.Length)];
            crate.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Material.Get(colour); });
        }
    }

    private static void BuildFountain(Heightfield ground)
    {
        var basin = new SceneObject("Basin");
        // Half the basin's 0.8 height, so it stands on the ground, which is level at the origin.
        basin.Transform.Position = new Vector3(0f, ground.HeightAt(0f, 0f) + 0.4f, 0f);
        basin.Transform.LocalScale = new Vector3(5f, 0.8f, 5f);
        basin.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder; r.Material = Material.Get(new Color(0.55f, 0.55f, 0.52f)); });

        var water = new SceneObject("Water");
        // The basin's top is 0.4 above its centre, so a sheet 0.05 thick centred at 0.42 shows
        // just over the rim instead of flickering against it.
        water.Transform.Position = basin.Transform.Position + new Vector3(0f, 0.42f, 0f);
        water.Transform.LocalScale = new Vector3(4.4f, 0.05f, 4.4f);
        water.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Cylinder; r.Material = Material.Get(new Color(0.3f, 0.62f, 0.8f, 0.7f)); });

        var spout = new SceneObject("Fountain");
        spout.Transform.Position = water.Transform.Position;
        spout.AddComponent<ParticleEmitter>(e =>
        {
            e.Seed = 11;
            // Must stay above rate times longest life, or emission would hit the cap: 240 * 2.1 =
            // 504 particles at most are alive together.
            e.MaxParticles = 600;
            e.EmissionRate = 240f;
            e.MinSpeed = 9f;
            e.MaxSpeed = 11f;
            e.SpreadAngle = 9f;
            e.Gravity = 1f;
            e.MinLifetime = 1.5f;
            e.MaxLifetime = 2.1f;
            e.StartSize = 0.6f;
            e.EndSize = 0.3f;
            e.StartColor = new Color(0.75f, 0.92f, 1f, 0.9f);
            // Zero alpha at the end makes each drop fade out instead of vanishing at once.
            e.EndColor = new Color(1f, 1f, 1f, 0f);
        });
    }

    private static void BuildPanel()
    {
        var canvas = new SceneObject("Showroom UI");
        canvas.AddComponent<Canvas>();

        var panel = Widget(PanelName, canvas, PanelPosition, PanelSize);
        panel.AddComponent<ImageWidget>(i => { i.Color = PanelColor; i.CornerRadius = 16f; });

        var title = Widget("Title", panel, new Vector2(24f, 18f), new Vector2(260f, 48f));
        title.AddComponent<TextWidget>(t => { t.Text = "Dustline"; t.FontSize = 38f; t.Bold = true; t.Color = TextColor; t.Alignment = TextAlignment.Left; });

        // A picture rendered from a model, as gun and character icons will be.
        var icon = Widget(IconName, panel, new Vector2(318f, 12f), new Vector2(62f, 62f));
        icon.AddComponent<ImageWidget>(i => i.Sprite = CrateIcon);

        var body = Widget(PanelTextName, panel, new Vector2(24f, 74f), new Vector2(250f, 130f));
        body.AddComponent<TextWidget>(t =>
        {
            t.Text = "Showroom: 2,000 crates under one sun, desert fog and a fountain. Click a button to repaint it.";
            t.FontSize = 19f;
            t.Color = TextColor;
            t.Alignment = TextAlignment.TopLeft;
        });

        var dialBack = Widget("DialBack", panel, new Vector2(290f, 84f), new Vector2(90f, 90f));
        // The same ring as the dial above it, at low alpha, so the unfilled part still shows as a
        // faint track.
        dialBack.AddComponent<ImageWidget>(i => { i.Sprite = DialSprite; i.Color = new Color(1f, 1f, 1f, 0.16f); });
        var dial = Widget(DialName, dialBack, Vector2.Zero, new Vector2(90f, 90f));
        dial.AddComponent<ImageWidget>(i =>
        {
            i.Sprite = DialSprite;
            i.Color = new Color(0.96f, 0.72f, 0.3f);
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = FillOrigin.Top;
            // 0.7 of a full turn, so 252 degrees of the ring are lit, beginning at the top.
            i.FillAmount = 0.7f;
        });

        Button(FirstButtonName, "Sand", panel, new Vector2(24f, 222f), 0);
        Button(SecondButtonName, "Olive", panel, new Vector2(206f, 222f), 1);
    }

    /// <summary>
    /// Rendered at 124 pixels, twice the 62-unit widget that shows it. The template reads
    /// CratePalette, which is declared higher up and so is already set when this initialiser runs.
    /// </summary>
    private static readonly Sprite CrateIcon = Sprite.Rendered("Crate stack", 124, 124, new TemplateShot
    {
        Template = new Template("Crate stack", root =>
        {
            Crate(root, new Vector3(0f, 0.5f, 0f), Vector3.One, CratePalette[2]);
            // The lower crate reaches from 0 to 1, and this one, 0.6 tall and centred at 1.3, from
            // 1.0 to 1.6, so it rests exactly on top.
            Crate(root, new Vector3(0.15f, 1.3f, 0.05f), new Vector3(0.6f), CratePalette[0]);
        }),
        Yaw = 30f,
        Pitch = 25f,
    });

    private static void Crate(SceneObject parent, Vector3 at, Vector3 size, Color colour)
    {
        var crate = new SceneObject("Crate", parent);
        crate.Transform.LocalPosition = at;
        crate.Transform.LocalScale = size;
        crate.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Material.Get(colour); });
    }

    /// <summary>A disc with a hole, painted once: the dial's face.</summary>
    private static readonly Sprite DialSprite = Sprite.Painted("Dial", 128, 128, p =>
    {
        // The sprite is white on transparent so that each image using it can tint it with its own
        // colour.
        p.Clear(Color.Clear);
        p.StrokeCircle(64f, 64f, 62f, 20f, Color.White);
    });

    private static void Button(string name, string label, SceneObject parent, Vector2 position, int firstColour)
    {
        var button = Widget(name, parent, position, new Vector2(170f, 54f));
        var image = button.AddComponent<ImageWidget>(i => { i.Color = ButtonColors[firstColour]; i.CornerRadius = 12f; });
        // Captured by the click handler, so each button keeps its own place in ButtonColors for as
        // long as it lives. The sand button starts at 0 and goes 1, 2, 3, then back to 0;
        // firstColour must be a valid index.
        int colour = firstColour;
        button.AddComponent<ButtonWidget>(b =>
        {
            b.HighlightedColor = new Color(1.08f, 1.08f, 1.08f);
            b.OnClick.AddListener(() =>
            {
                colour = (colour + 1) % ButtonColors.Length;
                image.Color = ButtonColors[colour];
            });
        });
        var text = Widget("Label", button, Vector2.Zero, new Vector2(170f, 54f));
        text.AddComponent<TextWidget>(t => { t.Text = label; t.FontSize = 22f; t.Bold = true; t.Color = TextColor; });
    }

    /// <summary>
    /// Places a child by its offset from the parent's top-left corner, y growing downwards, so
    /// nested positions such as the dial's Vector2.Zero are relative to their parent and not to the
    /// screen.
    /// </summary>
    private static SceneObject Widget(string name, SceneObject parent, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>(r => r.SetAnchor(UiAnchor.TopLeft, position, size));
        return o;
    }
}
