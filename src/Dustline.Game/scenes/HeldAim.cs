using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Game;

/// <summary>
/// Holds the aim button down over whatever input the run has, with the cursor taken for the
/// view, for as long as this object lives: the gun sheet's pictures of the sights.
/// </summary>
public sealed class HeldAim : Behaviour, IInputSource
{
    private IInputSource? _inner;
    private bool _installed;

    protected override void Awake()
    {
        _inner = World.Current.InputSource;
        World.Current.InputSource = this;
        _installed = true;
    }

    protected override void OnDestroy()
    {
        if (_installed && World.Current.InputSource == this) World.Current.InputSource = _inner;
        _installed = false;
    }

    public void Poll(InputFrame frame)
    {
        _inner?.Poll(frame);
        frame.CursorLocked = true;
        frame.SetPointerButton(PointerButton.Right, true);
    }
}
