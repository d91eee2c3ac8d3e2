/*
 * Covers the choices made before a match: the analytics label for an environment and mode, buying
 * environments with coins, and picking an open-world mission by walking into its zone. The label
 * tests call static helpers directly. The others build a World, put starting values in its prefs,
 * add the components by hand and step frames before reading the prefs and widgets back. Picker and
 * Walker make the shared set-ups, and each test owns its world.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Persistence;

namespace Dustline.Game.Tests.FrontEnd;

public class SelectionChoiceTests
{
    /// <summary>
    /// Environments run from 0 to 14, so -1 and 15 lie just outside and give null. The joining text
    /// differs between environments: 0 has a space before "ModeName", 3 has an underscore, and 12
    /// leaves "ModeName" out, so the labels can't be produced from one pattern.
    /// </summary>
    [Theory]
    [InlineData(3, "BOMB_DEFUSE_MODE", "Selected_Env_DRY_PORT_ModeName BOMB_DEFUSE_MODE")]
    [InlineData(0, "SURVIVAL MODE", "Selected_Env_SandLand ModeName SURVIVAL MODE")]
    [InlineData(12, "TDM_MODE", "Selected_Env_KILL_HOUSE_TDM_MODE")]
    [InlineData(11, "Zombie_mode", "Selected_Env_JUNGLE CLASH_ModeName Zombie_mode")]
    [InlineData(4, "Campaign_Mode", "Selected_Env_OLD_CITYT_ModeName Campaign_Mode")]
    [InlineData(14, "openWorld_mode", "Selected_Env_WINTER_WARFARE_ModeName openWorld_mode")]
    [InlineData(-1, "TDM_MODE", null)]
    [InlineData(15, "TDM_MODE", null)]
    public void The_analytics_label_names_environment_and_mode(int environment, string modeWord, string? expected) =>
        Assert.Equal(expected, SelectionLabel.For(environment, modeWord));

    [Fact]
    public void Every_environment_and_mode_word_gives_its_own_label()
    {
        // Eight mode numbers times fifteen environments make 120 labels. They are collected in a
        // set, so two pairs sharing a label would bring the count below 120.
        var words = new[] { 0, 1, 2, 3, 4, 5, 9, 11 }.Select(n => { SelectionMode.TryGet(n, out var m); return m.Word!; }).ToArray();
        var labels = Enumerable.Range(0, 15).SelectMany(e => words.Select(w => SelectionLabel.For(e, w))).ToHashSet();
        Assert.Equal(120, labels.Count);
    }

    /// <summary>Environment, coins before, whether the purchase goes through, coins after.</summary>
    [Theory]
    [InlineData(6, 11999, false, 11999)]
    [InlineData(6, 12000, true, 0)]
    [InlineData(4, 10000, true, 0)]
    [InlineData(4, 9999, false, 9999)]
    [InlineData(8, 20000, true, 5000)]
    [InlineData(2, 800, true, 300)]
    [InlineData(2, 499, false, 499)]
    public void Buying_an_environment_takes_its_price_or_only_logs_a_shortfall(int environment, int coins, bool bought, int left)
    {
        using var world = new World();
        world.Prefs.SetInt(SavedKeys.Coins, coins);
        // The editor price of 500 applies to environment 2 (800 - 500 = 300). Environments 4, 6
        // and 8 have prices of their own, 10000, 12000 and 15000, which override it.
        var (picker, buttons, locks) = Picker(price: 500);
        world.Frame(0.02f);

        picker.Buy(environment);

        Assert.Equal(left, world.Prefs.GetInt(SavedKeys.Coins));
        Assert.Equal(bought, buttons[environment].Interactable);
        Assert.Equal(!bought, locks[environment].ActiveSelf);
        Assert.Equal(bought ? 1 : 0, world.Prefs.GetInt(SavedKeys.EnvUnlocked(environment)));
        // A refused purchase leaves the coin text untouched, so it still has the empty text it
        // began with.
        Assert.Equal(bought ? left.ToString() : "", picker.playercointext!.Text);
        Assert.Equal(!bought, world.LogLines.Contains("Not Enough Coins"));
    }

    [Fact]
    public void The_editor_price_is_left_at_the_last_special_price_after_such_a_purchase()
    {
        using var world = new World();
        world.Prefs.SetInt(SavedKeys.Coins, 30000);
        var (picker, _, _) = Picker(price: 500);
        world.Frame(0.02f);
        // Environment 8 costs 15000 and leaves that figure in the picker's price. Environment 1
        // has no price of its own, so it is charged 15000 too and the coins end at 0; at the
        // editor's 500 they would end at 14500.
        picker.Buy(8);
        picker.Buy(1);
        Assert.Equal(30000 - 15000 - 15000, world.Prefs.GetInt(SavedKeys.Coins));
    }

    [Fact]
    public void Bought_environments_are_open_when_the_picker_is_shown()
    {
        using var world = new World();
        world.Prefs.SetInt(SavedKeys.EnvUnlocked(1), 1);
        var (_, buttons, locks) = Picker(price: 500);
        world.Frame(0.02f);
        // Only environment 1 was saved as bought, so its neighbours on both sides must stay
        // closed.
        Assert.Equal([false, true, false], buttons.Take(3).Select(b => b.Interactable));
        Assert.Equal([true, false, true], locks.Take(3).Select(l => l.ActiveSelf));
    }

    /// <summary>
    /// Briefings exist for missions 0 to 9. The numbers 10 and -1 fall outside, and there the text
    /// set in the editor stays.
    /// </summary>
    [Theory]
    [InlineData(0, "Hello Commander, ride on this buggy car and kill 3 enemies to complete the mission.")]
    [InlineData(2, "Hello commander you are doing a great job. Now, you will be killing 3 enemies with grenades. Isn\u2019t that exciting and Dangerous.")]
    [InlineData(4, "Kill 5 enemies by headshots!! May the best shooter wins.")]
    [InlineData(9, "ALL IN ONE")]
    [InlineData(10, "editor text")]
    [InlineData(-1, "editor text")]
    public void A_mission_zone_takes_its_briefing_from_its_number(int mission, string briefing)
    {
        using var world = new World();
        var zone = new SceneObject("Zone").AddComponent<missionSelector>(m => { m.indexNum = mission; m.str = "editor text"; });
        world.Frame(0.02f);
        Assert.Equal(briefing, zone.str);
    }

    [Fact]
    public void Walking_into_a_mission_zone_selects_its_mission_and_others_do_not()
    {
        using var world = new World();
        var zone = new SceneObject("Zone");
        // The trigger box surrounds the origin, while the walkers wait 20 and 40 units away, so
        // nothing touches it until a test step moves them.
        zone.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(4f); });
        zone.AddComponent<missionSelector>(m => m.indexNum = 4);
        var crate = Walker("Crate", "Untagged", new Vector3(0f, 0f, 20f));
        var player = Walker("Player", "Player", new Vector3(0f, 0f, 40f));
        // Starts from a number other than the zone's 4, so both a write and the lack of one can be
        // seen.
        world.Prefs.SetInt(SavedKeys.OpenworldMissionNum, 11);
        for (int i = 0; i < 5; i++) world.Frame(0.02f);

        // The crate has a collider and a body just like the player's and differs in its tag, which
        // alone must keep it from selecting the mission. The frames give physics time to notice
        // the move.
        crate.Transform.Position = Vector3.Zero;
        for (int i = 0; i < 5; i++) world.Frame(0.02f);
        Assert.Equal(11, world.Prefs.GetInt(SavedKeys.OpenworldMissionNum));

        player.Transform.Position = new Vector3(0.5f, 0f, 0f);
        for (int i = 0; i < 5; i++) world.Frame(0.02f);
        Assert.Equal(4, world.Prefs.GetInt(SavedKeys.OpenworldMissionNum));
    }

    /// <summary>
    /// The body is kinematic, so the walker stays where the test puts it instead of falling or
    /// being pushed.
    /// </summary>
    private static SceneObject Walker(string name, string tag, Vector3 at)
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
        o.AddComponent<RigidBody>(b => { b.IsKinematic = true; });
        return o;
    }

    /// <summary>
    /// Button and lock lists are indexed by environment number, ten of each. All start as locked:
    /// the button can't be pressed and its lock object is active.
    /// </summary>
    private static (EnvironmentSelection, List<ButtonWidget>, List<SceneObject>) Picker(int price)
    {
        var buttons = new List<ButtonWidget>();
        var locks = new List<SceneObject>();
        for (int i = 0; i < 10; i++)
        {
            buttons.Add(new SceneObject("Env" + i).AddComponent<ButtonWidget>(b => b.Interactable = false));
            locks.Add(new SceneObject("EnvLock" + i));
        }
        var coins = new SceneObject("Coins").AddComponent<TextWidget>();
        var picker = new SceneObject("Picker").AddComponent<EnvironmentSelection>(e =>
        {
            e.Env = buttons;
            e.EnvLocks = locks;
            e.playercointext = coins;
            e.Price = price;
        });
        return (picker, buttons, locks);
    }
}
