/*
 * Checks the two log sinks at their limits: the memory sink when far more lines arrive than it
 * holds, and the file sink for line format, allocation per write, and disks or paths that refuse
 * it. File failures are expected to surface through the sink's Problem property rather than as
 * exceptions.
 */
using System.Text.RegularExpressions;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests.Core;

public sealed class LogSinkTests
{
    [Fact]
    public void The_memory_log_keeps_the_latest_lines_of_a_long_session()
    {
        var sink = new MemoryLogSink();
        for (int i = 0; i < MemoryLogSink.Capacity * 3; i++) sink.Write(LogLevel.Info, i.ToString());

        // The range leaves the sink free to drop old lines in batches, as long as at least three
        // quarters of the capacity remain.
        Assert.InRange(sink.Lines.Count, MemoryLogSink.Capacity * 3 / 4, MemoryLogSink.Capacity);
        Assert.Equal((MemoryLogSink.Capacity * 3 - 1).ToString(), sink.Lines[^1].Text);
    }

    [Fact]
    public void The_log_file_gets_a_stamped_line_per_entry_and_no_garbage_per_line()
    {
        string folder = Path.Combine(Path.GetTempPath(), "dustline-log-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(folder, "dustline.log");
        try
        {
            using (var sink = new FileLogSink(path))
            {
                // Written before the measurement, so one-time costs of the first write are not
                // counted as garbage per line.
                sink.Write(LogLevel.Warning, "warm");
                long bytes = Garbage.Least(() =>
                {
                    for (int i = 0; i < 50; i++) sink.Write(LogLevel.Info, "Bot clicks 'Yes'.");
                });
                sink.Write(LogLevel.Error, "last");
                Assert.Equal(0, bytes);
            }
            // Read only after the sink is disposed, so that its lines are on disk. The 252 lines
            // are "warm", "last" and 250 from the measured action, which Garbage.Least therefore
            // runs five times at 50 lines each.
            var lines = File.ReadAllLines(path);
            Assert.Equal(252, lines.Length);
            Assert.Matches(new Regex(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Warning\] warm$"), lines[0]);
            Assert.EndsWith(" [Error] last", lines[^1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_log_file_on_a_full_disk_stops_logging_and_says_why_but_never_throws()
    {
        if (!File.Exists("/dev/full")) return; // only Unix has a disk that is always full
        var log = new Logger();
        var sink = new FileLogSink("/dev/full");
        log.AddSink(sink);

        for (int i = 0; i < 3; i++) log.Error("a line that finds no room");
        // Disposed before Problem is read, since a buffered write may meet the full disk only when
        // it is flushed.
        sink.Dispose();

        Assert.NotNull(sink.Problem);
        Assert.Equal(3, log.ErrorCount);
    }

    [Fact]
    public void A_log_file_that_cannot_be_opened_says_why()
    {
        string blocker = Path.Combine(Path.GetTempPath(), "dustline-log-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the log's folder should be");
        try
        {
            // A plain file stands where the folder is needed, so the path cannot be opened;
            // neither the constructor nor Write may throw over it.
            using var sink = new FileLogSink(Path.Combine(blocker, "dustline.log"));
            sink.Write(LogLevel.Info, "nowhere to go");

            Assert.NotNull(sink.Problem);
        }
        finally
        {
            File.Delete(blocker);
        }
    }
}
