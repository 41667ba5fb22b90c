using Orvane.BaseController;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The settings screen: sound, music, frame rate, notifications, the side of the battle's skill buttons, the
/// language list with its apply button, the version and the web page. Every setting lives in the
/// preferences; the applied language is stored under "save_language" and used at the next start.
/// </summary>
public sealed class SettingController : Component
{
    public Toggle? _tgSound, _tgMusic;
    public Button? _btnSkillArea;
    public Label? _txtSkillArea;
    public Label? _txtVersion;
    public Toggle? _toggleFrameRate;
    public Toggle? _toggleReviceNotification;
    /// <summary>The screen's own alert (the token's).</summary>
    public GameObject? popupAlert;
    /// <summary>The current language's flag beside the language caption.</summary>
    public FlagImage? imgCountry;
    public Label? lblLanguage;
    public Toggle? _toggleEnglish, _toggleVietNamese, _toggleBrazil, _toggleChina, _toggleGermany, _toggleFrench,
        _toggleIndonesia, _toggleJapan, _toggleRussia, _toggleKorea, _toggleThailand;
    public Label? langChange;
    /// <summary>The language picked in the list, not yet applied.</summary>
    public string selectLanguage = "";

    private static Localization Loc => Localization.For(Runtime.RequireCurrent());

    protected override void OnEnable()
    {
        UpdateSkillAreaButton();
        LoadLanguage();
    }

    protected override void Start()
    {
        UpdateFrameRateStatus();
        _btnSkillArea?.OnClick.AddListener(OnButtonSkillAreaClicked);
        var sound = SoundManager.GetInstance();
        _tgSound?.SetIsOnWithoutNotify(sound.isPlaySound);
        _tgMusic?.SetIsOnWithoutNotify(sound.isPlayMusic);
        if (_txtVersion is not null) GameText.Bind(_txtVersion, "version", GameObject.Runtime.Application.Version);
        if (_toggleReviceNotification is not null)
        {
            _toggleReviceNotification.SetIsOnWithoutNotify(PreferenceKeys.REVICE_LOCAL_NOTIFICATION.Get() > 0);
            _toggleReviceNotification.OnValueChanged.RemoveAllListeners();
            _toggleReviceNotification.OnValueChanged.AddListener(OnToggleReviceNotification);
        }
        if (_toggleEnglish is not null) ShowPopupLanguage();
    }

    public void UpdateFrameRateStatus()
    {
        if (_toggleFrameRate is null) return;
        var home = HomeController.instance;
        var on = home is not null ? home.HighFrameRate : PreferenceKeys.HIGH_FRAME_RATE.Get() == 1;
        _toggleFrameRate.SetIsOnWithoutNotify(on);
        _toggleFrameRate.OnValueChanged.RemoveAllListeners();
        _toggleFrameRate.OnValueChanged.AddListener(OnToggleFrameRateChanged);
    }

    public void LoadLanguage()
    {
        if (lblLanguage is not null) GameText.Bind(lblLanguage, "language");
        if (imgCountry is not null) imgCountry.Language = Loc.CurrentLanguage;
        UpdateSkillAreaButton();
    }

    public void UpdateSkillAreaButton()
    {
        if (_txtSkillArea is not null) GameText.Bind(_txtSkillArea, PreferenceKeys.SKILL_AREA.Get() != 0 ? "left" : "right");
    }

    public void OnButtonSkillAreaClicked()
    {
        PreferenceKeys.SKILL_AREA.Set(PreferenceKeys.SKILL_AREA.Get() == 0 ? 1 : 0);
        UpdateSkillAreaButton();
        Orvane.Battle.GamePlayController.instance?.UpdateSkillUI(); // a running battle moves its buttons
        PlayerPrefs.Save();
    }

    public void OnChangeSound()
    {
        var sound = SoundManager.GetInstance();
        sound.isPlaySound = !sound.isPlaySound;
        PreferenceKeys.sound_enabled.Set(sound.isPlaySound ? 1 : 0);
        PlayerPrefs.Save();
        sound.PlayButtonClick();
        _tgSound?.SetIsOnWithoutNotify(sound.isPlaySound);
    }

    public void OnChangeMusic()
    {
        var sound = SoundManager.GetInstance();
        sound.isPlayMusic = !sound.isPlayMusic;
        PreferenceKeys.music_enabled.Set(sound.isPlayMusic ? 1 : 0);
        PlayerPrefs.Save();
        if (sound.isPlayMusic) sound.PlayBgMusic();
        else Orvane.Engine.Audio.AudioSystem.For(GameObject.Runtime).Music.StopAllPlaylists();
        sound.PlayButtonClick();
        _tgMusic?.SetIsOnWithoutNotify(sound.isPlayMusic);
    }

    public void OnToggleFrameRateChanged(bool on)
    {
        PreferenceKeys.HIGH_FRAME_RATE.Set(on ? 1 : 0);
        GameObject.Runtime.Application.TargetFrameRate = on ? 60 : 30;
    }

    public void OnToggleReviceNotification(bool on)
    {
        PreferenceKeys.REVICE_LOCAL_NOTIFICATION.Set(on ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>The language toggles by language name.</summary>
    public IEnumerable<(string Name, Toggle? Toggle)> LanguageToggles() => new[]
    {
        (LanguageFonts.German, _toggleGermany), (LanguageFonts.Vietnamese, _toggleVietNamese), (LanguageFonts.English, _toggleEnglish),
        (LanguageFonts.Russian, _toggleRussia), (LanguageFonts.Thai, _toggleThailand), (LanguageFonts.French, _toggleFrench),
        (LanguageFonts.Chinese, _toggleChina), (LanguageFonts.Japanese, _toggleJapan), (LanguageFonts.Brazilian, _toggleBrazil),
        (LanguageFonts.Korean, _toggleKorea), (LanguageFonts.Indonesian, _toggleIndonesia),
    };

    public void ShowPopupLanguage()
    {
        selectLanguage = Loc.CurrentLanguage;
        var toggle = LanguageToggles().FirstOrDefault(t => t.Name == selectLanguage).Toggle;
        toggle?.SetIsOnWithoutNotify(true);
        ShowApplyWord(selectLanguage);
    }

    /// <summary>The apply button's word for the picked language, in that language's script and font.</summary>
    private void ShowApplyWord(string language)
    {
        if (GameLanguages.ApplyLabel(language) is not { } word || langChange is null) return;
        langChange.Text = word;
        langChange.FontKey = LanguageFonts.FontKeyOf(language);
    }

    public void OnChangeLanguage(string language)
    {
        selectLanguage = language;
        ShowApplyWord(language);
    }

    /// <summary>
    /// Makes the picked language current and stores it under "save_language", then relabels this screen and
    /// the fight tab. A pick outside the eleven, or the language already current, changes nothing.
    /// </summary>
    public void ApplyLanguage()
    {
        if (!GameLanguages.IsOffered(selectLanguage)) return;
        if (selectLanguage == Loc.CurrentLanguage) return;
        Loc.SetLanguage(selectLanguage);
        PreferenceKeys.save_language.Set(selectLanguage);
        PlayerPrefs.Save();
        LoadLanguage();
        SingletonClass<FightTabController>.Instance?.LoadLanguage();
    }

    /// <summary>
    /// The device's push token, when one was handed over. The desktop has none: offline this says to check the
    /// connection, online it shows nothing. A token is shown only to its owner, never written to the log.
    /// </summary>
    public void InfoAction()
    {
        var token = PreferenceKeys.PushToken.Get();
        if (!string.IsNullOrEmpty(token))
        {
            if (popupAlert is null) return;
            popupAlert.GetComponent<PopupController>()?.ShowPopup();
            popupAlert.GetComponent<AlertController>()?.ShowAlert(GameText.Get("token_info"), token);
            return;
        }
        if (!MPHelper.checkInternetAvail()) MainController.GetInstance().ShowAlert(GameText.Get("token_info"), GameText.Get("check_connection"));
    }

    public void CopyToken()
    {
        var token = PreferenceKeys.PushToken.Get();
        if (!string.IsNullOrEmpty(token)) SettingsLinks.CopyToClipboard(token);
    }

    public void FbAction() => SettingsLinks.OpenUrl(SettingsLinks.WebPageUrl);

    /// <summary>Closes the settings and offers the rating prompt.</summary>
    public void RateAction()
    {
        CloseAction();
        Orvane.Rating.PopupRateGame.Open();
    }

    /// <summary>Closes the screen by its own popup behaviour, and asks the home hub (when there is one) to close its current popup.</summary>
    public void CloseAction()
    {
        GamePopupController.instance?.ClosePopup();
        GetComponent<PopupController>()?.ClosePopup();
    }
}
