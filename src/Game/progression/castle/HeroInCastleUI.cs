using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// One slot of the castle's line-up panel: slot 0 for the main-hero cells, 1-4 for the ally slots by their
/// keys. It shows its hero's figure, name, level and stars, or the "+" of an open slot, or its lock.
/// </summary>
public sealed class HeroInCastleUI : Component
{
    public Label? lblHeroName, lvlLevel;
    public GameObject? lockObj, heroInfoObj, iconPlus, iconChoose, imgCheckMark;
    public int slotID;
    public HeroOutGameUI? _heroUI;
    public CharacterModel? curHero;
    public bool _isLock = true;
    public CastleDBModel? curCastleDBModel;
    public readonly HeroData _heroData = new();
    public List<Image> heroStar = new();
    /// <summary>The panel the cell reports its changes to.</summary>
    public CastleSlotUI? castleSlot;
    private int _shownLevel = -1;

    public void SetHeroData(CharacterModel? heroModel, bool isLock, CastleDBModel? _curCastleDBModel)
    {
        curHero = heroModel;
        _isLock = isLock;
        curCastleDBModel = _curCastleDBModel;
        if (GameObject.GetComponent<Button>() is { } button) button.Interactable = !isLock;
        var store = CastleManager.GetInstance();
        if (heroModel is null)
        {
            heroInfoObj?.SetActive(false);
            iconPlus?.SetActive(!isLock);
            lockObj?.SetActive(isLock);
            imgCheckMark?.SetActive(false);
            store.listSupportHero.Remove(slotID);
            return;
        }
        for (var i = 0; i < heroStar.Count; i++) heroStar[i].GameObject.SetActive(i < heroModel.evolutionLevel);
        heroInfoObj?.SetActive(!isLock);
        iconPlus?.SetActive(false);
        if (slotID is >= 1 and <= 4) _heroData.SetAlliesHeroModel(heroModel);
        else _heroData.SetHeroModel(heroModel);
        lockObj?.SetActive(isLock);
        ShowName();
        ShowLevel();
        // Every cell writes the ally map, so a main-hero cell leaves its hero under key 0, which no battle slot reads.
        store.listSupportHero[slotID] = heroModel;
        _heroUI?.setHeroData(heroModel);
    }

    /// <summary>The hero's name in the current language (written again at a language switch).</summary>
    public void ShowName()
    {
        if (curHero is not null && lblHeroName is not null) lblHeroName.Text = GameText.Get(curHero.name);
    }

    private void ShowLevel()
    {
        if (curHero is null) return;
        _shownLevel = curHero.level;
        if (lvlLevel is not null) lvlLevel.Text = GameText.Lv(curHero.level);
    }

    protected override void Update()
    {
        if (curHero is not null && curHero.level != _shownLevel) ShowLevel();
    }

    /// <summary>Puts a hero into this slot: the previous one leaves the line-up.</summary>
    public void SelectHero(CharacterModel _heroSelect)
    {
        if (ReferenceEquals(curHero, _heroSelect)) return;
        if (curHero is not null) curHero.equip = false;
        _heroSelect.equip = true;
        SetHeroData(_heroSelect, _isLock, curCastleDBModel);
        if (slotID is >= 1 and <= 4)
        {
            castleSlot?.listAlliesUI?.ReloadListAllies();
            castleSlot?.UpdateAllies(_heroSelect, _heroSelect, slotID);
            return;
        }
        if (GameDataManager.GetInstance().playerData is { } player)
        {
            player._playerdata.mainHero = _heroSelect.charID;
            PlayerManager.GetInstance().SavePlayerData();
        }
        castleSlot?.lisHeroUI?.ReloadListHero();
    }

    /// <summary>Takes that hero out of this slot when it is the one shown.</summary>
    public void UnEquipHero(CharacterModel? _heroSelect)
    {
        if (_heroSelect is null || !ReferenceEquals(curHero, _heroSelect)) return;
        _heroSelect.equip = false;
        SetHeroData(null, _isLock, curCastleDBModel);
        castleSlot?.listAlliesUI?.ReloadListAllies();
        castleSlot?.UpdateAllies(null, null, slotID);
    }

    /// <summary>The cell's combat power: 0 without a hero or for a hero not marked in the line-up.</summary>
    public long GetHeroCp() => curHero is { equip: true } ? CastleLineUpRules.CellPower(_heroData) : 0;

    public CharacterModel? GetCurentHero() => curHero;

    public void OnSelectHero()
    {
        if (!_isLock) iconChoose?.SetActive(true);
    }
}
