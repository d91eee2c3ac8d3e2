using System.Numerics;
using Dustline.Engine.Animation;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Kit;

/// <summary>
/// The zombie levels' opening: a short shot of the horde shambling in from the far side of the map
/// towards where the player stands, with a caption and a skip button. Levels 0 to 4 have one each,
/// a bigger horde and a wider angle every level; later levels start at once.
/// </summary>
internal static class ZombieCutscenes
{
    public const int CutsceneLevels = 5;
    /// <summary>Seconds a shot plays before the fight starts by itself.</summary>
    public const float ShotSeconds = 4.5f;
    public const string SkipName = "CutsceneSkip";
    private const float HordeDistance = 26f;

    public static void Build(SceneObject hud, GameManager gm, EnvironmentLayout layout)
    {
        var bar = KitUi.Hidden(KitUi.Group(hud, "CutsceneBar"));
        var strip = KitUi.Plate(bar, "CutsceneCaption", UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(1280f, 90f), new Color(0f, 0f, 0f, 0.75f));
        KitUi.Text(strip, "CutsceneText", "THE HORDE IS COMING", MenuStyle.TitleSize, UiAnchor.Center, new Vector2(-120f, 0f), new Vector2(800f, 60f),
            new Color(0.55f, 0.85f, 0.3f));
        MenuKit.Button(strip, SkipName, "SKIP", UiAnchor.Right, new Vector2(-40f, 0f), new Vector2(180f, 56f), gm.cutsceneskip, ButtonLook.Secondary);
        gm.skipbutton = bar;

        int level = PrefsStore.GetInt(SavedKeys.SelectedLevelID);
        // The set-up picks the shot by the level picked, the end by the level played; both keys find the same shot.
        var shot = level is >= 0 and < CutsceneLevels ? Shot(layout, level) : null;
        for (int i = 0; i < CutsceneLevels; i++)
        {
            gm.zombiecutScene.Add(shot);
            gm.cutscenestime.Add(ShotSeconds);
        }
    }

    private static SceneObject? Shot(EnvironmentLayout layout, int level)
    {
        if (layout.PlayerStarts.Count == 0 || layout.EnemySpawnPoints.Count == 0) return null;
        var stand = layout.PlayerStarts[0].Transform.Position;
        var from = Farthest(layout.EnemySpawnPoints, stand);
        var root = new SceneObject("ZombieCutscene");

        var way = from - stand;
        way.Y = 0f;
        float length = way.Length();
        if (length < 1f) return null;
        var along = way / length;
        var side = new Vector3(-along.Z, 0f, along.X);
        // Near enough to make out faces; the horde stops well short of the player.
        float reach = MathF.Min(length, HordeDistance);
        from = stand + along * reach;
        var goal = stand + along * (reach * 0.55f);
        int count = 5 + level * 2;
        for (int i = 0; i < count; i++)
        {
            float across = (i % 5 - 2) * 1.4f, back = i / 5 * 1.8f;
            var start = from + side * across + along * back;
            Walker(root, start, goal + side * across + along * back, 0.9f + 0.1f * (i % 3));
        }

        var camera = new SceneObject("CutsceneCamera", root) { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>(c => { c.FieldOfView = 50f + 4f * level; c.NearClip = 0.1f; c.FarClip = 400f; });
        camera.AddComponent<CutsceneCamera>();
        camera.Transform.Position = stand - along * 2f + side * (level - 2) * 2f + new Vector3(0f, 4f + level, 0f);
        camera.Transform.LookAt(Vector3.Lerp(goal, from, 0.5f) + new Vector3(0f, 1f, 0f));
        root.SetActive(false);
        return root;
    }

    private static void Walker(SceneObject parent, Vector3 start, Vector3 goal, float speed)
    {
        var o = new SceneObject("HordeZombie", parent);
        o.Transform.Position = start;
        o.Transform.LookAt(new Vector3(goal.X, start.Y, goal.Z));
        var animator = o.AddComponent<AnimationController>();
        // Scenery, not a foe: it counts for nothing and nothing hunts it.
        var vitals = o.AddComponent<NpcVitals>(v => { v.countsForMatch = false; v.hitPoints = 1f; });
        // Set here, not found at wake: a shot that is never shown never wakes.
        HumanoidBody.Build(o, NpcLooks.Zombie, vitals).animator = animator;
        o.AddComponent<HordeWalk>(w => { w.to = goal; w.speed = speed; w.animator = animator; });
    }

    private static Vector3 Farthest(IReadOnlyList<SceneObject> points, Vector3 from)
    {
        var best = points[0].Transform.Position;
        foreach (var p in points)
            if (Vector3.DistanceSquared(p.Transform.Position, from) > Vector3.DistanceSquared(best, from)) best = p.Transform.Position;
        return best;
    }
}
