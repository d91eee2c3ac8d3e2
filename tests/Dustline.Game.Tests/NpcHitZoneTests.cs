/*
 * Sends hits through the zones of an NPC's body parts and checks the headshot reports, the blood
 * and the case of a zone with no body. Reports are caught by an NpcRecordingMatch, which registers
 * itself in a static field and is released by its using declaration at the end of the test.
 */
using System.Numerics;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcHitZoneTests
{
    private static readonly Vector3 Shot = new(0, 0, -1);

    /// <summary>
    /// The match flags decide which reports are made: the level-based flag and the team flag each
    /// have their own, followed by the one to the store. The zombie row sets neither flag and
    /// expects none.
    /// </summary>
    [Theory]
    [InlineData("campaign", "AddHeadshotsLevelBased, AddHeadshotsToStore")]
    [InlineData("tdm", "AddHeadshots, AddHeadshotsToStore")]
    [InlineData("zombie", "")]
    public void A_players_killing_head_shot_counts_as_a_headshot_once(string mode, string expected)
    {
        using var w = NewWorld(out _);
        using var match = new NpcRecordingMatch { isTDM = mode == "tdm", isLevelBased = mode == "campaign" };
        var npc = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero);
        var head = Zone(npc, "Head");

        // The hit of 10 only wounds and must report nothing, the first hit of 100 kills, and the
        // second strikes a body already dead and must not add another headshot.
        head.ApplyDamage(10f, Vector3.Zero, Shot, true, null);
        Assert.Empty(Headshots(match));
        head.ApplyDamage(100f, Vector3.Zero, Shot, true, null);
        head.ApplyDamage(100f, Vector3.Zero, Shot, true, null);

        Assert.Equal(expected, string.Join(", ", Headshots(match)));
        // The headshot comes after the death reports.
        if (expected != "") Assert.StartsWith("AddHeadshots", match.Calls[^2]);
    }

    /// <summary>
    /// Each row breaks one condition of a headshot: the right shooter but the wrong part, then the
    /// right part but the wrong shooter.
    /// </summary>
    [Theory]
    [InlineData("Torso", true)]
    [InlineData("Head", false)]
    public void Kills_through_other_parts_or_by_npcs_are_no_headshots(string part, bool fromPlayer)
    {
        using var w = NewWorld(out _);
        using var match = new NpcRecordingMatch { isLevelBased = true };
        var npc = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero);

        Zone(npc, part).ApplyDamage(1000f, Vector3.Zero, Shot, fromPlayer, null);

        Assert.True(npc.GetComponent<NpcVitals>()!.dead);
        Assert.Empty(Headshots(match));
    }

    [Fact]
    public void Each_hit_sprays_blood_where_it_landed()
    {
        using var w = NewWorld(out _);
        var npc = Spawn(NpcTemplates.EnemySoldier, Vector3.Zero);
        var blood = npc.GetComponent<NpcVitals>()!.bloodFx!;
        var point = new Vector3(0.1f, 1.2f, -0.15f);

        Zone(npc, "Torso").ApplyDamage(10f, point, Shot, true, null);

        Assert.Equal(NpcHitZone.BloodPerHit, blood.ParticleCount);
        // Checked before any frame runs, so the particles have not yet flown away from the point
        // of impact.
        Assert.All(blood.Particles.ToArray(), p => Assert.True(Vector3.Distance(point, p.Position) < 0.01f));
        Seconds(w, 1f);
        Assert.Equal(0, blood.ParticleCount);
    }

    [Fact]
    public void A_zone_without_a_body_takes_hits_quietly()
    {
        using var w = NewWorld(out _);
        var zone = new Dustline.Engine.Core.SceneObject("loose").AddComponent<NpcHitZone>();

        zone.ApplyDamage(10f, Vector3.Zero, Shot, true, null);

        Assert.Equal(0, w.ExceptionCount);
    }

    /// <summary>
    /// The prefix matches all three headshot reports, AddHeadshotsLevelBased and
    /// AddHeadshotsToStore included, and keeps their order.
    /// </summary>
    private static List<string> Headshots(NpcRecordingMatch match) => match.Calls.FindAll(c => c.StartsWith("AddHeadshots"));
}
