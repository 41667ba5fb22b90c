/*
 * Builds the level-up popup's object tree and hands its nodes to a PopupLevelUpUI, which fills and
 * shows them at run time. The level number, captions and reward cells therefore start blank or
 * hidden here. Each reward row gets a single cell, kept as the first entry of its list, and
 * PopupLevelUpUI clones that cell when a level brings more rewards.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>The level-up popup's object tree: the level number on a star, a row of rewards, a row of VIP rewards, a close button.</summary>
public static class LevelUpPopupView
{
    public static Template Template() => new("PopupLevelUp", () =>
    {
        var p = PopupViews.Frame(null, "PopupLevelUp", 940, 1280, "", PoopupType.PopupScaleHeight, destroy: true,
            UiStyle.GoldColor, Color.FromBytes(170, 96, 18));
        GameText.Bind(p.Window.Title, "level_up");
        p.Root.AddComponent<PopupSystemUnlockFeature>();
        var ui = p.Root.AddComponent<PopupLevelUpUI>();
        var body = p.Window.Body;

        var level = Ui.Node(body, "levelObj", Place.Top(250, 10));
        ui.levelObj = level.GameObject;
        var star = HomeIcon.Add(level, "Star", Place.Center(250, 250), HomeIconKind.Talent);
        star.Color = Color.White;
        ui.lblLevel = Ui.Label(level, "lblLevel", Place.Center(200, 110, 0, -12), "", 88, Color.White);
        ui.lblLevel.OutlineColor = Color.FromBytes(110, 50, 10);
        ui.lblLevel.OutlineWidth = 6;
        ui.lblDes = UiStyle.Text(body, "lblDes", Place.Top(40, 262), "", 34, color: UiStyle.MutedText);
        var hero = Ui.Node(body, "heroObj", Place.Top(250, 10));
        // Takes the same place as the level block, so it starts hidden; PopupLevelUpUI hides it
        // again before showing a level.
        hero.GameObject.SetActive(false);
        ui.heroObj = hero.GameObject;

        ItemBonusPackUI Row(string name, string captionKey, float top, Color tone, out GameObject title)
        {
            var caption = GameText.Bind(UiStyle.Text(body, name + "Caption", Place.Top(48, top, 40), "", 38, TextAlign.Left, tone), captionKey);
            caption.WordWrap = false;
            // Hidden until PopupLevelUpUI reveals the row's first reward, so a row without rewards
            // shows no heading.
            caption.GameObject.SetActive(false);
            title = caption.GameObject;
            var row = Ui.HorizontalLayout(body, name, Place.Top(240, top + 50, 20), 18, default, LayoutAlign.Center);
            var cell = PopupViews.RewardCell(row, "Cell", Place.Center(180, 236));
            // Added before any cloning, so the copies PopupLevelUpUI makes of this cell carry the
            // padlock too.
            if (cell.lockObj is not null) HomeIcon.Add(cell.lockObj, "Padlock", Place.Center(90, 90), HomeIconKind.Lock);
            cell.GameObject.SetActive(false);
            return cell;
        }
        // The cell has to enter the list: with an empty list PopupLevelUpUI has nothing to clone
        // and reveals no reward in that row.
        ui.listFreeItem.Add(Row("FreeItems", "free_rewards", 300, UiStyle.BodyText, out ui.freeTitle));
        ui.listVipItem.Add(Row("VipItems", "vip_rewards", 600, UiStyle.RarityGold, out ui.vipTitle));

        var close = GameText.Bind(UiStyle.Button(body, "btnClose", Place.At(Anchor.Bottom, 360, 116, 0, 26), "", ButtonStyle.Confirm, p.Controller.ClosePopup), "close");
        ui.btnClose = close.GameObject;
        return p.Root;
    });
}
