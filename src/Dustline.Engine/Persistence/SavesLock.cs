namespace Dustline.Engine.Persistence;

/// <summary>
/// An exclusive OS lock on a file in the save folder, so two copies of the game never write the
/// same saves. Closing the file releases it, and so does the OS when the process dies.
/// </summary>
internal sealed class SavesLock : IDisposable
{
    public const string FileName = "saves.lock";

    private readonly FileStream _file;

    private SavesLock(FileStream file) => _file = file;

    /// <summary>The lock, or null: <paramref name="heldElsewhere"/> says whether another process has it.</summary>
    public static SavesLock? TryTake(string folder, out bool heldElsewhere, out string problem)
    {
        heldElsewhere = false;
        problem = "";
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // FileShare.None takes flock(LOCK_EX) on Unix and a sharing lock on Windows.
            return new SavesLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException ex) when (IsSharingViolation(ex))
        {
            heldElsewhere = true;
            problem = $"'{path}' is locked by another process";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
        }
        return null;
    }

    // Windows says ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION; Unix reports flock's EWOULDBLOCK as the HResult.
    private static bool IsSharingViolation(IOException ex)
    {
        if (OperatingSystem.IsWindows()) return (ex.HResult & 0xFFFF) is 32 or 33;
        var wouldBlock = OperatingSystem.IsLinux() ? 11 : 35;
        return ex.HResult == wouldBlock;
    }

    public void Dispose() => _file.Dispose();
}
