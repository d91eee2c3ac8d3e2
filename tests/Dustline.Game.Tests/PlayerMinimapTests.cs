/*
 * Checks that the radar's dots follow the markers in the scene, and that each listed NPC kind
 * carries a marker with the right colour and aim parts. Markers are made in the kit's scene
 * callback, which runs before the rig is built. The player stands at the origin facing -Z, so a
 * marker's position is also its offset from him. Dots are filled from index 0, and shownCount
 * tells how many are in use.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Combat;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class PlayerMinimapTests
{
    private static MinimapMarker Marker(Vector3 at)
    {
        var o = new SceneObject("Marked");
        o.Transform.Position = at;
        return o.AddComponent<MinimapMarker>();
    }

    [Fact]
    public void Markers_in_range_show_where_they_are_seen_from_the_player()
    {
        // The callback runs while the kit's constructor loads the scene, so these are filled by
        // the time it returns.
        MinimapMarker? ahead = null, behindRight = null, far = null;
        using var kit = new PlayerTestKit(_ =>
        {
            ahead = Marker(new Vector3(0f, 0f, -20f));
            behindRight = Marker(new Vector3(10f, 0f, 10f));
            far = Marker(new Vector3(0f, 0f, -200f));
        });
        var map = kit.Rig.Minimap;
        kit.Frames(1);
        // The marker 200 metres away is out of range, which leaves two dots shown and the third
        // switched off.
        Assert.Equal(2, map.shownCount);
        // Distance is scaled by radius over range: with a radius of 80 and a range of 50, for
        // example, 20 metres ahead would give y = -32.
        var first = map.dots[0].SceneObject.GetComponent<Dustline.Engine.UI.UiRect>()!.AnchoredPosition;
        var second = map.dots[1].SceneObject.GetComponent<Dustline.Engine.UI.UiRect>()!.AnchoredPosition;
        // Ahead is up the radar (negative y on screen), behind-right is down and right.
        Assert.Equal(new Vector2(0f, -map.radius * 20f / map.range), first);
        Assert.True(second.X > 0f && second.Y > 0f);
        Assert.False(map.dots[2].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hidden_marker_leaves_the_radar_and_comes_back_when_shown()
    {
        MinimapMarker? m = null;
        using var kit = new PlayerTestKit(_ => m = Marker(new Vector3(0f, 0f, -10f)));
        kit.Frames(1);
        Assert.Equal(1, kit.Rig.Minimap.shownCount);
        m!.hide();
        kit.Frames(1);
        Assert.Equal(0, kit.Rig.Minimap.shownCount);
        // The dot's object must be switched off as well; a lower count alone would leave a stale
        // dot on the radar.
        Assert.False(kit.Rig.Minimap.dots[0].SceneObject.ActiveSelf);
        m.show();
        kit.Frames(1);
        Assert.Equal(1, kit.Rig.Minimap.shownCount);
    }

    [Fact]
    public void Turning_the_player_turns_the_radar()
    {
        using var kit = new PlayerTestKit(_ => Marker(new Vector3(-20f, 0f, 0f)));
        // Yaw is set directly, without the mouse. Positive yaw turns left, so 90 degrees takes the
        // facing from -Z to -X.
        kit.Rig.Look.yaw = 90f;
        kit.Frames(2);
        var pos = kit.Rig.Minimap.dots[0].SceneObject.GetComponent<Dustline.Engine.UI.UiRect>()!.AnchoredPosition;
        // Facing -X the marker at -X is straight ahead.
        Assert.True(MathF.Abs(pos.X) < 0.01f && pos.Y < 0f, pos.ToString());
    }

    /// <summary>
    /// The zones are listed in the order in which the marker must offer them. The dog has no arm,
    /// so its list is one shorter.
    /// </summary>
    public static TheoryData<string, NpcZone[]> Bodies => new()
    {
        { "EnemySoldier", [NpcZone.Head, NpcZone.Torso, NpcZone.Arm, NpcZone.Leg] },
        { "FriendSoldier", [NpcZone.Head, NpcZone.Torso, NpcZone.Arm, NpcZone.Leg] },
        { "Zombie", [NpcZone.Head, NpcZone.Torso, NpcZone.Arm, NpcZone.Leg] },
        { "Dog", [NpcZone.Head, NpcZone.Torso, NpcZone.Leg] },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Every_npc_body_carries_a_marker_aimable_at_head_chest_arm_and_leg(string kind, NpcZone[] parts)
    {
        SceneObject? npc = null;
        // First throws when no template has this name, so a renamed kind fails here.
        var template = NpcRowBuilder.Kinds.First(t => t.Name == kind);
        using var kit = new PlayerTestKit(_ =>
        {
            new SceneObject(AI.NpcManagerName).AddComponent<NpcDirectory>();
            npc = SceneObject.Spawn(template, new Vector3(0f, 0f, -10f), Quaternion.Identity);
        });
        var marker = npc!.GetComponent<MinimapMarker>()!;
        // This compares whole sequences, so a missing, extra or reordered aim part fails.
        Assert.Equal(parts, marker.AimParts.Select(p => p.GetComponent<NpcHitZone>()!.zone));
        // An aim part has to lead up to this NPC's own vitals, so that aiming at it means aiming
        // at this body.
        Assert.All(marker.AimParts, p => Assert.Same(npc, p.GetComponentInParent<NpcVitals>()!.SceneObject));
        // The dog is neither enemy nor friend and falls through to the bystander colour.
        var expected = kind switch { "EnemySoldier" or "Zombie" => MinimapMarker.EnemyColor, "FriendSoldier" => MinimapMarker.FriendColor, _ => MinimapMarker.BystanderColor };
        Assert.Equal(expected, marker.iconColor);
        Assert.Equal(1, kit.Rig.Minimap.shownCount);
    }
}
