using Dustline.Engine.Core;

namespace Dustline.Engine.Tweening;

// PLACEHOLDER: replaced by the tweening work.
public sealed class TweenRunner
{
    internal TweenRunner(World world) { }
    internal void Update() { }
}
