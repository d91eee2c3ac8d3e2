/*
 * Checks a trigger zone that gives its listed NPCs a new start position when the player walks in.
 * The player is moved by setting its position, with three frames after each move for the physics
 * to notice the change.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcMoveTriggerTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_player_walking_in_sends_the_listed_npcs_to_the_goal(bool run, bool once)
    {
        using var w = NewWorld(out _);
        var listed = Spawn(NpcTemplates.FriendSoldier, new Vector3(0, 0, 30)).GetComponent<AI>()!;
        var unlisted = Spawn(NpcTemplates.FriendSoldier, new Vector3(3, 0, 30)).GetComponent<AI>()!;
        var goal = new SceneObject("Goal");
        goal.Transform.Position = new Vector3(-20, 0, 5);
        var zone = new SceneObject("Zone");
        // The box lies around the origin, while the player at z = 15 and the soldiers at z = 30
        // begin well outside it.
        zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4, 4, 4); c.IsTrigger = true; });
        var trigger = zone.AddComponent<NpcMoveTrigger>(t =>
        {
            t.npcsToMove.Add(listed);
            t.goal = goal;
            t.runToGoal = run;
            t.triggerOnce = once;
        });
        var player = Player(new Vector3(0, 0, 15));
        Frames(w, 3);
        Assert.False(trigger.triggered);

        player.Transform.Position = Vector3.Zero;
        Frames(w, 3);
        Assert.Equal(goal.Transform.Position, listed.startPosition);
        // Whether the NPCs are to run arrives as their orderedMove flag.
        Assert.Equal(run, listed.orderedMove);
        Assert.Equal(new Vector3(3, 0, 30), unlisted.startPosition);

        // Walking out and in again: only a repeating zone gives the order again.
        listed.startPosition = Vector3.One;
        player.Transform.Position = new Vector3(0, 0, 15);
        Frames(w, 3);
        player.Transform.Position = Vector3.Zero;
        Frames(w, 3);
        // Vector3.One is a marker that is neither the goal nor a spawn point: it survives a
        // one-time zone and is overwritten by a repeating one.
        Assert.Equal(once ? Vector3.One : goal.Transform.Position, listed.startPosition);
    }
}
