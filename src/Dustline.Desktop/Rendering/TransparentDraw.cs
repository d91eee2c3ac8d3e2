using Dustline.Engine.Rendering;

namespace Dustline.Desktop.Rendering;

/// <summary>A see-through renderer waiting to be drawn, far ones first.</summary>
internal readonly record struct TransparentDraw(MeshRenderer Renderer, float DistanceSquared);
