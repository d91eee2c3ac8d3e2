using Dustline.Engine.Core;

namespace Dustline.Game.Frontend;

/// <summary>Marks the button that leaves its screen or dialog: Esc and the pad's B press it.</summary>
public sealed class MenuBack : Behaviour
{
}
