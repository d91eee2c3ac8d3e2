/*
 * Draws a simple flat-shaded view of the active scene, picking objects by name. Collect sorts the
 * scene's objects into lists and single slots when the drawer is made and again on each scene
 * load; Draw then reads their current transforms every frame. Ground, cubes and spheres all end up
 * in DrawShadedQuad, which settles winding and shade, while the title is drawn as 2D text after
 * the 3D pass. Draw has to run between raylib's begin and end of a frame.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = Raylib_cs.Color;
using Transform = Dustline.Engine.Core.Transform;

namespace Dustline.Desktop;

/// <summary>
/// Draws the placeholder scene from its object names and transforms: "Ground", "Cube", "Sphere",
/// "Camera", "Sun" and "Title". Flat colours shaded per face by the sun; gone once the real
/// renderer draws meshes and materials.
/// </summary>
internal sealed class PlaceholderDrawer
{
    public static readonly Color Sky = new(150, 190, 228, 255);
    private static readonly Color GroundColour = new(196, 178, 128, 255);
    private static readonly Color[] ShapeColours =
    [
        new(112, 128, 64, 255), new(176, 84, 46, 255), new(78, 104, 138, 255), new(204, 170, 96, 255),
    ];
    private static readonly Color TitleColour = new(250, 246, 236, 255);
    private static readonly Color TitleShadow = new(40, 44, 36, 200);
    private const string TitleText = "Dustline";
    private const float Ambient = 0.42f;
    private const float FieldOfView = 55f;

    private const int SphereRings = 6, SphereSlices = 10;
    private static readonly Vector3[] CubeFaces = BuildCubeFaces();
    private static readonly Vector3[] SpherePoints = BuildSpherePoints();

    private readonly List<SceneObject> _grounds = new(), _cubes = new(), _spheres = new();
    private SceneObject? _camera, _sun, _title;

    /// <summary>
    /// Collects the active scene at once as well, because the event only reports later loads.
    /// </summary>
    public PlaceholderDrawer(World world)
    {
        world.Scenes.Loaded += Collect;
        Collect(world.Scenes.Active);
    }

    /// <summary>
    /// Runs per load, not per frame: objects added or renamed afterwards are not picked up. With
    /// several cameras, suns or titles the last one in the scene's order wins.
    /// </summary>
    private void Collect(Scene scene)
    {
        // Emptied first, so nothing of the previous scene is drawn.
        _grounds.Clear(); _cubes.Clear(); _spheres.Clear();
        _camera = _sun = _title = null;
        foreach (var o in scene.Objects)
        {
            switch (o.Name)
            {
                case "Ground": _grounds.Add(o); break;
                case "Cube": _cubes.Add(o); break;
                case "Sphere": _spheres.Add(o); break;
                case "Camera": _camera = o; break;
                case "Sun": _sun = o; break;
                case "Title": _title = o; break;
            }
        }
    }

    public void Draw()
    {
        ClearBackground(Sky);
        // Without a camera the frame is just sky.
        if (!_camera.Exists()) return;
        var eye = _camera.Transform;
        var camera = new Camera3D(eye.Position, eye.Position + eye.Forward, eye.Up, FieldOfView, CameraProjection.Perspective);
        // Points towards the sun, against the way it shines, so a positive dot product with a
        // face's normal means the face is lit. Without a sun the light comes from straight above.
        var light = _sun.Exists() ? Vector3.Normalize(-_sun.Transform.Forward) : Vector3.UnitY;

        BeginMode3D(camera);
        foreach (var g in _grounds)
            if (g.ActiveInHierarchy) DrawGround(g.Transform, light);
        // Counts drawn shapes only, and runs on from cubes to spheres: after three active cubes
        // the first sphere takes colour 3 and the next 4 % 4 = 0. Hiding a shape therefore shifts
        // the colours of those after it.
        int shape = 0;
        foreach (var c in _cubes)
            if (c.ActiveInHierarchy) DrawCubeShape(c.Transform, ShapeColours[shape++ % ShapeColours.Length], light);
        foreach (var s in _spheres)
            if (s.ActiveInHierarchy) DrawSphereShape(s.Transform, ShapeColours[shape++ % ShapeColours.Length], light);
        EndMode3D();

        if (_title.Exists() && _title.ActiveInHierarchy) DrawTitle(GetWorldToScreen(_title.Transform.Position, camera));
    }

    private static void DrawGround(Transform t, Vector3 light)
    {
        var m = t.LocalToWorld;
        // A flat square has no inside, so a point one unit beneath stands in for it and makes the
        // face wind upwards.
        var below = t.Position - t.Up;
        DrawShadedQuad(P(-0.5f, -0.5f, m), P(0.5f, -0.5f, m), P(0.5f, 0.5f, m), P(-0.5f, 0.5f, m), below, GroundColour, light);

        static Vector3 P(float x, float z, Matrix4x4 m) => Vector3.Transform(new Vector3(x, 0f, z), m);
    }

    private static void DrawCubeShape(Transform t, Color colour, Vector3 light)
    {
        var m = t.LocalToWorld;
        var centre = t.Position;
        // Four corners make a face. The cube's centre serves as the inside point, which holds for
        // each face because the shape is convex.
        for (int f = 0; f < CubeFaces.Length; f += 4)
            DrawShadedQuad(Vector3.Transform(CubeFaces[f], m), Vector3.Transform(CubeFaces[f + 1], m),
                Vector3.Transform(CubeFaces[f + 2], m), Vector3.Transform(CubeFaces[f + 3], m), centre, colour, light);
    }

    private static void DrawSphereShape(Transform t, Color colour, Vector3 light)
    {
        var m = t.LocalToWorld;
        var centre = t.Position;
        // Each ring stores one point more than it has slices, so a row is 11 long: i = 1, j = 2
        // joins points 13, 24, 25 and 14.
        const int row = SphereSlices + 1;
        for (int i = 0; i < SphereRings; i++)
            for (int j = 0; j < SphereSlices; j++)
                DrawShadedQuad(Vector3.Transform(SpherePoints[i * row + j], m), Vector3.Transform(SpherePoints[(i + 1) * row + j], m),
                    Vector3.Transform(SpherePoints[(i + 1) * row + j + 1], m), Vector3.Transform(SpherePoints[i * row + j + 1], m),
                    centre, colour, light);
    }

    /// <summary>One flat face, wound to face away from <paramref name="inside"/> so culling keeps it.</summary>
    private static void DrawShadedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color colour, Vector3 light)
    {
        // The cross product of the diagonals still gives a normal when two corners coincide, as
        // they do in the sphere's quads at the poles. Its length is twice the area, so the next
        // test drops faces too small to normalize.
        var n = Vector3.Cross(c - a, d - b);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + c) * 0.5f - inside) < 0f)
        {
            // Swapping b and d reverses the winding but keeps the a-c diagonal that both triangles
            // share.
            n = -n;
            (b, d) = (d, b);
        }
        // Runs from 0.42 for a face turned away to 1 for one facing the sun; a dot product of 0.5
        // gives 0.42 + 0.58 * 0.5 = 0.71. Both vectors must have unit length, or the byte casts
        // below could overflow.
        float k = Ambient + (1f - Ambient) * MathF.Max(0f, Vector3.Dot(n, light));
        var shaded = new Color((byte)(colour.R * k), (byte)(colour.G * k), (byte)(colour.B * k), colour.A);
        DrawTriangle3D(a, b, c, shaded);
        DrawTriangle3D(a, c, d, shaded);
    }

    private static void DrawTitle(Vector2 at)
    {
        // Scales with the window: 1080 pixels give size 154 and a shadow offset of 6. Below 168
        // pixels the minimum of 24 holds.
        int size = Math.Max(24, GetScreenHeight() / 7);
        int width = MeasureText(TitleText, size);
        int x = (int)at.X - width / 2, y = (int)at.Y - size / 2;
        int drop = Math.Max(2, size / 24);
        DrawText(TitleText, x + drop, y + drop, size, TitleShadow);
        DrawText(TitleText, x, y, size, TitleColour);
    }

    /// <summary>Corners of a unit cube, four per face, going round each face.</summary>
    private static Vector3[] BuildCubeFaces()
    {
        var corners = new Vector3[24];
        int k = 0;
        for (int axis = 0; axis < 3; axis++)
            for (int side = -1; side <= 1; side += 2)
            {
                // For axis 0 and side 1 this is (0.5, 0, 0), and the corners run round the square
                // at x = 0.5. Both sides use the same u and v, so one of each pair winds inwards
                // until DrawShadedQuad turns it.
                var normal = Axis(axis) * (0.5f * side);
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                corners[k++] = normal - u - v;
                corners[k++] = normal + u - v;
                corners[k++] = normal + u + v;
                corners[k++] = normal - u + v;
            }
        return corners;

        static Vector3 Axis(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
    }

    /// <summary>A latitude-longitude grid on a sphere of diameter 1; few rings for the low-poly look.</summary>
    private static Vector3[] BuildSpherePoints()
    {
        // 7 rings of 11 points. The last point of a ring repeats the first, at a full turn, so the
        // drawing loop needs no wrap-around.
        var points = new Vector3[(SphereRings + 1) * (SphereSlices + 1)];
        for (int i = 0; i <= SphereRings; i++)
        {
            // From 0 at the top pole to pi at the bottom; i = 3 is the equator.
            float theta = MathF.PI * i / SphereRings;
            for (int j = 0; j <= SphereSlices; j++)
            {
                float phi = 2f * MathF.PI * j / SphereSlices;
                points[i * (SphereSlices + 1) + j] =
                    0.5f * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
            }
        }
        return points;
    }
}
