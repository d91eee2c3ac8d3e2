using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// What a rewarded video buys on the climb: back to the saved point, or over a platform.
public partial class GameManager
{
    private const int PlatformEnemies = 4;
    private static readonly Vector3 PlatformLanding = new(1f, 3f, 1f);

    /// <summary>Puts the player back at the saved point and its facing.</summary>
    public void Restart()
    {
        if (!activePlayer.Exists()) return;
        var body = activePlayer.Transform;
        body.Position = new Vector3(PrefsStore.GetFloat(SavedKeys.x), PrefsStore.GetFloat(SavedKeys.y), PrefsStore.GetFloat(SavedKeys.z));
        body.LocalEulerAngles = new Vector3(PrefsStore.GetFloat(SavedKeys.a), PrefsStore.GetFloat(SavedKeys.b), PrefsStore.GetFloat(SavedKeys.c));
    }

    /// <summary>Skips the player over to the next platform of the climb with a fresh set of four enemies.</summary>
    public void nextplatform()
    {
        int platform = PrefsStore.GetInt(SavedKeys.platform);
        int skip = PrefsStore.GetInt(SavedKeys.Platformskip);
        int p = skip < platform ? platform : skip + 1;
        PrefsStore.SetInt(SavedKeys.Platformskip, p);

        var sm = SoloModeHandlerScript.instance;
        if (sm.Exists() && activePlayer.Exists() && Panels.Entry(sm.Rplatformskip, p) is { } landing)
        {
            activePlayer.Transform.Position = landing.Transform.Position + PlatformLanding;
            activePlayer.Transform.LocalRotation = landing.Transform.Rotation;
        }
        totalKilledEnemies = 0;
        totalInLevelEnemy = PlatformEnemies;
        if (sm.Exists())
        {
            sm.enemiesInSelectedLevel = PlatformEnemies;
            sm.onHoldEnemies = 0;
            if (sm.enemyCounter.Exists()) sm.enemyCounter.Text = "0/" + Digits.Of(PlatformEnemies);
            Panels.Hide(Panels.Entry(sm.RTriggers, PrefsStore.GetInt(SavedKeys.trigger)));
            Panels.Show(Panels.Entry(sm.RSpawnHolder, PrefsStore.GetInt(SavedKeys.platform)));
        }
        if (UIManager.instance.Exists()) Panels.Show(UIManager.instance.objectcount);
    }
}
