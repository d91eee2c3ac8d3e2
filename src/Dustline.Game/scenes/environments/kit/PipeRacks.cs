using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Overhead pipe runs on steel trestles; high enough to walk under, the legs are the only cover.</summary>
public static class PipeRacks
{
    private const float Span = 8f, Width = 3f;

    public static void Rack(LayoutKit kit, Vector2 from, Vector2 to, float height, ReadOnlySpan<Color> pipes, Color steel)
    {
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        float yaw = MathF.Atan2(-dir.Y, dir.X) * 180f / MathF.PI;
        int spans = Math.Max(1, (int)MathF.Round(length / Span));
        float span = length / spans;
        var lying = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI * 0.5f);
        for (int i = 0; i <= spans; i++)
        {
            var at = from + dir * (i * span);
            var trestle = kit.Prop("Pipe trestle", new Vector3(at.X, 0f, at.Y), yaw);
            foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
                trestle.Block(new Vector3(0f, height * 0.5f, side * Width * 0.5f), new Vector3(0.35f, height, 0.35f), steel);
            trestle.Box(new Vector3(0f, height + 0.15f, 0f), new Vector3(0.35f, 0.3f, Width + 0.4f), steel);
            trestle.Box(new Vector3(0f, height * 0.6f, 0f), new Vector3(0.25f, 0.25f, Width), steel * 0.9f);
            if (i == spans) break;
            // The pipes of this span, hung from its first trestle so each span lands in its own chunk.
            for (int p = 0; p < pipes.Length; p++)
            {
                float z = -Width * 0.5f + 0.4f + (Width - 0.8f) * p / Math.Max(1, pipes.Length - 1);
                float r = p % 2 == 0 ? 0.32f : 0.2f;
                trestle.Cylinder(new Vector3(span * 0.5f, height + 0.3f + r, z), r, span + 0.02f, 8, pipes[p], lying);
            }
        }
    }
}
