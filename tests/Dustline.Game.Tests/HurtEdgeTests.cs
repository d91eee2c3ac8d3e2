/*
 * Damages the player and follows the red screen edge through its flare, its fade to zero and the
 * glow that stays while health is low.
 */
using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class HurtEdgeTests
{
    [Fact]
    public void A_hit_flares_the_red_edge_which_fades_unless_the_health_is_low()
    {
        using var kit = new PlayerTestKit();
        var edge = SceneObject.FindObjectOfType<HurtEdge>()!;
        var vitals = kit.Rig.Vitals;
        Assert.Equal(0f, edge.alpha);
        vitals.ApplyDamage(10f, null, false);
        kit.Frames(2);
        Assert.True(edge.alpha > 0.6f, $"flare {edge.alpha}");
        Assert.True(edge.image!.SceneObject.ActiveSelf);
        kit.Seconds(1.5f);
        Assert.Equal(0f, edge.alpha);
        Assert.False(edge.image!.SceneObject.ActiveSelf);

        // Takes all but 15 hit points, whatever is left: from 90 it deals 75. The same 1.5 s that
        // cleared the edge above must now leave it partly visible.
        vitals.ApplyDamage(vitals.hitPoints - 15f, null, false);
        kit.Seconds(1.5f);
        Assert.InRange(edge.alpha, 0.3f, 0.6f);
    }
}
