using System.Numerics;
using Dustline.Engine.Input;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

public sealed class PlayerUseTests
{
    [Theory]
    [InlineData(2f, true, true)]   // close, takes orders: starts following
    [InlineData(5f, true, false)]  // beyond reach of the use action
    [InlineData(2f, false, false)] // a soldier that does not follow on use
    public void Using_a_friendly_soldier_in_reach_toggles_its_following(float distance, bool followOnUse, bool following)
    {
        using var arena = new AiArena();
        var look = arena.Rig.Root.Transform;
        var ai = arena.Npc(NpcTemplates.FriendSoldier, look.Position + look.Forward * distance, 0f, a => a.followOnUse = followOnUse);
        arena.Seconds(1f);
        Assert.False(ai.followPlayer);

        arena.Kit.Input.TapKey(Key.F);
        arena.Frames(2);

        Assert.Equal(following, ai.followPlayer);
    }
}
