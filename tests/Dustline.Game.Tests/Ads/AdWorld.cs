using Dustline.Engine.Core;
using Dustline.Game.Platform;
using Dustline.Game.Tests.FrontEnd;

namespace Dustline.Game.Tests.Ads;

/// <summary>
/// A world whose scenes hold only the ad manager (and what a test adds), at 60 frames a second.
/// Ads are switched back on when it goes, whatever the test did to the setting.
/// </summary>
internal sealed class AdWorld : IDisposable
{
    public const string Blank = "AdTest";

    public AdWorld(Action<Scene>? build = null)
    {
        void Build(Scene scene)
        {
            build?.Invoke(scene);
            AdKit.Join();
        }
        Game = new FrontEndWorld(new SceneCatalog().Add(Blank, Build).Add(MainMenuScene.Name, Build));
        Game.World.Logger.AddSink(Log);
    }

    public MemoryLogSink Log { get; } = new();

    public FrontEndWorld Game { get; }
    public AdFacade Facade => AdFacade.Instance ?? throw new InvalidOperationException("no ad manager");

    /// <summary>Loads a scene; its ad slots have not started loading yet, so failures can still be set up.</summary>
    public AdWorld Load(string scene = Blank)
    {
        Game.Load(scene);
        return this;
    }

    /// <summary>Runs past the load time, so every slot has loaded or failed.</summary>
    public void Settle() => Game.Seconds(Facade.LoadSeconds + 0.2f);

    public BannerView View(string unit) => Facade.Views.Single(v => v.Unit == unit && !v.IsDestroyed);

    public IEnumerable<string> Visible() => Facade.Views.Where(v => v.IsVisible).Select(v => v.Unit);

    public int Logged(LogLevel level, string text) => Log.Lines.Count(l => l.Level == level && l.Text.StartsWith(text, StringComparison.Ordinal));

    public void Dispose()
    {
        AdFacade.AdsOn = true;
        Game.Dispose();
    }
}
