namespace Dustline.Engine.Input;

// PLACEHOLDER: replaced by the input work.
public interface IInputSource
{
}
