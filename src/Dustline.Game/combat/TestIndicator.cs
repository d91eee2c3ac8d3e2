using Dustline.Engine.Core;

namespace Dustline.Game.Combat;

/// <summary>Raises an arrow at its own object when a scene event calls <see cref="Register"/>.</summary>
public sealed class TestIndicator : Behaviour
{
    public void Register() => DI_System.Register(SceneObject);
}
