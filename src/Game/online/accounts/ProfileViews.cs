/*
 * Builds the account screens in code and wires their controls to the components that run them.
 * Popup and SignIn each return a Template whose delegate makes a popup and hands back its root,
 * set inactive. Card creates a UserDetailUI and fills the fields its layout has; Popup then adds
 * the account buttons, and Choice supplies the nested popup for picking whose progress wins.
 * Fields a layout leaves null are skipped by UserDetailUI when it redraws, so one component serves
 * both layouts. Most captions are bound to text keys, here or later by the components, which is
 * why many are created empty.
 */
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane.Online;

/// <summary>
/// The account screens' trees: the profile popup (the player's card, the account buttons, the statistics
/// button and the choice popup), the profile strip of the leaderboard popup, and the desktop sign-in's name
/// question.
/// </summary>
public static class ProfileViews
{
    public static Template Popup() => new("PopupProfile", () =>
    {
        var p = PopupViews.Frame(null, "PopupProfile", 900, 1240, "", destroy: true,
            headerTop: UiStyle.PrimaryColor, headerBottom: Color.FromBytes(36, 64, 140));
        p.Root.AddComponent<PopupSystemProfile>();
        GameText.BindUpper(p.Window.Title, "profile");
        var body = p.Window.Body;
        // The card comes first because the buttons below take their handlers from the view it
        // returns. With onTopUser false, this view becomes the main one when enabled, and the
        // choice of progress opens on it.
        var view = Card(body, Place.Top(330, 20, 30), onTopUser: false);
        view.lblNotes = UiStyle.Fit(UiStyle.Text(body, "lblNotes", Place.Top(70, 380, 40), "", 40));
        view.lblWarning = UiStyle.Text(body, "lblWarning", Place.Top(110, 460, 50), "", 36, color: UiStyle.MutedText);
        GameText.Bind(view.lblWarning, "account_warning");
        view.btnLinkFb = LinkButton(body, "btnLinkFb", 600, "link_social", view.LinkAccountWithFb);
        view.btnLinkGoogle = LinkButton(body, "btnLinkGoogle", 740, "link_google", view.LinkAccountWithGG);
        view.btnLinkApple = LinkButton(body, "btnLinkApple", 880, "link_account", view.LinkAccountWithAppleID);
        // Shares the slot at 600 with btnLinkFb. ReloadUserData shows the unlink button only while
        // linked and the link button only while not, so the two don't overlap on screen.
        var unlink = UiStyle.Button(body, "btnUnlink", Place.At(Anchor.Top, 560, 116, 0, -600), "", ButtonStyle.Cancel, view.UnLinkAccount);
        GameText.Bind(unlink, "unlink");
        view.btnUnlink = unlink.GameObject;
        var controller = p.Controller;
        GameText.Bind(UiStyle.Button(body, "btnStatistics", Place.At(Anchor.Bottom, 420, 116, 0, 26), "", ButtonStyle.Primary, () =>
        {
            controller.ClosePopup();
            GamePopupController.instance?.ShowPopupStatistic();
        }), "statistics");
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        // Must be assigned before the popup is shown: the view's OnEnable may offer the choice at
        // once, and ShowPopupConfirm does nothing while this field is null.
        view.popupConfirmp = Choice(p.Root.Transform);
        p.Root.SetActive(false);
        return p.Root;
    });

    /// <summary>The player's card: avatar, name, level, experience bar, stars, rank and VIP mark (on the leaderboard: name, rank and the account note).</summary>
    public static UserDetailUI Card(UiParent parent, Place place, bool onTopUser)
    {
        var card = Ui.Panel(parent, "UserDetail", place, new Color(1, 1, 1, 0.06f), 24);
        card.RaycastTarget = false;
        var view = card.GameObject.AddComponent<UserDetailUI>();
        view.profileOnTopUser = onTopUser;
        var size = onTopUser ? 120f : 200f;
        // The first default colour is only a start; ShowDefaultAvatar replaces it once the castle
        // has a main hero and otherwise leaves it.
        view.imgAvatar = Ui.Panel(card, "imgAvatar", Place.At(Anchor.Left, size, size, 20, 0), view.avatarDefault[0], 24);
        view.imgAvatar.OutlineColor = UiStyle.PanelEdge;
        view.imgAvatar.OutlineWidth = 4;
        view.imgAvatar.RaycastTarget = false;
        HomeIcon.Add(view.imgAvatar, "Helmet", Place.Fill(size / 8), HomeIconKind.Heroes);
        // The avatar's 20 margin, its width and a gap of 24: text starts at 244 on the profile
        // card and at 164 on the leaderboard.
        var left = size + 44;
        view.lblUserName = UiStyle.Fit(UiStyle.Outlined(card, "lblUserName", Place.Fill(left, 14, 150, onTopUser ? 70 : 250), 44, UiStyle.TitleText, TextAlign.Left));
        view.iconVip = Ui.Panel(card, "iconVip", Place.At(Anchor.TopRight, 110, 56, -20, 18), UiStyle.GoldColor, 20);
        GameText.Bind(UiStyle.Outlined(view.iconVip, "lblVip", Place.Fill(2), 34, Color.White), "vip");
        // The leaderboard strip ends here, leaving level, experience and star fields null.
        if (onTopUser)
        {
            view.lblRank = UiStyle.Fit(UiStyle.Text(card, "lblRank", Place.Fill(left, 66, 20, 16), "", 36, TextAlign.Left, UiStyle.RarityGold));
            view.lblNotes = UiStyle.Fit(UiStyle.Text(card, "lblNotes", Place.At(Anchor.Right, 300, 70, -20, 20), "", 32, TextAlign.Right, UiStyle.MutedText));
            view.lblNotes.WordWrap = false;
            return view;
        }
        // Insets run left, top, right, bottom. In Popup's card, 330 high, the level spans 90 to
        // 150, the bar 160 to 190, the experience text 196 to 246 and the star row 250 to 310.
        view.lblLevel = UiStyle.Fit(UiStyle.Text(card, "lblLevel", Place.Fill(left, 90, 300, 180), "", 40, TextAlign.Left));
        view.sliderExp = Ui.ProgressBar(card, "sliderExp", Place.Fill(left, 160, 30, 140), Color.FromBytes(90, 200, 250), new Color(0, 0, 0, 0.5f), 0, 14);
        view.lblExp = UiStyle.Fit(UiStyle.Text(card, "lblExp", Place.Fill(left, 196, 30, 84), "", 32, TextAlign.Left, UiStyle.MutedText));
        GameIcons.Add(card, "StarIcon", Place.At(Anchor.BottomLeft, 56, 56, left, 22), GameIconKind.Exp);
        view.lblTotalStar = UiStyle.Fit(UiStyle.Text(card, "lblTotalStar", Place.Fill(left + 66, 250, 320, 20), "", 40, TextAlign.Left));
        view.lblRank = UiStyle.Fit(UiStyle.Text(card, "lblRank", Place.Fill(left + 260, 250, 30, 20), "", 36, TextAlign.Right, UiStyle.RarityGold));
        return view;
    }

    /// <summary>
    /// Takes the distance down from the top edge and negates it for the offset. Buttons are 116
    /// high, so Popup's steps of 140 leave gaps of 24.
    /// </summary>
    private static GameObject LinkButton(UiParent parent, string name, float top, string key, Action onClick) =>
        GameText.Bind(UiStyle.FitCaption(UiStyle.Button(parent, name, Place.At(Anchor.Top, 560, 116, 0, -top), "", ButtonStyle.Primary, onClick)), key).GameObject;

    /// <summary>The choice popup inside the profile popup; starts hidden.</summary>
    private static PopupConfirmAccountUI Choice(Transform parent)
    {
        var p = PopupViews.Frame(parent, "PopupConfirmAccount", 860, 760, "");
        GameText.Bind(p.Window.Title, "account_linked");
        var ui = p.Root.AddComponent<PopupConfirmAccountUI>();
        var body = p.Window.Body;
        ui.langContent = UiStyle.Text(body, "langContent", Place.Fill(36, 30, 36, 330), "");
        var get = UiStyle.FitCaption(UiStyle.Button(body, "btnGetData", Place.At(Anchor.Bottom, 640, 116, 0, 170), "", ButtonStyle.Confirm, ui.GetData, 40));
        // Show binds the caption through this label, so the button is created with empty text.
        ui.langGetdata = get.GetComponentInChildren<Label>(true);
        var over = UiStyle.FitCaption(UiStyle.Button(body, "btnOverwrite", Place.At(Anchor.Bottom, 640, 116, 0, 30), "", ButtonStyle.Cancel, ui.OverWrite, 40));
        ui.langOverwrite = over.GetComponentInChildren<Label>(true);
        p.Root.SetActive(false);
        return ui;
    }

    /// <summary>The desktop sign-in's name question.</summary>
    public static Template SignIn() => new("PopupSignIn", () =>
    {
        var p = PopupViews.Frame(null, "PopupSignIn", 860, 680, "", destroy: true);
        // Has to sit on the same object as SignInNameUI: the prompt opens the popup by this type,
        // then looks for SignInNameUI beside it and answers null if there is none.
        p.Root.AddComponent<PopupSystemSignIn>();
        GameText.Bind(p.Window.Title, "sign_in");
        var ui = p.Root.AddComponent<SignInNameUI>();
        var body = p.Window.Body;
        GameText.Bind(UiStyle.Text(body, "lblQuestion", Place.Top(80, 30, 36), "", 40), "sign_in_name");
        ui.txtName = Ui.InputField(body, "txtName", Place.Top(110, 140, 60), "", InputContentType.Standard, 32, 44);
        GameText.Bind(UiStyle.Button(body, "btnSignIn", Place.At(Anchor.BottomRight, 330, 116, -40, 26), "", ButtonStyle.Confirm, ui.SignIn), "sign_in");
        GameText.Bind(UiStyle.Button(body, "btnCancel", Place.At(Anchor.BottomLeft, 330, 116, 40, 26), "", ButtonStyle.Cancel, ui.Cancel), "cancel");
        // Closing is enough to cancel: SignInNameUI answers null when disabled, unless SignIn has
        // already given the name and cleared the pending answer.
        UiStyle.CloseButton(p.Window.Panel, ui.Cancel);
        p.Root.SetActive(false);
        return p.Root;
    });
}
