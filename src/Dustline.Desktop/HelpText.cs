/*
 * Holds the text that Program writes to standard output for --help before it returns
 * GameSession.ExitOk, with no saves or window opened. It is plain prose that nothing checks
 * against the code: the exit codes repeat the constants in GameSession, and the 1/60 s frame
 * repeats HeadlessLoop.FrameTime, so a change to either has to be made here by hand too.
 */
namespace Dustline.Desktop;

internal static class HelpText
{
    /// <summary>
    /// The indentation of the closing quotes is cut from each line, so text must stay at least that
    /// far in or the file no longer compiles. The line break just before the closing quotes is not
    /// part of the string; the blank line above them is what makes the text end in a newline, which
    /// matters because Program prints it with Write.
    /// </summary>
    public const string Usage = """
        dustline: a low-poly military shooter

        usage: dustline [options]

          --headless             run without a window, at fixed 1/60 s frames, as fast as possible
          --seconds S            end the run after S seconds of frame time
          --frames N             end the run after N frames
          --scene NAME           start in scene NAME instead of the first one
          --prefs PATH           keep the saves in PATH (the log goes next to it)
          --settings PATH        keep the settings in PATH (settings.json beside the saves
                                 when not given)
          --set KEY=VALUE        set a saved value before the first frame; repeatable.
                                 VALUE may start with int:, float: or str:; a bare whole
                                 number is an int, anything else is text
          --seed N               seed the random numbers, to repeat a run
          --report PATH          write a JSON summary of the run to PATH
          --screenshot PATH      save a PNG of the window to PATH once --at is reached, then quit
          --at SECONDS           when to take the screenshot (runs at fixed 1/60 s frames)
          --click X,Y@SECONDS    click the pointer at window pixel X,Y at that time; repeatable
          --fps-cap              hold the window to 60 frames a second (it follows vsync anyway)
          --msaa                 smooth the edges (4x multisampling; slow on software GL)
          --bot                  let the autoplay player play
          --bot-end WHICH        what the bot presses on a match's result: next (default),
                                 restart, menu, or stay (leaves the result on screen)
          --help                 show this text

        Exit codes: 0 a normal run (SIGTERM and SIGINT save and report first); 1 a failed run (the
        game threw exceptions, no window could be opened, the report, screenshot or log could not
        be written, or this run's progress could not be saved); 2 the run did not start (a bad
        command line, a --report or --screenshot path that cannot be written, or a headless run
        on saves another copy is using).

        """;
}
