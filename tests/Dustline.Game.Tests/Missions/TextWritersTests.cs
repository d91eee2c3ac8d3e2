/*
 * Checks how a story is typed out by running a world at 100 frames a second and reading the text
 * after set times. Writer builds the object while it is inactive, because showing it is what
 * starts the typing. The collection keeps these tests from running in parallel with others in it,
 * which matters as TextWriters.Instance is static.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Missions;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.Missions;

[Collection(MatchCollection.Name)]
public class TextWritersTests
{
    private const float Step = 1f / 100f;

    private static void Seconds(World w, float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Step); i < n; i++) w.Frame(Step);
    }

    private static (SceneObject o, TextWidget text, SoundPlayer key) Writer(bool playTypo)
    {
        var o = new SceneObject("Story");
        o.SetActive(false);
        var text = o.AddComponent<TextWidget>();
        var key = o.AddComponent<SoundPlayer>(p => p.Clip = new SoundClip("key", new float[2000]));
        o.AddComponent<TextWriters>(t => { t.story = "abcde"; t.playTypo = playTypo; });
        return (o, text, key);
    }

    [Theory]
    // A character after each wait of 0.04 s, each with the key sound, or of 0.02 s without it.
    [InlineData(false, 0.04f, true)]
    [InlineData(true, 0.02f, false)]
    public void The_story_is_typed_at_its_pace_with_or_without_the_key_sound(bool playTypo, float delay, bool sounds)
    {
        using var w = new World();
        var (o, text, key) = Writer(playTypo);
        o.SetActive(true);
        // Stops half a wait past the second character, at 0.1 s or 0.05 s, so a frame of drift
        // does not change the count. The next stretch makes it 5.5 waits, enough for all five
        // letters.
        Seconds(w, delay * 2.5f);
        Assert.Equal("ab", text.Text);
        Assert.Equal(sounds, key.IsPlaying);
        Seconds(w, delay * 3f);
        Assert.Equal("abcde", text.Text);
    }

    [Fact]
    public void Showing_the_object_twice_types_the_story_twice_without_clearing()
    {
        using var w = new World();
        var (o, text, _) = Writer(playTypo: true);
        text.Text = ">";
        o.SetActive(true);
        Seconds(w, 0.2f);
        o.SetActive(false);
        o.SetActive(true);
        Seconds(w, 0.2f);
        Assert.Equal(">abcdeabcde", text.Text);
        Assert.Same(o.GetComponent<TextWriters>(), TextWriters.Instance);
    }
}
