namespace Dustline.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills use Left or Right (others count as Left), vertical fills
/// Bottom or Top (others count as Bottom), radial fills start at any of the four.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
