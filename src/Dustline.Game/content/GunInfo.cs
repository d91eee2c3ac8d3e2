namespace Dustline.Game.Content;

/// <summary>
/// One gun of the shop and the player's rack. The four shop stats are worked out from the
/// numbers that drive the gun, so the bars always tell the truth about how it fires.
/// </summary>
public sealed record GunInfo(
    int Number,
    string Name,
    string Description,
    GunClass Class,
    int Price,
    float Damage,
    float FireRate,
    int Magazine,
    float ReloadTime,
    float Spread,
    float Recoil,
    float ZoomFov,
    bool Scoped,
    bool Automatic,
    int Pellets = 1,
    float Range = 250f,
    bool Silent = false)
{
    /// <summary>Hit damage of one trigger pull (all pellets landing), against the hardest hitter.</summary>
    public float DamageStat => Math.Clamp(Damage * Pellets / 240f, 0.05f, 1f);

    public float RangeStat => Math.Clamp(Range / 600f, 0.05f, 1f);

    /// <summary>Steadiness: low recoil and a tight cone.</summary>
    public float GripStat => Math.Clamp(1f - (Recoil / 6f + Spread / 8f) * 0.5f, 0.05f, 1f);

    /// <summary>Damage per second over a full magazine, reload included.</summary>
    public float PowerStat
    {
        get
        {
            float magazineTime = Magazine / FireRate + ReloadTime;
            float perSecond = Damage * Pellets * Magazine / magazineTime;
            return Math.Clamp(perSecond / 420f, 0.05f, 1f);
        }
    }

    /// <summary>Seconds between shots.</summary>
    public float FireInterval => 1f / FireRate;
}
