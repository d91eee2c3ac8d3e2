using System.Numerics;

namespace Dustline.Engine.Core;

/// <summary>The current world's seeded random numbers.</summary>
public static class Rng
{
    private static RandomStream R => World.Current.Random;

    /// <summary>Uniform whole number in [min, max).</summary>
    public static int Range(int min, int max) => R.Range(min, max);

    /// <summary>Uniform in [min, max].</summary>
    public static float Range(float min, float max) => R.Range(min, max);

    public static float Value => R.Value;
    public static Vector3 InsideUnitSphere => R.InsideUnitSphere;
    public static Vector3 OnUnitSphere => R.OnUnitSphere;
    public static Vector2 InsideUnitCircle => R.InsideUnitCircle;
}
