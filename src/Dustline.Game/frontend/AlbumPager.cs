/*
 * Pages a flat list by switching objects on and off: a turn moves the zero-based page, then Show
 * reapplies it to the whole list.
 */
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>Shows one page of the pages' children at a time; the arrows turn it.</summary>
public sealed class AlbumPager : Behaviour
{
    public List<SceneObject> items = new();
    public int perPage = 1;
    [Optional] public TextWidget? pageText;
    public int page;

    /// <summary>
    /// Rounds up: 7 items at 3 per page give (7 + 2) / 3 = 3. An empty list counts as one page, so
    /// the turns never take a remainder by zero.
    /// </summary>
    public int Pages => Math.Max(1, (items.Count + perPage - 1) / perPage);

    protected override void Start() => Show();

    public void Next()
    {
        page = (page + 1) % Pages;
        Show();
    }

    public void Previous()
    {
        page = (page + Pages - 1) % Pages;
        Show();
    }

    private void Show()
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].Exists()) items[i].SetActive(i / perPage == page);
        if (pageText.Exists()) pageText!.Text = $"{page + 1} / {Pages}";
    }
}
