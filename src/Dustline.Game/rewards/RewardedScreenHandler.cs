using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;
using Dustline.Game.Platform;

namespace Dustline.Game.Rewards;

/// <summary>The grenade reward screen: every time it opens it hands the player 2 or 3 grenades.</summary>
public sealed class RewardedScreenHandler : Behaviour
{
    /// <summary>The match's on-screen control canvas, switched off while the screen shows.</summary>
    public Canvas? controllerCanvas;
    public List<SceneObject?> objToDisable = new();
    /// <summary>The first entry is the grenade picture.</summary>
    public List<SceneObject?> rewardItemImage = new();
    /// <summary>The drawn reward: 0 two grenades, 1 three.</summary>
    public int rewardItemID;
    public TextWidget? rewardText;

    protected override void OnEnable()
    {
        SwitchOffControls();
        rewardItemID = Rng.Range(0, 2);
        int grenades = rewardItemID == 1 ? 3 : 2;
        if (rewardText.Exists()) rewardText.Text = rewardItemID == 1 ? "3x Grenade!" : "2x Grenade!";
        if (rewardItemImage.Count > 0 && rewardItemImage[0].Exists()) rewardItemImage[0]!.SetActive(true);
        PrefsStore.SetInt(SavedKeys.haveGrenade, PrefsStore.GetInt(SavedKeys.haveGrenade) + grenades);
    }

    private void SwitchOffControls()
    {
        if (controllerCanvas.Exists())
        {
            controllerCanvas.Enabled = false;
            var touch = controllerCanvas.GetComponent<TouchControls>();
            if (touch.Exists()) touch.Enabled = false;
            controllerCanvas.SceneObject.SetActive(false);
        }
        foreach (var o in objToDisable)
            if (o.Exists()) o.SetActive(false);
    }
}
