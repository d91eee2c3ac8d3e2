using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>What lights a town at night: street lamps with the pool of light under them, lit windows and signs.</summary>
public static class NightLights
{
    private static readonly Color Pole = new(0.2f, 0.21f, 0.23f);

    /// <summary>
    /// A lamp post whose arm reaches along its frame's +x, with the lit patch of ground under the
    /// lamp; <paramref name="light"/> is the lamp's colour.
    /// </summary>
    public static PropShape StreetLamp(LayoutKit kit, Vector3 position, float yawDegrees, Color light)
    {
        const float height = 5.2f, arm = 1.4f;
        var prop = kit.Prop("Street lamp", position, yawDegrees);
        prop.Block(new Vector3(0f, height * 0.5f, 0f), new Vector3(0.2f, height, 0.2f), Pole);
        prop.Box(new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.6f, 0.4f), Pole * 1.2f);
        prop.Box(new Vector3(arm * 0.5f, height - 0.1f, 0f), new Vector3(arm, 0.1f, 0.1f), Pole);
        prop.Box(new Vector3(arm, height - 0.12f, 0f), new Vector3(0.6f, 0.16f, 0.3f), Pole * 1.3f);
        var lamp = prop.ToWorld(new Vector3(arm, height - 0.22f, 0f));
        var glow = kit.Glow.At(position);
        glow.AddBox(MeshBuilder.Trs(lamp, prop.Object.Transform.Rotation, new Vector3(0.5f, 0.06f, 0.24f)), light);
        // The pool of light: a bright middle in a dimmer ring, laid just above the ground.
        var foot = new Vector3(lamp.X, 0f, lamp.Z);
        glow.AddCylinder(MeshBuilder.Trs(foot + new Vector3(0f, 0.03f, 0f), Quaternion.Identity, new Vector3(9f, 0.01f, 9f)), 12, light * 0.26f);
        glow.AddCylinder(MeshBuilder.Trs(foot + new Vector3(0f, 0.05f, 0f), Quaternion.Identity, new Vector3(4.6f, 0.01f, 4.6f)), 10, light * 0.4f);
        return prop;
    }

    /// <summary>
    /// Rows of windows on a face for the eye only: the face runs along <paramref name="along"/> from
    /// <paramref name="start"/> (a point on it at ground level) for <paramref name="length"/>, looking
    /// along <paramref name="outward"/>; the seed lights some, and the rest show <paramref name="dark"/>
    /// or, without it, nothing.
    /// </summary>
    public static void Windows(LayoutKit kit, Vector3 start, Vector3 along, Vector3 outward, float length, float firstFloor, int floors, Color lit, Color? dark)
    {
        var random = kit.Random;
        var right = along * 0.55f;
        var up = new Vector3(0f, 0.6f, 0f);
        for (int floor = 0; floor < floors; floor++)
        for (float s = 1.5f; s < length - 1f; s += 3f)
        {
            var at = start + along * s + new Vector3(0f, firstFloor + floor * 3.4f, 0f) + outward * 0.03f;
            // A pane is one flat quad on the face: thousands of them cost next to nothing.
            bool on = random.Value < 0.4f;
            if (!on && dark is null) continue;
            var builder = on ? kit.Glow.At(at) : kit.Geometry.At(at);
            builder.AddQuadFacing(at - right - up, at + right - up, at + right + up, at - right + up, outward, on ? lit * random.Range(0.75f, 1f) : dark!.Value);
        }
    }

    /// <summary>A lit sign board on a wall, facing along <paramref name="outward"/>.</summary>
    public static void Sign(LayoutKit kit, Vector3 centre, Vector3 outward, float width, Color color)
    {
        var turn = Transform.LookRotation(outward);
        kit.Geometry.At(centre).AddBox(MeshBuilder.Trs(centre, turn, new Vector3(width + 0.2f, 0.9f, 0.1f)), new Color(0.1f, 0.1f, 0.12f));
        kit.Glow.At(centre).AddBox(MeshBuilder.Trs(centre + outward * 0.06f, turn, new Vector3(width, 0.6f, 0.03f)), color);
    }
}
