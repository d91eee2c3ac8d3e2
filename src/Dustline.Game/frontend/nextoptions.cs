using Dustline.Engine.Core;

namespace Dustline.Game.Frontend;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>A carousel that shows one of its items at a time.</summary>
public sealed class nextoptions : Behaviour
{
    public List<SceneObject> items = new();
    /// <summary>Index of the shown item; the value set in the scene is the item shown first.</summary>
    public int currentIndex;

    protected override void Start() => ShowItem(currentIndex);

    public void next()
    {
        if (items.Count == 0) return;
        currentIndex = (currentIndex + 1) % items.Count;
        ShowItem(currentIndex);
    }

    public void previous()
    {
        if (items.Count == 0) return;
        currentIndex = (currentIndex + items.Count - 1) % items.Count;
        ShowItem(currentIndex);
    }

    public void ShowItem(int index)
    {
        foreach (var item in items)
            if (item.Exists()) item.SetActive(false);
        if (index >= 0 && index < items.Count && items[index].Exists()) items[index].SetActive(true);
    }
}
#pragma warning restore CS8981
