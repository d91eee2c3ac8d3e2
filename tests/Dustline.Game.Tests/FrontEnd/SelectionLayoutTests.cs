/*
 * Measures the selection screen as laid out in a 1280 by 720 window: controls inside the window,
 * lock texts inside their cards, postcards whole on each page. Each test opens the screen through
 * SelectionFixture, sets the window size and runs one more frame, because rectangles read before
 * that frame would belong to the earlier size. All comparisons work on screen rectangles, with
 * half a unit of slack for rounding.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class SelectionLayoutTests
{
    [Fact]
    public void Every_control_outside_the_scrolled_lists_lies_inside_the_window_and_the_level_grid_fits_its_panel()
    {
        using var f = new SelectionFixture().Open();
        f.Game.Input.WindowSize = new System.Numerics.Vector2(1280f, 720f);
        f.Game.Frame();
        var window = new RectF(0f, 0f, 1280f, 720f);

        // Inactive buttons count too, so hidden panels are checked as well. Buttons under a
        // ScrollView are left out because scrolled content may lie beyond the window.
        var fixedButtons = f.Game.World.Scenes.FindObjectsOfType<ButtonWidget>(includeInactive: true)
            .Where(b => b.SceneObject.GetComponentInParent<ScrollView>() is null).ToList();
        // Assert.All passes on an empty list, so this makes sure the search found something.
        Assert.NotEmpty(fixedButtons);
        Assert.All(fixedButtons, b => Assert.True(Inside(b.ScreenRect, window), $"{b.Name} at {b.ScreenRect}"));

        var grid = f.Screen.levelSelectioninner!.ClipRect;
        // Levels further down may be scrolled out of the panel, so only the first ten are held to
        // its clip rectangle.
        var firstRow = f.Screen.levelBtns.Take(10).Select(b => b.GetComponent<ButtonWidget>()!.ScreenRect).ToList();
        Assert.All(firstRow, r => Assert.True(Inside(r, grid), $"level at {r} outside {grid}"));
    }

    [Fact]
    public void Every_lock_face_is_opaque_and_its_texts_fit_their_boxes_without_touching_each_other()
    {
        using var f = new SelectionFixture().Open();
        f.Game.Input.WindowSize = new System.Numerics.Vector2(1280f, 720f);
        f.Game.Frame();

        var faces = f.Game.World.Scenes.FindObjectsOfType<ImageWidget>(includeInactive: true)
            .Where(i => i.SceneObject.Name is MenuKit.LockName or "TimerLock"
                && i.SceneObject.Transform.Parent?.SceneObject.GetComponent<ButtonWidget>() is not null)
            .ToList();
        // Mode cards, specials, postcards and levels all carry them.
        Assert.True(faces.Count > LevelSelection.LockChild + SelectionScene.LevelCount, $"only {faces.Count} lock faces");
        foreach (var face in faces)
        {
            string where = face.SceneObject.Transform.Parent!.SceneObject.Name + "/" + face.SceneObject.Name;
            // Opaque, so a lock stacked on another (or on the card's own title) never lets their words through.
            Assert.True(face.Color.A >= 1f, $"{where} lets the card show through");
            // Empty texts draw nothing and are skipped, so an unused line can't fail the fit or
            // overlap checks.
            var texts = face.SceneObject.Transform.Children.Select(c => c.SceneObject.GetComponent<TextWidget>())
                .OfType<TextWidget>().Where(t => t.Text.Length > 0).ToList();
            foreach (var t in texts)
            {
                var box = t.ScreenRect;
                Assert.True(Inside(box, face.ScreenRect), $"{where}: '{t.Text}' at {box} leaves the card");
                // The box may lie inside the card and still be too small for its words, so the
                // size the text asks for is compared as well.
                var needed = t.PreferredSize;
                Assert.True(needed.X <= box.Width + 0.5f && needed.Y <= box.Height + 0.5f, $"{where}: '{t.Text}' needs {needed}, has {box.Size}");
            }
            // Starting b at a + 1 visits each pair once and never compares a text with itself. Two
            // texts collide only if they overlap in both directions; sharing an edge is allowed.
            for (int a = 0; a < texts.Count; a++)
                for (int b = a + 1; b < texts.Count; b++)
                {
                    var overlap = texts[a].ScreenRect.Intersect(texts[b].ScreenRect);
                    Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f, $"{where}: '{texts[a].Text}' runs into '{texts[b].Text}'");
                }
        }
    }

    [Fact]
    public void The_battlefield_window_shows_only_whole_postcards_on_every_page_and_pages_to_both_ends()
    {
        using var f = new SelectionFixture().Open();
        f.Game.Input.WindowSize = new System.Numerics.Vector2(1280f, 720f);
        f.Game.Frame();
        var clip = f.Game.Object("EnvironmentScroll").GetComponent<ScrollView>()!.ClipRect;
        // Reads the rectangle anew on each call, since paging moves the postcards.
        RectF Card(int i) => f.Game.Object(SelectionScene.EnvironmentButton(i)).GetComponent<UiRect>()!.ScreenRect;

        // Rounds up, so a partly filled last page counts: 10 cards at 4 per page would give 13 / 4
        // = 3 pages.
        int pages = (SelectionScene.EnvironmentCount + SelectionScene.PostcardsPerPage - 1) / SelectionScene.PostcardsPerPage;
        for (int page = 0; page < pages; page++)
        {
            int whole = 0;
            for (int i = 0; i < SelectionScene.EnvironmentCount; i++)
            {
                var seen = Card(i).Intersect(clip);
                // A card scrolled out of the window has no visible width and is passed over. Any
                // card that does show must then be wholly inside.
                if (seen.Width <= 0.5f) continue;
                Assert.True(Inside(Card(i), clip), $"page {page}: postcard {i} at {Card(i)} is cut by {clip}");
                whole++;
            }
            // The last page must be full too, so paging has to stop with the last card at the edge
            // rather than leave a gap.
            Assert.Equal(SelectionScene.PostcardsPerPage, whole);
            if (page < pages - 1) f.Game.Click(SelectionScene.EnvironmentNextButton);
        }
        Assert.True(Inside(Card(SelectionScene.EnvironmentCount - 1), clip), "the last postcard is never reached");

        // This is one click more than was made going forward, so the extra one must leave the
        // first page in place.
        for (int page = 0; page < pages; page++) f.Game.Click(SelectionScene.EnvironmentPrevButton);
        Assert.True(Inside(Card(0), clip), "paging back does not return to the first postcard");
    }

    [Fact]
    public void A_locked_level_still_reads_as_its_number_over_the_padlock()
    {
        // Progress 3 opens the buttons at index 0 to 3, which makes index 4, level 5, the first
        // locked one.
        using var f = new SelectionFixture().Open("Env_1=3");
        f.Game.Input.WindowSize = new System.Numerics.Vector2(1280f, 720f);
        f.Game.Frame();

        for (int i = 4; i < SelectionScene.LevelCount; i++)
        {
            var face = f.Screen.levelBtns[i].Transform.GetChild(LevelSelection.LockChild).SceneObject;
            Assert.True(face.ActiveInHierarchy, $"level {i + 1} is not locked");
            // Single also fails if a second text is active on the lock face, which would clutter
            // the number.
            var number = face.GetComponentsInChildren<TextWidget>(includeInactive: false).Single();
            Assert.Equal(LevelNumbers.Text(i + 1), number.Text);
            Assert.True(Inside(number.ScreenRect, face.GetComponent<ImageWidget>()!.ScreenRect));
        }
    }

    /// <summary>
    /// True when r lies within outer, allowing half a unit over on each side.
    /// </summary>
    private static bool Inside(RectF r, RectF outer) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.Right <= outer.Right + 0.5f && r.Bottom <= outer.Bottom + 0.5f;
}
