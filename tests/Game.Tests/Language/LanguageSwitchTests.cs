using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Game.Tests.Home;
using Orvane.Game.Tests.Player;
using SorvelPlugins;
using Tormel.Common.Utils;

namespace Orvane.Game.Tests.Language;

/// <summary>
/// A language switch from the settings, as a player makes it on the home screen: afterwards every label of
/// the loaded scenes and of the persistent root (its popups made at start-up included) shows the new
/// language's text, in a font that has every one of its letters.
/// </summary>
public sealed class LanguageSwitchTests : IDisposable
{
    private readonly HomeRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Tables = new();

    private static IReadOnlyDictionary<string, string> Table(string language)
    {
        lock (Tables)
        {
            if (!Tables.TryGetValue(language, out var table))
                Tables[language] = table = LanguageTables.Parse(StringToolbox.Base64ZipDecodeString(File.ReadAllText(
                    Path.Combine(AppPaths.DefaultAssetsDirectory(), LanguageTables.Folder + language + ".txt")).Trim()));
            return table;
        }
    }

    private static readonly Dictionary<string, HashSet<int>> Glyphs = new();

    /// <summary>The characters a font key draws (the default font only those it is baked with).</summary>
    private static HashSet<int> GlyphsOf(Runtime runtime, string? fontKey)
    {
        var file = FontRegistry.For(runtime).FileFor(fontKey) ?? LanguageFonts.DefaultFontFile;
        lock (Glyphs)
        {
            if (Glyphs.TryGetValue(file, out var set)) return set;
            set = FontCmap.ReadCodepoints(Path.Combine(AppPaths.DefaultAssetsDirectory(), file)).ToHashSet();
            if (file == LanguageFonts.DefaultFontFile) set.IntersectWith(FontRegistry.DefaultFontCodepoints());
            return Glyphs[file] = set;
        }
    }

    private SettingController OpenSettings()
    {
        var popup = PopupManager.CreateNewInstance<PopupSystemSettings>();
        popup.GetComponent<PopupController>()!.ShowPopup();
        _rig.Seconds(0.5f);
        return popup.GetComponent<SettingController>()!;
    }

    /// <summary>
    /// What is wrong with the labels on screen now, after a switch from <paramref name="from"/> to <paramref name="to"/>:
    /// a text only <paramref name="from"/> has (its text of a key that <paramref name="to"/> words differently), or a
    /// letter the label's font cannot draw. Labels that name a font of their own show a fixed language (each
    /// language's own name in the list) and are left out.
    /// </summary>
    private static List<string> Faults(Runtime runtime, string from, string to)
    {
        var now = Table(to);
        var nowTexts = now.Values.ToHashSet(StringComparer.Ordinal);
        var leftovers = Table(from)
            .Where(kv => now.TryGetValue(kv.Key, out var t) && t != kv.Value && !nowTexts.Contains(kv.Value))
            .Select(kv => kv.Value)
            .ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();
        foreach (var label in runtime.FindObjectsOfType<Label>(includeInactive: false))
        {
            if (label.FontKey is not null || label.Text.Length == 0) continue;
            var where = label.GameObject.Transform.Parent?.GameObject.Name + "/" + label.GameObject.Name;
            var text = string.Concat(label.Runs.Select(r => r.Text));
            if (leftovers.Contains(text)) faults.Add($"{where} still reads \"{text}\"");
            var glyphs = GlyphsOf(runtime, label.EffectiveFontKey);
            var lacking = text.EnumerateRunes().Where(r => r.Value != '\n' && !glyphs.Contains(r.Value)).Select(r => r.ToString()).Distinct().ToList();
            if (lacking.Count > 0) faults.Add($"{where} \"{text}\" has no glyph for {string.Concat(lacking)} in font {label.EffectiveFontKey ?? "default"}");
        }
        return faults;
    }

    /// <summary>
    /// The faults of the screen as it is, then of each popup of the root and of the home's hub shown in turn
    /// (they were made before the switch and wait hidden).
    /// </summary>
    private List<string> FaultsEverywhere(string from, string to)
    {
        var runtime = _rig.Host.Runtime;
        var faults = Faults(runtime, from, to);
        var holders = new[] { MainController.instance!.Transform, GamePopupController.instance!.Transform };
        foreach (var holder in holders)
            foreach (var popup in holder.Children.ToArray())
            {
                if (popup.GameObject.ActiveSelf) continue;
                popup.GameObject.SetActive(true);
                _rig.Step();
                faults.AddRange(Faults(runtime, from, to).Select(f => popup.GameObject.Name + ": " + f));
                popup.GameObject.SetActive(false);
            }
        return faults.Distinct().ToList();
    }

    [Theory]
    [InlineData("German", "English")]
    [InlineData("Chinese", "English")]
    [InlineData("Russian", "Thai")]
    [InlineData("Japanese", "Korean")]
    public void After_a_switch_every_label_of_the_scenes_and_the_root_reads_the_new_language_in_a_font_that_draws_it(string first, string second)
    {
        _rig.Start();
        _rig.Seconds(1.5f);
        var settings = OpenSettings();
        Assert.Empty(FaultsEverywhere("English", "English"));

        var previous = "English";
        foreach (var language in new[] { first, second })
        {
            settings.OnChangeLanguage(language);
            settings.ApplyLanguage();
            _rig.Seconds(0.5f);
            Assert.Equal(language, Localization.For(_rig.Host.Runtime).CurrentLanguage);
            var faults = FaultsEverywhere(previous, language);
            Assert.True(faults.Count == 0, $"after {previous} to {language}:\n" + string.Join("\n", faults));
            previous = language;
        }
    }
}
