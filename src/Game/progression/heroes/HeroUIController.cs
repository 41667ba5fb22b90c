using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane;

/// <summary>
/// The hero screen: one main hero's name, level, evolution stars, computed stats and combat power, its
/// figure, the "Use" button, its level-up panel and, for a hero not owned yet, the badge of the stage that
/// unlocks it.
/// </summary>
public sealed partial class HeroUIController : Component
{
    public Label? _txtHeroName, _txtLevel, _txtCP, lblDamage, lblAttachSpeed, lblCrit, lblAmor, lblBlood, lblUpgradeTitle;
    public Label? btnUsed;
    public Button? _btnUseState;
    public GameObject? btnUnlockLevel;
    public Label? lblLevelUnlock;
    public GameObject? levelUpPanel;
    public HeroOutGameUI? _heroUI;
    public UpgradeHeroController? upgradeHero;
    /// <summary>The star pictures of the evolution stages, shown lit up to the hero's stage.</summary>
    public List<Image> stars = new();
    public CharacterModel? curHero;
    /// <summary>The list whose screens follow a change of the hero in use.</summary>
    public ListHeroesController? listHeroes;
    private readonly HeroData _heroData = new();

    public static readonly Color StarLit = Color.FromBytes(255, 204, 60);
    public static readonly Color StarDim = Color.FromBytes(70, 74, 92);

    public void SetHeroData(CharacterModel hero)
    {
        curHero = hero;
        _heroUI?.setHeroData(hero);
        ReloadData();
    }

    /// <summary>Shows the shown hero again; a definition is replaced by the player's own copy once the player owns it.</summary>
    public void ReloadData()
    {
        if (curHero is null) return;
        var player = GameDataManager.GetInstance().playerData;
        if (!curHero.isSupport && player?.GetMainHeroWithID(curHero.charID) is { } owned && !ReferenceEquals(owned, curHero))
        {
            SetHeroData(owned);
            return;
        }
        _heroData.SetHeroModel(curHero);
        ShowSlots();
        var isOwned = IsOwned(curHero);
        UpdateHeroInfo();
        var stage = HeroLevelPrice.Stage(curHero);
        var open = curHero.level < stage.maxLevel;
        if (lblUpgradeTitle is not null) GameText.Bind(lblUpgradeTitle, open ? "upgrade" : "max_level");
        levelUpPanel?.SetActive(isOwned);
        upgradeHero?.SetHeroData(curHero, this);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].GameObject.SetActive(i < curHero.evolutionList.Count);
            stars[i].Color = i < curHero.evolutionLevel ? StarLit : StarDim;
        }
        if (_btnUseState is not null) _btnUseState.GameObject.SetActive(isOwned);
        UpdateButtonUseState();
        ShowUnlock(isOwned);
        listHeroes?.RefreshLevels();
    }

    private static bool IsOwned(CharacterModel hero) =>
        GameDataManager.GetInstance().playerData?.listMainHeroesDB.ContainsKey(hero.charID) == true;

    private void ShowUnlock(bool owned)
    {
        if (btnUnlockLevel is null || curHero is null) return;
        var stages = GameDataManager.GetInstance().heroLevelUnlock;
        var shown = !owned && stages.TryGetValue(curHero.charID, out var stage);
        btnUnlockLevel.SetActive(shown);
        if (shown && lblLevelUnlock is not null)
            lblLevelUnlock.Text = string.Format(CultureInfo.InvariantCulture, "Lv{0}", stages[curHero.charID]);
    }

    /// <summary>The screen's combat power: damage times rate times the crit factor times the survival factor, in single precision, truncated.</summary>
    public static long CombatPower(float damage, float rate, float critChance, float critDamage, float armor, float hp)
    {
        float survive = MathF.Max(1f, (armor * 0.05f + 1f) * hp);
        float power = damage * rate * (critChance / 100f * critDamage / 100f + 1f) * survive;
        return (long)power;
    }

    public void UpdateHeroInfo()
    {
        if (curHero is null) return;
        float d = _heroData.GetHeroDamage(), r = _heroData.GetHeroAtkRate(), p = _heroData.GetHeroCritRate(),
            k = _heroData.GetHeroCrit(), a = _heroData.GetHeroArmor(), h = _heroData.GetHeroBlood();
        if (_txtHeroName is not null) _txtHeroName.Text = GameText.Get(curHero.name);
        if (_txtCP is not null) _txtCP.Text = MPHelper.FormatNumber(CombatPower(d, r, p, k, a, h));
        if (lblDamage is not null) lblDamage.Text = MPHelper.FormatGameMoney(d);
        if (lblAttachSpeed is not null) lblAttachSpeed.Text = MPHelper.FormatGameMoney(r * 100);
        if (lblCrit is not null) lblCrit.Text = MPHelper.FormatGameMoney(p) + "%";
        if (lblAmor is not null) lblAmor.Text = MPHelper.FormatGameMoney(a);
        if (lblBlood is not null) lblBlood.Text = MPHelper.FormatGameMoney(h);
        if (_txtLevel is not null) _txtLevel.Text = GameText.Get("level") + " " + curHero.level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The "Use" button: not pressable and reading "Using" for the hero in use.</summary>
    public void UpdateButtonUseState()
    {
        if (btnUsed is null) return;
        _btnUseState ??= btnUsed.Transform.Parent?.GameObject.GetComponent<Button>();
        if (_btnUseState is null) return;
        var record = GameDataManager.GetInstance().playerData?._playerdata;
        var using_ = curHero is not null && record is not null && curHero.charID == record.mainHero;
        _btnUseState.Interactable = !using_;
        btnUsed.Text = using_ ? "Using" : "Use";
    }

    /// <summary>Makes the shown hero the main hero in use and saves it.</summary>
    public void UsedHeroAction()
    {
        var player = GameDataManager.GetInstance().playerData;
        if (curHero is null || player is null) return;
        player._playerdata.mainHero = curHero.charID;
        PlayerManager.GetInstance().SavePlayerData();
        if (listHeroes is not null) listHeroes.UpdateHeroUIStates();
        else UpdateButtonUseState();
    }
}
