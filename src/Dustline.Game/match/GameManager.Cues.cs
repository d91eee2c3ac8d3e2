using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Match;

// Voice-over cues with their captions, the crosshair colour and the banner switch.
public partial class GameManager
{
    private static readonly Color CrosshairOnEnemy = new(1f, 0f, 0f, 1f);

    /// <summary>The caption plate that shows what a voice line says while it plays; optional.</summary>
    public SceneObject? voiceCaption;
    /// <summary>The caption's text; a clip's name is the line it speaks.</summary>
    public TextWidget? voiceCaptionText;
    private Action? _hideVoiceCaption;

    public void TriggerAtStartVO() => PlayVoice(atStartVO, silentInOpenWorld: true);

    public void TriggerAtSurpriceVo() => PlayVoice(atSurpriceVo, silentInOpenWorld: true);

    public void TriggerAtEnemyDieVo() => PlayVoice(atEnemyDieVO, silentInOpenWorld: true);

    public void TriggerAtReloadVo() => PlayVoice(atReloadVO, silentInOpenWorld: false);

    private void PlayVoice(List<SoundClip> clips, bool silentInOpenWorld)
    {
        if (silentInOpenWorld && Mode.OpenWorld) return;
        if (clips.Count == 0 || !myAudio.Exists()) return;
        Speak(clips[Rng.Range(0, clips.Count)]);
    }

    private void Speak(SoundClip clip)
    {
        myAudio!.PlayOneShot(clip);
        ShowVoiceCaption(clip);
    }

    // A newer line takes the caption over, and it stays for the new line's whole length.
    private void ShowVoiceCaption(SoundClip clip)
    {
        if (!voiceCaption.Exists() || !voiceCaptionText.Exists()) return;
        voiceCaptionText.Text = clip.Name;
        voiceCaption.SetActive(true);
        _hideVoiceCaption ??= HideVoiceCaption;
        CancelInvoke(_hideVoiceCaption);
        Invoke(_hideVoiceCaption, clip.Length);
    }

    private void HideVoiceCaption()
    {
        if (voiceCaption.Exists()) voiceCaption.SetActive(false);
    }

    /// <summary>Called every frame by the camera rig: red while an enemy is under the crosshair.</summary>
    public void ToSetCrosshairOnEnamy(bool toSet)
    {
        // Idle, the crosshair wears the colour the player picked.
        var colour = toSet ? CrosshairOnEnemy : Platform.CrosshairTint.Of(Settings.GameSettings.Current.Get(Settings.SettingsTable.CrosshairColour));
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
