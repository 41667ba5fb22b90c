/*
 * Sells stamina, raid tickets and coins for gems from the rows that ExchangeViews builds and wires
 * to it. Showing the panel recomputes the amounts for the player's zone through ExchangeRules,
 * while gem prices stay fixed. Each buy method works out its amount and price, then hands Exchange
 * a question, a grant callback and the figures to show afterwards. Exchange checks the gems, asks,
 * checks again and only then changes the player record and saves it.
 */
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;

namespace Orvane;

/// <summary>
/// The exchange panel: stamina (100 a zone), raid tickets and three coin offers that grow with the zone, each
/// bought with gems after a question. A purchase takes the gems and gives the goods as one player action.
/// </summary>
public sealed class ExchangeGame : Component
{
    /// <summary>
    /// Only a starting value: ShowZone replaces it with 100 times the zone, so zone 3 sells 300 for
    /// the same staminaGem.
    /// </summary>
    public int stamina = 100;
    public int staminaGem = 50;
    public int raidTicket = 10;
    public int raidTicketGem = 30;
    /// <summary>
    /// Base amounts, paired by index with coinsGems. They stay unscaled because ExchangeRules.Coins
    /// is applied whenever an amount is shown or sold; a scaled value stored here would be
    /// multiplied twice.
    /// </summary>
    public long[] coins = { 2000, 20000, 200000 };
    public long[] coinsGems = { 10, 100, 1000 };

    public ExchangeItemUI? staminaUI, raidTicketUI;
    public ExchangeItemUI[] coinsUI = Array.Empty<ExchangeItemUI>();
    public Label? lblStamina;
    public Label[] lblCoins = Array.Empty<Label>();
    public Label? langRaidTicket, langSmallCoins, langMediumCoins, langBigCoins;

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;
    /// <summary>
    /// Held at 1 or more, so a missing record or a zone of 0 still gives 100 stamina and the base
    /// coins.
    /// </summary>
    private static int Zone => Math.Max(1, Record?.zoneID ?? 1);

    protected override void Start()
    {
        staminaUI?.SetExchangeData(stamina, staminaGem);
        raidTicketUI?.SetExchangeData(raidTicket, raidTicketGem);
        for (var i = 0; i < Math.Min(coinsUI.Length, Math.Min(coins.Length, coinsGems.Length)); i++) coinsUI[i].SetExchangeData(coins[i], coinsGems[i]);
        // Has to come after the SetExchangeData calls: they write the base coins into the same
        // amount labels that ShowZone then fills with the zone's figures.
        ShowZone();
    }

    protected override void OnEnable()
    {
        ShowZone();
        LoadLanguage();
    }

    private void ShowZone()
    {
        stamina = ExchangeRules.Stamina(Zone);
        if (lblStamina is not null) lblStamina.Text = "+" + MPHelper.FormatGameMoney(stamina);
        // Up to zone 1 the coin labels keep the base amounts from Start. Above it they are scaled:
        // in zone 3 the 2000 offer reads as 2000 * 4 = 8000.
        if (Zone <= 1) return;
        for (var i = 0; i < Math.Min(lblCoins.Length, coins.Length); i++) lblCoins[i].Text = "+" + MPHelper.FormatGameMoney(ExchangeRules.Coins(coins[i], Zone));
    }

    public void LoadLanguage()
    {
        if (langRaidTicket is not null) GameText.Bind(langRaidTicket, "raid_ticket");
        if (langSmallCoins is not null) GameText.Bind(langSmallCoins, "small_coins");
        if (langMediumCoins is not null) GameText.Bind(langMediumCoins, "medium_coins");
        if (langBigCoins is not null) GameText.Bind(langBigCoins, "big_coins");
    }

    public void ExchangeStamina()
    {
        // The amount is copied because the callbacks run only after the player answers; ShowZone
        // may change the field meanwhile, and the goods must match the question.
        var amount = stamina;
        Exchange(staminaGem, GameText.Format("buy_stamina_msg", amount, staminaGem), "stamina", r => r.stamina += amount, () => (0, 0, amount, 0));
    }

    public void ExchangeRaidTicket()
    {
        var amount = raidTicket;
        Exchange(raidTicketGem, GameText.Format("buy_raid_ticket_msg", amount, raidTicketGem), "raid tickets", r => r.raidTicket += amount, () => (0, 0, 0, amount));
    }

    /// <summary>Coin offer <paramref name="index"/> (0 to 2); -1 is the developers' free grant.</summary>
    public void ExchangeCoins(int index)
    {
        if (index == -1)
        {
            TestGrant();
            return;
        }
        if (index < 0 || index >= coins.Length || index >= coinsGems.Length) return;
        // The cap comes before the cast, which could otherwise wrap to a wrong number: 200000
        // coins pass int.MaxValue from zone 10737 on.
        var c = (int)Math.Min(int.MaxValue, ExchangeRules.Coins(coins[index], Zone));
        var g = (int)coinsGems[index];
        Exchange(g, GameText.Format("buy_coins_msg", MPHelper.FormatGameMoney(c), g), "coins", r =>
        {
            r.IncreaseMoney(c, CurrencyDestination.Others);
            FireBaseReportManager.GetInstance().EarnGold(CurrencySource.ExchangeGem, c);
            FireBaseReportManager.GetInstance().SpendCash(CurrencySpendSource.ExchangeGold, g);
        }, () => (c, 0, 0, 0));
    }

    /// <summary>
    /// Asks before spending <paramref name="gems"/>: too few show the no-gems alert and nothing happens; yes takes the
    /// gems and gives the goods in one player action, then shows them.
    /// </summary>
    private static void Exchange(int gems, string question, string what, Action<PlayerDataModel> give, Func<(long Coins, long Gems, long Stamina, long Tickets)> shown)
    {
        // The callbacks below keep using this same record, so the check, the charge and the grant
        // concern one player.
        if (Record is not { } record) return;
        var root = MainController.GetInstance();
        if (record.diamond < gems)
        {
            root.ShowAlertNoGem("", "Not enough gem to buy");
            return;
        }
        root.ShowPopupConfirm("", question, GameText.Get("buy"), () =>
        {
            // Checked again because gems may have been spent while the question was open.
            if (record.diamond < gems) return;
            root.popupConfirm?.SetActive(false);
            // The goods, the charge and the save stay in one block; the refresh, sound and popup
            // follow it, so they come after the record has changed.
            using (PlayerManager.GetInstance().Action("an exchange for " + what))
            {
                give(record);
                record.DecreaseDiamond(gems, CurrencyDestination.Others);
                PlayerManager.GetInstance().SavePlayerData();
            }
            PlayerController.RefreshIfPresent();
            SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
            var (c, g, s, t) = shown();
            root.ShowPopupAddMoney(c, g, s, t, "");
        }, null);
    }

    /// <summary>The developers' grant: 100000 coins, 1000 gems and 20000 stamina, free.</summary>
    public static void TestGrant()
    {
        if (Record is not { } record) return;
        using (PlayerManager.GetInstance().Action("a developer grant"))
        {
            record.IncreaseDiamond(1000, CurrencyDestination.Others);
            record.IncreaseMoney(100000, CurrencyDestination.Others);
            record.stamina += 20000;
            PlayerManager.GetInstance().SavePlayerData();
        }
        MainController.GetInstance().ShowPopupAddMoney(100000, 1000, 20000, 0, "");
        PlayerController.RefreshIfPresent();
    }
}
