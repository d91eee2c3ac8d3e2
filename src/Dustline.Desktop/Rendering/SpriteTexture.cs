using Raylib_cs;

namespace Dustline.Desktop.Rendering;

/// <summary>A sprite on the GPU, rows from the top like the picture.</summary>
internal readonly record struct SpriteTexture(Texture2D Texture);
