/*
 * Builds the main menu as one canvas of widgets around a single MainMenu component. That component
 * is made early because buttons bind to its methods; Build then fills its fields with the labels
 * and panels it works on, so control runs from widget to menu and results come back through those
 * fields. Later children of the canvas lie over earlier ones, so dialogs, settings, the save
 * notice and the loading panels come after the plain buttons. Buttons that lead to another scene
 * pass through Entry, which checks the target.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Ads;
using Dustline.Game.Frontend;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game;

/// <summary>The hub: play, the climb, the characters, free coins, the daily bonus, career figures, store pages and exit.</summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";
    /// <summary>
    /// These scene names serve twice below, for the check that the scene exists and for its loading
    /// panel, so both follow a change here.
    /// </summary>
    public const string GunShopScene = "GunSelection";
    public const string ReachTopScene = "Env_Go_Up";
    public const string CharacterShopScene = "CharacterShop";
    public const string MoreGamesLink = "https://store.tarnvale.games/publisher/tarnvale";
    public const string RateUsLink = "https://store.tarnvale.games/app/dustline";

    public const string PlayButton = "PlayButton";
    public const string ReachTopButton = "ReachTopButton";
    public const string CharactersButton = "CharactersButton";
    public const string FreeCoinsButton = "FreeCoinsButton";
    public const string MoreGamesButton = "MoreGamesButton";
    public const string RateUsButton = "RateUsButton";
    public const string ExitButton = "ExitButton";
    public const string SettingsButton = "SettingsButton";
    public const string RewardOk = "RewardOk";
    public const string ProfileOk = "ProfileOk";
    public const string QuitYes = "QuitYes";
    public const string QuitNo = "QuitNo";
    public const string SaveNoticeOk = "SaveNoticeOk";

    public static void Build(Scene scene)
    {
        MenuKit.Backdrop();
        var canvas = MenuKit.Canvas("MenuCanvas");
        var menuObject = new SceneObject("MainMenu");
        var click = MenuSounds.Player(menuObject, MenuSounds.Click);
        var menu = menuObject.AddComponent<MainMenu>(m =>
        {
            m.MoreGamesLink = MoreGamesLink;
            m.RateUsLink = RateUsLink;
        });

        MenuKit.TopBar(canvas, "DUSTLINE");
        menu.playerCoinsText = MenuKit.CoinBalance(canvas);

        var column = new SceneObject("Actions", canvas);
        column.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, new Vector2(48f, 120f), new Vector2(400f, 420f));
        // y grows downward: PLAY ends at 96 and the next button starts at 116. From there each
        // start is the one before plus its height and 16, as in 116 + 68 + 16 = 200.
        Entry(MenuKit.Button(column, PlayButton, "PLAY", UiAnchor.Top, Vector2.Zero, new Vector2(400f, 96f), menu.PlayButton), GunShopScene);
        // Needs both the scene and the mode: with the scene present but IsBuilt false, it still
        // shows as coming soon.
        Entry(MenuKit.Button(column, ReachTopButton, "REACH THE TOP", UiAnchor.Top, new Vector2(0f, 116f), new Vector2(400f, 68f),
            menu.PlayReachtheTop, ButtonLook.Secondary), ReachTopScene, MatchMode.IsBuilt(MatchModeKind.ReachTop));
        Entry(MenuKit.Button(column, CharactersButton, "CHARACTERS", UiAnchor.Top, new Vector2(0f, 200f), new Vector2(400f, 68f),
            menu.CharacterSelection, ButtonLook.Secondary), CharacterShopScene);
        MenuKit.Button(column, FreeCoinsButton, "FREE COINS", UiAnchor.Top, new Vector2(0f, 284f), new Vector2(400f, 68f),
            () => FreeCoins(menu), ButtonLook.Secondary);
        // The button's lambda captures the variable, not its value, so it may be null here. Build
        // sets it further down, before a click can arrive, which lets the settings panel be made
        // late enough to lie over the widgets above.
        SettingsScreen? settings = null;
        MenuKit.Button(column, SettingsButton, "SETTINGS", UiAnchor.Top, new Vector2(0f, 368f), new Vector2(400f, 56f),
            () => settings!.Open(0), ButtonLook.Secondary);

        BuildCareer(canvas, menu);
        // 390 is the career panel's top of 120 plus its height of 250 and a gap of 20; move one
        // and the other has to follow.
        DailyBonusCard.Build(canvas, menu, new Vector2(-24f, 390f));
        BuildBottomRow(canvas, menu);

        var notice = MenuKit.Panel(canvas, "RewardText", UiAnchor.Bottom, new Vector2(0f, -110f), new Vector2(560f, 56f), MenuStyle.Panel);
        MenuKit.Label(notice, "Text", "No video is ready right now. Try again soon.", MenuStyle.BodySize, UiAnchor.Center, Vector2.Zero,
            new Vector2(540f, 40f));
        notice.SetActive(false);
        menu.rewardText = notice;

        BuildQuitDialog(canvas, click);
        // Built before the welcome panel, so on a first visit the welcome lies on top and the
        // profile shows once that is dismissed.
        menu.profile_panel = FirstVisitPanel(canvas, menu, "ProfilePanel", "SOLDIER PROFILE",
            "Your career starts here. Every kill, headshot and coin you earn is kept on this computer.", ProfileOk);
        // The amounts are plain text, not read from the starting kit, so a change there must be
        // repeated here.
        menu.reward_panel = FirstVisitPanel(canvas, menu, "RewardPanel", "WELCOME, SOLDIER",
            "Your kit is packed: 1000 coins, two guns and 3 grenades.", RewardOk);

        settings = SettingsPanel.Build(canvas);
        BuildSaveNotice(canvas, menu);

        menu.loading = MenuKit.LoadingPanel(canvas, "Loading", GunShopScene).SceneObject;
        menu.LoadingRTT = MenuKit.LoadingPanel(canvas, "LoadingRTT", ReachTopScene).SceneObject;
        menu.loading1 = MenuKit.LoadingPanel(canvas, "Loading1", CharacterShopScene).SceneObject;
    }

    /// <summary>The video pays the menu's 500 coins the moment it shows; when none came, the notice says so.</summary>
    private static void FreeCoins(MainMenu menu)
    {
        // The order matters, as the showing flag has to be read after the request. With no
        // AdFacade instance this line does nothing, the pattern below fails on null, and the
        // notice path is taken.
        AdFacade.Instance?.Rewarded?.ShowAd(menu, menu.onComplete);
        if (AdFacade.Instance is not { FullScreenShowing: true }) menu.ShowRewardedVideo();
    }

    /// <summary>A button leading to a screen or a mode that is not in the build yet shows as coming soon.</summary>
    private static void Entry(ButtonWidget button, string sceneName, bool built = true)
    {
        // Either failure is enough. The built flag defaults to true, so a plain screen is judged
        // by its scene alone.
        if (!built || !MenuKit.SceneExists(sceneName)) MenuKit.ComingSoon(button);
    }

    private static void BuildCareer(SceneObject canvas, MainMenu menu)
    {
        var panel = MenuKit.Panel(canvas, "Career", UiAnchor.TopRight, new Vector2(-24f, 120f), new Vector2(360f, 250f), MenuStyle.Panel);
        // The panel is for reading only, so it must not catch pointer hits.
        panel.GetComponent<ImageWidget>()!.RaycastTarget = false;
        MenuKit.Label(panel, "Title", "CAREER", MenuStyle.HeadingSize, UiAnchor.Top, new Vector2(0f, 16f), new Vector2(320f, 40f),
            bold: true, colour: MenuStyle.Accent);
        // Rows are 56 apart, and the last ends at 188 + 40 = 228, inside the panel's 250.
        menu.Headshots = Row(panel, "Headshots", "HEADSHOTS", 76f);
        menu.Kills = Row(panel, "Kills", "KILLS", 132f);
        menu.killStreaks = Row(panel, "KillStreak", "BEST STREAK", 188f);
    }

    /// <summary>
    /// The caption hangs from the left edge and the value from the right, both at height y. Only
    /// the value is returned, for the menu to write the figure to; it reads 0 until then.
    /// </summary>
    private static TextWidget Row(SceneObject panel, string name, string caption, float y)
    {
        MenuKit.Label(panel, name + "Caption", caption, MenuStyle.BodySize, UiAnchor.TopLeft, new Vector2(24f, y), new Vector2(200f, 40f),
            TextAlignment.Left, colour: MenuStyle.MutedText);
        return MenuKit.Label(panel, name, "0", MenuStyle.HeadingSize, UiAnchor.TopRight, new Vector2(-24f, y), new Vector2(120f, 40f),
            TextAlignment.Right, bold: true);
    }

    private static void BuildBottomRow(SceneObject canvas, MainMenu menu)
    {
        MenuKit.Button(canvas, MoreGamesButton, "MORE GAMES", UiAnchor.BottomLeft, new Vector2(48f, -32f), new Vector2(220f, 56f),
            menu.MoreGamesButton, ButtonLook.Secondary);
        MenuKit.Button(canvas, RateUsButton, "RATE US", UiAnchor.BottomLeft, new Vector2(284f, -32f), new Vector2(220f, 56f),
            menu.RateUsButton, ButtonLook.Secondary);
    }

    // The click plays from the menu's object: the dialog's own would be cut off as the dialog hides.
    private static void BuildQuitDialog(SceneObject canvas, SoundPlayer click)
    {
        var quit = MenuKit.Dialog(canvas, "QuitDialog", "LEAVING ALREADY?", new Vector2(560f, 260f));
        var links = quit.Root.AddComponent<StoreLinkPanel>(l => l.myAudio = click);
        MenuKit.Label(quit.Body, "Message", "Your progress is saved.", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 80f),
            new Vector2(500f, 40f));
        MenuKit.Back(MenuKit.Button(quit.Body, QuitNo, "STAY", UiAnchor.Bottom, new Vector2(-130f, -28f), new Vector2(220f, 64f),
            () =>
            {
                links.PlayClickSound();
                quit.Root.SetActive(false);
            }, ButtonLook.Secondary));
        MenuKit.Button(quit.Body, QuitYes, "QUIT", UiAnchor.Bottom, new Vector2(130f, -28f), new Vector2(220f, 64f),
            links.ExitButton, ButtonLook.Danger);
        MenuKit.Back(MenuKit.Button(canvas, ExitButton, "EXIT", UiAnchor.BottomRight, new Vector2(-48f, -32f), new Vector2(200f, 56f),
            () => quit.Root.SetActive(true), ButtonLook.Danger));
    }

    /// <summary>Over everything else, so a player who lost saved progress hears of it before playing on.</summary>
    private static void BuildSaveNotice(SceneObject canvas, MainMenu menu)
    {
        var dialog = MenuKit.Dialog(canvas, "SaveNotice", "YOUR SAVES", new Vector2(760f, 360f));
        // Empty here; SaveNotice gets this label together with the dialog's root.
        var message = MenuKit.Label(dialog.Body, "Message", "", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 80f), new Vector2(700f, 180f));
        MenuKit.Back(MenuKit.Button(dialog.Body, SaveNoticeOk, "GOT IT", UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(260f, 68f),
            () =>
            {
                menu.PlayClickSound();
                dialog.Root.SetActive(false);
            }));
        // Put on the canvas, not on the dialog it shows: a component on a hidden root would be
        // inactive with it and could not bring it up.
        canvas.AddComponent<SaveNotice>(n =>
        {
            n.message = message;
            n.shown = dialog.Root;
        });
    }

    /// <summary>A notice shown on the very first visit; the menu hides it on later visits.</summary>
    private static SceneObject FirstVisitPanel(SceneObject canvas, MainMenu menu, string name, string title, string message, string okName)
    {
        var dialog = MenuKit.Dialog(canvas, name, title, new Vector2(620f, 300f));
        MenuKit.Label(dialog.Body, "Message", message, MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 90f), new Vector2(560f, 80f));
        MenuKit.Back(MenuKit.Button(dialog.Body, okName, "GOT IT", UiAnchor.Bottom, new Vector2(0f, -28f), new Vector2(260f, 68f),
            () =>
            {
                menu.PlayClickSound();
                dialog.Root.SetActive(false);
            }));
        // Shown from the start, so hiding it on later visits relies on the returned root being
        // stored in one of the menu's panel fields.
        dialog.Root.SetActive(true);
        return dialog.Root;
    }
}
