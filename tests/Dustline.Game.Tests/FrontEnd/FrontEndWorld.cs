using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Game.Bot;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>A world running the game's scenes at 60 frames a second, with a pointer that clicks buttons by name.</summary>
internal sealed class FrontEndWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public World World { get; }
    public ScriptedInputSource Input { get; } = new();

    public FrontEndWorld(SceneCatalog? catalog = null, bool bot = false, Engine.Persistence.IPrefsBackend? saves = null)
    {
        World = new World(catalog ?? GameScenes.CreateCatalog(), new WorldOptions { PrefsBackend = saves });
        if (bot) Autoplay.Attach(World);
        if (!bot) World.InputSource = Input;
    }

    public Engine.Persistence.PrefsStorage Prefs => World.Prefs;
    public HeadlessAudioBackend Audio => (HeadlessAudioBackend)World.Audio;

    /// <summary>Voices of <paramref name="clip"/> sounding now.</summary>
    public int Sounding(SoundClip clip)
    {
        int n = 0;
        foreach (var v in Audio.Voices)
            if (v.Clip == clip && !v.Paused) n++;
        return n;
    }
    public string SceneName => World.Scenes.Active.Name;

    public FrontEndWorld Load(string name)
    {
        World.Scenes.Load(name);
        Frame();
        return this;
    }

    public FrontEndWorld Load(int position)
    {
        World.Scenes.Load(position);
        Frame();
        return this;
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Frame(Dt);
    }

    public void Seconds(float seconds) => Frame((int)MathF.Round(seconds / Dt));

    public SceneObject Object(string name) => World.Scenes.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public bool IsShown(string name) => World.Scenes.Find(name) is { ActiveInHierarchy: true };

    /// <summary>True when a press at the button's centre reaches it: it is there, interactable and not covered.</summary>
    public bool CanPress(string button)
    {
        var b = World.Ui.FindButton(button);
        return b is not null && World.Ui.ControlAt(UiDispatcher.ScreenCentre(b)) == b;
    }

    /// <summary>Clicks the button's centre as a player would; fails when nothing by that name is shown.</summary>
    public void Click(string button)
    {
        var b = World.Ui.FindButton(button) ?? throw new InvalidOperationException($"no button '{button}' is shown");
        Input.Click(UiDispatcher.ScreenCentre(b));
        Frame(3);
    }

    public void Dispose()
    {
        World.Dispose();
    }
}
