namespace Dustline.Engine.Rendering;

public enum SimulationSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves (smoke trails).</summary>
    World,
    /// <summary>Particles move with the emitter (a muzzle flash on a swinging gun).</summary>
    Local,
}
