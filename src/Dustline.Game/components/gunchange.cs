using Dustline.Engine.Core;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>Swaps between two shown objects with a next and a previous button.</summary>
public sealed class gunchange : Behaviour
{
    public SceneObject[] gun1 = [];
    public SceneObject[] gun2 = [];
    /// <summary>Not read.</summary>
    public SceneObject[] _guns = [];

    public void nextbutton()
    {
        SetFirst(gun1, false);
        SetFirst(gun2, true);
    }

    public void previousbutton()
    {
        SetFirst(gun1, true);
        SetFirst(gun2, false);
    }

    private static void SetFirst(SceneObject[] objects, bool active)
    {
        if (objects.Length > 0 && objects[0].Exists()) objects[0].SetActive(active);
    }
}
#pragma warning restore CS8981
