/*
 * Starts the built executable without a window through DustlineProcess and judges each run by its
 * exit code and its JSON report. Each test gives the child a temporary folder for prefs, report
 * and app data, waits for it to end, and then loads the report with ReportJson. The longer runs
 * let the bot play whole matches with a fixed seed and check that scores, coins and saved prefs
 * agree with each other. Simulated time moves in steps of 1/60 second, so limits given in seconds
 * turn into exact frame counts.
 */
using System.Text.Json;

namespace Dustline.Desktop.Tests;

/// <summary>Headless runs of the built executable, read back through their reports.</summary>
public class HeadlessRunTests
{
    [Fact]
    public void Five_seconds_make_300_frames_of_the_first_scene_without_exceptions()
    {
        using var folder = new TempFolder();
        // Nothing in the test creates the "out" folder, so the run has to make it before writing
        // the report.
        string report = folder["out/report.json"];

        var run = DustlineProcess.Run(folder.Path, "--headless", "--seconds", "5", "--prefs", folder["prefs.json"], "--report", report);

        // The exit code is checked through Assert.True so that a failure prints the child's whole
        // output rather than just two numbers.
        Assert.True(run.ExitCode == 0, run.ToString());
        var json = ReportJson.Load(report);
        // 5 seconds at 60 frames a second make 300 frames.
        Assert.Equal(300, json.GetProperty("frames").GetInt32());
        Assert.Equal(5.0, json.GetProperty("seconds").GetDouble(), 3);
        Assert.Equal(0, json.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, json.GetProperty("errors").GetInt32());
        Assert.Equal(["Consent"], ReportJson.Scenes(json));
    }

    [Fact]
    public void A_team_match_the_bot_plays_is_reported_with_both_scores_its_kills_deaths_and_the_win_paid_once()
    {
        using var folder = new TempFolder();
        string report = folder["report.json"];

        var run = DustlineProcess.Run(folder.Path, "--headless", "--scene", "Env_6", "--set", "Envv=11", "--bot", "--bot-end", "stay",
            "--seconds", "900", "--seed", "7", "--prefs", folder["prefs.json"], "--report", report);

        Assert.True(run.ExitCode == 0, run.ToString());
        var json = ReportJson.Load(report);
        Assert.Equal(0, json.GetProperty("exceptions").GetInt32());
        var match = Assert.Single(json.GetProperty("matches").EnumerateArray());
        Assert.Equal(("DEATHMATCH", "score reached"), (match.GetProperty("mode").GetString(), match.GetProperty("endedBy").GetString()));
        var score = match.GetProperty("score");
        int ours = score.GetProperty("player").GetInt32(), theirs = score.GetProperty("enemy").GetInt32();
        bool won = match.GetProperty("result").GetString() == "won";
        // The match ends when one side reaches 40, so the winner's score is exact while the
        // loser's is left open.
        Assert.Equal(40, won ? ours : theirs);
        // The player's side can score without the player, so the kills are bounded by the team
        // score and need not equal it. The same holds for the deaths and the enemy's score.
        Assert.True(match.GetProperty("kills").GetInt32() <= ours);
        Assert.True(match.GetProperty("deaths").GetInt32() <= theirs);
        var changes = match.GetProperty("coinChanges").EnumerateArray().ToArray();
        int heads = match.GetProperty("headshots").GetInt32();
        // A win is paid as one single change: with 40 points and 5 headshots that is 40 + 50 +
        // 2000 = 2090 coins. A lost match must show no change at all, so the expected list is then
        // empty.
        Assert.Equal(won ? [("team win", ours + 10 * heads + 2000)] : Array.Empty<(string?, int)>(),
            changes.Select(c => (c.GetProperty("reason").GetString(), c.GetProperty("amount").GetInt32())));
        Assert.Equal(match.GetProperty("coinsAtEnd").GetInt32(), json.GetProperty("prefs").GetProperty("Coins").GetInt32());
    }

    /// <summary>
    /// Seconds are turned into frames at 60 a second, and the smaller limit wins: 0.5 seconds give
    /// 30 frames, 1 second against 10 frames gives 10, and 100 frames against 1 second give 60.
    /// Zero frames is a valid run that still exits with 0 and writes a report.
    /// </summary>
    [Theory]
    [InlineData("--frames 7", 7)]
    [InlineData("--frames 0", 0)]
    [InlineData("--seconds 0.5", 30)]
    [InlineData("--seconds 1 --frames 10", 10)]
    [InlineData("--frames 100 --seconds 1", 60)]
    public void The_run_ends_at_whichever_limit_comes_first(string limits, int frames)
    {
        using var folder = new TempFolder();
        string report = folder["report.json"];

        // The limits are split at spaces because the child must receive each option and each value
        // as an argument of its own.
        var run = DustlineProcess.Run(folder.Path, ["--headless", .. limits.Split(' '), "--prefs", folder["prefs.json"], "--report", report]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(frames, ReportJson.Load(report).GetProperty("frames").GetInt32());
    }

    [Fact]
    public void Set_values_land_in_the_report_with_their_types()
    {
        using var folder = new TempFolder();
        string report = folder["report.json"];

        // A value without a prefix becomes an int if it reads as one, as 250 does, and otherwise
        // text, as the motto does. The prefixes float:, int: and str: force the type, so str:007
        // keeps its zeros instead of turning into 7.
        var run = DustlineProcess.Run(folder.Path, "--headless", "--frames", "3", "--prefs", folder["prefs.json"], "--report", report,
            "--set", "Coins=250", "--set", "Volume=float:0.25", "--set", "CurrentGun=int:-3",
            "--set", "avatarnameis=str:007", "--set", "Motto=hold the line");

        Assert.True(run.ExitCode == 0, run.ToString());
        var prefs = ReportJson.Load(report).GetProperty("prefs");
        Assert.Equal(250, prefs.GetProperty("Coins").GetInt32());
        Assert.Equal(0.25, prefs.GetProperty("Volume").GetDouble(), 6);
        Assert.Equal(-3, prefs.GetProperty("CurrentGun").GetInt32());
        Assert.Equal(JsonValueKind.String, prefs.GetProperty("avatarnameis").ValueKind);
        Assert.Equal("007", prefs.GetProperty("avatarnameis").GetString());
        Assert.Equal("hold the line", prefs.GetProperty("Motto").GetString());
    }

    [Fact]
    public void A_run_that_stops_inside_a_match_reports_the_match_as_still_running()
    {
        using var folder = new TempFolder();
        string report = folder["report.json"];

        var run = DustlineProcess.Run(folder.Path, "--headless", "--scene", "Env_0", "--frames", "120", "--prefs", folder["prefs.json"],
            "--report", report, "--set", "Coins=250");

        Assert.True(run.ExitCode == 0, run.ToString());
        // The match has not ended by itself, yet it must appear in the report, closed off by the
        // end of the run.
        var match = Assert.Single(ReportJson.Load(report).GetProperty("matches").EnumerateArray());
        Assert.Equal(("Env_0", "CAMPAIGN", 1), (match.GetProperty("scene").GetString(), match.GetProperty("mode").GetString(), match.GetProperty("level").GetInt32()));
        Assert.Equal(("still running", "run ended"), (match.GetProperty("result").GetString(), match.GetProperty("endedBy").GetString()));
        Assert.Equal((0, 0), (match.GetProperty("kills").GetInt32(), match.GetProperty("headshots").GetInt32()));
        Assert.Equal((250, 250), (match.GetProperty("coinsAtStart").GetInt32(), match.GetProperty("coinsAtEnd").GetInt32()));
        Assert.Equal(0, match.GetProperty("coinChanges").GetArrayLength());
        // Opened as the scene woke at the end of the first frame.
        Assert.Equal(119.0 / 60.0, match.GetProperty("seconds").GetDouble(), 4);
    }

    [Fact]
    public void A_match_the_bot_wins_is_reported_with_its_coin_changes_adding_up_to_the_saved_balance()
    {
        using var folder = new TempFolder();
        string report = folder["report.json"];

        var run = DustlineProcess.Run(folder.Path, "--headless", "--scene", "Env_0", "--bot", "--bot-end", "stay", "--seconds", "200", "--seed", "7",
            "--prefs", folder["prefs.json"], "--report", report);

        Assert.True(run.ExitCode == 0, run.ToString());
        var json = ReportJson.Load(report);
        var match = Assert.Single(json.GetProperty("matches").EnumerateArray());
        Assert.Equal(("won", "last kill"), (match.GetProperty("result").GetString(), match.GetProperty("endedBy").GetString()));
        Assert.True(match.GetProperty("kills").GetInt32() > 0);
        var changes = match.GetProperty("coinChanges").EnumerateArray().ToArray();
        // Headshot entries are left out because their number depends on how the bot plays. The
        // other two must each appear once and in this order, the kills before the win.
        Assert.Equal(["kills", "level won"], changes.Select(c => c.GetProperty("reason").GetString()).Where(r => r != "headshot"));
        int start = match.GetProperty("coinsAtStart").GetInt32(), end = match.GetProperty("coinsAtEnd").GetInt32();
        // The ledger must balance in three ways: the amounts add up to the difference between
        // start and end, the last entry carries the final balance, and that balance is the one in
        // the prefs.
        Assert.Equal(end - start, changes.Sum(c => c.GetProperty("amount").GetInt32()));
        Assert.Equal(end, changes[^1].GetProperty("balance").GetInt32());
        Assert.Equal(end, json.GetProperty("prefs").GetProperty("Coins").GetInt32());
    }

    [Fact]
    public void The_bot_wins_bomb_defuse_on_the_night_bomb_map_with_the_defuse_and_the_report_says_so()
    {
        using var folder = new TempFolder();
        string report = folder["report.json"];

        var run = DustlineProcess.Run(folder.Path, "--headless", "--scene", "Env_NightBomb", "--set", "BombMode=1", "--set", "Envv=3",
            "--set", "CurrentMap=1", "--bot", "--bot-end", "stay", "--seconds", "300", "--seed", "7", "--prefs", folder["prefs.json"], "--report", report);

        Assert.True(run.ExitCode == 0, run.ToString());
        var json = ReportJson.Load(report);
        Assert.Equal(0, json.GetProperty("exceptions").GetInt32());
        var match = Assert.Single(json.GetProperty("matches").EnumerateArray());
        Assert.Equal(("BOMB DEFUSE", "won", true), (match.GetProperty("mode").GetString(), match.GetProperty("result").GetString(),
            match.GetProperty("defused").GetBoolean()));
        // Shooting the last enemy and defusing the bomb are both accepted as the ending, but the
        // defused flag above must be true in either case.
        Assert.Contains(match.GetProperty("endedBy").GetString(), new[] { "last kill", "bomb defused" });
        // The win also has to reach the prefs, where it is stored under Env_4.
        Assert.Equal(1, json.GetProperty("prefs").GetProperty("Env_4").GetInt32());
    }

    [Theory]
    [InlineData("elsewhere/mine.json", "elsewhere/dustline.log")]
    [InlineData(null, "dustline/dustline.log")]
    public void The_log_is_written_next_to_the_saves(string? prefs, string expectedLog)
    {
        using var folder = new TempFolder();
        // With null the --prefs option is left out and the game picks its default place, which
        // lies in the test folder because DustlineProcess points XDG_DATA_HOME there. With a path
        // given, the log follows the prefs file into its folder.
        string[] args = prefs is null ? ["--headless", "--frames", "2"] : ["--headless", "--frames", "2", "--prefs", folder[prefs]];

        var run = DustlineProcess.Run(folder.Path, args);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(folder[expectedLog]), $"no log at {expectedLog}; files: {string.Join(", ", folder.Files())}");
        Assert.Contains("Dustline starts", File.ReadAllText(folder[expectedLog]));
    }
}
