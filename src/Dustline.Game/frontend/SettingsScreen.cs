using Dustline.Engine.Core;

namespace Dustline.Game.Frontend;

/// <summary>
/// The settings screen over the main menu or the pause panel, one section at a time. Its back
/// button (Esc) closes it to where it was opened.
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    public readonly List<SceneObject> sections = new();
    public readonly List<SettingRow> rows = new();
    public readonly List<BindingButton> bindings = new();
    /// <summary>The section tabs, in the order of <see cref="sections"/>, to mark the open one.</summary>
    public readonly List<Engine.UI.ImageWidget> tabs = new();

    public int openSection { get; private set; }

    public void Open(int section)
    {
        SceneObject.SetActive(true);
        ShowSection(section);
    }

    public void ShowSection(int section)
    {
        openSection = section;
        for (int i = 0; i < sections.Count; i++) sections[i].SetActive(i == section);
        for (int i = 0; i < tabs.Count; i++) tabs[i].Color = i == section ? MenuStyle.Primary : MenuStyle.Secondary;
    }

    public void Close() => SceneObject.SetActive(false);

    /// <summary>After a reset every row shows its value again.</summary>
    public void ShowAll()
    {
        foreach (var r in rows) r.Show();
        foreach (var b in bindings) b.Show();
    }
}
