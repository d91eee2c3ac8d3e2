using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Dustline.Desktop.Rendering;

/// <summary>Engine values in raylib's forms.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Engine.Core.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 Rgb(this Engine.Core.Color c) => new(c.R, c.G, c.B);

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>raylib keeps matrices transposed against System.Numerics (translation in M14, not M41).</summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);
}
