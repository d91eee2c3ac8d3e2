/*
 * Hurts the player by bullet, strike and blast, and checks that the body, the match and the health
 * bar keep telling the same story down to a single death. Source turns a name into an action that
 * deals one hurt per call, built by Shooter, CarSeat or EnemyGrenade, and Agree compares the three
 * views after the hits. PlayerVitals holds the health that is hit, while GameManager holds the
 * copy the bar is checked with. A further test covers the two ways health is refilled.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Combat;
using Dustline.Game.Match;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests.MatchKit;

/// <summary>Everything that hurts the player in level 0 of SandLand, through the real body, match and screens.</summary>
[Collection(MatchCollection.Name)]
public sealed class MatchKitHealthTests
{
    // Where the body's shooters aim: its chest, as the soldiers' own sight does.
    private const float ChestHeight = 1.2f;

    /// <summary>
    /// Each name here must have a case in Source, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Sources => new() { "bullet", "zombie strike", "enemy grenade", "enemy grenade at the car seat", "own grenade" };

    [Theory]
    [MemberData(nameof(Sources))]
    public void Every_hurt_lowers_the_one_health_the_bar_follows_and_the_death_is_decided_once(string source)
    {
        // Records the events the match publishes, so that they can be counted at the end.
        var services = new MatchFakeServices();
        MatchServices.Publisher = services;
        try
        {
            using var game = Started();
            var vitals = game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!;
            var gm = GameManager.instance!;
            var hurt = Source(source, vitals);
            // Gives the shooter or the seat a few frames in the world before it is used.
            game.Frame(5);

            hurt();
            game.Frame();
            // Checked apart from the loop, so a source that misses from the outset is told from
            // one that is too weak to kill.
            Assert.True(vitals.hitPoints < vitals.maximumHitPoints, "the first hurt missed");
            // The limit of 200 turns a source that stops hurting into a failure instead of an
            // endless loop.
            for (int i = 0; i < 200 && !vitals.dead; i++)
            {
                Agree(gm, vitals);
                hurt();
                game.Frame();
            }
            Assert.True(vitals.dead, "never killed");
            Assert.True(vitals.hitPoints <= 0f);
            Agree(gm, vitals);
            Assert.True(gm.gameOver);
            Assert.True(game.IsShown("DeadPanel"));

            // Hurt once more while dead: nothing changes and nothing is decided again.
            hurt();
            game.Frame();
            Agree(gm, vitals);
            game.Seconds(2.5f);
            Assert.True(game.IsShown("LoseDialog"));
            // Three seconds beyond the dialog leave time for a second decision to show up in the
            // counts.
            game.Seconds(3f);
            Assert.Equal(1, services.Calls.Count(c => c == "event:SandCampaign Level 0 won"));
            Assert.Equal(1, services.Calls.Count(c => c == "event:SandCampaign Level 0 lost"));
            Assert.Equal(0, game.World.ExceptionCount);
        }
        finally
        {
            // The publisher is static; left in place, it would go on receiving the events of later
            // tests.
            MatchServices.Publisher = null;
        }
    }

    [Fact]
    public void The_heal_offer_and_a_new_life_set_the_body_and_the_match_shows_it()
    {
        using var game = Started();
        var vitals = game.World.Scenes.FindObjectOfType<PlayerVitals>(false)!;
        var gm = GameManager.instance!;
        var shoot = Source("bullet", vitals);
        game.Frame(5);
        // Wears the body down first, so that both refills have something to change.
        while (vitals.hitPoints > 150f) { shoot(); game.Frame(); }

        gm.Adwatchbtn();
        Assert.Equal((4200f, 6000f), (vitals.hitPoints, vitals.maximumHitPoints));
        Assert.Equal((4200f, 6000f), (gm.playerHealth, gm.maxPlayerHealth));
        // The bar is full here although 4200 of 6000 is 0.7, so Agree would fail at this point. It
        // is called after the next shot, when the bar follows the ratio again.
        Assert.Equal(1f, gm.HealthSlider!.FillAmount);
        shoot();
        game.Frame();
        Agree(gm, vitals);

        gm.RefillPlayerHealth();
        // A new life drops the enlarged maximum of 6000 as well, back to 200 of 200.
        Assert.Equal((200f, 200f), (vitals.hitPoints, vitals.maximumHitPoints));
        Agree(gm, vitals);
        Assert.Equal(1f, gm.HealthSlider.FillAmount);
    }

    private static MatchKitWorld Started()
    {
        var game = new MatchKitWorld().Load();
        game.Frame(2);
        game.Click(Kit.MatchButtons.WelcomeStart);
        game.Seconds(4f);
        return game;
    }

    /// <summary>
    /// Compares the body's figures with the match's, then with the bar. At 50 of 200 the bar reads
    /// 0.25; at -30 of 200 the ratio is -0.15 and the bar 0.
    /// </summary>
    private static void Agree(GameManager gm, PlayerVitals vitals)
    {
        Assert.Equal((vitals.hitPoints, vitals.maximumHitPoints), (gm.playerHealth, gm.maxPlayerHealth));
        // A killing hit may take more than was left; the bar stops empty.
        Assert.Equal(MathF.Max(0f, vitals.hitPoints / vitals.maximumHitPoints), gm.HealthSlider!.FillAmount, 5);
    }

    /// <summary>One hurt of the kind named, each time it is called.</summary>
    private static Action Source(string source, PlayerVitals vitals) => source switch
    {
        "bullet" => Shooter(NpcTemplates.EnemySoldier, vitals, 4f),
        "zombie strike" => Shooter(NpcTemplates.Zombie, vitals, 1f),
        // Blasts push the body away, so each one goes off where it stands now.
        "enemy grenade" => () => EnemyGrenade(vitals.Transform.Position + new Vector3(1f, 0.5f, 0f)).Explode(),
        "enemy grenade at the car seat" => CarSeat(vitals),
        "own grenade" => () => SceneObject.Spawn(ThrownGrenade.Prefab, vitals.Transform.Position + new Vector3(0.5f, 0.3f, 0f), Quaternion.Identity)
            .GetComponent<ThrownGrenade>()!.Explode(),
        _ => throw new ArgumentException(source),
    };

    // A still NPC beside the player whose every shot lands.
    private static Action Shooter(Template template, PlayerVitals vitals, float distance)
    {
        var npc = SceneObject.Spawn(template, vitals.Transform.Position + new Vector3(distance, 0f, 0f), Quaternion.Identity);
        var ai = npc.GetComponent<AI>()!;
        // With its AI off the NPC neither walks nor chooses for itself, so it fires just when the
        // action is called.
        ai.Enabled = false;
        var gun = npc.GetComponent<NpcWeapon>()!;
        // Both bounds are set, so no shot is spread away from its aim.
        gun.accuracy = gun.minAccuracy = 1f;
        gun.shotsPerBurst = 1;
        // Enough rounds that the 200 hurts of the loop never run into a reload.
        gun.bulletsPerClip = gun.ammo = 10000;
        return () =>
        {
            // Set again before every shot, since the disabled AI is not there to keep its target.
            ai.target = vitals.SceneObject;
            ai.targetEyeHeight = ChestHeight;
            gun.Fire();
        };
    }

    // A "Player" collider away from the body, as a car's seat is, in a small blast the body is far outside.
    private static Action CarSeat(PlayerVitals vitals)
    {
        var seat = new SceneObject("Seat") { Tag = "Player" };
        // Thirty metres above the body, against a blast radius of 1: the damage can reach the
        // player through the seat's tag but not through the body's own collider.
        seat.Transform.Position = vitals.Transform.Position + new Vector3(0f, 30f, 0f);
        seat.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 0.5f, 0.5f));
        return () =>
        {
            // Each call needs a new grenade, and the radius must be cut down before it explodes.
            var g = EnemyGrenade(seat.Transform.Position);
            g.explosiveRadius = 1f;
            g.Explode();
        };
    }

    private static EnemyGrenadeExplode EnemyGrenade(Vector3 at)
    {
        var g = SceneObject.Spawn(EnemyGrenadeTemplates.Grenade, at, Quaternion.Identity);
        // Kinematic, so the grenade stays at the given point instead of falling or rolling. It is
        // returned unexploded, and the caller sets it off.
        g.GetComponent<RigidBody>()!.IsKinematic = true;
        return g.GetComponent<EnemyGrenadeExplode>()!;
    }
}
