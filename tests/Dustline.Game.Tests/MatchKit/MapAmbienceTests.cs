/*
 * Measures the samples of the ambience clips for length, loudness and a smooth loop seam, then
 * loads several maps and checks which clip their "Ambience" object plays. The sample test needs no
 * game world. The map test compares clips by reference, so it relies on MapAmbience.Clip returning
 * the same instance when asked again for a kind.
 */
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Kit;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>The background beds the maps play under the fight.</summary>
[Collection(MatchCollection.Name)]
public sealed class MapAmbienceTests
{
    public static TheoryData<AmbienceKind> Kinds => new(Enum.GetValues<AmbienceKind>());

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_bed_is_eight_seconds_heard_but_not_loud_and_loops_without_a_click(AmbienceKind kind)
    {
        var samples = MapAmbience.Clip(kind).Samples;

        // The last argument is a tolerance of one sample, not a count of decimals.
        Assert.Equal(MapAmbience.Seconds * SoundClip.DefaultSampleRate, samples.Length, 1f);
        float peak = 0f, sum = 0f, steps = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            Assert.True(float.IsFinite(samples[i]));
            peak = MathF.Max(peak, MathF.Abs(samples[i]));
            sum += samples[i] * samples[i];
            // The largest jump between neighbours becomes the yardstick for the seam below; the
            // first sample has no neighbour before it.
            if (i > 0) steps = MathF.Max(steps, MathF.Abs(samples[i] - samples[i - 1]));
        }
        Assert.InRange(peak, 0.3f, 0.61f);
        // Root mean square, so one lone peak cannot pass for a bed that is heard.
        Assert.True(MathF.Sqrt(sum / samples.Length) > 0.01f, "the bed is all but silent");
        // Where the loop starts again the step is no bigger than any step inside the bed.
        Assert.True(MathF.Abs(samples[0] - samples[^1]) <= steps, $"a click of {MathF.Abs(samples[0] - samples[^1])} at the seam");
    }

    [Theory]
    [InlineData("Env_0", AmbienceKind.Wind)]
    [InlineData("Env_11", AmbienceKind.Jungle)]
    [InlineData("Env_13", AmbienceKind.Night)]
    // The old city keeps its birds by day and has crickets under the moon.
    [InlineData("Env_4", AmbienceKind.Birds)]
    [InlineData("Env_NightBomb", AmbienceKind.Night)]
    [InlineData("Env_Plane", AmbienceKind.Engine)]
    public void A_match_plays_its_map_s_own_bed_on_a_loop(string scene, AmbienceKind kind)
    {
        using var game = new MatchKitWorld().Load(scene);
        game.Frame(2);

        var player = game.Object("Ambience").GetComponent<SoundPlayer>()!;
        Assert.Same(MapAmbience.Clip(kind), player.Clip);
        Assert.True(player.Loop);
        Assert.True(player.IsPlaying);
    }
}
