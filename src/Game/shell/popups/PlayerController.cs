using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The currency bar: the player's coins, gems and stamina, with buttons for the gem shop, the coin
/// exchange and the settings. Features that change a currency refresh it afterwards through
/// <see cref="RefreshIfPresent"/>; it also refreshes itself whenever it is switched on.
/// </summary>
public sealed class PlayerController : Component
{
    public Label? lblMoney;
    public Label? lblGem;
    public Label? lblstamina;

    /// <summary>Opens the gem shop; the main controller supplies it.</summary>
    public Action? showPopupMoney;

    /// <summary>Opens the coin exchange; the main controller supplies it.</summary>
    public Action? showPopupExchangeGem;

    /// <summary>Refreshes the bar of the loaded scenes, if there is one.</summary>
    public static void RefreshIfPresent()
    {
        if (Runtime.Current is null) return;
        var bar = SingletonClass<PlayerController>.Instance;
        // A bar cached from another engine (an earlier test host) does not count.
        if (bar is not null && bar.GameObject.Runtime != Runtime.Current) bar = World.FindObjectOfType<PlayerController>();
        bar?.UpdatePlayerData();
    }

    public void UpdatePlayerData()
    {
        var record = GameDataManager.instance?.playerData?._playerdata;
        if (record is null) return;
        if (lblMoney is not null) lblMoney.Text = MPHelper.FormatGameMoney(record.money);
        if (lblGem is not null) lblGem.Text = MPHelper.FormatGameMoney(record.diamond);
        if (lblstamina is not null) lblstamina.Text = MPHelper.FormatGameMoney(record.stamina);
    }

    protected override void OnEnable() => UpdatePlayerData();

    public void AddMoneyAction() => showPopupMoney?.Invoke();

    public void ExchangeAction() => showPopupExchangeGem?.Invoke();

    public void ShowPopupSetting()
    {
        var popup = PopupManager.CreateNewInstance<PopupSystemSettings>();
        popup.GetComponent<PopupController>()?.ShowPopup();
    }
}
