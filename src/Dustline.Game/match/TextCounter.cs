using System.Globalization;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Match;

/// <summary>Counts a number label up from where it last stopped to the number it shows, then freezes the game.</summary>
public class TextCounter : Behaviour
{
    public int finalvalue;
    public TextWidget? Text;
    /// <summary>Seconds between steps.</summary>
    public float countRate = 0.01f;
    public int AdditionValue;
    public int counter;
    /// <summary>The counting sound was started.</summary>
    public bool isplayedonce;

    protected override void OnEnable()
    {
        Clock.TimeScale = 1f;
        Text = GetComponent<TextWidget>();
        if (Text is null || !int.TryParse(Text.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out finalvalue))
        {
            // Nothing to count to: settle at once on what the counter already shows.
            Log.Warning("TextCounter on '" + Name + "' has no number to count to");
            finalvalue = counter;
        }
        InvokeRepeating(Step, 0.1f, countRate);
    }

    protected override void OnDisable() => CancelInvoke(Step);

    private void Step()
    {
        Clock.TimeScale = 1f;
        var sound = GetComponent<SoundPlayer>();
        if (counter < finalvalue && AdditionValue > 0)
        {
            counter += AdditionValue;
            if (!isplayedonce)
            {
                sound?.Play();
                isplayedonce = true;
            }
            Show();
            return;
        }

        isplayedonce = false;
        counter = finalvalue;
        sound?.Stop();
        Show();
        CancelInvoke(Step);
        Clock.TimeScale = 0f;
    }

    private void Show()
    {
        if (Text.Exists()) Text.Text = counter.ToString(CultureInfo.InvariantCulture);
    }
}
