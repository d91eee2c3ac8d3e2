using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

/// <summary>
/// The player's optional automatic fire, on the aiming object: while it is switched on, every
/// weapon fires whenever the crosshair ray rests on a live enemy.
/// The switch is saved, so it holds across matches.
/// </summary>
public class AutoShoot : Behaviour
{
    public WeaponRack? playerWeapons;
    /// <summary>The on-screen fire buttons, hidden while auto-fire is on.</summary>
    public readonly List<SceneObject> fireButtons = new();
    /// <summary>[0] auto-fire off, [1] auto-fire on.</summary>
    public readonly Sprite?[] icons = new Sprite?[2];
    /// <summary>The toggle button; its image shows the icon.</summary>
    public SceneObject? autoFireButton;

    protected override void Awake()
    {
        if (PrefsStore.GetInt(SavedKeys.FIRSTTT) == 0)
        {
            PrefsStore.SetInt(SavedKeys.FIRSTTT, 1);
            PrefsStore.SetInt(SavedKeys.AutoShoot, 0);
        }
        bool on = PrefsStore.GetInt(SavedKeys.AutoShoot) != 0;
        ShowIcon(on ? 1 : 0);
        // Switched on in an earlier match: the fire buttons stay away, as the toggle left them.
        if (on) ShowFireButtons(false);
    }

    public void OnAutoFire()
    {
        int on = PrefsStore.GetInt(SavedKeys.AutoShoot);
        if (on == 0)
        {
            PrefsStore.SetInt(SavedKeys.AutoShoot, 1);
            ShowFireButtons(false);
            ShowIcon(1);
        }
        else if (on == 1)
        {
            PrefsStore.SetInt(SavedKeys.AutoShoot, 0);
            ShowFireButtons(true);
            ShowIcon(0);
        }
    }

    protected override void Update()
    {
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit, float.PositiveInfinity, PlayerLayers.NotPlayer)) return;
        var obj = hit.SceneObject;
        var npc = obj.GetComponentInParent<NpcVitals>();
        if (npc.Exists() && obj.CompareTag(NpcHitZone.FleshTag) && !npc.isFriend && Armed() && npc.hitPoints > 0f) FireAll();
    }

    private bool Armed() =>
        PrefsStore.GetInt(SavedKeys.AutoShoot) == 1 && playerWeapons.Exists() && playerWeapons.owner?.GetComponent<PlayerVitals>() is { hitPoints: > 0f };

    private void FireAll()
    {
        if (!playerWeapons.Exists()) return;
        foreach (var weapon in playerWeapons.weaponOrder)
            if (weapon.Exists() && weapon.ActiveSelf) weapon.GetComponent<WeaponAction>()?.Fire();
    }

    private void ShowFireButtons(bool show)
    {
        foreach (var b in fireButtons) b?.SetActive(show);
    }

    private void ShowIcon(int index)
    {
        var image = autoFireButton.Exists() ? autoFireButton.GetComponent<ImageWidget>() : null;
        if (image is not null) image.Sprite = icons[index];
    }
}
