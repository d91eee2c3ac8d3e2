using Dustline.Engine.Core;
using Dustline.Game.Combat;

namespace Dustline.Game.Tests;

/// <summary>Stands in for the solo mode handler's list of live enemies.</summary>
internal sealed class AimAssistEnemyList : Behaviour, IAimTargets
{
    public List<SceneObject> Enemies { get; } = new();

    IReadOnlyList<SceneObject>? IAimTargets.Enemies => Enemies;
}
