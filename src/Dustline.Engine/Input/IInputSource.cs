namespace Dustline.Engine.Input;

/// <summary>
/// Where a frame's input comes from: the desktop host, a scripted source in tests, the bot.
/// Called once at the start of every frame.
/// </summary>
public interface IInputSource
{
    /// <summary>
    /// Reports what is down now into <paramref name="frame"/>. The frame keeps the previous
    /// report, so a source may write only what changed; mouse delta, wheel and typed characters
    /// are cleared before each call.
    /// </summary>
    void Poll(InputFrame frame);
}
