using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.BaseController;

/// <summary>
/// The start screen's look: the start button stays hidden behind the progress bar until a returning
/// player's start-up is complete, then it appears with the pulsing "tap to play".
/// </summary>
public sealed class SplashView : Component
{
    public CanvasGroup? startGroup;
    public GameObject? progress;

    public void ShowReady()
    {
        progress?.SetActive(false);
        if (startGroup is null) return;
        startGroup.TweenAlpha(1f, 0.3f).From(0f).For(startGroup);
        var t = startGroup.Transform;
        t.LocalScale = new Vector3(0.85f, 0.85f, 1);
        t.TweenScale(1f, 0.35f).Eased(Easing.OutBack).For(t);
    }

    /// <summary>The start-up stopped: the progress goes and the loading label grows into a wrapped message.</summary>
    public void ShowFailure(RectTransform? box, Label label, string text)
    {
        progress?.SetActive(false);
        if (box is not null)
        {
            box.SizeDelta = new Vector2(980, 420);
            box.AnchoredPosition = new Vector2(0, 400);
            // A dark card behind the words keeps them readable over the castle.
            var card = Ui.Panel(box, "FailureCard", Place.Fill(-24), new Color(0.05f, 0.03f, 0.1f, 0.82f), 28);
            card.RaycastTarget = false;
            card.Transform.SetAsFirstSibling();
        }
        label.FontSize = 36;
        label.WordWrap = true;
        label.Color = FailureText;
        label.Text = text;
    }

    /// <summary>A light red, readable on the night sky.</summary>
    public static readonly Color FailureText = Color.FromBytes(255, 196, 186);
}

/// <summary>Builds the start scene "Splash".</summary>
public static class SplashScene
{
    public static void Build(Scene scene)
    {
        var canvas = Ui.Canvas("Splash");
        var go = canvas.GameObject;
        GradientBox.Add(canvas, "Sky", Place.Fill(), SplashArt.SkyTop, SplashArt.SkyBottom);
        SplashArt.Stars(canvas, 70, seed: 3);
        var moon = Ui.Panel(canvas, "Moon", Place.At(Anchor.TopRight, 150, 150, -90, -90), Color.FromBytes(250, 240, 210), 85);
        moon.RaycastTarget = false;
        var glow = Ui.Panel(canvas, "MoonGlow", Place.At(Anchor.TopRight, 230, 230, -50, -50), Color.FromBytes(250, 240, 210).WithAlpha(0.12f), 115);
        glow.RaycastTarget = false;
        glow.Transform.SetSiblingIndex(moon.Transform.GetSiblingIndex());
        SplashArt.Castle(canvas, 1f, 330);

        SplashArt.Title(canvas, Place.Center(1040, 240, 0, 560), 200);
        var subtitle = GameText.BindUpper(UiStyle.Fit(Ui.Label(canvas, "Subtitle", Place.Center(1000, 80, 0, 420), "", 58, Color.FromBytes(236, 226, 255))), "castle_defence");
        subtitle.OutlineColor = UiStyle.TextOutline;
        subtitle.OutlineWidth = 3;

        // Progress while loading.
        var progress = Ui.Node(canvas, "Progress", Place.At(Anchor.Bottom, 780, 44, 0, 190));
        var track = Ui.Panel(progress, "Track", Place.Fill(), new Color(0, 0, 0, 0.55f), 22);
        track.OutlineColor = UiStyle.PanelEdge;
        track.OutlineWidth = 4;
        var fill = Ui.Panel(track, "Fill", Place.Fill(6), UiStyle.GoldColor, 16);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;

        // The start button, hidden until ready; the loading label sits on it.
        var startGroup = Ui.Group(canvas, "StartGroup", Place.At(Anchor.Bottom, 640, 160, 0, 160), 0f);
        var button = UiStyle.Button(startGroup, "btnStart", Place.Fill(), "", ButtonStyle.Gold);
        // As wide as the button's face, so that a long "tap to play" shrinks onto it.
        var fadeGroup = Ui.Group(canvas, "LoadingText", Place.At(Anchor.Bottom, 600, 120, 0, 180 + 0));
        var loading = UiStyle.Fit(Ui.Label(fadeGroup, "txtLoading", Place.Fill(), "", 62, Color.White));
        loading.WordWrap = false;
        loading.OutlineColor = UiStyle.TextOutline;
        loading.OutlineWidth = 4;

        var version = Ui.Label(canvas, "Version", Place.At(Anchor.BottomRight, 300, 50, -24, 20), "v" + Application.Version, 30, UiStyle.MutedText, TextAlign.Right);
        version.OutlineWidth = 0;

        var splash = go.AddComponent<SplashController>();
        splash._btnStart = button;
        splash._txtLoading = loading;
        splash._txtLoadingFade = fadeGroup;
        splash._progressFill = fill;
        splash.mainController = ShellTemplates.MainControllerTemplate;
        splash.gameTextAssets = ShellTemplates.TextAssetsTemplate;
        splash.sharedAssets = SharedAssetsTemplate;
        button.OnClick.AddListener(splash.OnButtonStartClick);
        var view = go.AddComponent<SplashView>();
        view.startGroup = startGroup;
        view.progress = progress.GameObject;

        // The label moves onto the button when the start-up is ready.
        var loadingRect = fadeGroup.GetComponent<RectTransform>()!;
        loadingRect.AnchoredPosition = new Vector2(0, 260);
        splash.readyLabelPosition = new Vector2(0, 180);
    }

    /// <summary>The shared asset tables, loaded as one object of the start-up.</summary>
    public static readonly Template SharedAssetsTemplate = new("SharedAssets", () =>
    {
        var go = new GameObject("SharedAssets");
        go.AddComponent<SharedAssetsObject>();
        return go;
    });
}

/// <summary>Loads the shared asset tables when made; one is kept across scene loads, a later copy gives way.</summary>
public sealed class SharedAssetsObject : Component
{
    protected override void Awake()
    {
        if (GameObject.Runtime.FindObjectsOfType<SharedAssetsObject>(true).Any(o => o != this))
        {
            World.Destroy(GameObject);
            return;
        }
        World.DontDestroyOnLoad(GameObject);
        try
        {
            DataManager.GameAssetDataManager.GetInstance();
        }
        catch (Exception e)
        {
            Log.Error("The shared asset tables could not be loaded: " + e.Message);
        }
    }
}
