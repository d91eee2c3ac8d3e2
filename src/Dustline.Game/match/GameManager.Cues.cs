using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// Voice-over cues, the crosshair colour and the banner switch.
public partial class GameManager
{
    private static readonly Color CrosshairOnEnemy = new(1f, 0f, 0f, 1f);
    private static readonly Color CrosshairIdle = new(1f, 1f, 1f, 1f);

    public void TriggerAtStartVO() => PlayVoice(atStartVO, silentInOpenWorld: true);

    public void TriggerAtSurpriceVo() => PlayVoice(atSurpriceVo, silentInOpenWorld: true);

    public void TriggerAtEnemyDieVo() => PlayVoice(atEnemyDieVO, silentInOpenWorld: true);

    public void TriggerAtReloadVo() => PlayVoice(atReloadVO, silentInOpenWorld: false);

    private void PlayVoice(List<SoundClip> clips, bool silentInOpenWorld)
    {
        if (silentInOpenWorld && PrefsStore.GetInt(SavedKeys.openWorld) == 1) return;
        if (clips.Count == 0 || !myAudio.Exists()) return;
        myAudio.PlayOneShot(clips[Rng.Range(0, clips.Count)]);
    }

    /// <summary>Called every frame by the camera rig: red while an enemy is under the crosshair.</summary>
    public void ToSetCrosshairOnEnamy(bool toSet)
    {
        var colour = toSet ? CrosshairOnEnemy : CrosshairIdle;
        foreach (var image in crossHair)
            if (image.Exists()) image.Color = colour;
        foreach (var part in extraCrossHairParts)
            if (part.Exists()) part.SetActive(toSet);
    }

    public void ToSetBanner(bool toSet)
    {
        var ads = MatchServices.Ads;
        if (ads is null) return;
        if (toSet) ads.ShowBanner();
        else ads.HideBanner();
    }
}
