/*
 * Shoots at walls and at a body and checks that the rack picks the impact effect of the material
 * that was hit. Each scene is set up in the kit's callback, by Wall or by a target, and Shoot then
 * fires one shot without spread. The outcome is read from the rack, which keeps the last material
 * and one emitter per material. The last test compares the styles themselves and needs no world.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Platform;

namespace Dustline.Game.Tests;

[Collection(PlayerCollection.Name)]
public sealed class ImpactTests
{
    [Theory]
    [InlineData(SurfaceMaterial.Sand)]
    [InlineData(SurfaceMaterial.Stone)]
    [InlineData(SurfaceMaterial.Metal)]
    [InlineData(SurfaceMaterial.Wood)]
    public void A_shot_into_a_wall_shows_the_effect_of_what_the_wall_is_made_of(SurfaceMaterial material)
    {
        using var kit = new PlayerTestKit(_ => Wall(material, marked: true));
        // Shoot already lets two frames pass, so the emitters can be read as soon as it returns.
        Shoot(kit);
        Assert.Equal(material, kit.Rack.lastImpactMaterial);
        // Only that material's emitter threw anything, in its own colour and weight.
        var emitted = kit.Rack.impactEffects.Where(e => e!.ParticleCount > 0).ToArray();
        var impact = Assert.Single(emitted)!;
        // The emitters are indexed by the enum's value, so reordering SurfaceMaterial without the
        // array would show the wrong effect here.
        Assert.Same(kit.Rack.impactEffects[(int)material], impact);
        Assert.Equal(ImpactStyle.For(material).Start, impact.StartColor);
        Assert.Equal(ImpactStyle.For(material).Gravity, impact.Gravity);
    }

    [Fact]
    public void An_unmarked_wall_throws_up_dust_and_a_body_a_puff_of_blood()
    {
        // Each scene has its own block, so the first kit is disposed before the second is built.
        using (var kit = new PlayerTestKit(_ => Wall(SurfaceMaterial.Metal, marked: false)))
        {
            Shoot(kit);
            Assert.Equal(SurfaceMaterial.Sand, kit.Rack.lastImpactMaterial);
        }
        using (var kit = new PlayerTestKit(_ => PlayerTestKit.Target(6f)))
        {
            Shoot(kit);
            Assert.Equal(SurfaceMaterial.Flesh, kit.Rack.lastImpactMaterial);
            Assert.True(kit.Rack.impactEffects[(int)SurfaceMaterial.Flesh]!.ParticleCount > 0);
        }
    }

    [Fact]
    public void The_materials_look_different_from_each_other()
    {
        var starts = Enum.GetValues<SurfaceMaterial>().Select(m => ImpactStyle.For(m).Start).ToArray();
        // Runs over the whole enum, so a new material needs a start colour of its own.
        Assert.Equal(starts.Length, starts.Distinct().Count());
        // Sparks fly fast and die quickly; dust hangs in the air.
        Assert.True(ImpactStyle.For(SurfaceMaterial.Metal).MaxSpeed > ImpactStyle.For(SurfaceMaterial.Sand).MaxSpeed);
        Assert.True(ImpactStyle.For(SurfaceMaterial.Metal).Lifetime < ImpactStyle.For(SurfaceMaterial.Sand).Lifetime);
    }

    private static void Shoot(PlayerTestKit kit)
    {
        var gun = kit.Hold(1);
        gun.baseSpread = gun.maxSpread = 0f;
        // Clears the spread of the moment as well, as the gun is already drawn when its limits are
        // set to zero.
        gun.currentSpread = 0f;
        Assert.True(gun.Fire());
        kit.Frames(2);
    }

    // A wall across the view at eye height, 6 m ahead.
    private static void Wall(SurfaceMaterial material, bool marked)
    {
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 1.5f, -6f);
        // The box stands on the ground and reaches 3 m up, and its near face is at z = -5.8, half
        // its depth before the centre.
        wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 3f, 0.4f));
        // Without a Surface component the wall has no material of its own, which is the case that
        // must fall back to sand.
        if (marked) wall.AddComponent<Surface>(s => s.material = material);
    }
}
