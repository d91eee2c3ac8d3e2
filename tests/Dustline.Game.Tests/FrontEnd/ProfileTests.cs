/*
 * Checks the profile panel and the two smaller components that show the chosen avatar elsewhere.
 * Panel tests go through ProfileFixture: saved keys that must exist at opening are passed to its
 * constructor, and the test then types, confirms or picks an avatar. Results are read from the
 * saved keys as well as from the widgets, as the two must agree. The badge and avatar-holder tests
 * need no panel and build a bare world.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

public class ProfileTests
{
    [Fact]
    public void With_no_stored_name_the_panel_shows_player1213_and_the_entry_is_empty()
    {
        using var f = new ProfileFixture();

        Assert.Equal("player1213", f.Profile.profile_name!.Text);
        // The default name appears in the label only; the entry stays empty, so the player need
        // not delete it before typing.
        Assert.Equal("", f.Entry.Text);
        // With no avatar saved, the first picture is shown.
        Assert.Equal([true, false, false, false], f.ShownAvatars());
    }

    [Fact]
    public void The_panel_opens_with_the_stored_name_and_avatar()
    {
        using var f = new ProfileFixture(w =>
        {
            w.Prefs.SetString(SavedKeys.avatarnameis, "Sarge");
            w.Prefs.SetInt(SavedKeys.Avatar, 2);
        });

        Assert.Equal("Sarge", f.Profile.profile_name!.Text);
        Assert.Equal("Sarge", f.Entry.Text);
        Assert.Equal([false, false, true, false], f.ShownAvatars());
        Assert.Equal([false, false, true, false], f.ShownMarks());
    }

    /// <summary>
    /// Empty text is stored as the default name, but two spaces count as a name and are neither
    /// trimmed nor replaced.
    /// </summary>
    [Theory]
    [InlineData("", "player1213")]
    [InlineData("Ghost", "Ghost")]
    [InlineData("  ", "  ")]
    public void Confirming_the_name_stores_exactly_what_is_shown(string typed, string stored)
    {
        using var f = new ProfileFixture();
        f.Type(typed);

        f.Profile.OnCreateBtnClick();

        Assert.Equal(stored, f.Stored);
        Assert.Equal(stored, f.Profile.profile_name!.Text);
    }

    // typed, what the entry keeps
    [Theory]
    [InlineData("Viper\tOne\u0007", "ViperOne")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRST")]
    [InlineData("Ñandú Äöü 名前", "Ñandú Äöü 名前")]
    [InlineData("a\U0001F600b", "ab")]
    public void The_name_entry_takes_printable_characters_only_and_at_most_20(string typed, string kept)
    {
        // The tab and the control character are dropped, 26 letters are cut after T, the
        // twentieth, and the emoji, a surrogate pair in UTF-16, goes as a whole. Accented and
        // Japanese letters stay.
        using var f = new ProfileFixture();
        f.Type(typed);

        f.Profile.OnCreateBtnClick();

        Assert.Equal(kept, f.Entry.Text);
        Assert.Equal(kept, f.Stored);
        Assert.Equal(kept, f.Profile.profile_name!.Text);
    }

    [Fact]
    public void A_stored_name_longer_than_the_entry_allows_is_shown_as_the_entry_would_keep_it()
    {
        // Dropping the line break joins the words; 10 + 7 letters, a space and "Ma" then make the
        // 20 characters allowed.
        using var f = new ProfileFixture(w => w.Prefs.SetString(SavedKeys.avatarnameis, "Lieutenant\nColonel Maximilian"));

        Assert.Equal("LieutenantColonel Ma", f.Entry.Text);
        Assert.Equal("LieutenantColonel Ma", f.Profile.profile_name!.Text);
    }

    [Fact]
    public void Choosing_avatar_3_stores_it_shows_only_it_and_stores_the_entry_even_empty()
    {
        using var f = new ProfileFixture(w => w.Prefs.SetString(SavedKeys.avatarnameis, "Old"));
        // Cleared after the panel opened with "Old", so an empty stored name must come from the
        // entry. Unlike confirming, choosing an avatar puts no default name in its place.
        f.Entry.Text = "";

        f.Profile.SelectAvatar(3);

        Assert.Equal(3, f.World.Prefs.GetInt(SavedKeys.Avatar));
        Assert.Equal(3, f.World.Prefs.GetInt(SavedKeys.AvatarNo));
        Assert.Equal([false, false, false, true], f.ShownAvatars());
        Assert.Equal([false, false, false, true], f.ShownMarks());
        // Tells an empty name that was saved from a key that was removed.
        Assert.True(f.World.Prefs.HasKey(SavedKeys.avatarnameis));
        Assert.Equal("", f.Stored);
        Assert.Same(f.Profile.avatars[3]!.Sprite, f.MenuPicture.Sprite);
    }

    [Fact]
    public void A_stored_avatar_outside_the_pictures_shows_none_and_does_not_fail()
    {
        // The four pictures have indices 0 to 3, so 7 matches none of them.
        using var f = new ProfileFixture(w => w.Prefs.SetInt(SavedKeys.Avatar, 7));

        Assert.Equal([false, false, false, false], f.ShownAvatars());
        Assert.Equal(0, f.World.ExceptionCount);
    }

    [Theory]
    [InlineData("", "player1213", 1)]
    [InlineData("Hawk", "Hawk", 2)]
    public void A_profile_badge_shows_the_stored_name_and_avatar_each_time_it_is_shown(string name, string shown, int avatar)
    {
        using var world = new World();
        world.Prefs.SetInt(SavedKeys.Avatar, avatar);
        var badge = new SceneObject("Badge");
        var setter = badge.AddComponent<ProfileImageSetter>(s =>
        {
            s.profile_pic = new SceneObject("Pic", badge).AddComponent<ImageWidget>();
            s.avatar_name = new SceneObject("Name", badge).AddComponent<TextWidget>();
            for (int k = 0; k < 3; k++) s.profile_pics.Add(Dustline.Engine.Rendering.Sprite.Painted("P" + k, 4, 4, _ => { }));
        });
        // The badge is hidden while the name is saved, and no frame runs after it is shown again.
        // The setter must therefore read the saved keys at the moment it becomes active.
        badge.SetActive(false);
        world.Prefs.SetString(SavedKeys.avatarnameis, name);

        badge.SetActive(true);

        Assert.Equal(shown, setter.avatar_name!.Text);
        Assert.Same(setter.profile_pics[avatar], setter.profile_pic!.Sprite);
    }

    [Fact]
    public void The_avatar_holder_shows_the_chosen_child_and_never_hides_the_last()
    {
        using var world = new World();
        world.Prefs.SetInt(SavedKeys.Avatar, 2);
        var holder = new SceneObject("Avatars");
        var children = Enumerable.Range(0, 4).Select(k => new SceneObject("Child" + k, holder)).ToArray();
        // The chosen child starts hidden, so seeing it later proves that the component switched it
        // on.
        children[2].SetActive(false);
        holder.AddComponent<AvatarEnable>();

        world.Frame(1 / 60f);

        // Child 2 is the chosen one. Child 3 was not chosen but stays on because it is the last;
        // the others are hidden.
        Assert.Equal([false, false, true, true], children.Select(c => c.ActiveSelf).ToArray());
    }

    [Fact]
    public void Stopping_the_strip_switches_its_animation_off()
    {
        using var f = new ProfileFixture();
        f.Profile.scrollAnim = new SceneObject("Strip").AddComponent<Dustline.Engine.Animation.AnimationController>();

        f.Profile.StopScrollAnim();

        // Stopping turns the component off, so the check reads Enabled and not whether the object
        // is active.
        Assert.False(f.Profile.scrollAnim.Enabled);
    }
}
