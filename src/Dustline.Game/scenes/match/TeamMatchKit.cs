using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Navigation;
using Dustline.Game.Combat;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Kit;

/// <summary>
/// A team match on any battlefield: a spawn area for each side at the two ends of the play area's
/// long axis, the player's comeback points among the blue ones, a route for each side into the other's
/// half, the two team spawners, and the team panels.
/// </summary>
internal static class TeamMatchKit
{
    /// <summary>Where each side's area lies along the long axis, from its own end.</summary>
    private const float EndInset = 0.12f;
    /// <summary>Spawn points per side, spread across the short axis.</summary>
    private const int PointsPerSide = 6;
    private const float SnapReach = 8f;
    public const float PlayerHealth = 2200f;

    public static void Build(EnvironmentLayout layout, GameManager gm, UIManager ui, PlayerRig rig, SceneObject npcManager,
        SceneObject panels, SceneObject hud)
    {
        var (friends, enemies) = TeamMatchSquads.For(layout.Name);
        var root = new SceneObject("TeamMatch");
        var blue = SpawnArea(root, layout, "BlueSpawn", EndInset);
        var red = SpawnArea(root, layout, "RedSpawn", 1f - EndInset);
        if (blue.Count == 0) blue.AddRange(layout.PlayerStarts);
        if (red.Count == 0) red.AddRange(layout.EnemySpawnPoints);

        gm.playerSpawnPointsTDM.AddRange(blue);
        var start = blue[0].Transform.Position;
        rig.Root.Transform.Position = start;
        // Facing the red end; the look's yaw turns the body (0 looks along -Z, positive turns left).
        var f = Flat(red[0].Transform.Position - start);
        rig.Look.yaw = MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        rig.Vitals.hitPoints = rig.Vitals.maximumHitPoints = PlayerHealth;

        var directory = npcManager.GetComponent<NpcDirectory>();
        gm.nPCSpawnerFriend = Spawner(root, "nPCSpawnerFriend", 1, friends, NpcTemplates.SquadFriend, blue,
            Route(root, layout, "BlueAdvance", 0.45f, 0.7f), directory, rig.Root);
        gm.nPCSpawnerEnemy = Spawner(root, "nPCSpawnerEnemy", NpcTemplates.EnemyFaction, enemies, NpcTemplates.SquadEnemy, red,
            Route(root, layout, "RedAdvance", 0.55f, 0.3f), directory, rig.Root);

        gm.minimap1 = ui.minimap1;
        TeamMatchPanels.Build(panels, hud, gm, ui, friends, enemies);
        if (ui.SceneObject.GetComponent<MatchCursor>() is { } cursor)
        {
            cursor.modals.Add(gm.TDM_WinPanel!);
            cursor.modals.Add(gm.TDM_LosePanel!);
        }
        // The level caption would come back at the first frame and sit under the score strip; a team match has no level.
        ui.leveltext = null;
        // The campaign's clock has nothing to count in a team match.
        if (gm.GetComponent<Match.Timer>()?.timerText?.Transform.Parent?.SceneObject is { } clock) clock.SetActive(false);
    }

    private static List<SceneObject> SpawnArea(SceneObject root, EnvironmentLayout layout, string name, float along)
    {
        var holder = new SceneObject(name, root);
        var points = new List<SceneObject>();
        for (int i = 0; i < PointsPerSide; i++)
        {
            float across = -0.3f + 0.6f * i / (PointsPerSide - 1);
            // A point beyond the walkable ground comes in towards the middle until it is on it.
            Vector3 at = default;
            bool found = false;
            for (float inward = 1f; inward > 0.4f && !found; inward -= 0.15f)
                found = OnGrid(layout, Across(layout, along, across * inward), out at);
            if (!found) continue;
            var point = new SceneObject(name + i, holder);
            point.Transform.Position = at;
            points.Add(point);
        }
        return points;
    }

    private static WaypointRoute Route(SceneObject root, EnvironmentLayout layout, string name, float from, float to)
    {
        var o = new SceneObject(name, root);
        var route = o.AddComponent<WaypointRoute>();
        ReadOnlySpan<float> across = [0f, -0.2f, 0.2f];
        for (int step = 0; step < 3; step++)
        {
            float along = from + (to - from) * step / 2f;
            foreach (float side in across)
            {
                if (!OnGrid(layout, Across(layout, along, side), out var at)) continue;
                var waypoint = new SceneObject(name + route.wayPoints.Count, o);
                waypoint.Transform.Position = at;
                route.wayPoints.Add(waypoint);
            }
        }
        return route;
    }

    private static NpcSpawnPoint Spawner(SceneObject root, string name, int faction, int count, Template soldier, List<SceneObject> points,
        WaypointRoute route, NpcDirectory? directory, SceneObject player)
    {
        var o = new SceneObject(name, root);
        o.Transform.Position = points[0].Transform.Position;
        var spawner = o.AddComponent<NpcSpawnPoint>(s =>
        {
            s.factionNum = faction;
            s.maxNpcCount = count;
            s.spawnDelay = 1f;
            // Held until the teams are formed.
            s.pauseSpawning = true;
            s.NPCPrefabs.Add(soldier);
            s.spawnPoints.AddRange(points);
            s.waypointGroup = route;
            s.npcDirectory = directory;
            s.keepAwayFrom = player;
        });
        return spawner;
    }

    // A point of the play area: `along` 0..1 on the long axis, `across` -0.5..0.5 on the short one.
    private static Vector3 Across(EnvironmentLayout layout, float along, float across)
    {
        var area = layout.PlayArea;
        bool alongX = area.Size.X >= area.Size.Z;
        float a = alongX ? area.Min.X + area.Size.X * along : area.Min.Z + area.Size.Z * along;
        float c = alongX ? area.Center.Z + area.Size.Z * across : area.Center.X + area.Size.X * across;
        float ground = layout.PlayerStarts.Count > 0 ? layout.PlayerStarts[0].Transform.Position.Y : area.Min.Y;
        return alongX ? new Vector3(a, ground, c) : new Vector3(c, ground, a);
    }

    // A point snapped onto the grid's edge can still be outside every cell, and a soldier put there never moves:
    // it must be a point a path can start from.
    private static bool OnGrid(EnvironmentLayout layout, Vector3 wanted, out Vector3 at) =>
        layout.Navigation.SamplePosition(wanted, SnapReach, out at) && layout.Navigation.FindPath(at, at, Probe) != NavPathStatus.Invalid;

    [ThreadStatic] private static List<Vector3>? _probe;
    private static List<Vector3> Probe => _probe ??= new();

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
