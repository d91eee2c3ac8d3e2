using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game.Environments;

/// <summary>Glides its object from one point to another, easing in and out, looking the way it goes: for filming an interior.</summary>
public sealed class DollyCamera : Behaviour
{
    public Vector3 from;
    public Vector3 to;
    public float seconds = 4f;
    /// <summary>How far below the line of travel it looks, in metres per metre ahead.</summary>
    public float lookDown = 0.12f;

    private float _elapsed;

    protected override void Start() => Place();

    protected override void LateUpdate()
    {
        _elapsed += Clock.DeltaTime;
        Place();
    }

    private void Place()
    {
        float t = seconds > 0f ? Math.Clamp(_elapsed / seconds, 0f, 1f) : 1f;
        float eased = t * t * (3f - 2f * t);
        Transform.Position = Vector3.Lerp(from, to, eased);
        var ahead = to - from;
        if (ahead.LengthSquared() < 1e-6f) return;
        ahead = Vector3.Normalize(ahead);
        Transform.LookAt(Transform.Position + ahead - new Vector3(0f, lookDown, 0f));
    }
}
