using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Game;

/// <summary>
/// Holds the aim button, the trigger or both down over whatever input the run has, with the
/// cursor taken for the view, for as long as this object lives: the gun sheet's pictures of the
/// sights and of a gun firing.
/// </summary>
public sealed class HeldButtons : Behaviour, IInputSource
{
    public bool aim, fire;
    /// <summary>Mouse pixels moved on the first frame, to point the view somewhere first.</summary>
    public System.Numerics.Vector2 firstLook;

    private IInputSource? _inner;
    private bool _installed, _looked;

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
        if (!_looked)
        {
            frame.MouseDelta += firstLook;
            _looked = true;
        }
        if (aim) frame.SetPointerButton(PointerButton.Right, true);
        if (fire) frame.SetPointerButton(PointerButton.Left, true);
    }
}
