using Dustline.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Desktop.Rendering;

/// <summary>Sprites as textures: each made once per sprite, again only when the sprite is invalidated.</summary>
internal sealed unsafe class SpriteTextures(TemplatePhotographer photographer) : IDisposable
{
    private readonly Dictionary<int, (int version, SpriteTexture texture)> _made = new();

    /// <summary>Makes the texture if needed; call outside a drawing pass, since a rendered sprite draws a scene of its own.</summary>
    public SpriteTexture Get(Sprite sprite, SceneLook look)
    {
        if (_made.TryGetValue(sprite.Id, out var entry))
        {
            if (entry.version == sprite.Version) return entry.texture;
            Unload(entry.texture);
        }
        var made = sprite.Shot is { } shot && sprite.Paint is null ? Photograph(sprite, shot, look) : Paint(sprite);
        _made[sprite.Id] = (sprite.Version, made);
        return made;
    }

    public bool TryGet(Sprite sprite, out SpriteTexture texture)
    {
        bool found = _made.TryGetValue(sprite.Id, out var entry) && entry.version == sprite.Version;
        texture = found ? entry.texture : default;
        return found;
    }

    /// <summary>
    /// The render is copied into a plain texture: software GL stalls every frame that samples a
    /// texture still bound to a framebuffer, and the copy comes out the right way up.
    /// </summary>
    private SpriteTexture Photograph(Sprite sprite, TemplateShot shot, SceneLook look)
    {
        var target = photographer.Take(sprite, shot, look);
        var image = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        ImageFlipVertical(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new SpriteTexture(texture);
    }

    private static SpriteTexture Paint(Sprite sprite)
    {
        var painted = sprite.Rasterize();
        Texture2D texture;
        fixed (byte* pixels = painted.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = painted.Width,
                Height = painted.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return new SpriteTexture(texture);
    }

    private static void Unload(SpriteTexture t) => UnloadTexture(t.Texture);

    public void Dispose()
    {
        foreach (var (_, texture) in _made.Values) Unload(texture);
        _made.Clear();
    }
}
