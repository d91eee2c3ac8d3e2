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

    private static readonly string[] Missions =
    [
        "Enemy scouts have slipped into the town. Find them and take them out.",
        "A patrol holds the north streets. Push through and clear them.",
        "They dug in round the square overnight. Clear every house.",
        "Snipers watch the main road. Move between cover and hunt them down.",
        "Their commander has come to see what happened to his men. Bring him down.",
        "Reinforcements came in over the north wall. Drive them back.",
        "Intel says a weapons cache sits in the alleys. Leave no guard standing.",
        "The enemy is moving fuel through the town. Stop every runner.",
        "A squad is hiding among the wrecks. Smoke them out.",
        "The boss is back with his guard. End this.",
        "Hold the square: hostiles come from every side.",
        "Night patrols left men behind in the houses. Sweep them.",
        "A radio team calls in their artillery. Silence them.",
        "They took the east road. Take it back.",
        "Grenadiers are on the roofs. Keep moving and flush them out.",
        "A convoy ambush went wrong. Clean up what is left.",
        "They are hunting you now. Turn the hunt around.",
        "Clear the west wall before they bring in more men.",
        "The last squads regroup by the well. Break them.",
        "Their boss leads the charge himself. Stop him in the streets.",
        "Fresh troops in new armour. Aim for the head.",
        "The town is theirs again by morning unless you clear it.",
        "Every alley is a trap. Watch your corners.",
        "Their best riflemen hold the north gate. Break through.",
        "The enemy brought everything they have left.",
        "Hostiles behind every wall. Trust your cover.",
        "Take the town back, street by street.",
        "The final push: clear the town for good.",
        "A last stand at the square. Leave none of them.",
        "The boss has nowhere left to run. Finish him.",
    ];

    /// <summary>One object per level under a "Levels" holder; the fly-overs circle <paramref name="layout"/>'s play area.</summary>
    public static List<LevelStats> Build(EnvironmentLayout layout)
    {
        var flyOver = FlyOver(layout.PlayArea);
        var holder = new SceneObject("Levels");
        var levels = new List<LevelStats>(LevelCount);
        for (int i = 0; i < LevelCount; i++)
        {
            int index = i;
            levels.Add(new SceneObject("Level " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), holder)
                .AddComponent<LevelStats>(s =>
                {
                    s.time = TimeLimit(index);
                    s.missionText = Missions[index];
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
