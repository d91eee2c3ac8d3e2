using System.Globalization;
namespace Dustline.Engine.Core;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogLine(LogLevel Level, string Text);

public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>A world's log: lines go to every sink; errors are counted.</summary>
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = new();

    public int ErrorCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text)
    {
        ErrorCount++;
        Write(LogLevel.Error, text);
    }

    private void Write(LogLevel level, string text)
    {
        foreach (var s in _sinks)
        {
            try { s.Write(level, text); }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }
}

/// <summary>Keeps the latest lines in memory, for tests and the report.</summary>
public sealed class MemoryLogSink : ILogSink
{
    /// <summary>A long session logs without end; beyond this the oldest quarter is dropped.</summary>
    public const int Capacity = 20_000;

    public List<LogLine> Lines { get; } = new();

    public void Write(LogLevel level, string text)
    {
        if (Lines.Count >= Capacity) Lines.RemoveRange(0, Capacity / 4);
        Lines.Add(new LogLine(level, text));
    }

    public bool Contains(string fragment) => Lines.Exists(l => l.Text.Contains(fragment, StringComparison.Ordinal));
}

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel Minimum { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string text)
    {
        if (level < Minimum) return;
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        w.Write('[');
        w.Write(LogLevels.Name(level));
        w.Write("] ");
        w.WriteLine(text);
    }
}

internal static class LogLevels
{
    public static string Name(LogLevel level) => level switch
    {
        LogLevel.Info => "Info",
        LogLevel.Warning => "Warning",
        LogLevel.Error => "Error",
        _ => "Log",
    };
}

/// <summary>
/// Appends to a log file; the file is truncated when the game starts. A file that cannot be
/// opened or written (a full disk) stops the logging to it, never the game; <see cref="Problem"/> says why.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Problem = ex.Message;
        }
    }

    public string Path { get; }

    /// <summary>Why the log could not be written; null while it can.</summary>
    public string? Problem { get; private set; }

    // Written in pieces: a line logged every frame must not make garbage.
    public void Write(LogLevel level, string text)
    {
        if (_writer is null) return;
        try
        {
            Span<char> stamp = stackalloc char[32];
            DateTime.UtcNow.TryFormat(stamp, out int length, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
            _writer.Write(stamp[..length]);
            _writer.Write(" [");
            _writer.Write(LogLevels.Name(level));
            _writer.Write("] ");
            _writer.WriteLine(text);
        }
        catch (IOException ex)
        {
            Fail(ex);
        }
    }

    public void Dispose()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (IOException ex)
        {
            // Disposing flushes what is left; on a full disk that throws too.
            Problem ??= ex.Message;
        }
        _writer = null;
    }

    private void Fail(IOException ex)
    {
        Problem ??= ex.Message;
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The unwritten rest is what failed in the first place.
        }
    }
}
