/*
 * Drives GameSession.Run with a catalog of two tiny scenes and checks the exit code, the report
 * and the saves it leaves behind. Each test hands over RunOptions whose prefs and report lie in a
 * temporary folder, plus a callback that receives the World. The callback plays frames or looks at
 * the world, and its bool tells the session whether the host succeeded. The report is read only
 * after Run has returned.
 */
using Dustline.Engine.Core;
using Dustline.Game;
using Dustline.Game.Bot;

namespace Dustline.Desktop.Tests;

/// <summary>A run inside the test process, with small scenes of its own. The bot flag is a shared static, so only this class runs sessions.</summary>
public class GameSessionTests
{
    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// "First" is added first and so takes build position 0, the scene a run opens when none is
    /// named. With throwing set, its crate fails in Update while the scene itself still loads.
    /// </summary>
    private static SceneCatalog Catalog(bool throwing = false) =>
        new SceneCatalog()
            .Add("First", _ =>
            {
                var crate = new SceneObject("Crate");
                if (throwing) crate.AddComponent<Thrower>();
            })
            .Add("Second", _ => new SceneObject("Barrel"));

    private static RunOptions Options(TempFolder folder) =>
        new() { Headless = true, Frames = 3, Seed = 5, PrefsPath = folder["prefs.json"], ReportPath = folder["report.json"] };

    /// <summary>
    /// The loop gets its own limit of 3 here, matching Frames in Options. The result is true even
    /// when a behaviour threw, so an exit code of 1 in the throwing case has to come from the
    /// session's own count.
    /// </summary>
    private static bool ThreeFrames(World world)
    {
        HeadlessLoop.Run(world, new RunLimit(null, 3));
        return true;
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Exceptions_in_the_game_make_the_exit_code_1_and_are_counted(bool throwing, int exitCode)
    {
        using var folder = new TempFolder();

        int exit = GameSession.Run(Options(folder), Catalog(throwing), ThreeFrames);

        Assert.Equal(exitCode, exit);
        var report = ReportJson.Load(folder["report.json"]);
        Assert.Equal(throwing, report.GetProperty("exceptions").GetInt32() > 0);
        // An exception also counts as an error, so errors can exceed exceptions but not fall below
        // them.
        Assert.True(report.GetProperty("errors").GetInt32() >= report.GetProperty("exceptions").GetInt32());
        Assert.Equal(3, report.GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Settings_are_in_the_prefs_before_the_first_frame()
    {
        using var folder = new TempFolder();
        var options = Options(folder) with
        {
            Settings = [new PrefSetting("Coins", 40), new PrefSetting("Volume", 0.75f), new PrefSetting("avatarnameis", "Rook")],
        };
        (int frames, int coins, float volume, string name) seen = default;

        // The callback steps no frame, so the FrameCount of 0 it records shows that the settings
        // were readable before play began.
        GameSession.Run(options, Catalog(), world =>
        {
            seen = (world.Clock.FrameCount, world.Prefs.GetInt("Coins"), world.Prefs.GetFloat("Volume"), world.Prefs.GetString("avatarnameis"));
            return true;
        });

        Assert.Equal((0, 40, 0.75f, "Rook"), seen);
    }

    [Theory]
    [InlineData(null, "First")]
    [InlineData("Second", "Second")]
    public void The_first_scene_is_build_position_0_unless_one_is_named(string? named, string loaded)
    {
        using var folder = new TempFolder();
        string? active = null;

        GameSession.Run(Options(folder) with { Scene = named }, Catalog(), world =>
        {
            // One frame has to pass before the active scene is read, because a scene finishes
            // opening during the first frame.
            world.Frame(HeadlessLoop.FrameTime);
            active = world.Scenes.Active.Name;
            return true;
        });

        Assert.Equal(loaded, active);
        Assert.Equal([loaded], ReportJson.Scenes(ReportJson.Load(folder["report.json"])));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bot_flag_puts_the_autoplay_player_into_the_first_scene(bool bot)
    {
        using var folder = new TempFolder();
        bool? seen = null;

        GameSession.Run(Options(folder) with { Bot = bot }, Catalog(), world =>
        {
            world.Frame(1f / 60f);
            // Inactive objects are searched too, so with the flag off a bot that is present but
            // switched off would still fail the test.
            seen = world.Scenes.Active.FindObjectOfType<MenuBot>(includeInactive: true) is not null;
            return true;
        });

        Assert.Equal(bot, seen);
    }

    [Fact]
    public void A_host_failure_fails_the_run_even_without_exceptions()
    {
        using var folder = new TempFolder();

        // The three frames run normally and only their result is negated, so the host's answer is
        // the sole cause of the failure.
        int exit = GameSession.Run(Options(folder), Catalog(), world => !ThreeFrames(world));

        Assert.Equal(GameSession.ExitFailed, exit);
        Assert.True(File.Exists(folder["report.json"]));
    }

    [Fact]
    public void A_report_that_cannot_be_written_fails_the_run()
    {
        using var folder = new TempFolder();
        // A folder stands where the report file should go.
        Directory.CreateDirectory(folder["report.json"]);

        int exit = GameSession.Run(Options(folder), Catalog(), ThreeFrames);

        Assert.Equal(GameSession.ExitFailed, exit);
    }

    [Theory]
    [InlineData(true, GameSession.ExitNotStarted)]
    [InlineData(false, GameSession.ExitFailed)]
    public void A_copy_started_while_another_holds_the_saves_never_writes_them(bool headless, int exitCode)
    {
        using var folder = new TempFolder();
        string prefs = folder["prefs.json"];
        File.WriteAllText(prefs, """{"version":1,"ints":{"Coins":15300}}""");
        // The open backend holds the saves until the test ends. It is declared after the folder
        // and is therefore disposed before it, which releases the file before the folder goes.
        using var other = Engine.Persistence.FilePrefsBackend.Open(prefs);
        int? coinsSeen = null;

        // A headless copy gives up before the callback is called, which is why coinsSeen stays
        // null. A window copy does play: it reads 15300, sets 7400 in memory only, and still ends
        // with ExitFailed although the callback returns true.
        int exit = GameSession.Run(Options(folder) with { Headless = headless }, Catalog(), world =>
        {
            coinsSeen = world.Prefs.GetInt("Coins");
            world.Prefs.SetInt("Coins", 7400);
            return ThreeFrames(world);
        });

        Assert.Equal(exitCode, exit);
        Assert.Equal("""{"version":1,"ints":{"Coins":15300}}""", File.ReadAllText(prefs));
        // Nor its log: that belongs to the copy that holds the folder.
        Assert.False(File.Exists(folder["dustline.log"]));
        if (headless)
        {
            Assert.Null(coinsSeen);
            Assert.False(File.Exists(folder["report.json"]));
            return;
        }
        // The window copy plays on what the other saved, and its report says why nothing was kept.
        Assert.Equal(15300, coinsSeen);
        var saves = ReportJson.Load(folder["report.json"]).GetProperty("saves");
        Assert.Equal("InUse", saves.GetProperty("trouble").GetString());
        Assert.False(saves.GetProperty("saving").GetBoolean());
    }
}
