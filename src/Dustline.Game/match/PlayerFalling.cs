using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Physics;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

/// <summary>
/// On the player in the climb: the course's volumes by their tag — a fall to the ground reloads the
/// course, a checkpoint saves where the player stands, an enemy zone wakes the platform's four enemies,
/// a skip zone offers the platform skip while the player is in it, and the goal ends the climb won.
/// </summary>
public sealed class PlayerFalling : Behaviour
{
    public const string Ground = "ground", Checkpoint = "checkpoint", EnemyZone = "Enemycmng", SkipZone = "skipplatform", Goal = "End";
    private const int PlatformEnemies = 4;

    // The body's collider and a child's may both report the same volume; a fall or the top count once.
    private bool _fell, _atTop;

    protected override void OnTriggerEnter(Collider other) => Entered(other.SceneObject);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.CompareTag(SkipZone)) Panels.Hide(SoloModeHandlerScript.instance?.Platform);
    }

    public void Entered(SceneObject volume)
    {
        var sm = SoloModeHandlerScript.instance;
        var ui = UIManager.instance;
        if (volume.CompareTag(Ground))
        {
            if (_fell || !ui.Exists()) return;
            _fell = true;
            ui.loadnew();
        }
        else if (volume.CompareTag(Checkpoint))
        {
            if (sm.Exists())
            {
                Panels.Show(sm.PosSaved);
                if (sm.Checkpoint_sound.Exists()) sm.Checkpoint_sound.Play();
            }
            var at = volume.Transform.Position;
            var angles = volume.Transform.EulerAngles;
            PrefsStore.SetFloat(SavedKeys.x, at.X);
            PrefsStore.SetFloat(SavedKeys.y, at.Y);
            PrefsStore.SetFloat(SavedKeys.z, at.Z);
            PrefsStore.SetFloat(SavedKeys.a, angles.X);
            PrefsStore.SetFloat(SavedKeys.b, angles.Y);
            PrefsStore.SetFloat(SavedKeys.c, angles.Z);
            if (sm.Exists()) Panels.Show(sm.checkpoint);
            PrefsStore.SetInt(SavedKeys.isfirsttime, 1);
            volume.SetActive(false);
        }
        else if (volume.CompareTag(EnemyZone))
        {
            var gm = GameManager.instance;
            if (sm.Exists())
            {
                Panels.Show(sm.EnemiesAhead);
                sm.enemiesInSelectedLevel = PlatformEnemies;
                sm.onHoldEnemies = 0;
            }
            if (gm.Exists())
            {
                gm.totalKilledEnemies = 0;
                gm.totalInLevelEnemy = PlatformEnemies;
            }
            if (sm.Exists() && sm.enemyCounter.Exists()) sm.enemyCounter.Text = "0/" + Digits.Of(PlatformEnemies);
            volume.SetActive(false);
            if (sm.Exists()) Panels.Show(Panels.Entry(sm.RSpawnHolder, PrefsStore.GetInt(SavedKeys.platform)));
            if (ui.Exists()) Panels.Show(ui.objectcount);
        }
        else if (volume.CompareTag(SkipZone))
        {
            if (sm.Exists()) Panels.Show(sm.Platform);
        }
        else if (volume.CompareTag(Goal))
        {
            if (_atTop) return;
            _atTop = true;
            Log.Info("yes i am here");
            PrefsStore.SetInt(SavedKeys.end, 1);
            if (ui.Exists()) ui.StartSequence(ui.GameOverUI(true, 1f, MatchEnd.ReachedTop));
        }
    }
}
