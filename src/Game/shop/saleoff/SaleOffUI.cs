using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>The sale-off label: today's pick's discount ("n%"), hidden while there is no open pick.</summary>
public sealed class SaleOffUI : Component
{
    public Label? lblSaleOff;

    protected override void OnEnable()
    {
        try
        {
            var manager = SaleOffManager.GetInstance();
            if (manager.saleOff && manager.curSaleOffDBModel is { finish: 0 } row
                && ListIAPManager.GetInstance().GetInAppModelWithPackID(row.packID) is { } pack)
            {
                if (lblSaleOff is not null) lblSaleOff.Text = pack.salePecent.ToString(CultureInfo.InvariantCulture) + "%";
            }
            else
            {
                GameObject.SetActive(false);
            }
        }
        catch (Exception e)
        {
            Log.Warning("The sale-off label keeps its text: " + e.Message);
        }
    }

    /// <summary>Button: nothing (the label's own button opens the offer where the screen wires one).</summary>
    public void ShowPopupSale() { }
}
