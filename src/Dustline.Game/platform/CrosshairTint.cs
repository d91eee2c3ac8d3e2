using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Settings;

namespace Dustline.Game.Platform;

/// <summary>Paints the crosshair in the colour the player picked; a hit still flashes it red.</summary>
public sealed class CrosshairTint : Behaviour
{
    public ImageWidget? dot;
    public CrosshairSpread? spread;

    private string? _shown;

    protected override void Update()
    {
        string name = GameSettings.Current.Get(SettingsTable.CrosshairColour);
        if (ReferenceEquals(name, _shown)) return;
        _shown = name;
        var c = Of(name);
        if (dot is not null) dot.Color = c;
        if (spread is null) return;
        spread.tickColor = new Color(c.R, c.G, c.B, 0.85f);
        // The spread paints its ticks only when a hit flash starts or ends.
        if (spread.showingHit) return;
        foreach (var tick in spread.tickImages)
            if (tick is not null) tick.Color = spread.tickColor;
    }

    public static Color Of(string name) => name switch
    {
        "green" => new Color(0.35f, 1f, 0.35f),
        "yellow" => new Color(1f, 0.9f, 0.25f),
        "red" => new Color(1f, 0.3f, 0.25f),
        "cyan" => new Color(0.3f, 0.95f, 1f),
        _ => Color.White,
    };
}
