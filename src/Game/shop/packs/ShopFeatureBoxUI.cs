using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane;

/// <summary>
/// The shop's feature box: two pack cards with a countdown each. Until a starter pack is bought they show the
/// starter packs 20 and 21 on the starter row's window; after that two neighbouring places of the special-pack
/// carousel on the bonus row's window, moving on when the window ends or a shown pack is bought.
/// </summary>
public sealed class ShopFeatureBoxUI : Component
{
    public PopupBonusPackUI? iapPack1, iapPack2;
    public StartPackUI? startPackUI1, startPackUI2;

    protected override void Start()
    {
        if (iapPack1 is not null) iapPack1.OnBuyBonusPakSuccess += OnBuyBonusPakSuccess;
        if (iapPack2 is not null) iapPack2.OnBuyBonusPakSuccess += OnBuyBonusPakSuccess;
        if (startPackUI1 is not null) startPackUI1.OnTimeCounterEnd += OnTimeCounterEnd;
        if (startPackUI2 is not null) startPackUI2.OnTimeCounterEnd += OnTimeCounterEnd;
    }

    protected override void OnDestroy()
    {
        if (iapPack1 is not null) iapPack1.OnBuyBonusPakSuccess -= OnBuyBonusPakSuccess;
        if (iapPack2 is not null) iapPack2.OnBuyBonusPakSuccess -= OnBuyBonusPakSuccess;
        if (startPackUI1 is not null) startPackUI1.OnTimeCounterEnd -= OnTimeCounterEnd;
        if (startPackUI2 is not null) startPackUI2.OnTimeCounterEnd -= OnTimeCounterEnd;
    }

    protected override void OnEnable() => ShowPacks(clearPositions: false);

    /// <summary>A window ended: both cards move to the rotation's new places.</summary>
    public void OnTimeCounterEnd() => ShowPacks(clearPositions: true);

    /// <summary>A shown pack was bought: the rotation moves on one place.</summary>
    public void OnBuyBonusPakSuccess()
    {
        var manager = BonusPackManager.GetInstance();
        if (manager.bonusPack is not { } row) return;
        row.numbOpen++;
        manager.SaveBonusPackDBModel(row);
        ShowSpecial(row.numbOpen, clearPositions: true);
        startPackUI1?.SetPackType(1);
        startPackUI2?.SetPackType(1);
    }

    private void ShowPacks(bool clearPositions)
    {
        var manager = BonusPackManager.GetInstance();
        int type;
        if (PreferenceKeys.BuyStarterPack.Get() != 0 && manager.bonusPack is { } row)
        {
            ShowSpecial(row.numbOpen, clearPositions);
            type = 1;
        }
        else
        {
            var catalogue = ListIAPManager.GetInstance();
            if (catalogue.GetInAppModelWithPackID(20) is { } first) iapPack1?.SetBonusPackData(first);
            if (catalogue.GetInAppModelWithPackID(21) is { } second) iapPack2?.SetBonusPackData(second);
            type = 0;
        }
        startPackUI1?.SetPackType(type);
        startPackUI2?.SetPackType(type);
    }

    private void ShowSpecial(int numbOpen, bool clearPositions)
    {
        if (clearPositions)
        {
            if (iapPack1 is not null) iapPack1.curBonusPack = -1;
            if (iapPack2 is not null) iapPack2.curBonusPack = -1;
        }
        iapPack1?.SetBonusPack(numbOpen);
        iapPack2?.SetBonusPack(numbOpen + 1);
    }
}
