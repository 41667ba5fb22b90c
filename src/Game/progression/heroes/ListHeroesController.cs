using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The hero list: an icon for each main hero, owned or not (the player's own copy where owned), filtered by
/// class; a tap shows that hero on the hero screen.
/// </summary>
public sealed partial class ListHeroesController : Component
{
    public HeroUIController? heroUI;
    public List<SmallHeroUI> cells = new();
    /// <summary>The class shown; All shows every hero.</summary>
    public CharacterType filter = CharacterType.All;
    public List<(CharacterType Kind, Button Button)> filterButtons = new();
    public CharacterModel? selected;
    /// <summary>The hero tutorials' overlays; without them the home hub's tutorial overlay shows the step.</summary>
    public GameObject? popupTutorial, popupTutorialEquipItems;
    public const float TutorialDelay = 0.5f;

    /// <summary>The item list's weapon tab, pressed a moment after the list shows so that it opens on the weapons.</summary>
    public Button? _btnWeapon;
    public const float WeaponTabDelay = 0.1f;
    private Routine? _weaponTab;

    protected override void OnEnable()
    {
        StartCoroutine(ShowPendingTutorials());
        if (_btnWeapon is not null) _weaponTab = StartCoroutine(SetTabWeapon());
    }

    protected override void OnDisable()
    {
        if (_weaponTab is not null) StopCoroutine(_weaponTab);
        _weaponTab = null;
    }

    private System.Collections.IEnumerator SetTabWeapon()
    {
        yield return new WaitForSeconds(WeaponTabDelay);
        _weaponTab = null;
        _btnWeapon?.OnClick.Invoke();
    }

    /// <summary>Half a second after the list shows: a pending hero-upgrade or equip-item tutorial is cleared and shown.</summary>
    private System.Collections.IEnumerator ShowPendingTutorials()
    {
        yield return new WaitForSeconds(TutorialDelay);
        var hub = Orvane.BaseController.GamePopupController.instance;
        if (PreferenceKeys.Tutorial_UpdateHero.Get() == 1)
        {
            PreferenceKeys.Tutorial_UpdateHero.Set(0);
            PlayerPrefs.Save();
            if (popupTutorial is not null) popupTutorial.SetActive(true);
            else hub?.ShowPopupTutorialUpgradeHero();
        }
        if (PreferenceKeys.Tutorial_EquipItem.Get() == 1)
        {
            PreferenceKeys.Tutorial_EquipItem.Set(0);
            PlayerPrefs.Save();
            if (popupTutorialEquipItems is not null) popupTutorialEquipItems.SetActive(true);
            else hub?.ShowPopupTutorialEquipItems();
        }
    }

    /// <summary>Every main hero in the data's order: the owned copy where the player has one, else the definition.</summary>
    public static List<CharacterModel> Heroes()
    {
        var data = GameDataManager.GetInstance();
        var player = data.playerData;
        var defs = data.GetListMainCharacter()?.listCharacters ?? new List<CharacterModel>();
        return defs.Select(d => player?.GetMainHeroWithID(d.charID) ?? d).ToList();
    }

    /// <summary>Fills the icons for the filter and shows the chosen hero (at first the hero in use).</summary>
    public void Reload()
    {
        var player = GameDataManager.GetInstance().playerData;
        var inUse = player?._playerdata.mainHero ?? 0;
        var shown = Heroes().Where(h => filter == CharacterType.All || h.characterTypes == filter).ToList();
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell.GameObject.SetActive(i < shown.Count);
            if (i >= shown.Count) continue;
            var hero = shown[i];
            cell.SetHero(hero, player?.listMainHeroesDB.ContainsKey(hero.charID) == true, hero.charID == inUse);
        }
        foreach (var (kind, button) in filterButtons) UiStyle.ShowChosen(button, kind == filter);
        var pick = shown.FirstOrDefault(h => h.charID == selected?.charID)
            ?? shown.FirstOrDefault(h => h.charID == inUse) ?? shown.FirstOrDefault();
        if (pick is not null) Select(pick);
    }

    public void SetFilter(CharacterType kind)
    {
        filter = kind;
        Reload();
    }

    public void Select(CharacterModel hero)
    {
        selected = hero;
        // The hero last chosen on the list (also the hero a trial battle tries).
        GameDataManager.GetInstance().trialTestHero = hero.charID;
        foreach (var cell in cells) cell.SetSelected(cell.GameObject.ActiveSelf && cell.hero?.charID == hero.charID);
        heroUI?.SetHeroData(hero);
    }

    /// <summary>After the hero in use changed: the icons' marks and the screen's "Use" button follow.</summary>
    public void UpdateHeroUIStates()
    {
        var inUse = GameDataManager.GetInstance().playerData?._playerdata.mainHero ?? 0;
        foreach (var cell in cells) cell.imgUsing?.SetActive(cell.hero?.charID == inUse);
        heroUI?.UpdateButtonUseState();
    }

    /// <summary>After a hero was obtained through its offer: the icons are filled again (its lock goes).</summary>
    public void ReloadHeroAffterBuy() => Reload();

    /// <summary>After a level-up the icons show the new level.</summary>
    public void RefreshLevels()
    {
        foreach (var cell in cells) cell.ShowLevel();
    }
}
