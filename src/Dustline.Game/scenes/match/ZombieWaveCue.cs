using Dustline.Engine.Core;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>Calls the second wave's caption once half the horde is down.</summary>
public sealed class ZombieWaveCue : Behaviour
{
    public GameManager? gm;
    public UIManager? ui;

    private bool _called;

    protected override void Update()
    {
        if (_called || !gm.Exists() || !ui.Exists() || !ui.isZombie || gm.totalInLevelEnemy <= 0) return;
        if (gm.totalKilledEnemies * 2 < gm.totalInLevelEnemy) return;
        _called = true;
        ui.Wave2();
    }
}
