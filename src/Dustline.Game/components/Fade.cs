using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Components;

/// <summary>Fades a screen-covering image out once the level has settled, then hides the whole overlay.</summary>
public sealed class Fade : Behaviour
{
    public ImageWidget? fadeImage;
    /// <summary>Seconds the fade takes.</summary>
    public float fadeLength = 1f;

    /// <summary>The first moments after a load stutter, so the fade waits them out.</summary>
    private const float SettleSeconds = 0.8f;

    protected override void OnEnable() => StartSequence(FadeOut());

    private IEnumerator FadeOut()
    {
        float elapsed = 0f;
        while (true)
        {
            if (elapsed >= fadeLength)
            {
                if (fadeImage.Exists()) fadeImage.Transform.Root.SceneObject.SetActive(false);
                yield break;
            }
            if (Clock.TimeSinceLevelLoad > SettleSeconds)
            {
                elapsed += Clock.DeltaTime;
                if (fadeImage.Exists()) fadeImage.Color = fadeImage.Color.WithAlpha(Math.Clamp(1f - elapsed / fadeLength, 0f, 1f));
            }
            yield return Wait.NextFrame;
        }
    }
}
