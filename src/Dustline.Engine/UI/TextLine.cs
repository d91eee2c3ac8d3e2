namespace Dustline.Engine.UI;

/// <summary>One laid-out line: a range of the widget's text and its width in reference pixels.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);
