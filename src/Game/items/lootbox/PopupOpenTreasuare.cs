using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The open-treasure popup, made fresh for every opening: it opens a number of boxes of one kind and flies
/// each box's three results into three places, the later boxes' over the earlier ones (a covered cell is
/// hidden once the next one has landed on its place, so the names under the cells do not pile up). Every result is
/// rolled and granted when the opening starts (<see cref="LootBoxOpening.RollAndGrant"/>); the reveal only
/// shows them, so closing the popup at any moment loses nothing. Opened with no box it shows the closed box
/// and its close button at once.
/// </summary>
public sealed class PopupOpenTreasuare : Component, ILootBoxPopup
{
    public const float StartWait = 0.4f;
    public const float BoxOpenSeconds = 1.3f;
    public const float FadeSeconds = 0.4f;
    public const float FlashGap = 0.2f;
    public const float FlySeconds = 0.2f;
    public const float AfterBox = 0.3f;
    public const float EndWait = 1f;

    public TreaSureModel? curLootBox;
    public int numbLootBoxOpen;
    public ChestGraphic? imgLootBoxOpen;
    /// <summary>The box picture's animator with the opening state.</summary>
    public SimpleAnimator? _lootBoxOpenAnim;
    public RectTransform? boxOpenStartPos;
    /// <summary>The result cell template; each result gets a copy under the template's parent.</summary>
    public ItemBonusUI? itemBonusTemd;
    /// <summary>Its first three children mark where the results of slots 1, 2 and 3 come to rest.</summary>
    public Transform? listItemRevice;
    public GameObject? fx_btn;
    public GameObject? btnClose;
    public Label? lblName;
    public Label? lblProgress;
    /// <summary>The results of the opening, in reveal order (box by box, slots 1 to 3).</summary>
    public List<TreasureItemModel> results = new();
    /// <summary>The result cells made so far; kept while the popup lives.</summary>
    public List<ItemBonusUI> cells = new();
    /// <summary>The cell resting on each of the three places; hidden when a later box's cell lands there.</summary>
    private readonly ItemBonusUI?[] _resting = new ItemBonusUI?[LootBoxOpening.SlotsPerBox];
    public bool Revealing { get; private set; }

    public void SetLootBox(TreaSureModel lootBox, int numbOpen, bool istutorial) => SetLootBoxData(lootBox, numbOpen, istutorial);

    /// <summary>Shows the closed box; with boxes to open it opens them, with none its close button shows at once.</summary>
    public void SetLootBoxData(TreaSureModel _lootBox, int numbOpen, bool isTutorial)
    {
        curLootBox = _lootBox;
        btnClose?.SetActive(numbOpen <= 0);
        // The resting places of the results show only when results come; the info view has none to show.
        listItemRevice?.GameObject.SetActive(numbOpen > 0);
        fx_btn?.SetActive(false);
        lblProgress?.GameObject.SetActive(false);
        if (lblName is not null) GameText.Bind(lblName, _lootBox.name);
        if (imgLootBoxOpen is not null)
        {
            imgLootBoxOpen.Kind = _lootBox.treasureType;
            imgLootBoxOpen.Open = false;
            imgLootBoxOpen.Transform.LocalScale = Vector3.One;
            if (boxOpenStartPos is not null && imgLootBoxOpen.GameObject.GetComponent<RectTransform>() is { } box)
                box.AnchoredPosition = boxOpenStartPos.AnchoredPosition;
        }
        if (numbOpen > 0) OpenLootBox(numbOpen);
    }

    /// <summary>Counts the boxes opened of this id (a lifetime count), then opens them.</summary>
    public void OpenLootBox(int numb)
    {
        using var action = PlayerManager.GetInstance().Action("a box opening");
        numbLootBoxOpen = numb;
        if (curLootBox is not null) PlayerManager.GetInstance().AddToTotal(PreferenceKeys.open_lootBox_.For(curLootBox.id), numb);
        OpenLootBoxAction();
    }

    /// <summary>
    /// Closes the confirmation, counts the openings in the chest quest, rolls and grants every result (saved
    /// at once), then starts the reveal. The caller has settled the price.
    /// </summary>
    public void OpenLootBoxAction()
    {
        var root = MainController.GetInstance();
        if (root.popupConfirm is { ActiveSelf: true } confirm) confirm.SetActive(false);
        if (curLootBox is null) return;
        try { PlayerManager.GetInstance().SaveCurrentChestQuest(4, numbLootBoxOpen); }
        catch (Exception e) { Log.Exception(e, "Counting a loot box opening in the chest quests"); }
        results = LootBoxOpening.RollAndGrant(curLootBox, numbLootBoxOpen);
        StartCoroutine(OpenLootBox(0f));
    }

    /// <summary>The reveal of the results granted already.</summary>
    public IEnumerator OpenLootBox(float delay)
    {
        Revealing = true;
        yield return new WaitForSeconds(delay);
        btnClose?.SetActive(false);
        yield return new WaitForSeconds(StartWait);
        if (imgLootBoxOpen is not null)
        {
            imgLootBoxOpen.Transform.LocalScale = Vector3.One;
            _lootBoxOpenAnim?.Play(ChestGraphic.OpenState);
        }
        yield return new WaitForSeconds(BoxOpenSeconds);
        if (imgLootBoxOpen is not null) imgLootBoxOpen.Open = true;
        var boxes = numbLootBoxOpen;
        for (var i = 0; i < results.Count; i++)
        {
            var slot = i % LootBoxOpening.SlotsPerBox;
            if (slot == 0 && lblProgress is not null && boxes > 1)
            {
                lblProgress.GameObject.SetActive(true);
                lblProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", i / LootBoxOpening.SlotsPerBox + 1, boxes);
            }
            var cell = NewCell(results[i]);
            SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
            fx_btn?.SetActive(true);
            var fade = cell?.GameObject.GetComponent<CanvasGroup>();
            fade?.TweenAlpha(1f, FadeSeconds);
            yield return new WaitForSeconds(FadeSeconds);
            fx_btn?.SetActive(false);
            yield return new WaitForSeconds(FlashGap);
            if (cell is not null) FlyTo(cell, slot);
            yield return new WaitForSeconds(FlySeconds);
            if (cell is not null) Rest(cell, slot);
            fx_btn?.SetActive(true);
            if (slot == LootBoxOpening.SlotsPerBox - 1) yield return new WaitForSeconds(AfterBox);
        }
        fx_btn?.SetActive(false);
        yield return new WaitForSeconds(EndWait);
        btnClose?.SetActive(true);
        Revealing = false;
    }

    private ItemBonusUI? NewCell(TreasureItemModel result)
    {
        if (itemBonusTemd is null) return null;
        var copy = World.Instantiate(itemBonusTemd.GameObject, itemBonusTemd.Transform.Parent);
        copy.SetActive(true);
        if (copy.GetComponent<CanvasGroup>() is { } group) group.Alpha = 0f;
        var cell = copy.GetComponent<ItemBonusUI>()!;
        cell.SetLootBoxData(result, 0);
        cells.Add(cell);
        return cell;
    }

    /// <summary>The cell has landed on its place: the earlier box's cell under it is hidden (kept, not removed).</summary>
    private void Rest(ItemBonusUI cell, int slot)
    {
        _resting[slot]?.GameObject.SetActive(false);
        _resting[slot] = cell;
    }

    private void FlyTo(ItemBonusUI cell, int slot)
    {
        if (listItemRevice is null || slot >= listItemRevice.ChildCount) return;
        var rect = cell.GameObject.GetComponent<RectTransform>();
        var place = listItemRevice.GetChild(slot).GameObject.GetComponent<RectTransform>();
        var space = cell.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (rect is null || place is null || space is null) return;
        rect.TweenAnchorPos(rect.AnchoredPosition + UiSpace.Offset(rect, place, space), FlySeconds);
    }
}
