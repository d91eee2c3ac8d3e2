using Dustline.Engine.Core;

namespace Dustline.Game.Match;

/// <summary>Switching scene objects that a scene may leave empty: an empty one is skipped.</summary>
internal static class Panels
{
    public static void Show(SceneObject? obj)
    {
        if (obj.Exists()) obj.SetActive(true);
    }

    public static void Hide(SceneObject? obj)
    {
        if (obj.Exists()) obj.SetActive(false);
    }

    /// <summary>The entry at an index, or none when the index lies outside the list.</summary>
    public static T? Entry<T>(List<T?> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;
}
