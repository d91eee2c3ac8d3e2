using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Environments;

/// <summary>How a map is lit: its sky, its fog, the ambient light, and the sun (or moon, or lamps) over it.</summary>
public sealed record MapLook
{
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }
    public required Color SkyBottom { get; init; }
    public required Color FogColor { get; init; }
    public required float FogDensity { get; init; }
    public required Color AmbientColor { get; init; }
    public required float AmbientIntensity { get; init; }
    /// <summary>The way the sunlight travels.</summary>
    public required Vector3 SunDirection { get; init; }
    public required Color SunColor { get; init; }
    public required float SunIntensity { get; init; }

    /// <summary>Paints the kit's scene with this look and puts up its sun.</summary>
    public Light Light(LayoutKit kit)
    {
        Paint(kit.Scene.Look);
        return kit.Sun(SunDirection, SunColor, SunIntensity);
    }

    /// <summary>Lights a built layout anew, the same place under another sky.</summary>
    public void Relight(EnvironmentLayout layout)
    {
        Paint(layout.Look);
        layout.Sun.Transform.Rotation = Transform.LookRotation(Vector3.Normalize(SunDirection));
        layout.Sun.Color = SunColor;
        layout.Sun.Intensity = SunIntensity;
    }

    private void Paint(SceneLook look)
    {
        look.SkyTop = SkyTop;
        look.SkyHorizon = SkyHorizon;
        look.SkyBottom = SkyBottom;
        look.FogColor = FogColor;
        look.FogDensity = FogDensity;
        look.AmbientColor = AmbientColor;
        look.AmbientIntensity = AmbientIntensity;
    }
}
