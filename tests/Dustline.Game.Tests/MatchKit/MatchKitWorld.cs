using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;
using Dustline.Game.Bot;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>A world running the game's scenes at 60 frames a second, started in a match scene, with a pointer that clicks buttons by name.</summary>
internal sealed class MatchKitWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public World World { get; }
    public ScriptedInputSource Input { get; } = new();

    public MatchKitWorld(bool bot = false, BotEnd end = BotEnd.Next, int seed = 7, Action<Engine.Persistence.PrefsStorage>? prefs = null,
        Engine.Persistence.IPrefsBackend? saves = null)
    {
        MatchBot.End = end;
        World = new World(GameScenes.CreateCatalog(), new WorldOptions { Seed = seed, PrefsBackend = saves });
        if (bot) Autoplay.Attach(World);
        if (!bot) World.InputSource = Input;
        prefs?.Invoke(World.Prefs);
    }

    public Engine.Persistence.PrefsStorage Prefs => World.Prefs;
    public string SceneName => World.Scenes.Active.Name;

    public MatchKitWorld Load(string name = SandLandScene.Name)
    {
        World.Scenes.Load(name);
        Frame();
        return this;
    }

    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) World.Frame(Dt);
    }

    public void Seconds(float seconds) => Frame((int)MathF.Round(seconds / Dt));

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="seconds"/> of frames have passed; true when it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Dt); i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    public SceneObject Object(string name) => World.Scenes.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public bool IsShown(string name) => World.Scenes.Find(name) is { ActiveInHierarchy: true };

    /// <summary>
    /// Closes the interstitial in front once its close button comes, as a player does; false when
    /// no interstitial is up.
    /// </summary>
    public bool CloseAd()
    {
        if (World.Scenes.FindObjectOfType<InterstitialCard>(false) is not { IsOpen: true }) return false;
        Assert.True(RunUntil(() => CanPress(InterstitialCard.CloseButton), 5f), "the interstitial never let go");
        Click(InterstitialCard.CloseButton);
        return true;
    }

    public bool CanPress(string button)
    {
        var b = World.Ui.FindButton(button);
        return b is not null && b.IsInteractableInHierarchy && !World.Input.CursorLocked && World.Ui.ControlAt(UiDispatcher.ScreenCentre(b)) == b;
    }

    public void Click(string button)
    {
        var b = World.Ui.FindButton(button) ?? throw new InvalidOperationException($"no button '{button}' is shown");
        Input.Click(UiDispatcher.ScreenCentre(b));
        Frame(3);
    }

    // A disposed world leaves its objects standing, so the managers' statics are let go by hand.
    public void Dispose()
    {
        MatchBot.End = BotEnd.Next;
        GameManager.instance = null;
        UIManager.instance = null;
        SoloModeHandlerScript.instance = SoloModeHandlerScript.inst = null;
        TouchControls.instance = null;
        PlayerReports.Current = null;
        NpcReports.Match = null;
        World.Dispose();
    }
}
