using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>The flat colours one environment is painted in; every prop builder picks from these.</summary>
public sealed record EnvironmentPalette
{
    public required Color Ground { get; init; }
    /// <summary>Packed earth of streets and paths.</summary>
    public required Color Street { get; init; }
    public required Color Dune { get; init; }
    /// <summary>Steep faces of the dunes.</summary>
    public required Color DuneShade { get; init; }
    /// <summary>House walls; each house picks one.</summary>
    public required Color[] Walls { get; init; }
    /// <summary>Parapets, sills and the caps of walls.</summary>
    public required Color Trim { get; init; }
    public required Color Roof { get; init; }
    public required Color Door { get; init; }
    public required Color Window { get; init; }
    public required Color Crate { get; init; }
    public required Color CrateFrame { get; init; }
    public required Color Sandbag { get; init; }
    /// <summary>Oil drums; each barrel picks one.</summary>
    public required Color[] Barrels { get; init; }
    /// <summary>Burnt-out paint of wrecks; each wreck picks one.</summary>
    public required Color[] Wrecks { get; init; }
    public required Color Scorch { get; init; }
    public required Color Tyre { get; init; }
    public required Color Trunk { get; init; }
    public required Color Leaves { get; init; }
    public required Color Rock { get; init; }
    public required Color Cloth { get; init; }
}
