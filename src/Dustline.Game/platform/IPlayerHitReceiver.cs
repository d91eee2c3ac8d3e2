namespace Dustline.Game.Platform;

/// <summary>
/// Something other than an NPC body that the player's shots and grenades reach (a helicopter's
/// health, an animal's hit receiver). Found on the hit collider's object or its parents.
/// </summary>
public interface IPlayerHitReceiver
{
    void OnPlayerHit(float damage, bool explosion);
}
