using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

// PLACEHOLDER: replaced by the UI work.
public sealed class UiDispatcher
{
    internal UiDispatcher(World world) { }
    internal void Dispatch() { }
}
