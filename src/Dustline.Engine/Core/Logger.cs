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

/// <summary>Keeps the lines in memory, for tests and the report.</summary>
public sealed class MemoryLogSink : ILogSink
{
    public List<LogLine> Lines { get; } = new();
    public void Write(LogLevel level, string text) => Lines.Add(new LogLine(level, text));
    public bool Contains(string fragment) => Lines.Exists(l => l.Text.Contains(fragment, StringComparison.Ordinal));
}

public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel Minimum { get; init; } = LogLevel.Info;

    public void Write(LogLevel level, string text)
    {
        if (level < Minimum) return;
        var w = level == LogLevel.Error ? Console.Error : Console.Out;
        w.WriteLine($"[{level}] {text}");
    }
}

/// <summary>Appends to a log file; the file is truncated when the game starts.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file '{path}' cannot be written: {ex.Message}");
        }
    }

    public void Write(LogLevel level, string text) =>
        _writer?.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{level}] {text}");

    public void Dispose() => _writer?.Dispose();
}
