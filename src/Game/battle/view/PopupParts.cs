using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Battle.View;

/// <summary>
/// One reward cell of the end screens: a framed icon with an amount on it and a caption under it. A cell
/// that shows an item, a recipe or a prize carries the reward's name and opens its detail when tapped.
/// </summary>
public sealed class RewardCell
{
    public required CanvasGroup Group;
    public required Label Amount;
    public required BattleIcon Icon;
    public required Label Caption;
    /// <summary>The reward the cell opens the detail of when tapped; none for the currencies.</summary>
    public LevelBonusItemModel? Reward { get; private set; }

    public GameObject GameObject => Group.GameObject;

    public void Show(string amount)
    {
        Amount.Text = amount;
        GameObject.SetActive(true);
    }

    /// <summary>Shows <paramref name="reward"/> under its own name, its detail a tap away.</summary>
    public void Show(string amount, LevelBonusItemModel reward)
    {
        Reward = reward;
        Caption.Text = RewardDisplay.Name(reward, BattleServices.Translate);
        Show(amount);
    }

    public void Hide() => GameObject.SetActive(false);

    private void OpenDetail()
    {
        if (Reward is { } reward) World.FindObjectOfType<IRewardDetail>()?.ShowRewardDetail(reward);
    }

    public static RewardCell Build(UiParent parent, string name, Place place, BattleIcon.Kind kind, string captionKey,
        float captionHeight = 50, float captionSize = 30)
    {
        var group = Ui.Group(parent, name, place);
        var frame = Ui.Panel(group, "Frame", Place.Fill(0, 0, 0, captionHeight + 6), new Color(0.2f, 0.16f, 0.28f), 22);
        frame.OutlineColor = new Color(0.75f, 0.6f, 0.95f);
        frame.OutlineWidth = 5;
        var icon = Ui.Node(frame, "Icon", Place.Fill(28, 22, 28, 48)).GameObject.AddComponent<BattleIcon>();
        icon.Shape = kind;
        var amount = Ui.Label(frame, "Amount", Place.Bottom(50, 4), "", 38, Color.White);
        amount.OutlineColor = new Color(0, 0, 0, 0.8f);
        amount.OutlineWidth = 3;
        var cap = UiStyle.Fit(Ui.Label(group, "Caption", Place.Bottom(captionHeight), BattleServices.Translate(captionKey), captionSize, new Color(0.9f, 0.85f, 1f)));
        cap.LineSpacing = 0.9f;
        var cell = new RewardCell { Group = group, Amount = amount, Icon = icon, Caption = cap };
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.OnClick.AddListener(cell.OpenDetail);
        return cell;
    }
}

/// <summary>The common frame of the battle's popups: a dim cover, a panel with a ribbon title (the text of a key, in capitals).</summary>
public static class PopupFrame
{
    public static (GameObject Root, Image Panel, Label Title) Build(UiParent parent, string name, string titleKey, Color ribbon, float height = 1180)
    {
        var root = Ui.Node(parent, name, Place.Fill()).GameObject;
        var panel = Ui.Panel(root, "Panel", Place.Center(920, height, 0, 40), new Color(0.13f, 0.12f, 0.2f, 0.97f), 40);
        panel.OutlineColor = new Color(0.55f, 0.45f, 0.75f);
        panel.OutlineWidth = 8;
        panel.ShadowOffset = new Vector2(0, -14);
        var band = Ui.Panel(panel, "Ribbon", Place.At(Anchor.Top, 760, 130, 0, -10), ribbon, 30);
        band.OutlineColor = Color.Lerp(ribbon, Color.Black, 0.5f);
        band.OutlineWidth = 6;
        var label = UiStyle.Fit(Ui.Label(band, "Title", Place.Fill(16, 0, 16, 0), BattleServices.Translate(titleKey).ToUpperInvariant(), 72, Color.White));
        label.OutlineColor = new Color(0, 0, 0, 0.7f);
        label.OutlineWidth = 4;
        return (root, panel, label);
    }
}
