namespace Dustline.Game.Environments;

/// <summary>
/// The words the briefings and the radio use for a map's places, so a mission at the port talks
/// of container rows and the quay, not of the town's streets and its well.
/// </summary>
/// <param name="Place">The whole map: "the port".</param>
/// <param name="Ways">Where people walk, plural: "the container rows".</param>
/// <param name="Heart">The middle of the fight: "the crane yard".</param>
/// <param name="Buildings">What gets cleared inside, plural: "the warehouses".</param>
/// <param name="Edge">The far side the enemy comes over: "the quay".</param>
/// <param name="Road">The one way in that snipers watch: "the quay road".</param>
/// <param name="Cover">What a squad hides among, plural: "the stacks".</param>
/// <param name="Landmark">Where the last squads gather: "the cranes".</param>
/// <param name="Step">The unit a map is retaken in, as in "row by row".</param>
public sealed record PlaceWords(
    string Place, string Ways, string Heart, string Buildings, string Edge, string Road, string Cover, string Landmark, string Step)
{
    public static readonly PlaceWords Town =
        new("the town", "the streets", "the square", "the houses", "the north wall", "the main road", "the wrecks", "the well", "street");

    private static readonly Dictionary<string, PlaceWords> ByLayout = new(StringComparer.Ordinal)
    {
        [SandLandLayout.Name] = Town,
        [SnowBattleLayout.Name] = new("the village", "the lanes", "the crossroads", "the cabins", "the palisade", "the south track", "the drifts", "the great pine", "cabin"),
        [PoolDayLayout.Name] = new("the resort", "the garden walks", "the pool deck", "the cabanas", "the hotel terrace", "the beach path", "the loungers", "the big pool", "cabana"),
        [DryPortLayout.Name] = new("the port", "the container rows", "the crane yard", "the warehouses", "the quay", "the quay road", "the stacks", "the cranes", "row"),
        [OldCityLayout.Name] = new("the old city", "the cobbled streets", "the fountain square", "the stone houses", "the town wall", "the main street", "the market stalls", "the bell tower", "street"),
        [ParkTussleLayout.Name] = new("the park", "the gravel walks", "the bandstand", "the groves", "the railings", "the ring walk", "the benches", "the duck pond", "path"),
        [OpenBattlefieldLayout.Name] = new("the battlefield", "the trenches", "no man's land", "the dugouts", "the enemy line", "the supply trench", "the craters", "the pillboxes", "trench"),
        [DestroyedCityLayout.Name] = new("the ruins", "the rubble streets", "the crossroads", "the shelled blocks", "the blast walls", "the ring road", "the burnt cars", "the broken towers", "block"),
        [IndustrialLayout.Name] = new("the works", "the yard roads", "the tank farm", "the halls", "the north hall", "the gate road", "the pipe racks", "the chimneys", "hall"),
        [DesertCombatLayout.Name] = new("the outpost", "the camp lanes", "the yard", "the tents", "the outpost wall", "the track", "the sand baskets", "the watchtowers", "tent"),
        [NukeCityLayout.Name] = new("the power station", "the service roads", "the reactor", "the flats", "the reactor fence", "the south road", "the wrecks", "the cooling towers", "block"),
        [JungleClashLayout.Name] = new("the village", "the mud paths", "the clearing", "the huts", "the river bank", "the jungle path", "the undergrowth", "the jetty", "hut"),
        [KillHouseLayout.Name] = new("the kill house", "the corridors", "the middle room", "the rooms", "the yard wall", "the main corridor", "the plywood walls", "the last room", "room"),
        [DarkFightLayout.Name] = new("the town", "the dark alleys", "the cross street", "the blocks", "the north blocks", "the boulevard", "the parked cars", "the car parks", "block"),
        [WinterWarfareLayout.Name] = new("the base", "the base roads", "the motor pool", "the barracks", "the blast walls", "the gate road", "the fuel tanks", "the command block", "hut"),
        [PlaneLayout.Name] = new("the hold", "the aisles", "the freight pallets", "the crates", "the flight deck door", "the centre aisle", "the cargo nets", "the rear ramp", "crate"),
    };

    /// <summary>The words of the layout named <paramref name="layoutName"/>; a map without its own talks like the town.</summary>
    public static PlaceWords Of(string layoutName) => ByLayout.GetValueOrDefault(layoutName, Town);

    /// <summary>The phrase with a capital first letter, to open a sentence.</summary>
    public static string Capital(string phrase) => phrase.Length == 0 ? phrase : char.ToUpperInvariant(phrase[0]) + phrase[1..];
}
