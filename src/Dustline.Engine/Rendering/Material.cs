using System.Collections.Concurrent;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// How a surface looks: a base colour (its alpha is the opacity), an emission colour added on
/// top, and two switches. <see cref="Get(Color)"/> hands out one shared, frozen instance per look,
/// so renderers that look the same share a material and the host can batch them; make your
/// own with <c>new</c> (or <see cref="Clone"/>) to change one at run time.
/// </summary>
public sealed class Material
{
    private static readonly ConcurrentDictionary<(Color, Color, bool, bool), Material> Shared = new();
    private static int _lastId;

    private Color _color = Color.White;
    private Color _emission = Color.Black;
    private bool _unlit;
    private bool _vertexColors;

    public int Id { get; } = Interlocked.Increment(ref _lastId);
    /// <summary>Shared materials cannot be changed, since every renderer using them would change too.</summary>
    public bool IsFrozen { get; private set; }

    /// <summary>Base colour; A below 1 draws it see-through.</summary>
    public Color Color { get => _color; set { ThrowIfFrozen(); _color = value; } }
    /// <summary>Light the surface gives off itself, added after lighting.</summary>
    public Color Emission { get => _emission; set { ThrowIfFrozen(); _emission = value; } }
    /// <summary>Drawn in its colour with no sun, ambient or shade.</summary>
    public bool Unlit { get => _unlit; set { ThrowIfFrozen(); _unlit = value; } }
    /// <summary>The mesh's vertex colours multiply <see cref="Color"/>.</summary>
    public bool VertexColors { get => _vertexColors; set { ThrowIfFrozen(); _vertexColors = value; } }

    public bool IsTransparent => _color.A < 1f;

    public Material() { }

    public Material(Color color) => _color = color;

    /// <summary>The shared material of this colour.</summary>
    public static Material Get(Color color) => Get(color, Color.Black);

    /// <summary>The shared material of this look.</summary>
    public static Material Get(Color color, Color emission, bool unlit = false, bool vertexColors = false) =>
        Shared.GetOrAdd((color, emission, unlit, vertexColors), static key => new Material
        {
            _color = key.Item1,
            _emission = key.Item2,
            _unlit = key.Item3,
            _vertexColors = key.Item4,
            IsFrozen = true,
        });

    /// <summary>White, lit, taking the mesh's vertex colours: the usual material of a built model.</summary>
    public static Material VertexColored { get; } = Get(Color.White, Color.Black, vertexColors: true);

    /// <summary>An unshared copy that may be changed.</summary>
    public Material Clone() => new() { _color = _color, _emission = _emission, _unlit = _unlit, _vertexColors = _vertexColors };

    private void ThrowIfFrozen()
    {
        if (IsFrozen) throw new InvalidOperationException("Shared materials cannot be changed; Clone() one first.");
    }
}
