/*
 * Holds the model built for each gun to its class: the parts it is made of, its size, its sights
 * and hand positions, and its simpler far build. The tests need no world or player; they read Guns
 * for the data and ask GunModels for parts, mesh and layout. Guns lie along Z with the muzzle
 * towards negative Z, so length is the Z size and "in front" means a smaller Z.
 */
using System.Numerics;
using Dustline.Engine.Rendering;
using Dustline.Game.Content;

namespace Dustline.Game.Tests;

public sealed class GunModelTests
{
    /// <summary>
    /// The parts expected on every gun; the theory adds the extras with a bitwise or, so gun 15
    /// must be exactly Core, Stock and Pump.
    /// </summary>
    private const GunPart Core = GunPart.Receiver | GunPart.Barrel | GunPart.Grip | GunPart.Magazine | GunPart.Sights;

    // What a player looks for to know a gun's class: the stock of a long gun, the glass of a scoped
    // one, the pump, the bipod, the bolt.
    [Theory]
    [InlineData(1, GunPart.None)]
    [InlineData(2, GunPart.None)]
    [InlineData(19, GunPart.None)]
    [InlineData(3, GunPart.Stock)]
    [InlineData(14, GunPart.Stock | GunPart.Scope)]
    [InlineData(5, GunPart.Stock)]
    [InlineData(15, GunPart.Stock | GunPart.Pump)]
    [InlineData(9, GunPart.Stock | GunPart.Scope)]
    [InlineData(6, GunPart.Stock)]
    [InlineData(10, GunPart.Stock | GunPart.Scope | GunPart.Bolt)]
    [InlineData(23, GunPart.Stock | GunPart.Scope | GunPart.Bolt | GunPart.Bipod)]
    [InlineData(13, GunPart.Stock | GunPart.Bipod)]
    [InlineData(24, GunPart.Stock | GunPart.Scope | GunPart.Bipod)]
    public void Each_gun_is_made_of_the_parts_of_its_kind(int number, GunPart extra)
    {
        var gun = Guns.Get(number);
        // Compares the whole set instead of testing single flags, so a part too many fails just
        // like a missing one.
        Assert.Equal(Core | extra, GunModels.Parts(gun));
    }

    [Fact]
    public void Every_gun_has_the_core_parts_a_stock_unless_it_is_a_handgun_and_glass_when_scoped()
    {
        Assert.All(Guns.All, g =>
        {
            var parts = GunModels.Parts(g);
            Assert.Equal(Core, parts & Core);
            // Works both ways: a pistol with a stock fails, and so does any other gun without one.
            // The scope check below works one way only.
            Assert.Equal(g.Class != GunClass.Pistol, parts.HasFlag(GunPart.Stock));
            if (g.Scoped) Assert.True(parts.HasFlag(GunPart.Scope), g.Name);
        });
    }

    [Fact]
    public void No_two_guns_share_a_fingerprint()
    {
        // Triangles, size to the millimetre and the paint: a copy with a new name would match.
        var prints = Guns.All.Select(g =>
        {
            var mesh = GunModels.For(g);
            var size = mesh.Bounds.Size;
            // Sorting the distinct colours makes the print independent of vertex order; the first
            // three, to two decimals, stand for the paint.
            var paints = string.Join(",", mesh.Colors.ToArray().Distinct().OrderBy(c => c.R).ThenBy(c => c.G).ThenBy(c => c.B).Take(3).Select(c => $"{c.R:F2}{c.G:F2}{c.B:F2}"));
            return $"{mesh.TriangleCount}/{size.X:F3}/{size.Y:F3}/{size.Z:F3}/{paints}";
        }).ToArray();
        // Keeps each print's index while grouping, so that a failure can name the guns that match,
        // as "A = B".
        var twins = prints.Select((p, i) => (p, i)).GroupBy(x => x.p).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(x => Guns.All[x.i].Name)));
        Assert.Empty(twins);
    }

    [Fact]
    public void Long_guns_are_longer_than_handguns_and_the_heavy_snipers_longest()
    {
        float Length(int n) => GunModels.For(Guns.Get(n)).Bounds.Size.Z;
        float longestHandgun = Guns.All.Where(g => g.Class == GunClass.Pistol).Max(g => Length(g.Number));
        // With a longest handgun of 0.25, for example, each other gun would have to be longer than
        // 0.35.
        Assert.All(Guns.All.Where(g => g.Class != GunClass.Pistol), g => Assert.True(Length(g.Number) > longestHandgun * 1.4f, g.Name));
        Assert.True(Length(23) > Length(6));
        Assert.True(Length(6) > Length(3));
    }

    [Fact]
    public void The_sights_run_parallel_to_the_barrel_above_it_and_the_muzzle_is_in_front()
    {
        Assert.All(Guns.All, g =>
        {
            var l = GunModels.Layout(g);
            Assert.Equal(l.Sight.Y, l.FrontSight.Y, 4);
            Assert.True(l.FrontSight.Z < l.Sight.Z, g.Name);
            Assert.True(l.Sight.Y > l.Muzzle.Y, g.Name);
            var bounds = GunModels.For(g).Bounds;
            // The muzzle point may sit up to 5 cm behind the foremost point of the mesh, and only
            // 1 mm beyond it for rounding.
            Assert.InRange(l.Muzzle.Z, bounds.Min.Z - 0.001f, bounds.Min.Z + 0.05f);
            // The hands are on the gun.
            Assert.True(Vector3.Distance(l.RightHand, Vector3.Zero) < 0.06f);
            Assert.InRange(l.LeftHand.Z, bounds.Min.Z, 0.05f);
        });
    }

    [Fact]
    public void The_soldiers_far_build_keeps_the_outline_with_far_fewer_triangles()
    {
        Assert.All(Guns.All, g =>
        {
            Mesh near = GunModels.For(g), far = GunModels.Far(g);
            // Whole-number form of "less than three fifths": against 1000 near triangles, 599 pass
            // and 600 fail.
            Assert.True(far.TriangleCount * 5 < near.TriangleCount * 3, $"{g.Name}: {far.TriangleCount} of {near.TriangleCount}");
            var a = near.Bounds.Size;
            var b = far.Bounds.Size;
            // The far build may lose 5% of the length and 20% of the height, but may not grow
            // beyond rounding.
            Assert.InRange(b.Z / a.Z, 0.95f, 1.001f);
            Assert.InRange(b.Y / a.Y, 0.8f, 1.001f);
        });
    }
}
