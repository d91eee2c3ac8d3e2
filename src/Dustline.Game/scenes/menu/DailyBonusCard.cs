/*
 * Builds the daily bonus card and wires its parts together. The labels come first because the
 * components added later write to them: BonusReward gets the time label, and BonusPayout gets the
 * paid label and the menu. A press on the button goes to BonusReward and then to the
 * TimedRewardService, whose OnClaimPrize event BonusPayout listens to in order to add the coins
 * and show the sum.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.UI;
using Dustline.Game.Frontend;
using Dustline.Game.Platform;
using Dustline.Game.Rewards;

namespace Dustline.Game;

/// <summary>
/// The daily bonus on the main menu: the prize, a claim button that wakes once a day, the time
/// left until then, and what the last claim paid.
/// </summary>
public static class DailyBonusCard
{
    public const string CardName = "DailyBonus";
    public const string ClaimButton = "BonusButton";
    public const string TimeText = "BonusTime";
    public const string PaidText = "BonusPaid";
    /// <summary>The prize of the timed-reward table the daily bonus hands out.</summary>
    public const int Prize = 1;

    private static readonly Vector2 Size = new(360f, 140f);

    public static SceneObject Build(SceneObject canvas, MainMenu menu, Vector2 position)
    {
        var card = MenuKit.Panel(canvas, CardName, UiAnchor.TopRight, position, Size, MenuStyle.Panel);
        card.GetComponent<ImageWidget>()!.RaycastTarget = false;
        MenuKit.Label(card, "Title", "DAILY BONUS", MenuStyle.HeadingSize, UiAnchor.TopLeft, new Vector2(24f, 12f), new Vector2(312f, 40f),
            TextAlignment.Left, bold: true, MenuStyle.Accent);

        var coin = MenuKit.Panel(card, "PrizeCoin", UiAnchor.TopLeft, new Vector2(24f, 64f), new Vector2(24f, 24f), MenuStyle.Coin);
        // Half the 24 pixel side, which rounds the square panel into a disc.
        coin.GetComponent<ImageWidget>()!.CornerRadius = 12f;
        coin.GetComponent<ImageWidget>()!.RaycastTarget = false;
        // The label reads the same table index that the click claims, so changing Prize moves both
        // together.
        var prize = TimedRewardService.Rewards[Prize];
        MenuKit.Label(card, "Prize", prize.Amount.ToString(CultureInfo.InvariantCulture) + " " + prize.Unit.ToUpperInvariant(),
            MenuStyle.BodySize, UiAnchor.TopLeft, new Vector2(56f, 58f), new Vector2(150f, 36f), TextAlignment.Left, bold: true);
        var time = MenuKit.Label(card, TimeText, " ", MenuStyle.BodySize, UiAnchor.BottomLeft, new Vector2(24f, -16f), new Vector2(150f, 30f),
            TextAlignment.Left, colour: MenuStyle.MutedText);

        var paid = MenuKit.Label(card, PaidText, "", MenuStyle.HeadingSize - 4f, UiAnchor.BottomRight, new Vector2(-20f, -16f), new Vector2(150f, 56f),
            TextAlignment.Center, bold: true, MenuStyle.Coin);
        // Shares the button's corner and offset, and stays hidden until BonusPayout.Pay fills it
        // in and activates it.
        paid.SceneObject.SetActive(false);

        // Declared before the button because the click handler captures it, yet filled only
        // afterwards, since the component lives on the button's own object. The handler must not
        // run before that assignment.
        BonusReward? bonus = null;
        var button = MenuKit.Button(card, ClaimButton, "CLAIM", UiAnchor.BottomRight, new Vector2(-20f, -16f), new Vector2(140f, 56f), () =>
        {
            menu.PlayClickSound();
            bonus!.ClaimPrize();
            TimedRewardService.Instance.Claim(Prize);
        });
        // Greyed out until the first check has found the bonus due.
        button.Interactable = false;
        bonus = button.SceneObject.AddComponent<BonusReward>(b => b.t = time);

        card.AddComponent<TimedRewardBooking>();
        card.AddComponent<BonusPayout>(p => { p.menu = menu; p.paid = paid; });
        return card;
    }
}
