using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// The cell templates of the crafting grid and the sell screen: a recipe cell (a framed picture with its marks)
/// and the sell screen's item cell; the sell screen's cells carry a sell marker that a tap ticks. Owned items
/// in the crafting grid use the inventory's item cell.
/// </summary>
public static class CraftCells
{
    public static readonly Vector2 Size = new(176, 210);

    /// <summary>A best-fit label with the dark outline of the crafting and sell screens.</summary>
    internal static Label Outlined(UiParent parent, string name, Place place, float size, Color color, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var label = UiStyle.Fit(Ui.Label(parent, name, place, "", size, color, align));
        label.OutlineColor = UiStyle.TextOutline;
        label.OutlineWidth = 3;
        label.WordWrap = wrap;
        return label;
    }

    /// <summary>A scrolling grid of cells five across under <paramref name="parent"/>; cells go under the returned content.</summary>
    internal static RectTransform Grid(UiParent parent, Place place, float spacing)
    {
        var scroll = Ui.ScrollView(parent, "Scroll", place);
        var content = scroll.Content!;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = Size;
        grid.Spacing = new Vector2(spacing, spacing);
        grid.Padding = new UiPadding(12, 12, 12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        grid.ChildAlignment = LayoutAlign.TopLeft;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    private static (RectTransform Root, Image Frame, Button Button, GameObject Select) Frame(string name)
    {
        var root = new GameObject(name);
        var rt = root.AddComponent<RectTransform>();
        rt.SizeDelta = Size;
        var select = Ui.Panel(rt, "selectObj", Place.Fill(-6), UiStyle.GoldColor, 30);
        select.RaycastTarget = false;
        select.GameObject.SetActive(false);
        var frame = Ui.Panel(rt, "imgCenter", Place.Fill(2), UiStyle.PanelInner, 26);
        frame.OutlineWidth = 5;
        frame.OutlineColor = UiStyle.RarityGrey;
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        return (rt, frame, button, select.GameObject);
    }

    private static SellItemUI SellMarker(Image frame)
    {
        var strip = Ui.Panel(frame, "SellMarker", Place.Bottom(46, 6, 6), new Color(0, 0, 0, 0.6f), 18);
        strip.RaycastTarget = false;
        var marker = strip.GameObject.AddComponent<SellItemUI>();
        GameIcons.Add(strip, "Coin", Place.At(Anchor.Left, 36, 36, 6, 0), GameIconKind.Coin);
        marker.lblMoneySell = Outlined(strip, "lblMoneySell", Place.Fill(44, 2, 6, 2), 28, UiStyle.GoldColor);
        var tick = Ui.Node(frame, "imgSelect", Place.At(Anchor.TopLeft, 64, 64, 4, -4)).GameObject.AddComponent<TickMark>();
        marker.imgSelect = tick.GameObject;
        tick.GameObject.SetActive(false);
        return marker;
    }

    public static Template Recipe(bool sell) => new(sell ? "SellRecipeCell" : "RecipeCell", () =>
    {
        var (root, frame, button, select) = Frame("ItemRecipeUI");
        var cell = root.GameObject.AddComponent<ItemRecipeUI>();
        cell.selectObj = select;
        cell.imgCenter = frame;
        if (!sell)
        {
            // The can-craft mark; the sell screen's tick takes its corner there.
            var can = Ui.Panel(frame, "canCraftObj", Place.Fill(-2), Color.Clear, 28);
            can.OutlineColor = Color.FromBytes(90, 230, 90);
            can.OutlineWidth = 6;
            can.RaycastTarget = false;
            Ui.Node(can, "Tick", Place.At(Anchor.TopLeft, 46, 46, 6, -6)).GameObject.AddComponent<TickMark>();
            cell.canCraftObj = can.GameObject;
        }
        cell.imgRecipe = PictureImage.Add(frame, "imgRecipe", Place.At(Anchor.Top, sell ? 90 : 124, sell ? 90 : 124, 0, -8), "");
        cell.imgRecipeType = GameIcons.Add(frame, "imgRecipeType", Place.At(Anchor.TopRight, 46, 46, -6, -92), GameIconKind.Sword);
        cell.lblNumb = Outlined(frame, "lblNumb", Place.At(Anchor.TopRight, 90, 40, -6, -6), 30, Color.White, TextAlign.Right);
        cell.lblName = Outlined(frame, "lblName", Place.Bottom(sell ? 34 : 62, sell ? 52 : 4, 8), 24, UiStyle.TitleText, wrap: true);
        cell.imgNews = HomeTemplates.Badge(frame, "imgNews", 40, withCount: false);
        if (sell) cell._sellItemUI = SellMarker(frame);
        button.OnClick.AddListener(cell.SelectRecipe);
        return root.GameObject;
    });

    /// <summary>The sell scene's item cell: the inventory's item cell with a sell marker in place of its combat power.</summary>
    public static readonly Template SellItem = new("SellItemCell", () =>
    {
        var cell = InventoryViews.NewItemCell();
        cell.lblCP?.GameObject.SetActive(false);
        cell.lblCP = null;
        if (cell.lblNumb?.GetComponent<RectTransform>() is { } name) Place.Bottom(36, 52, 6).ApplyTo(name);
        cell._sellItemUI = SellMarker(cell._imgBg!);
        return cell.GameObject;
    });
}
