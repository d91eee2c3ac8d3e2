using System.Runtime.InteropServices;

namespace Dustline.Desktop;

/// <summary>
/// Checks that a file could be written at a path without writing anything: the path is not a
/// folder, and the nearest folder that exists on the way to it is a folder this user may write in.
/// </summary>
internal static class OutputPath
{
    private const int WriteOk = 2;

    /// <summary>Null when the path looks writable; otherwise why not.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable path ({ex.Message})";
        }
        if (Directory.Exists(full)) return $"'{path}' is a folder";
        if (File.Exists(full)) return Writable(full) ? null : $"'{path}' cannot be written by this user";
        for (var folder = Path.GetDirectoryName(full); folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (Directory.Exists(folder)) return Writable(folder) ? null : $"nothing can be written in '{folder}' by this user";
            if (File.Exists(folder)) return $"'{folder}' is a file, so no folder can be made there";
        }
        return null;
    }

    // access() asks the kernel, which also knows read-only mounts and the rights of root.
    private static bool Writable(string path) => OperatingSystem.IsWindows() || access(path, WriteOk) == 0;

    [DllImport("libc", SetLastError = true)]
    private static extern int access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}
