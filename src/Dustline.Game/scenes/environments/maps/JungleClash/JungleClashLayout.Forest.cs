using System.Numerics;

namespace Dustline.Game.Environments;

public static partial class JungleClashLayout
{
    /// <summary>Trees, logs and rocks off the paths, undergrowth everywhere, and a wall of forest round the outside.</summary>
    private static void BuildForest(LayoutKit kit)
    {
        var random = kit.Random;
        float inner = HalfSize - 1.5f;
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector2(random.Range(-inner, inner), random.Range(-inner, inner));
            if (OnPath(at.X, at.Y) || !kit.IsClear(at, 2.6f)) continue;
            kit.Reserve(at, 2.6f);
            Jungle.Log(kit, new Vector3(at.X, 0f, at.Y), random.Range(0f, 180f), random.Range(3.5f, 5f));
        }
        for (int i = 0; i < 10; i++)
        {
            var at = new Vector2(random.Range(-inner, inner), random.Range(-inner, inner));
            if (OnPath(at.X, at.Y) || !kit.IsClear(at, 1.3f)) continue;
            kit.Reserve(at, 1.3f);
            Nature.Rock(kit, new Vector3(at.X, 0f, at.Y), random.Range(1.2f, 2.2f), solid: true);
        }
        for (int i = 0; i < 90; i++)
        {
            var at = new Vector2(random.Range(-inner, inner), random.Range(-inner, inner));
            if (OnPath(at.X, at.Y) || !kit.IsClear(at, 1.5f)) continue;
            kit.Reserve(at, 1.5f);
            Jungle.Tree(kit, new Vector3(at.X, 0f, at.Y), random.Range(8f, 13f), solid: true);
        }
        // Undergrowth hides but stops nothing, so it may stand anywhere off the paths and markers.
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector2(random.Range(-HalfSize, HalfSize), random.Range(-HalfSize, HalfSize));
            if (OnPath(at.X, at.Y) || !kit.IsClear(at, 0.3f)) continue;
            if (i % 2 == 0) Jungle.Bush(kit, new Vector3(at.X, 0f, at.Y), random.Range(1f, 1.8f));
            else Jungle.Fern(kit, new Vector3(at.X, 0f, at.Y), random.Range(0.8f, 1.4f));
        }
        // A close wall of trees and bushes just past the limit on the three land sides.
        for (float t = -HalfSize - 4f; t <= HalfSize + 4f; t += 9f)
        {
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(t, -HalfSize - 3f), (t, HalfSize + 3f), (-HalfSize - 3f, t)])
            {
                var jitter = new Vector3(random.Range(-1.5f, 1.5f), -0.1f, random.Range(-1.5f, 1.5f));
                Jungle.Tree(kit, new Vector3(x, 0f, z) + jitter, random.Range(10f, 16f), solid: false);
                Jungle.Bush(kit, new Vector3(x, 0f, z) * 0.985f + jitter * 0.5f, random.Range(2f, 3f));
            }
        }
        // Forest on the hills beyond, and along the far bank of the river.
        for (int i = 0; i < 36; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float distance = random.Range(GroundHalfSize + 8f, BackdropHalfSize - 25f);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var at = dir * (distance / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y)));
            if (at.X > BankEdge - 2f && at.X < FarBank + 3f) at.X = FarBank + random.Range(3f, 20f);
            Jungle.Tree(kit, new Vector3(at.X, LandHeight(at.X, at.Y) - 0.2f, at.Y), random.Range(11f, 18f), solid: false);
        }
    }
}
