using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.Shop;

namespace Orvane.PlayerActions;

/// <summary>Every player action the fault test runs, by name, each as the taps that do it.</summary>
public static class PlayerActionList
{
    internal static readonly IReadOnlyList<PlayerAction> All = new PlayerAction[]
    {
        new("castle upgrade", g => g.Tap(Find<CastleController>().GameObject, "btnUpgrade"),
            Ready: g => g.TapTab(Tabbar.Upgrade)),
        new("line-up change", g => g.Tap(AllyCell(1).btnLineUp!),
            Ready: g =>
            {
                g.TapTab(Tabbar.Upgrade);
                g.Tap(Find<CastleSlotUI>().leftHero1!);
                g.Seconds(0.3f);
            }),
        new("hero level-up", g => g.Tap(Hero().upgradeHero!.btnUpgrade!),
            Ready: g => ShowHero(g, 1)),
        new("skill upgrade", g => g.Tap(GamePopupController.instance!.popupSkillDetail!.GetComponent<SkillDetailUI>()!.btnUpgrade!),
            Ready: g =>
            {
                ShowHero(g, 1);
                g.Tap(Hero().listSkillUI!.listSkill[0]);
            }),
        new("hero evolution", g => g.Tap(Find<EvolutionHeroUI>().btnEvolution!),
            Ready: g =>
            {
                ShowHero(g, Preparation.HeroAtCap);
                g.Tap(Hero().btnEvolution!);
                g.Seconds(HeroUIController.RefreshDelay + 0.3f);
            }),
        new("loot-box opening", g =>
            {
                g.Tap(Find<LootBoxShopSection>().cells[0].GameObject, "btnOpenX1");
                g.Seconds(PopupOpenTreasuare.StartWait + PopupOpenTreasuare.BoxOpenSeconds + 2.7f + 1.5f);
                g.Tap(Find<PopupOpenTreasuare>().btnClose!.GetComponentInChildren<Button>(true)!);
            },
            Ready: g =>
            {
                g.TapTab(Tabbar.Shop);
                g.Seconds(0.8f);
            }),
        new("black-market buy", g =>
            {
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
        new("day reset at start-up", _ => { }, AtStart: true, Days: 1),
    };

    public static IEnumerable<string> Names => All.Select(a => a.Name);

    internal static PlayerAction Named(string name) =>
        All.FirstOrDefault(a => a.Name == name) ?? throw new ArgumentException($"No action '{name}': {string.Join(", ", Names)}.");

    private static T Find<T>() where T : class =>
        World.FindObjectOfType<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} on the screen.");

    private static HeroCellTabCastleUI AllyCell(int index) =>
        Find<CastleSlotUI>().listAlliesUI!.listAlliesCell.Single(c => c.GameObject.ActiveSelf && c.curHero!.index == index);

    private static HeroUIController Hero() => Find<HeroHomeTab>().heroUI!;

    /// <summary>The heroes tab with the hero's screen shown.</summary>
    private static void ShowHero(Session g, int charID)
    {
        g.TapTab(Tabbar.Heroes);
        g.Tap(Find<HeroHomeTab>().listHeroes!.cells.Single(c => c.GameObject.ActiveSelf && c.hero!.charID == charID).button!);
        g.Seconds(HeroUIController.RefreshDelay + 0.2f);
    }
}
