using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Battle.View;

/// <summary>
/// The player's level row of the win and lose screens: the level, an experience bar and "experience/needed".
/// It shows the player's level before the battle's experience, then counts the experience up once the row
/// is on screen, through every level the experience covers (the bar starts again and the level number
/// grows, with a "level up" line beneath), as the battle's result settled them. The bar draws <see cref="Fill"/>;
/// the count-up runs on the screen that shows it.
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
    /// <summary>The line under the bar that appears once the count-up has passed a level.</summary>
    public required Label LevelUp;
    /// <summary>The bar's share, read by its drawing.</summary>
    public float Fill;
    /// <summary>The level the row shows now.</summary>
    public int ShownLevel { get; private set; }

    /// <summary>
    /// Shows the level row as it stood before <paramref name="paid"/>'s experience and gives the count-up
    /// that follows it through the levels it covers (to be run by the screen).
    /// </summary>
    public IEnumerator ShowPaid(BattleReward paid)
    {
        Show(paid.levelBefore, paid.expBefore, paid.levelTable);
        return CountUp(paid.levelBefore, paid.expBefore, paid.exp, paid.levelTable);
    }

    public void Show(int level, int exp, IReadOnlyList<UserLevelDataModel> table)
    {
        LevelUp.GameObject.SetActive(false);
        Set(level, exp, table);
    }

    /// <summary>
    /// Waits, <see cref="WaitSeconds"/> at a time, until the row is on screen and a frame more; then counts
    /// exp + the whole part of add / 20 × step in 20 steps 0.05 s apart, each step shown at the level it
    /// reaches from <paramref name="level"/>, and exp + add exactly at the last.
    /// </summary>
    public IEnumerator CountUp(int level, int exp, int add, IReadOnlyList<UserLevelDataModel> table)
    {
        do yield return new WaitForSeconds(WaitSeconds);
        while (!Row.ActiveInHierarchy);
        yield return null;
        for (var i = 1; i <= Steps; i++)
        {
            var total = i == Steps ? exp + add : exp + (int)(add / (float)Steps * i);
            var (reached, left) = PlayerLevels.Settle(table, level, total);
            var before = ShownLevel;
            Set(reached, left, table);
            if (reached > before) ShowLevelUp();
            yield return new WaitForSeconds(StepSeconds);
        }
    }

    private void ShowLevelUp()
    {
        LevelUp.Text = BattleServices.Translate("level_up") + "!";
        LevelUp.GameObject.SetActive(true);
        Level.Transform.LocalScale = new Vector3(1.6f);
        Level.Transform.TweenScale(1f, 0.3f).Eased(Easing.OutBack);
    }

    private void Set(int level, int exp, IReadOnlyList<UserLevelDataModel> table)
    {
        ShownLevel = level;
        Level.Text = level.ToString(CultureInfo.InvariantCulture);
        var need = PlayerLevels.Required(table, level);
        Fill = PlayerLevels.Share(table, level, exp);
        Amount.Text = need > 0 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", exp, need) : exp.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The row: the level on the left, the bar with its label over the rest, the level-up line beneath.</summary>
    public static ExperienceBar Build(UiParent parent, Place place, Color? fillTop = null)
    {
        var row = Ui.Node(parent, "UserLevel", place);
        var level = Ui.Label(row, "Level", Place.Left(90), "1", 44, new Color(1f, 0.9f, 0.5f));
        var bar = Ui.Node(row, "ExpBar", Place.Fill(110, 14, 0, 14)).GameObject.AddComponent<ValueBar>();
        bar.Fill = new Color(0.35f, 0.75f, 0.3f);
        if (fillTop is { } top) bar.FillTop = top;
        var amount = Ui.Label(bar, "Exp", Place.Fill(), "", 28, Color.White);
        var levelUp = Ui.Label(row, "LevelUp", Place.Bottom(46, -50, 0), "", 36, new Color(1f, 0.85f, 0.35f));
        levelUp.OutlineColor = new Color(0.35f, 0.2f, 0.02f, 0.9f);
        levelUp.OutlineWidth = 3;
        levelUp.GameObject.SetActive(false);
        var shown = new ExperienceBar { Row = row.GameObject, Level = level, Amount = amount, Bar = bar, LevelUp = levelUp };
        bar.Value = () => shown.Fill;
        return shown;
    }
}
