using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// On a screen whose top edge has no room for the banner strip: where the strip stands on that
/// screen instead (an anchor and an offset from it in the 1280×720 frame).
/// </summary>
public sealed class BannerSpot : Behaviour
{
    private static BannerSpot? _current;

    public Vector2 Anchor = UiAnchor.BottomRight;
    public Vector2 Position;

    /// <summary>The spot of the running scene, if it has one.</summary>
    public static BannerSpot? Current =>
        _current is { IsDestroyed: false } spot && spot.SceneObject.Scene == Scenes.Current ? spot : null;

    protected override void Awake() => _current = this;
}
