using System.Numerics;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane;

/// <summary>Small parts the campaign's screens share: a row of stars, a dark pill with an icon and a number, an arrow button.</summary>
public static class MapViewParts
{
    /// <summary>
    /// A campaign screen's popup of kind <typeparamref name="TKind"/>: a window with a coloured header and a close
    /// button, gone when closed or when another scene loads.
    /// </summary>
    public static (PopupParts Parts, Button Close) Screen<TKind>(string name, float width, float height, Color headerTop, Color headerBottom)
        where TKind : SorvelPlugins.BasePopup, new()
    {
        var p = PopupViews.Frame(null, name, width, height, "", PoopupType.PopupCenter, destroy: true, headerTop: headerTop, headerBottom: headerBottom);
        p.Root.AddComponent<TKind>();
        p.Root.AddComponent<Orvane.UI.SceneBoundPopup>();
        return (p, UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup));
    }

    /// <summary>Three empty stars side by side, centred in <paramref name="place"/>.</summary>
    public static BattleIcon[] Stars(UiParent parent, string name, Place place, float size, float gap = 8)
    {
        var row = Ui.Node(parent, name, place);
        var stars = new BattleIcon[3];
        for (var i = 0; i < 3; i++)
        {
            stars[i] = Ui.Node(row, "Star" + (i + 1), Place.Center(size, size, (i - 1) * (size + gap))).GameObject.AddComponent<BattleIcon>();
            stars[i].Shape = BattleIcon.Kind.StarEmpty;
        }
        return stars;
    }

    /// <summary>A dark rounded pill with an icon on its left and an outlined number.</summary>
    public static Label Pill(UiParent parent, string name, Place place, GameIconKind icon, float fontSize = 40) =>
        Pill(parent, name, place, fontSize, (pill, at) => GameIcons.Add(pill, "Icon", at, icon));

    /// <summary>A pill with a star on its left: stars out of a total.</summary>
    public static Label StarPill(UiParent parent, string name, Place place, float fontSize = 40) =>
        Pill(parent, name, place, fontSize, (pill, at) => Ui.Node(pill, "Star", at).GameObject.AddComponent<BattleIcon>());

    private static Label Pill(UiParent parent, string name, Place place, float fontSize, Action<Image, Place> icon)
    {
        var pill = Ui.Panel(parent, name, place, new Color(0.04f, 0.05f, 0.1f, 0.78f), 30);
        pill.OutlineColor = new Color(1, 1, 1, 0.22f);
        pill.OutlineWidth = 3;
        pill.RaycastTarget = false;
        var side = place.Size.Y;
        icon(pill, Place.At(Anchor.Left, side, side, 2, 0));
        var value = Ui.Label(pill, "Value", Place.Fill(side + 4, 0, 10, 0), "0", fontSize, Color.White);
        value.OutlineColor = UiStyle.TextOutline;
        value.OutlineWidth = 3;
        value.WordWrap = false;
        return UiStyle.Fit(value);
    }

    /// <summary>A compact reward cell filling <paramref name="place"/>: rarity frame, icon and amount, no name; its lock starts hidden.</summary>
    public static ItemBonusPackUI SmallReward(UiParent parent, string name, Place place)
    {
        var cell = Ui.Node(parent, name, place);
        var frame = UiStyle.RewardFrame(cell, "Frame", Place.Fill(), UiStyle.RarityGrey);
        frame.RaycastTarget = false;
        var ui = cell.GameObject.AddComponent<ItemBonusPackUI>();
        ui.imgFrame = frame;
        ui.imgGlow = frame.GetComponentInChildren<GradientBox>();
        ui.imgIcon = GameIcons.Add(frame, "Icon", Place.Fill(place.Size.X * 0.18f), GameIconKind.Chest);
        ui.lblNumb = UiStyle.Fit(Ui.Label(frame, "lblNumb", Place.Bottom(place.Size.Y * 0.34f, 2, 6), "", place.Size.Y * 0.27f, Color.White, TextAlign.BottomRight));
        ui.lblNumb.OutlineColor = UiStyle.TextOutline;
        ui.lblNumb.OutlineWidth = 3;
        var lockObj = Ui.Panel(frame, "Lock", Place.Fill(0), new Color(0, 0, 0, 0.55f), 22);
        lockObj.RaycastTarget = false;
        HomeIcon.Add(lockObj, "Padlock", Place.Fill(place.Size.X * 0.3f), HomeIconKind.Lock);
        lockObj.GameObject.SetActive(false);
        ui.lockObj = lockObj.GameObject;
        return ui;
    }

    /// <summary>A round arrow button pointing left or right.</summary>
    public static Button Arrow(UiParent parent, string name, Place place, bool right, Action onClick)
    {
        var bg = Ui.Panel(parent, name, place, new Color(0.05f, 0.06f, 0.12f, 0.72f), place.Size.X / 2);
        bg.OutlineColor = UiStyle.PanelEdge;
        bg.OutlineWidth = 4;
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(onClick);
        Ui.Node(bg, "Mark", Place.Fill(place.Size.X * 0.28f)).GameObject.AddComponent<ArrowMark>().Right = right;
        return button;
    }
}

/// <summary>A filled triangle pointing left or right.</summary>
public sealed class ArrowMark : Graphic
{
    public bool Right;

    public ArrowMark()
    {
        RaycastTarget = false;
        Color = UiStyle.TitleText;
    }

    protected override void OnDraw(UiDrawContext ctx)
    {
        var r = ctx.Rect;
        var tip = Right ? new Vector2(r.Right, r.Center.Y) : new Vector2(r.X, r.Center.Y);
        var back = Right ? r.X : r.Right;
        var a = new Vector2(back, r.Y);
        var b = new Vector2(back, r.Bottom);
        UiShapes.Triangle(ctx.Renderer, a, b, tip, ctx.Apply(Color));
    }
}
