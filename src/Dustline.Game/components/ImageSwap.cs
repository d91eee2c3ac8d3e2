/*
 * Runs one endless sequence from Start that steps an index through the sprites, waits, tints the
 * image black for a moment and then shows the sprite at that index.
 */
using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;

namespace Dustline.Game.Components;

/// <summary>A slideshow on an image, with a short black flash between pictures.</summary>
public sealed class ImageSwap : Behaviour
{
    public Sprite[] sprites = [];
    /// <summary>Not read.</summary>
    public float framesPerSecond;
    public ImageWidget? image;
    /// <summary>Seconds between pictures.</summary>
    public int ChangeRate = 3;
    private int counter;

    protected override void Start() => StartSequence(Swap());

    private IEnumerator Swap()
    {
        // With no sprites the index would wrap to 0 and still be out of range below.
        if (sprites.Length == 0) yield break;
        while (true)
        {
            // Stepping before the first wait leaves the image's existing picture up first; three
            // sprites then follow as 1, 2, 0, 1.
            counter++;
            if (counter >= sprites.Length) counter = 0;
            yield return Wait.Seconds(ChangeRate);
            if (image.Exists()) image.Color = Color.Black;
            yield return Wait.Seconds(0.1f);
            // Checked again because the image may have been destroyed during the flash.
            if (image.Exists())
            {
                image.Sprite = sprites[counter];
                image.Color = Color.White;
            }
        }
    }
}
