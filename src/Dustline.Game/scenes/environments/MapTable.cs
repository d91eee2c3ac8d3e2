/*
 * Holds the data for each map scene as rows of MapInfo, with the words and lights that several
 * rows share kept in fields above them. Nothing is built here: a row stores its layout's Build
 * method and a seed, to be called later with a scene. Static fields are set from top to bottom, so
 * the shared values must stand above All, and All above Battlefields, which filters it. A new
 * variant of a place is a row with the same Layout and Words but another seed and Look.
 */
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Game.Kit;

namespace Dustline.Game.Environments;

/// <summary>
/// Every map scene, one row each, in build order: the fifteen battlefields of the selection screen
/// ("Env_0" … "Env_14", in the order of their cards), then the maps the special-ops card starts
/// straight into, other seeds of the same places each under its own light.
/// </summary>
public static class MapTable
{
    // Places fought in more than one scene: declared before the rows, which read them as the class starts up.
    private static readonly PlaceWords OldCityWords =
        new("the old city", "the cobbled streets", "the fountain square", "the stone houses", "the town wall", "the main street", "the market stalls", "the bell tower", "street");
    /// <summary>
    /// Shared by the three rows that build KillHouseLayout: Env_12, Env_KillHouse and
    /// Env_KillHouseTarget. The nine arguments are all strings told apart by position only, so a
    /// swapped pair still compiles and simply puts the wrong phrase in a briefing. The first names
    /// the whole place, and the last is a bare singular noun without "the", unlike the eight before
    /// it.
    /// </summary>
    private static readonly PlaceWords KillHouseWords =
        new("the kill house", "the corridors", "the middle room", "the rooms", "the yard wall", "the main corridor", "the plywood walls", "the last room", "room");
    /// <summary>
    /// Used by both DarkFightLayout rows, Env_13 and Env_Night. They differ in seed and light, so a
    /// phrase here has to suit the place under either seed, and an edit changes the wording of both
    /// matches. Give a row its own PlaceWords if only one of them should read differently.
    /// </summary>
    private static readonly PlaceWords DarkFightWords =
        new("the town", "the dark alleys", "the cross street", "the blocks", "the north blocks", "the boulevard", "the parked cars", "the car parks", "block");
    /// <summary>
    /// Serves Env_Plane and Env_PlaneGrenade, which build the same hold from seeds 230 and 330. The
    /// phrases follow the same positions as the other sets: "the hold" stands where "the town" does
    /// for the dark streets, and "crate" where "block" does. Keep that order when rewording, since
    /// the text that uses them relies on the position and not on the meaning.
    /// </summary>
    private static readonly PlaceWords PlaneWords =
        new("the hold", "the aisles", "the freight pallets", "the crates", "the flight deck door", "the centre aisle", "the cargo nets", "the rear ramp", "crate");

    /// <summary>
    /// The light of Env_KillHouse. The with expression copies the kill house's own look and
    /// replaces only what is listed, so FogDensity and AmbientIntensity still come from
    /// KillHouseLayout.Look, and a change there shows here too. The sun direction is the way the
    /// light travels, hence the negative Y. With 0.28 down against about 0.94 along the ground, the
    /// sun stands only some 17 degrees above the horizon, which gives the long, warm evening light
    /// that the orange colours go with.
    /// </summary>
    private static readonly MapLook Dusk = KillHouseLayout.Look with
    {
        SkyTop = new Color(0.28f, 0.3f, 0.52f),
        SkyHorizon = new Color(0.96f, 0.62f, 0.38f),
        SkyBottom = new Color(0.42f, 0.34f, 0.3f),
        FogColor = new Color(0.8f, 0.58f, 0.44f),
        AmbientColor = new Color(0.78f, 0.64f, 0.6f),
        SunDirection = new Vector3(-0.8f, -0.28f, 0.5f),
        SunColor = new Color(1f, 0.7f, 0.45f),
        SunIntensity = 0.95f,
    };

    /// <summary>
    /// The light of Env_KillHouseTarget. Unlike Dusk it also sets its own FogDensity and
    /// AmbientIntensity, so tuning those two in the kill house's look leaves this one as it is.
    /// Ambient light at 0.72 outweighs the sun's 0.6, which keeps shaded sides from going dark, as
    /// under cloud. The direction falls 0.9 for about 0.36 along the ground, so the sun stands near
    /// 68 degrees and casts short shadows.
    /// </summary>
    private static readonly MapLook Overcast = KillHouseLayout.Look with
    {
        SkyTop = new Color(0.52f, 0.55f, 0.58f),
        SkyHorizon = new Color(0.72f, 0.74f, 0.75f),
        SkyBottom = new Color(0.5f, 0.5f, 0.5f),
        FogColor = new Color(0.68f, 0.7f, 0.72f),
        FogDensity = 0.012f,
        AmbientColor = new Color(0.74f, 0.76f, 0.8f),
        AmbientIntensity = 0.72f,
        SunDirection = new Vector3(0.2f, -0.9f, 0.3f),
        SunColor = new Color(0.9f, 0.92f, 0.95f),
        SunIntensity = 0.6f,
    };

    // A bright moon and a clear sky: dark enough for night, light enough to see who is shooting.
    private static readonly MapLook Moonlit = new()
    {
        SkyTop = new Color(0.03f, 0.05f, 0.12f),
        SkyHorizon = new Color(0.16f, 0.2f, 0.32f),
        SkyBottom = new Color(0.04f, 0.05f, 0.08f),
        FogColor = new Color(0.08f, 0.1f, 0.17f),
        FogDensity = 0.016f,
        AmbientColor = new Color(0.42f, 0.5f, 0.72f),
        AmbientIntensity = 0.55f,
        SunDirection = new Vector3(-0.3f, -0.7f, 0.6f),
        SunColor = new Color(0.66f, 0.76f, 1f),
        SunIntensity = 0.5f,
    };

    // The hold under red lamps, as in a drop run.
    private static readonly MapLook CombatLights = PlaneLayout.Look with
    {
        FogColor = new Color(0.22f, 0.08f, 0.07f),
        FogDensity = 0.024f,
        AmbientColor = new Color(0.95f, 0.42f, 0.36f),
        AmbientIntensity = 0.55f,
        SunDirection = new Vector3(0.45f, -0.8f, 0.25f),
        SunColor = new Color(1f, 0.45f, 0.38f),
        SunIntensity = 0.5f,
    };

    /// <summary>
    /// Row order carries meaning: Battlefields keeps it, so moving a titled row moves its card.
    /// Title decides membership; the first fifteen rows have one and the seven after them leave it
    /// null. Scene must be unique and stable, because MapSquads finds its row by that string and
    /// quietly falls back to its default when none matches: renaming "Env_3" would lose its two
    /// yards. Members marked required are checked by the compiler, while a forgotten Snow just
    /// means false. Rows that reuse a place leave Preview null where another row already shows it.
    /// </summary>
    public static readonly IReadOnlyList<MapInfo> All =
    [
        new()
        {
            // The scene name comes from SandLandScene rather than a literal, so the two cannot
            // drift apart; MapSquads, though, has its own literal "Env_0". The preview gives only
            // radius 78 and height 34. The rest are MapPreview's defaults: no target, so the
            // middle of the play area, the row's own seed, and 6 degrees per second from -100, a
            // full circle in 60 seconds. Env_Plane sets the speed to 0 instead, for a camera that
            // stands still inside the hold.
            Scene = SandLandScene.Name, Title = "SANDLAND", Layout = SandLandLayout.Build, Seed = SandLandLayout.DefaultSeed,
            Look = SandLandLayout.Look, Ambience = AmbienceKind.Wind, Words = PlaceWords.Town,
            Preview = new("Layout_SandLand", 78f, 34f),
        },
        new()
        {
            Scene = "Env_1", Title = "SNOW BATTLE", Layout = SnowBattleLayout.Build, Seed = SnowBattleLayout.DefaultSeed, Snow = true,
            Look = SnowBattleLayout.Look, Ambience = AmbienceKind.ColdWind,
            Words = new("the village", "the lanes", "the crossroads", "the cabins", "the palisade", "the south track", "the drifts", "the great pine", "cabin"),
            Preview = new("Layout_SnowBattle", 64f, 30f),
        },
        new()
        {
            Scene = "Env_2", Title = "POOL DAY", Layout = PoolDayLayout.Build, Seed = PoolDayLayout.DefaultSeed,
            Look = PoolDayLayout.Look, Ambience = AmbienceKind.Shore,
            Words = new("the resort", "the garden walks", "the pool deck", "the cabanas", "the hotel terrace", "the beach path", "the loungers", "the big pool", "cabana"),
            Preview = new("Layout_PoolDay", 60f, 28f),
        },
        new()
        {
            Scene = "Env_3", Title = "DRY PORT", Layout = DryPortLayout.Build, Seed = DryPortLayout.DefaultSeed,
            Look = DryPortLayout.Look, Ambience = AmbienceKind.Shore,
            Words = new("the port", "the container rows", "the crane yard", "the warehouses", "the quay", "the quay road", "the stacks", "the cranes", "row"),
            Preview = new("Layout_DryPort", 66f, 32f),
        },
        new()
        {
            Scene = "Env_4", Title = "OLD CITY", Layout = OldCityLayout.Build, Seed = OldCityLayout.DefaultSeed,
            Look = OldCityLayout.Look, Ambience = AmbienceKind.Birds, Words = OldCityWords,
            Preview = new("Layout_OldCity", 58f, 30f),
        },
        new()
        {
            Scene = "Env_5", Title = "PARK TUSSLE", Layout = ParkTussleLayout.Build, Seed = ParkTussleLayout.DefaultSeed,
            Look = ParkTussleLayout.Look, Ambience = AmbienceKind.Birds,
            Words = new("the park", "the gravel walks", "the bandstand", "the groves", "the railings", "the ring walk", "the benches", "the duck pond", "path"),
            Preview = new("Layout_ParkTussle", 58f, 28f),
        },
        new()
        {
            Scene = "Env_6", Title = "OPEN BATTLEFIELD", Layout = OpenBattlefieldLayout.Build, Seed = OpenBattlefieldLayout.DefaultSeed,
            Look = OpenBattlefieldLayout.Look, Ambience = AmbienceKind.Wind,
            Words = new("the battlefield", "the trenches", "no man's land", "the dugouts", "the enemy line", "the supply trench", "the craters", "the pillboxes", "trench"),
            Preview = new("Layout_OpenBattlefield", 82f, 36f),
        },
        new()
        {
            Scene = "Env_7", Title = "DESTROYED CITY", Layout = DestroyedCityLayout.Build, Seed = DestroyedCityLayout.DefaultSeed,
            Look = DestroyedCityLayout.Look, Ambience = AmbienceKind.Wind,
            Words = new("the ruins", "the rubble streets", "the crossroads", "the shelled blocks", "the blast walls", "the ring road", "the burnt cars", "the broken towers", "block"),
            Preview = new("Layout_DestroyedCity", 72f, 34f),
        },
        new()
        {
            Scene = "Env_8", Title = "INDUSTRIAL", Layout = IndustrialLayout.Build, Seed = IndustrialLayout.DefaultSeed,
            Look = IndustrialLayout.Look, Ambience = AmbienceKind.Machinery,
            Words = new("the works", "the yard roads", "the tank farm", "the halls", "the north hall", "the gate road", "the pipe racks", "the chimneys", "hall"),
            Preview = new("Layout_Industrial", 76f, 36f),
        },
        new()
        {
            Scene = "Env_9", Title = "DESERT COMBAT", Layout = DesertCombatLayout.Build, Seed = DesertCombatLayout.DefaultSeed,
            Look = DesertCombatLayout.Look, Ambience = AmbienceKind.Wind,
            Words = new("the outpost", "the camp lanes", "the yard", "the tents", "the outpost wall", "the track", "the sand baskets", "the watchtowers", "tent"),
            Preview = new("Layout_DesertCombat", 80f, 36f),
        },
        new()
        {
            Scene = "Env_10", Title = "NUKE CITY", Layout = NukeCityLayout.Build, Seed = NukeCityLayout.DefaultSeed,
            Look = NukeCityLayout.Look, Ambience = AmbienceKind.Machinery,
            Words = new("the power station", "the service roads", "the reactor", "the flats", "the reactor fence", "the south road", "the wrecks", "the cooling towers", "block"),
            Preview = new("Layout_NukeCity", 84f, 40f),
        },
        new()
        {
            Scene = "Env_11", Title = "JUNGLE CLASH", Layout = JungleClashLayout.Build, Seed = JungleClashLayout.DefaultSeed,
            Look = JungleClashLayout.Look, Ambience = AmbienceKind.Jungle,
            Words = new("the village", "the mud paths", "the clearing", "the huts", "the river bank", "the jungle path", "the undergrowth", "the jetty", "hut"),
            // From the south-west, so the river shows beyond the village.
            Preview = new("Layout_JungleClash", 62f, 34f) { Target = new Vector3(22f, 2f, 8f), StartDegrees = -150f },
        },
        new()
        {
            Scene = "Env_12", Title = "KILL HOUSE", Layout = KillHouseLayout.Build, Seed = KillHouseLayout.DefaultSeed,
            Look = KillHouseLayout.Look, Ambience = AmbienceKind.Hall, Words = KillHouseWords,
            Preview = new("Layout_KillHouse", 58f, 36f),
        },
        new()
        {
            Scene = "Env_13", Title = "DARK FIGHT", Layout = DarkFightLayout.Build, Seed = DarkFightLayout.DefaultSeed,
            Look = DarkFightLayout.Look, Ambience = AmbienceKind.Night, Words = DarkFightWords,
            Preview = new("Layout_DarkFight", 66f, 34f),
        },
        new()
        {
            Scene = "Env_14", Title = "WINTER WARFARE", Layout = WinterWarfareLayout.Build, Seed = WinterWarfareLayout.DefaultSeed, Snow = true,
            Look = WinterWarfareLayout.Look, Ambience = AmbienceKind.ColdWind,
            Words = new("the base", "the base roads", "the motor pool", "the barracks", "the blast walls", "the gate road", "the fuel tanks", "the command block", "hut"),
            Preview = new("Layout_WinterWarfare", 74f, 34f),
        },
        new()
        {
            Scene = "Env_KillHouse", Layout = KillHouseLayout.Build, Seed = 2212,
            Look = Dusk, Ambience = AmbienceKind.Hall, Words = KillHouseWords,
        },
        new()
        {
            Scene = "Env_Night", Layout = DarkFightLayout.Build, Seed = 2313,
            Look = Moonlit, Ambience = AmbienceKind.Night, Words = DarkFightWords,
        },
        new()
        {
            Scene = "Env_Plane", Layout = PlaneLayout.Build, Seed = 230,
            Look = PlaneLayout.Look, Ambience = AmbienceKind.Engine, Words = PlaneWords,
            // Inside the hold at its first seed, from the ramp end looking forward down the aisles.
            Preview = new("Layout_Plane", 31f, 1.3f) { Target = new Vector3(0f, 1.4f, 4f), DegreesPerSecond = 0f, StartDegrees = -90f, Seed = PlaneLayout.DefaultSeed },
        },
        new()
        {
            Scene = "Env_NightBomb", Layout = OldCityLayout.Build, Seed = 2404,
            Look = Moonlit, Ambience = AmbienceKind.Birds, Words = OldCityWords,
        },
        new()
        {
            Scene = "Env_KillHouseTarget", Layout = KillHouseLayout.Build, Seed = 3212,
            Look = Overcast, Ambience = AmbienceKind.Hall, Words = KillHouseWords,
        },
        new()
        {
            Scene = "Env_PlaneGrenade", Layout = PlaneLayout.Build, Seed = 330,
            Look = CombatLights, Ambience = AmbienceKind.Engine, Words = PlaneWords,
        },
        new()
        {
            Scene = "Env_OpenWorld", Layout = OpenWorldLayout.Build, Seed = OpenWorldLayout.DefaultSeed,
            Look = OpenWorldLayout.Look, Ambience = AmbienceKind.Birds,
            Words = new("the open world", "the roads", "the town square", "the houses", "the river", "the main road", "the market stalls", "the lookout", "house"),
        },
    ];

    /// <summary>The battlefields of the selection screen, in the order of their cards.</summary>
    public static readonly IReadOnlyList<MapInfo> Battlefields = [.. All.Where(m => m.Title is not null)];
}
