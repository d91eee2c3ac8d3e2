using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Components;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

[Collection(FrontEndCollection.Name)]
public sealed class ComponentsSoundTests : IDisposable
{
    private readonly FrontEndWorld _game = new(new SceneCatalog().Add("Empty", _ => { }));

    public ComponentsSoundTests() => _game.Load("Empty");

    public void Dispose() => _game.Dispose();

    /// <summary>A short clip that ends well inside one repeat period, so every play is a fresh voice.</summary>
    private static SoundClip Clip(string name) => new(name, new float[4410]);

    private static SceneObject WithPlayer(string name, SoundClip? clip = null)
    {
        var o = new SceneObject(name);
        o.AddComponent<SoundPlayer>(p => p.Clip = clip);
        return o;
    }

    [Theory]
    [InlineData(1f, 2f, 0.9f, 0)]
    [InlineData(1f, 2f, 1.1f, 1)]
    [InlineData(1f, 2f, 5.1f, 3)]
    // No period: one play, never a sound restarted every frame.
    [InlineData(1f, 0f, 5f, 1)]
    public void The_repeating_sound_plays_after_its_first_wait_then_every_period(float first, float period, float seconds, int plays)
    {
        var o = WithPlayer("Siren", Clip("siren"));
        o.AddComponent<PlayThisSound>(p => { p.duratin = first; p.repeatTime = period; });

        _game.Seconds(seconds);

        Assert.Equal(plays, _game.Audio.StartedCount);
    }

    [Fact]
    public void A_zombie_holds_its_first_groan_for_twenty_seconds_and_then_groans_lines_of_its_own()
    {
        SoundClip[] lines = [Clip("a"), Clip("b"), Clip("c")];
        var o = WithPlayer("Zombie");
        o.AddComponent<PlayRandom>(p => { p.VoiceOVers = lines; p.duratin = 1f; p.repeatTime = 1f; p.isZombie = true; });
        var heard = new HashSet<SoundClip>();

        _game.Seconds(19.9f);
        int early = _game.Audio.StartedCount;
        for (int i = 0; i < 600; i++)
        {
            _game.Frame();
            foreach (var v in _game.Audio.Voices) heard.Add(v.Clip);
        }

        Assert.Equal(0, early);
        Assert.Equal(10, _game.Audio.StartedCount);
        Assert.Subset(lines.ToHashSet(), heard);
    }

    /// <summary>Which line a death voice says: -1 for none.</summary>
    [Theory]
    [InlineData(true, false, 3, 5)]
    [InlineData(false, true, 3, 3)]
    // A mission past the list says nothing.
    [InlineData(false, true, 9, -1)]
    public void The_death_voice_says_the_beasts_the_missions_or_no_line(bool beast, bool openWorld, int mission, int expected)
    {
        var lines = Enumerable.Range(0, 6).Select(i => Clip("line" + i)).ToArray();
        _game.Prefs.SetInt(SavedKeys.OpenworldMissionNum, mission);
        var o = WithPlayer("Body");
        o.SetActive(false);
        o.AddComponent<audioclips>(a => { a.voiceovers = lines; a.beast = beast; a.OpenWorld = openWorld; });

        o.SetActive(true);
        int said = Array.FindIndex(lines, l => _game.Sounding(l) > 0);

        Assert.Equal(expected, said);
        Assert.Equal(expected < 0, _game.World.LogLines.Contains("no voice line 9"));
    }

    [Fact]
    public void A_random_death_voice_is_one_of_the_lines()
    {
        var lines = new[] { Clip("x"), Clip("y") };
        var o = WithPlayer("Body");
        o.SetActive(false);
        o.AddComponent<audioclips>(a => a.voiceovers = lines);

        o.SetActive(true);

        Assert.Equal(1, lines.Sum(_game.Sounding));
    }

    [Theory]
    [InlineData(Arrow.PlayerTag, 1)]
    [InlineData("Enemy", 0)]
    public void The_arrow_sounds_when_the_player_walks_into_it(string tag, int plays)
    {
        var arrow = WithPlayer("Arrow", Clip("ding"));
        arrow.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2f); b.IsTrigger = true; });
        arrow.AddComponent<Arrow>();
        var walker = new SceneObject("Walker") { Tag = tag };
        walker.Transform.Position = new Vector3(10f, 0f, 0f);
        walker.AddComponent<SphereCollider>(s => s.Radius = 0.4f);
        walker.AddComponent<RigidBody>(b => b.IsKinematic = true);
        _game.Frame(3);

        walker.Transform.Position = Vector3.Zero;
        _game.Frame(3);

        Assert.Equal(plays, _game.Audio.StartedCount);
    }

    [Fact]
    public void The_volume_slider_sets_the_mixers_volume_and_warns_when_the_mixer_has_none()
    {
        var mixer = new AudioMixer();
        mixer.Expose(volumeadjust.VolumeParameter, 0f);
        var adjust = new SceneObject("Slider").AddComponent<volumeadjust>(v => v.audiomixer = mixer);
        var bare = new SceneObject("Bare").AddComponent<volumeadjust>(v => v.audiomixer = new AudioMixer());

        adjust.volume(-12f);
        bare.volume(-6f);

        Assert.True(mixer.GetFloat(volumeadjust.VolumeParameter, out float db));
        Assert.Equal(-12f, db);
        Assert.True(_game.World.LogLines.Contains("exposes no 'volume'"));
    }

    [Theory]
    [InlineData(false, 1.9f, 2.1f)]
    [InlineData(true, 0.9f, 1.1f)]
    public void The_win_jingle_plays_after_its_delay_in_real_time_even_while_paused(bool ow, float before, float after)
    {
        var jingle = new SoundClip("win", new float[44100]);
        var o = WithPlayer("Stars");
        o.AddComponent<activatestars>(s => { s.CTWin = jingle; s.ow = ow; });
        Clock.TimeScale = 0f;

        _game.Seconds(before);
        int early = _game.Sounding(jingle);
        _game.Seconds(after - before);

        Assert.Equal((0, 1), (early, _game.Sounding(jingle)));
    }

    [Theory]
    [InlineData(TweenEffect.ScaleTo, true, true)]
    [InlineData(TweenEffect.MoveTo, false, true)]
    // No first effect, no sound, whatever the later slots do.
    [InlineData(TweenEffect.None, true, false)]
    public void A_tween_panel_sounds_with_its_first_effect_after_the_delay(TweenEffect first, bool realTime, bool sounds)
    {
        var whoosh = new SoundClip("whoosh", new float[44100]);
        var o = WithPlayer("Panel", whoosh);
        o.SetActive(false);
        o.AddComponent<TweenEffectBuilder>(t =>
        {
            t.effectType1 = first;
            t.effectType2 = TweenEffect.MoveTo;
            t.delay = 0.5f;
            t.ignoreTimeScale = realTime;
        });
        // A paused game holds a game-time sound back; a real-time one plays on.
        Clock.TimeScale = realTime ? 0f : 1f;

        o.SetActive(true);
        _game.Seconds(0.45f);
        int early = _game.Sounding(whoosh);
        _game.Seconds(0.1f);

        Assert.Equal(0, early);
        Assert.Equal(sounds ? 1 : 0, _game.Sounding(whoosh));
    }
}
