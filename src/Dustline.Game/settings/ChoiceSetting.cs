namespace Dustline.Game.Settings;

/// <summary>A setting that is one of a few named choices; the file keeps the name.</summary>
public sealed record ChoiceSetting(string Key, string Label, IReadOnlyList<string> Choices, string Default)
{
    public int IndexOf(string choice)
    {
        for (int i = 0; i < Choices.Count; i++)
            if (string.Equals(Choices[i], choice, StringComparison.Ordinal)) return i;
        return -1;
    }
}
