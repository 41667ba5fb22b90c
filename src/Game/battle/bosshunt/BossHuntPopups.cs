/*
 * Builds the hunt's three popups in code, each as a hidden object tree under the given parent.
 * Each builder adds the popup's controller component first, then creates the widgets, stores in
 * the controller's fields those it will need later, and passes its methods as button handlers.
 * Labels are made empty and get their words from text keys, or from the controller for values such
 * as the time. Stat and Caption hold the parts the builders share.
 */
using Orvane.BaseController;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle;

/// <summary>The boss hunt's popups over the battle: the win, the loss and the boss information.</summary>
public static class BossHuntPopups
{
    /// <summary>
    /// The blocks sit at fixed distances from the panel's top: rewards from 400 to 900, time from
    /// 920 to 990, rank from 1000 to 1100. Making one taller means moving those below it.
    /// </summary>
    public static PopupWinBossHunterUI BuildWin(Transform parent)
    {
        var (root, panel, _) = PopupFrame.Build(parent, "PopupWinBoss", "victory", new Color(0.85f, 0.6f, 0.15f), 1290);
        // The component has to exist before the buttons, whose handlers are methods of this very
        // instance.
        var win = root.AddComponent<PopupWinBossHunterUI>();
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and higher: 210 wide at x 0, between two of 170 at x -230
            // and 230.
            var big = i == 1;
            var star = Ui.Node(panel, "Star" + (i + 1), Place.At(Anchor.Top, big ? 210 : 170, big ? 210 : 170, (i - 1) * 230, big ? -160 : -190)).GameObject.AddComponent<BattleIcon>();
            star.Shape = BattleIcon.Kind.StarEmpty;
            // Kept in order from left to right, each starting as an empty outline.
            win.listStar[i] = star;
        }
        var rewards = Ui.Node(panel, "Rewards", Place.At(Anchor.Top, 880, 500, 0, -400));
        win.rewardObj = rewards.GameObject;
        // The rows share the 500-high rewards box: currencies take the top 230, items the 240 that
        // start 250 down, ending at 490.
        var topRow = Ui.HorizontalLayout(rewards, "Currencies", Place.Top(230), 16, default, LayoutAlign.Center);
        var itemRow = Ui.HorizontalLayout(rewards, "Items", Place.Top(240, 250), 10, default, LayoutAlign.Center);
        win.itemCoins = RewardCell.Build(topRow, "Coins", Place.Center(190, 220), BattleIcon.Kind.Coin, "coins");
        win.itemGems = RewardCell.Build(topRow, "Gems", Place.Center(190, 220), BattleIcon.Kind.Gem, "gem");
        win.itemEXP = RewardCell.Build(topRow, "Exp", Place.Center(190, 220), BattleIcon.Kind.Exp, "exp");
        win.itemBonusPrize = RewardCell.Build(topRow, "Key", Place.Center(190, 220), BattleIcon.Kind.Recipe, "boss_key", 50, 26);
        // One cell for each possible material. A win may pay fewer, since ids the item list lacks
        // are left out of the reward, so cells and paid materials need not match in number.
        for (var j = 0; j < BattleReward.BossMaterials.Length; j++)
            win.listMaterialsItemUI.Add(RewardCell.Build(itemRow, "Material" + j, Place.Center(190, 240), BattleIcon.Kind.Material, "material", 66, 24));
        var vip = Ui.Panel(panel, "iconVip", Place.At(Anchor.Top, 120, 56, 340, -330), new Color(0.55f, 0.2f, 0.7f), 20);
        // The badge is decoration and must not catch touches.
        vip.RaycastTarget = false;
        GameText.Bind(Ui.Label(vip, "Text", Place.Fill(4), "", 32, Color.FromBytes(255, 220, 110)), "vip");
        // Hidden until the controller turns it on through iconVip.
        vip.GameObject.SetActive(false);
        win.iconVip = vip.GameObject;
        var time = Ui.Panel(panel, "TimePlay", Place.At(Anchor.Top, 400, 70, 0, -920), new Color(0, 0, 0, 0.35f), 20);
        win.timeplayObj = time.GameObject;
        GameText.Bind(UiStyle.Text(time, "Caption", Place.Left(180, 20), "", 32, TextAlign.Left, UiStyle.MutedText), "time");
        win.lblTimePlay = UiStyle.Text(time, "Value", Place.Right(180, 20), "", 40, TextAlign.Right);
        win.lblRank = UiStyle.Text(panel, "lblRank", Place.At(Anchor.Top, 860, 100, 0, -1000), "", 36);
        var buttons = Ui.Node(panel, "Buttons", Place.Bottom(150, 30));
        win.buttonObj = buttons.GameObject;
        Caption(UiStyle.Button(buttons, "Home", Place.At(Anchor.Left, 260, 120, 40, 0), "", ButtonStyle.Cancel, win.HomeAction, 42), "back");
        win.btnUpgrade = Caption(UiStyle.Button(buttons, "Upgrade", Place.At(Anchor.Center, 260, 120), "", ButtonStyle.Primary, win.UpgradeHEro, 40), "upgrade");
        win.btnX2Coins = Caption(UiStyle.Button(buttons, "X2Coins", Place.At(Anchor.Right, 260, 120, -40, 0), "", ButtonStyle.Gold, win.X2GoldAction, 40), "x2_coins");
        // Handed back hidden, so whoever opens the popup has to activate it.
        root.SetActive(false);
        return win;
    }

    /// <summary>
    /// Same order as the win popup: component, labels, then buttons bound to its methods.
    /// </summary>
    public static PopupLoseBossController BuildLose(Transform parent)
    {
        var (root, panel, _) = PopupFrame.Build(parent, "PopupLoseBoss", "defeat", new Color(0.6f, 0.2f, 0.25f), 820);
        var lose = root.AddComponent<PopupLoseBossController>();
        // Bind hands the label back, so the field holds the label already tied to its key.
        lose.lblTips = GameText.Bind(UiStyle.Text(panel, "Tip", Place.At(Anchor.Top, 800, 120, 0, -180), "", 36), "boss_lose_tip");
        var stats = Ui.Node(panel, "Stats", Place.At(Anchor.Top, 800, 140, 0, -340));
        // Boxes 320 wide centred at -200 and 200 leave a gap of 80 between them.
        lose.lblTimePlay = Stat(stats, "Time", -200, "time");
        lose.txtKills = Stat(stats, "Kills", 200, "kills");
        var buttons = Ui.Node(panel, "Buttons", Place.Bottom(150, 30));
        Caption(UiStyle.Button(buttons, "Home", Place.At(Anchor.Center, 360, 120, -200, 0), "", ButtonStyle.Cancel, lose.HomeAction, 42), "back");
        lose.btnUpgrade = Caption(UiStyle.Button(buttons, "Upgrade", Place.At(Anchor.Center, 360, 120, 200, 0), "", ButtonStyle.Primary, lose.UpgradeHEro, 42), "upgrade");
        root.SetActive(false);
        return lose;
    }

    /// <summary>The boss information popup; its FIGHT begins the held hunt.</summary>
    public static BossInfoPopup BuildInfo(Transform parent)
    {
        var root = Ui.Node(parent, "PopupBossInfo", Place.Fill());
        var window = UiStyle.Window(root, "Window", 920, 800, "");
        GameText.Bind(window.Title, "boss_info");
        var info = root.GameObject.AddComponent<BossInfoPopup>();
        info.lblName = UiStyle.Text(window.Body, "Name", Place.Top(70, 16), "", 48, color: UiStyle.TitleText);
        GameText.Bind(UiStyle.Text(window.Body, "Info", Place.Top(50, 90), "", 32, color: UiStyle.MutedText), "boss_select_skill");
        for (var i = 0; i < 3; i++)
        {
            // Rows are 120 high and 130 apart, starting 150, 280 and 410 down the window's body.
            info.listSkill.Add(BossSkillCellUI.Row(window.Body, "Skill" + i, Place.At(Anchor.Top, 800, 120, 0, -150 - i * 130), 120, 38, 30));
        }
        Caption(UiStyle.Button(window.Body, "btnFight", Place.At(Anchor.Bottom, 420, 120, 0, 20), "", ButtonStyle.Gold, info.FightAction, 48), "fight");
        root.GameObject.SetActive(false);
        return info;
    }

    /// <summary>
    /// Makes a dark box with a fixed caption above and an empty value below, and returns only the
    /// value label, which is the part the controller fills in. The caption ends 52 down and the
    /// value takes the lowest 68 of the 130.
    /// </summary>
    private static Label Stat(UiParent parent, string name, float x, string captionKey)
    {
        var box = Ui.Panel(parent, name, Place.At(Anchor.Center, 320, 130, x, 0), new Color(0, 0, 0, 0.35f), 20);
        GameText.Bind(UiStyle.Text(box, "Caption", Place.Top(44, 8), "", 30, color: UiStyle.MutedText), captionKey);
        return UiStyle.Text(box, "Value", Place.Bottom(60, 8), "", 44);
    }

    /// <summary>
    /// Ties the button's label to a text key and returns the same button, so a builder can create,
    /// caption and store it in one expression.
    /// </summary>
    private static Button Caption(Button button, string key)
    {
        // A button without a label is returned as it is, with no caption bound.
        if (button.GetComponentInChildren<Label>(true) is { } label) GameText.Bind(label, key);
        return button;
    }
}
