namespace Dustline.Game.Match;

/// <summary>A touch button that can act as a switch: one tap holds it down, the next lets it go.</summary>
public interface ISoloToggleButton
{
    bool toggleMode { get; set; }
}
