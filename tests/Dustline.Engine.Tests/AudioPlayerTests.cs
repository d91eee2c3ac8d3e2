/*
 * Checks SoundPlayer from the outside: tests play clips in a World, step it in frames of 0.05 s
 * and read the voices that the HeadlessAudioBackend reports. xUnit creates a new instance of the
 * class for each test, so each has its own world, which Dispose ends. NewPlayer hands out players
 * with a one-second clip, so elapsed seconds and clip position compare directly. Volume or
 * position changes on a playing sound are read back after a further frame.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tests;

public class AudioPlayerTests : IDisposable
{
    private const float Step = 0.05f;
    private readonly World _world = new();
    private readonly HeadlessAudioBackend _backend;
    private readonly SoundClip _oneSecond = new("tone", new float[SoundClip.DefaultSampleRate]);

    /// <summary>
    /// Field initializers run before the constructor body, so _world already exists here. The cast
    /// fails if a World comes with any other audio backend.
    /// </summary>
    public AudioPlayerTests() => _backend = (HeadlessAudioBackend)_world.Audio;

    public void Dispose() => _world.Dispose();

    private void Run(float seconds)
    {
        // Rounds rather than truncates, because a float quotient such as 0.9 / 0.05 can land just
        // under 18 and lose a frame.
        int frames = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < frames; i++) _world.Frame(Step);
    }

    private SoundPlayer NewPlayer(string name = "speaker")
    {
        var p = new SceneObject(name).AddComponent<SoundPlayer>();
        p.Clip = _oneSecond;
        return p;
    }

    /// <summary>
    /// The two runs bracket the expected end at 90% and 110%. At pitch 2 the clip lasts 0.5 s: 9
    /// frames reach 0.45 s and it still plays, 2 more reach 0.55 s and its voice is gone.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 2f)]
    public void Plays_for_the_clip_length_divided_by_pitch(float pitch, float expectedSeconds)
    {
        var p = NewPlayer();
        p.Pitch = pitch;
        p.Play();
        Run(expectedSeconds * 0.9f);
        Assert.True(p.IsPlaying);
        Run(expectedSeconds * 0.2f);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, _backend.VoiceCount);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_stopped_game_clock_does_not_hold_it()
    {
        var p = NewPlayer();
        Clock.TimeScale = 0f;
        p.Play();
        Run(1.1f);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped()
    {
        var p = NewPlayer();
        p.Loop = true;
        p.Play();
        Run(3.5f);
        Assert.True(p.IsPlaying);
        // 3.5 s into a 1 s loop leaves the position at 0.5; the range allows one frame either way.
        Assert.InRange(_backend.Voices[0].Position, 0.45f, 0.55f);
        p.Stop();
        Assert.False(p.IsPlaying);
        Assert.Equal(0, _backend.VoiceCount);
    }

    [Fact]
    public void Pause_holds_the_place_and_unpause_plays_only_the_rest()
    {
        var p = NewPlayer();
        p.Play();
        Run(0.6f);
        p.Pause();
        Run(2f);
        Assert.False(p.IsPlaying);
        // A paused player reports that it is not playing but keeps its voice, which holds the
        // position. 0.6 s were played, so 0.3 s more stays inside the clip and another 0.2 s
        // passes its end.
        Assert.Equal(1, _backend.VoiceCount);
        p.UnPause();
        Assert.True(p.IsPlaying);
        Run(0.3f);
        Assert.True(p.IsPlaying);
        Run(0.2f);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Global_pause_holds_every_sound_without_ending_it()
    {
        var p = NewPlayer();
        p.Play();
        Run(0.5f);
        AudioOutput.Pause = true;
        Run(3f);
        // Unlike Pause on the player, the global pause leaves IsPlaying true while the position
        // stands still.
        Assert.True(p.IsPlaying);
        Assert.InRange(_backend.Voices[0].Position, 0.45f, 0.55f);
        AudioOutput.Pause = false;
        Run(0.6f);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_and_stop_ends_them_all()
    {
        var p = NewPlayer();
        var shot = new SoundClip("shot", new float[SoundClip.DefaultSampleRate / 2]);
        p.PlayOneShot(shot);
        p.PlayOneShot(shot, 0.5f);
        p.Play();
        // The second Play adds no voice for the main clip, so two one-shots and one clip make
        // three. Voices are listed in start order, which makes index 1 the one-shot at half
        // volume.
        p.Play();
        Assert.Equal(3, _backend.VoiceCount);
        Assert.Equal(0.5f, _backend.Voices[1].Volume, 3);

        Run(0.6f);
        Assert.Equal(1, _backend.VoiceCount);
        Assert.True(p.IsPlaying);

        p.PlayOneShot(shot);
        p.Stop();
        Assert.Equal(0, _backend.VoiceCount);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void A_one_shot_alone_counts_as_playing()
    {
        var p = NewPlayer();
        p.PlayOneShot(_oneSecond);
        Run(0.5f);
        Assert.True(p.IsPlaying);
        Run(0.6f);
        Assert.False(p.IsPlaying);
    }

    /// <summary>
    /// Each case pairs a label for the failure message with an action that silences the player. The
    /// parent case needs the player's object to have a parent, which the test supplies.
    /// </summary>
    public static TheoryData<string, Action<SoundPlayer>> Silencers => new()
    {
        { "player disabled", p => p.Enabled = false },
        { "object deactivated", p => p.SceneObject.SetActive(false) },
        { "parent deactivated", p => p.Transform.Parent!.SceneObject.SetActive(false) },
        { "object destroyed", p => EngineObject.Destroy(p.SceneObject) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Switching_the_player_off_stops_what_it_plays(string why, Action<SoundPlayer> silence)
    {
        var parent = new SceneObject("rig");
        var p = new SceneObject("speaker", parent).AddComponent<SoundPlayer>();
        p.Clip = _oneSecond;
        p.Loop = true;
        p.Play();
        p.PlayOneShot(_oneSecond);
        silence(p);
        // Destroy takes effect only at the end of a frame, so the result is checked after one.
        _world.Frame(Step);
        Assert.True(_backend.VoiceCount == 0, why);
        Assert.False(p.IsPlaying, why);
    }

    [Fact]
    public void A_disabled_player_plays_nothing_and_says_so()
    {
        var p = NewPlayer("radio");
        p.Enabled = false;
        p.Play();
        p.PlayOneShot(_oneSecond);
        Assert.Equal(0, _backend.StartedCount);
        Assert.True(_world.LogLines.Contains("'radio' is disabled"));
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_when_enabled()
    {
        var o = new SceneObject("alarm");
        // The object is inactive during setup, since on an active one enabling would come before
        // Clip and PlayOnAwake are set. Activation then starts the clip at once, with no frame
        // between.
        o.SetActive(false);
        var p = o.AddComponent<SoundPlayer>();
        p.Clip = _oneSecond;
        p.PlayOnAwake = true;
        Assert.Equal(0, _backend.StartedCount);
        o.SetActive(true);
        Assert.True(p.IsPlaying);
    }

    [Fact]
    public void Mute_keeps_time_at_zero_volume()
    {
        var p = NewPlayer();
        p.Volume = 0.8f;
        p.Play();
        p.Mute = true;
        _world.Frame(Step);
        Assert.Equal(0f, _backend.Voices[0].Volume);
        Assert.True(p.IsPlaying);
        p.Mute = false;
        _world.Frame(Step);
        Assert.Equal(0.8f, _backend.Voices[0].Volume, 4);
    }

    /// <summary>
    /// Logarithmic gain is minimum / distance, so 10 gives 0.1; linear gain at 6 is (11 - 6) / (11
    /// - 1) = 0.5. Inside the minimum the gain is 1, and beyond the maximum linear gain is 0. A
    /// blend of 0.5 lands halfway between the flat 1 and 0.1, at 0.55, and halves the pan.
    /// </summary>
    [Theory]
    [InlineData(0f, AudioRolloff.Logarithmic, 10f, 1f, 0f)]
    [InlineData(1f, AudioRolloff.Logarithmic, 10f, 0.1f, 1f)]
    [InlineData(1f, AudioRolloff.Logarithmic, -4f, 0.25f, -1f)]
    [InlineData(0.5f, AudioRolloff.Logarithmic, 10f, 0.55f, 0.5f)]
    [InlineData(1f, AudioRolloff.Linear, 6f, 0.5f, 1f)]
    [InlineData(1f, AudioRolloff.Linear, 20f, 0f, 1f)]
    [InlineData(1f, AudioRolloff.Logarithmic, 0.5f, 1f, 1f)]
    public void A_placed_sound_fades_with_distance_and_pans_to_its_side(float blend, AudioRolloff rolloff, float x, float volume, float pan)
    {
        var ear = new SceneObject("ear");
        ear.AddComponent<AudioListener>();
        // An off-centre listener shows that distance and side are measured from it, not from the
        // world origin.
        ear.Transform.Position = new Vector3(3f, 1f, 2f);
        var p = NewPlayer();
        p.SpatialBlend = blend;
        p.Rolloff = rolloff;
        p.MinDistance = 1f;
        p.MaxDistance = 11f;
        p.Transform.Position = ear.Transform.Position + new Vector3(x, 0f, 0f);
        p.Play();
        var v = _backend.Voices[0];
        Assert.Equal(volume, v.Volume, 3);
        Assert.Equal(pan, v.Pan, 3);
    }

    [Fact]
    public void A_moving_source_is_heard_moving()
    {
        new SceneObject("ear").AddComponent<AudioListener>();
        var p = NewPlayer();
        p.SpatialBlend = 1f;
        p.Loop = true;
        p.Transform.Position = new Vector3(-2f, 0f, 0f);
        p.Play();
        Assert.Equal(-1f, _backend.Voices[0].Pan, 3);
        p.Transform.Position = new Vector3(4f, 0f, 0f);
        _world.Frame(Step);
        Assert.Equal(1f, _backend.Voices[0].Pan, 3);
        // 0.25 is logarithmic rolloff at 4 units with a minimum distance of 1. The test sets
        // neither, so it depends on the player's defaults.
        Assert.Equal(0.25f, _backend.Voices[0].Volume, 3);
    }

    [Fact]
    public void A_player_in_a_mixer_group_follows_the_group_volume()
    {
        AudioOutput.Mixer.AddGroup("Music", "MusicVolume");
        var p = NewPlayer();
        p.OutputGroup = "Music";
        p.Loop = true;
        p.Play();
        Assert.Equal(1f, _backend.Voices[0].Volume, 3);
        Assert.True(AudioOutput.Mixer.SetFloat("MusicVolume", AudioMixer.GainToDecibels(0.25f)));
        _world.Frame(Step);
        Assert.Equal(0.25f, _backend.Voices[0].Volume, 3);
        AudioOutput.Mixer.SetFloat("MusicVolume", AudioMixer.SilentDecibels);
        _world.Frame(Step);
        Assert.Equal(0f, _backend.Voices[0].Volume);
        Assert.True(p.IsPlaying);
    }

    [Theory]
    [InlineData(0.4f, 0.4f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    public void Master_volume_is_kept_within_0_and_1(float set, float expected)
    {
        AudioOutput.MasterVolume = set;
        Assert.Equal(expected, AudioOutput.MasterVolume);
    }
}
