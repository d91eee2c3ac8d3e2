/*
 * Checks the gun table and the meshes made from it: numbering, names, prices, shop stats, lookup
 * bounds and model variety. The tests read static data through Guns and GunModels, so they need no
 * player kit and no set order. Adding, removing or repricing a gun has to keep these rules.
 */
using Dustline.Game.Content;

namespace Dustline.Game.Tests;

public sealed class WeaponTableTests
{
    [Fact]
    public void There_are_26_guns_numbered_in_order_with_their_own_names()
    {
        Assert.Equal(Guns.Count, Guns.All.Count);
        Assert.Equal(Enumerable.Range(1, 26), Guns.All.Select(g => g.Number));
        Assert.Equal(26, Guns.All.Select(g => g.Name).Distinct().Count());
        Assert.All(Guns.All, g => Assert.False(string.IsNullOrWhiteSpace(g.Description)));
        Assert.Equal(6, Guns.All.Select(g => g.Class).Distinct().Count());
    }

    [Fact]
    public void The_first_two_are_cheap_and_prices_rise_into_the_tens_of_thousands()
    {
        var prices = Guns.All.Select(g => g.Price).ToArray();
        Assert.True(prices[0] < 1000 && prices[1] < 1000);
        // Prices must rise strictly, so equal neighbours fail. The index is zero-based: i = 1
        // compares the second gun with the first and names them gun 2 and gun 1.
        for (int i = 1; i < prices.Length; i++) Assert.True(prices[i] > prices[i - 1], $"gun {i + 1} is not dearer than gun {i}");
        Assert.True(prices[^1] >= 10_000 * 4);
    }

    [Fact]
    public void Shop_stats_stay_in_range_and_follow_the_numbers()
    {
        Assert.All(Guns.All, g =>
        {
            foreach (float s in new[] { g.DamageStat, g.RangeStat, g.GripStat, g.PowerStat }) Assert.InRange(s, 0f, 1f);
        });
        var sniper = Guns.Get(23);
        var smg = Guns.Get(3);
        Assert.True(sniper.DamageStat > smg.DamageStat);
        Assert.True(sniper.RangeStat > smg.RangeStat);
        Assert.True(smg.GripStat > sniper.GripStat);
        // Equality checks both directions: each sniper is scoped, and no gun of another class is.
        Assert.All(Guns.All, g => Assert.Equal(g.Class == GunClass.Sniper, g.Scoped));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(27)]
    public void Numbers_outside_the_shop_are_refused(int number) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Guns.Get(number));

    [Fact]
    public void Every_gun_has_its_own_model_and_guns_of_a_class_differ()
    {
        var meshes = Guns.All.Select(GunModels.For).ToArray();
        Assert.Equal(26, meshes.Distinct().Count());
        Assert.All(meshes, m => Assert.True(m.TriangleCount >= 12));
        // Siblings in one class are told apart by their proportions.
        var rifles = Guns.All.Where(g => g.Class == GunClass.Rifle).Select(g => GunModels.For(g).Bounds.Size.Z).ToArray();
        Assert.True(rifles.Distinct().Count() > 1);
        // Asking again for gun 1 must return the same mesh instance, so callers share it and a
        // change made through one reference shows in the others.
        Assert.Same(meshes[0], GunModels.For(Guns.Get(1)));
    }
}
