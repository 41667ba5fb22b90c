using System.Collections;
using System.Numerics;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>
/// The loot-box panel in its three views: a box for sale (open one or ten, paid here), boxes a reward
/// grants (opened at once, free), and the free box of a shop cell. It is self-contained: any popup may host
/// it and says through <see cref="Close"/> how it goes away (the home hub's popup by default).
/// <para>
/// Every result is rolled and granted when the opening starts; the reveal then shows each box's three
/// results in turn in its own cell (cells are added as the boxes need them). The free box is spent, count
/// and time, when its opening starts, so no way of closing the panel leaves it unspent.
/// </para>
/// </summary>
public sealed class PopupLootBoxInfo : Component, ILootBoxInfoPopup, ILootBoxDetailPanel
{
    public const float StartWait = 0.7f;
    public const float BoxOpenSeconds = 1.6f;
    public const float ResultSeconds = 1f;
    public const float AfterBox = 0.3f;
    public const float EndWait = 1f;

    public LootBoxItemUI? lootBoxItemUI;
    public TreaSureModel? curLootBox;
    public int numbLootBoxOpen;
    public bool isOpenFreelootbox;
    public bool lootBoxTutorial;
    public LootBoxItemUI? _lootBoxFree;
    public int CountItem;
    public GameObject? openLootBoxObj;
    public ChestGraphic? imgLootBoxOpen;
    public SimpleAnimator? _lootBoxOpenAnim;
    /// <summary>The result cells, one per box opened at once.</summary>
    public List<ItemBonusUI> listItemRevice = new();
    /// <summary>The grid of the result cells: large cells for up to <see cref="LargeCellsUpTo"/> boxes, small ones for more.</summary>
    public GridLayoutGroup? resultGrid;
    public System.Numerics.Vector2 largeCell = new(200, 268), smallCell = new(140, 188);
    public const int LargeCellsUpTo = 3;
    public GameObject? btnClose;
    /// <summary>The open-one and open-ten buttons of the sale view, then the claim button of the free view.</summary>
    public GameObject?[] btnOpen = new GameObject?[3];
    public Label? lblFreeInfo;
    public Label? langClaim;
    /// <summary>How the host takes the panel away; none: the home hub closes its current popup.</summary>
    public Action? Close;
    /// <summary>The results of the opening under way, box by box and slot 1 to 3.</summary>
    public List<TreasureItemModel> results = new();
    public bool Revealing { get; private set; }

    private Routine? _reveal;
    private bool _saleView;

    protected override void OnEnable()
    {
        if (langClaim is not null) GameText.Bind(langClaim, "claim");
    }

    private static PlayerDataModel? Record => GameDataManager.instance?.playerData?._playerdata;

    /// <summary>The sale view: the box with its prices and open buttons; with <paramref name="numbOpen"/> above 0 a paid open starts.</summary>
    public void SetLootBoxData(TreaSureModel _lootBox, int numbOpen, bool isTutorial)
    {
        CountItem = 0;
        isOpenFreelootbox = false;
        ShowButtons(sale: true);
        lootBoxTutorial = isTutorial;
        Prepare(_lootBox);
        if (numbOpen > 0) OpenLootBox(numbOpen);
    }

    /// <summary>Boxes a reward grants: opened at once, nothing charged or counted.</summary>
    public void OpenLootBox(TreaSureModel _lootBox, int numbOpen)
    {
        if (langClaim is not null) GameText.Bind(langClaim, "claim");
        SetLootBoxData(_lootBox, 0, false);
        ShowButtons(sale: false, claim: false);
        numbLootBoxOpen = numbOpen;
        StartReveal(LootBoxOpening.RollAndGrant(_lootBox, numbOpen));
    }

    public void SetLootBoxFreeData(TreaSureModel lootBox, object? lootBoxFree) => SetLootBoxFreeData(lootBox, lootBoxFree as LootBoxItemUI);

    /// <summary>The free view of a shop cell's free box; its opening starts at once.</summary>
    public void SetLootBoxFreeData(TreaSureModel _lootBox, LootBoxItemUI? lootBoxFree)
    {
        _lootBoxFree = lootBoxFree;
        if (lblFreeInfo is not null)
            GameText.Bind(lblFreeInfo, lootBoxFree?.curLootboxType == LootBoxItemUI.LootBoxType.Coins ? "free_coin_box_info" : "free_gem_box_info");
        ShowButtons(sale: false, claim: true);
        Prepare(_lootBox);
        OpenFreeLootBox();
    }

    private void ShowButtons(bool sale, bool claim = false)
    {
        _saleView = sale;
        btnOpen[0]?.SetActive(sale);
        btnOpen[1]?.SetActive(sale);
        btnOpen[2]?.SetActive(claim);
        lblFreeInfo?.GameObject.SetActive(claim);
    }

    private void Prepare(TreaSureModel box)
    {
        if (_reveal is not null) StopCoroutine(_reveal);
        _reveal = null;
        Revealing = false;
        openLootBoxObj?.SetActive(false);
        btnClose?.SetActive(false);
        foreach (var cell in listItemRevice) cell.GameObject.SetActive(false);
        curLootBox = box;
        lootBoxItemUI?.SetLootBoxData(box);
        if (imgLootBoxOpen is not null)
        {
            imgLootBoxOpen.Kind = box.treasureType;
            imgLootBoxOpen.Open = false;
        }
    }

    /// <summary>
    /// The free open: the shop cell's free box is spent now (count and time, saved, the cell's countdown
    /// started), one opening is counted in the box kind's chest quest, and the result is granted and revealed.
    /// </summary>
    public void OpenFreeLootBox()
    {
        if (curLootBox is null) return;
        isOpenFreelootbox = true;
        numbLootBoxOpen = 1;
        SpendFreeBox();
        try { PlayerManager.GetInstance().SaveCurrentChestQuest((int)curLootBox.treasureType, 1); }
        catch (Exception e) { Log.Exception(e, "Counting a free loot box in the chest quests"); }
        StartReveal(LootBoxOpening.RollAndGrant(curLootBox, 1));
    }

    private void SpendFreeBox()
    {
        if (Record is not { } record) return;
        var now = LootBoxTimes.Write(GameClock.Now);
        if (_lootBoxFree?.curLootboxType == LootBoxItemUI.LootBoxType.Coins)
        {
            record.coinLootBox -= 1;
            record.timeCoinLootBoxOpen = now;
        }
        else
        {
            record.gemLootBox -= 1;
            record.timeGemLootBoxOpen = now;
        }
        try { PlayerManager.GetInstance().SavePlayerData(); }
        catch (Exception e) { Log.Exception(e, "Saving the player record after a free loot box"); }
        _lootBoxFree?.ReloadData();
    }

    /// <summary>The tutorial's box: the first ally, granted and revealed.</summary>
    public void OpenLootboxTutorial()
    {
        if (lootBoxTutorial || curLootBox is null) return;
        numbLootBoxOpen = 1;
        lootBoxTutorial = true;
        var entry = curLootBox.GetItemLootBoxTutorial();
        GameItemManager.GetInstance().ClaimTreasureItems(new List<TreasureItemModel> { entry }, "the tutorial box");
        PlayerController.RefreshIfPresent();
        PlayerManager.GetInstance().SavePlayerData();
        StartReveal(new List<TreasureItemModel> { entry }, slotsPerBox: 1);
    }

    /// <summary>The sale view's paid open of one or ten boxes (no question asked): the price, or its alert when short.</summary>
    public void OpenLootBox(int numb)
    {
        if (curLootBox is not { } box || Record is not { } record) return;
        numbLootBoxOpen = numb;
        if (!LootBoxPrice.TryFor(box, numb, record, out _)) return;
        PreferenceKeys.open_lootBox_.For(box.id).Add(numb);
        PlayerPrefs.Save();
        OpenLootBoxAction();
    }

    /// <summary>Charges the pending open, counts it in the box kind's chest quest, grants every result and reveals them.</summary>
    public void OpenLootBoxAction()
    {
        if (curLootBox is not { } box || Record is not { } record) return;
        if (MainController.GetInstance().popupConfirm is { ActiveSelf: true } confirm) confirm.SetActive(false);
        using var action = PlayerManager.GetInstance().Action("a box opening");
        LootBoxPrice.For(box, numbLootBoxOpen).Charge(record);
        try { PlayerManager.GetInstance().SaveCurrentChestQuest((int)box.treasureType, numbLootBoxOpen); }
        catch (Exception e) { Log.Exception(e, "Counting a loot box opening in the chest quests"); }
        StartReveal(LootBoxOpening.RollAndGrant(box, numbLootBoxOpen));
    }

    private void StartReveal(List<TreasureItemModel> granted, int slotsPerBox = LootBoxOpening.SlotsPerBox)
    {
        results = granted;
        if (_reveal is not null) StopCoroutine(_reveal);
        _reveal = StartCoroutine(Reveal(slotsPerBox));
    }

    private IEnumerator Reveal(int slotsPerBox)
    {
        Revealing = true;
        btnClose?.SetActive(false);
        btnOpen[0]?.SetActive(false);
        btnOpen[1]?.SetActive(false);
        foreach (var cell in listItemRevice) cell.GameObject.SetActive(false);
        yield return new WaitForSeconds(StartWait);
        openLootBoxObj?.SetActive(true);
        if (imgLootBoxOpen is not null) imgLootBoxOpen.Transform.LocalScale = Vector3.One;
        _lootBoxOpenAnim?.Play(ChestGraphic.OpenState);
        yield return new WaitForSeconds(BoxOpenSeconds);
        if (imgLootBoxOpen is not null) imgLootBoxOpen.Open = true;
        var boxes = (results.Count + slotsPerBox - 1) / slotsPerBox;
        if (resultGrid is not null) resultGrid.CellSize = boxes <= LargeCellsUpTo ? largeCell : smallCell;
        for (var b = 0; b < boxes; b++)
        {
            var cell = CellAt(b);
            for (var s = 0; s < slotsPerBox && b * slotsPerBox + s < results.Count; s++)
            {
                if (cell is not null)
                {
                    cell.SetLootBoxData(results[b * slotsPerBox + s], 0);
                    cell.GameObject.SetActive(true);
                }
                SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
                if (slotsPerBox > 1) yield return new WaitForSeconds(ResultSeconds);
            }
            yield return new WaitForSeconds(AfterBox);
        }
        yield return new WaitForSeconds(EndWait);
        btnClose?.SetActive(true);
        // The sale view offers its open buttons again (they are hidden while a reveal runs, so one tap opens once).
        btnOpen[0]?.SetActive(_saleView);
        btnOpen[1]?.SetActive(_saleView);
        Revealing = false;
        _reveal = null;
    }

    /// <summary>Result cell i; cells beyond the screen's are copies of the first, under the same parent.</summary>
    private ItemBonusUI? CellAt(int i)
    {
        if (listItemRevice.Count == 0) return null;
        while (listItemRevice.Count <= i)
        {
            var first = listItemRevice[0];
            var copy = World.Instantiate(first.GameObject, first.Transform.Parent);
            copy.Transform.LocalScale = Vector3.One;
            copy.SetActive(false);
            listItemRevice.Add(copy.GetComponent<ItemBonusUI>()!);
        }
        return listItemRevice[i];
    }

    /// <summary>The claim or close button: a tutorial box leads to the next tutorial step; the host takes the panel away.</summary>
    public void ClosePopupReward()
    {
        isOpenFreelootbox = false;
        if (lootBoxTutorial) GamePopupController.instance?.ShowPopupCastle();
        lootBoxTutorial = false;
        if (Close is not null) Close();
        else GamePopupController.instance?.ClosePopup();
    }
}
