using System.Numerics;
using System.Runtime.InteropServices;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>A light; a directional one shines along its object's <see cref="Transform.Forward"/>.</summary>
public sealed class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    /// <summary>Distance at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    public Vector3 Direction => Transform.Forward;

    /// <summary>Every enabled light on an active object.</summary>
    public static ReadOnlySpan<Light> All => CollectionsMarshal.AsSpan(PerWorld<List<Light>>.Current);

    protected override void OnEnable() => PerWorld<List<Light>>.Current.Add(this);
    protected override void OnDisable() => PerWorld<List<Light>>.Current.Remove(this);
}
