/*
 * Builds the album screen from the saved progress as it stands when Build runs. Build reads the
 * career once and passes it to the helpers for figures, medals and soldiers, while Battlefields
 * asks the saves directly through LockHint. Paging is left to components: the gun stand, the photo
 * gallery and the postcard pager each get their widgets here, and the arrow buttons call their
 * Previous and Next. PhotoGallery places its frames inside the panel that Soldiers makes, so
 * Soldiers has to run first.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Environments;
using Dustline.Game.Frontend;

namespace Dustline.Game;

/// <summary>
/// The player's career from the saves: figures and medals on the left, the owned guns turning on the
/// stand in the middle, the soldiers on the right, the battlefields along the bottom, and the way back.
/// </summary>
public static class AlbumScene
{
    /// <summary>
    /// Shares LevelSelection's constant, so the name used there and the name of this scene cannot
    /// drift apart.
    /// </summary>
    public const string Name = LevelSelection.AlbumScene;
    public const string BackButton = "AlbumBack";
    public const string IntroductionButton = "AlbumIntroduction";
    public const string FiguresText = "CareerFigures";
    public const string GunName = "StandGunName";
    public const string PhotoPage = "PhotoPage";

    /// <summary>
    /// Seven is what the panel's width allows: the last card starts at 60 + 6 * 162 = 1032 and ends
    /// at 1186, two short of the right arrow, whose left edge is at 1240 - 8 - 44 = 1188.
    /// </summary>
    private const int PostcardsPerPage = 7;
    /// <summary>
    /// Indexed by the result of AlbumCareer.Medal, as MedalNames is, so both tables need the same
    /// order and an entry for each grade it returns.
    /// </summary>
    private static readonly Color[] MedalColours =
    [
        new(0.25f, 0.26f, 0.24f), new(0.72f, 0.45f, 0.22f), new(0.78f, 0.80f, 0.82f), new(0.98f, 0.80f, 0.22f),
    ];
    private static readonly string[] MedalNames = ["NO MEDAL YET", "BRONZE", "SILVER", "GOLD"];

    // What opens each locked battlefield, as the selection screen's locks say it.
    private static readonly (int Environment, int Mode, int Wins, string Hint)[] BattlefieldLocks =
    [
        (2, 2, 5, "WIN 5 ZOMBIE LEVELS"), (2, 1, 9, "WIN 9 CAMPAIGN LEVELS"),
        (3, 4, 8, "WIN 8 BOMB DEFUSE LEVELS"),
        (7, 1, 9, "WIN 9 CAMPAIGN LEVELS"),
        (8, 5, 8, "WIN 8 TARGET KILLING LEVELS"),
        (11, 2, 9, "WIN 9 ZOMBIE LEVELS"),
        (12, 1, 5, "WIN 5 CAMPAIGN LEVELS"), (12, 2, 9, "WIN 9 ZOMBIE LEVELS"),
    ];
    /// <summary>
    /// The position in this array, not the environment number, picks the saved unlock flag:
    /// environment 11 stands at position 2 and reads FemaleUnlock(2). Reordering the entries would
    /// therefore attach existing saves to other battlefields.
    /// </summary>
    private static readonly int[] TimedEnvironments = [9, 10, 11, 13, 14];

    public static void Build(Scene scene)
    {
        var prefs = World.Current.Prefs;
        var career = AlbumCareer.Read(prefs);
        var models = GunStage.Build(scene);

        var canvas = MenuKit.Canvas("AlbumCanvas");
        MenuKit.TopBar(canvas, "ALBUM");
        MenuKit.Back(MenuKit.Button(canvas, BackButton, "BACK", UiAnchor.TopRight, new Vector2(-24f, 10f), new Vector2(160f, 56f),
            () => Scenes.Load(SelectionScene.Name), ButtonLook.Secondary));
        MenuKit.Button(canvas, IntroductionButton, "REPLAY INTRODUCTION", UiAnchor.TopRight, new Vector2(-200f, 10f), new Vector2(300f, 56f),
            () => Scenes.Load(IntroductionScene.Name), ButtonLook.Secondary);

        Figures(canvas, career);
        Medals(canvas, career);
        Soldiers(canvas, career);
        // Must follow Soldiers, because it looks up the panel made there by its object name.
        PhotoGallery(canvas);
        Battlefields(canvas, prefs);

        // Made empty and before the stand, which receives the label as its nameText.
        var gunName = MenuKit.Label(canvas, GunName, "", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 506f), new Vector2(420f, 30f), bold: true);
        var stand = new SceneObject("GunStand").AddComponent<AlbumGunStand>(s =>
        {
            s.models = models;
            s.owned = [.. career.GunsOwned];
            s.nameText = gunName;
        });
        // The arrows bind to the stand's own methods, so they can only be made once the stand
        // exists.
        MenuKit.Button(canvas, "GunPrevious", "<", UiAnchor.Top, new Vector2(-190f, 500f), new Vector2(44f, 40f), stand.Previous, ButtonLook.Secondary);
        MenuKit.Button(canvas, "GunNext", ">", UiAnchor.Top, new Vector2(190f, 500f), new Vector2(44f, 40f), stand.Next, ButtonLook.Secondary);
    }

    private static void Figures(SceneObject canvas, AlbumCareer c)
    {
        var panel = MenuKit.Panel(canvas, "CareerPanel", UiAnchor.TopLeft, new Vector2(20f, 92f), new Vector2(400f, 240f), MenuStyle.Panel);
        MenuKit.Label(panel, "Heading", "CAREER", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 8f), new Vector2(380f, 28f), bold: true,
            colour: MenuStyle.Accent);
        string text = $"Kills  {N(c.Kills)}\nHeadshots  {N(c.Headshots)}\nBest streak  {N(c.BestStreak)}\nCoins earned  {N(c.CoinsEarned)}"
            + $"\nKnife mode best wave  {N(c.KnifeBestWave)}";
        MenuKit.Label(panel, FiguresText, text, MenuStyle.SmallSize + 1f, UiAnchor.Top, new Vector2(0f, 44f), new Vector2(360f, 190f),
            TextAlignment.TopLeft);
    }

    private static void Medals(SceneObject canvas, AlbumCareer c)
    {
        var panel = MenuKit.Panel(canvas, "MedalPanel", UiAnchor.TopLeft, new Vector2(20f, 342f), new Vector2(400f, 212f), MenuStyle.Panel);
        MenuKit.Label(panel, "Heading", "MEDALS  (LEVELS WON)", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 8f), new Vector2(380f, 28f),
            bold: true, colour: MenuStyle.Accent);
        // One row per mode title, so LevelsWon needs at least as many entries. Rows are 27 apart
        // and 24 high: a sixth ends at 42 + 5 * 27 + 24 = 201 inside the 212 high panel, and a
        // seventh would run over its edge.
        for (int i = 0; i < AlbumCareer.ModeTitles.Length; i++)
        {
            int won = c.LevelsWon[i], medal = AlbumCareer.Medal(won);
            var row = new SceneObject("Medal" + (i + 1), panel);
            row.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, new Vector2(16f, 42f + i * 27f), new Vector2(368f, 24f));
            var disc = new SceneObject("Disc", row);
            disc.AddComponent<UiRect>().SetAnchor(UiAnchor.Left, Vector2.Zero, new Vector2(20f, 20f));
            // A corner radius of half the 20 wide square rounds it into a full circle.
            disc.AddComponent<ImageWidget>(im => { im.Color = MedalColours[medal]; im.CornerRadius = 10f; im.RaycastTarget = false; });
            MenuKit.Label(row, "Text", $"{AlbumCareer.ModeTitles[i]}  {N(won)}  —  {MedalNames[medal]}", MenuStyle.SmallSize - 1f,
                UiAnchor.Left, new Vector2(30f, 0f), new Vector2(338f, 24f), TextAlignment.Left);
        }
    }

    private static void Soldiers(SceneObject canvas, AlbumCareer c)
    {
        var panel = MenuKit.Panel(canvas, "SoldierPanel", UiAnchor.TopRight, new Vector2(-20f, 92f), new Vector2(400f, 462f), MenuStyle.Panel);
        // Capped at the number of portraits, so that a larger saved count cannot make the heading
        // read more owned than there are.
        int owned = Math.Min(c.SoldiersOwned, SoldierPictures.Count);
        MenuKit.Label(panel, "Heading", $"SOLDIERS  ({N(owned)} OF {N(SoldierPictures.Count)})", MenuStyle.BodySize, UiAnchor.Top,
            new Vector2(0f, 8f), new Vector2(380f, 28f), bold: true, colour: MenuStyle.Accent);
        for (int i = 0; i < SoldierPictures.Count; i++)
        {
            var face = new SceneObject("Soldier" + (i + 1), panel);
            // Four faces to a row: i = 5 gives column 1 and row 1, so x = 118 and y = 146. Two
            // rows end at 246, just above the photos heading at 256; a third row would cover the
            // photos.
            face.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, new Vector2(30f + (i % 4) * 88f, 42f + (i / 4) * 104f), new Vector2(80f, 100f));
            // Ownership is a count here, so the first portraits in order are lit and the rest
            // dimmed.
            bool mine = i < owned;
            face.AddComponent<ImageWidget>(im =>
            {
                im.Sprite = SoldierPictures.Portrait(i);
                im.PreserveAspect = true;
                im.RaycastTarget = false;
                im.Color = mine ? Color.White : SelectionLocks.Dimmed;
            });
        }
    }

    private static void PhotoGallery(SceneObject canvas)
    {
        // Renaming that panel in Soldiers breaks this lookup, as the result is used without a null
        // check.
        var panel = canvas.Transform.Find("SoldierPanel")!.SceneObject;
        MenuKit.Label(panel, "PhotosHeading", "PHOTOS", MenuStyle.BodySize, UiAnchor.Top, new Vector2(0f, 256f), new Vector2(380f, 28f),
            bold: true, colour: MenuStyle.Accent);
        var gallery = panel.AddComponent<AlbumPhotos>();
        // A frame and its caption are added in the same pass, so equal indices in the gallery's
        // two lists belong to the same photo.
        for (int i = 0; i < 2; i++)
        {
            var frame = new SceneObject("Photo" + (i + 1), panel);
            frame.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, new Vector2(12f + i * 192f, 290f),
                new Vector2(AlbumPhotos.ThumbWidth, AlbumPhotos.ThumbHeight));
            gallery.frames.Add(frame.AddComponent<ImageWidget>(im => { im.RaycastTarget = false; im.PreserveAspect = true; }));
            gallery.captions.Add(MenuKit.Label(frame, "Caption", "", 11f, UiAnchor.Bottom, new Vector2(0f, 18f),
                new Vector2(AlbumPhotos.ThumbWidth, 16f), colour: MenuStyle.MutedText));
        }
        gallery.pageText = MenuKit.Label(panel, PhotoPage, "", MenuStyle.SmallSize - 2f, UiAnchor.Top, new Vector2(0f, 418f),
            new Vector2(280f, 30f));
        MenuKit.Button(panel, "PhotosPrevious", "<", UiAnchor.Top, new Vector2(-160f, 414f), new Vector2(44f, 36f), gallery.Previous,
            ButtonLook.Secondary);
        MenuKit.Button(panel, "PhotosNext", ">", UiAnchor.Top, new Vector2(160f, 414f), new Vector2(44f, 36f), gallery.Next, ButtonLook.Secondary);
    }

    private static void Battlefields(SceneObject canvas, Engine.Persistence.PrefsStorage prefs)
    {
        var panel = MenuKit.Panel(canvas, "BattlefieldPanel", UiAnchor.Bottom, new Vector2(0f, -10f), new Vector2(1240f, 150f), MenuStyle.Panel);
        // The pager's page size and the column arithmetic below use the same constant. Battlefield
        // 7 gets column 0 and lands exactly where battlefield 0 is, so the cards only stay apart
        // if paging follows the same grouping.
        var pager = panel.AddComponent<AlbumPager>(p => p.perPage = PostcardsPerPage);
        var battlefields = MapTable.Battlefields;
        for (int i = 0; i < battlefields.Count; i++)
        {
            // Decides the whole card: with a hint the picture is dimmed, the name muted and the
            // lock line added; null leaves it fully lit.
            string? hint = LockHint(prefs, i);
            var card = new SceneObject("Postcard" + i, panel);
            card.AddComponent<UiRect>().SetAnchor(UiAnchor.TopLeft, new Vector2(60f + (i % PostcardsPerPage) * 162f, 8f), new Vector2(154f, 136f));
            var picture = new SceneObject("Picture", card);
            picture.AddComponent<UiRect>().SetAnchor(UiAnchor.Top, Vector2.Zero, new Vector2(150f, 92f));
            picture.AddComponent<ImageWidget>(im =>
            {
                im.Sprite = SelectionPictures.Environment(i);
                im.PreserveAspect = true;
                im.RaycastTarget = false;
                im.Color = hint is null ? Color.White : SelectionLocks.Dimmed;
            });
            MenuKit.Label(card, "Name", battlefields[i].Title!, MenuStyle.SmallSize - 3f, UiAnchor.Top, new Vector2(0f, 92f), new Vector2(154f, 20f),
                bold: true, colour: hint is null ? MenuStyle.Text : MenuStyle.MutedText);
            if (hint is not null)
                MenuKit.Label(card, "Lock", hint, 11f, UiAnchor.Top, new Vector2(0f, 112f), new Vector2(154f, 24f), bold: true, colour: MenuStyle.Accent);
            // Added in battlefield order, which keeps each run of seven cards in step with the
            // columns computed from i.
            pager.items.Add(card);
        }
        MenuKit.Button(panel, "PostcardsPrevious", "<", UiAnchor.Left, new Vector2(8f, 0f), new Vector2(44f, 60f), pager.Previous, ButtonLook.Secondary);
        MenuKit.Button(panel, "PostcardsNext", ">", UiAnchor.Right, new Vector2(-8f, 0f), new Vector2(44f, 60f), pager.Next, ButtonLook.Secondary);
    }

    /// <summary>What still closes a battlefield, or null when it is open.</summary>
    public static string? LockHint(Engine.Persistence.PrefsStorage prefs, int environment)
    {
        int timed = Array.IndexOf(TimedEnvironments, environment);
        // IndexOf gives -1 for a battlefield without a timer, which skips this test. Passing it
        // does not open the map yet: environment 11 still has to meet its win count in the table
        // below.
        if (timed >= 0 && prefs.GetInt(Persistence.SavedKeys.FemaleUnlock(timed)) != 1) return "OPENS WITH TIME";
        // Every entry for the battlefield must be met, and the first unmet one in table order
        // supplies the hint. Environment 2 with 3 wins in mode 2 and 4 in mode 1 asks for zombie
        // wins first, then at 5 of those for campaign wins. The survival exception waives only the
        // zombie entry, so the loop goes on to the campaign one.
        foreach (var (env, mode, wins, hint) in BattlefieldLocks)
            if (env == environment && prefs.GetInt(Persistence.SavedKeys.ModeProgress(mode)) < wins)
            {
                // The pool opens with survival as well as zombie.
                if (env == 2 && mode == 2 && prefs.GetInt(Persistence.SavedKeys.ModeProgress(3)) >= 4) continue;
                return hint;
            }
        // Also reached by battlefields that appear in neither table, such as 0 and 1, which are
        // therefore open from the start.
        return null;
    }

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
