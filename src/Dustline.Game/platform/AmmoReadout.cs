using Dustline.Engine.Core;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// The small counter by the fire button: the weapon in hand, rounds in the magazine and in
/// reserve, and grenades. Texts change only when a number does, and numbers come from a table
/// made once, so firing makes no garbage.
/// </summary>
public sealed class AmmoReadout : Behaviour
{
    // Covers the largest reserve (eight belts of the biggest machine gun).
    private static readonly string[] Numbers = Enumerable.Range(0, 2000).Select(n => n.ToString()).ToArray();

    public WeaponRack? rack;
    public TextWidget? weaponName, magazine, slash, reserve, grenades;

    private WeaponAction? _shown;
    private int _bullets = -1, _ammo = -1, _grenades = -1;
    private bool _reloading;

    public static string NumberText(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString();

    protected override void LateUpdate()
    {
        if (rack is null) return;
        var weapon = rack.currentWeapon;
        if (weapon != _shown)
        {
            _shown = weapon;
            _bullets = _ammo = -1;
            if (weaponName is not null) weaponName.Text = weapon?.weaponName ?? "";
        }
        if (weapon is not null) ShowRounds(weapon);
        int carried = rack.grenadeAction?.ammo ?? 0;
        if (carried != _grenades && grenades is not null)
        {
            _grenades = carried;
            grenades.Text = NumberText(carried);
        }
    }

    private void ShowRounds(WeaponAction weapon)
    {
        bool gun = weapon.kind == WeaponKind.Gun;
        int bullets = gun ? weapon.bulletsLeft : 0, ammo = gun ? weapon.ammo : 0;
        if (bullets == _bullets && ammo == _ammo && weapon.reloading == _reloading) return;
        _bullets = bullets;
        _ammo = ammo;
        _reloading = weapon.reloading;
        // The pan and the grenade have no magazine: only their name shows.
        if (magazine is not null) magazine.Text = !gun ? "" : _reloading ? "..." : NumberText(bullets);
        if (slash is not null) slash.Text = gun ? "/" : "";
        if (reserve is not null) reserve.Text = gun ? NumberText(ammo) : "";
    }
}
