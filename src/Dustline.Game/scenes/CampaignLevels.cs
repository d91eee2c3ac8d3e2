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

    /// <summary>One object per level under a "Levels" holder; the fly-overs circle <paramref name="layout"/>'s play area.</summary>
    public static List<LevelStats> Build(EnvironmentLayout layout)
    {
        var flyOver = FlyOver(layout.PlayArea);
        var missions = Missions(PlaceWords.Of(layout.Name));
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
