using System.Globalization;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.BaseController;
using Nolvex.Base;
using Orvane.Platform;

namespace Orvane;

/// <summary>
/// The ally detail panel: one ally's name, description, evolution stars, stats at a chosen evolution, the
/// next level's gains and its coin and gem price, the level-up, the line-up button, its skill line, its
/// figure and the three items it wears. Levelling up is offered only for an owned ally with a saved row:
/// previews (a copy at another evolution, or an ally shown from its definition) show no level-up.
/// </summary>
public sealed class HeroSupportDetailUI : Component, Orvane.Items.IAllyDetailPanel
{
    public Label? lblHeroName, lblDes, lblBlood, lblDamage, lblAttachSpeed, lblCrit, lvlLevel, lblUpgrade;
    public GameObject? lvUpObj;
    public Label? lblLvUpBlood, lblLvUpDamage, lblLvUpCrit, lblLvUpRate;
    public HeroOutGameUI? _heroUI;
    public GameObject? gemUpgrade, coinUpgrade;
    public Label? lblCoinUpgrade, lblGemUpgrade;
    public GameObject? upgradeParticle;
    public GameObject? btnEquip;
    public Label? langEquip;
    /// <summary>The level-up button's object (hidden on previews).</summary>
    public GameObject? btnUpgrade;
    /// <summary>The ally's skill panel: its picture, name and, while locked, the evolution that opens it.</summary>
    public SkillAlliesUI? allieSkillUI;
    /// <summary>The three worn-item slots: weapon, armour, artifact.</summary>
    public readonly AllyItemSlot?[] itemSlots = new AllyItemSlot?[3];
    public List<Image> _evolutionStars = new();
    public readonly HeroData _heroData = new();
    public CharacterModel? curHero;
    /// <summary>The evolution shown (0 or less: the ally's own).</summary>
    public int shownEvolution;
    /// <summary>The line-up panel its equip button places the ally into; without one the button is hidden.</summary>
    public CastleSlotUI? castleSlot;
    private Localization? _localization;
    private string? _enabledIn;

    protected override void OnEnable()
    {
        _localization = LanguageFollow.Enable(GameObject.Runtime, OnLanguage, ref _enabledIn);
    }

    protected override void OnDisable()
    {
        if (_localization is not null) _localization.LanguageChanged -= OnLanguage;
        _localization = null;
    }

    private void OnLanguage(string _)
    {
        if (curHero is not null) SetHeroData(curHero, shownEvolution);
    }

    /// <summary>The owned ally object behind <paramref name="hero"/> when it is exactly that object and has a saved row.</summary>
    public static AllyHeroesDBModel? RowOf(CharacterModel hero)
    {
        var player = GameDataManager.GetInstance().playerData;
        if (player is null || !player.listAllyHeroesDB.TryGetValue(hero.index, out var row)) return null;
        return ReferenceEquals(player.GetAlliesHeroWithID(hero.index), hero) ? row : null;
    }

    public void SetHeroData(CharacterModel hero, int evolutionLevel)
    {
        curHero = hero;
        shownEvolution = evolutionLevel;
        if (lblDes is not null) lblDes.Text = GameText.Get(Text(hero, AllyDes, hero.description));
        var hasSteps = hero.evolutionList.Count > 0;
        if (hasSteps && hero.evolutionLevel < 1) hero.evolutionLevel = 1;
        var shown = evolutionLevel >= 1 ? evolutionLevel : hero.evolutionLevel;
        for (var i = 0; i < _evolutionStars.Count; i++)
        {
            _evolutionStars[i].GameObject.SetActive(i < Math.Max(hero.evolutionList.Count, 1));
            _evolutionStars[i].Color = i < shown ? HeroUIController.StarLit : HeroUIController.StarDim;
        }
        if (lblHeroName is not null) lblHeroName.Text = GameText.Get(Text(hero, AllyName, hero.name));
        var k = hero.level - 1;
        if (hasSteps)
        {
            var ev = hero.evolutionList[Math.Clamp(shown, 1, hero.evolutionList.Count) - 1];
            var u = ev._levelUpModel;
            Stat(lblDamage, ev.damage + u.damage * k);
            Stat(lblAttachSpeed, (ev.atkRate + u.atkRate * k) * 100);
            Stat(lblCrit, ev.crit + u.crit * k);
            Stat(lblBlood, ev.blood + u.blood * k);
        }
        else
        {
            Stat(lblDamage, hero.damage);
            Stat(lblAttachSpeed, hero.atkRate * 100);
            Stat(lblCrit, hero.crit);
            lvUpObj?.SetActive(false);
        }
        if (lvlLevel is not null) lvlLevel.Text = GameText.Get("level") + " " + hero.level.ToString(CultureInfo.InvariantCulture);
        var owned = RowOf(hero) is not null;
        if (hasSteps) ShowPrice(hero, owned);
        btnUpgrade?.SetActive(owned && hasSteps);
        allieSkillUI?.SetSkillDetail(hero);
        _heroUI?.setHeroData(hero);
        if (btnEquip is not null)
        {
            btnEquip.SetActive(castleSlot is not null && owned);
            if (langEquip is not null) langEquip.Text = GameText.Get(hero.equip ? "un_equip" : "equip");
        }
        ShowItems(hero, owned);
    }

    public const string AllyName = "name", AllyDes = "des", AllySkill = "skill";

    /// <summary>The table entry of an ally kind's text (its name, description or skill); other heroes keep their own.</summary>
    public static string Text(CharacterModel hero, string part, string own) =>
        hero.isSupport ? string.Concat("allies_", hero.charID.ToString(CultureInfo.InvariantCulture), "_", part) : own;

    private static void Stat(Label? label, float value)
    {
        if (label is not null) label.Text = MPHelper.FormatGameMoney(value);
    }

    private static void Gain(Label? label, float value)
    {
        if (label is not null) label.Text = "+" + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The next level's gains and its price, from the ally's own evolution.</summary>
    private void ShowPrice(CharacterModel hero, bool owned)
    {
        var e = HeroLevelPrice.Stage(hero);
        var u = e._levelUpModel;
        if (lblUpgrade is not null) lblUpgrade.Text = MPHelper.FormatGameMoney(e.gemLvUp * hero.level);
        var atCap = e.maxLevel < hero.level + 1;
        // At the cap the level-up button says so and takes no tap (the price tag beside it stays).
        if (btnUpgrade?.GetComponent<Button>() is { } upgrade)
        {
            upgrade.Interactable = !atCap;
            GameText.Bind(upgrade, atCap ? "max_level" : "lvUp");
        }
        if (atCap)
        {
            lvUpObj?.SetActive(false);
            if (lblUpgrade is not null) lblUpgrade.Text = "MAx";
        }
        else
        {
            lvUpObj?.SetActive(owned);
            Gain(lblLvUpDamage, u.damage);
            Gain(lblLvUpRate, u.atkRate * 100);
            Gain(lblLvUpCrit, u.crit);
            Gain(lblLvUpBlood, u.blood);
        }
        // The price of the next level as the hero screen asks it: coins, and gems where the stage has a gem factor.
        gemUpgrade?.SetActive(owned && e.gemLvUp > 0);
        coinUpgrade?.SetActive(owned && e.goldLvUp > 0);
        if (lblGemUpgrade is not null) lblGemUpgrade.Text = MPHelper.FormatGameMoney(HeroLevelPrice.Gems(hero.level, e));
        if (lblCoinUpgrade is not null) lblCoinUpgrade.Text = MPHelper.FormatGameMoney(HeroLevelPrice.Coins(hero.level, e));
    }

    private void ShowItems(CharacterModel hero, bool owned)
    {
        if (itemSlots[0] is null) return;
        _heroData.SetHeroModel(hero);
        foreach (var slot in itemSlots) slot?.Show(null, owned ? hero : null);
        foreach (var item in _heroData.listItems)
        {
            var at = (int)item.itemType - 1;
            if (at is >= 0 and < 3) itemSlots[at]?.Show(item, owned ? hero : null);
        }
    }

    /// <summary>The level-up button: one level of an owned ally at the hero price (the hero screen's one rule).</summary>
    public void UpgradeHero()
    {
        var hero = curHero;
        if (hero is null || hero.evolutionList.Count == 0 || RowOf(hero) is null) return;
        if (!UpgradeHeroController.BuyLevel(hero)) return;
        SetHeroData(hero, 0);
        SoundManager.GetInstance().PlaySound(SoundManager.LevelUpItem, 1f);
        if (upgradeParticle is not null) Flash(upgradeParticle);
        castleSlot?.ReloadCP();
    }

    private static void Flash(GameObject effect)
    {
        effect.SetActive(true);
        if (effect.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 1;
            group.TweenAlpha(0f, 2f).For(group).WhenDone(() => effect.SetActive(false));
        }
    }

    public CharacterModel? GetCurentHero() => curHero;

    /// <summary>The line-up button: into the castle's selected ally slot, or out of the line-up.</summary>
    public void EquipAction()
    {
        castleSlot?.EquipAlliesHero(this);
        if (curHero is not null) SetHeroData(curHero, shownEvolution);
    }

    public void UsedHero() { }

    public void UpgradeSkill() { }
}
