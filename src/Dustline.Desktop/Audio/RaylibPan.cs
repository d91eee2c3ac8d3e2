namespace Dustline.Desktop.Audio;

/// <summary>raylib 5.5 pans 1 = all left, 0.5 = centre, 0 = all right; the engine runs -1 (left) .. +1 (right).</summary>
internal static class RaylibPan
{
    public static float FromEngine(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;
}
