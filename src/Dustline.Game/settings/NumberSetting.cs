namespace Dustline.Game.Settings;

/// <summary>A setting that is a number between two bounds, changed in steps on the settings screen.</summary>
public sealed record NumberSetting(string Key, string Label, float Min, float Max, float Step, float Default)
{
    public bool Holds(float value) => float.IsFinite(value) && value >= Min && value <= Max;

    /// <summary>Inside the bounds, on the nearest step.</summary>
    public float Snap(float value)
    {
        float snapped = Min + MathF.Round((Math.Clamp(value, Min, Max) - Min) / Step) * Step;
        return Math.Clamp(MathF.Round(snapped, 3), Min, Max);
    }
}
