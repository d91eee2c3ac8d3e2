using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Platform;

/// <summary>
/// Steps the player hears from their own feet: one per stride while walking on the ground
/// (strides lengthen with speed, so a sprint does not rattle), and a heavier one on landing.
/// </summary>
public sealed class Footsteps : Behaviour
{
    public float strideLength = 1.7f;
    public float volume = 0.35f;
    public float crouchVolume = 0.15f;
    /// <summary>Slower touch-downs (a kerb, settling at spawn) make no thud.</summary>
    public float minLandingSpeed = 2f;

    public PlayerWalker? walker;
    public SoundPlayer? source;
    public SoundClip[] steps = [];

    /// <summary>Steps played so far.</summary>
    public int stepCount;

    private float _travelled, _heardLanding;
    private Vector3 _last;

    protected override void Start()
    {
        _last = Transform.Position;
        _heardLanding = walker?.landingTime ?? 0f;
    }

    protected override void Update()
    {
        if (walker is null || source is null || steps.Length == 0) return;
        var pos = Transform.Position;
        var d = pos - _last;
        _last = pos;
        if (walker.landingTime != _heardLanding)
        {
            _heardLanding = walker.landingTime;
            _travelled = 0f;
            if (walker.landingSpeed >= minLandingSpeed) Step(MathF.Min(1f, 0.4f + walker.landingSpeed * 0.1f));
            return;
        }
        if (!walker.moving || !walker.grounded) return;
        _travelled += MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        float stride = strideLength * (walker.sprinting ? 1.3f : 1f);
        if (_travelled < stride) return;
        _travelled -= stride;
        Step(walker.crouched || walker.prone ? crouchVolume : volume);
    }

    private void Step(float loudness)
    {
        source!.PlayOneShot(steps[stepCount % steps.Length], loudness);
        stepCount++;
    }
}
