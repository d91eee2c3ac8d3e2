/*
 * Turns the command line into one run and its exit code. Main answers a bad command line, --help
 * or an unwritable output path at once, then gives GameSession.Run a frame loop: HeadlessLoop, or
 * WindowLoop once a window is open. These early exits all come before GameSession.Run, which is
 * what opens the saves.
 */
using Dustline.Desktop.Audio;
using Dustline.Desktop.Input;
using Dustline.Game;

namespace Dustline.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var catalog = GameScenes.CreateCatalog();
        var parsed = CommandLine.Parse(args, catalog);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine($"dustline: {parsed.Error} (see --help)");
            return GameSession.ExitNotStarted;
        }
        if (options.ShowHelp)
        {
            Console.Out.Write(HelpText.Usage);
            return GameSession.ExitOk;
        }
        // Checked before anything is played, so a bad path costs exit code 2 and not a finished
        // run.
        if (CommandLine.CheckOutputs(options) is { } badOutput)
        {
            Console.Error.WriteLine($"dustline: {badOutput}");
            return GameSession.ExitNotStarted;
        }

        using var stop = StopSignals.Listen();
        if (options.Headless)
        {
            var limit = RunLimit.From(options);
            return GameSession.Run(options, catalog, world =>
            {
                if (options.Clicks.Count > 0) world.InputSource = new ClickScript(null, options.Clicks, ClickScript.ClockOf(world));
                HeadlessLoop.Run(world, limit, stop);
                return true;
            });
        }

        // The window comes first, so a machine without a display leaves the saves alone.
        if (!WindowLoop.Open(options.Multisample || GameSession.MultisampleAtStart(options)))
        {
            Console.Error.WriteLine("dustline: no window could be opened (no display?); --headless runs without one");
            return GameSession.ExitFailed;
        }
        var audio = RaylibAudioBackend.Open();
        Game.Ads.WebLinks.Browser = SystemBrowser.Open;
        // GameSession.Run disposes the world before it returns, so the audio backend and the
        // window outlive the world that uses them.
        try
        {
            return GameSession.Run(options, catalog, new WindowLoop(options, stop).Run, audio);
        }
        finally
        {
            (audio as IDisposable)?.Dispose();
            WindowLoop.Close();
        }
    }
}
