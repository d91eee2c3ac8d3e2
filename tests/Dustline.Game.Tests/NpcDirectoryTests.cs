/*
 * Tests the directory through which NPCs find foes and receive group orders. NewWorld hands out
 * the directory, Spawn puts NPCs into the world, and a frame is run before the directory is used
 * so that they are registered. Searches and orders are then called directly, and their results are
 * read from the fields they write on the AI components.
 */
using System.Numerics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcDirectoryTests
{
    [Fact]
    public void Npcs_register_with_the_npc_manager_and_leave_it_when_removed()
    {
        using var w = NewWorld(out var directory);
        var a = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero);
        var b = Spawn(NpcTemplates.FriendSoldier, new Vector3(3, 0, 0));
        Frames(w, 1);
        Assert.Equal(2, directory.Npcs.Count);

        Dustline.Engine.Core.EngineObject.Destroy(a);
        Frames(w, 1);

        Assert.Equal([b.GetComponent<AI>()!], directory.Npcs);
    }

    [Fact]
    public void The_closest_foe_in_range_becomes_the_target_while_friends_far_foes_and_the_dead_are_passed_over()
    {
        using var w = NewWorld(out var directory);
        var seeker = Spawn(NpcTemplates.FriendSoldier, Vector3.Zero).GetComponent<AI>()!;
        // Around the seeker stand a friend at 1, a foe to be killed at 2, live foes at 6 and 9,
        // and one at 40, beyond the range of 30. The foe at 6 wins only if friends and the dead
        // are both left out.
        Spawn(NpcTemplates.FriendSoldier, new Vector3(1, 0, 0));
        var dead = Spawn(NpcTemplates.EnemySoldier, new Vector3(0, 0, 2));
        var near = Spawn(NpcTemplates.EnemySoldier, new Vector3(0, 0, -6)).GetComponent<AI>()!;
        Spawn(NpcTemplates.EnemySoldier, new Vector3(9, 0, 0));
        Spawn(NpcTemplates.EnemySoldier, new Vector3(40, 0, 0));
        Frames(w, 1);
        // No frame runs between this death and the search, so the dead foe has to be passed over
        // at once.
        dead.GetComponent<NpcVitals>()!.ApplyDamage(1000f, Vector3.UnitZ, false, null);

        directory.FindClosestTarget(seeker.SceneObject, seeker, seeker.Transform.Position, 30f, seeker.factionNum);

        Assert.Same(near.SceneObject, seeker.target);
        Assert.Same(near, seeker.TargetAIComponent);
        Assert.Equal(near.eyeHeight, seeker.targetEyeHeight);
    }

    [Fact]
    public void With_no_foe_in_range_the_target_stays_as_it_was()
    {
        using var w = NewWorld(out var directory);
        var seeker = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero).GetComponent<AI>()!;
        // This foe stands one unit outside the range of 30, and the nearer soldier is on the
        // seeker's own side, so neither qualifies.
        Spawn(NpcTemplates.FriendSoldier, new Vector3(31, 0, 0));
        Spawn(NpcTemplates.EnemySoldier, new Vector3(2, 0, 0));
        Frames(w, 1);

        directory.FindClosestTarget(seeker.SceneObject, seeker, seeker.Transform.Position, 30f, seeker.factionNum);

        Assert.Null(seeker.target);
        Assert.Null(seeker.TargetAIComponent);
    }

    [Fact]
    public void A_move_order_goes_only_to_npcs_following_the_player()
    {
        using var w = NewWorld(out var directory);
        var follower = Spawn(NpcTemplates.FriendSoldier, Vector3.Zero).GetComponent<AI>()!;
        var other = Spawn(NpcTemplates.FriendSoldier, new Vector3(2, 0, 0)).GetComponent<AI>()!;
        Frames(w, 1);
        // Apart from where they stand, this flag is the only difference between the two soldiers.
        follower.followPlayer = true;
        var goal = new Vector3(10, 0, 10);

        directory.MoveFollowers(goal, true);

        Assert.Equal(goal, follower.startPosition);
        Assert.True(follower.orderedMove);
        Assert.True(follower.cancelRotate);
        // The other soldier's start position is still the point where it was spawned.
        Assert.Equal(new Vector3(2, 0, 0), other.startPosition);
        Assert.False(other.orderedMove);
    }
}
