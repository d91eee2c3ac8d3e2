using Dustline.Engine.Core;
using Dustline.Engine.Physics;

namespace Dustline.Game.Combat;

/// <summary>
/// On an enemy's animated model: lets the grenade go when the throw reaches its release frame,
/// with one push along the hand's forward axis, and puts up the player's grenade warning.
/// </summary>
public class ThrowGrenade : Behaviour, IThrowReleaseListener
{
    public Template? grenade = EnemyGrenadeTemplates.Grenade;
    /// <summary>Release point; its forward axis is the throw direction. The model's hand unless set.</summary>
    public SceneObject? hand;
    /// <summary>Momentum given at the release.</summary>
    public float throwSpeed = 10f;

    private readonly List<Collider> _own = new();

    protected override void Awake()
    {
        if (!hand.Exists()) hand = GetComponent<NpcModel>()?.hand;
    }

    public void OnThrowGrenade()
    {
        if (grenade is null || !hand.Exists()) return;
        var at = hand.Transform;
        var thrown = SceneObject.Spawn(grenade, at.Position, at.Rotation);
        // Let go from inside the thrower's arm without bouncing off the thrower.
        var collider = thrown.GetComponent<Collider>();
        if (collider.Exists())
        {
            _own.Clear();
            Transform.Root.SceneObject.GetComponentsInChildren(_own, true);
            foreach (var c in _own) Physics.IgnoreCollision(collider, c);
        }
        thrown.GetComponent<RigidBody>()?.AddImpulse(at.Forward * throwSpeed);
        NpcReports.Match?.ShowGrenadeWarning(true);
    }
}
