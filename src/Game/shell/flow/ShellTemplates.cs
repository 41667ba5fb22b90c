/*
 * Builds the shell's interface objects in code and wraps each builder in a Template, so the tree
 * is made when the template runs its builder and not when this class loads. BuildMainController
 * creates the root canvas, hangs the popups under it and stores each one in a field of
 * MainController, which also receives the cover and loading popup templates. Most popups start
 * from Popup(), which supplies the frame and closing behaviour, and the calling builder then adds
 * its controller, labels and buttons. The popups assembled here are left inactive, while the cover
 * is returned active.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.BaseController;

/// <summary>
/// The templates of the shell: the persistent root with its fixed popups, the loading cover, the loading
/// popup and the text-assets holder. The fixed popups sit under the root in the order the back key closes
/// them: alert, not-enough-gems, not-enough-coins, confirmation, item detail, quit question, video-advert
/// alert, reward count-up.
/// </summary>
public static class ShellTemplates
{
    /// <summary>Drawing order of the root's canvas: above every scene, below the cover.</summary>
    public const int RootSortingOrder = 300;
    /// <summary>
    /// Lies between the root's 300 and the cover's 500, so the loading popup draws over the root's
    /// popups but is itself hidden by the cover. Keep that order when changing any of the three.
    /// </summary>
    public const int LoadingPopupSortingOrder = 400;
    public const int CoverSortingOrder = 500;

    /// <summary>
    /// Its builder reads CoverTemplate and LoadingPopupTemplate, which are initialised after this
    /// field, so it must not run until the static fields are all set.
    /// </summary>
    public static readonly Template MainControllerTemplate = new("MainController", BuildMainController);
    public static readonly Template CoverTemplate = new("CoverScene", BuildCover);
    public static readonly Template LoadingPopupTemplate = new("LoadingPopup", BuildLoadingPopup);
    public static readonly Template TextAssetsTemplate = new("GameTextAssets", () =>
    {
        var go = new GameObject("GameTextAssets");
        go.AddComponent<GameTextAssetsObject>();
        return go;
    });

    private static GameObject BuildMainController()
    {
        var canvas = Ui.Canvas("MainController", RootSortingOrder);
        var root = canvas.GameObject.AddComponent<MainController>();
        root.coverSceneTemplate = CoverTemplate;
        root.loadingPopupTemplate = LoadingPopupTemplate;
        root.popupAlert = Alert(canvas, "PopupAlert", "", closeCaption: true);
        root.popupNoGem = Alert(canvas, "PopupNoGem", "gem", closeCaption: true);
        root.popupNoMoney = Alert(canvas, "PopupNoMoney", "coin", closeCaption: true);
        root.popupConfirm = Confirm(canvas);
        root.popupItemDetail = ItemDetail(canvas);
        root.popupQuitGame = QuitQuestion(canvas);
        root.popupAlertVideoAds = Alert(canvas, "PopupAlertVideoAds", "", closeCaption: true);
        // The advert controller writes to the same content label as the popup's AlertController.
        // The lookup relies on Alert() having added that controller.
        root.popupAlertVideoAds.AddComponent<Orvane.Online.AlertAdsController>().lblContent = root.popupAlertVideoAds.GetComponent<AlertController>()!.lblContent;
        root.popupAddMoney = AddMoney(canvas);
        root.popupSellItem = Orvane.Items.SellScene.SellAmountPopup(canvas);
        return canvas.GameObject;
    }

    /// <summary>A popup object: full cover, dim, a window; shown and closed through its popup behaviour.</summary>
    private static (GameObject Popup, PopupWindow Window, PopupController Behaviour) Popup(UiParent parent, string name, float width, float height, string title)
    {
        // The node fills the parent and the dim is added before the window, so the window is drawn
        // over it.
        var rt = Ui.Node(parent, name, Place.Fill());
        UiStyle.Dim(rt);
        var window = UiStyle.Window(rt, "Window", width, height, title);
        var behaviour = rt.GameObject.AddComponent<PopupController>();
        PopupAnimations.Attach(rt.GameObject, window.Panel.GetComponent<RectTransform>()!);
        // Callers receive the object already inactive and go on adding controllers and labels to
        // it in that state.
        rt.GameObject.SetActive(false);
        return (rt.GameObject, window, behaviour);
    }

    /// <summary>
    /// An empty titleKey leaves the popup without a fixed title, as for the general alert and the
    /// video-advert alert; "gem" and "coin" give the other two theirs.
    /// </summary>
    private static GameObject Alert(UiParent parent, string name, string titleKey, bool closeCaption)
    {
        var (popup, window, behaviour) = Popup(parent, name, 880, 640, "");
        // A fixed title unless a message brings its own.
        var alert = popup.AddComponent<AlertController>();
        alert.lblTitle = window.Title;
        alert.titleKey = titleKey;
        // The 170 left free at the bottom is for the button, which reaches 28 + 116 = 144 from the
        // edge, leaving a gap of 26.
        alert.lblContent = UiStyle.Text(window.Body, "Content", Place.Fill(30, 30, 30, 170), "", 46);
        var close = GameText.Bind(UiStyle.Button(window.Body, "btnClose", Place.At(Anchor.Bottom, 340, 116, 0, 28), "", ButtonStyle.Primary, behaviour.ClosePopup), "close");
        // Hands the button's caption to the controller; it stays null if the button has no child
        // named "Label".
        if (closeCaption) alert.lblClose = close.Transform.Find("Label")?.GameObject.GetComponent<Label>();
        return popup;
    }

    private static GameObject Confirm(UiParent parent)
    {
        var (popup, window, behaviour) = Popup(parent, "PopupConfirm", 880, 660, "");
        var confirm = popup.AddComponent<PopupConfirmController>();
        confirm.lblTitle = window.Title;
        confirm.lblContent = UiStyle.Text(window.Body, "Content", Place.Fill(30, 30, 30, 170), "", 46);
        // The handler goes through the controller at the moment of the press, so one popup serves
        // every question. The action runs before the popup closes; if it throws, the popup stays
        // open. With a width of 320 and offsets of 180 and -180, the two buttons leave 40 between
        // them.
        var yes = GameText.Bind(UiStyle.Button(window.Body, "btnYes", Place.At(Anchor.Bottom, 320, 116, 180, 28), "", ButtonStyle.Confirm, () =>
        {
            confirm.YesAction();
            behaviour.ClosePopup();
        }), "yes");
        var no = GameText.Bind(UiStyle.Button(window.Body, "btnNo", Place.At(Anchor.Bottom, 320, 116, -180, 28), "", ButtonStyle.Cancel, () =>
        {
            confirm.NoAction();
            behaviour.ClosePopup();
        }), "no");
        confirm.lblBtnYes = yes.Transform.Find("Label")?.GameObject.GetComponent<Label>();
        confirm.lblbtnNo = no.Transform.Find("Label")?.GameObject.GetComponent<Label>();
        return popup;
    }

    /// <summary>
    /// The button styles are swapped compared with Confirm(): quitting has the Cancel look and
    /// staying has the Confirm look. The AlertController is added for its QuitGameAction, and its
    /// labels are not set here.
    /// </summary>
    private static GameObject QuitQuestion(UiParent parent)
    {
        // The game's name is the question's title in every language.
        var (popup, window, behaviour) = Popup(parent, "PopupQuitGame", 880, 620, "Orvane");
        var alert = popup.AddComponent<AlertController>();
        GameText.Bind(UiStyle.Text(window.Body, "Content", Place.Fill(30, 30, 30, 170), "", 48), "quit_game");
        GameText.Bind(UiStyle.Button(window.Body, "btnYes", Place.At(Anchor.Bottom, 320, 116, 180, 28), "", ButtonStyle.Cancel, alert.QuitGameAction), "yes");
        GameText.Bind(UiStyle.Button(window.Body, "btnNo", Place.At(Anchor.Bottom, 320, 116, -180, 28), "", ButtonStyle.Confirm, behaviour.ClosePopup), "no");
        return popup;
    }

    private static GameObject ItemDetail(UiParent parent)
    {
        var (popup, window, behaviour) = Popup(parent, "PopupItemDetail", 900, 900, "");
        var shell = popup.AddComponent<ItemDetailShell>();
        shell.lblTitle = window.Title;
        shell.lblContent = UiStyle.Text(window.Body, "Content", Place.Fill(30, 30, 30, 170), "", 44);
        GameText.Bind(UiStyle.Button(window.Body, "btnClose", Place.At(Anchor.Bottom, 340, 116, 0, 28), "", ButtonStyle.Primary, behaviour.ClosePopup), "close");
        // Comes after the shell's title and content are set, since the shell is passed along with
        // the window.
        Orvane.Items.DetailGameItemViews.AddPanels(popup, window, shell);
        return popup;
    }

    /// <summary>
    /// Does not use Popup(), so it has no dim, no PopupController and no attached popup animation;
    /// PopupAddMoneyUI is the only controller added.
    /// </summary>
    private static GameObject AddMoney(UiParent parent)
    {
        var rt = Ui.Node(parent, "PopupAddMoney", Place.Fill());
        var window = UiStyle.Window(rt, "Window", 760, 700, "");
        GameText.Bind(window.Title, "rewards");
        var ui = rt.GameObject.AddComponent<PopupAddMoneyUI>();
        (GameObject Row, Label Amount) Row(string name, GameIconKind icon, int index)
        {
            // Rows are 100 high and 112 apart, so they start at 24, 136, 248 and 360 with gaps of
            // 12, and the last ends at 460. A further row has to clear the note at the bottom.
            var row = Ui.Node(window.Body, name, Place.Top(100, 24 + index * 112, 24));
            GameIcons.Add(row, "Icon", Place.At(Anchor.Left, 90, 90, 10, 0), icon);
            var amount = UiStyle.Text(row, "Amount", Place.Fill(120, 0, 10, 0), "", 56, TextAlign.Left, UiStyle.GoldColor);
            return (row.GameObject, amount);
        }
        (ui.coins, ui.lblCoins) = Row("Coins", GameIconKind.Coin, 0);
        (ui.gems, ui.lblGems) = Row("Gems", GameIconKind.Gem, 1);
        (ui.stamina, ui.lblStamina) = Row("Stamina", GameIconKind.Stamina, 2);
        (ui.raidTicket, ui.lblRaidTicket) = Row("RaidTicket", GameIconKind.RaidTicket, 3);
        // The line under the amounts (what they stand for) may take two lines.
        var note = UiStyle.Fit(UiStyle.Text(window.Body, "Vip", Place.Bottom(130, 20, 20), "", 38, color: UiStyle.MutedText));
        note.WordWrap = true;
        ui.lblVips = new[] { note };
        rt.GameObject.SetActive(false);
        return rt.GameObject;
    }

    private static GameObject BuildCover()
    {
        var canvas = Ui.Canvas("CoverScene", CoverSortingOrder);
        var go = canvas.GameObject;
        var group = go.AddComponent<CanvasGroup>();
        var animator = go.AddComponent<SimpleAnimator>();
        // Unscaled time keeps the cover's fade running even when the game's time scale is zero.
        animator.TimeMode = TimeMode.Unscaled;
        // The clips' alpha goes to the canvas group, so background, art and texts fade as one.
        animator.AlphaSetter = a => group.Alpha = a;
        animator.AddState(PopupClips.ShowCover()).AddState(PopupClips.HideCover());

        var bg = GradientBox.Add(canvas, "Background", Place.Fill(), Color.FromBytes(20, 26, 56), Color.FromBytes(52, 24, 64));
        bg.RaycastTarget = true; // the cover keeps presses from the scene below
        // The fixed seed gives the same sky each time the cover is built.
        SplashArt.Stars(canvas, 40, seed: 11);
        SplashArt.Castle(canvas, 0.7f, 110);
        var emblem = SplashArt.Title(canvas, Place.Center(1000, 200, 0, 360), 140);
        emblem.Color = UiStyle.GoldColor;

        var cover = go.AddComponent<CoverSceneController>();
        // The caption is fetched once, during building, whereas the loading popup binds its label
        // to the same key.
        cover.lblLoading = Ui.Label(canvas, "lblLoading", Place.Center(900, 110, 0, 40), GameText.Get("Loading"), 80, Color.White);
        cover.lblLoading.OutlineColor = UiStyle.TextOutline;
        cover.lblLoading.OutlineWidth = 4;
        var dots = Ui.Label(canvas, "Dots", Place.Center(400, 80, 0, -40), "", 64, UiStyle.GoldColor);
        var cycle = dots.GameObject.AddComponent<Nolvex.Base.LoadingText>();
        cycle._text = dots;
        cycle._startDelay = 0.1f;
        cycle._changeTextDelay = 0.25f;
        // One, two and three bullets, then an empty entry that blanks the label.
        cycle._arrayString = new List<string> { "\u2022", "\u2022 \u2022", "\u2022 \u2022 \u2022", "" };
        var tipBox = Ui.Panel(canvas, "Tip", Place.Center(940, 230, 0, -230), new Color(0, 0, 0, 0.45f), 30);
        tipBox.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.6f);
        tipBox.OutlineWidth = 3;
        cover.lblNotes = UiStyle.Text(tipBox, "lblNotes", Place.Fill(40, 24, 40, 24), "", 44);
        return go;
    }

    private static GameObject BuildLoadingPopup()
    {
        var canvas = Ui.Canvas("LoadingPopup", LoadingPopupSortingOrder);
        UiStyle.Dim(canvas);
        var box = Ui.Panel(canvas, "Box", Place.Center(520, 220), UiStyle.PanelBody, 36);
        box.OutlineColor = UiStyle.PanelEdge;
        box.OutlineWidth = 5;
        var label = GameText.Bind(UiStyle.Text(box, "Label", Place.Fill(20), "", 58), "Loading");
        label.Color = UiStyle.TitleText;
        // The whole canvas is switched off, dim included, so activating this one object shows
        // everything.
        canvas.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
