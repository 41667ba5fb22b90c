using System.Globalization;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Events;

/// <summary>
/// The home's star card: the stars won on the map, which are the star pass's points (kept equal here), the
/// prizes the pass holds, and a button to the pass.
/// </summary>
public sealed class BonusStarUI : Component
{
    public Label? lblNumbStar, langPrize, langClaim;
    public ItemBonusPackUI? itemBonusCoins, itemBonusGem, itemBonus;

    protected override void OnEnable()
    {
        if (langPrize is not null) langPrize.Text = GameText.Get("prize").ToUpperInvariant();
        if (langClaim is not null) langClaim.Text = GameText.Get("claim");
        ReloadBonusUI();
        LoadListPrize();
    }

    /// <summary>Shows the stars and sets the pass points of row 1 to them when they differ.</summary>
    public void ReloadBonusUI()
    {
        var stars = GameStageManager.GetInstance().GetTotalStar();
        if (lblNumbStar is not null) lblNumbStar.Text = stars.ToString(CultureInfo.InvariantCulture);
        var events = EventDataManager.GetInstance();
        if (events.GetEventDataMode(1) is not { } row || row.eventPoint == stars) return;
        row.eventPoint = stars;
        using var action = PlayerManager.GetInstance().Action("the star pass points");
        events.SaveEventDataModel(row);
    }

    public void LoadListPrize()
    {
        var bonus = GameDataManager.instance?.playerData?._playerdata.starBonus ?? 0;
        itemBonusCoins?.SetBonusCoins(bonus == 0 ? 2000 : bonus * 10000 + 20000);
        itemBonusGem?.SetBonusGem(bonus == 0 ? 20 : bonus * 10);
        itemBonus?.GameObject.SetActive(false);
    }

    /// <summary>The card's button: the star pass.</summary>
    public void ClaimStarBonus()
    {
        GamePopupController.instance?.ClosePopup();
        MainController.GetInstance().showPopupStarBattlePass();
    }
}
