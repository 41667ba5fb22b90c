using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>One offer row of the exchange panel: what it gives ("+amount") and its gem price.</summary>
public sealed class ExchangeItemUI : Component
{
    public Label? lblAmount, lblGem;
    public Button? btnBuy;

    public void SetExchangeData(long amount, long gem)
    {
        if (lblAmount is not null) lblAmount.Text = "+" + MPHelper.FormatGameMoney(amount);
        if (lblGem is not null) lblGem.Text = MPHelper.FormatGameMoney(gem);
    }
}
