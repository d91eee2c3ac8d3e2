using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;
using Dustline.Game.Kit;
using Dustline.Game.Match;

namespace Dustline.Game;

/// <summary>The thirty campaign levels every battlefield plays: time limits, mission texts and the openings that fly over the map.</summary>
public static class CampaignLevels
{
    public const int LevelCount = 30;
    /// <summary>Levels that open with a fly-over of the map.</summary>
    public static readonly int[] FlyOverLevels = [2, 4, 9, 14, 19, 24, 29];
    public const float FlyOverSeconds = 4f;

    /// <summary>The thirty briefings in the words of the map they are fought on.</summary>
    public static string[] Missions(PlaceWords w) =>
    [
        $"Enemy scouts have slipped into {w.Place}. Find them and take them out.",
        $"A patrol holds {w.Ways} ahead. Push through and clear them.",
        $"They dug in round {w.Heart} overnight. Clear {w.Buildings} one by one.",
        $"Snipers watch {w.Road}. Move between cover and hunt them down.",
        "Their commander has come to see what happened to his men. Bring him down.",
        $"Reinforcements came in past {w.Edge}. Drive them back.",
        $"Intel says a weapons cache sits somewhere in {w.Ways}. Leave no guard standing.",
        $"The enemy is moving fuel through {w.Place}. Stop every runner.",
        $"A squad is hiding among {w.Cover}. Smoke them out.",
        "The boss is back with his guard. End this.",
        $"Hold {w.Heart}: hostiles come from every side.",
        $"Night patrols left men behind in {w.Buildings}. Sweep them.",
        "A radio team calls in their artillery. Silence them.",
        $"They took {w.Road}. Take it back.",
        "Grenadiers hold the high ground. Keep moving and flush them out.",
        "A convoy ambush went wrong. Clean up what is left.",
        "They are hunting you now. Turn the hunt around.",
        $"Clear {w.Edge} before they bring in more men.",
        $"The last squads regroup by {w.Landmark}. Break them.",
        $"Their boss leads the charge himself. Stop him in {w.Ways}.",
        "Fresh troops in new armour. Aim for the head.",
        $"{PlaceWords.Capital(w.Place)} is theirs again by morning unless you clear it.",
        $"Every corner of {w.Ways} is a trap. Watch your back.",
        $"Their best riflemen hold {w.Edge}. Break through.",
        "The enemy brought everything they have left.",
        "Hostiles behind every wall. Trust your cover.",
        $"Take {w.Place} back, {w.Step} by {w.Step}.",
        $"The final push: clear {w.Place} for good.",
        $"A last stand at {w.Heart}. Leave none of them.",
        "The boss has nowhere left to run. Finish him.",
    ];

    /// <summary>One object per level under a "Levels" holder, briefed in <paramref name="words"/>; the fly-overs circle <paramref name="layout"/>'s play area.</summary>
    public static List<LevelStats> Build(EnvironmentLayout layout, PlaceWords words)
    {
        var flyOver = layout.Indoors ? WalkThrough(layout) : FlyOver(layout.PlayArea);
        var missions = Missions(words);
        var holder = new SceneObject("Levels");
        var levels = new List<LevelStats>(LevelCount);
        for (int i = 0; i < LevelCount; i++)
        {
            int index = i;
            levels.Add(new SceneObject("Level " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), holder)
                .AddComponent<LevelStats>(s =>
                {
                    s.time = TimeLimit(index);
                    s.missionText = missions[index];
                    if (Array.IndexOf(FlyOverLevels, index) < 0) return;
                    s.animScene.Add(flyOver);
                    s.scenesTime.Add(FlyOverSeconds);
                }));
        }
        return levels;
    }

    /// <summary>Seconds to clear a level: more for the longer early levels; from level 7 on the clock is held anyway.</summary>
    public static float TimeLimit(int level) => 300f + 30f * Math.Min(level, 6);

    /// <summary>
    /// For a map under a roof: a camera that glides down its length under the ceiling, from the
    /// player's end towards the enemy's, so the opening shows the fight ahead and not the roof.
    /// </summary>
    public static Template WalkThrough(EnvironmentLayout layout)
    {
        var area = layout.PlayArea;
        var centre = area.Center;
        var start = layout.PlayerStarts.Count > 0 ? layout.PlayerStarts[0].Transform.Position : area.Min;
        float height = area.Min.Y + 0.7f * (area.Max.Y - area.Min.Y);
        // Along the longer side, starting from the end the player is nearer to.
        bool alongZ = area.Max.Z - area.Min.Z >= area.Max.X - area.Min.X;
        Vector3 near, far;
        if (alongZ)
        {
            float z0 = area.Min.Z + 2f, z1 = area.Max.Z - 2f;
            if (start.Z > centre.Z) (z0, z1) = (z1, z0);
            (near, far) = (new Vector3(centre.X, height, z0), new Vector3(centre.X, height, z0 + 0.75f * (z1 - z0)));
        }
        else
        {
            float x0 = area.Min.X + 2f, x1 = area.Max.X - 2f;
            if (start.X > centre.X) (x0, x1) = (x1, x0);
            (near, far) = (new Vector3(x0, height, centre.Z), new Vector3(x0 + 0.75f * (x1 - x0), height, centre.Z));
        }
        return new Template("WalkThrough", root =>
        {
            root.Tag = Camera.MainCameraTag;
            root.AddComponent<Camera>(c => { c.FieldOfView = 60f; c.NearClip = 0.1f; c.FarClip = 200f; });
            root.AddComponent<FlyOverShot>();
            root.AddComponent<DollyCamera>(d =>
            {
                d.from = near;
                d.to = far;
                d.seconds = FlyOverSeconds;
            });
        });
    }

    /// <summary>A camera that sweeps round the play area from high up, a little beyond its walls.</summary>
    public static Template FlyOver(Bounds area)
    {
        var centre = area.Center;
        var half = area.Max - centre;
        float reach = MathF.Max(half.X, half.Z);
        return new Template("FlyOver", root =>
        {
            root.Tag = Camera.MainCameraTag;
            root.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.NearClip = 0.3f; c.FarClip = 600f; });
            root.AddComponent<FlyOverShot>();
            root.AddComponent<OrbitCamera>(o =>
            {
                o.target = new Vector3(centre.X, 2f, centre.Z);
                o.radius = 1.1f * reach;
                o.height = 0.47f * reach;
                o.degreesPerSecond = 18f;
            });
        });
    }
}
