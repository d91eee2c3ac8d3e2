using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Missions;

/// <summary>Takes the bomb counter off the screen when its object first comes on.</summary>
public sealed class BOMBOUT : Behaviour
{
    protected override void Start() => Panels.Hide(UIManager.instance?.bombcount);
}
