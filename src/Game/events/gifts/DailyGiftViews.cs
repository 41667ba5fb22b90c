/*
 * Builds the widget trees of the login-gift and push-gift popups in code and hands the nodes to
 * the components that run them. Each template's builder frames a popup, puts its controller on the
 * root, then fills the window body, storing in the controller's fields the nodes it later changes.
 * The controller has to exist before the buttons, since they are given its methods as click
 * actions. The thirty-day and seven-day popups share one day cell, whose component switches the
 * frame and cover built here.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane.Events;

/// <summary>The login gifts' popups and their day cells.</summary>
public static class DailyGiftViews
{
    public static readonly Vector2 DayCellSize = new(150, 212);

    /// <summary>
    /// A day cell filling its grid slot: the day, the reward, a gold frame while it can be claimed and a
    /// "Claimed" cover once it was.
    /// </summary>
    public static DailyBonusItemUI DayCell(UiParent parent, string name)
    {
        var cell = Ui.Panel(parent, name, Place.Center(DayCellSize.X, DayCellSize.Y), new Color(0.1f, 0.12f, 0.2f, 0.9f), 22);
        // Taps pass through the cell: a gift is claimed with the popup's Claim button, not by
        // touching its day.
        cell.RaycastTarget = false;
        var ui = cell.GameObject.AddComponent<DailyBonusItemUI>();
        // The negative inset makes the frame larger than the cell, so its gold outline shows
        // around the edge.
        var glow = Ui.Panel(cell, "canCollect", Place.Fill(-6), UiStyle.GoldColor.WithAlpha(0.35f), 26);
        glow.OutlineColor = UiStyle.GoldColor;
        glow.OutlineWidth = 6;
        glow.RaycastTarget = false;
        // Siblings draw in order, so as first child the frame stays behind the day label and the
        // reward.
        glow.Transform.SetAsFirstSibling();
        glow.GameObject.SetActive(false);
        ui.canCollectObj = glow.GameObject;
        ui.lblDay = UiStyle.Fit(Ui.Label(cell, "lblDay", Place.Top(44, 6, 6), "", 32, UiStyle.TitleText));
        ui.lblDay.OutlineColor = UiStyle.TextOutline;
        ui.lblDay.OutlineWidth = 2;
        ui.lblDay.WordWrap = false;
        ui._itemBonusItem = MapViewParts.SmallReward(cell, "Reward", Place.At(Anchor.Bottom, 122, 122, 0, 14));
        // Created after the label and the reward so that it dims both; it stays hidden until the
        // gift counts as collected.
        var done = Ui.Panel(cell, "hasCollect", Place.Fill(), new Color(0, 0, 0, 0.6f), 22);
        done.RaycastTarget = false;
        var mark = GameText.Bind(UiStyle.Fit(Ui.Label(done, "lblClaimed", Place.Center(140, 60), "", 30, UiStyle.ConfirmColor)), "claimed");
        mark.OutlineColor = UiStyle.TextOutline;
        mark.OutlineWidth = 3;
        mark.WordWrap = false;
        done.GameObject.SetActive(false);
        ui.hasCollectObj = done.GameObject;
        return ui;
    }

    /// <summary>The 30-day login gift: the days in a grid of six, Claim, and the gift box the claimed reward flies into.</summary>
    public static Template DailyGift() => new("PopupDailyGift", () =>
    {
        var p = PopupViews.Frame(null, "PopupSystemGift7Day", 1000, 1560, "", destroy: true);
        GameText.Bind(p.Window.Title, "daily_gift");
        p.Root.AddComponent<PopupSystemGift7Day>();
        var ui = p.Root.AddComponent<DailyGiftController>();
        var body = p.Window.Body;
        // Thirty cells in six columns make five rows: 5 * 212 + 4 * 10 = 1100 high, within the
        // 1130 given. A larger cell or more days needs a taller grid.
        var grid = Ui.Grid(body, "listItemUIObj", Place.Top(1130, 20, 20), DayCellSize, new Vector2(8, 10), 6, align: LayoutAlign.Top);
        // DailyGiftController finds a day by child index, so the grid may hold only day cells, in
        // day order: login day 8 claims child 7, named "Day8".
        for (var day = 1; day <= 30; day++) DayCell(grid, "Day" + day);
        ui.listItemUIObj = grid.Transform;
        var box = Ui.Node(body, "boxPos", Place.At(Anchor.BottomLeft, 120, 120, 60, 40));
        HomeIcon.Add(box, "Box", Place.Fill(), HomeIconKind.Gift);
        ui.boxPos = box.Transform;
        ui.btnClaim = GameText.Bind(UiStyle.Button(body, "btnClaim", Place.At(Anchor.Bottom, 380, 120, 0, 40), "", ButtonStyle.Confirm, ui.ClaimAction), "claim");
        // Sits on the root, after the window, so it flies above the cells; inside the grid it
        // would be laid out and counted as a day.
        var copy = MapViewParts.SmallReward(p.Root, "bonusItemObj", Place.Center(130, 130));
        copy.GameObject.SetActive(false);
        ui.bonusItemObj = copy;
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });

    /// <summary>The seven-day gift: seven cells on one strip, Claim (or Close once today's is taken) and the reward panel of the item sets.</summary>
    public static Template SevenDayGift() => new("Popup7DayBonus", () =>
    {
        var p = PopupViews.Frame(null, "PopupSystem7DayBonus", 1040, 760, "", destroy: true);
        GameText.Bind(p.Window.Title, "gift_7day");
        p.Root.AddComponent<PopupSystem7DayBonus>();
        var ui = p.Root.AddComponent<Popup7DayBonusUI>();
        var body = p.Window.Body;
        GameText.Bind(UiStyle.Text(body, "lblNote", Place.Top(80, 20, 40), "", 36), "gift_7day_des");
        var strip = Ui.HorizontalLayout(body, "contentPanel", Place.Top(DayCellSize.Y, 120, 10), 6, default, LayoutAlign.Center);
        // Counted from 0, because the list index is the number of gifts taken before and also
        // picks the prize.
        for (var d = 0; d < 7; d++)
        {
            var cell = DayCell(strip, "Day" + d);
            // Narrowed to fit one strip: 7 * 130 + 6 * 6 = 946, while the full 150 would need
            // 1086, more than the 1040 of the popup.
            cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(130, DayCellSize.Y);
            ui.listDailyBonus.Add(cell);
        }
        var claim = UiStyle.Button(body, "btnClaim", Place.At(Anchor.Bottom, 380, 120, 0, 40), "", ButtonStyle.Confirm, ui.ClaimAction);
        // No text key is bound here, because Refresh switches this label between "claim" and
        // "close".
        ui.lblClaim = claim.GetComponentInChildren<Label>(true);
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);

        // The reward panel of the item sets, over the strip.
        var panel = Ui.Panel(body, "popupClaim", Place.Fill(), new Color(0.05f, 0.06f, 0.12f, 0.96f), 30);
        // Catches taps, so the strip and the Claim button underneath can't be pressed while the
        // rewards show.
        panel.RaycastTarget = true;
        GameText.Bind(UiStyle.Text(panel, "lblRewards", Place.Top(80, 30, 40), "", 48, color: UiStyle.TitleText), "free_rewards");
        var row = Ui.HorizontalLayout(panel, "Rewards", Place.Center(900, 240, 0, 40), 30, default, LayoutAlign.Center);
        // Three cells match the largest item set in Prizes; ShowListItemBonus hides the spare ones
        // and would not show a fourth item.
        for (var i = 0; i < 3; i++) ui.listITemBonusUI.Add(PopupViews.RewardCell(row, "Reward" + i, Place.Center(200, 240)));
        GameText.Bind(UiStyle.Button(panel, "btnClose", Place.At(Anchor.Bottom, 340, 116, 0, 40), "", ButtonStyle.Confirm, ui.ClosePopup), "close");
        panel.GameObject.SetActive(false);
        ui.popupClaim = panel.GameObject;
        return p.Root;
    });

    /// <summary>The push-message gift: a cell for each of coins, gems and stamina it holds, Claim, and the coins doubled after a video.</summary>
    public static Template PushBonus() => new("PopupPushBonus", () =>
    {
        var p = PopupViews.Frame(null, "PopupSystemPushBonus", 900, 860, "", destroy: true);
        GameText.Bind(p.Window.Title, "push_gift");
        p.Root.AddComponent<PopupSystemPushBonus>();
        var ui = p.Root.AddComponent<NotificationMoneyControl>();
        var body = p.Window.Body;
        GameText.Bind(UiStyle.Text(body, "lblNote", Place.Top(80, 24, 40), "", 38), "push_gift_des");
        var row = Ui.HorizontalLayout(body, "Amounts", Place.Center(820, 220, 0, 60), 30, default, LayoutAlign.Center);
        (GameObject Cell, Label Amount) Cell(string name, GameIconKind icon)
        {
            // Both the panel and its label are returned because the controller hides the whole
            // cell when its amount is 0 and writes the label otherwise.
            var cell = Ui.Panel(row, name, Place.Center(220, 220), new Color(0, 0, 0, 0.35f), 28);
            cell.RaycastTarget = false;
            GameIcons.Add(cell, "Icon", Place.At(Anchor.Top, 120, 120, 0, -16), icon);
            var amount = Ui.Label(cell, "lblAmount", Place.Bottom(70, 10, 10), "0", 48, UiStyle.TitleText);
            amount.OutlineColor = UiStyle.TextOutline;
            amount.OutlineWidth = 3;
            return (cell.GameObject, amount);
        }
        (ui.itemCoins, ui.lblCoins) = Cell("itemCoins", GameIconKind.Coin);
        (ui.itemGems, ui.lblGems) = Cell("itemGems", GameIconKind.Gem);
        (ui.itemStaminas, ui.lblStaminas) = Cell("itemStaminas", GameIconKind.Stamina);
        GameText.Bind(UiStyle.Button(body, "btnClaim", Place.At(Anchor.BottomLeft, 330, 120, 60, 36), "", ButtonStyle.Confirm, ui.ClaimCoinsAction), "claim");
        // Kept in a field, unlike Claim, because the controller disables it when there are no
        // coins to double or no connection, and once a video is asked for.
        ui.btnX2 = GameText.Bind(UiStyle.Button(body, "btnX2", Place.At(Anchor.BottomRight, 330, 120, -60, 36), "", ButtonStyle.Gold, ui.X2CoinAction), "x2_coins");
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });
}
