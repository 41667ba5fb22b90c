/*
 * Checks that the reward list popup grants its rewards on opening and that the timed reveal
 * afterwards only displays them. The popup rig is built on the player host's own host, so both
 * share the same frames. Tests open the popup through the main controller, compare the player's
 * record with its earlier values, then step the player host and read the saved record from the
 * file.
 */
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Player;
using Orvane.model;
using Orvane.Platform;
using SorvelPlugins;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Popups;

public sealed class ClaimListItemTests : IDisposable
{
    private readonly PlayerTestHost _t = new();
    private readonly PlayerModel _player;
    private readonly PopupRig _rig;

    public ClaimListItemTests()
    {
        _player = _t.Start();
        _t.Step();
        _rig = new PopupRig(_t.Host);
    }

    public void Dispose()
    {
        // The rig goes first because it was built on the host that the next line disposes.
        _rig.Dispose();
        _t.Dispose();
    }

    private PlayerDataModel Record => _player._playerdata;

    /// <summary>
    /// The first four lines cover each kind once, and the last two repeat coins and gems. Stamina
    /// carries its amount in bonusValue, the others in numbBonus. Each call builds new objects, so
    /// expected values do not depend on lines already given to a popup.
    /// </summary>
    private static List<LevelBonusItemModel> Rewards(int count)
    {
        var all = new List<LevelBonusItemModel>
        {
            new() { bonusItemTypes = BonusItemType.Coins, numbBonus = 500 },
            new() { bonusItemTypes = BonusItemType.Gem, numbBonus = 30 },
            new() { bonusItemTypes = BonusItemType.Stamina, bonusValue = 7 },
            new() { bonusItemTypes = BonusItemType.RaidTicket, numbBonus = 2 },
            new() { bonusItemTypes = BonusItemType.Coins, numbBonus = 40 },
            new() { bonusItemTypes = BonusItemType.Gem, numbBonus = 3 },
        };
        return all.Take(count).ToList();
    }

    /// <summary>Through the root's opener, as every screen that grants a list of rewards does.</summary>
    private static PopupClaimListItemUI Open(List<LevelBonusItemModel> rewards)
    {
        Orvane.BaseController.MainController.GetInstance().ShowPopupClaimListItem(rewards, CurrencySource.Other);
        var ui = World.FindObjectsOfType<PopupClaimListItemUI>().Single();
        Assert.True(ui.GameObject.ActiveSelf);
        return ui;
    }

    [Fact]
    public void Every_reward_is_granted_and_saved_when_the_list_arrives_so_a_popup_destroyed_at_once_loses_nothing()
    {
        // A money display on the same canvas, used to check that the shown balance changes on
        // opening, before a frame is stepped.
        var bar = Ui.Node(_rig.Canvas, "Bar", Place.Top(100)).GameObject.AddComponent<PlayerController>();
        bar.lblMoney = Ui.Label(bar, "Money", Place.Fill(), "");
        var (money, gems, stamina, tickets) = (Record.money, Record.diamond, Record.stamina, Record.raidTicket);

        var ui = Open(Rewards(4));

        Assert.Equal((money + 500, gems + 30, stamina + 7, tickets + 2), (Record.money, Record.diamond, Record.stamina, Record.raidTicket));
        Assert.Equal(MPHelper.FormatGameMoney(money + 500), bar.lblMoney.Text);
        // Destroyed before its first frame, so a grant that waited for the reveal would be lost
        // and the file check below would fail.
        World.DestroyImmediate(ui.GameObject);
        _t.Step();

        using var file = _t.OpenFile();
        var stored = file.Table<PlayerDataModel>().Single();
        Assert.Equal((money + 500, gems + 30, stamina + 7, tickets + 2), (stored.money, stored.diamond, stored.stamina, stored.raidTicket));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void The_reveal_shows_one_cell_per_reward_and_offers_the_back_button_after_one_second_and_a_third_per_reward(int count)
    {
        var money = Record.money;
        var ui = Open(Rewards(count));
        var back = ui.btnBack!;
        Assert.False(back.ActiveSelf);

        // Fine frames: each wait may run over by at most one frame.
        _rig.Host.FrameSeconds = 0.01f;
        var frames = 0;
        // The limit of 1000 frames, or 10 seconds, makes a button that never appears fail the
        // range check instead of looping forever.
        while (!back.ActiveSelf && frames < 1000)
        {
            _rig.Step();
            frames++;
        }
        // Three rewards give 1 + 0.9 = 1.9 seconds. The range then allows about one frame early
        // and five frames late, roughly 1.889 to 1.95 seconds.
        var expected = 1f + 0.3f * count;
        Assert.InRange(frames * 0.01f, expected - 0.011f, expected + (count + 2) * 0.01f);

        var markers = ui.itemPos!.Children.Count(c => c.GameObject.ActiveSelf);
        Assert.Equal(count, markers);
        Assert.Equal(count, ui.listItemBonus.Count(c => c.GameObject.ActiveSelf));
        // Amounts are read from the whole list, inactive cells included, so a surplus cell fails
        // here even if it is hidden.
        var amounts = ui.listItemBonus.Select(c => c.GameObject.GetComponent<ItemBonusPackUI>()!.lblNumb!.Text);
        Assert.Equal(Rewards(count).Select(r => "x" + MPHelper.FormatGameMoney(Orvane.Items.RewardDisplay.Amount(r))), amounts);
        // Granted once, at the start; the reveal only shows.
        Assert.Equal(money + Rewards(count).Where(r => r.bonusItemTypes == BonusItemType.Coins).Sum(r => r.numbBonus), Record.money);
        _t.Step();
        using var file = _t.OpenFile();
        Assert.Equal(Record.money, file.Table<PlayerDataModel>().Single().money);
    }
}
