using Orvane.Game.Tests.Home;
using Orvane.model;

namespace Orvane.Game.Tests.Heroes;

/// <summary>A returning player's home with the heroes tab tapped open, and the tab's parts to tap.</summary>
internal sealed class HeroTabRig : IDisposable
{
    public readonly HomeRig Home;

    /// <param name="shipped">The shipped heroes and prices instead of the small fixture's.</param>
    public HeroTabRig(bool shipped = false) => Home = new HomeRig(shipped: shipped);

    public HeroHomeTab Tab { get; private set; } = null!;
    public HeroUIController Screen => Tab.heroUI!;
    public PlayerDataModel Record => Home.Record;

    /// <summary>Opens the tab with these coins and gems (set again after the start-up's own grants).</summary>
    public HeroTabRig Open(int coins, int gems)
    {
        Home.Start(r => (r.Record.zoneID, r.Record.stageID, r.Record.money, r.Record.diamond) = (1, 3, coins, gems));
        Home.Seconds(1f);
        (Home.Record.money, Home.Record.diamond) = (coins, gems);
        Home.TapTab(Tabbar.Heroes);
        Home.Seconds(0.8f);
        Tab = Home.Find<HeroHomeTab>()!;
        return this;
    }

    public SmallHeroUI Icon(int charID) => Tab.listHeroes!.cells.Single(c => c.GameObject.ActiveSelf && c.hero!.charID == charID);

    /// <summary>Taps the hero's icon and lets the screen's own refresh pass.</summary>
    public HeroUIController ShowHero(int charID)
    {
        Home.Tap(Icon(charID).button!);
        Home.Seconds(HeroUIController.RefreshDelay + 0.2f);
        return Screen;
    }

    public void Dispose() => Home.Dispose();
}
