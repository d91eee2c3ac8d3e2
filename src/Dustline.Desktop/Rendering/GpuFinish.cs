using System.Runtime.InteropServices;

namespace Dustline.Desktop.Rendering;

/// <summary>
/// glFinish, which raylib does not offer: waits until the GPU has drawn everything sent so far, so a
/// frame's rasterising can be timed apart from presenting it. Absent where no GL library is found.
/// </summary>
internal static unsafe class GpuFinish
{
    private static readonly delegate* unmanaged<void> Finish = Load();

    public static bool Available => Finish != null;

    public static void Wait()
    {
        if (Finish != null) Finish();
    }

    private static delegate* unmanaged<void> Load()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (!NativeLibrary.TryLoad(library, out var handle) || !NativeLibrary.TryGetExport(handle, "glFinish", out var finish)) return null;
        return (delegate* unmanaged<void>)finish;
    }
}
