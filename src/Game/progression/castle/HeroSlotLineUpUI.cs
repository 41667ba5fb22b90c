using Orvane.Engine;
using Orvane.model;

namespace Orvane;

/// <summary>One slot of the team line-up popup: its hero's figure, or the "+" of an open slot, or its lock; a tap takes its hero out.</summary>
public sealed class HeroSlotLineUpUI : Component
{
    public HeroOutGameUI? imgHero;
    public GameObject? lockObj, heroInfoObj, avatarInfo, plusObj;
    /// <summary>1-4 for the ally slots by key, 1-3 for the main-hero slots.</summary>
    public int slotID;
    public bool isMainSlot;
    public CharacterModel? curHero;
    public bool _isLock;
    public ListMainHeroTabCastleUI? ListMainHeroTab;
    public ListAlliesUI? listAlliesUI;
    public TeamLineUpUI? teamLineUpUI;

    public void SetHeroData(CharacterModel? heroModel, bool isLock, CastleDBModel? _curCastleDBModel)
    {
        curHero = heroModel;
        _isLock = isLock;
        if (heroModel is null)
        {
            heroInfoObj?.SetActive(false);
            avatarInfo?.SetActive(false);
            plusObj?.SetActive(!isLock);
            lockObj?.SetActive(isLock);
            return;
        }
        heroInfoObj?.SetActive(!isLock);
        avatarInfo?.SetActive(!isLock);
        plusObj?.SetActive(!isLock);
        lockObj?.SetActive(isLock);
        imgHero?.setHeroData(heroModel);
        var store = CastleManager.GetInstance();
        if (heroModel.isSupport) store.listSupportHero[slotID] = heroModel;
        else store.listMainHero[slotID] = heroModel;
    }

    /// <summary>The slot's tap: its hero leaves the line-up through its list cell, so the list's mark follows.</summary>
    public void RemoveHeroSelect()
    {
        if (curHero is not { equip: true } hero || teamLineUpUI is null) return;
        if (hero.isSupport)
        {
            if (listAlliesUI?.UnSelectAllies(hero) is { } cell) teamLineUpUI.LineUpAllies(cell);
        }
        else if (ListMainHeroTab?.UnSelectAllies(hero) is { } cell)
        {
            teamLineUpUI.LineUpMainHero(cell);
        }
    }
}
