using System.Collections;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Match;

namespace Dustline.Game.Missions;

// The game spells this class in lower case.
#pragma warning disable CS8981
/// <summary>
/// The defuse bar. It fills while its object is shown (the player stands at the bomb) and starts
/// again from nothing each time it is shown; full, it defuses the bomb and, once every enemy is
/// dead too, brings up the victory.
/// </summary>
public sealed class loadingb : Behaviour
{
    public ImageWidget? loading_bar;
    /// <summary>Percent a second; the defuse takes 100 / speed game seconds.</summary>
    public float speed = 20f;
    /// <summary>One progress for every bar in the scene.</summary>
    public static float current_ammount;
    public bool is_complte;

    private bool _ending;

    protected override void OnEnable()
    {
        current_ammount = 0f;
        _ending = false;
    }

    protected override void Update()
    {
        if (is_complte)
        {
            current_ammount = 100f;
            StartEnding();
        }
        else if (current_ammount < 100f)
        {
            current_ammount += speed * Clock.DeltaTime;
        }
        else
        {
            is_complte = true;
            StartEnding();
        }
        if (loading_bar.Exists()) loading_bar.FillAmount = current_ammount / 100f;
    }

    private void StartEnding()
    {
        if (_ending) return;
        _ending = true;
        StartSequence(Ending());
    }

    public IEnumerator Ending()
    {
        var gm = GameManager.instance;
        if (gm is null) yield break;
        if (gm.Mode.OpenWorld)
        {
            gm.totalKilledEnemies = 0;
            gm.totalInLevelEnemy = 0;
            gm.SetEnemyCounter();
            gm.bombOff();
            // Hidden, this sequence ends at its first wait below.
            SceneObject.SetActive(false);
        }
        gm.diffused = true;
        MatchLog.Current?.CountDefuse();
        yield return Wait.Until(() => gm.allKilled);
        var ui = UIManager.instance;
        if (ui is null) yield break;
        Panels.Show(ui.IsDiffused);
        yield return Wait.Seconds(2f);
        ui.StopAllAudios();
        // Every enemy was dead before the bar filled: the defuse is what won.
        MatchLog.Current?.Settle(true, MatchEnd.Defused);
        Panels.Show(ui.WinDialouge);
        ui.StopAllAudios();
    }
}
#pragma warning restore CS8981
