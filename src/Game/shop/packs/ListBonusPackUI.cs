using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>Which packs a pack list offers.</summary>
public enum BonusPackType
{
    /// <summary>The starter packs, 20 to 29, on the starter row.</summary>
    StartPack = 0,
    /// <summary>Packs 30 to 39, one at a time, on the bonus row.</summary>
    SpecialPack = 1,
    /// <summary>Packs 40 to 49 on the bonus row.</summary>
    BonusPack = 2,
}

/// <summary>
/// A pack list panel (the starter-pack popup): its pack cards under a countdown of its row's window. The
/// starter list shows every starter pack; the one-at-a-time list shows the rotation's pack, skipping packs
/// already bought. A list whose range holds no pack shows and counts nothing.
/// </summary>
public sealed class ListBonusPackUI : PackCountdown
{
    public const int StarterFirst = StartPackUI.StarterFirst, StarterNext = StartPackUI.StarterNext, BonusWindow = 1800;

    public BonusPackType bonusType;
    public List<InAppModel> listInAppModel = new();
    public List<BonusPackUI> listItemBonus = new();
    public Label? lblName, langEndIn, langNoteStarterPack;

    protected override void Start()
    {
        var (from, to) = bonusType switch
        {
            BonusPackType.StartPack => (20, 29),
            BonusPackType.SpecialPack => (30, 39),
            _ => (40, 49),
        };
        listInAppModel = ListIAPManager.GetInstance().GetListInAppIAPSave().listInAppModel
            .Where(p => p.packID >= from && p.packID <= to).ToList();
        var manager = BonusPackManager.GetInstance();
        if (bonusType == BonusPackType.StartPack)
        {
            curBonusPack = manager.startPack;
            if (PreferenceKeys.NewUserPlay.Get() == 1)
            {
                PreferenceKeys.NewUserPlay.Set(0);
                PlayerPrefs.Save();
            }
        }
        else
        {
            curBonusPack = manager.bonusPack;
        }
        if (listInAppModel.Count == 0)
        {
            foreach (var cell in listItemBonus) cell.GameObject.SetActive(false);
            lblTime?.GameObject.SetActive(false);
            return;
        }
        LoadListBonusPackItem();
        CounterTimeReset();
    }

    protected override void OnEnable()
    {
        if (curBonusPack is not null && listInAppModel.Count > 0) CounterTimeReset();
        if (langEndIn is not null) langEndIn.Text = GameText.Get("end_in");
        if (langNoteStarterPack is not null) langNoteStarterPack.Text = GameText.Get("notes_starter_pack");
    }

    protected override void OnDisable() => StopCounting();

    /// <summary>Shows the packs: every starter pack in its cell, or the rotation's one pack in the first cell.</summary>
    public void LoadListBonusPackItem()
    {
        switch (bonusType)
        {
            case BonusPackType.SpecialPack:
                ShowRotationPack();
                break;
            case BonusPackType.StartPack:
                for (var i = 0; i < listItemBonus.Count; i++)
                {
                    var shown = i < listInAppModel.Count;
                    listItemBonus[i].GameObject.SetActive(shown);
                    if (shown) listItemBonus[i].SetItemBonus(listInAppModel[i]);
                }
                break;
        }
    }

    private void ShowRotationPack()
    {
        if (listItemBonus.Count == 0 || GetNewBonusPackModel() is not { } pack) return;
        listItemBonus[0].GameObject.SetActive(true);
        listItemBonus[0].SetItemBonus(pack);
        if (lblName is not null) lblName.Text = GameText.Get(pack.packName);
    }

    /// <summary>
    /// The rotation's pack: the one at the row's position round the list, moved on past packs already bought (at most
    /// once round; when every pack was bought the start one is shown anyway). None for an empty list.
    /// </summary>
    public InAppModel? GetNewBonusPackModel()
    {
        if (curBonusPack is not { } row || listInAppModel.Count == 0) return null;
        var manager = BonusPackManager.GetInstance();
        var n = listInAppModel.Count;
        var pack = listInAppModel[Math.Abs(row.numbOpen) % n];
        manager.curBonusModel = pack;
        var bought = PreferenceKeys.BuyBonusPack.Get();
        for (var steps = 0; bought.Contains(pack.packID.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal) && steps < n; steps++)
        {
            row.numbOpen++;
            pack = listInAppModel[Math.Abs(row.numbOpen) % n];
            manager.curBonusModel = pack;
            manager.SaveBonusPackDBModel(row);
        }
        return pack;
    }

    protected override int WindowLength(int numbOpen) => bonusType == BonusPackType.StartPack
        ? numbOpen == 0 ? StarterFirst : StarterNext
        : BonusWindow;

    protected override int LengthAfterEnd => bonusType == BonusPackType.StartPack ? StarterNext : BonusWindow;

    protected override void RolledOver(BonusPackDBModel row)
    {
        BonusPackManager.GetInstance().SaveBonusPackDBModel(row);
        if (bonusType == BonusPackType.SpecialPack)
        {
            _timeCounterReset = BonusWindow;
            ShowRotationPack();
        }
        else
        {
            _timeCounterReset = StarterNext;
        }
    }

    /// <summary>Button: closes the panel; the new player's first offer is over.</summary>
    public void ClosePopup()
    {
        if (PreferenceKeys.NewUserPlay.Get() == 1)
        {
            PreferenceKeys.NewUserPlay.Set(0);
            PlayerPrefs.Save();
            if (PlayerManager.Current?._gameStatsDBModel is { } stats) stats.userSubGroup = 0;
        }
        GetComponentInParent<PopupController>()?.ClosePopup();
    }
}
