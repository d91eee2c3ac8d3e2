using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>A label that shows the coin balance each time it is shown.</summary>
public sealed class SetPlayerCoins : Behaviour
{
    protected override void OnEnable()
    {
        var text = GetComponent<TextWidget>();
        if (text is not null) text.Text = Wallet.Balance.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
