using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Frontend;

/// <summary>A panel navigator with a back stack; the newest panel draws on top.</summary>
public sealed class MenuManager : Behaviour
{
    /// <summary>Boolean animation parameter that shows (true) or hides (false) a panel.</summary>
    public string m_animationPropertyName = "";
    /// <summary>The panel at the bottom of the back stack.</summary>
    public SceneObject? m_initialScreen;
    /// <summary>The back stack, bottom first.</summary>
    public List<SceneObject> m_navigationHistory = new();

    protected override void Awake()
    {
        if (m_initialScreen.Exists() && m_navigationHistory.Count == 0) m_navigationHistory.Add(m_initialScreen);
    }

    public void GoToMenu(SceneObject? target)
    {
        if (!target.Exists()) return;
        if (m_navigationHistory.Count > 0) Animate(m_navigationHistory[^1], false);
        m_navigationHistory.Add(target);
        Animate(target, true);
    }

    public void GoBack()
    {
        if (m_navigationHistory.Count <= 1) return;
        Animate(m_navigationHistory[^2], true);
        var removed = m_navigationHistory[^1];
        m_navigationHistory.RemoveAt(m_navigationHistory.Count - 1);
        Animate(removed, false);
    }

    /// <summary>Panels are never hidden here: hiding is the panel animation's job.</summary>
    public void Animate(SceneObject? target, bool direction)
    {
        if (!target.Exists()) return;
        target.SetActive(true);
        var canvas = target.GetComponent<Canvas>();
        if (canvas is not null)
        {
            canvas.OverrideSorting = true;
            canvas.SortOrder = m_navigationHistory.Count;
        }
    }
}
