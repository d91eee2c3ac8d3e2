/*
 * Builds the soldier shop as a screen of its own: backdrop, canvas, top bar and coin balance
 * first, then the shared shop panel, which gets the balance label so that a purchase can update
 * it. Playing with a soldier loads the gun selection scene. Two back buttons, one to the main menu
 * and one to the guns, are then handed to a chooser component.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Components;

namespace Dustline.Game;

/// <summary>The soldiers on their own screen, reached from the main menu; back leads where the player came from.</summary>
public static class CharacterShopScene
{
    public const string Name = "CharacterShop";
    public const string BackToMenuButton = "BackToMenu";
    public const string BackToGunsButton = "BackToGuns";

    public static void Build(Scene scene)
    {
        MenuKit.Backdrop();
        var canvas = MenuKit.Canvas("SoldiersCanvas");
        MenuKit.TopBar(canvas, "SOLDIERS");
        var coins = MenuKit.CoinBalance(canvas);
        var click = SoundSynth.Click();
        CharacterShopPanel.Build(canvas, coins, click, () => Scenes.Load(GunSelectionScene.Name));

        var back = new SceneObject("BackButtons", canvas);
        back.AddComponent<UiRect>();
        var toMenu = MenuKit.Back(MenuKit.Button(back, BackToMenuButton, "BACK", UiAnchor.BottomLeft, new Vector2(24f, -20f), new Vector2(180f, 56f),
            () => Scenes.Load(MainMenuScene.Name), ButtonLook.Secondary));
        // Has the same anchor, offset, size and caption as the menu button, so the two cover each
        // other exactly; a change to one position belongs in both.
        var toGuns = MenuKit.Back(MenuKit.Button(back, BackToGunsButton, "BACK", UiAnchor.BottomLeft, new Vector2(24f, -20f), new Vector2(180f, 56f),
            () => Scenes.Load(GunSelectionScene.Name), ButtonLook.Secondary));
        back.AddComponent<BackButtonChooser>(c =>
        {
            c.Backtomenu = toMenu.SceneObject;
            c.BacktoGun = toGuns.SceneObject;
        });
    }
}
