namespace Dustline.Engine.Rendering;

/// <summary>Which end of a line of text sits at the given x.</summary>
public enum TextAlign { Left, Center, Right }
