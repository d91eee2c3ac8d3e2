using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;

namespace Dustline.Game.Platform;

/// <summary>
/// Spent cases thrown out of the gun's port: a fixed pool of small objects that fly, tumble and
/// drop under gravity, ring on landing and are put back. Nothing is made while shooting.
/// </summary>
public sealed class CasingEjector : Behaviour
{
    public const int PoolSize = 16;
    public const float Gravity = -9.8f;

    /// <summary>The pooled cases, loose in the world, inactive while unused.</summary>
    public readonly MeshRenderer?[] pool = new MeshRenderer?[PoolSize];
    public Mesh? brass, shell;
    public SoundClip? brassSound, shellSound;
    public SoundPlayer? audio;
    /// <summary>Seconds from the port to the ground, and until the case is put back.</summary>
    public float landTime = 0.45f, lifetime = 0.8f;

    public int ejected;

    private readonly Vector3[] _velocity = new Vector3[PoolSize];
    private readonly Vector3[] _spinAxis = new Vector3[PoolSize];
    private readonly float[] _age = new float[PoolSize];
    private readonly bool[] _shell = new bool[PoolSize];
    private readonly bool[] _landed = new bool[PoolSize];
    private int _next;

    public void Eject(Vector3 at, Vector3 velocity, bool shotgunShell)
    {
        var r = pool[_next];
        if (r is null) return;
        int i = _next;
        _next = (_next + 1) % PoolSize;
        r.Mesh = shotgunShell ? shell : brass;
        r.Transform.Position = at;
        r.Transform.Rotation = Quaternion.Identity;
        _velocity[i] = velocity;
        // A different tumble for each, without touching the game's random numbers.
        float a = (ejected * 2.399f) % MathF.Tau;
        _spinAxis[i] = Vector3.Normalize(new Vector3(MathF.Cos(a), 0.6f, MathF.Sin(a)));
        _age[i] = 0f;
        _shell[i] = shotgunShell;
        _landed[i] = false;
        ejected++;
        if (!r.SceneObject.ActiveSelf) r.SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        for (int i = 0; i < PoolSize; i++)
        {
            var r = pool[i];
            if (r is null || !r.SceneObject.ActiveSelf) continue;
            _age[i] += dt;
            if (_age[i] >= lifetime)
            {
                r.SceneObject.SetActive(false);
                continue;
            }
            if (!_landed[i] && _age[i] >= landTime)
            {
                _landed[i] = true;
                var clip = _shell[i] ? shellSound : brassSound;
                if (clip is not null) audio?.PlayOneShot(clip, 0.3f);
            }
            if (_landed[i]) continue;
            _velocity[i].Y += Gravity * dt;
            var t = r.Transform;
            t.Position += _velocity[i] * dt;
            t.Rotation = Quaternion.CreateFromAxisAngle(_spinAxis[i], 18f * dt) * t.Rotation;
        }
    }
}
