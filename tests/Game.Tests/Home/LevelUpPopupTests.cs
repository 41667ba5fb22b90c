using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;
using static Orvane.model.BonusItems;

namespace Orvane.Game.Tests.Home;

/// <summary>Levels gained on entering the home: rewards paid once as they are gained, and the popup that shows them.</summary>
public sealed class LevelUpPopupTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose()
    {
        if (Runtime.Current is { } rt) rt.Time.TimeScale = 1f;
        _rig.Dispose();
    }

    private static LevelBonusItemModel Line(BonusItemType kind, long count) => new() { bonusItemTypes = kind, numbBonus = count };

    /// <summary>Levels 1 and 2 need 100 and 120; level 2 pays 1000 coins (VIP: also 50 gems), level 3 pays 500 coins.</summary>
    private void Tables()
    {
        GameAssetDataManager._instance = new GameAssetDataManager
        {
            userLevelExp = new UserLevelExp
            {
                Userlevel = new[] { 0, 100, 120, 150 }.Select((e, i) => new UserLevelDataModel { Level = i, EXP_require = e }).ToList(),
            },
        };
        LevelUpRewards.Table = new LevelUpAssetData
        {
            listLevelUpModel =
            {
                new LevelUpModel { id = 2, listFreeItem = { Line(BonusItemType.Coins, 1000) }, listGoldenItem = { Line(BonusItemType.Gem, 50) } },
                new LevelUpModel { id = 3, listFreeItem = { Line(BonusItemType.Coins, 500) } },
            },
        };
    }

    private (int Money, int Gems) Stored()
    {
        using var file = _rig.T.OpenFile();
        var r = file.Table<PlayerDataModel>().Single();
        return (r.money, r.diamond);
    }

    [Theory]
    [InlineData(0, 1500, 0)]
    [InlineData(2, 1500, 50)]
    public void Rewards_are_paid_once_when_the_levels_are_gained_even_when_the_scene_is_left_at_once(int vip, int coins, int gems)
    {
        int money0 = 0, gems0 = 0;
        _rig.Start(r =>
        {
            Tables();
            (r.Record.level, r.Record.exp, r.Record.vipLevel) = (1, 250, vip);
            (money0, gems0) = (r.Record.money, r.Record.diamond);
        });
        _rig.Step();

        // Leave the scene before the popup has even been made.
        World.Destroy(_rig.Home.GameObject);
        _rig.Seconds(6f);

        Assert.Equal((3, 30), (_rig.Record.level, _rig.Record.exp));
        Assert.Equal((money0 + coins, gems0 + gems), (_rig.Record.money, _rig.Record.diamond));
        Assert.Equal((money0 + coins, gems0 + gems), Stored());
        Assert.Empty(World.FindObjectsOfType<PopupSystemUnlockFeature>());
    }

    [Fact]
    public void The_popup_shows_both_levels_then_its_close_button_with_the_game_at_normal_speed_again()
    {
        int money0 = 0;
        _rig.Start(r =>
        {
            Tables();
            (r.Record.level, r.Record.exp, r.Record.vipLevel) = (1, 250, 0);
            money0 = r.Record.money;
        });
        _rig.Seconds(2.1f);
        var popup = _rig.Find<PopupLevelUpUI>()!;
        Assert.False(popup.btnClose!.ActiveSelf);
        _rig.Seconds(0.4f);
        Assert.Contains(popup.listFreeItem, c => c.GameObject.ActiveSelf); // the first reward is in while the number turns

        // No row is ever shown as an empty captioned frame: a caption shows only over a reward in its row.
        var rows = new[] { (popup.freeTitle!, popup.listFreeItem), (popup.vipTitle!, popup.listVipItem) };
        var seen = 0;
        Assert.True(_rig.Host.StepUntil(() =>
        {
            foreach (var (title, cells) in rows)
            {
                Assert.Equal(cells.Any(c => c.GameObject.ActiveSelf), title.ActiveSelf);
                if (title.ActiveSelf) seen++;
            }
            return popup.btnClose.ActiveSelf;
        }, 60 * 20));
        Assert.True(seen > 0);

        Assert.Equal("3", popup.lblLevel!.Text);
        Assert.Equal(1f, _rig.Host.Runtime.Time.TimeScale);
        Assert.True(popup.listVipItem[0].lockObj!.ActiveSelf); // the VIP reward is shown locked
        Assert.Equal(money0 + 1500, _rig.Record.money);        // shown, not paid again
    }

    [Fact]
    public void Destroying_the_popup_while_it_plays_at_double_speed_puts_the_speed_back()
    {
        _rig.Start(r =>
        {
            Tables();
            (r.Record.level, r.Record.exp) = (1, 250);
        });
        _rig.Seconds(2.1f);
        var popup = _rig.Find<PopupLevelUpUI>()!;
        var time = _rig.Host.Runtime.Time;
        Assert.True(_rig.Host.StepUntil(() => time.TimeScale == 2f, 60 * 10));

        World.Destroy(popup.GameObject);
        _rig.Step();

        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void Each_reward_cell_of_a_row_draws_its_own_name_and_amount()
    {
        _rig.Start(r =>
        {
            Tables();
            LevelUpRewards.Table.listLevelUpModel[0].listFreeItem.AddRange(new[]
            {
                Line(BonusItemType.Gem, 5),
                new LevelBonusItemModel { bonusItemTypes = BonusItemType.TalentTicket, bonusValue = 1 },
            });
            (r.Record.level, r.Record.exp) = (1, 150);
        });
        // Every frame is drawn through one renderer, as in the window, so labels keep their layouts between frames.
        var drawn = new DrawnTexts();
        var runtime = _rig.Host.Runtime;
        PopupLevelUpUI? popup = null;
        for (var frame = 0; frame < 60 * 20 && popup?.btnClose?.ActiveSelf != true; frame++)
        {
            runtime.Step(1f / 60f, drawn);
            popup ??= _rig.Find<PopupLevelUpUI>();
        }
        Assert.True(popup?.btnClose?.ActiveSelf);
        drawn.Texts.Clear();
        runtime.Step(1f / 60f, drawn);

        var cells = popup!.listFreeItem.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(3, cells.Select(c => c.lblName!.Text).Distinct().Count());
        foreach (var cell in cells)
        {
            foreach (var shown in cell.lblName!.Text.Split(' ').Append(cell.lblNumb!.Text))
                Assert.Contains(drawn.Texts, t => t.Contains(shown, StringComparison.Ordinal));
            // A name longer than its cell shrinks to the cell's width instead of running into the next cell's
            // (the headless renderer measures each letter half an em).
            var name = cell.lblName;
            Assert.True(name.Text.Length * name.DrawnFontSize / 2 <= name.GetComponent<RectTransform>()!.Size.X, name.Text);
        }
    }
}
