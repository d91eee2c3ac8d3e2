namespace Dustline.Desktop.Rendering;

/// <summary>Sorts see-through draws back to front, so nearer glass blends over farther glass.</summary>
internal readonly struct FarthestFirst : IComparer<TransparentDraw>
{
    public int Compare(TransparentDraw a, TransparentDraw b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
}
