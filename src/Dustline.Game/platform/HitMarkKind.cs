/*
 * Ranked by HitMarker: a recent Kill hides Head, which hides Hit.
 */
namespace Dustline.Game.Platform;

public enum HitMarkKind
{
    None,
    Hit,
    Head,
    Kill,
}
