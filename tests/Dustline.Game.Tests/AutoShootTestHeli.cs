using Dustline.Engine.Core;
using Dustline.Game.Combat;

namespace Dustline.Game.Tests;

/// <summary>A helicopter's health as auto-fire reads it.</summary>
internal sealed class AutoShootTestHeli : Behaviour, IHeliHealth
{
    public float health { get; set; } = 100f;
}
