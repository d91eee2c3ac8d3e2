using System.Numerics;

namespace Dustline.Desktop.Input;

/// <summary>A pointer click at a window pixel once the run's clock reaches <see cref="Seconds"/>.</summary>
internal readonly record struct ScriptedClick(Vector2 At, float Seconds);
