using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>Hands aim assistance the solo mode handler's list of spawned enemies.</summary>
public sealed class SoloAimTargets : Component, IAimTargets
{
    public SoloModeHandlerScript? handler;

    public IReadOnlyList<SceneObject>? Enemies => handler.Exists() ? handler.Enemies : null;
}
