using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using Orvane.Platform;
using SorvelPlugins;
using static Orvane.model.QuestModel;

namespace Orvane;

/// <summary>
/// The evolution popup of a main hero or an ally: the hero at its current stage and at the next one side by side
/// (display copies, never the hero itself), the base-stat gains between the two stages and the price. Evolving
/// tests coins before gems, charges both, raises the stage (the level stays), saves the hero's row and
/// refreshes the hero screen. An ally evolves so for its price alone, with no ally given up.
/// </summary>
public sealed class EvolutionHeroUI : Component
{
    public HeroUIController? curEvolutionHero, nextEvolutionHero;
    public Button? btnEvolution;
    public GameObject? goldUpgrade, gemUpgrade;
    public Label? lblGold, lblGem;
    /// <summary>The gains, each the difference of the two stages' stat rows it stands under (<see cref="HeroUIController.ShownStats"/>).</summary>
    public Label? lblIncreaseDamage, lblIncreaseRate, lblIncreaseCritRate, lblIncreaseCrit, lblIncreaseArmor, lblIncreaseBlood;
    public Label? langNotes, langWarning;
    public CharacterModel? curHero;
    private HeroUIController? _heroUI;
    private readonly HeroData _heroData = new();

    /// <summary>Creates a popup of kind <typeparamref name="T"/>, shows it and hands its evolution panel the hero and the screen.</summary>
    public static EvolutionHeroUI? Open<T>(CharacterModel hero, HeroUIController? heroUI) where T : BasePopup
    {
        try
        {
            var popup = PopupManager.CreateNewInstance<T>();
            popup.GetComponent<PopupController>()?.ShowPopup();
            var ui = popup.GetComponent<EvolutionHeroUI>();
            ui?.SetHeroData(hero, heroUI);
            return ui;
        }
        catch (InvalidOperationException e)
        {
            Log.Warning($"The evolution popup {typeof(T).Name} could not be opened: {e.Message}");
            return null;
        }
    }

    public void SetHeroData(CharacterModel hero, HeroUIController? heroUI)
    {
        if (langNotes is not null) GameText.Bind(langNotes, "evo_notes");
        if (langWarning is not null) GameText.Bind(langWarning, "evo_warning");
        curHero = hero;
        _heroData.SetHeroModel(hero);
        _heroUI = heroUI;
        var now = new CharacterModel();
        now.CopyDataFromOtherChar(hero);
        curEvolutionHero?.SetHeroData(now);
        var next = new CharacterModel();
        next.CopyDataFromOtherChar(now);
        var hasNext = hero.evolutionLevel < hero.evolutionList.Count;
        if (hasNext) next.evolutionLevel += 1;
        nextEvolutionHero?.SetHeroData(next);

        var c = HeroLevelPrice.Stage(hero);
        var n = hasNext ? hero.evolutionList[hero.evolutionLevel] : c;
        // The gains are what the stat rows of the two stages differ by, so each chip agrees with the columns above it.
        var before = HeroUIController.ShownStats(Bound(now));
        var after = HeroUIController.ShownStats(Bound(next));
        var labels = new[] { lblIncreaseDamage, lblIncreaseRate, lblIncreaseCritRate, lblIncreaseCrit, lblIncreaseArmor, lblIncreaseBlood };
        for (var i = 0; i < labels.Length; i++) HeroUIController.ShowGain(labels[i], after[i] - before[i], HeroUIController.StatUnits[i]);
        // The cap line is for a hero that has not reached its stage's cap yet.
        langWarning?.GameObject.SetActive(hero.level < c.maxLevel);
        if (btnEvolution is not null)
        {
            btnEvolution.Interactable = hasNext;
            GameText.Bind(btnEvolution, hasNext ? "Evolution" : "Max Evolution");
        }
        goldUpgrade?.SetActive(n.goldEvolution > 0);
        gemUpgrade?.SetActive(n.gemEvolution > 0);
        if (lblGold is not null) lblGold.Text = MPHelper.FormatGameMoney(n.goldEvolution);
        if (lblGem is not null) lblGem.Text = MPHelper.FormatGameMoney(n.gemEvolution);
    }

    private static HeroData Bound(CharacterModel copy)
    {
        var data = new HeroData();
        data.SetHeroModel(copy);
        return data;
    }

    /// <summary>Evolves into the next stage: coins tested first, then gems; a failed test leaves the popup open.</summary>
    public void EvolutionHero()
    {
        var hero = curHero;
        var player = GameDataManager.GetInstance().playerData;
        if (hero is null || player is null || hero.evolutionLevel >= hero.evolutionList.Count) return;
        var next = hero.evolutionList[hero.evolutionLevel];
        var record = player._playerdata;
        if (record.money < next.goldEvolution)
        {
            MainController.GetInstance().ShowAlertNoCoins("", "");
            return;
        }
        if (record.diamond < next.gemEvolution)
        {
            MainController.GetInstance().ShowAlertNoGem("", "");
            return;
        }
        using var action = PlayerManager.GetInstance().Action("a hero evolution");
        var report = FireBaseReportManager.GetInstance();
        var ally = hero.isSupport;
        var (destination, source) = ally
            ? (CurrencyDestination.Castle, CurrencySpendSource.EvoAllies)
            : (CurrencyDestination.BossHunter, CurrencySpendSource.EvoHero);
        record.DecreaseMoney(next.goldEvolution, destination);
        report.SpendGold(source, next.goldEvolution);
        record.DecreaseDiamond(next.gemEvolution, destination);
        report.SpendCash(source, next.gemEvolution);
        var manager = PlayerManager.GetInstance();
        manager.SaveCurrentEvovleQuest(ally ? DevEvolveQuestTarget.Allies : DevEvolveQuestTarget.Heroes, 1);
        hero.evolutionLevel += 1;
        PlayerManager.QuestProgressChanged(QuestType.Developement);
        manager.SavePlayerData();
        HeroRows.Save(player, manager, hero);
        PlayerController.RefreshIfPresent();
        if (_heroUI is not null)
        {
            _heroUI.ReloadData();
            _heroUI.EvolutionSuccess();
            _heroUI.ReloadListSkill();
        }
        SoundManager.GetInstance().PlaySound(SoundManager.EvolutionSound, 1f);
        SingletonClass<CastleSlotUI>.Instance?.ReloadCP();
        GetComponent<PopupController>()?.ClosePopup();
    }
}
