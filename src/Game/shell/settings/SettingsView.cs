/*
 * Builds the settings popup as a tree of controls and connects it to a SettingController on the
 * same root. Controls are laid out down the window's body and handed to the controller's fields;
 * their events call back into it, and it fills in the stored state when it is enabled and started.
 * The controller skips fields that are null, so a control left unassigned here shows no error, it
 * just stops being updated. Most captions are bound to a text key, while language names and the
 * apply word are set directly.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The settings popup's object tree: four switches, the skill-button side, the language list (each name in
/// its own script and font) with the apply button, the token and web buttons, and the version line.
/// Each copy is destroyed when closed.
/// </summary>
public static class SettingsView
{
    /// <summary>Each offered language's own name for itself.</summary>
    public static readonly IReadOnlyDictionary<string, string> NativeNames = new Dictionary<string, string>
    {
        [LanguageFonts.English] = "English", [LanguageFonts.Vietnamese] = "Tiếng Việt", [LanguageFonts.Brazilian] = "Português",
        [LanguageFonts.Chinese] = "中文", [LanguageFonts.German] = "Deutsch", [LanguageFonts.French] = "Français",
        [LanguageFonts.Indonesian] = "Indonesia", [LanguageFonts.Japanese] = "日本語", [LanguageFonts.Russian] = "Русский",
        [LanguageFonts.Korean] = "한국어", [LanguageFonts.Thai] = "ไทย",
    };

    /// <summary>
    /// Each run of the callback makes a new tree with its own controller, so the locals and the
    /// listeners that capture them belong to one copy.
    /// </summary>
    public static Template Template() => new("PopupSettings", () =>
    {
        var p = PopupViews.Frame(null, "PopupSettings", 980, 1640, "", PoopupType.PopupCenter, destroy: true,
            UiStyle.PrimaryColor, Color.FromBytes(36, 64, 140));
        GameText.Bind(p.Window.Title, "settings");
        p.Root.AddComponent<PopupSystemSettings>();
        // Added before the controls because their listeners capture it and its fields are filled
        // as they are made.
        var s = p.Root.AddComponent<SettingController>();
        var body = p.Window.Body;

        // Switches, two by two.
        var grid = Ui.Grid(body, "Switches", Place.Top(220, 24, 30), new Vector2(420, 92), new Vector2(24, 24), columns: 2, align: LayoutAlign.Top);
        // Makes one switch with its caption bound to a text key. The label is fitted because the
        // caption's length changes with the language while the cell stays 420 wide.
        Toggle Switch(string name, string key)
        {
            var t = GameText.Bind(Ui.Toggle(grid, name, Place.Center(420, 92), "", fontSize: 42, boxSize: 70), key);
            if (t.GetComponentInChildren<Label>(true) is { } label) UiStyle.Fit(label);
            return t;
        }
        s._tgSound = Switch("tgSound", "sound");
        s._tgMusic = Switch("tgMusic", "music");
        // This switch and the next get no listener here: the controller's Start clears their
        // listeners and adds its own, so one added here would be lost.
        s._toggleFrameRate = Switch("tgFrameRate", "high_frame_rate");
        s._toggleReviceNotification = Switch("tgNotification", "notifications");
        // Sound and music flip through their own commands, which also set the switch.
        s._tgSound.OnValueChanged.AddListener(_ => s.OnChangeSound());
        // The passed value is ignored because the command flips the SoundManager's flag itself.
        // Code that only wants to show a state must use SetIsOnWithoutNotify, or it would flip the
        // setting as well.
        s._tgMusic.OnValueChanged.AddListener(_ => s.OnChangeMusic());

        // Skill-button side.
        var skillRow = Ui.Panel(body, "SkillArea", Place.Top(110, 270, 30), new Color(1, 1, 1, 0.05f), 24);
        skillRow.RaycastTarget = false;
        var skillCaption = GameText.Bind(UiStyle.Text(skillRow, "lblSkillArea", Place.Fill(30, 0, 360, 0), "", 42, TextAlign.Left), "skill_side");
        skillCaption.WordWrap = false;
        // No action is passed, as the controller adds its handler in Start. Giving it here too
        // would flip the side twice on each click and leave it unchanged.
        s._btnSkillArea = UiStyle.Button(skillRow, "btnSkillArea", Place.At(Anchor.Right, 300, 90, -16, 0), "", ButtonStyle.Primary, null, 42);
        s._txtSkillArea = s._btnSkillArea.GetComponentInChildren<Label>(true);

        // Languages.
        var langHead = Ui.Node(body, "LanguageHead", Place.Top(80, 410, 30));
        var frame = Ui.Panel(langHead, "FlagFrame", Place.At(Anchor.Left, 102, 70, 7, 0), Color.White, 8);
        frame.RaycastTarget = false;
        var flag = Ui.Node(frame, "imgCountry", Place.Fill(4)).GameObject.AddComponent<FlagImage>();
        // A first picture only; the controller's LoadLanguage replaces it with the current
        // language's flag.
        flag.Language = LanguageFonts.English;
        s.imgCountry = flag;
        s.lblLanguage = UiStyle.Text(langHead, "lblLanguage", Place.Fill(130, 0, 0, 0), "", 46, TextAlign.Left, UiStyle.TitleText);
        var group = Ui.ToggleGroup(body, "Languages", Place.Top(520, 500, 30));
        // Eleven languages in three columns make four rows: 4 x 108 plus 3 x 14 is 474, within the
        // group's 520. A thirteenth language would start a fifth row and need 596.
        var list = Ui.Grid(group, "List", Place.Fill(), new Vector2(286, 108), new Vector2(14, 14), columns: 3, align: LayoutAlign.Top);
        var toggles = new Dictionary<string, Toggle>();
        // A language added to GameLanguages.Offered also needs an entry in NativeNames, or the
        // lookup below throws. It needs a controller field and a line in LanguageToggles as well,
        // to be shown as picked when the screen opens.
        foreach (var (name, _) in GameLanguages.Offered)
        {
            var language = name;
            var cell = Ui.Toggle(list, "tg" + name, Place.Center(286, 108), NativeNames[name], group: group, fontSize: 40, boxSize: 56);
            // Each language's own name, in its own script and font, whatever the current language.
            if (cell.GetComponentInChildren<Label>(true) is { } label) UiStyle.Fit(label).FontKey = LanguageFonts.FontKeyOf(name);
            // Relies on Ui.Toggle putting an Image on the cell itself; without one the next line
            // throws.
            var back = cell.GetComponent<Image>()!;
            back.Color = new Color(1, 1, 1, 0.06f);
            back.CornerRadius = 20;
            cell.OnValueChanged.AddListener(on =>
            {
                // Only switching on counts as a pick. A toggle that goes off as another is chosen
                // must not overwrite selectLanguage.
                if (on) s.OnChangeLanguage(language);
            });
            toggles[name] = cell;
        }
        // These lookups throw if a language is taken out of the offered list while its field
        // remains.
        s._toggleEnglish = toggles[LanguageFonts.English];
        s._toggleVietNamese = toggles[LanguageFonts.Vietnamese];
        s._toggleBrazil = toggles[LanguageFonts.Brazilian];
        s._toggleChina = toggles[LanguageFonts.Chinese];
        s._toggleGermany = toggles[LanguageFonts.German];
        s._toggleFrench = toggles[LanguageFonts.French];
        s._toggleIndonesia = toggles[LanguageFonts.Indonesian];
        s._toggleJapan = toggles[LanguageFonts.Japanese];
        s._toggleRussia = toggles[LanguageFonts.Russian];
        s._toggleKorea = toggles[LanguageFonts.Korean];
        s._toggleThailand = toggles[LanguageFonts.Thai];
        // Picking a toggle only records the choice; this button makes it current and stores it.
        // Its caption has no text key because ShowApplyWord sets both word and font from the
        // picked language, not the current one.
        var apply = UiStyle.Button(body, "btnApply", Place.Top(110, 1036, 300), "", ButtonStyle.Confirm, s.ApplyLanguage, 46);
        s.langChange = apply.GetComponentInChildren<Label>(true);

        // Token, web page, version, close.
        var links = Ui.HorizontalLayout(body, "Links", Place.Bottom(100, 160, 30), 20, default, LayoutAlign.Center);
        GameText.Bind(UiStyle.Button(links, "btnToken", Place.Center(270, 96), "", ButtonStyle.Neutral, s.InfoAction, 38), "token_info");
        GameText.Bind(UiStyle.Button(links, "btnCopyToken", Place.Center(270, 96), "", ButtonStyle.Neutral, s.CopyToken, 38), "copy_token");
        GameText.Bind(UiStyle.Button(links, "btnWeb", Place.Center(270, 96), "", ButtonStyle.Primary, s.FbAction, 38), "web_page");
        // Stays blank until the controller's Start binds the version text with the application's
        // version.
        s._txtVersion = UiStyle.Text(body, "txtVersion", Place.Bottom(50, 100, 30), "", 34, color: UiStyle.MutedText);
        GameText.Bind(UiStyle.Button(body, "btnRate", Place.At(Anchor.BottomLeft, 230, 96, 16, 10), "", ButtonStyle.Gold, s.RateAction, 38), "rate_game");
        GameText.Bind(UiStyle.Button(body, "btnClose", Place.At(Anchor.Bottom, 340, 96, 0, 10), "", ButtonStyle.Confirm, s.CloseAction, 42), "close");
        // Shares CloseAction with the button below the body, so both ways out also close the home
        // hub's current popup.
        UiStyle.CloseButton(p.Window.Panel, s.CloseAction);

        // The screen's own alert, for the token.
        var alert = PopupViews.Alert("PopupTokenAlert").Instantiate(p.Root.Transform);
        // Hidden until InfoAction has a token to show. As a child of the root it is destroyed
        // along with this copy of the popup.
        alert.SetActive(false);
        s.popupAlert = alert;
        return p.Root;
    });
}
