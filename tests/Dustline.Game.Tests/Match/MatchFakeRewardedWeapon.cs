/*
 * Logs calls as text in one list, so arguments and order are compared together.
 */
using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Tests.Match;

internal sealed class MatchFakeRewardedWeapon : Behaviour, IRewardedWeapon
{
    public List<string> Calls { get; } = new();

    public void reward(int index) => Calls.Add("reward " + index);
    /// <summary>
    /// Invariant formatting keeps the decimal point whatever the machine's culture, as in "fill 1
    /// 0.5".
    /// </summary>
    public void imageFiller(int slot, float fill) => Calls.Add(FormattableString.Invariant($"fill {slot} {fill}"));
}
