namespace Dustline.Game.Combat;

/// <summary>Told by an NPC model at the moment its throwing hand lets go.</summary>
public interface IThrowReleaseListener
{
    void OnThrowGrenade();
}
