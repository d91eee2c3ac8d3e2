using System.Collections;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Persistence;

namespace Dustline.Game.Platform;

/// <summary>
/// The weapon root: every weapon the player can hold, by number (0 the pan, 1..26 the guns,
/// 27 the grenade), which of them are owned, and the one in hand. Switching lowers the old
/// weapon, raises the new one and makes it wait its ready time.
/// </summary>
public sealed class WeaponRack : Behaviour
{
    public const int PanNumber = 0;
    public const int GrenadeNumber = 27;
    public const int WeaponCount = 28;

    public readonly SceneObject?[] weaponOrder = new SceneObject?[WeaponCount];
    /// <summary>Throwables; the first is the grenade, whose ammunition is the grenade count.</summary>
    public readonly List<WeaponAction> grenadeWeapons = new();
    public readonly bool[] ownedWeapons = new bool[WeaponCount];

    [Optional] public WeaponAction? currentWeapon;
    public int currentWeaponNumber = -1;
    /// <summary>When the weapon in hand was raised.</summary>
    public float switchTime = -10f;
    public bool switching;
    public float lowerTime = 0.25f;
    /// <summary>Weapon taken up when the rack starts.</summary>
    public int startWeapon = 1;
    /// <summary>A grenade is leaving the off hand while a gun stays up.</summary>
    public bool offHandThrow;
    public float offHandThrowTime = 0.6f;

    /// <summary>The player, named as the attacker of every shot.</summary>
    public SceneObject? owner;
    public PlayerInput? input;
    public ThirdPersonRig? thirdPersonRig;
    /// <summary>One emitter per <see cref="SurfaceMaterial"/>, each set up in its own style, so a strike on one never recolours the last one's.</summary>
    public readonly ParticleEmitter?[] impactEffects = new ParticleEmitter?[ImpactStyle.MaterialCount];

    /// <summary>When a shot or blow of the player last landed on a body.</summary>
    public float lastFleshHitTime = -10f;
    /// <summary>When a shot or blow of the player last struck a head, and last killed.</summary>
    public float lastHeadHitTime = -10f, lastKillTime = -10f;
    /// <summary>What the last shot or blow struck.</summary>
    public SurfaceMaterial lastImpactMaterial;

    private int _selectToken;
    private bool _impactsSeeded;
    private float _offHandEnd;

    public WeaponAction? grenadeAction => grenadeWeapons.Count > 0 ? grenadeWeapons[0] : null;

    public WeaponAction? ActionOf(int number) =>
        number is >= 0 and < WeaponCount ? weaponOrder[number]?.GetComponent<WeaponAction>() : null;

    protected override void Start()
    {
        ownedWeapons[PanNumber] = true;
        ownedWeapons[GrenadeNumber] = true;
        for (int i = 0; i < WeaponCount; i++) weaponOrder[i]?.SetActive(false);
        int first = startWeapon is >= 0 and < WeaponCount && ownedWeapons[startWeapon] && weaponOrder[startWeapon] is not null ? startWeapon : PanNumber;
        Raise(first);
        PlayerReports.Current?.UpdateGrenadeAmmo();
    }

    /// <summary>
    /// Puts weapon <paramref name="weaponNumber"/> in hand, as a sequence the caller starts; it
    /// lasts until the new weapon is up. <paramref name="giveIfMissing"/> hands it over when it
    /// is not owned (otherwise nothing happens); <paramref name="instant"/> skips lowering the
    /// old weapon. The rack runs the switch itself, so it finishes even if the caller goes away.
    /// </summary>
    public IEnumerator SelectWeapon(int weaponNumber, bool giveIfMissing, bool instant)
    {
        yield return Wait.For(StartSequence(Switch(weaponNumber, giveIfMissing, instant)));
    }

    private IEnumerator Switch(int weaponNumber, bool giveIfMissing, bool instant)
    {
        if (weaponNumber is < 0 or >= WeaponCount || weaponOrder[weaponNumber] is null) yield break;
        if (!ownedWeapons[weaponNumber])
        {
            if (!giveIfMissing) yield break;
            ownedWeapons[weaponNumber] = true;
        }
        int token = ++_selectToken;
        if (weaponNumber == currentWeaponNumber && !switching) yield break;
        if (currentWeapon is not null && !instant)
        {
            switching = true;
            currentWeapon.PutAway();
            yield return Wait.Seconds(lowerTime);
            // A later selection took over while this one waited.
            if (token != _selectToken) yield break;
        }
        Raise(weaponNumber);
    }

    public void MarkOwned(int weaponNumber, bool owned = true)
    {
        if (weaponNumber is >= 0 and < WeaponCount) ownedWeapons[weaponNumber] = owned;
    }

    /// <summary>A weapon found in the level: given, topped up and taken in hand.</summary>
    public void PickUpWeapon(int weaponNumber)
    {
        var action = ActionOf(weaponNumber);
        if (action is null) return;
        ownedWeapons[weaponNumber] = true;
        action.ammo = Math.Min(action.maxAmmo, action.ammo + action.bulletsPerMag * 2);
        StartSequence(Switch(weaponNumber, true, false));
    }

    /// <summary>A gun won as a prize, handed over in the running match and taken in hand.</summary>
    public void ClaimWeapon(int gunNumber)
    {
        if (ActionOf(gunNumber) is null) return;
        ownedWeapons[gunNumber] = true;
        // These two are only ever won here, so their ownership is booked at once.
        if (gunNumber is 9 or 14) World.Current.Prefs.SetInt(SavedKeys.Gun(gunNumber), 1);
        StartSequence(Switch(gunNumber, true, false));
    }

    /// <summary>An ammunition box: magazines for every gun and grenades.</summary>
    public void PickUpAmmo(int magazines, int grenades)
    {
        for (int i = 1; i < GrenadeNumber; i++)
        {
            var a = ActionOf(i);
            if (a is not null) a.ammo = Math.Min(a.maxAmmo, a.ammo + a.bulletsPerMag * magazines);
        }
        if (grenadeAction is { } g) g.ammo += grenades;
        PlayerReports.Current?.UpdateGrenadeAmmo();
    }

    internal void OnReloadStarted() => PlayerReports.Current?.TriggerAtReloadVo();

    internal void OnGrenadeThrown()
    {
        var prefs = World.Current.Prefs;
        int stock = prefs.GetInt(SavedKeys.haveGrenade);
        if (stock >= 1) prefs.SetInt(SavedKeys.haveGrenade, stock - 1);
        PlayerReports.Current?.UpdateGrenadeAmmo();
    }

    /// <summary>A shot or blow landed on a body part: through the head, and whether it killed.</summary>
    internal void OnBodyHit(bool head, bool killed)
    {
        if (head) lastHeadHitTime = Clock.Time;
        if (killed) lastKillTime = Clock.Time;
    }

    /// <summary>Dust, sparks, splinters or blood where a shot or blow landed, by what it struck.</summary>
    internal void ShowImpact(Vector3 point, Vector3 normal, SurfaceMaterial material)
    {
        if (material == SurfaceMaterial.Flesh) lastFleshHitTime = Clock.Time;
        lastImpactMaterial = material;
        var effect = impactEffects[(int)material];
        if (effect is null) return;
        // The emitters share one draw of the game's numbers, taken at the first strike, so the
        // rest of the game sees the same numbers however many materials are struck.
        if (!_impactsSeeded)
        {
            _impactsSeeded = true;
            int seed = Rng.Range(1, int.MaxValue / 2);
            for (int m = 0; m < impactEffects.Length; m++)
                if (impactEffects[m] is { } e) e.Seed = seed + m;
        }
        effect.Transform.Position = point + normal * 0.02f;
        effect.Direction = normal;
        effect.Emit(ImpactStyle.For(material).Count);
    }

    protected override void Update()
    {
        if (offHandThrow && Clock.Time >= _offHandEnd) offHandThrow = false;
        if (input is null || switching) return;
        int slot = input.weaponSlotDown;
        if (slot > 0) SelectOwnedGun(slot);
        else if (input.nextWeaponDown) Cycle(1);
        else if (input.previousWeaponDown) Cycle(-1);
        else if (input.meleePressed && currentWeaponNumber != PanNumber) StartSequence(Switch(PanNumber, false, true));
        else if (input.meleePressed) currentWeapon?.Fire();
        else if (input.grenadeDown && currentWeaponNumber != GrenadeNumber) OffHandThrow();
        if (currentWeaponNumber == GrenadeNumber && grenadeAction is { ammo: 0 } && Clock.Time > grenadeAction.releaseTimer + 0.5f) Cycle(-1);
    }

    private void OffHandThrow()
    {
        var g = grenadeAction;
        if (g is null || offHandThrow || g.ammo <= 0) return;
        if (!g.Throw()) return;
        offHandThrow = true;
        _offHandEnd = Clock.Time + offHandThrowTime;
    }

    // The n-th owned gun in rack order.
    private void SelectOwnedGun(int n)
    {
        for (int i = 1; i < GrenadeNumber; i++)
        {
            if (!ownedWeapons[i] || weaponOrder[i] is null) continue;
            if (--n == 0) { StartSequence(Switch(i, false, false)); return; }
        }
    }

    private void Cycle(int step)
    {
        int start = currentWeaponNumber < 0 ? 0 : currentWeaponNumber;
        for (int k = 1; k < WeaponCount; k++)
        {
            int i = ((start + step * k) % WeaponCount + WeaponCount) % WeaponCount;
            if (!ownedWeapons[i] || weaponOrder[i] is null) continue;
            if (i == GrenadeNumber && grenadeAction is { ammo: <= 0 }) continue;
            StartSequence(Switch(i, false, false));
            return;
        }
    }

    private void Raise(int weaponNumber)
    {
        if (currentWeapon is not null)
        {
            currentWeapon.PutAway();
            currentWeapon.SceneObject.SetActive(false);
        }
        var obj = weaponOrder[weaponNumber]!;
        obj.SetActive(true);
        currentWeapon = obj.GetComponent<WeaponAction>();
        currentWeaponNumber = weaponNumber;
        switchTime = Clock.Time;
        switching = false;
        thirdPersonRig?.OnWeaponChanged(currentWeapon, Clock.Time);
        if (weaponNumber == GrenadeNumber) PlayerReports.Current?.UpdateGrenadeAmmo();
    }
}
