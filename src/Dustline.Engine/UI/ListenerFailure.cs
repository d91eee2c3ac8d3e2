using Dustline.Engine.Core;

namespace Dustline.Engine.UI;

/// <summary>A throwing listener is counted and logged like any game callback; the others still run.</summary>
internal static class ListenerFailure
{
    public static void Report(Delegate listener, Exception ex)
    {
        string text = $"UI listener {listener.Method.DeclaringType?.Name}.{listener.Method.Name} threw: {ex}";
        var world = World.CurrentOrNull;
        if (world is null) Log.Error(text);
        else world.CountException(text);
    }
}
