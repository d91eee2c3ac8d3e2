namespace Dustline.Engine.Input;

// PLACEHOLDER: replaced by the input work.
public sealed class InputState
{
    internal void BeginFrame(IInputSource? source, float realDelta) { }
}
