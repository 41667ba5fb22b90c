/*
 * Drives the settings popup on a started home scene and checks what each choice changes on screen,
 * in the running game and in the stored preferences. Tests call Start on the rig, then
 * OpenSettings, and work the returned controller by method or toggle instead of by taps. A
 * language change has two stages: picking one relabels the apply button, and ApplyLanguage makes
 * it current and stores it. What must outlast the session is read back from the preferences after
 * the host's Restart.
 */
using Orvane.DataManager;
using Orvane.Engine;
using SorvelPlugins;

namespace Orvane.Game.Tests.Home;

/// <summary>The settings screen: the stored language and its start-up choice, and the switches kept in the preferences.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Needs a started rig. One frame runs before the controller is returned, so the popup has been
    /// through an update when a test touches it.
    /// </summary>
    private SettingController OpenSettings()
    {
        var popup = PopupManager.CreateNewInstance<PopupSystemSettings>();
        popup.GetComponent<PopupController>()!.ShowPopup();
        _rig.Step();
        return popup.GetComponent<SettingController>()!;
    }

    private static string Current => Localization.For(Runtime.RequireCurrent()).CurrentLanguage;

    [Fact]
    public void An_applied_language_relabels_the_home_and_is_stored_for_the_next_start()
    {
        _rig.Start();
        _rig.Seconds(1.5f);
        var settings = OpenSettings();
        var fight = _rig.Find<Orvane.BaseController.FightTabController>()!;
        var englishQuest = fight.langQuest!.Text;

        // Switching the toggle on is itself the pick: the apply button changes its wording with no
        // further call.
        settings._toggleBrazil!.IsOn = true;
        Assert.Equal("Mudar", settings.langChange!.Text);
        Assert.Equal("English", Current); // picked, not applied
        settings.ApplyLanguage();

        Assert.Equal("Brazilian", Current);
        // These labels were built in English and must change in place. Comparing for inequality
        // leaves the translators free to reword them.
        Assert.NotEqual(englishQuest, fight.langQuest.Text);
        Assert.NotEqual("Shop", _rig.Bar._arrayTitleText[0].Text);

        _rig.T.Restart();
        Assert.Equal("Brazilian", PlayerPrefs.GetString("save_language", ""));
        // With English as the system language, "Brazilian" can only come from the stored name.
        Assert.Equal("Brazilian", GameLanguages.PickStartLanguage(PlayerPrefs.GetString("save_language", ""), "English"));
    }

    [Theory]
    // The apply button says "change" as a button does in the language picked, not a noun such as "Veränderung".
    [InlineData("German", "Ändern")]
    [InlineData("French", "Changer")]
    [InlineData("Japanese", "変更")]
    [InlineData("Korean", "변경")]
    [InlineData("Russian", "Изменить")]
    public void Picking_a_language_writes_its_own_verb_on_the_apply_button(string language, string label)
    {
        _rig.Start();
        var settings = OpenSettings();

        settings.OnChangeLanguage(language);

        Assert.Equal(label, settings.langChange!.Text);
    }

    [Fact]
    public void Closing_without_apply_a_name_outside_the_eleven_or_the_current_language_store_nothing()
    {
        _rig.Start();
        var settings = OpenSettings();

        // Each pick fails for its own reason: an unknown name, a known name in the wrong case, the
        // language already in use, and a valid one closed without ApplyLanguage.
        settings.OnChangeLanguage("Klingon");
        settings.ApplyLanguage();
        settings.OnChangeLanguage("english");
        settings.ApplyLanguage();
        settings.OnChangeLanguage("English");
        settings.ApplyLanguage();
        settings.OnChangeLanguage("Thai");
        settings.CloseAction();
        _rig.Seconds(0.6f);

        Assert.Equal("English", Current);
        // Current alone would not notice a stored "English", so the key itself must be missing.
        Assert.False(PlayerPrefs.HasKey("save_language"));
    }

    /// <summary>
    /// A stored name from the list beats the system language, as "English" does over Vietnamese.
    /// Without one, only Vietnamese and Chinese are taken from the system; German can be picked in
    /// the settings, yet as a system language it starts in English.
    /// </summary>
    [Theory]
    // stored, system -> start language
    [InlineData("Korean", "English", "Korean")]
    [InlineData("", "Vietnamese", "Vietnamese")]         // after a data reset: the system's Vietnamese or Chinese
    [InlineData("", "Chinese", "Chinese")]
    [InlineData("", "German", "English")]
    [InlineData("", "Klingon", "English")]
    [InlineData("../../etc/passwd", "Chinese", "Chinese")] // a damaged value never names a table
    [InlineData("english", "French", "English")]
    [InlineData("English", "Vietnamese", "English")]
    public void The_start_language_is_the_stored_one_only_when_it_is_one_of_the_eleven(string saved, string system, string expected) =>
        Assert.Equal(expected, GameLanguages.PickStartLanguage(saved, system));

    [Fact]
    public void The_switches_are_kept_in_the_preferences_and_shown_again_after_a_restart()
    {
        _rig.Start();
        var settings = OpenSettings();
        Assert.Equal("Right", settings._txtSkillArea!.Text);

        // One click moves the area from Right to Left, which is stored as 1.
        settings.OnButtonSkillAreaClicked();
        settings._tgSound!.IsOn = false;
        settings._toggleFrameRate!.IsOn = false;
        settings._toggleReviceNotification!.IsOn = false;

        Assert.Equal("Left", settings._txtSkillArea.Text);
        // The frame rate drops at once, before anything is saved or restarted.
        Assert.Equal(30, _rig.Host.Runtime.Application.TargetFrameRate);
        PlayerPrefs.Save();
        _rig.T.Restart();
        Assert.Equal((1, 0, 0, 0), (PreferenceKeys.SKILL_AREA.Get(), PreferenceKeys.sound_enabled.Get(), PreferenceKeys.HIGH_FRAME_RATE.Get(), PreferenceKeys.REVICE_LOCAL_NOTIFICATION.Get()));
    }

    [Fact]
    public void Without_a_push_token_nothing_is_shown_copied_or_logged()
    {
        _rig.Start();
        var copied = new List<string>();
        // Copies land in a list instead of the clipboard, so an empty list proves that neither
        // action copied anything.
        SettingsLinks.CopyToClipboard = copied.Add;
        var settings = OpenSettings();
        using var log = Orvane.Engine.Log.Capture();

        settings.InfoAction();
        settings.CopyToken();

        Assert.Empty(copied);
        Assert.False(settings.popupAlert!.ActiveSelf);
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("token", StringComparison.OrdinalIgnoreCase));
    }
}
