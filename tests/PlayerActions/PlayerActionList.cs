/*
 * Holds a table of named actions, each a delegate that taps through the game's live screens. An
 * entry's Ready step brings the game to the right screen and the entry's own step then does the
 * action, so what leads up to it stays apart from it. Preparation supplies the heroes, goods,
 * recipes and stars these steps count on, and itself looks up "castle upgrade" through Named. The
 * helpers below find screen objects and wait for popups, scenes and battles. The day reset has no
 * taps: it is marked to happen at start-up.
 */
using Orvane.BaseController;
using Orvane.Battle;
using Orvane.Battle.Map;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.Shop;
using Orvane.UI;

namespace Orvane.PlayerActions;

/// <summary>Every player action the fault test runs, by name, each as the taps that do it.</summary>
public static class PlayerActionList
{
    /// <summary>
    /// Screens are looked up inside the lambdas, when an action runs, so this list can be built and
    /// its names read before any game is started.
    /// </summary>
    internal static readonly IReadOnlyList<ScriptedAction> All = new ScriptedAction[]
    {
        new("castle upgrade", g => g.Tap(Find<CastleController>().GameObject, "btnUpgrade"),
            Ready: g => g.TapTab(Tabbar.Upgrade)),
        new("line-up change", g => g.Tap(AllyCell(1).btnLineUp!),
            Ready: g =>
            {
                g.TapTab(Tabbar.Upgrade);
                // Taps the castle slot first, since AllyCell looks for the ally's cell in this
                // slot's list. Ally 1 is there because Preparation has performed the castle
                // upgrade.
                g.Tap(Find<CastleSlotUI>().leftHero1!);
                g.Seconds(0.3f);
            }),
        new("hero level-up", g => g.Tap(Hero().upgradeHero!.btnUpgrade!),
            Ready: g => ShowHero(g, 1)),
        new("skill upgrade", g => g.Tap(GamePopupController.instance!.popupSkillDetail!.GetComponent<SkillDetailUI>()!.btnUpgrade!),
            Ready: g =>
            {
                ShowHero(g, 1);
                // Tapping the first skill brings up the detail popup whose upgrade button the
                // action taps.
                g.Tap(Hero().listSkillUI!.listSkill[0]);
            }),
        new("hero evolution", g => g.Tap(Find<EvolutionHeroUI>().btnEvolution!),
            Ready: g =>
            {
                // Preparation saved this hero at the highest level of its stage, the state from
                // which evolution is tried.
                ShowHero(g, Preparation.HeroAtCap);
                g.Tap(Hero().btnEvolution!);
                g.Seconds(HeroUIController.RefreshDelay + 0.3f);
            }),
        new("loot-box opening", g =>
            {
                g.Tap(Find<LootBoxShopSection>().cells[0].GameObject, "btnOpenX1");
                // Waits out the opening before the close button is tapped: the popup's own two
                // times plus 4.2 seconds.
                g.Seconds(PopupOpenTreasuare.StartWait + PopupOpenTreasuare.BoxOpenSeconds + 2.7f + 1.5f);
                g.Tap(Find<PopupOpenTreasuare>().btnClose!.GetComponentInChildren<Button>(true)!);
            },
            Ready: g =>
            {
                g.TapTab(Tabbar.Shop);
                g.Seconds(0.8f);
                Find<ShopPage>().scroll!.ScrollTo(Find<LootBoxShopSection>().cells[0].GameObject.GetComponent<RectTransform>()!);
                g.Seconds(0.2f);
            }),
        new("black-market buy", g =>
            {
                // Takes the first shown cell that still has an item; with none on offer, First
                // throws. The buy button alone is not enough, as the confirm popup's Yes must
                // follow.
                var cell = Find<BlackMarket>().listCells.First(c => c.GameObject.ActiveSelf && c.curItem is not null);
                g.Tap(cell.GameObject, "btnBuy");
                g.Tap(MainController.instance!.popupConfirm!, "btnYes");
            },
            Ready: g =>
            {
                g.TapTab(Tabbar.Shop);
                g.Seconds(0.8f);
                Find<ShopPage>().scroll!.ScrollTo(Find<BlackMarket>().GameObject.GetComponent<RectTransform>()!, 0f, 0f);
                g.Seconds(0.3f);
            }),
        new("gem pack purchase", g =>
            {
                // Index 8 is the ninth pack in the list. The purchase goes through the platform's
                // modal, which has to be confirmed too.
                g.Tap(Find<MoneyController>().listITemIap[8].GameObject, "btnBuy");
                g.Tap(Find<Orvane.Platform.PlatformModal>().GameObject, "btnConfirm");
            },
            Ready: g =>
            {
                g.TapTab(Tabbar.Shop);
                g.Seconds(0.8f);
                Find<ShopPage>().scroll!.ScrollTo(Find<MoneyController>().listITemIap[8].GameObject.GetComponent<RectTransform>()!, 0f, 0f);
                g.Seconds(0.3f);
            }),
        new("craft", g => g.Tap(Find<CraftTabController>().detailCraftUI!.btnCraft!),
            Ready: g => ShowRecipe(g, Preparation.CraftedRecipe)),
        new("buy missing materials", g => g.Tap(Find<CraftTabController>().detailCraftUI!.btnFillMaterial!),
            Ready: g => ShowRecipe(g, Preparation.RecipeWithoutMaterials)),
        new("sell", g => g.Tap(Find<SellItemController>().GameObject, "btnSell"),
            Ready: g =>
            {
                g.TapTab(Tabbar.Heroes);
                g.Tap(Find<HeroHomeTab>().heroListCard!, "btnItems");
                g.Seconds(0.5f);
                g.Tap(Find<HeroHomeTab>().inventoryCard!, "btnSell");
                g.Seconds(3f);
                // Any item will do, so the first cell is taken; Preparation added a weapon and an
                // armour piece to sell. The button sits on the parent of the cell's sell marker,
                // hence the step up.
                var marker = Find<SellItemController>()._listItemUI!.listItemsCell.Values.First()._sellItemUI!;
                g.Tap(((Component)marker).Transform.Parent!.GameObject.GetComponent<Button>()!);
            }),
        new("zone chest claim", g => g.Tap(Find<LevelController>().btnTreasureSilver!),
            Ready: g =>
            {
                // Zone 1 has chests to claim because Preparation saved its stages 1 to 10 with
                // three stars.
                WorldMap.OpenStageList(1);
                g.Seconds(0.6f);
            }),
        new("stage win", g => FinishBattle(g, GameStatus.Win), Ready: g => StartStage(g, 1, 1)),
        new("stage loss", g => FinishBattle(g, GameStatus.GameOver), Ready: g => StartStage(g, 3, 10)),
        new("boss-hunt win", g =>
            {
                // The boss may appear some time after the hunt starts, so the step waits until it
                // exists before felling it.
                g.Until(() => EndlessWaveManager.Instance is { enemyBoss: not null }, "the hunted boss", 120);
                // The hunt is won when its boss falls; the boss falls as a hit kills it.
                EndlessWaveManager.Instance!.enemyBoss!.DestroyEnemy();
                g.Until(() => GamePopupInGameController.GetInstance()?.popupWinBoss is { GameObject.ActiveSelf: true }, "the hunt's win screen");
                g.Seconds(3f);
            },
            Ready: g =>
            {
                g.Tap(Find<FightTabController>().btnBossHunter!.GetComponentInChildren<Button>()!);
                // The lobby object can exist while the scene is still changing or the boss is
                // still being shown, so all these conditions must hold before the play button is
                // tapped.
                g.Until(() => BossSceneControl.Instance is { isShowBoss: false, curBossUI: not null } && !MainController.GetInstance().IsChangingScene, "the boss lobby");
                g.Seconds(3f);
                // The lobby's play button opens the hunt.
                g.Tap(BossSceneControl.Instance!.bossInfoUI!.btnPlay!);
                g.Until(() => EndlessWaveManager.Instance is not null && !MainController.GetInstance().IsChangingScene, "the hunt");
                // The hunt holds under its intro; FIGHT spends the day's hunt, an action of its own too.
                g.Until(() => World.FindObjectOfType<BossInfoPopup>(true) is { GameObject.ActiveInHierarchy: true }, "the boss intro");
                g.Tap(World.FindObjectOfType<BossInfoPopup>(true)!.GameObject, "btnFight");
                // Lets the spending of the day's hunt finish here, so that it does not fall into
                // the win that follows.
                g.Settle();
            }),
        new("day reset at start-up", _ => { }, AtStart: true, Days: 1),
    };

    public static IEnumerable<string> Names => All.Select(a => a.Name);

    /// <summary>
    /// The match is exact, including case. An unknown name throws with the list of valid ones, and
    /// if two entries shared a name the first would be taken.
    /// </summary>
    internal static ScriptedAction Named(string name) =>
        All.FirstOrDefault(a => a.Name == name) ?? throw new ArgumentException($"No action '{name}': {string.Join(", ", Names)}.");

    /// <summary>
    /// Throws with the type's name when nothing is found, so a step on the wrong screen fails there
    /// and not later on a null.
    /// </summary>
    private static T Find<T>() where T : class =>
        World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on the screen.");

    /// <summary>
    /// The index is the hero's own, not the position in the list. Hidden cells are skipped before
    /// curHero is read, and Single throws unless exactly one cell fits.
    /// </summary>
    private static HeroCellTabCastleUI AllyCell(int index) =>
        Find<CastleSlotUI>().listAlliesUI!.listAlliesCell.Single(c => c.GameObject.ActiveSelf && c.curHero!.index == index);

    private static HeroUIController Hero() => Find<HeroHomeTab>().heroUI!;

    /// <summary>The crafting tab with the recipe's detail shown.</summary>
    private static void ShowRecipe(Session g, int recipe)
    {
        g.TapTab(Tabbar.Craft);
        // Sets the recipe on the detail panel directly instead of tapping it in a list, so the
        // recipe's place on the screen does not matter.
        Find<CraftTabController>().detailCraftUI!.SetRecipeData(CraftManager.GetInstance().GetCraftModelByID(recipe));
        g.Seconds(0.3f);
    }

    /// <summary>
    /// The stage's popup from the map and its play button, which pays the stamina (an action of its own), up to
    /// the running battle with that payment saved.
    /// </summary>
    private static void StartStage(Session g, int zone, int stage)
    {
        // The entry comes from the player's saved levels and the popup is opened directly, without
        // taps on the map. This lets the loss use zone 3, stage 10, though Preparation puts the
        // player at zone 2, stage 3.
        var entry = g.Data._listLevelSave.GetLevel(zone, stage)!;
        MainController.GetInstance().ShowPopupRaidLevel(MapManager.GetInstance().GetLevel(entry)!, entry);
        g.Seconds(0.6f);
        g.Tap(Find<RaidLevelController>()._btnPlay!);
        g.Until(() => GamePlayController.GetInstance() is { gameStatus: GameStatus.Play } && !MainController.GetInstance().IsChangingScene, "the battle");
        g.Settle();
    }

    /// <summary>The battle to its end, its result screen open (whatever the disk says), and the screen's count.</summary>
    private static void FinishBattle(Session g, GameStatus end)
    {
        // Waits for either end, not just the wanted one: if a win is expected and the battle is
        // lost, the next line reports it at once instead of waiting out the limit of 900.
        g.Until(() => GamePlayController.GetInstance() is { gameStatus: GameStatus.Win or GameStatus.GameOver }, "the battle's end", 900);
        if (GamePlayController.GetInstance()!.gameStatus != end) throw new InvalidOperationException($"The battle ended {GamePlayController.GetInstance()!.gameStatus}, not {end}.");
        // A popup that is still null makes the comparison with true false, so the wait goes on
        // instead of failing.
        g.Until(() => GamePopupInGameController.GetInstance() is { } popups &&
            (end == GameStatus.Win ? popups.popupWin?.GameObject.ActiveSelf : popups.popupLose?.GameObject.ActiveSelf) == true, "the result screen", 10);
        g.Seconds(6f);
    }

    /// <summary>The heroes tab with the hero's screen shown.</summary>
    private static void ShowHero(Session g, int charID)
    {
        g.TapTab(Tabbar.Heroes);
        // Picks the hero by charID among the shown cells; a hero the player does not hold makes
        // Single throw.
        g.Tap(Find<HeroHomeTab>().listHeroes!.cells.Single(c => c.GameObject.ActiveSelf && c.hero!.charID == charID).button!);
        // The hero screen refreshes after a delay, so the wait is that delay plus a margin of 0.2
        // seconds.
        g.Seconds(HeroUIController.RefreshDelay + 0.2f);
    }
}
