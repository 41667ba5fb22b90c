/*
 * Checks the ally-pack popup by running the whole home screen against a fake store. Open starts
 * the rig, opens the popup and returns its cards, inactive ones included, sorted by packID, so it
 * must come before any other step of a test. One test follows a purchase from the tap to the
 * stored ally and the delayed reward popup. The other covers a card hidden by ownership and a
 * grant requested by somebody else.
 */
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Game.Tests.Home;
using Orvane.Platform;

namespace Orvane.Game.Tests.Shop;

/// <summary>The ally-pack popup on the shipped catalogue: its cards, a bought card's ally, and owned allies.</summary>
public sealed class PackAlliesUITests : IDisposable
{
    private readonly HomeRig _rig = new(shipped: true);
    private readonly FakeStore _store = new();

    public void Dispose() => _rig.Dispose();

    private List<PackAlliesUI> Open(Action<HomeRig>? prepare = null)
    {
        _rig.Start(r =>
        {
            // The store is swapped inside the start callback, so the later tap is recorded in
            // _store.Asked.
            PlatformServices.Store = _store;
            prepare?.Invoke(r);
        });
        _rig.Seconds(1f);
        MainController.GetInstance().showPopupAlliesPack();
        _rig.Seconds(0.6f);
        return World.FindObjectsOfType<PackAlliesUI>(includeInactive: true).OrderBy(c => c.packID).ToList();
    }

    [Fact]
    public void Pack_209_adds_ally_9_shows_it_two_seconds_later_and_its_card_goes()
    {
        var cards = Open();
        // Nine cards, 201 to 209. Hidden cards count too, because Open searches with
        // includeInactive.
        Assert.Equal(Enumerable.Range(201, 9), cards.Select(c => c.packID));
        var card = cards.Single(c => c.packID == 209);
        Assert.Contains("<color=yellow>+3</color>  " + GameText.Get("seraph_legendary_allies"), card.langDes!.Text);
        Assert.Contains("<color=yellow>+1</color> " + GameText.Get("elf_archer_allies"), cards[0].langDes!.Text);
        Assert.Null(_rig.Player.GetAlliesHeroWithID(9));

        _rig.Tap(card.GameObject.GetComponentsInChildren<Orvane.Engine.UI.Button>(true).Single());
        Assert.Equal(new[] { card.pack!.storePackName }, _store.Asked);
        Assert.NotNull(_rig.Player.GetAlliesHeroWithID(9));
        Assert.Contains(_rig.T.Stored.Table<Orvane.model.AllyHeroesDBModel>(), a => a.charID == 9);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.Equal(card.pack.priceUSD, PreferenceKeys.totalMoneyBuy.Get(), 3);
        Assert.Equal(1, _rig.Record.removeAds);
        Assert.Equal(9, AlliesPackControl.GetInstance()!.heroUnlock);
        static bool AllyShown() => World.FindObjectsOfType<Orvane.Items.PopupCraftReward>().Any(p => p.GameObject.ActiveInHierarchy);
        MainController.instance!.popupAddMoney?.SetActive(false);
        // Stops 0.3 s short of ShowDelay, then the next 0.5 s ends 0.2 s past it, so the reward is
        // proved both absent before and present after.
        _rig.Seconds(AlliesPackControl.ShowDelay - 0.3f);
        Assert.False(AllyShown());
        _rig.Seconds(0.5f);
        Assert.True(AllyShown());
    }

    [Fact]
    public void A_card_of_an_owned_ally_never_shows_and_only_the_card_that_asked_is_paid()
    {
        var cards = Open(r => Orvane.Items.GameItemManager.AddAlly(r.Player, 3));
        Assert.False(cards.Single(c => c.packID == 203).GameObject.ActiveSelf);
        Assert.True(cards.Single(c => c.packID == 204).GameObject.ActiveSelf);

        var four = cards.Single(c => c.packID == 204);
        // The second argument names who asked. A fresh object is not the card, so the card must
        // neither grant ally 4 nor hide.
        IAPMoneyController.Instance().GrantPack(four.pack!.storePackName, new object());
        Assert.Null(_rig.Player.GetAlliesHeroWithID(4));
        Assert.True(four.GameObject.ActiveSelf);
    }
}
