namespace Dustline.Engine.Audio;

/// <summary>The families of gun sound <see cref="SoundSynth.Gunshot(GunshotKind, int)"/> makes.</summary>
public enum GunshotKind { Pistol, Rifle, SubmachineGun, Shotgun, Sniper, Silenced }
