using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

public delegate void BuyBonusPakSuccess();

/// <summary>
/// The pack popup: one pack with its name, sale, description, coins, gems and content cells, and a buy button.
/// It shows a single pack, a carousel over the special packs or the sale-off packs (arrows wrap round), or the
/// VIP subscription page (pack 100). When the purchase its own button asked for is confirmed it pays the pack,
/// grants the contents, shows them in the claim popup 2.4 s later and raises <see cref="OnBuyBonusPakSuccess"/>;
/// a grant of the same pack that another screen asked for only redraws it.
/// </summary>
public sealed class PopupBonusPackUI : Component
{
    public const float ClaimDelay = 2.4f;
    public const int SaleOffFirstId = 300;
    public const int VipPackId = 100;

    public InAppModel? pack;
    public event BuyBonusPakSuccess OnBuyBonusPakSuccess = delegate { };

    public Label? lblName, lblSale, lblDes, lblDetail, langBuy, lblPrice;
    public ItemBonusPackUI? itemBonusCoins, itemBonusGem;
    public List<ItemBonusPackUI> listItemBonus = new();
    /// <summary>This popup is the VIP subscription page.</summary>
    public bool isPackSubscribe;
    public GameObject? iconVip, btnNext, btnPrev, btnBuy;
    /// <summary>The popup this card is the face of (none when embedded in a page); a grant without contents closes it.</summary>
    public PopupController? popup;
    /// <summary>The carousel's packs: a copy of a catalogue list, never the shared list itself.</summary>
    public List<InAppModel> listBonusPack = new();
    public int bonusIAPPack;
    /// <summary>The carousel position; -1 until set.</summary>
    public int curBonusPack = -1;
    /// <summary>A purchase this popup asked for waits on the store.</summary>
    public bool isBuyIAP;

    private IAPMoneyController? _service;

    protected override void Start()
    {
        if (!isPackSubscribe) return;
        if (ListIAPManager.GetInstance().GetInAppModelWithPackID(VipPackId) is { } vip) SetBonusPackData(vip);
        ShowArrows(false);
        if (iconVip is not null)
        {
            var t = iconVip.Transform;
            var low = t.LocalPosition;
            Tweens.Vector3(() => t.LocalPosition, v => t.LocalPosition = v, low + new Vector3(0, 30, 0), 1f)
                .Looped(-1, LoopStyle.PingPong).For(iconVip);
        }
    }

    protected override void OnEnable()
    {
        Register();
        if (langBuy is not null) langBuy.Text = GameText.Get("buy").ToUpperInvariant();
    }

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    private void Register()
    {
        Unregister();
        _service = IAPMoneyController.Instance();
        _service.OnIapSuccess += OnIapSuccess;
    }

    private void Unregister()
    {
        if (_service is not null) _service.OnIapSuccess -= OnIapSuccess;
    }

    /// <summary>Shows one pack: its texts, its coin and gem cells, and its content cells.</summary>
    public void SetBonusPackData(InAppModel shown)
    {
        pack = shown;
        if (_service is null) Register();
        if (lblName is not null) lblName.Text = GameText.Get(shown.packName);
        if (lblDes is not null) lblDes.Text = GameText.Get(shown.description);
        if (lblSale is not null)
        {
            lblSale.Text = "-" + shown.salePecent.ToString(CultureInfo.InvariantCulture) + "%";
            lblSale.GameObject.SetActive(shown.salePecent > 0);
        }
        if (lblPrice is not null) lblPrice.Text = PackPrice.Text(shown);
        if (itemBonusCoins is not null)
        {
            itemBonusCoins.GameObject.SetActive(shown.coins > 0);
            if (shown.coins > 0) itemBonusCoins.SetBonusCoins(shown.coins);
        }
        if (itemBonusGem is not null)
        {
            itemBonusGem.GameObject.SetActive(shown.gem > 0);
            if (shown.gem > 0) itemBonusGem.SetBonusGem(shown.gem);
        }
        btnBuy?.SetActive(true);
        PackContent.FillCells(listItemBonus, shown);
    }

    /// <summary>The carousel over the special packs; an unset position starts at <paramref name="numbOpen"/> round the list.</summary>
    public void SetBonusPack(int numbOpen)
    {
        listBonusPack = new List<InAppModel>(ListIAPManager.GetInstance().GetListSpecialPack());
        if (curBonusPack == -1 && listBonusPack.Count > 0) curBonusPack = Math.Abs(numbOpen) % listBonusPack.Count;
        ShowBonusPack();
    }

    /// <summary>The carousel over the special packs, from the first when unset.</summary>
    public void SetSpecialPack()
    {
        listBonusPack = new List<InAppModel>(ListIAPManager.GetInstance().GetListSpecialPack());
        if (curBonusPack == -1) curBonusPack = 0;
        ShowBonusPack();
    }

    /// <summary>A sale-off id (300 and up) opens the sale-off carousel at its place; any other id shows that pack alone.</summary>
    public void SetBonusIAPPack(int packId)
    {
        if (packId >= SaleOffFirstId)
        {
            listBonusPack = new List<InAppModel>(ListIAPManager.GetInstance().GetListSaleOffPack());
            curBonusPack = packId - SaleOffFirstId;
            ShowBonusPack();
            return;
        }
        if (ListIAPManager.GetInstance().GetInAppModelWithPackID(packId) is not { } alone) return;
        SetBonusPackData(alone);
        bonusIAPPack = packId;
        ShowArrows(false);
    }

    /// <summary>Shows the pack at the carousel position with the arrows; a position outside the list shows no pack and no buy button.</summary>
    public void ShowBonusPack()
    {
        if (curBonusPack < 0 || curBonusPack >= listBonusPack.Count)
        {
            pack = null;
            ShowArrows(false);
            btnBuy?.SetActive(false);
            return;
        }
        SetBonusPackData(listBonusPack[curBonusPack]);
        ShowArrows(true);
    }

    /// <summary>Arrow: the next pack, from the last back to the first.</summary>
    public void NextPackAction()
    {
        if (listBonusPack.Count == 0) return;
        curBonusPack = curBonusPack + 1 >= listBonusPack.Count ? 0 : curBonusPack + 1;
        ShowBonusPack();
    }

    /// <summary>Arrow: the previous pack, from the first round to the last.</summary>
    public void PrevPackAction()
    {
        if (listBonusPack.Count == 0) return;
        curBonusPack = curBonusPack <= 0 ? listBonusPack.Count - 1 : curBonusPack - 1;
        ShowBonusPack();
    }

    private void ShowArrows(bool shown)
    {
        btnNext?.SetActive(shown);
        btnPrev?.SetActive(shown);
    }

    /// <summary>Button: asks for the shown pack.</summary>
    public void BuyPackBonus()
    {
        if (pack is null || _service is null || _service.Waiting) return;
        isBuyIAP = true;
        _service.GrantPack(pack.storePackName, this, () => isBuyIAP = false);
    }

    /// <summary>Button: the terms of use in the browser.</summary>
    public void TermOfUseAction() => SettingsLinks.OpenUrl(TermsOfUseUrl);

    /// <summary>The terms-of-use page of the game's web service.</summary>
    public static string TermsOfUseUrl => SettingsLinks.WebHost.TrimEnd('/') + "/term-of-use.jsp";

    private void OnIapSuccess(Tariff record)
    {
        if (pack is not { } p || record.getProducId() != p.storePackName) return;
        if (!isBuyIAP || !_service!.AskedBy(this))
        {
            // Another screen of this pack asked and pays; this one shows the pack again.
            SetBonusPackData(p);
            return;
        }
        isBuyIAP = false;
        var pm = PlayerManager.GetInstance();
        PackGrant.Count(countPack: true);
        if (bonusIAPPack > 0) pm.KeepText(PreferenceKeys.BonusPackHasBuy, PackContent.Append(PreferenceKeys.BonusPackHasBuy.Get(), bonusIAPPack));
        PackGrant.Pay(record.getGameMoney(), record.getDiamond(), record.getstamina(), reportCoins: true, reportGems: false);
        if (PackContent.ClaimContents(p)) StartCoroutine(ShowClaim(p));
        else popup?.ClosePopup();
        PackContent.ApplyPackIdRules(p);
        PackGrant.Finish(p.priceUSD);
        PackContent.CloseSaleOff(p);
    }

    private IEnumerator ShowClaim(InAppModel p)
    {
        yield return Waits.Seconds(ClaimDelay);
        PopupClaimIAPUI.Open(p);
        OnBuyBonusPakSuccess();
    }
}
