/*
 * Checks the text entry: which characters it accepts, how keys edit at the caret, and when it
 * gains and loses focus. Most tests build an entry with TextEntryFixture, click it for focus,
 * script typing or key taps and run frames before reading Text and CaretIndex. Setting Text or
 * MaxLength from code takes effect at once, without a frame. OnValueChanged and OnEndEdit are
 * recorded in lists, so a repeated event shows up as an extra item.
 */
using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests;

public class UiTextEntryTests
{
    [Theory]
    [InlineData(5, "abcdefg", "abcde")]
    [InlineData(0, "no limit at all here", "no limit at all here")]
    [InlineData(3, "a\tb\nc\u0001d", "abc")]
    [InlineData(4, "\u00e9\u20ac\u00fc\u00df!", "\u00e9\u20ac\u00fc\u00df")]
    [InlineData(2, "\r\n\b", "")]
    public void Typing_keeps_printable_characters_up_to_the_limit(int maxLength, string typed, string expected)
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui, maxLength);
        ui.Click(entry);

        ui.Input.Type(typed);
        ui.Frame();

        Assert.Equal(expected, entry.Text);
        Assert.Equal(expected.Length, entry.CaretIndex);
    }

    [Fact]
    public void Typing_goes_nowhere_until_the_entry_is_clicked()
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui);

        ui.Input.Type("lost");
        ui.Frame(2);
        Assert.Equal("", entry.Text);
        Assert.False(entry.IsFocused);

        // Typing before the click is lost, not held back: only "kept" appears once the entry has
        // focus.
        ui.Click(entry);
        ui.Input.Type("kept");
        ui.Frame();
        Assert.Equal("kept", entry.Text);
        Assert.Same(entry, ui.Ui.FocusedEntry);
    }

    [Fact]
    public void Backspace_delete_arrows_home_and_end_edit_at_the_caret()
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui);
        ui.Click(entry);
        ui.Input.Type("abcd");
        ui.Frame();

        void Tap(Key key) { ui.Input.TapKey(key); ui.Frame(2); }

        // The caret goes from 4 to 3, and Backspace then removes the "c" before it, leaving "abd"
        // with the caret at 2.
        Tap(Key.Left);
        Tap(Key.Backspace);
        Assert.Equal(("abd", 2), (entry.Text, entry.CaretIndex));
        Tap(Key.Home);
        Tap(Key.Delete);
        Assert.Equal(("bd", 0), (entry.Text, entry.CaretIndex));
        // Backspace at the start, like Delete and Right at the end, must change neither the text
        // nor the caret.
        Tap(Key.Backspace);
        Assert.Equal(("bd", 0), (entry.Text, entry.CaretIndex));
        Tap(Key.End);
        Tap(Key.Delete);
        Tap(Key.Right);
        Assert.Equal(("bd", 2), (entry.Text, entry.CaretIndex));
        ui.Input.Type("x");
        ui.Frame();
        Assert.Equal("bdx", entry.Text);
    }

    [Fact]
    public void Typing_at_the_limit_in_the_middle_does_not_push_characters_out()
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui, maxLength: 3);
        ui.Click(entry);
        ui.Input.Type("abc");
        ui.Frame();
        ui.Input.TapKey(Key.Home);
        ui.Frame(2);

        // With the text already at its limit, a character typed at the start is refused; the last
        // one is not dropped to make room, and the caret stays put.
        ui.Input.Type("z");
        ui.Frame();

        Assert.Equal(("abc", 0), (entry.Text, entry.CaretIndex));
    }

    [Fact]
    public void Text_set_from_code_is_cleaned_and_a_lower_limit_cuts_it()
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui);
        var changes = new List<string>();
        entry.OnValueChanged.AddListener(changes.Add);

        // The control characters go before the change is reported, so listeners get "Sgt. Rook".
        entry.Text = "Sgt.\u0007 Rook\n";
        entry.MaxLength = 4;
        // The lower limit has already cut the text to this value, so setting it again must not
        // report a third change.
        entry.Text = "Sgt.";

        Assert.Equal("Sgt.", entry.Text);
        Assert.Equal(new[] { "Sgt. Rook", "Sgt." }, changes);
        Assert.Equal("Sgt.", entry.TextDisplay!.Text);
    }

    [Fact]
    public void Placeholder_shows_only_while_the_text_is_empty()
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui);
        var hint = entry.PlaceholderDisplay!;
        Assert.True(hint.Enabled);
        Assert.Equal("Your name", hint.Text);

        entry.Text = "Rook";
        // Checked without running a frame: the setter itself switches the hint on and off.
        Assert.False(hint.Enabled);
        entry.Text = "";
        Assert.True(hint.Enabled);
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("escape")]
    [InlineData("press elsewhere")]
    [InlineData("object hidden")]
    public void Edit_ends_once_and_reports_the_text(string how)
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui);
        var ended = new List<string>();
        entry.OnEndEdit.AddListener(ended.Add);
        ui.Click(entry);
        ui.Input.Type("Rook");
        ui.Frame();

        switch (how)
        {
            case "enter": ui.Input.TapKey(Key.Enter); break;
            // Escape ends the edit just as Enter does; the typed text is kept, not undone.
            case "escape": ui.Input.TapKey(Key.Escape); break;
            case "press elsewhere": ui.Input.Click(new Vector2(900, 600)); break;
            case "object hidden": entry.SceneObject.SetActive(false); break;
        }
        // Leaves time for both halves of the click and for any second end-of-edit report to show.
        ui.Frame(3);
        // With the edit over, this typing must not reach the entry.
        ui.Input.Type("more");
        ui.Frame();

        Assert.Equal(new[] { "Rook" }, ended);
        Assert.False(entry.IsFocused);
        Assert.Null(ui.Ui.FocusedEntry);
        Assert.Equal("Rook", entry.Text);
    }

    // The host quits on an unclaimed Esc; the one that ends an edit must not close the game too.
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Escape_is_claimed_only_while_it_ends_an_edit(bool editing, bool claimed)
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui);
        if (editing) ui.Click(entry);
        ui.Frame();

        ui.Input.TapKey(Key.Escape);
        ui.Frame();

        // Read right after the frame that handles the key. Without an edit under way the claim
        // must stay false, leaving Esc to the host.
        Assert.Equal(claimed, ui.World.Input.EscapeClaimed);
        Assert.False(entry.IsFocused);
    }

    [Fact]
    public void Entry_that_is_not_interactable_takes_no_focus()
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui);
        entry.Interactable = false;

        ui.Click(entry);
        // Focusing from code must be refused just as the click is.
        entry.Focus();
        ui.Input.Type("x");
        ui.Frame();

        Assert.False(entry.IsFocused);
        Assert.Equal("", entry.Text);
    }

    [Fact]
    public void Held_backspace_repeats()
    {
        using var ui = new UiScene();
        var entry = TextEntryFixture.Build(ui);
        ui.Click(entry);
        // Long enough that a second of repeats cannot empty it, which would hide the true count.
        ui.Input.Type(new string('a', 40));
        ui.Frame();

        ui.Input.KeyDown(Key.Backspace);
        // 60 frames of 1/60 s make one second: one deletion on the press and (1 - 0.4) / 0.05 = 12
        // repeats. The range allows one either way for rounding in the summed frame times.
        ui.Frame(60);
        ui.Input.KeyUp(Key.Backspace);
        ui.Frame();

        // One on the press, then one every 0.05 s after the 0.4 s delay: about 13 in one second.
        Assert.InRange(entry.Text.Length, 40 - 14, 40 - 12);
    }
}
