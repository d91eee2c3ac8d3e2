namespace Dustline.Engine.Core;

/// <summary>Scene loading of the current world.</summary>
public static class Scenes
{
    public static Scene Current => World.Current.Scenes.Active;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void Load(string name) => World.Current.Scenes.Load(name);

    public static void Load(int buildIndex) => World.Current.Scenes.Load(buildIndex);

    public static SceneLoadOperation LoadInBackground(string name) => World.Current.Scenes.LoadInBackground(name);

    public static int SceneCount => World.Current.Scenes.Catalog.Count;
}
