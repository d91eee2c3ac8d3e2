/*
 * Picks which Transform value a tween record reads and writes.
 */
namespace Dustline.Engine.Tweening;

internal enum TweenKind
{
    Move,
    Rotate,
    Scale,
}
