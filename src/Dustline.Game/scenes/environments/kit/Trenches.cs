using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Trench lines: a walkway between two earth banks faced with planks, crossed where the gaps are.</summary>
public static class Trenches
{
    public const float BankHeight = 1.45f, BankWidth = 1.8f, Walkway = 2.6f;

    /// <summary>
    /// A trench from <paramref name="from"/> to <paramref name="to"/> on the ground; both banks break
    /// at every gap (along the trench from its middle), so people can cross it there.
    /// </summary>
    public static void Line(LayoutKit kit, Vector2 from, Vector2 to, ReadOnlySpan<Opening> gaps, Color earth, Color planks)
    {
        var along = to - from;
        float length = along.Length();
        var dir = along / length;
        var across = new Vector2(-dir.Y, dir.X);
        var middle = (from + to) * 0.5f;
        float yaw = MathF.Atan2(-dir.Y, dir.X) * 180f / MathF.PI;
        var runs = Walls.Runs(length, gaps);
        // Trodden mud down the walkway, duckboards laid along it.
        var floor = kit.Prop("Trench floor", new Vector3(middle.X, 0f, middle.Y), yaw);
        floor.Box(new Vector3(0f, 0.015f, 0f), new Vector3(length, 0.03f, Walkway), earth * 0.7f);
        for (float x = -length * 0.5f + 0.6f; x < length * 0.5f; x += 1.4f)
            floor.Box(new Vector3(x, 0.05f, 0f), new Vector3(1.1f, 0.05f, 0.8f), planks * 0.8f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var at = middle + across * (side * (Walkway + BankWidth) * 0.5f);
            // The bank's own +z runs along 'across', so its face towards the walkway is on -side.
            var bank = kit.Prop("Trench bank", new Vector3(at.X, 0f, at.Y), yaw);
            float inner = -side * BankWidth * 0.5f;
            foreach (var (start, end) in runs)
            {
                float mid = (start + end) * 0.5f, len = end - start;
                bank.Block(new Vector3(mid, BankHeight * 0.5f, 0f), new Vector3(len, BankHeight, BankWidth), earth);
                bank.Box(new Vector3(mid, BankHeight + 0.12f, -inner * 0.25f), new Vector3(len - 0.3f, 0.24f, BankWidth * 0.55f), earth * 0.92f);
                bank.Box(new Vector3(mid, BankHeight * 0.45f, inner + MathF.Sign(inner) * 0.04f), new Vector3(len, BankHeight * 0.9f, 0.06f), planks);
                for (float x = start + 0.3f; x < end - 0.1f; x += 1.6f)
                    bank.Box(new Vector3(x, BankHeight * 0.5f, inner + MathF.Sign(inner) * 0.1f), new Vector3(0.14f, BankHeight, 0.12f), planks * 0.75f);
            }
        }
    }
}
