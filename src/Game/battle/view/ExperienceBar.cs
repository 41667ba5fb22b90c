using System.Collections;
using System.Globalization;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Battle.View;

/// <summary>
/// The player's level row of the win and lose screens: the level, an experience bar and "experience/needed".
/// It shows the player's level before the battle's experience, then counts the experience up once the row
/// is on screen. The bar draws <see cref="Fill"/>; the count-up runs on the screen that shows it.
/// </summary>
public sealed class ExperienceBar
{
    public const int Steps = 20;
    public const float StepSeconds = 0.05f;
    /// <summary>How often the count-up looks whether its row is on screen yet.</summary>
    public const float WaitSeconds = 0.1f;

    public required GameObject Row;
    public required Label Level;
    public required Label Amount;
    public required ValueBar Bar;
    /// <summary>The bar's share, read by its drawing.</summary>
    public float Fill;

    public void Show(int level, int exp, int request)
    {
        Level.Text = level.ToString(CultureInfo.InvariantCulture);
        Set(exp, request);
    }

    /// <summary>
    /// Waits, <see cref="WaitSeconds"/> at a time, until the row is on screen and a frame more; then shows
    /// exp + the whole part of add / 20 × step in 20 steps 0.05 s apart, and exp + add on the bar at the end.
    /// </summary>
    public IEnumerator CountUp(int exp, int add, int request)
    {
        do yield return new WaitForSeconds(WaitSeconds);
        while (!Row.ActiveInHierarchy);
        yield return null;
        for (var i = 1; i <= Steps; i++)
        {
            Set(exp + (int)(add / (float)Steps * i), request);
            yield return new WaitForSeconds(StepSeconds);
        }
        Fill = Share(exp + add, request);
    }

    private void Set(int exp, int request)
    {
        Fill = Share(exp, request);
        Amount.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, request);
    }

    private static float Share(int exp, int request) => request > 0 ? (float)exp / request : 0;

    /// <summary>The row: the level on the left, the bar with its label over the rest.</summary>
    public static ExperienceBar Build(UiParent parent, Place place, Color? fillTop = null)
    {
        var row = Ui.Node(parent, "UserLevel", place);
        var level = Ui.Label(row, "Level", Place.Left(90), "1", 44, new Color(1f, 0.9f, 0.5f));
        var bar = Ui.Node(row, "ExpBar", Place.Fill(110, 14, 0, 14)).GameObject.AddComponent<ValueBar>();
        bar.Fill = new Color(0.35f, 0.75f, 0.3f);
        if (fillTop is { } top) bar.FillTop = top;
        var amount = Ui.Label(bar, "Exp", Place.Fill(), "", 28, Color.White);
        var shown = new ExperienceBar { Row = row.GameObject, Level = level, Amount = amount, Bar = bar };
        bar.Value = () => shown.Fill;
        return shown;
    }
}
