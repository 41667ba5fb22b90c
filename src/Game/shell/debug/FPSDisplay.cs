using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>The frame-rate readout (developer builds only): smoothed frame time and frames a second, in real time.</summary>
public sealed class FPSDisplay : DeveloperComponent
{
    public float deltaTime;
    public Label? label;

    protected override void Update()
    {
        deltaTime += (GameObject.Runtime.Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        if (label is not null && deltaTime > 0) label.Text = Text(deltaTime);
    }

    public static string Text(float deltaTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
}

/// <summary>The debug logger of the sign-in and online code: it keeps nothing.</summary>
public static class SMDebug
{
    public static void Log(string message, object? target = null) { }

    public static void Log(string message, Color color, object? target = null) { }
}

/// <summary>The developer tools a scene gets when the developer switch is on, and none otherwise.</summary>
public static class DebugPanels
{
    /// <summary>Adds the frame-rate readout, a cheat button and the screenshot tester to <paramref name="canvas"/>; false (nothing added) without the switch.</summary>
    public static bool AddTo(Canvas canvas)
    {
        if (!DeveloperMode.Enabled) return false;
        var fps = Ui.Label(canvas, "FPSDisplay", Place.At(Anchor.TopRight, 400, 40, -10, -300), "", 30, Color.FromBytes(80, 240, 90), TextAlign.Left);
        fps.GameObject.AddComponent<FPSDisplay>().label = fps;
        var cheat = Ui.Button(canvas, "ButtonCheat", Place.At(Anchor.BottomLeft, 90, 60, 10, 220), "DEV", UiStyle.NeutralColor.WithAlpha(0.7f), null, 26, 12);
        cheat.GameObject.AddComponent<Nolvex.Debug.ButtonCheat>();

        // The screenshot tester: V or the SHOT button; the same button closes the shown picture.
        var shot = Ui.Picture(canvas, "Screenshot", Place.Center(10, 10), default);
        shot.GameObject.SetActive(false);
        var time = Ui.Label(canvas, "ScreenshotTime", Place.At(Anchor.TopRight, 600, 36, -10, -350), "", 24, Color.FromBytes(80, 240, 90), TextAlign.Right);
        var tester = new GameObject("TestCapture").AddComponent<Nolvex.Base.TestCapture>();
        (tester._image, tester._textTime) = (shot, time);
        Ui.Button(canvas, "ButtonScreenshot", Place.At(Anchor.BottomLeft, 90, 60, 110, 220), "SHOT", UiStyle.NeutralColor.WithAlpha(0.7f), tester.CaptureOrClose, 22, 12);
        return true;
    }

    /// <summary>Adds the battle's damage overlay (damage a second, the running total, the seconds since the first hit) to
    /// the battle's <paramref name="canvas"/>; false (nothing added) without the switch.</summary>
    public static bool AddBattleOverlay(Canvas canvas)
    {
        if (!DeveloperMode.Enabled) return false;
        var box = Ui.Panel(canvas, "HeroDPSDebug", Place.At(Anchor.TopLeft, 320, 124, 10, -300), new Color(0, 0, 0, 0.45f), 12);
        var overlay = box.GameObject.AddComponent<Orvane.UI.HeroDPSDebug>();
        var green = Color.FromBytes(80, 240, 90);
        Label Line(string name, string caption, float y)
        {
            Ui.Label(box, name + "Caption", Place.At(Anchor.TopLeft, 110, 36, 10, y), caption, 24, UiStyle.MutedText, TextAlign.Left);
            return Ui.Label(box, name, Place.At(Anchor.TopLeft, 190, 36, 120, y), "", 26, green, TextAlign.Left);
        }
        (overlay.lblDPS, overlay.lbTotalDamage, overlay.lblTime) = (Line("lblDPS", "DPS", -4), Line("lbTotalDamage", "Total", -44), Line("lblTime", "Time", -84));
        return true;
    }

    /// <summary>
    /// With the developer switch on, a control under the damage overlay that arms the skill aim's whole-field strike:
    /// the next touch let go brings ten strikes down across the field.
    /// </summary>
    public static bool AddWholeFieldStrike(Canvas canvas, Orvane.BaseController.SkillIngameController aim)
    {
        if (!DeveloperMode.Enabled) return false;
        Ui.Button(canvas, "btnSkillAoeAllScene", Place.At(Anchor.TopLeft, 320, 76, 10, -436), "Strike all",
            new Color(0.55f, 0.12f, 0.1f, 0.85f), aim.UsedSkillAoeAllScene, 28);
        return true;
    }
}
