using System.Globalization;
using Nolvex.Base;
using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Online;

/// <summary>
/// A profile view: the player's name, level, experience, stars and VIP mark, and the account: link buttons
/// while not linked, the linked note and the unlink button while linked. The last shown view that is not the
/// leaderboard's is the main one; the choice between the service's and this device's progress opens on it.
/// </summary>
public sealed class UserDetailUI : Component
{
    public Label? lblUserName, lblUserName2, lblNotes, lblWarning, lblTotalStar, lblRank, langUnlink, lblExp, lblLevel;
    public Image? imgAvatar, iconVip;
    /// <summary>Default avatar colours, by main hero.</summary>
    public Color[] avatarDefault = [Color.FromBytes(58, 108, 190), Color.FromBytes(190, 72, 58), Color.FromBytes(70, 150, 90)];
    public GameObject? btnUnlink, btnLinkFb, btnLinkGoogle, btnLinkApple;
    public PopupConfirmAccountUI? popupConfirmp;
    /// <summary>This view sits on the leaderboard popup.</summary>
    public bool profileOnTopUser;
    public Slider? sliderExp;

    private static ref UserDetailUI? _main => ref GameServices.Held<UserDetailUI>();

    /// <summary>The main profile view, when one is alive.</summary>
    public static UserDetailUI? instance => _main is { IsAlive: true } v ? v : null;

    private Routine? _avatarLoad;

    private static Orvane.model.PlayerSaveLoginDBModel Row => LoginSeverControler.Row;

    public static bool Linked => Row.login > 0;

    protected override void OnEnable()
    {
        ReloadUserData();
        if (!profileOnTopUser) _main = this;
        if (langUnlink is not null) GameText.Bind(langUnlink, "account_unlink");
        if (!profileOnTopUser && SaveGameNolvexManager.Current is { AwaitingChoice: true }) ShowPopupConfirm();
    }

    /// <summary>Redraws every live profile view.</summary>
    public static void ReloadAll()
    {
        foreach (var view in World.FindObjectsOfType<UserDetailUI>()) view.ReloadUserData();
    }

    /// <summary>Offers the choice of progress: on the main view when it is shown, else in a profile popup opened for it.</summary>
    public static void OfferChoice()
    {
        if (instance is { } main && main.IsActiveInHierarchy()) main.ShowPopupConfirm();
        else MainController.instance?.ShowPopupProfile();
    }

    public void ReloadUserData()
    {
        var record = GameDataManager.instance?.playerData?._playerdata;
        try
        {
            if (lblTotalStar is not null) lblTotalStar.Text = GameStageManager.GetInstance().GetTotalStar().ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception e)
        {
            Log.Warning("The profile's stars could not be read: " + e.Message);
        }
        if (record is not null)
        {
            if (lblLevel is not null) lblLevel.Text = GameText.Lv(record.level);
            var table = GameAssetDataManager._instance?.userLevelExp.Userlevel;
            var need = table is null ? 0 : PlayerLevels.Required(table, record.level);
            if (lblExp is not null) lblExp.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", record.exp, need);
            if (sliderExp is not null) sliderExp.Value = need > 0 ? Math.Clamp(record.exp / (float)need, 0f, 1f) : 1f;
            iconVip?.GameObject.SetActive(record.vipLevel > 1);
        }
        var row = Row;
        var linked = row.login > 0;
        var shownName = linked ? row.userName ?? "" : record?.name ?? "";
        if (lblUserName is not null) lblUserName.Text = shownName;
        if (lblUserName2 is not null) lblUserName2.Text = shownName;
        lblWarning?.GameObject.SetActive(!linked);
        btnUnlink?.SetActive(linked);
        btnLinkFb?.SetActive(!linked);
        btnLinkGoogle?.SetActive(!linked);
        btnLinkApple?.SetActive(false);
        if (lblNotes is not null)
        {
            lblNotes.GameObject.SetActive(!linked || !profileOnTopUser);
            GameText.Bind(lblNotes, profileOnTopUser ? "join_top_user" : linked ? "account_linked" : "link_account");
        }
        if (lblRank is not null)
        {
            // A linked player's rank is the leaderboard's to tell; the card only says when there can be none.
            lblRank.GameObject.SetActive(!linked);
            GameText.Bind(lblRank, "not_rank");
        }
        if (!linked) ShowDefaultAvatar();
        else if (MPHelper.checkInternetAvail() && IsActiveInHierarchy() && row.fbId is { } id && id.Contains("fb", StringComparison.Ordinal))
            LoadFacebookAvatar(id);
    }

    /// <summary>The colour of the first main hero of the castle's line-up; unchanged when none is set.</summary>
    private void ShowDefaultAvatar()
    {
        if (imgAvatar is null || avatarDefault.Length == 0) return;
        var castle = CastleManager.Current?.curCastleDBModel;
        var hero = castle is null ? 0 : new[] { castle.mainHero1, castle.mainHero2, castle.mainHero3 }.FirstOrDefault(h => h > 0);
        if (hero <= 0) return;
        imgAvatar.Texture = default;
        imgAvatar.Color = avatarDefault[((hero - 1) % avatarDefault.Length + avatarDefault.Length) % avatarDefault.Length];
    }

    public void LoadFacebookAvatar(string userId)
    {
        if (imgAvatar is null) return;
        var address = $"{GameServiceSettings.Current.PictureAddress}/{Uri.EscapeDataString(userId)}/picture?type=large";
        StartCoroutine(AvatarPicture.On(imgAvatar).Load(address), ref _avatarLoad);
    }

    public bool IsActiveInHierarchy() => IsAlive && GameObject.ActiveInHierarchy;

    // ---- buttons ------------------------------------------------------------------------------------

    public void LinkAccountWithFb()
    {
        if (!Linked) SaveGameNolvexManager.Instance.LoginWithFb();
    }

    public void LinkAccountWithGG()
    {
        if (!Linked) SaveGameNolvexManager.Instance.LoginWithGG();
    }

    public void LinkAccountWithAppleID() { }

    public void ShowPopupProfile() => MainController.instance?.ShowPopupProfile();

    public void UnLinkAccount() =>
        MainController.instance?.ShowPopupConfirm("", GameText.Get("unlink_account_msg"), GameText.Get("unlink"), ConfirmUnlink, null);

    /// <summary>The unlink, once confirmed: the account row forgets the account (the name stays) and uploads stop.</summary>
    public void ConfirmUnlink()
    {
        var pm = PlayerManager.GetInstance();
        using (pm.Action("unlinking the account"))
        {
            var row = Row;
            row.login = 0;
            row.sessionKey = "";
            row.userId = "";
            row.fbId = "";
            pm.SavePlayerSaveLoginDBModel();
        }
        PlayerSaveModel.Shared.CopyFrom(Row);
        SaveGameNolvexManager.Instance.UnlinkAccount();
        ReloadUserData();
        ReloadAll();
        GoogleSigninController.Instance?.OnSignOut();
    }

    public void ShowPopupConfirm()
    {
        if (!IsActiveInHierarchy() || popupConfirmp is null) return;
        ReloadUserData();
        popupConfirmp.Show(this);
    }

    /// <summary>"get_data": the service's progress comes down and the game restarts, so the popup holding this view closes.</summary>
    public void GetNewDataAction()
    {
        GetComponentInParent<PopupController>()?.ClosePopup();
        SaveGameNolvexManager.Instance.GetNewDataAction();
        if (GameDataManager.instance?.playerData?._playerdata is { } r) TopUserManager.GetInstance().CheckTopLevel(r.stageID, r.zoneID);
        TopUserManager.GetInstance().CheckTopStar();
    }

    /// <summary>"overwrite_data": this device's progress goes up.</summary>
    public void OverWriteAction() => SaveGameNolvexManager.Instance.OverWriteAction();

    protected override void OnDestroy()
    {
        if (_main == this) _main = null;
    }
}
