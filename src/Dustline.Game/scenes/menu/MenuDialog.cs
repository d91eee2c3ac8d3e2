using Dustline.Engine.Core;

namespace Dustline.Game;

/// <summary>A modal panel: <see cref="Root"/> shades the screen and is what is shown and hidden, <see cref="Body"/> holds the content.</summary>
public readonly record struct MenuDialog(SceneObject Root, SceneObject Body);
