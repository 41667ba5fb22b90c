using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.BaseController;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The hero screen: one hero's name, class badge, description, level, evolution stars, computed stats and
/// combat power, its figure, its skill row, its level-up panel or, at the stage's level cap, its evolution
/// button. A main hero also has the "Use" button and, while not owned yet, the offer panel (its equipment
/// counted in the stats as preview copies) and the badge of the stage that unlocks it. An ally (the heroes
/// tab's ally side) is owned when it is the player's own ally with a saved row; it levels up and evolves
/// here as a main hero does. Half a second after the screen shows it refreshes itself.
/// </summary>
public sealed partial class HeroUIController : Component
{
    /// <summary><see cref="lblCrit"/> shows the chance of a critical hit, <see cref="lblCritDamage"/> the damage it does.</summary>
    public Label? _txtHeroName, _txtLevel, _txtCP, lblDamage, lblAttachSpeed, lblCrit, lblCritDamage, lblAmor, lblBlood, lblUpgradeTitle;
    public Label? btnUsed;
    public Button? _btnUseState;
    public GameObject? btnUnlockLevel;
    public Label? lblLevelUnlock;
    public GameObject? levelUpPanel;
    /// <summary>The level area at the cap while a next stage exists: the evolution button and its price tags.</summary>
    public GameObject? evolutionPanel;
    public Button? btnEvolution;
    public GameObject? goldEvolution, gemEvolution;
    public Label? lblGoldEvolution, lblGemEvolution, lblEvolutionTitle;
    /// <summary>The evolution effect, shown as a copy for two seconds after an evolution.</summary>
    public GameObject? evolutionParticle;
    public ClassBadge? _imgClassBagde;
    public Label? lblHeroDes;
    public ListSkillUIController? listSkillUI;
    /// <summary>The offer panel of a hero not owned.</summary>
    public GameObject? listBtnBuy;
    public HeroPackUI? heroPack;
    /// <summary>
    /// The screen shows a display copy (the evolution popup's two stages): a refresh keeps it instead of
    /// swapping in the player's own hero.
    /// </summary>
    public bool keepShownHero;
    /// <summary>The refresh half a second after the screen shows is pending.</summary>
    public bool isReloadData;
    private Localization? _localization;
    private string? _enabledIn;
    public const float RefreshDelay = 0.5f;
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
        if (ReferenceEquals(hero, curHero) && IsOwned(hero))
        {
            ReloadData();
            return;
        }
        curHero = hero;
        _heroUI?.setHeroData(hero);
        Show(refresh: false);
    }

    /// <summary>Shows the shown hero again; a definition is replaced by the player's own copy once the player owns it.</summary>
    public void ReloadData()
    {
        if (curHero is null) return;
        var player = GameDataManager.GetInstance().playerData;
        if (!keepShownHero && !curHero.isSupport && player?.GetMainHeroWithID(curHero.charID) is { } owned && !ReferenceEquals(owned, curHero))
        {
            SetHeroData(owned);
            return;
        }
        Show(refresh: true);
    }

    /// <summary>Fills the screen for <see cref="curHero"/>; the offer of a hero not owned is the one its show or refresh names.</summary>
    private void Show(bool refresh)
    {
        if (curHero is null) return;
        _heroData.SetHeroModel(curHero);
        ShowSlots();
        var isOwned = IsOwned(curHero);
        var ally = curHero.isSupport;
        var offer = isOwned || ally ? null : HeroPackUI.OfferFor(curHero.charID, refresh);
        if (heroPack is not null) heroPack.heroUI = this;
        heroPack?.SetHeroPack(offer);
        _heroData.listItems.AddRange(HeroPackUI.PreviewItems(offer));
        listBtnBuy?.SetActive(!isOwned && !ally);
        UpdateHeroInfo();
        ShowLevelArea(isOwned);
        upgradeHero?.SetHeroData(curHero, this);
        listSkillUI?.SetListSkillData(curHero);
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].GameObject.SetActive(i < curHero.evolutionList.Count);
            stars[i].Color = i < curHero.evolutionLevel ? StarLit : StarDim;
        }
        if (_btnUseState is not null) _btnUseState.GameObject.SetActive(isOwned && !ally);
        UpdateButtonUseState();
        ShowUnlock(isOwned);
        listHeroes?.RefreshLevels();
    }

    /// <summary>
    /// Below the stage's cap the level-up panel; at the cap the evolution button with its price while a next stage
    /// exists, else the level-up panel with its "max level" button.
    /// </summary>
    private void ShowLevelArea(bool isOwned)
    {
        var hero = curHero!;
        var stage = HeroLevelPrice.Stage(hero);
        var open = hero.level < stage.maxLevel;
        var hasNext = hero.evolutionLevel < hero.evolutionList.Count;
        if (lblUpgradeTitle is not null) GameText.Bind(lblUpgradeTitle, open ? "upgrade" : "max_level");
        var evolve = !open && hasNext && evolutionPanel is not null;
        levelUpPanel?.SetActive(isOwned && !evolve);
        evolutionPanel?.SetActive(isOwned && evolve);
        if (!evolve) return;
        if (lblEvolutionTitle is not null) GameText.Bind(lblEvolutionTitle, "max_level");
        var next = hero.evolutionList[hero.evolutionLevel];
        goldEvolution?.SetActive(next.goldEvolution > 0);
        gemEvolution?.SetActive(next.gemEvolution > 0);
        if (lblGoldEvolution is not null) lblGoldEvolution.Text = MPHelper.FormatGameMoney(next.goldEvolution);
        if (lblGemEvolution is not null) lblGemEvolution.Text = MPHelper.FormatGameMoney(next.gemEvolution);
    }

    protected override void OnEnable()
    {
        _localization = LanguageFollow.Enable(GameObject.Runtime, OnLanguage, ref _enabledIn);
        if (isReloadData) return;
        isReloadData = true;
        StartCoroutine(UpgradeDataOnEnable());
    }

    // A hidden screen's routines stop; the refresh it had pending is started again by the next show.
    protected override void OnDisable()
    {
        isReloadData = false;
        if (_localization is not null) _localization.LanguageChanged -= OnLanguage;
        _localization = null;
    }

    /// <summary>The name and the level are written in code, so a language switch writes them again.</summary>
    private void OnLanguage(string _) => UpdateHeroInfo();

    /// <summary>The refresh half a second after the screen shows: the "Use" button, then the hero and its skills.</summary>
    public System.Collections.IEnumerator UpgradeDataOnEnable()
    {
        yield return new WaitForSeconds(RefreshDelay);
        isReloadData = false;
        UpdateButtonUseState();
        if (curHero is null || !GameObject.ActiveInHierarchy) yield break;
        ReloadData();
        ReloadListSkill();
    }

    public void ReloadListSkill()
    {
        if (curHero is not null) listSkillUI?.SetListSkillData(curHero);
    }

    /// <summary>Opens the evolution popup: a main hero's through the home's popup hub (or directly where there is none), an ally's directly.</summary>
    public void EvolutionHero()
    {
        if (curHero is null) return;
        if (curHero.isSupport) EvolutionAllies();
        else if (GamePopupController.instance is { } hub) hub.ShowPopupEvolutionHero(curHero, this);
        else EvolutionHeroUI.Open<PopupSystemEvoHero>(curHero, this);
    }

    public void EvolutionAllies()
    {
        if (curHero is not null) EvolutionHeroUI.Open<PopupSystemEvoAlly>(curHero, this);
    }

    public void EvolutionSuccess()
    {
        if (evolutionParticle is not null) UpgradeEffect.Flash(evolutionParticle);
    }

    /// <summary>A main hero by its row; an ally only as the player's own ally object with its saved row (a copy or a definition is not).</summary>
    private static bool IsOwned(CharacterModel hero) => hero.isSupport
        ? HeroSupportDetailUI.RowOf(hero) is not null
        : GameDataManager.GetInstance().playerData?.listMainHeroesDB.ContainsKey(hero.charID) == true;

    private void ShowUnlock(bool owned)
    {
        if (btnUnlockLevel is null || curHero is null) return;
        var stages = GameDataManager.GetInstance().heroLevelUnlock;
        var shown = !owned && !curHero.isSupport && stages.ContainsKey(curHero.charID);
        btnUnlockLevel.SetActive(shown);
        if (shown && lblLevelUnlock is not null)
            lblLevelUnlock.Text = GameText.Lv(stages[curHero.charID]);
    }

    /// <summary>The screen's combat power: damage times rate times the crit factor times the survival factor, in single precision, truncated.</summary>
    public static long CombatPower(float damage, float rate, float critChance, float critDamage, float armor, float hp)
    {
        float survive = MathF.Max(1f, (armor * 0.05f + 1f) * hp);
        float power = damage * rate * (critChance / 100f * critDamage / 100f + 1f) * survive;
        return (long)power;
    }

    /// <summary>
    /// The six stat rows' numbers as the screen shows them, in the rows' order: damage, attack rate × 100,
    /// critical chance and critical damage (both in percent), armour, hit points.
    /// </summary>
    public static float[] ShownStats(HeroData hero) =>
        new[] { hero.GetHeroDamage(), hero.GetHeroAtkRate() * 100, hero.GetHeroCritRate(), hero.GetHeroCrit(), hero.GetHeroArmor(), hero.GetHeroBlood() };

    /// <summary>The units the stat rows and their gains are shown with, in the rows' order.</summary>
    public static readonly string[] StatUnits = { "", "", "%", "%", "", "" };

    /// <summary>A gain: "+" and the amount in the money format, with its unit.</summary>
    public static void ShowGain(Label? label, float value, string unit = "")
    {
        if (label is not null) label.Text = "+" + MPHelper.FormatGameMoney(value) + unit;
    }

    public void UpdateHeroInfo()
    {
        if (curHero is null) return;
        float d = _heroData.GetHeroDamage(), r = _heroData.GetHeroAtkRate(), p = _heroData.GetHeroCritRate(),
            k = _heroData.GetHeroCrit(), a = _heroData.GetHeroArmor(), h = _heroData.GetHeroBlood();
        if (_txtHeroName is not null) _txtHeroName.Text = GameText.Get(HeroSupportDetailUI.Text(curHero, HeroSupportDetailUI.AllyName, curHero.name));
        if (_imgClassBagde is not null) _imgClassBagde.Kind = curHero.characterTypes;
        if (lblHeroDes is not null) GameText.Bind(lblHeroDes, HeroSupportDetailUI.Text(curHero, HeroSupportDetailUI.AllyDes, curHero.description));
        if (_txtCP is not null) _txtCP.Text = MPHelper.FormatNumber(CombatPower(d, r, p, k, a, h));
        if (lblDamage is not null) lblDamage.Text = MPHelper.FormatGameMoney(d);
        if (lblAttachSpeed is not null) lblAttachSpeed.Text = MPHelper.FormatGameMoney(r * 100);
        if (lblCrit is not null) lblCrit.Text = MPHelper.FormatGameMoney(p) + "%";
        if (lblCritDamage is not null) lblCritDamage.Text = MPHelper.FormatGameMoney(k) + "%";
        if (lblAmor is not null) lblAmor.Text = MPHelper.FormatGameMoney(a);
        if (lblBlood is not null) lblBlood.Text = MPHelper.FormatGameMoney(h);
        if (_txtLevel is not null) _txtLevel.Text = GameText.Get("level") + " " + curHero.level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The "Use" button: not pressable and reading "Using" for the hero in use, in the player's language.</summary>
    public void UpdateButtonUseState()
    {
        if (btnUsed is null) return;
        _btnUseState ??= btnUsed.Transform.Parent?.GameObject.GetComponent<Button>();
        if (_btnUseState is null) return;
        var record = GameDataManager.GetInstance().playerData?._playerdata;
        var using_ = curHero is not null && record is not null && curHero.charID == record.mainHero;
        _btnUseState.Interactable = !using_;
        GameText.Bind(btnUsed, using_ ? "hero_using" : "hero_use");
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
