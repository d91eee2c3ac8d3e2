using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>Writes the missions done and their coins into the open world's end dialog when it opens.</summary>
public sealed class OpenWorldTally : Behaviour
{
    public UIManager? ui;

    protected override void OnEnable() => ui?.coinsCounter();
}
