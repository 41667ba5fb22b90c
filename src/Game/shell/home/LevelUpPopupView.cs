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
        var p = PopupViews.Frame(null, "PopupLevelUp", 920, 1180, HomeTexts.Get("level_up"), PoopupType.PopupScaleHeight, destroy: true,
            UiStyle.GoldColor, Color.FromBytes(170, 96, 18));
        p.Root.AddComponent<PopupSystemUnlockFeature>();
        var ui = p.Root.AddComponent<PopupLevelUpUI>();
        var body = p.Window.Body;

        var level = Ui.Node(body, "levelObj", Place.Top(300, 20));
        ui.levelObj = level.GameObject;
        var star = HomeIcon.Add(level, "Star", Place.Center(300, 300), HomeIconKind.Talent);
        star.Color = Color.White;
        ui.lblLevel = Ui.Label(level, "lblLevel", Place.Center(200, 130, 0, -14), "", 104, Color.White);
        ui.lblLevel.OutlineColor = Color.FromBytes(110, 50, 10);
        ui.lblLevel.OutlineWidth = 6;
        ui.lblDes = UiStyle.Text(body, "lblDes", Place.Top(50, 320), "", 38, color: UiStyle.MutedText);
        var hero = Ui.Node(body, "heroObj", Place.Top(300, 20));
        hero.GameObject.SetActive(false);
        ui.heroObj = hero.GameObject;

        ItemBonusPackUI Row(string name, string captionKey, float top, Color tone)
        {
            var caption = UiStyle.Text(body, name + "Caption", Place.Top(48, top, 40), HomeTexts.Get(captionKey), 38, TextAlign.Left, tone);
            caption.WordWrap = false;
            var row = Ui.HorizontalLayout(body, name, Place.Top(200, top + 54, 20), 16, default, LayoutAlign.Center);
            var cell = PopupViews.RewardCell(row, "Cell", Place.Center(150, 200));
            cell.GameObject.SetActive(false);
            return cell;
        }
        ui.listFreeItem.Add(Row("FreeItems", "free_rewards", 380, UiStyle.BodyText));
        ui.listVipItem.Add(Row("VipItems", "vip_rewards", 650, UiStyle.RarityGold));

        var close = UiStyle.Button(body, "btnClose", Place.At(Anchor.Bottom, 360, 116, 0, 26), GameText.Get("close"), ButtonStyle.Confirm, p.Controller.ClosePopup);
        ui.btnClose = close.GameObject;
        return p.Root;
    });
}
