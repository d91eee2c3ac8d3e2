using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>A sprite on the GPU; render-texture pictures are stored upside down and drawn flipped.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture, bool FlippedY, RenderTexture2D? Target);
