/*
 * Spawns every NPC template and checks the finished body, running no frames, so whatever is
 * asserted has to be in place as soon as Spawn returns. The mode lists reach the theory as field
 * names and are turned back into templates by reflection. Hostile and friendly bodies then go
 * through the same hit zone check, which ties each zone to the vitals on the root object. Each
 * test makes its world before it spawns, because Spawn takes no world argument.
 */
using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Combat;
using Dustline.Game.Platform;
using static Dustline.Game.Tests.NpcTestKit;

namespace Dustline.Game.Tests;

public class NpcTemplateTests
{
    /// <summary>
    /// Holds names rather than the lists, so each mode is its own readable test case. A new mode
    /// list is covered only once its name is added here.
    /// </summary>
    public static TheoryData<string> ModeLists => new()
    {
        nameof(EnemyTemplates.EnemiesSolo), nameof(EnemyTemplates.Enemieszombie), nameof(EnemyTemplates.Enemiestarget),
        nameof(EnemyTemplates.Enemiessurvival), nameof(EnemyTemplates.Enemiesbombdiff), nameof(EnemyTemplates.Enemiesbombmode),
        nameof(EnemyTemplates.Enemiesopenworldmode),
    };

    /// <summary>
    /// GetField with a bare name finds public fields only, and the null instance means the field
    /// must be static. A list turned into a property would no longer be found.
    /// </summary>
    private static IReadOnlyList<Template> List(string name) =>
        (IReadOnlyList<Template>)typeof(EnemyTemplates).GetField(name)!.GetValue(null)!;

    [Theory]
    [MemberData(nameof(ModeLists))]
    public void Every_enemy_of_every_mode_is_a_whole_hostile_npc(string list)
    {
        using var w = NewWorld(out _);
        var templates = List(list);
        // Without this an empty list would pass, since the loop below would check nothing.
        Assert.NotEmpty(templates);
        foreach (var template in templates)
        {
            var npc = Spawn(template, Vector3.Zero);
            Assert.Equal(NpcTemplates.EnemyTag, npc.Tag);
            Assert.Equal(NpcHitZone.NpcLayer, npc.Layer);
            Assert.NotEqual(1, npc.GetComponent<AI>()!.factionNum);
            Assert.False(npc.GetComponent<NpcVitals>()!.isFriend);
            Assert.NotNull(npc.GetComponent<NpcWeapon>());
            Assert.NotNull(npc.GetComponent<NavAgent>());
            Assert.NotNull(npc.GetComponent<AnimationController>());
            Assert.NotNull(npc.GetComponentInChildren<NpcModel>());
            AssertZones(npc);
        }
    }

    [Fact]
    public void The_throwers_of_grenade_mode_may_throw_and_the_boss_is_marked()
    {
        using var w = NewWorld(out _);
        Assert.All(EnemyTemplates.Enemiesbombmode, t => Assert.True(Spawn(t, Vector3.Zero).GetComponent<AI>()!.canThrowGrenade));
        var boss = Spawn(NpcTemplates.Boss, Vector3.Zero);
        Assert.True(boss.GetComponent<NpcVitals>()!.isBoss);
        Assert.True(boss.GetComponentInChildren<NpcModel>()!.Transform.LocalScale.X > 1.2f);
    }

    [Theory]
    [InlineData("FriendSoldier", true)]
    [InlineData("Civilian", false)]
    [InlineData("Dog", false)]
    [InlineData("Deer", false)]
    public void Friends_and_bystanders_are_not_enemies(string name, bool armed)
    {
        using var w = NewWorld(out _);
        var template = (Template)typeof(NpcTemplates).GetField(name)!.GetValue(null)!;
        var npc = Spawn(template, Vector3.Zero);

        Assert.NotEqual(NpcTemplates.EnemyTag, npc.Tag);
        Assert.True(npc.GetComponent<NpcVitals>()!.isFriend);
        // One flag decides both parts: an armed friend needs a weapon and an AI, a bystander must
        // have neither.
        Assert.Equal(armed, npc.GetComponent<NpcWeapon>() is not null);
        Assert.Equal(armed, npc.GetComponent<AI>() is not null);
        AssertZones(npc);
    }

    [Fact]
    public void Bodies_of_a_kind_share_their_meshes()
    {
        using var w = NewWorld(out _);
        var a = Spawn(NpcTemplates.Zombie, Vector3.Zero).GetComponentsInChildren<MeshRenderer>();
        var b = Spawn(NpcTemplates.Zombie, Vector3.One).GetComponentsInChildren<MeshRenderer>();

        // Compares the meshes in renderer order, so both bodies also need the same number of
        // renderers. The null check after it matters because two missing meshes would compare
        // equal.
        Assert.Equal(a.Select(r => r.Mesh), b.Select(r => r.Mesh));
        Assert.All(a, r => Assert.NotNull(r.Mesh));
    }

    private static void AssertZones(SceneObject npc)
    {
        var zones = npc.GetComponentsInChildren<NpcHitZone>();
        foreach (var kind in new[] { NpcZone.Head, NpcZone.Torso, NpcZone.Leg })
            Assert.Contains(zones, z => z.zone == kind);
        Assert.All(zones, z =>
        {
            Assert.Same(npc.GetComponent<NpcVitals>(), z.vitals);
            Assert.Equal(NpcHitZone.FleshTag, z.Tag);
            Assert.Equal(NpcHitZone.NpcLayer, z.SceneObject.Layer);
            Assert.NotNull(z.GetComponent<Collider>());
        });
        // Ties are allowed, so a zone may hurt as much as the head but not more.
        var head = zones.First(z => z.zone == NpcZone.Head).damageMultiplier;
        Assert.All(zones, z => Assert.True(z.damageMultiplier <= head));
    }
}
