/*
 * Checks how a label comes by the font face of the current language: first the lookup by language
 * and style in the face data, then LanguageHelper applying the result to live labels in a headless
 * host. Bound builds those labels, and FrameProbe changes the language from inside a frame so that
 * the moment of the swap can be seen. The live tests depend on the static
 * GameAssetDataManager._instance, which one sets before it makes its labels and the other only
 * after the language has changed.
 */
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Game.Tests.Language;

public sealed class LanguageHelperTests
{

    [Theory]
    [InlineData("English", FontMaterialType.Normal, "default", 0f)]
    [InlineData("english", FontMaterialType.Outline, "default", LanguageFonts.OutlineWidth)]
    [InlineData("THAI", FontMaterialType.Normal, "thai", 0f)]
    [InlineData("Chinese", FontMaterialType.Outline, "cjk-sc", LanguageFonts.OutlineWidth)]
    [InlineData("Japanese", FontMaterialType.Normal, "cjk-jp", 0f)]
    [InlineData("Korean", FontMaterialType.Normal, "cjk-kr", 0f)]
    [InlineData("Klingon", FontMaterialType.Normal, null, 0f)]
    public void Faces_are_found_by_language_in_any_letter_case_and_by_style(string language, FontMaterialType type, string? font, float outline)
    {
        var face = LanguageFonts.CreateMaterials().GetFontMaterial(language, type)?.fontMaterial;
        Assert.Equal(font, face?.FontKey);
        // An unknown language such as Klingon gives no face: the font key then compares as null,
        // and the row's outline of 0 is not looked at.
        if (face is not null) Assert.Equal(outline, face.OutlineWidth);
    }

    [Fact]
    public void A_language_without_the_style_leaves_no_face()
    {
        // The one material names no style, so it has the enum's default, which the first lookup
        // below shows to be Normal. The second lookup therefore fails on the style and not on the
        // language.
        var data = new FontMaterialAssetData
        {
            listAllLangFont = { new FontMaterialLanguage { language = "Thai", listFontMaterial = { new FontMaterial { fontMaterial = new FontFace("thai") } } } },
        };
        Assert.NotNull(data.GetFontMaterial("thai", FontMaterialType.Normal));
        Assert.Null(data.GetFontMaterial("Thai", FontMaterialType.Outline));
    }

    /// <summary>
    /// The label starts with an empty text and no font, so what the tests read later was put there
    /// by the two components. The style is set only after AddComponent returns, hence callers step
    /// the host before they look.
    /// </summary>
    private static (Label Label, LanguageHelper Helper) Bound(UiParent parent, string name, FontMaterialType type)
    {
        var label = Ui.Label(parent, name, Place.Center(400, 60), "");
        label.GameObject.AddComponent<LocalizedLabel>().Key = "close";
        var helper = label.GameObject.AddComponent<LanguageHelper>();
        helper.materialType = type;
        return (label, helper);
    }

    [Fact]
    public void Labels_swap_their_font_at_the_end_of_the_frame_of_a_change_each_in_its_style()
    {
        using var host = new HeadlessHost();
        GameAssetDataManager._instance = new GameAssetDataManager(); // the shared asset holder, with the built-in faces
        var loc = LanguageFonts.Install(host.Runtime);
        loc.SetTable("English", new Dictionary<string, string> { ["close"] = "Close" });
        loc.SetTable("Thai", new Dictionary<string, string> { ["close"] = "ปิด" });
        var canvas = Ui.Canvas("Canvas");
        var (normal, _) = Bound(canvas, "normal", FontMaterialType.Normal);
        var (outlined, _) = Bound(canvas, "outlined", FontMaterialType.Outline);
        var (hidden, _) = Bound(canvas, "hidden", FontMaterialType.Normal);
        host.Step();
        Assert.Equal("default", normal.FontKey);
        Assert.Equal(LanguageFonts.OutlineWidth, outlined.OutlineWidth);

        hidden.GameObject.SetActive(false);
        var during = new List<string?>();
        var probe = new GameObject("probe").AddComponent<FrameProbe>();
        probe.OnUpdate = () =>
        {
            // The guard lets the switch happen in one frame only, so the list holds a single
            // entry: the font key read straight after the assignment.
            if (loc.CurrentLanguage != "Thai") { loc.CurrentLanguage = "Thai"; during.Add(normal.FontKey); }
        };
        host.Step();
        Assert.Equal(new string?[] { "default" }, during); // not yet within the frame of the change
        Assert.Equal(("ปิด", "thai"), (normal.Text, normal.FontKey));
        Assert.Equal(("thai", LanguageFonts.OutlineWidth), (outlined.FontKey, outlined.OutlineWidth));
        Assert.Equal("default", hidden.FontKey); // inactive during the change: left alone

        hidden.GameObject.SetActive(true);       // relabelled when it comes back, and its font follows
        host.Step();
        Assert.Equal(("ปิด", "thai"), (hidden.Text, hidden.FontKey));
    }

    [Fact]
    public void The_swap_waits_for_the_shared_asset_holder()
    {
        using var host = new HeadlessHost();
        var loc = LanguageFonts.Install(host.Runtime);
        var (label, _) = Bound(Ui.Canvas("Canvas"), "l", FontMaterialType.Normal);
        loc.CurrentLanguage = "Korean";
        host.StepFrames(30); // half a second
        Assert.Null(label.FontKey);
        GameAssetDataManager._instance = new GameAssetDataManager();
        // If 30 frames are half a second, 15 are 0.25 s, longer than the 0.2 s between looks, so a
        // look falls within them however far the current wait has run.
        host.StepFrames(15);  // the next look, 0.2 s later, finds it
        Assert.Equal("cjk-kr", label.FontKey);
        Assert.Equal("cjk-kr", label.EffectiveFontKey);
    }

    private sealed class FrameProbe : Component
    {
        public Action? OnUpdate;
        protected override void Update() => OnUpdate?.Invoke();
    }
}
