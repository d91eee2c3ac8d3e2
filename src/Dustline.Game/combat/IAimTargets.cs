using Dustline.Engine.Core;

namespace Dustline.Game.Combat;

/// <summary>The live enemies aim assistance may pull the view to; the solo mode handler keeps them.</summary>
public interface IAimTargets
{
    IReadOnlyList<SceneObject>? Enemies { get; }
}
