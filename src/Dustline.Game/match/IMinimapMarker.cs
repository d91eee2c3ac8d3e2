namespace Dustline.Game.Match;

/// <summary>A mini-map marker that can be switched on.</summary>
public interface IMinimapMarker
{
    bool Enabled { get; set; }
}
