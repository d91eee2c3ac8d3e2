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

    /// <summary>The phrase with a capital first letter, to open a sentence.</summary>
    public static string Capital(string phrase) => phrase.Length == 0 ? phrase : char.ToUpperInvariant(phrase[0]) + phrase[1..];
}
