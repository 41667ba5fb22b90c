/*
 * Runs one exchange cell that sells a fixed amount of one kind for gems. ExchangeViews sets the
 * kind, amount and price, Start shows them, and the buy button calls ExchangeAction. That method
 * checks the gems, then charges, grants and saves in one player action, and afterwards updates the
 * screen. The kind decides both how the goods are granted and whether the added-money popup
 * appears.
 */
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using Orvane.Platform;

namespace Orvane;

/// <summary>What an exchange cell gives for its gems.</summary>
public enum ExchangeType { Gold = 0, Stamina = 1, RaidTicket = 2, WeaponMaterial = 3, ArmorMaterial = 4, ArtifactMaterial = 5 }

/// <summary>A single exchange cell: its amount of one kind for its gem price, bought at once with no question.</summary>
public sealed class ItemExchangeGem : Component
{
    /// <summary>
    /// Item ids that MaterialOf returns, used both to grant the material and, in ExchangeViews, to
    /// choose its picture and name.
    /// </summary>
    public const int WeaponMaterialId = 641, ArmorMaterialId = 642, ArtifactMaterialId = 643;

    public ExchangeType exchangeType;
    public int price;
    public int amount;
    public bool isAdsFree;
    public Label? lblAmount, lblPrice;
    public GameObject? btnBuy, btnFree;

    protected override void Start()
    {
        // Exactly one of the two buttons is switched on, if both are assigned; isAdsFree must be
        // set before Start, as it is read only here.
        btnBuy?.SetActive(!isAdsFree);
        btnFree?.SetActive(isAdsFree);
        if (lblAmount is not null) lblAmount.Text = MPHelper.FormatGameMoney(amount);
        if (lblPrice is not null) lblPrice.Text = MPHelper.FormatGameMoney(price);
    }

    /// <summary>The material a material cell gives; 0 for the other kinds.</summary>
    public static int MaterialOf(ExchangeType type) => type switch
    {
        ExchangeType.WeaponMaterial => WeaponMaterialId,
        ExchangeType.ArmorMaterial => ArmorMaterialId,
        ExchangeType.ArtifactMaterial => ArtifactMaterialId,
        _ => 0,
    };

    public void ExchangeAction()
    {
        if (GameDataManager.instance?.playerData?._playerdata is not { } record) return;
        // Holding exactly the price is enough: 80 gems buy an 80-gem cell and leave 0. No second
        // check is needed, since no question comes between this one and the charge.
        if (record.diamond < price)
        {
            MainController.GetInstance().ShowAlertNoGem("", "Not enough gem to upgrade");
            return;
        }
        var report = FireBaseReportManager.GetInstance();
        using (PlayerManager.GetInstance().Action("a gem exchange"))
        {
            record.DecreaseDiamond(price, CurrencyDestination.Others);
            switch (exchangeType)
            {
                case ExchangeType.Gold:
                    record.IncreaseMoney(amount, CurrencyDestination.Others);
                    report.EarnGold(CurrencySource.ExchangeGem, amount);
                    report.SpendCash(CurrencySpendSource.ExchangeGold, price);
                    break;
                case ExchangeType.Stamina:
                    record.stamina += amount;
                    break;
                case ExchangeType.RaidTicket:
                    record.raidTicket += amount;
                    break;
                // The three material kinds land here, where MaterialOf turns the kind into an item
                // id. A new kind that is not a material needs its own case, or id 0 would be
                // claimed.
                default:
                    GameItemManager.GetInstance().ClaimItemMaterial(MaterialOf(exchangeType), amount);
                    if (exchangeType == ExchangeType.WeaponMaterial) report.SpendCash(CurrencySpendSource.ExchangeMaterial, price);
                    break;
            }
            PlayerManager.GetInstance().SavePlayerData();
        }
        // Materials have no case because the popup's figures cover only coins, gems, stamina and
        // tickets.
        switch (exchangeType)
        {
            case ExchangeType.Gold: MainController.GetInstance().ShowPopupAddMoney(amount, 0, 0, 0, ""); break;
            case ExchangeType.Stamina: MainController.GetInstance().ShowPopupAddMoney(0, 0, amount, 0, ""); break;
            case ExchangeType.RaidTicket: MainController.GetInstance().ShowPopupAddMoney(0, 0, 0, amount, ""); break;
        }
        PlayerController.RefreshIfPresent();
        // An open crafting tab must reload to show the new material count; when none is found,
        // nothing happens.
        World.FindObjectOfType<CraftTabController>()?.ReloadMaterial();
        SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
    }
}
