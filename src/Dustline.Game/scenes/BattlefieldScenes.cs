using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;
using Dustline.Game.Kit;
using Dustline.Game.Match;

namespace Dustline.Game;

/// <summary>
/// The battlefields after SandLand, "Env_1" … "Env_14" in the selection screen's order, and the maps
/// the special-ops card starts straight into. Each is the match kit over a layout; the mode is chosen
/// on the selection screen, so a scene is only its map.
/// </summary>
public static class BattlefieldScenes
{
    /// <summary>Indices of the maps fought in snow, where the match takes its snow spawn holders.</summary>
    public static readonly int[] SnowMaps = [1, 14];

    private static readonly Func<Scene, EnvironmentLayout>[] Environments =
    [
        s => SnowBattleLayout.Build(s),
        s => PoolDayLayout.Build(s),
        s => DryPortLayout.Build(s),
        s => OldCityLayout.Build(s),
        s => ParkTussleLayout.Build(s),
        OpenBattlefieldLayout.Build,
        DestroyedCityLayout.Build,
        IndustrialLayout.Build,
        DesertCombatLayout.Build,
        NukeCityLayout.Build,
        JungleClashLayout.Build,
        KillHouseLayout.Build,
        DarkFightLayout.Build,
        WinterWarfareLayout.Build,
    ];

    // Other seeds of the same places, each under its own light.
    private static readonly (string Name, Func<Scene, EnvironmentLayout> Layout)[] DirectStarts =
    [
        ("Env_KillHouse", s => Dusk(KillHouseLayout.Build(s, 2212))),
        ("Env_Night", s => Moonlit(DarkFightLayout.Build(s, 2313))),
        ("Env_Plane", s => PlaneLayout.Build(s, 230)),
        ("Env_NightBomb", s => Moonlit(OldCityLayout.Build(s, 2404))),
        ("Env_KillHouseTarget", s => Overcast(KillHouseLayout.Build(s, 3212))),
        ("Env_PlaneGrenade", s => CombatLights(PlaneLayout.Build(s, 330))),
    ];

    public static string EnvironmentName(int index) => "Env_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every scene of this class with its builder, the numbered environments first.</summary>
    public static IEnumerable<(string Name, Action<Scene> Build)> All
    {
        get
        {
            for (int i = 1; i <= Environments.Length; i++)
            {
                var layout = Environments[i - 1];
                bool snow = Array.IndexOf(SnowMaps, i) >= 0;
                yield return (EnvironmentName(i), scene => Build(layout(scene), snow));
            }
            foreach (var (name, layout) in DirectStarts)
                yield return (name, scene => Build(layout(scene), snow: false));
        }
    }

    private static void Build(EnvironmentLayout layout, bool snow)
    {
        MatchKit.Build(layout, CampaignLevels.Build(layout));
        if (!snow) return;
        // On snow the match reads its own pair of holders; here they are the map's start and spawn points.
        var solo = layout.Root.Scene!.FindObjectOfType<SoloModeHandlerScript>(includeInactive: true)!;
        solo.onSnow = true;
        solo.PSnowSpawnHolder = solo.PSpawnHolder?.Transform;
        solo.KSpwanHolder = solo.SSpawnHolder;
        solo.playerPosForSnowEnemy = layout.PlayerStarts[^1].Transform;
    }

    private static EnvironmentLayout Dusk(EnvironmentLayout layout)
    {
        var look = layout.Look;
        look.SkyTop = new Color(0.28f, 0.3f, 0.52f);
        look.SkyHorizon = new Color(0.96f, 0.62f, 0.38f);
        look.SkyBottom = new Color(0.42f, 0.34f, 0.3f);
        look.FogColor = new Color(0.8f, 0.58f, 0.44f);
        look.AmbientColor = new Color(0.78f, 0.64f, 0.6f);
        Sun(layout, new Vector3(-0.8f, -0.28f, 0.5f), new Color(1f, 0.7f, 0.45f), 0.95f);
        return layout;
    }

    private static EnvironmentLayout Overcast(EnvironmentLayout layout)
    {
        var look = layout.Look;
        look.SkyTop = new Color(0.52f, 0.55f, 0.58f);
        look.SkyHorizon = new Color(0.72f, 0.74f, 0.75f);
        look.SkyBottom = new Color(0.5f, 0.5f, 0.5f);
        look.FogColor = new Color(0.68f, 0.7f, 0.72f);
        look.FogDensity = 0.012f;
        look.AmbientColor = new Color(0.74f, 0.76f, 0.8f);
        look.AmbientIntensity = 0.72f;
        Sun(layout, new Vector3(0.2f, -0.9f, 0.3f), new Color(0.9f, 0.92f, 0.95f), 0.6f);
        return layout;
    }

    // A bright moon and a clear sky: dark enough for night, light enough to see who is shooting.
    private static EnvironmentLayout Moonlit(EnvironmentLayout layout)
    {
        var look = layout.Look;
        look.SkyTop = new Color(0.03f, 0.05f, 0.12f);
        look.SkyHorizon = new Color(0.16f, 0.2f, 0.32f);
        look.SkyBottom = new Color(0.04f, 0.05f, 0.08f);
        look.FogColor = new Color(0.08f, 0.1f, 0.17f);
        look.FogDensity = 0.016f;
        look.AmbientColor = new Color(0.42f, 0.5f, 0.72f);
        look.AmbientIntensity = 0.55f;
        Sun(layout, new Vector3(-0.3f, -0.7f, 0.6f), new Color(0.66f, 0.76f, 1f), 0.5f);
        return layout;
    }

    // The hold under red lamps, as in a drop run.
    private static EnvironmentLayout CombatLights(EnvironmentLayout layout)
    {
        var look = layout.Look;
        look.FogColor = new Color(0.22f, 0.08f, 0.07f);
        look.FogDensity = 0.024f;
        look.AmbientColor = new Color(0.95f, 0.42f, 0.36f);
        look.AmbientIntensity = 0.55f;
        Sun(layout, new Vector3(0.45f, -0.8f, 0.25f), new Color(1f, 0.45f, 0.38f), 0.5f);
        return layout;
    }

    private static void Sun(EnvironmentLayout layout, Vector3 direction, Color color, float intensity)
    {
        layout.Sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(direction));
        layout.Sun.Color = color;
        layout.Sun.Intensity = intensity;
    }
}
