using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Ui;

/// <summary>
/// The UI's font, rasterised at each pixel size it is drawn at, so text stays crisp at any
/// window size. Widths come from one reference size, so layout and drawing agree to the pixel.
/// Without a TrueType font on the machine, raylib's built-in font stands in.
/// </summary>
internal sealed unsafe class UiFonts : IDisposable
{
    private const int ReferenceSize = 64;
    private const int MaxPixelSize = 200;

    private readonly string? _regularPath, _boldPath;
    private readonly int[] _codepoints = BuildCodepoints();
    private readonly Dictionary<(int size, bool bold), Font> _sized = new();
    private readonly Font _referenceRegular, _referenceBold;

    /// <summary>Whether a TrueType font was found and loaded; false means raylib's built-in font.</summary>
    public bool IsTrueType { get; }
    public string Description { get; }

    public UiFonts((string regular, string bold)? files)
    {
        if (files is { } f)
        {
            _regularPath = f.regular;
            _boldPath = f.bold;
            _referenceRegular = Load(_regularPath, ReferenceSize);
            _referenceBold = Load(_boldPath, ReferenceSize);
            IsTrueType = IsFontValid(_referenceRegular) && IsFontValid(_referenceBold);
        }
        if (!IsTrueType)
        {
            _regularPath = _boldPath = null;
            _referenceRegular = _referenceBold = GetFontDefault();
        }
        Description = IsTrueType ? $"'{_regularPath}' (bold '{_boldPath}')" : "raylib's built-in font";
    }

    /// <summary>Advance of one character at <paramref name="size"/> pixels.</summary>
    public float Advance(int codepoint, float size, bool bold)
    {
        var font = bold ? _referenceBold : _referenceRegular;
        int i = GetGlyphIndex(font, codepoint);
        float advance = font.Glyphs[i].AdvanceX;
        if (advance == 0f) advance = font.Recs[i].Width;
        // The built-in font is drawn with a gap of a tenth of the size between letters.
        float gap = IsTrueType ? 0f : font.BaseSize / 10f;
        return (advance + gap) * size / font.BaseSize;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold)
    {
        float width = 0f;
        foreach (char c in text) width += Advance(c, size, bold);
        return width;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="at"/>, glyphs snapped to whole pixels.</summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 at, float size, bool bold, Raylib_cs.Color colour)
    {
        var font = Sized(size, bold);
        float drawSize = IsTrueType ? font.BaseSize : size;
        float x = at.X;
        float y = MathF.Round(at.Y);
        foreach (char c in text)
        {
            if (c != ' ') DrawTextCodepoint(font, c, new Vector2(MathF.Round(x), y), drawSize, colour);
            x += Advance(c, size, bold);
        }
    }

    private Font Sized(float size, bool bold)
    {
        if (!IsTrueType) return _referenceRegular;
        int px = Math.Clamp((int)MathF.Round(size), 1, MaxPixelSize);
        if (_sized.TryGetValue((px, bold), out var font)) return font;
        font = Load(bold ? _boldPath! : _regularPath!, px);
        if (!IsFontValid(font)) font = bold ? _referenceBold : _referenceRegular;
        _sized[(px, bold)] = font;
        return font;
    }

    private Font Load(string path, int size)
    {
        var font = LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (IsFontValid(font)) SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>ASCII, Latin-1 and the few signs the game's texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!IsTrueType) return;
        foreach (var f in _sized.Values)
            if (f.Texture.Id != _referenceRegular.Texture.Id && f.Texture.Id != _referenceBold.Texture.Id) UnloadFont(f);
        _sized.Clear();
        UnloadFont(_referenceRegular);
        UnloadFont(_referenceBold);
    }
}
