using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Kit;

/// <summary>The bomb's lamp: on for a short flash every second.</summary>
public sealed class BombBlink : Behaviour
{
    public const float Period = 1f, OnFor = 0.25f;

    public MeshRenderer? lamp;
    public Light? glow;

    protected override void Update()
    {
        bool on = Clock.Time % Period < OnFor;
        if (lamp.Exists() && lamp.Enabled != on) lamp.Enabled = on;
        if (glow.Exists() && glow.Enabled != on) glow.Enabled = on;
    }
}
