namespace Dustline.Engine.UI;

/// <summary>A push button: a press and release over it runs <see cref="OnClick"/>.</summary>
public sealed class ButtonWidget : UiSelectable
{
    public UiEvent OnClick { get; } = new();

    internal override void Click() => OnClick.Invoke();
}
