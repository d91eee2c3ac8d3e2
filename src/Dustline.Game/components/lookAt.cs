using Dustline.Engine.Core;

namespace Dustline.Game.Components;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>Keeps its object facing <see cref="player"/>.</summary>
public sealed class lookAt : Behaviour
{
    public Transform? player;

    protected override void Update()
    {
        if (player is not null && player.SceneObject.Exists()) Transform.LookAt(player);
    }
}
#pragma warning restore CS8981
