using System.Runtime.InteropServices;

namespace Dustline.Engine.Persistence;

/// <summary>
/// Flushes a folder's entries to the disk, so a rename survives a power cut. Windows journals
/// renames itself; there this does nothing.
/// </summary>
internal static class FolderSync
{
    /// <summary>Null when the folder was synced; otherwise why not.</summary>
    public static string? Sync(string folder)
    {
        if (OperatingSystem.IsWindows()) return null;
        var fd = open(folder, 0);
        if (fd < 0) return $"open failed with errno {Marshal.GetLastPInvokeError()}";
        try
        {
            return fsync(fd) == 0 ? null : $"fsync failed with errno {Marshal.GetLastPInvokeError()}";
        }
        finally
        {
            close(fd);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc")]
    private static extern int close(int fd);
}
