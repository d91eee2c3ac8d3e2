/*
 * Pins the exact strings that SavedKeys composes from a name and a number, because a value stored
 * under one key cannot be found again under a changed one. A table of composed keys and expected
 * texts feeds one theory, and a second test repeats a composition under another culture.
 */
using Dustline.Game.Persistence;
using Xunit;

namespace Dustline.Game.Tests.Persistence;

public class SavedKeysTests
{
    /// <summary>
    /// Number 0 is a case of its own for FemaleUnlock and StartTimerValue: it gives the bare name,
    /// while 4 gives FemaleUnlock4.
    /// </summary>
    public static TheoryData<string, string> Composed => new()
    {
        { SavedKeys.Gun(7), "Gun7" },
        { SavedKeys.Gun(26), "Gun26" },
        { SavedKeys.ModeProgress(1), "Env_1" },
        { SavedKeys.UnlockedLevels(3), "UnlockedLevels3" },
        { SavedKeys.Rank(12), "Rank12" },
        { SavedKeys.EnvUnlocked(14), "EnvUnlocked14" },
        { SavedKeys.FemaleUnlock(0), "FemaleUnlock" },
        { SavedKeys.FemaleUnlock(4), "FemaleUnlock4" },
        { SavedKeys.StartTimerValue(0), "StartTimerValue" },
        { SavedKeys.StartTimerValue(2), "StartTimerValue2" },
    };

    [Theory]
    [MemberData(nameof(Composed))]
    public void Composed_keys_append_the_number_without_leading_zeros(string key, string expected) =>
        Assert.Equal(expected, key);

    [Fact]
    public void Composed_keys_ignore_the_current_culture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Some cultures write digits or signs differently; saved keys must not change with the machine.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            Assert.Equal("Gun12", SavedKeys.Gun(12));
        }
        finally
        {
            // Restored even when the assertion throws, or later code on this thread would run
            // under ar-SA.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
