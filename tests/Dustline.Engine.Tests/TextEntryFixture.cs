/*
 * Builds a ready-wired TextEntry for UI tests: an image carries the entry, and two child text
 * widgets serve as its typed text and its hint.
 */
using System.Numerics;
using Dustline.Engine.UI;

namespace Dustline.Engine.Tests;

/// <summary>A 300×40 entry at (100,100) with a left-aligned 20-pixel label and a placeholder.</summary>
internal static class TextEntryFixture
{
    /// <summary>
    /// The caller keeps ownership of the scene and must dispose it. A maxLength left out is passed
    /// on as 0.
    /// </summary>
    public static TextEntry Build(UiScene ui, int maxLength = 0)
    {
        var image = UiScene.Image(ui.Canvas(), "Name", new Vector2(100, 100), new Vector2(300, 40));
        var entry = image.SceneObject.AddComponent<TextEntry>();
        var label = new Dustline.Engine.Core.SceneObject("Text", image.SceneObject).AddComponent<TextWidget>(t =>
        {
            t.FontSize = 20;
            t.Alignment = TextAlignment.Left;
            t.Wrap = false;
        });
        var hint = new Dustline.Engine.Core.SceneObject("Hint", image.SceneObject).AddComponent<TextWidget>();
        // The children exist before the entry refers to them, and both displays are set before the
        // placeholder text.
        entry.TextDisplay = label;
        entry.PlaceholderDisplay = hint;
        entry.Placeholder = "Your name";
        entry.MaxLength = maxLength;
        return entry;
    }
}
