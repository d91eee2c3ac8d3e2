using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;

namespace Dustline.Engine.UI;

/// <summary>Layout of any object in the UI: its own UiRect, the nearest ancestor's, or the whole window.</summary>
public static class UiLayout
{
    /// <summary>Window pixels.</summary>
    public static RectF ScreenRectOf(SceneObject obj) => UiRect.NearestOn(obj)?.ScreenRect ?? CurrentScreen.WindowRect;

    /// <summary>Window pixels per reference pixel.</summary>
    public static Vector2 ScaleOf(SceneObject obj) => UiRect.NearestOn(obj)?.Scale ?? new Vector2(CurrentScreen.Scale);

    /// <summary>Reference pixels.</summary>
    public static Vector2 SizeOf(SceneObject obj) => UiRect.NearestOn(obj)?.Size ?? CurrentScreen.ReferenceRect.Size;

    internal static UiScreen CurrentScreen => UiScreen.For(World.CurrentOrNull?.Input.WindowSize ?? InputFrame.DefaultWindowSize);
}
