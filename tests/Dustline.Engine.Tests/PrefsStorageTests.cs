/*
 * Checks typed reads and writes, autosave timing and key rules of PrefsStorage over a
 * MemoryPrefsBackend, which counts saves and shows what was last saved. Some tests go through the
 * static PrefsStore instead, and those create a World first. The type tests share the Store and
 * Read helpers, with StoredValue and GivenDefault giving the matching expectations. Time is driven
 * by hand: Tick takes the current time in seconds, while World.Frame takes the length of one
 * frame.
 */
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;

namespace Dustline.Engine.Tests;

public class PrefsStorageTests
{
    /// <summary>
    /// None of the three stored values equals a fallback in Read or a built-in default, so a result
    /// shows whether it came from the store.
    /// </summary>
    private const int StoredInt = 7;
    private const float StoredFloat = 2.5f;
    private const string StoredString = "seven";

    private static void Store(PrefsStorage p, string key, PrefsType type)
    {
        switch (type)
        {
            case PrefsType.Int: p.SetInt(key, StoredInt); break;
            case PrefsType.Float: p.SetFloat(key, StoredFloat); break;
            default: p.SetString(key, StoredString); break;
        }
    }

    /// <summary>
    /// Returning object keeps the type in the comparison: a boxed int never equals a boxed float,
    /// so a silent conversion would fail the test.
    /// </summary>
    private static object Read(PrefsStorage p, string key, PrefsType type) => type switch
    {
        PrefsType.Int => p.GetInt(key, -1),
        PrefsType.Float => p.GetFloat(key, -1.5f),
        _ => p.GetString(key, "fallback"),
    };

    private static object StoredValue(PrefsType type) => type switch
    {
        PrefsType.Int => StoredInt,
        PrefsType.Float => StoredFloat,
        _ => StoredString,
    };

    /// <summary>
    /// These must stay equal to the fallbacks passed in Read.
    /// </summary>
    private static object GivenDefault(PrefsType type) => type switch
    {
        PrefsType.Int => -1,
        PrefsType.Float => -1.5f,
        _ => "fallback",
    };

    /// <summary>
    /// A null stored type means the key was never written. That gives the default without an error,
    /// while a key of another type gives the default and one error. Int and float are not converted
    /// into each other either.
    /// </summary>
    [Theory]
    [InlineData(null, PrefsType.Int)]
    [InlineData(null, PrefsType.Float)]
    [InlineData(null, PrefsType.String)]
    [InlineData(PrefsType.Int, PrefsType.Int)]
    [InlineData(PrefsType.Float, PrefsType.Float)]
    [InlineData(PrefsType.String, PrefsType.String)]
    [InlineData(PrefsType.Int, PrefsType.Float)]
    [InlineData(PrefsType.Int, PrefsType.String)]
    [InlineData(PrefsType.Float, PrefsType.Int)]
    [InlineData(PrefsType.Float, PrefsType.String)]
    [InlineData(PrefsType.String, PrefsType.Int)]
    [InlineData(PrefsType.String, PrefsType.Float)]
    public void A_read_gives_the_value_only_for_the_type_the_key_holds(PrefsType? stored, PrefsType readAs)
    {
        var log = new Logger();
        var p = new PrefsStorage(new MemoryPrefsBackend(), log);
        if (stored is { } s) Store(p, "k", s);

        var got = Read(p, "k", readAs);

        var mismatch = stored is { } t && t != readAs;
        // With stored null the comparison is false, so an absent key expects the default.
        Assert.Equal(stored == readAs ? StoredValue(readAs) : GivenDefault(readAs), got);
        Assert.Equal(mismatch ? 1 : 0, log.ErrorCount);
        // A wrong read leaves the value alone.
        if (stored is { } kept) Assert.Equal(StoredValue(kept), Read(p, "k", kept));
    }

    [Fact]
    public void Defaults_left_out_are_zero_and_empty()
    {
        using var w = new World();
        Assert.Equal(0, PrefsStore.GetInt("none"));
        Assert.Equal(0f, PrefsStore.GetFloat("none"));
        Assert.Equal("", PrefsStore.GetString("none"));
        Assert.False(PrefsStore.HasKey("none"));
        // Asking for a key that does not exist is normal and logs nothing.
        Assert.Equal(0, w.Logger.ErrorCount);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_writes_are_seen_at_once()
    {
        using var w = new World();
        PrefsStore.SetInt("Score", 10);
        PrefsStore.SetInt("score", 20);
        PrefsStore.SetInt("Score", 11);

        Assert.Equal(11, PrefsStore.GetInt("Score"));
        Assert.Equal(20, PrefsStore.GetInt("score"));
        Assert.False(PrefsStore.HasKey("SCORE"));
    }

    [Theory]
    [InlineData(PrefsType.Int, PrefsType.Float)]
    [InlineData(PrefsType.Int, PrefsType.String)]
    [InlineData(PrefsType.Float, PrefsType.Int)]
    [InlineData(PrefsType.Float, PrefsType.String)]
    [InlineData(PrefsType.String, PrefsType.Int)]
    [InlineData(PrefsType.String, PrefsType.Float)]
    public void Setting_a_key_with_another_type_replaces_it_and_logs(PrefsType first, PrefsType second)
    {
        var log = new Logger();
        var backend = new MemoryPrefsBackend();
        var p = new PrefsStorage(backend, log);
        Store(p, "k", first);

        Store(p, "k", second);
        // The first write logs nothing, so the one error comes from the change of type.
        Assert.Equal(1, log.ErrorCount);
        p.Save();

        Assert.Equal(StoredValue(second), Read(p, "k", second));
        Assert.Equal(second, backend.Saved["k"].Type);
        // The old value must not survive beside the new one under its former type.
        Assert.Single(backend.Saved);
    }

    [Fact]
    public void Autosave_waits_for_a_change_and_five_seconds_since_the_last_save()
    {
        var backend = new MemoryPrefsBackend();
        var p = new PrefsStorage(backend, new Logger());

        // A tick without changes does not restart the wait: the change made next is saved at 6.1,
        // not at 11.
        p.Tick(6.0);
        Assert.Equal(0, backend.SaveCount); // nothing changed

        p.SetInt("k", 1);
        p.Tick(6.1);
        Assert.Equal(1, backend.SaveCount); // changed, and no save for six seconds
        Assert.Equal(1, backend.Saved["k"].Int);

        p.SetInt("k", 2);
        // The last save was at 6.1, so the next is due at 11.1; 11.09 is just too early.
        p.Tick(11.09);
        Assert.Equal(1, backend.SaveCount);
        p.Tick(11.1);
        Assert.Equal(2, backend.SaveCount);

        p.SetInt("k", 2); // same value: nothing to save
        p.Tick(30.0);
        Assert.Equal(2, backend.SaveCount);

        p.SetInt("k", 3);
        // Save is given no time, so the wait counts from the latest tick, 30.0. The next autosave
        // is then due at 35.0, and 34.9 is still too early.
        p.Save(); // an explicit save restarts the wait
        p.SetInt("k", 4);
        p.Tick(34.9);
        Assert.Equal(3, backend.SaveCount);
        p.Tick(35.0);
        Assert.Equal(4, backend.SaveCount);
        Assert.Equal(4, backend.Saved["k"].Int);
    }

    [Fact]
    public void The_world_autosaves_after_five_seconds_of_frames()
    {
        var backend = new MemoryPrefsBackend();
        using var w = new World(null, new WorldOptions { PrefsBackend = backend });
        PrefsStore.SetInt("k", 1);

        // 49 frames of 0.1 make 4.9 seconds. The 50th lands so close to five that rounding could
        // put it on either side, so two more frames run before the save is expected.
        for (var i = 0; i < 49; i++) w.Frame(0.1f);
        Assert.Equal(0, backend.SaveCount);
        w.Frame(0.1f);
        w.Frame(0.1f);
        Assert.Equal(1, backend.SaveCount);
    }

    [Fact]
    public void A_scene_change_and_quitting_save_what_changed()
    {
        var backend = new MemoryPrefsBackend();
        var catalog = new SceneCatalog().Add("A", _ => { }).Add("B", _ => { });
        // The inner block ends the first world before the last save is counted, which is what
        // quitting means here.
        using (var w = new World(catalog, new WorldOptions { PrefsBackend = backend }))
        {
            w.Scenes.Load("A");
            w.Frame(1 / 60f);
            PrefsStore.SetString("level", "A done");
            w.Scenes.Load("B");
            // Only two short frames have passed, so the five-second autosave is not due and the
            // one save comes from the scene change.
            w.Frame(1 / 60f);
            Assert.Equal(1, backend.SaveCount);
            Assert.Equal("A done", backend.Saved["level"].Text);

            // Changed after the scene's save, so only disposing the world can write it.
            PrefsStore.SetFloat("volume", 0.25f);
        }
        Assert.Equal(2, backend.SaveCount);

        // A second world over the same backend sees the values of the first, so they really went
        // through a save.
        using var next = new World(null, new WorldOptions { PrefsBackend = backend });
        Assert.Equal("A done", PrefsStore.GetString("level"));
        Assert.Equal(0.25f, PrefsStore.GetFloat("volume"));
    }

    [Fact]
    public void A_key_with_half_a_surrogate_pair_is_refused()
    {
        // "a\uD800" and "a\uDC00" would both be written as "a\uFFFD" and collide in the file.
        var p = new PrefsStorage(new MemoryPrefsBackend(), new Logger());
        Assert.Throws<ArgumentException>(() => p.SetInt("a\uD800", 1));
        Assert.Throws<ArgumentException>(() => p.SetInt("\uDC00a", 1));
        // A high surrogate followed by a low one is a single character that UTF-8 can hold, so it
        // must be accepted.
        p.SetInt("target \uD83C\uDFAF", 1);
        Assert.True(p.HasKey("target \uD83C\uDFAF"));
    }

    [Fact]
    public void Rewriting_numbers_in_place_allocates_nothing()
    {
        var p = new PrefsStorage(new MemoryPrefsBackend(), new Logger());
        p.SetInt("ammo", 0);
        p.SetFloat("heat", 0f);
        // The first calls may allocate once for compilation and set-up. Both keys also exist by
        // now, so the measured run only overwrites.
        RewriteNumbers(p, 10); // warm up

        var allocated = Garbage.Least(() => RewriteNumbers(p, 2_000));

        Assert.Equal(0, allocated);
        // The last of 2,000 rounds writes 1,999, which shows that the measured loop did its work.
        Assert.Equal(1_999, p.GetInt("ammo"));
    }

    private static void RewriteNumbers(PrefsStorage p, int count)
    {
        for (var i = 0; i < count; i++)
        {
            p.SetInt("ammo", i);
            p.SetFloat("heat", i * 0.5f);
            p.Tick(1.0); // not due yet: the wait is part of every frame
            _ = p.GetFloat("heat");
        }
    }
}
