using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>The parts of a built popup: its root (which carries the controller and the animator) and its window.</summary>
public sealed record PopupParts(GameObject Root, PopupController Controller, PopupWindow Window);

/// <summary>
/// The popups' object trees, built in code: the fixed popups of the root canvas (alert, confirmation,
/// quit question, reward count-up) and the shell's popup templates (claimed items, settings). Each popup
/// is a full-screen root with a dimmed backdrop that takes every press, and a window in the middle.
/// </summary>
public static class PopupViews
{
    public const float WindowWidth = 880;

    // ---- the common frame ---------------------------------------------------------------------

    /// <summary>
    /// A popup root under <paramref name="parent"/> (or a free root for a template): backdrop, window,
    /// animator and <see cref="PopupController"/> set to <paramref name="type"/> and <paramref name="destroy"/>.
    /// </summary>
    public static PopupParts Frame(Transform? parent, string name, float width, float height, string title,
        PoopupType type = PoopupType.PopupCenter, bool destroy = false, Color? headerTop = null, Color? headerBottom = null)
    {
        var root = new GameObject(name, parent);
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        root.AddComponent<CanvasGroup>();
        UiStyle.Dim(root);
        var window = UiStyle.Window(root, "Window", width, height, title, headerTop, headerBottom);
        var animator = PopupAnimations.Attach(root, window.Panel.GetComponent<RectTransform>()!);
        var controller = root.AddComponent<PopupController>();
        controller._anim = animator;
        controller.curPopupType = type;
        controller._destroy = destroy;
        return new PopupParts(root, controller, window);
    }

    // ---- fixed popups of the root canvas --------------------------------------------------------

    /// <summary>The alert: a title, a message and a close button; starts hidden.</summary>
    public static Template Alert(string name = "PopupAlert") => new(name, () =>
    {
        var p = Frame(null, name, WindowWidth, 640, "");
        var alert = p.Root.AddComponent<AlertController>();
        alert.lblTitle = p.Window.Title;
        alert.lblContent = UiStyle.Text(p.Window.Body, "lblContent", Place.Fill(36, 36, 36, 150), "");
        var close = GameText.Bind(UiStyle.Button(p.Window.Body, "btnClose", Place.At(Anchor.Bottom, 360, 116, 0, 26), "",
            ButtonStyle.Confirm, p.Controller.ClosePopup), "close");
        alert.lblClose = close.GetComponentInChildren<Label>(true);
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        p.Root.SetActive(false);
        return p.Root;
    });

    /// <summary>The yes/no question; each button runs its action, then closes the popup. Starts hidden.</summary>
    public static Template Confirm(string name = "PopupConfirm") => new(name, () =>
    {
        var p = Frame(null, name, WindowWidth, 660, "", headerTop: UiStyle.PrimaryColor, headerBottom: Color.FromBytes(36, 64, 140));
        var confirm = p.Root.AddComponent<PopupConfirmController>();
        confirm.lblTitle = p.Window.Title;
        confirm.lblContent = UiStyle.Text(p.Window.Body, "lblContent", Place.Fill(36, 36, 36, 150), "");
        var controller = p.Controller;
        var yes = GameText.Bind(UiStyle.Button(p.Window.Body, "btnYes", Place.At(Anchor.BottomRight, 320, 116, -40, 26), "",
            ButtonStyle.Confirm, () => { confirm.YesAction(); controller.ClosePopup(); }), "yes");
        var no = GameText.Bind(UiStyle.Button(p.Window.Body, "btnNo", Place.At(Anchor.BottomLeft, 320, 116, 40, 26), "",
            ButtonStyle.Cancel, () => { confirm.NoAction(); controller.ClosePopup(); }), "no");
        confirm.lblBtnYes = yes.GetComponentInChildren<Label>(true);
        confirm.lblbtnNo = no.GetComponentInChildren<Label>(true);
        p.Root.SetActive(false);
        return p.Root;
    });

    /// <summary>The quit question: yes leaves the game, no closes the question. Starts hidden.</summary>
    public static Template QuitGame(string name = "PopupQuitGame") => new(name, () =>
    {
        var p = Frame(null, name, WindowWidth, 600, "", headerTop: UiStyle.CancelColor, headerBottom: Color.FromBytes(120, 30, 30));
        var alert = p.Root.AddComponent<AlertController>();
        alert.lblTitle = GameText.Bind(p.Window.Title, "quit");
        alert.lblContent = GameText.Bind(UiStyle.Text(p.Window.Body, "lblContent", Place.Fill(36, 36, 36, 150), ""), "quit_game");
        GameText.Bind(UiStyle.Button(p.Window.Body, "btnYes", Place.At(Anchor.BottomRight, 320, 116, -40, 26), "",
            ButtonStyle.Cancel, alert.QuitGameAction), "yes");
        GameText.Bind(UiStyle.Button(p.Window.Body, "btnNo", Place.At(Anchor.BottomLeft, 320, 116, 40, 26), "",
            ButtonStyle.Neutral, p.Controller.ClosePopup), "no");
        p.Root.SetActive(false);
        return p.Root;
    });

    /// <summary>
    /// The reward count-up: up to four rows (coins, gems, stamina, raid tickets) of an icon and a counting
    /// "+N", and the VIP line. Shown by activating it; it switches itself off when done. Starts hidden.
    /// </summary>
    public static Template AddMoney(string name = "PopupAddMoney") => new(name, () =>
    {
        var root = new GameObject(name);
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        UiStyle.Dim(root);
        var window = UiStyle.Window(root, "Window", 760, 760, "", UiStyle.GoldColor, Color.FromBytes(170, 100, 20));
        GameText.Bind(window.Title, "rewards");
        var ui = root.AddComponent<PopupAddMoneyUI>();
        var rows = Ui.VerticalLayout(window.Body, "Rows", Place.Fill(30, 30, 30, 110), 18, default, LayoutAlign.Top);
        rows.ControlChildWidth = true;
        rows.ChildForceExpandWidth = true;
        (GameObject Row, Label Amount) Row(string rowName, GameIconKind icon)
        {
            var row = Ui.Panel(rows, rowName, Place.Center(600, 100), new Color(1, 1, 1, 0.06f), 20);
            row.RaycastTarget = false;
            GameIcons.Add(row, "Icon", Place.At(Anchor.Left, 84, 84, 24), icon);
            var amount = Ui.Label(row, "Amount", Place.Fill(130, 0, 24, 0), "", 56, UiStyle.TitleText, TextAlign.Left);
            amount.OutlineColor = UiStyle.TextOutline;
            amount.OutlineWidth = 3;
            return (row.GameObject, amount);
        }
        (ui.coins, ui.lblCoins) = Row("Coins", GameIconKind.Coin);
        (ui.gems, ui.lblGems) = Row("Gems", GameIconKind.Gem);
        (ui.stamina, ui.lblStamina) = Row("Stamina", GameIconKind.Stamina);
        (ui.raidTicket, ui.lblRaidTicket) = Row("RaidTicket", GameIconKind.RaidTicket);
        var vip = Ui.Label(window.Body, "lblVip", Place.Bottom(80, 16, 24), "", 38, UiStyle.RarityGold);
        vip.OutlineColor = UiStyle.TextOutline;
        vip.OutlineWidth = 2;
        ui.lblVips = new[] { vip };
        root.SetActive(false);
        return root;
    });

    // ---- templates of the popup framework -------------------------------------------------------

    /// <summary>
    /// The claimed-items popup: a grid of slot markers, reward cells that pop in at the centre and slide
    /// to their slots, and a back button shown when all are in. Each copy is destroyed when closed.
    /// </summary>
    public static Template ClaimListItem() => new("PopupClaimListItem", () =>
    {
        var p = Frame(null, "PopupClaimListItem", 960, 1000, "", PoopupType.PopupScaleHeight, destroy: true,
            UiStyle.GoldColor, Color.FromBytes(170, 96, 18));
        GameText.Bind(p.Window.Title, "rewards");
        p.Root.AddComponent<PopupSystemClaimListItem>();
        var ui = p.Root.AddComponent<PopupClaimListItemUI>();
        var area = Place.Fill(24, 28, 24, 170);
        var grid = Ui.Grid(p.Window.Body, "itemPos", area, new Vector2(180, 236), new Vector2(22, 26), columns: 4,
            align: LayoutAlign.Top);
        for (var i = 0; i < 4; i++)
        {
            var slot = Ui.Panel(grid, "Slot", Place.Center(180, 236), new Color(1, 1, 1, 0.05f), 22);
            slot.OutlineColor = new Color(1, 1, 1, 0.12f);
            slot.OutlineWidth = 3;
            slot.RaycastTarget = false;
        }
        var cells = Ui.Node(p.Window.Body, "Cells", area);
        var template = RewardCell(cells, "itemTemplate", Place.Center(180, 236, 0, 40));
        template.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        template.GameObject.SetActive(false);
        ui.itemTemplate = template.Transform;
        ui.itemPos = grid.Transform;
        var back = GameText.Bind(UiStyle.Button(p.Window.Body, "btnBack", Place.At(Anchor.Bottom, 360, 116, 0, 30), "",
            ButtonStyle.Confirm, p.Controller.ClosePopup), "back");
        ui.btnBack = back.GameObject;
        return p.Root;
    });

    /// <summary>A reward cell: rarity frame, icon, amount and name, with a pop-in state played when its animator is switched on.</summary>
    public static ItemBonusPackUI RewardCell(UiParent parent, string name, Place place)
    {
        var cell = Ui.Node(parent, name, place);
        var frame = UiStyle.RewardFrame(cell, "Frame", Place.Top(180), UiStyle.RarityGrey);
        var ui = cell.GameObject.AddComponent<ItemBonusPackUI>();
        ui.imgFrame = frame;
        ui.imgGlow = frame.GetComponentInChildren<GradientBox>();
        ui.imgIcon = GameIcons.Add(frame, "Icon", Place.Fill(30), GameIconKind.Chest);
        ui.lblNumb = Ui.Label(frame, "lblNumb", Place.Bottom(50, 4, 8), "", 40, Color.White, TextAlign.BottomRight);
        ui.lblNumb.OutlineColor = UiStyle.TextOutline;
        ui.lblNumb.OutlineWidth = 3;
        // A long name (Artifact Essence) shrinks to the cell's width instead of running into the next cell's.
        ui.lblName = UiStyle.Fit(Ui.Label(cell, "lblName", Place.Bottom(52), "", 32, UiStyle.BodyText));
        ui.lblName.WordWrap = false;
        var lockObj = Ui.Panel(frame, "Lock", Place.Fill(0), new Color(0, 0, 0, 0.55f), 22);
        lockObj.RaycastTarget = false;
        lockObj.GameObject.SetActive(false);
        ui.lockObj = lockObj.GameObject;

        var entry = cell.GameObject.AddComponent<SimpleAnimator>();
        entry.AddState(new AnimClip("ShowCell")
            .Scale(AnimKey.At(0f, 0f), AnimKey.At(0.18f, 1.5f, Easing.OutBack), AnimKey.At(0.3f, 1.3f, Easing.InOutQuad)));
        entry.DefaultState = "ShowCell";
        entry.TimeMode = TimeMode.Scaled;
        entry.Enabled = false;
        return ui;
    }

    /// <summary>The settings popup's frame: sound and music switches and a close button. Each copy is destroyed when closed.</summary>
    public static Template Settings() => new("PopupSettings", () =>
    {
        var p = Frame(null, "PopupSettings", WindowWidth, 760, "", PoopupType.PopupCenter, destroy: true,
            UiStyle.PrimaryColor, Color.FromBytes(36, 64, 140));
        GameText.Bind(p.Window.Title, "settings");
        p.Root.AddComponent<PopupSystemSettings>();
        var sound = SoundManager.GetInstance();
        var list = Ui.VerticalLayout(p.Window.Body, "Options", Place.Fill(60, 50, 60, 170), 36);
        list.ControlChildWidth = true;
        list.ChildForceExpandWidth = true;
        GameText.Bind(Ui.Toggle(list, "Sound", Place.Center(600, 90), "", sound.isPlaySound, fontSize: 48), "sound");
        GameText.Bind(Ui.Toggle(list, "Music", Place.Center(600, 90), "", sound.isPlayMusic, fontSize: 48), "music");
        GameText.Bind(UiStyle.Button(p.Window.Body, "btnClose", Place.At(Anchor.Bottom, 360, 116, 0, 30), "",
            ButtonStyle.Confirm, p.Controller.ClosePopup), "close");
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        return p.Root;
    });
}
