using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Frontend;

/// <summary>
/// The gate on the level-complete panel: a level won with more than eleven enemies still held back
/// does not count and shows the notice; any other shows the next-level button and books the level.
/// </summary>
public sealed class RankLevel : Behaviour
{
    /// <summary>Empty where a victory has no next level (the top of the climb).</summary>
    [Optional] public SceneObject? Next;
    public SceneObject? Notice;
    /// <summary>The match's solo mode handler.</summary>
    public ISoloMode? Spawner;

    protected override void Start()
    {
        if (Spawner is { onHoldEnemies: > 11 })
        {
            if (Notice.Exists()) Notice.SetActive(true);
            return;
        }
        if (Next.Exists()) Next.SetActive(true);
        var handler = GetComponent<MissionCompleteHandlerScript>();
        if (handler is not null) handler.Enabled = true;
    }
}
