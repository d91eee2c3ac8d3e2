/*
 * Checks the colour the camera's crosshair ray gives the HUD crosshair: red on an enemy, white on
 * a wall, unchanged when nothing is hit. The tests build their boxes in the callback handed to
 * CameraTestKit, turn the view or move a box, run a few frames and read the outcome. The ray's
 * finding travels through the static GameManager.instance, so the tests that create a manager
 * clear it in a finally block, and the last test relies on finding it null.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.UI;
using Dustline.Game.Match;
using Dustline.Game.Platform;
using Dustline.Game.Tests.Match;

namespace Dustline.Game.Tests;

// The ray reports to the match manager's static instance, which the match tests share.
[Collection(MatchCollection.Name)]
public sealed class CameraCrosshairTests
{
    private static readonly Color OnEnemy = new(1f, 0f, 0f, 1f);
    private static readonly Color Idle = new(1f, 1f, 1f, 1f);

    [Fact]
    public void The_crosshair_turns_red_on_an_enemy_keeps_its_state_at_the_sky_and_clears_on_a_wall()
    {
        ImageWidget? crosshair = null;
        SceneObject? enemy = null;
        using var kit = new CameraTestKit(_ =>
        {
            crosshair = new SceneObject("Crosshair").AddComponent<ImageWidget>();
            new SceneObject("GameManager").AddComponent<GameManager>(g => g.crossHair.Add(crosshair));
            enemy = Box("Enemy", new Vector3(0f, 1.6f, -10f), PlayerLayers.Enemy);
            Box("Wall", new Vector3(10f, 1.6f, 0f), 0);
        });
        try
        {
            kit.Seconds(0.5f);
            Assert.Equal(OnEnemy, crosshair!.Color);

            // No box lies on the ray now, so there is nothing to report and the red from the enemy
            // must stay.
            kit.Look.pitch = 80f;
            kit.Frames(2);
            Assert.Equal(OnEnemy, crosshair.Color);

            kit.Look.pitch = 0f;
            // Yaw 0 looks along -z and yaw -90 along +x, where the wall stands.
            kit.Look.yaw = -90f;
            kit.Frames(2);
            Assert.Equal(Idle, crosshair.Color);
        }
        finally
        {
            GameManager.instance = null;
        }
    }

    [Fact]
    public void The_crosshair_ray_still_runs_while_paused()
    {
        ImageWidget? crosshair = null;
        SceneObject? enemy = null;
        using var kit = new CameraTestKit(_ =>
        {
            crosshair = new SceneObject("Crosshair").AddComponent<ImageWidget>();
            new SceneObject("GameManager").AddComponent<GameManager>(g => g.crossHair.Add(crosshair));
            // Once moved, the enemy's near face is at z = -9.5 and the wall's at -11.5, so the ray
            // must meet the enemy first.
            Box("Wall", new Vector3(0f, 1.6f, -12f), 0);
            enemy = Box("Enemy", new Vector3(6f, 1.6f, -10f), PlayerLayers.Enemy);
        });
        try
        {
            kit.Seconds(0.5f);
            Assert.Equal(Idle, crosshair!.Color);
            Clock.TimeScale = 0f;
            enemy!.Transform.Position = new Vector3(0f, 1.6f, -10f);
            // Game time stands still, so the moved collider is handed to physics explicitly before
            // the ray looks for it.
            Physics.SyncTransforms();
            kit.Frames(2);
            Assert.Equal(OnEnemy, crosshair.Color);
        }
        finally
        {
            Clock.TimeScale = 1f;
            GameManager.instance = null;
        }
    }

    [Fact]
    public void Without_a_match_manager_the_ray_reports_nowhere()
    {
        using var kit = new CameraTestKit(_ => Box("Enemy", new Vector3(0f, 1.6f, -10f), PlayerLayers.Enemy));
        kit.Seconds(0.5f);
        Assert.Null(GameManager.instance);
        Assert.Equal(0, kit.World.ExceptionCount);
    }

    private static SceneObject Box(string name, Vector3 at, int layer)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 1f));
        return o;
    }
}
