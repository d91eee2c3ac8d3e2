using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Content;

/// <summary>
/// The two forearms and hands of the first-person view, in a gun's model space: the right hand
/// round the grip, the left under the fore-end (or cupping the right on a handgun), the forearms
/// running back and down out of the view. Built once per gun and uniform.
/// </summary>
public static class ArmModels
{
    [ThreadStatic] private static Dictionary<(int, Color, Color), Mesh>? _cache;
    private static Dictionary<(int, Color, Color), Mesh> Cache => _cache ??= new();

    private const float ForearmLength = 0.9f;
    private const float Thick = 0.052f;

    public static Mesh For(GunInfo gun, Color sleeve, Color skin)
    {
        var key = (gun.Number, sleeve, skin);
        if (Cache.TryGetValue(key, out var mesh)) return mesh;
        var layout = GunModels.Layout(gun);
        var b = new MeshBuilder();
        bool handgun = gun.Class == GunClass.Pistol;
        var cuff = sleeve * 0.72f;

        // Right hand: palm and fingers round the grip, the thumb over its left side.
        var rake = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        var grip = layout.RightHand;
        b.AddBox(grip + new Vector3(0.004f, -0.004f, 0.02f), new Vector3(0.05f, 0.07f, 0.04f), rake, skin);
        b.AddBox(grip + new Vector3(0f, -0.01f, -0.016f), new Vector3(0.046f, 0.062f, 0.02f), rake, skin * 0.92f);
        b.AddBox(grip + new Vector3(-0.022f, 0.018f, -0.004f), new Vector3(0.014f, 0.016f, 0.05f), skin);
        b.AddBox(grip + new Vector3(0.004f, 0.006f, -0.05f), new Vector3(0.012f, 0.012f, 0.026f), skin * 0.92f);
        var rightWrist = grip + new Vector3(0.006f, -0.03f, 0.05f);
        Forearm(b, rightWrist, Vector3.Normalize(new Vector3(0.2f, -0.45f, 1f)), sleeve, cuff, skin);

        // Left hand.
        var left = layout.LeftHand;
        Vector3 leftWrist, leftDir;
        if (handgun)
        {
            // Cupping the right hand from below and in front.
            b.AddBox(grip + new Vector3(-0.02f, -0.035f, 0.0f), new Vector3(0.04f, 0.07f, 0.05f), rake, skin * 0.95f);
            b.AddBox(grip + new Vector3(0.0f, -0.02f, -0.03f), new Vector3(0.05f, 0.05f, 0.016f), rake, skin * 0.88f);
            leftWrist = grip + new Vector3(-0.035f, -0.06f, 0.03f);
            leftDir = Vector3.Normalize(new Vector3(-0.45f, -0.5f, 1f));
        }
        else
        {
            // Under the fore-end, fingers up its left side and the thumb on the right.
            b.AddBox(left + new Vector3(-0.004f, -0.006f, 0f), new Vector3(0.05f, 0.022f, 0.085f), skin * 0.95f);
            b.AddBox(left + new Vector3(-0.026f, 0.018f, -0.005f), new Vector3(0.014f, 0.04f, 0.075f), skin * 0.88f);
            b.AddBox(left + new Vector3(0.024f, 0.014f, 0.01f), new Vector3(0.012f, 0.028f, 0.04f), skin * 0.92f);
            leftWrist = left + new Vector3(-0.012f, -0.02f, 0.045f);
            leftDir = Vector3.Normalize(new Vector3(-0.75f, -0.55f, 0.75f));
        }
        Forearm(b, leftWrist, leftDir, sleeve, cuff, skin);
        mesh = b.FlatShade().ToMesh($"Arms{gun.Number}");
        Cache[key] = mesh;
        return mesh;
    }

    /// <summary>
    /// The right hand alone, closed round <paramref name="grip"/> (the pan's handle, the grenade),
    /// its forearm running back and down out of the view; <paramref name="key"/> names what it holds.
    /// </summary>
    public static Mesh OneHand(int key, Vector3 grip, Color sleeve, Color skin)
    {
        var cacheKey = (-key, sleeve, skin);
        if (Cache.TryGetValue(cacheKey, out var mesh)) return mesh;
        var b = new MeshBuilder();
        b.AddBox(grip + new Vector3(0.004f, -0.012f, 0.012f), new Vector3(0.05f, 0.045f, 0.06f), skin);
        b.AddBox(grip + new Vector3(-0.02f, 0.006f, -0.004f), new Vector3(0.014f, 0.016f, 0.05f), skin * 0.92f);
        b.AddBox(grip + new Vector3(0.006f, 0.012f, -0.02f), new Vector3(0.042f, 0.014f, 0.02f), skin * 0.88f);
        Forearm(b, grip + new Vector3(0.006f, -0.02f, 0.045f), Vector3.Normalize(new Vector3(0.2f, -0.45f, 1f)), sleeve, sleeve * 0.72f, skin);
        mesh = b.FlatShade().ToMesh($"Hand{key}");
        Cache[cacheKey] = mesh;
        return mesh;
    }

    // A wrist of skin, a cuff, then the sleeve to past the edge of the view.
    private static void Forearm(MeshBuilder b, Vector3 wrist, Vector3 direction, Color sleeve, Color cuff, Color skin)
    {
        var turn = Turn(direction);
        b.AddBox(MeshBuilder.Trs(wrist + direction * 0.02f, turn, new Vector3(Thick * 0.7f, Thick * 0.6f, 0.05f)), skin);
        b.AddBox(MeshBuilder.Trs(wrist + direction * 0.055f, turn, new Vector3(Thick * 1.05f, Thick * 0.95f, 0.03f)), cuff);
        b.AddBox(MeshBuilder.Trs(wrist + direction * (0.07f + ForearmLength * 0.5f), turn, new Vector3(Thick, Thick * 0.9f, ForearmLength)), sleeve);
        // A fold across the sleeve.
        b.AddBox(MeshBuilder.Trs(wrist + direction * 0.2f, turn, new Vector3(Thick * 1.04f, Thick * 0.94f, 0.012f)), cuff);
    }

    /// <summary>The rotation taking +Z to <paramref name="direction"/>, keeping the box upright.</summary>
    private static Quaternion Turn(Vector3 direction)
    {
        float yaw = MathF.Atan2(direction.X, direction.Z);
        float pitch = -MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
