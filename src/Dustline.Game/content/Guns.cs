/*
 * Lists the guns on sale and finds one by its number. Each row holds the raw numbers from which
 * GunInfo works out its shop bars. All gives the guns in order, while Get rejects a number outside
 * 1 to 26 before it touches the list. The number ties a gun to the other tables: GunLooks finds
 * its shape by it, and GunModels and GunSounds use it as a cache key. Position and number must
 * therefore agree, with gun n at index n - 1.
 */
namespace Dustline.Game.Content;

/// <summary>The 26 guns in shop order; the number is the gun's place in the player's rack.</summary>
public static class Guns
{
    /// <summary>
    /// A constant because Get uses it in a pattern, which needs a compile-time value. It is not
    /// worked out from All, so change both together, along with the GunLooks row and the range in
    /// Get's message. Were it too high, Get would let a number through and the list's own indexer
    /// would throw.
    /// </summary>
    public const int Count = 26;

    /// <summary>
    /// After the class come price, damage per pellet, shots per second, magazine, reload seconds,
    /// spread, recoil, zoom field of view, scoped and automatic. Changing them moves the shop bars:
    /// gun 1 takes 12 / 5 + 1.2 = 3.6 s per magazine, so 24 * 12 / 3.6 = 80 damage a second and a
    /// power bar of 80 / 420, about 0.19. Silent picks the sound here, while Suppressor in GunLooks
    /// shapes the muzzle; guns 14 and 25 set both.
    /// </summary>
    public static readonly IReadOnlyList<GunInfo> All =
    [
        new(1, "Kestrel P9", "A light sidearm that never jams.", GunClass.Pistol, 250, 24f, 5f, 12, 1.2f, 1.2f, 1.2f, 50f, false, false, Range: 120f),
        new(2, "Badger 45", "Heavy pistol rounds, slow and sure.", GunClass.Pistol, 600, 34f, 3.5f, 8, 1.4f, 1.4f, 2f, 50f, false, false, Range: 130f),
        new(3, "Viper MP", "Compact SMG that sprays fast up close.", GunClass.Smg, 1200, 16f, 12f, 30, 1.6f, 2.4f, 0.9f, 48f, false, true, Range: 110f),
        new(4, "Hornet K7", "Folding-stock SMG with a steady kick.", GunClass.Smg, 1800, 18f, 11f, 32, 1.7f, 2f, 0.8f, 48f, false, true, Range: 130f),
        new(5, "Scrapper 12", "Double-barrel that clears a doorway.", GunClass.Shotgun, 2500, 14f, 1.6f, 2, 2.2f, 6f, 4.5f, 52f, false, false, Pellets: 9, Range: 40f),
        new(6, "Dune AR", "Desert assault rifle, the all-rounder.", GunClass.Rifle, 3200, 26f, 9f, 30, 2f, 1.6f, 1.3f, 42f, false, true, Range: 300f),
        new(7, "Talon Carbine", "Short rifle, quick to raise.", GunClass.Rifle, 4000, 25f, 10f, 30, 1.8f, 1.7f, 1.2f, 44f, false, true, Range: 260f),
        new(8, "Mako Auto", "Drum-fed automatic shotgun.", GunClass.Shotgun, 5000, 11f, 4f, 10, 2.8f, 5.5f, 3f, 52f, false, true, Pellets: 8, Range: 45f),
        new(9, "Warden M4", "Service rifle with a red-dot sight.", GunClass.Rifle, 6000, 28f, 10f, 30, 2f, 1.3f, 1.2f, 38f, false, true, Range: 320f),
        new(10, "Longreach S1", "Bolt sniper for patient shooters.", GunClass.Sniper, 7200, 110f, 0.9f, 5, 2.8f, 0.3f, 5f, 18f, true, false, Range: 600f),
        new(11, "Jackal SMG", "Cheap, loud and hungry for rounds.", GunClass.Smg, 8500, 19f, 14f, 40, 1.9f, 2.6f, 1f, 46f, false, true, Range: 120f),
        new(12, "Rook DMR", "Marksman rifle between sniper and rifle.", GunClass.Sniper, 10000, 62f, 2.8f, 10, 2.4f, 0.6f, 3f, 24f, true, false, Range: 480f),
        new(13, "Bison LMG", "Belt-fed, for holding a street.", GunClass.MachineGun, 11500, 27f, 11f, 100, 4.5f, 2.8f, 1.5f, 44f, false, true, Range: 320f),
        new(14, "Sable Compact", "Silenced SMG for quiet work.", GunClass.Smg, 13000, 20f, 13f, 30, 1.6f, 1.8f, 0.7f, 46f, false, true, Range: 140f, Silent: true),
        new(15, "Quarry Pump", "Pump shotgun with a long reach.", GunClass.Shotgun, 14500, 17f, 1.3f, 6, 2.6f, 4f, 4f, 50f, false, false, Pellets: 10, Range: 55f),
        new(16, "Heron Mk2", "Semi-auto sniper, fast follow-ups.", GunClass.Sniper, 16000, 88f, 1.8f, 8, 2.6f, 0.4f, 4f, 20f, true, false, Range: 560f),
        new(17, "Tempest AR", "High-rate rifle with a light recoil.", GunClass.Rifle, 18000, 27f, 12f, 35, 2f, 1.4f, 1f, 40f, false, true, Range: 330f),
        new(18, "Grizzly LMG", "Heavy barrel that rarely overheats.", GunClass.MachineGun, 20000, 32f, 10f, 120, 5f, 2.6f, 1.7f, 42f, false, true, Range: 350f),
        new(19, "Falcon Magnum", "Revolver that stops anything it hits.", GunClass.Pistol, 22500, 70f, 1.8f, 6, 2.2f, 1f, 4.5f, 46f, false, false, Range: 160f),
        new(20, "Reaper Twin", "Twin-drum shotgun, fast and brutal.", GunClass.Shotgun, 25000, 15f, 5f, 16, 3f, 5f, 2.8f, 50f, false, true, Pellets: 9, Range: 50f),
        new(21, "Nomad Battle Rifle", "Full-power rounds, long range.", GunClass.Rifle, 28000, 40f, 7f, 20, 2.2f, 1.2f, 2f, 36f, false, true, Range: 420f),
        new(22, "Cinder Storm", "The fastest SMG in the shop.", GunClass.Smg, 31000, 21f, 17f, 45, 1.8f, 2.2f, 0.8f, 46f, false, true, Range: 150f),
        new(23, "Titan 50", "Heavy sniper that punches through.", GunClass.Sniper, 35000, 160f, 0.7f, 5, 3.2f, 0.25f, 6f, 16f, true, false, Range: 650f),
        new(24, "Ironclad MG", "Mounted-grade machine gun in your hands.", GunClass.MachineGun, 40000, 36f, 12f, 150, 5.5f, 2.4f, 1.8f, 42f, false, true, Range: 380f),
        new(25, "Phantom SR", "Suppressed rifle, the enemy never hears it.", GunClass.Rifle, 45000, 38f, 10f, 30, 1.9f, 1f, 1.1f, 34f, false, true, Range: 400f, Silent: true),
        new(26, "Sovereign X", "Automatic heavy sniper, the last word.", GunClass.Sniper, 50000, 140f, 2.2f, 10, 3f, 0.3f, 5f, 16f, true, false, Range: 700f),
    ];

    /// <summary>The gun with this number (1..26).</summary>
    public static GunInfo Get(int number) =>
        number is >= 1 and <= Count ? All[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "guns are numbered 1 to 26");
}
