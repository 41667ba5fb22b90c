using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Rating;

/// <summary>
/// The rating prompt: one to five stars, each choice answered with a coloured message; rating with five
/// stars opens the game's store page. Offered from the settings.
/// </summary>
public sealed class PopupRateGame : Component
{
    public static readonly Color Lit = UiStyle.GoldColor;
    public static readonly Color Unlit = new(0.35f, 0.37f, 0.45f);

    public Graphic[] imgStar = Array.Empty<Graphic>();
    public Label? lblAllert, langLater, langRate;
    public int curStar = 4;
    /// <summary>The message of each star: the first two share one.</summary>
    public readonly string[] msg = { "rate_msg_1", "rate_msg_1", "rate_msg_2", "rate_msg_3", "rate_msg_4" };

    private static ref PopupRateGame? _instance => ref GameServices.Held<PopupRateGame>();

    protected override void OnEnable()
    {
        if (langRate is not null) GameText.Bind(langRate, "rates");
        if (langLater is not null) GameText.Bind(langLater, "later");
    }

    /// <summary>Lights the stars up to <paramref name="star"/> (0 to 4) and says what that choice means, in its colour.</summary>
    public void SelectStar(int star)
    {
        for (var i = 0; i < imgStar.Length; i++) imgStar[i].Color = i <= star ? Lit : Unlit;
        if (lblAllert is not null) lblAllert.Text = GameText.Format(msg[star], MessageColour(star), "</color>");
        curStar = star;
    }

    public static string MessageColour(int star) => star switch
    {
        <= 2 => "<color=\"red\">",
        3 => "<color=\"orange\">",
        _ => "<color=\"green\">",
    };

    /// <summary>Five stars open the store page; every rating is thanked and remembered.</summary>
    public void RateAction()
    {
        if (curStar == 4) SettingsLinks.OpenUrl(SettingsLinks.StorePageUrl);
        GetComponent<PopupController>()?.ClosePopup();
        MainController.instance?.ShowAlert(GameText.Get("rate_thanks_title"), GameText.Get("rate_thanks"));
        PreferenceKeys.isShowRating.Set(1);
        PlayerPrefs.Save();
    }

    public void LaterAction()
    {
        PreferenceKeys.Show_later.Set(1);
        PlayerPrefs.Save();
    }

    /// <summary>A new prompt over everything, five stars chosen.</summary>
    public static PopupRateGame Open()
    {
        var root = MainController.GetInstance();
        if (_instance is not { IsAlive: true })
            _instance = RateGameView.Build(root.Transform).GetComponent<PopupRateGame>();
        var popup = _instance!;
        popup.Transform.SetAsLastSibling();
        popup.GetComponent<PopupController>()!.ShowPopup();
        popup.SelectStar(4);
        return popup;
    }

    public static PopupRateGame? Shown => _instance is { IsAlive: true } p && p.GameObject.ActiveInHierarchy ? p : null;
}
