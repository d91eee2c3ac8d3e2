using Dustline.Engine.Persistence;
using Dustline.Engine.Core;
using Dustline.Game.Frontend;

namespace Dustline.Game.Tests.FrontEnd;

/// <summary>
/// The selection screen in a world of its own. The catalogue holds the screen plus the named
/// stand-in scenes, so a test decides which destinations exist in the build.
/// </summary>
internal sealed class SelectionFixture : IDisposable
{
    public FrontEndWorld Game { get; }

    public SelectionFixture(params string[] otherScenes)
    {
        var catalog = new SceneCatalog().Add(SelectionScene.Name, SelectionScene.Build);
        foreach (var name in otherScenes) catalog.Add(name, _ => { });
        Game = new FrontEndWorld(catalog);
    }

    public LevelSelection Screen => LevelSelection.instance ?? throw new InvalidOperationException("the selection screen is not up");

    /// <summary>Saves the values ("Key=value;…") and opens the screen.</summary>
    public SelectionFixture Open(string saved = "")
    {
        foreach (var pair in saved.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = pair.Split('=');
            Game.Prefs.SetInt(parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Game.Load(SelectionScene.Name);
        Game.Frame(2);
        return this;
    }

    /// <summary>Every saved value as "key=value", to compare before and after a choice.</summary>
    public Dictionary<string, object> Snapshot() => Game.Prefs.Entries.ToDictionary(e => e.Key, e => e.Value.Type switch
    {
        PrefsType.Int => (object)e.Value.Int,
        PrefsType.Float => e.Value.Float,
        _ => e.Value.Text,
    });

    public void Dispose() => Game.Dispose();
}
