/*
 * Runs the consent scene in a simulated world and checks what it writes to the saved values, which
 * panel it shows, when the splash follows and which links it opens. Tests that depend on saved
 * values seed Prefs before loading the scene, then click buttons by name and advance simulated
 * frames. xUnit builds a new instance for each case, so the world and the list of opened links
 * start afresh. The browser hook is static, so it is set in the constructor and cleared in
 * Dispose.
 */
using Dustline.Engine.Core;
using Dustline.Game.Ads;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class ConsentTests : IDisposable
{
    private readonly FrontEndWorld _game = new();
    private readonly List<Uri> _opened = new();

    /// <summary>
    /// The list's own Add stands in as the browser hook, so a pressed link lands in _opened, where
    /// a test can read it.
    /// </summary>
    public ConsentTests() => WebLinks.Browser = _opened.Add;

    public void Dispose()
    {
        // The hook outlives this instance; left set, later tests would go on adding to this list.
        WebLinks.Browser = null;
        _game.Dispose();
    }

    /// <summary>
    /// The order matters, because expected values are matched by position: coins, gun 1, gun 2,
    /// then unlocked levels 0 to 3. "4321,1,1,2,5,0,0" therefore reads as 4321 coins, both guns
    /// owned, 2 for the first mode and 5 for the second.
    /// </summary>
    private static readonly string[] FirstRunKeys =
    [
        SavedKeys.Coins, SavedKeys.Gun(1), SavedKeys.Gun(2),
        SavedKeys.UnlockedLevels(0), SavedKeys.UnlockedLevels(1), SavedKeys.UnlockedLevels(2), SavedKeys.UnlockedLevels(3),
    ];

    /// <summary>Saved values before the start ("Key=value;…"), and the first-run keys after it in the order of <see cref="FirstRunKeys"/>.</summary>
    [Theory]
    [InlineData("", true, "1000,1,1,0,0,0,0")]
    // Declined at every start so far, yet played: what was earned stays.
    [InlineData("Coins=4321;UnlockedLevels1=5;Gun1=1;Gun2=1;UnlockedLevels0=2", true, "4321,1,1,2,5,0,0")]
    // Spent everything: zero coins is a value, not a fresh install.
    [InlineData("Coins=0", true, "0,1,1,0,0,0,0")]
    // Agreed earlier: the dialog stays hidden and nothing is written.
    [InlineData("IsFirstTime=1;Coins=20;Gun1=1", false, "20,1,-,-,-,-,-")]
    public void The_dialog_shows_until_agreed_and_first_run_values_never_overwrite_saved_ones(string before, bool dialogShown, string after)
    {
        // Dropping empty entries lets "" mean no saved values; otherwise the single empty pair
        // would have no parts[1] to parse.
        foreach (var pair in before.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            _game.Prefs.SetInt(parts[0], int.Parse(parts[1]));
        }

        _game.Load(ConsentScene.Name).Frame();

        Assert.Equal(dialogShown, _game.IsShown("Dialog"));
        // A dash marks a key that was never written, which keeps it apart from a stored zero.
        var stored = FirstRunKeys.Select(k => _game.Prefs.HasKey(k) ? _game.Prefs.GetInt(k).ToString() : "-");
        Assert.Equal(after, string.Join(",", stored));
    }

    [Fact]
    public void Agreeing_stores_it_and_the_splash_follows_six_real_seconds_later_even_when_paused()
    {
        _game.Load(ConsentScene.Name).Frame();
        // Stopping game time proves that the wait below runs on real time.
        Clock.TimeScale = 0f;

        _game.Click(ConsentScene.YesButton);

        Assert.Equal(1, _game.Prefs.GetInt(SavedKeys.IsFirstTime));
        Assert.False(_game.IsShown("Dialog"));
        Assert.True(_game.IsShown("Loading"));
        // Click has already run three frames, so this reaches about 5.85 seconds, still short of
        // six; the next 0.3 goes past it.
        _game.Seconds(5.8f);
        Assert.Equal(ConsentScene.Name, _game.SceneName);
        _game.Seconds(0.3f);
        Assert.Equal(SplashScene.Name, _game.SceneName);
    }

    [Fact]
    public void Declining_stores_nothing_moves_on_and_asks_again_at_the_next_start()
    {
        _game.Load(ConsentScene.Name).Frame();
        // Set after the first-run values were written, so the second load must keep 640 and not
        // put back the starting amount.
        _game.Prefs.SetInt(SavedKeys.Coins, 640);

        _game.Click(ConsentScene.NoButton);
        _game.Seconds(6.1f);

        Assert.Equal(SplashScene.Name, _game.SceneName);
        Assert.False(_game.Prefs.HasKey(SavedKeys.IsFirstTime));
        // Loading the scene again in the same world plays the part of the next start, with the
        // same saved values.
        _game.Load(ConsentScene.Name).Frame();
        Assert.True(_game.IsShown("Dialog"));
        Assert.Equal(640, _game.Prefs.GetInt(SavedKeys.Coins));
    }

    [Fact]
    public void After_agreeing_a_later_start_shows_only_the_loading_panel_for_six_seconds()
    {
        _game.Prefs.SetInt(SavedKeys.IsFirstTime, 1);

        _game.Load(ConsentScene.Name).Frame();

        Assert.False(_game.IsShown("Dialog"));
        Assert.True(_game.IsShown("Loading"));
        _game.Seconds(5.8f);
        Assert.Equal(ConsentScene.Name, _game.SceneName);
        _game.Seconds(0.3f);
        Assert.Equal(SplashScene.Name, _game.SceneName);
    }

    [Theory]
    [InlineData(Publisher.Quillon, "https://www.quillon-play.com/privacy-policy.htm", "https://www.quillon-play.com/terms-of-use.htm")]
    [InlineData(Publisher.Tarnvale, "https://www.tarnvale.games/privacy-policy.htm", "https://www.tarnvale.games/terms-of-use.htm")]
    [InlineData(Publisher.None, "https://set.example/p", "https://set.example/t")]
    [InlineData(Publisher.Halvendor, "https://set.example/p", "https://set.example/t")]
    public void The_account_picks_the_links_and_none_keeps_those_set(Publisher account, string privacy, string terms)
    {
        var consent = new SceneObject("Consent").AddComponent<ConsentScript>(c =>
        {
            // Both links are preset for every account, so a result that still holds them shows
            // that the account left them alone.
            c.account = account;
            c.PrivacyPolicyLink = "https://set.example/p";
            c.TermConditionsLink = "https://set.example/t";
        });

        consent.setPrivayandTermsLink();

        Assert.Equal((privacy, terms), (consent.PrivacyPolicyLink, consent.TermConditionsLink));
    }

    [Fact]
    public void The_link_buttons_open_the_publishers_pages_in_the_browser()
    {
        _game.Load(ConsentScene.Name).Frame();

        _game.Click(ConsentScene.PrivacyButton);
        _game.Click(ConsentScene.TermsButton);

        Assert.Equal(["https://www.tarnvale.games/privacy-policy.htm", "https://www.tarnvale.games/terms-of-use.htm"],
            _opened.Select(u => u.AbsoluteUri));
        Assert.True(_game.IsShown("Dialog"));
    }
}
