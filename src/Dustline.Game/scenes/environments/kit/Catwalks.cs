using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Raised steel walkways on legs with railings, and the stairs up to them.</summary>
public static class Catwalks
{
    public const float Width = 1.6f, Rise = 0.3f, Run = 0.5f;

    /// <summary>A deck at <paramref name="height"/> from <paramref name="from"/> to <paramref name="to"/>, railed on both sides.</summary>
    public static void Walkway(LayoutKit kit, Vector2 from, Vector2 to, float height, Color steel, Color rail)
    {
        var along = to - from;
        float length = along.Length();
        var middle = (from + to) * 0.5f;
        float yaw = MathF.Atan2(-along.Y, along.X) * 180f / MathF.PI;
        var deck = kit.Prop("Catwalk", new Vector3(middle.X, 0f, middle.Y), yaw);
        deck.Block(new Vector3(0f, height - 0.08f, 0f), new Vector3(length, 0.16f, Width), steel);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float z = side * (Width * 0.5f - 0.04f);
            deck.Solid(new Vector3(0f, height + 0.5f, z), new Vector3(length, 1f, 0.08f));
            deck.Box(new Vector3(0f, height + 1f, z), new Vector3(length, 0.06f, 0.06f), rail);
            deck.Box(new Vector3(0f, height + 0.5f, z), new Vector3(length, 0.05f, 0.05f), rail);
            for (float x = -length * 0.5f; x <= length * 0.5f + 0.01f; x += 2f)
                deck.Box(new Vector3(x, height + 0.5f, z), new Vector3(0.06f, 1f, 0.06f), rail);
        }
        for (float x = -length * 0.5f + 1f; x < length * 0.5f; x += 4f)
            deck.Block(new Vector3(x, (height - 0.16f) * 0.5f, 0f), new Vector3(0.2f, height - 0.16f, 0.2f), steel * 0.85f);
    }

    /// <summary>
    /// Steps climbing <paramref name="height"/> from <paramref name="foot"/> along <paramref name="yawDegrees"/>
    /// (0 climbs towards -z, as a start looks); the top step ends level with a deck of that height.
    /// </summary>
    public static void Stairs(LayoutKit kit, Vector2 foot, float yawDegrees, float height, Color steel, Color rail)
    {
        var stairs = kit.Prop("Stairs", new Vector3(foot.X, 0f, foot.Y), yawDegrees);
        int steps = (int)MathF.Ceiling(height / Rise);
        float rise = height / steps;
        for (int i = 1; i <= steps; i++)
        {
            float top = i * rise, z = -(i - 0.5f) * Run;
            // Each step is solid to the ground, so nothing walks under the flight.
            stairs.Block(new Vector3(0f, top * 0.5f, z), new Vector3(Width, top, Run), i % 2 == 0 ? steel : steel * 0.92f);
        }
        float length = steps * Run;
        var slope = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(height, length));
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
            stairs.Box(new Vector3(side * (Width * 0.5f + 0.03f), height * 0.5f + 1f, -length * 0.5f), new Vector3(0.06f, 0.06f, MathF.Sqrt(length * length + height * height)), slope, rail);
    }
}
