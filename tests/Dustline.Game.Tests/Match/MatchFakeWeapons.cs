/*
 * Records weapon requests by number without acting on them; CurrentWeapon stays as set, whatever
 * is selected.
 */
using Dustline.Game.Match;

namespace Dustline.Game.Tests.Match;

internal sealed class MatchFakeWeapons : IMatchWeapons
{
    public int CurrentWeapon { get; set; } = 1;
    public int GrenadeAmmo { get; set; }
    public List<int> Selected { get; } = new();

    public List<int> MarkedOwned { get; } = new();

    public void SelectWeapon(int number) => Selected.Add(number);

    /// <summary>
    /// Shares Selected with SelectWeapon and drops both flags, so the list keeps only numbers and
    /// order.
    /// </summary>
    public void SelectMissionWeapon(int number, bool giveIfMissing, bool instant) => Selected.Add(number);

    public void MarkOwned(int number) => MarkedOwned.Add(number);
}
