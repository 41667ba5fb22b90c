using Orvane.BaseController;
using Orvane.Game.Tests.Map;
using Orvane.Game.Tests.Progression;
using Orvane.Items;
using Orvane.model;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Items;

/// <summary>
/// A reward of an ally whose kind the player owns already, on the shipped allies: it pays the gems of the owned
/// ally's next evolution (its last one at the top; the dearest stage's where that asks no gems), and the gem
/// popup says which ally they stand for.
/// </summary>
public sealed class OwnedAllyRewardTests : IDisposable
{
    private readonly MapRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static void Claim(string via, int allyId)
    {
        var hub = GameItemManager.GetInstance();
        var reward = new BonusItems { bonusItemTypes = BonusItemType.AllyHero, itemID = allyId, numbItems = 1 };
        switch (via)
        {
            case "offer": hub.ClaimBonusItem(reward, true, null); break;
            case "quest": hub.ClaimBonusItem(reward, 1); break;
            case "box": hub.ClaimTreasureItem(new TreasureItemModel { items = reward, numb = 1 }); break;
            // A reward line at a rank the ally has reached already.
            case "line": hub.ClaimLevelBonusItem(new LevelBonusItemModel { bonusItemTypes = BonusItemType.AllyHero, bonusValue = allyId, numbBonus = 1, itemRank = 1 }); break;
        }
    }

    [Theory]
    [InlineData("offer", 1)]
    [InlineData("quest", 2)]
    [InlineData("box", 1)]
    [InlineData("line", 5)]
    public void An_owned_allys_reward_pays_the_gems_of_its_next_evolution_and_the_popup_says_so(string via, int evolution)
    {
        var player = _rig.Data.playerData!;
        var ally = CastleRig.GiveAlly(player, 3, 3, level: 4, evolution: evolution);
        _rig.Home();
        _rig.Seconds(1f);
        var stages = ally.evolutionList;
        var next = stages[Math.Min(evolution, stages.Count - 1)].gemEvolution;
        var worth = next > 0 ? next : stages.Max(s => s.gemEvolution);
        Assert.True(worth > 0);
        Assert.Equal(worth, GameItemManager.OwnedAllyWorth(ally));
        var gems = _rig.Record.diamond;

        Claim(via, 3);

        Assert.Equal(gems + worth, _rig.Record.diamond);
        Assert.Equal(gems + worth, _rig.Stored().diamond);
        Assert.Single(player.listSupportCharacter!.listCharacters);
        Assert.Equal((4, evolution), (ally.level, ally.evolutionLevel));
        var popup = MainController.instance!.popupAddMoney!;
        Assert.True(popup.ActiveSelf);
        var money = popup.GetComponent<PopupAddMoneyUI>()!;
        Assert.True(money.gems!.ActiveSelf);
        Assert.False(money.coins!.ActiveSelf);
        var said = GameText.Format("ally_owned_worth", GameText.Get("allies_3_name"), MPHelper.FormatGameMoney(worth));
        var line = Assert.Single(money.lblVips!);
        Assert.Equal(said, line.Text);
        // It fits its box on the popup in every language's length (two lines at most).
        var box = line.GetComponent<Engine.UI.RectTransform>()!.Size;
        var size = line.PreferredSize(new Engine.NullRenderer(), box.X);
        Assert.True(size.X <= box.X && size.Y <= box.Y, $"\"{said}\" takes {size} in its {box}");
        Assert.Contains(MPHelper.FormatGameMoney(worth), said);
        // The ally-reward popup does not show an ally that was not given.
        Assert.False(GamePopupController.instance!._alliesReward is Engine.Component shown && shown.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_ally_not_owned_arrives_as_the_ally_and_pays_no_gems()
    {
        _rig.Home();
        _rig.Seconds(1f);
        var gems = _rig.Record.diamond;
        Claim("offer", 3);
        Assert.Equal(gems, _rig.Record.diamond);
        Assert.NotNull(_rig.Data.playerData!.GetAlliesHeroWithID(3));
        Assert.True(GamePopupController.instance!._alliesReward is Engine.Component shown && shown.GameObject.ActiveInHierarchy);
    }
}
