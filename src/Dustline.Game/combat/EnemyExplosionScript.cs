using Dustline.Engine.Audio;
using Dustline.Engine.Core;

namespace Dustline.Game.Combat;

/// <summary>Removes a spent explosion effect 2 s after it appeared.</summary>
public class EnemyExplosionScript : Behaviour
{
    public const float LifeTime = 2f;

    public SoundPlayer? audio;

    protected override void Awake() => Invoke(Destroying, LifeTime);

    public void Destroying()
    {
        audio?.Play();
        Destroy(SceneObject);
    }
}
