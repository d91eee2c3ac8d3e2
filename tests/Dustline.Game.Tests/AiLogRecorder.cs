using Dustline.Engine.Core;

namespace Dustline.Game.Tests;

/// <summary>Keeps every log line a test world writes.</summary>
internal sealed class AiLogRecorder : ILogSink
{
    public readonly List<string> Lines = new();

    public void Write(LogLevel level, string text) => Lines.Add(text);

    public int Count(string text) => Lines.Count(l => l == text);
}
