/*
 * Builds the level-selection screen as a tree of UI objects and wires it to one LevelSelection
 * component. Build lays the backdrop and canvas, makes sure the timed-unlock objects exist, then
 * calls BuildPanel, which can also be called with another scene's object. BuildPanel fills the
 * component's scene names and mode slots first, because the mode, battlefield and level builders
 * write into those lists or read them by index. Clicks go to the component's methods, and the
 * buttons, lock faces and panels that change later are stored in its fields. Lock faces are
 * stacked on a card in creation order, so the order of calls decides which one lies on top.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Environments;
using Dustline.Game.Frontend;
using Dustline.Game.Match;

namespace Dustline.Game;

/// <summary>
/// The selection screen: mode cards on the left, battlefield postcards and the level grid on the
/// right. A mode that is not built yet, and anything whose scene is not in this build yet, is
/// covered with "coming soon".
/// </summary>
public static class SelectionScene
{
    public const string Name = "LevelSelection";
    public const int LevelCount = 30;
    /// <summary>
    /// Follows the map table, so postcards, their names and the scene-name list keep one shared
    /// index from 0.
    /// </summary>
    public static int EnvironmentCount => MapTable.Battlefields.Count;

    public const string BackButton = "BackButton";
    public const string MenuButton = "MenuButton";
    public const string LoadingPanel = "LoadingDailog";
    public const string ComingSoonNote = "ComingSoonNote";

    /// <summary>The button of a level, from 1.</summary>
    public static string LevelButton(int number) => "Level" + LevelNumbers.Text(number);
    /// <summary>
    /// Battlefields count from 0 here, while LevelButton counts from 1: the first postcard is index
    /// 0 and the first level is number 1.
    /// </summary>
    public static string EnvironmentButton(int index) => "Env" + LevelNumbers.Text(index);
    /// <summary>
    /// Takes the mode number, not the card's place in ModeCards: SURVIVAL is the second card but is
    /// named from mode 2.
    /// </summary>
    public static string ModeButton(int mode) => "Mode" + LevelNumbers.Text(mode);
    /// <summary>The ALBUM card, fifth of the special cards.</summary>
    public static readonly string AlbumCard = SpecialCard(4);
    /// <summary>
    /// The index is the entry's place in the specials array of BuildModes. Moving ALBUM from index
    /// 4 there would leave AlbumCard naming a different card.
    /// </summary>
    private static string SpecialCard(int index) => "Special" + LevelNumbers.Text(index);

    // Cards that sit in the unlock rules' mode list, by position 0…7.
    private static readonly (int Position, string Title, int Mode)[] ModeCards =
    [
        (-1, "CAMPAIGN", 0), (7, "SURVIVAL", 2), (6, "ZOMBIE", 3),
        (3, "GRENADE", 5), (-1, "BOMB DEFUSE", 1), (0, "TARGET KILLING", 4),
    ];

    public const string EnvironmentPrevButton = "EnvPrev";
    public const string EnvironmentNextButton = "EnvNext";
    /// <summary>Postcards in the battlefield window, and the step from one to the next.</summary>
    public const int PostcardsPerPage = 4;
    /// <summary>
    /// A postcard is 188 wide with a gap of 8, which makes the step 196. The window width, content
    /// width and TurnPage all derive from this value, so change it here and nowhere else.
    /// </summary>
    public const float PostcardPitch = 196f;

    // Environments that open by waiting, in the order of the timed unlocks.
    private static readonly int[] TimedEnvironments = [9, 10, 11, 13, 14];

    /// <summary>
    /// The timers are made here and not in BuildPanel, so a caller that uses BuildPanel directly
    /// gets the screen without creating them.
    /// </summary>
    public static void Build(Scene scene)
    {
        MenuKit.Backdrop();
        var canvas = MenuKit.Canvas("SelectionCanvas");
        EnsureTimers();
        BuildPanel(canvas);
    }

    /// <summary>Builds the whole screen into <paramref name="canvas"/>; another scene can hold it as a panel.</summary>
    public static LevelSelection BuildPanel(SceneObject canvas)
    {
        var host = new SceneObject("LevelSelection", canvas);
        host.AddComponent<UiRect>();
        host.AddComponent<SoundPlayer>(s => s.Clip = SoundSynth.Click());
        var screen = host.AddComponent<LevelSelection>();
        // Scene names are added in table order, so sceneNames[i] belongs to postcard i.
        // BuildEnvironments reads the list by index and must run after this.
        foreach (var map in MapTable.Battlefields) screen.sceneNames.Add(map.Scene);
        // Cards are stored by position and out of order, so the eight slots must exist first. The
        // mode cards fill 7, 6, 3 and 0, and the special cards fill 1, 4, 2 and 5, which leaves no
        // null behind.
        for (int i = 0; i < 8; i++) screen.modes.Add(null!);

        MenuKit.TopBar(host, "SELECT MISSION");
        screen.playerCoinsText = MenuKit.CoinBalance(host);
        MenuKit.Back(MenuKit.Button(host, BackButton, "BACK", UiAnchor.TopRight, new Vector2(-284f, 14f), new Vector2(150f, 48f),
            screen.BackToGun, ButtonLook.Secondary));
        MenuKit.Button(host, MenuButton, "MENU", UiAnchor.TopRight, new Vector2(-446f, 14f), new Vector2(150f, 48f),
            screen.BackToMenu, ButtonLook.Secondary);

        var hint = BuildModes(host, screen);
        BuildEnvironments(host, screen);
        BuildLevels(host, screen);
        // A locked mode's hint goes over every panel.
        hint.Transform.SetSiblingIndex(int.MaxValue);

        // The note and the loading panel are created after the hint has been moved to the end, so
        // they join the host behind it in child order.
        var note = MenuKit.Panel(host, ComingSoonNote, UiAnchor.Bottom, new Vector2(0f, -24f), new Vector2(620f, 56f), MenuStyle.Panel);
        MenuKit.Label(note, "Text", "This battlefield is coming soon. Pick another one.", MenuStyle.BodySize, UiAnchor.Center,
            Vector2.Zero, new Vector2(600f, 40f), colour: MenuStyle.Accent);
        note.SetActive(false);
        screen.comingSoonNote = note;
        // Found by child name, so the label above must keep the name "Text".
        screen.comingSoonText = note.Transform.Find("Text")!.SceneObject.GetComponent<TextWidget>();
        screen.LoadingDailog = BuildLoadingPanel(host);
        return screen;
    }

    /// <summary>
    /// Fills the MODE and SPECIAL groups and returns the hint label's object, so that BuildPanel
    /// can raise it once the other panels exist.
    /// </summary>
    private static SceneObject BuildModes(SceneObject host, LevelSelection screen)
    {
        var panel = MenuKit.Panel(host, "ModePanel", UiAnchor.TopLeft, new Vector2(20f, 90f), new Vector2(424f, 610f), MenuStyle.Panel);
        Heading(panel, "MODE", 10f);
        // The hint is a child of the host, not of the mode panel, and one label serves all the
        // guarded cards. It starts hidden.
        var hint = MenuKit.Label(host, "ModeHint", "", MenuStyle.BodySize, UiAnchor.Bottom, new Vector2(0f, -90f), new Vector2(760f, 40f),
            bold: true, colour: MenuStyle.Accent);
        hint.SceneObject.SetActive(false);

        for (int i = 0; i < ModeCards.Length; i++)
        {
            var (position, title, mode) = ModeCards[i];
            // Two columns, with steps of a card's size plus a gap of 8. Card 3 (GRENADE) is column
            // 1, row 1, so it lands at (216, 132). The third row ends at 292, just above the
            // SPECIAL heading at 306.
            var at = new Vector2(12f + (i % 2) * 204f, 48f + (i / 2) * 84f);
            var emblem = SelectionPictures.Mode(mode);
            var card = Card(panel, ModeButton(mode), title, at, new Vector2(196f, 76f), emblem, () => screen.SelectMap(mode));
            // Position -1 keeps a card out of the unlock list and leaves its button on. CAMPAIGN
            // is open that way, while BOMB DEFUSE is held by the lock faces added below.
            if (position >= 0) screen.modes[position] = card;
            // No rule opens position 6, so that card is held by its hint overlay alone.
            if (position >= 0 && position != 6) card.Interactable = false;
            // The panel numbers follow neither the mode nor the position. GRENADE, for example, is
            // mode 5 at position 3 and its face goes to lockpanel2, so check all three when adding
            // a mode.
            switch (mode)
            {
                case 2: screen.lockpanel7 = SelectionLocks.Mode(card, title, emblem, "WIN 5 CAMPAIGN LEVELS"); break;
                case 5: screen.lockpanel2 = SelectionLocks.Mode(card, title, emblem, "WIN 5 ZOMBIE LEVELS"); break;
                case 1: screen.lockpanel8 = SelectionLocks.Mode(card, title, emblem, "WIN 5 CAMPAIGN LEVELS"); break;
            }
            // The guard goes on top: it takes the taps, where a click on a plain lock face would reach the card beneath.
            var lockName = mode switch { 1 => "BD", 4 => "TK", 5 => "GT", 2 => "SU", 3 => "Zombie", _ => "" };
            // CAMPAIGN yields an empty name and gets no guard; the other five cards each get one.
            if (lockName.Length > 0) GuardedByProgress(card, title, emblem, lockName, hint);
            // Comes last so that "coming soon" covers the lock faces made before it. Inside the
            // lambda, hint is the text that ComingSoon passes in, not the hint label.
            if (!SelectionMode.IsBuilt(mode)) ComingSoon(card, hint => SelectionLocks.Mode(card, title, emblem, hint));
        }

        Heading(panel, "SPECIAL", 306f);
        // Position is the slot in screen.modes, or -1 for a card outside the unlock list. Emblem
        // is a picture number, not a mode. An empty Scene skips the scene check, so TEAM MATCH
        // depends on Built alone, while ALBUM depends on its scene being present.
        var specials = new (int Position, string Title, int Emblem, Action Click, string Scene, string Hint, bool Built)[]
        {
            (1, "TEAM MATCH", 11, () => screen.SelectMap(SelectionMode.TeamDeathmatch), "", "WIN 8 TARGET KILLING LEVELS",
                SelectionMode.IsBuilt(SelectionMode.TeamDeathmatch)),
            (4, "OPEN WORLD", 9, () => screen.SelectMap(SelectionMode.OpenWorld), LevelSelection.OpenWorldScene, "WIN 4 SURVIVAL LEVELS",
                SelectionMode.IsBuilt(SelectionMode.OpenWorld)),
            (2, "REACH THE TOP", 12, screen.Reach_Top, LevelSelection.ReachTopScene, "WIN A GRENADE LEVEL",
                MatchMode.IsBuilt(MatchModeKind.ReachTop)),
            (5, "KNIFE MODE", 13, screen.knifemodeclick, LevelSelection.KnifeModeScene, "WIN A GRENADE LEVEL", true),
            (-1, "ALBUM", 14, () => screen.SelectMap(SelectionMode.Album), LevelSelection.AlbumScene, "", true),
            (-1, "SPECIAL OPS", 15, screen.StartGameplay, LevelSelection.DirectStartScenes[0], "", true),
        };
        for (int i = 0; i < specials.Length; i++)
        {
            // Declared inside the loop, so the lambdas below keep their own entry and not the last
            // one.
            var s = specials[i];
            var emblem = SelectionPictures.Mode(s.Emblem);
            var card = Card(panel, SpecialCard(i), s.Title, new Vector2(12f + (i % 2) * 204f, 344f + (i / 2) * 86f),
                new Vector2(196f, 76f), emblem, s.Click);
            // A listed card starts shut and gets a lock face for its unlock rule. ALBUM and
            // SPECIAL OPS have position -1, so they start open unless their scene is absent.
            if (s.Position >= 0)
            {
                card.Interactable = false;
                screen.modes[s.Position] = card;
                var panelLock = SelectionLocks.Mode(card, s.Title, emblem, s.Hint);
                // Maps slots to panel fields, again with unrelated numbers: slot 1 goes to
                // lockpanel3 and slot 5 to lockpanel4.
                switch (s.Position)
                {
                    case 1: screen.lockpanel3 = panelLock; break;
                    case 4: screen.lockpanel6 = panelLock; break;
                    case 2: screen.lockpanel5 = panelLock; break;
                    case 5: screen.lockpanel4 = panelLock; break;
                }
            }
            if (s.Position == 4)
            {
                // The open world also waits for the top of the climb; the face starts hidden and the screen shows it while "end" is 0.
                screen.OpenworldLockpnl = SelectionLocks.Mode(card, s.Title, emblem, "REACH THE TOP FIRST");
                screen.OpenworldLockpnl.SetActive(false);
            }
            // Runs after the other faces so that this cover ends up on top of them.
            if (!s.Built || (s.Scene.Length > 0 && !MenuKit.SceneExists(s.Scene)))
                ComingSoon(card, hint => SelectionLocks.Mode(card, s.Title, emblem, hint));
        }
        return hint.SceneObject;
    }

    /// <summary>
    /// Builds one postcard per battlefield. The loop index ties together the table entry, scene
    /// name, picture, timed unlock and the case numbers below, so reordering the map table means
    /// revising TimedEnvironments and the switch too.
    /// </summary>
    private static void BuildEnvironments(SceneObject host, LevelSelection screen)
    {
        var panel = MenuKit.Panel(host, "EnvironmentPanel", UiAnchor.TopLeft, new Vector2(456f, 90f), new Vector2(804f, 300f), MenuStyle.Panel);
        Heading(panel, "BATTLEFIELD", 10f);
        // The window shows whole postcards only; the arrows turn a page of them.
        var content = Scroller(panel, "EnvironmentScroll", new Vector2(6f, 46f), new Vector2(PostcardsPerPage * PostcardPitch + 8f, 246f),
            horizontal: true, new Vector2(EnvironmentCount * PostcardPitch + 8f, 240f));
        // Scroller returns the content, and the ScrollView sits on its parent.
        var view = content.Transform.Parent!.SceneObject.GetComponent<ScrollView>()!;
        MenuKit.Button(panel, EnvironmentPrevButton, "<", UiAnchor.TopRight, new Vector2(-76f, 8f), new Vector2(56f, 32f),
            () => TurnPage(view, -1), ButtonLook.Secondary);
        MenuKit.Button(panel, EnvironmentNextButton, ">", UiAnchor.TopRight, new Vector2(-12f, 8f), new Vector2(56f, 32f),
            () => TurnPage(view, 1), ButtonLook.Secondary);

        for (int i = 0; i < EnvironmentCount; i++)
        {
            // A for loop has a single i shared by its lambdas. Without this copy, a tap on any
            // postcard would pass the loop's final value to SelectEnv.
            int index = i;
            string name = MapTable.Battlefields[i].Title!;
            var picture = SelectionPictures.Environment(i);
            var card = MenuKit.Panel(content, EnvironmentButton(i), UiAnchor.TopLeft, new Vector2(8f + i * PostcardPitch, 4f),
                new Vector2(PostcardPitch - 8f, 232f), MenuStyle.Secondary);
            // Child 0 is the open face; a timed lock must be child 1, where the screen takes it away.
            var open = new SceneObject("Face", card);
            open.AddComponent<UiRect>();
            Picture(open, "Picture", picture, SelectionPictures.PostcardAt, SelectionPictures.PostcardSize);
            MenuKit.Label(open, "Name", name, MenuStyle.SmallSize, UiAnchor.Top, new Vector2(0f, 126f), new Vector2(172f, 44f), bold: true);
            var pick = MenuKit.Label(open, "Pick", "TAP TO PICK", MenuStyle.SmallSize - 2f, UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(172f, 22f),
                colour: MenuStyle.MutedText);
            card.AddComponent<PickedMark>(m => { m.screen = screen; m.index = index; m.card = card.GetComponent<ImageWidget>(); m.label = pick; });
            // Gives the place in the timed list, not the battlefield number: battlefield 13 gives
            // 3, and one without a timer gives -1.
            int timed = Array.IndexOf(TimedEnvironments, i);
            // Must run straight after the face is made, so that the lock becomes child 1.
            // Battlefield 11 also gets a progress lock further down, which then follows as child
            // 2.
            if (timed >= 0) SelectionLocks.Timed(card, name, picture, ModeTimerVariant.TagFor(timed));
            var button = card.AddComponent<ButtonWidget>(b =>
            {
                b.HighlightedColor = MenuStyle.Hovered;
                b.PressedColor = MenuStyle.Pressed;
                b.DisabledColor = MenuStyle.Disabled;
                b.OnClick.AddListener(() => { screen.SelectEnv(index); screen.PlayClickSound(); });
            });
            // Buttons are added in ascending battlefield order. That matches the timed order only
            // while TimedEnvironments is sorted, so keep that array ascending.
            if (timed >= 0)
            {
                button.Interactable = false;
                screen.Modestimer.Add(button);
            }
            // Each call makes a new face. Battlefields 2 and 12 call it twice and hold two faces
            // in separate fields, so both must go before the card is uncovered.
            SceneObject Lock(string hint) => SelectionLocks.Environment(button, name, picture, hint);
            // Closed also shuts the button and hands it to the screen under its own field. Cases 7
            // and 11 add a face only; 11 is already shut by its timer, and 7 keeps its button on
            // beneath the face.
            switch (i)
            {
                case 2: screen.poolday = Closed(button); screen.envlockpanel3 = Lock("WIN 5 ZOMBIE LEVELS"); screen.PoolLockpnl = Lock("WIN 9 CAMPAIGN LEVELS"); break;
                case 3: screen.dryport = Closed(button); screen.envlockpanel4 = Lock("WIN 8 BOMB DEFUSE LEVELS"); break;
                case 8: screen.targetkill = Closed(button); screen.envlockpanel5 = Lock("WIN 8 TARGET KILLING LEVELS"); break;
                case 11: screen.poolgernadelockpnl = Lock("WIN 9 ZOMBIE LEVELS"); break;
                case 12: screen.killhouse = Closed(button); screen.envlockpanel1 = Lock("WIN 5 CAMPAIGN LEVELS"); screen.killhouselockpnl = Lock("WIN 9 ZOMBIE LEVELS"); break;
                case 7: screen.NightBombLockpnl = Lock("WIN 9 CAMPAIGN LEVELS"); break;
            }
            if (!MenuKit.SceneExists(screen.sceneNames[i])) ComingSoon(button, hint => Lock(hint));
        }
    }

    /// <summary>Moves the postcards a page left or right, landing on a whole card.</summary>
    private static void TurnPage(ScrollView view, int direction)
    {
        // A range of zero or less means there is nothing to scroll, and returning here also avoids
        // dividing by zero below.
        float range = view.ScrollRange.X;
        if (range <= 0f) return;
        // Rounds to the nearest whole card before stepping, so a half-dragged row lines up again.
        // With a range of 1176, position 0.55 is 646.8 units or 3.3 cards, which rounds to 3; a
        // page right gives 7 cards, or 1372, clamped to 1176 and so position 1.
        float cards = MathF.Round(view.NormalizedPosition.X * range / PostcardPitch) + direction * PostcardsPerPage;
        float shown = Math.Clamp(cards * PostcardPitch, 0f, range);
        view.NormalizedPosition = view.NormalizedPosition with { X = shown / range };
    }

    /// <summary>
    /// Greys a card out under "coming soon": its mode or its screen is not in this build yet. A locked
    /// group holds the card shut, so an unlock rule that switches the button on cannot open it.
    /// </summary>
    private static void ComingSoon(ButtonWidget card, Func<string, SceneObject> lockFace)
    {
        // The button flag alone is not enough, since the unlock rules may set it again; the group
        // on the next line is what keeps the card shut.
        card.Interactable = false;
        card.SceneObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        lockFace("COMING SOON");
    }

    private static void BuildLevels(SceneObject host, LevelSelection screen)
    {
        var panel = MenuKit.Panel(host, "LevelPanel", UiAnchor.TopLeft, new Vector2(456f, 400f), new Vector2(804f, 300f), MenuStyle.Panel);
        Heading(panel, "LEVEL", 10f);
        var survival = MenuKit.Label(panel, "SurvivalText", "SURVIVE AS LONG AS YOU CAN", MenuStyle.SmallSize, UiAnchor.TopRight,
            new Vector2(-16f, 14f), new Vector2(360f, 24f), TextAlignment.Right, bold: true, MenuStyle.Accent);
        screen.SurvivalText = survival.SceneObject;
        const int columns = 10;
        // Rounds up so that a part-filled row still gets its height: 30 levels give 3 rows, 31
        // would give 4.
        int rows = (LevelCount + columns - 1) / columns;
        var content = Scroller(panel, "LevelScroll", new Vector2(8f, 46f), new Vector2(788f, 246f), horizontal: false,
            new Vector2(788f, rows * 80f + 8f));
        screen.levelSelectioninner = content.Transform.Parent!.SceneObject.GetComponent<ScrollView>();

        for (int i = 0; i < LevelCount; i++)
        {
            // A copy per level for the click lambda, as with the postcards. SelectLevel receives
            // the index from 0, while the card shows that index plus one.
            int index = i;
            // Ten columns with a step of 78 across and 80 down: index 12 is column 2, row 1, at
            // (162, 86). LevelCard also appends to screen.Rank, so levelBtns and Rank share the
            // same index.
            screen.levelBtns.Add(LevelCard(content, i, new Vector2(6f + (i % columns) * 78f, 6f + (i / columns) * 80f),
                () => screen.SelectLevel(index), screen));
        }
    }

    /// <summary>A level button. Children by position: 0 face, 1 stripe, 2 badge, 3 rank, 4 number, 5 lock, 6 marker.</summary>
    private static SceneObject LevelCard(SceneObject parent, int index, Vector2 at, Action onClick, LevelSelection screen)
    {
        var card = MenuKit.Panel(parent, LevelButton(index + 1), UiAnchor.TopLeft, at, new Vector2(72f, 72f), MenuStyle.PanelEdge);
        Decor(MenuKit.Panel(card, "Face", UiAnchor.Center, Vector2.Zero, new Vector2(64f, 64f), MenuStyle.Primary));
        Decor(MenuKit.Panel(card, "Stripe", UiAnchor.Bottom, new Vector2(0f, -6f), new Vector2(48f, 4f), MenuStyle.Accent));
        var badge = Decor(MenuKit.Panel(card, "Badge", UiAnchor.Center, new Vector2(0f, -2f), new Vector2(44f, 44f), MenuStyle.Panel));
        // Half of the 44 side, which turns the square into a disc. The rank dot below does the
        // same with 5 of 10.
        badge.GetComponent<ImageWidget>()!.CornerRadius = 22f;
        var rank = Decor(MenuKit.Panel(card, "Rank", UiAnchor.TopRight, new Vector2(-5f, 5f), new Vector2(10f, 10f), MenuStyle.Coin));
        rank.GetComponent<ImageWidget>()!.CornerRadius = 5f;
        screen.Rank.Add(rank);
        MenuKit.Label(card, "Number", LevelNumbers.Text(index + 1), MenuStyle.HeadingSize - 6f, UiAnchor.Center, new Vector2(0f, -2f),
            new Vector2(60f, 36f), bold: true);
        // Must stay between the number and the marker so that the lock keeps child position 5.
        SelectionLocks.Level(card, LevelNumbers.Text(index + 1));
        var marker = new SceneObject("Marker", card);
        marker.AddComponent<UiRect>();
        marker.AddComponent<ImageWidget>(m => { m.Sprite = SelectionPictures.LevelMarker; m.RaycastTarget = false; });
        marker.SetActive(false);
        card.AddComponent<AnimationController>();
        card.AddComponent<ButtonWidget>(b =>
        {
            // Level buttons start shut, and nothing in this class opens them; the screen reaches
            // them through levelBtns.
            b.Interactable = false;
            b.HighlightedColor = MenuStyle.Hovered;
            b.PressedColor = MenuStyle.Pressed;
            b.DisabledColor = MenuStyle.Disabled;
            b.OnClick.AddListener(onClick);
        });
        return card;
    }

    /// <summary>A mode card: emblem on the left, title on the right.</summary>
    private static ButtonWidget Card(SceneObject parent, string name, string title, Vector2 at, Vector2 size,
        Engine.Rendering.Sprite emblem, Action onClick)
    {
        var card = MenuKit.Panel(parent, name, UiAnchor.TopLeft, at, size, MenuStyle.Primary);
        Picture(card, "Emblem", emblem, new Vector2(8f, 0f), new Vector2(56f, 56f), UiAnchor.Left);
        // The emblem ends at 64 and the title takes the width less 76. On a card 196 wide, the
        // title runs from 68 to 188.
        MenuKit.Label(card, "Title", title, MenuStyle.BodySize, UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(size.X - 76f, size.Y - 8f),
            TextAlignment.Left, bold: true);
        return card.AddComponent<ButtonWidget>(b =>
        {
            b.HighlightedColor = MenuStyle.Hovered;
            b.PressedColor = MenuStyle.Pressed;
            b.DisabledColor = MenuStyle.Disabled;
            b.OnClick.AddListener(onClick);
        });
    }

    /// <summary>A lock face that tells, when tapped, how its mode is won; it leaves once the match has unlocked the mode.</summary>
    private static void GuardedByProgress(ButtonWidget card, string title, Engine.Rendering.Sprite emblem, string mode, TextWidget hint)
    {
        var cover = SelectionLocks.Mode(card, title, emblem, "TAP FOR HINT");
        // Sets one flag by exact, case-sensitive match, so the names must stay equal to the
        // lockName values in BuildModes. A name outside these five would leave all the flags
        // false.
        var check = cover.AddComponent<CheckUnlockMode>(c =>
        {
            c.modeText = hint;
            c.BD = mode == "BD";
            c.TK = mode == "TK";
            c.GT = mode == "GT";
            c.SU = mode == "SU";
            c.Zombie = mode == "Zombie";
        });
        // The cover has its own button, so a tap runs check.Locked instead of selecting the mode.
        cover.AddComponent<ButtonWidget>(b => b.OnClick.AddListener(check.Locked));
    }

    /// <summary>
    /// Returns the same button so that the switch in BuildEnvironments can shut and store it in one
    /// expression.
    /// </summary>
    private static ButtonWidget Closed(ButtonWidget button)
    {
        button.Interactable = false;
        return button;
    }

    /// <summary>
    /// Stops an image from taking the pointer, so taps on a level card's decoration reach the
    /// button. The object must already have an ImageWidget, or this throws.
    /// </summary>
    private static SceneObject Decor(SceneObject o)
    {
        o.GetComponent<ImageWidget>()!.RaycastTarget = false;
        return o;
    }

    /// <summary>
    /// The anchor falls back to the top centre, as the postcards need; mode cards pass the left
    /// edge.
    /// </summary>
    private static void Picture(SceneObject parent, string name, Engine.Rendering.Sprite sprite, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UiRect>().SetAnchor(anchor ?? UiAnchor.Top, at, size);
        o.AddComponent<ImageWidget>(i => { i.Sprite = sprite; i.RaycastTarget = false; i.PreserveAspect = true; });
    }

    /// <summary>
    /// The object's name includes the text, for example "HeadingLEVEL", so rewording a heading also
    /// renames its object.
    /// </summary>
    private static void Heading(SceneObject panel, string text, float y) =>
        MenuKit.Label(panel, "Heading" + text, text, MenuStyle.BodySize, UiAnchor.TopLeft, new Vector2(16f, y), new Vector2(300f, 28f),
            TextAlignment.Left, bold: true, MenuStyle.Accent);

    /// <summary>A clipped window with its content pinned at the top-left; returns the content.</summary>
    private static SceneObject Scroller(SceneObject parent, string name, Vector2 at, Vector2 size, bool horizontal, Vector2 contentSize)
    {
        var view = new SceneObject(name, parent);
        view.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, at, size);
        // The image is fully clear, so the window shows no background of its own. Its
        // RaycastTarget is not switched off as it is for pictures and decoration.
        view.AddComponent<ImageWidget>(i => i.Color = Color.Clear);
        var content = new SceneObject("Content", view);
        var rect = content.AddComponent<UiRect>(r => r.SetAnchor(UiAnchor.TopLeft, Vector2.Zero, contentSize));
        // Scrolls along one axis only. The content must stay a direct child of the view, because
        // callers reach this component through the content's parent.
        view.AddComponent<ScrollView>(s => { s.Content = rect; s.Horizontal = horizontal; s.Vertical = !horizontal; });
        return content;
    }

    private static SceneObject BuildLoadingPanel(SceneObject host)
    {
        var panel = MenuKit.Cover(host, LoadingPanel, new Color(0.04f, 0.05f, 0.04f, 0.97f));
        MenuKit.Label(panel, "LoadingText", "LOADING", MenuStyle.TitleSize, UiAnchor.Center, new Vector2(0f, -40f), new Vector2(600f, 60f),
            bold: true, colour: MenuStyle.Accent);
        var track = MenuKit.Panel(panel, "LoadingTrack", UiAnchor.Center, new Vector2(0f, 30f), new Vector2(520f, 18f), MenuStyle.Secondary);
        track.GetComponent<ImageWidget>()!.CornerRadius = 9f;
        var fill = MenuKit.Cover(track, "LoadingFill", MenuStyle.Accent).GetComponent<ImageWidget>()!;
        fill.CornerRadius = 9f;
        // The bar fills from the left edge, and LoadingBar holds the image it works on.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        panel.AddComponent<LoadingBar>(b => b.fill = fill);
        MenuKit.Label(panel, "LoadingTip", "Check the map before you move.", MenuStyle.BodySize, UiAnchor.Center,
            new Vector2(0f, 80f), new Vector2(800f, 30f), colour: MenuStyle.MutedText);
        // Built hidden along with the rest of the screen, then kept in screen.LoadingDailog for
        // when loading starts.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The timed unlocks live across scenes; only the first visit makes them.</summary>
    private static void EnsureTimers()
    {
        // One call per timer type, because Ensure looks for an existing object by its type.
        Ensure<ModeTimer5>();
        Ensure<ModeTimer6>();
        Ensure<ModeTimer7>();
        Ensure<ModeTimer8>();
        Ensure<ModeTimer9>();
    }

    /// <summary>
    /// Inactive objects count as found; otherwise a switched-off timer would be missed and a second
    /// one made beside it. The new object gets no parent, so it does not belong to the canvas.
    /// </summary>
    private static void Ensure<T>() where T : TimedUnlock, new()
    {
        if (SceneObject.FindObjectOfType<T>(includeInactive: true) is null) new SceneObject(typeof(T).Name).AddComponent<T>();
    }
}
