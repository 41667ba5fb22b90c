using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.UI;

namespace Orvane.Tutorial;

/// <summary>The pieces every coaching panel is drawn with: a speech box, the place it slides to, a pointing hand and the touch area.</summary>
public static class TutorialViews
{
    public static readonly Color ChatBack = Color.FromBytes(250, 244, 226);
    public static readonly Color ChatText = Color.FromBytes(60, 40, 24);
    public const float ChatWidth = 900, ChatHeight = 250;
    /// <summary>Where a speech box waits before it slides in: under the screen.</summary>
    public const float OffScreen = -1300;

    /// <summary>A speech box below the screen and the marker of its place; its text label is returned.</summary>
    public static (GameObject Box, GameObject Pos, Label Text) Chat(UiParent panel, float y, float startY = OffScreen)
    {
        var pos = Ui.Node(panel, "chatPos", Place.Center(ChatWidth, ChatHeight, 0, y)).GameObject;
        var box = Ui.Panel(panel, "chatBox", Place.Center(ChatWidth, ChatHeight, 0, startY), ChatBack, 36);
        box.OutlineColor = UiStyle.PanelEdge;
        box.OutlineWidth = 6;
        box.ShadowOffset = new Vector2(0, -10);
        box.RaycastTarget = false;
        var coach = Ui.Panel(box, "Coach", Place.At(Anchor.Left, 150, 150, 90, 0), UiStyle.PrimaryColor, 75);
        coach.OutlineColor = Color.White;
        coach.OutlineWidth = 5;
        coach.RaycastTarget = false;
        HomeIcon.Add(coach, "Icon", Place.Fill(24), HomeIconKind.Heroes);
        var text = Ui.Label(box, "lblChat", Place.Fill(270, 24, 36, 24), "", 42, ChatText, TextAlign.Left);
        text.WordWrap = true;
        return (box.GameObject, pos, text);
    }

    /// <summary>A pointing hand (finger up) at a place on the panel, hidden.</summary>
    public static GameObject Hand(UiParent panel, string name, Vector2 at, float size = 130)
    {
        var hand = Ui.Node(panel, name, Place.Center(size, size, at.X, at.Y)).GameObject;
        hand.AddComponent<PointerHand>();
        hand.SetActive(false);
        return hand;
    }

    /// <summary>An empty marker of a place on the panel (where a hand travels).</summary>
    public static GameObject Mark(UiParent panel, string name, Vector2 at) => Ui.Node(panel, name, Place.Center(10, 10, at.X, at.Y)).GameObject;

    /// <summary>The whole panel as one touch area with a light dimming; a touch runs <paramref name="touched"/>.</summary>
    public static Button TouchArea(UiParent panel, string name, Action? touched, float dim = 0.35f)
    {
        var area = Ui.Panel(panel, name, Place.Fill(), new Color(0, 0, 0, dim));
        var button = area.GameObject.AddComponent<Button>();
        button.TargetGraphic = area;
        if (touched is not null) button.OnClick.AddListener(touched);
        return button;
    }

    /// <summary>A caption bound to <paramref name="key"/> with an outline, over the field.</summary>
    public static Label Caption(UiParent panel, string name, Place place, string key, float size = 44)
    {
        var label = Ui.Label(panel, name, place, "", size, Color.White);
        label.OutlineColor = UiStyle.TextOutline;
        label.OutlineWidth = 4;
        label.RaycastTarget = false;
        return GameText.Bind(label, key);
    }

    /// <summary>The skip button of a panel.</summary>
    public static Button Skip(UiParent panel, Place place, Action skipped)
    {
        var button = UiStyle.FitCaption(Ui.Button(panel, "btnSkip", place, "", UiStyle.NeutralColor, skipped, 40, 28));
        GameText.Bind(button, "skip");
        return button;
    }
}
