/*
 * Builds the zone map popup and connects its parts to MapController, which gets the scroll view,
 * the zone selector and the tutorial hands, and to MapZoneUI, which gets the title, the landscape,
 * the roads and the stage nodes. NodePosition is the single source for where a stage sits; the
 * nodes, road ends and hands are all derived from it. Content is added from back to front:
 * landscape, shade, roads, then nodes with their hands. SelectorCell and Node each return a
 * component with its widget references filled in.
 */
using System.Numerics;
using Nolvex.Base;
using Nolvex.Zun.UI;
using Orvane.Battle.View;
using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The zone map's object tree: a tall scrolling landscape with the ten stage nodes climbing it from the
/// bottom, joined by roads, a tutorial hand under each node. Each copy goes when closed.
/// </summary>
public static class ZoneMapViews
{
    /// <summary>
    /// With these values stage 1 lies 2480 below the top of the map and stage 10 lies 320 below it.
    /// Raising NodeStep or the number of stages needs a taller map, or the last nodes leave its
    /// top.
    /// </summary>
    public const float MapHeight = 2650, NodeSize = 160, NodeStep = 240;

    /// <summary>Where stage <paramref name="stage"/> (1 to 10) sits on the map: x from the middle, y from the top, in canvas units.</summary>
    public static Vector2 NodePosition(int stage, float width) =>
        new(MathF.Sin(stage * 1.25f) * width * 0.3f, -(MapHeight - 170 - (stage - 1) * NodeStep));

    public static Template Popup() => new("PopupZoneMap", () =>
    {
        var (p, _) = MapViewParts.Screen<PopupSystemZoneMap>("PopupZoneMap", 1040, 1820, Color.FromBytes(120, 90, 60), Color.FromBytes(70, 48, 30));
        var map = p.Root.AddComponent<MapController>();
        var zone = p.Root.AddComponent<MapZoneUI>();
        // The window's own title label serves as the map name, so no fixed text key is bound to it
        // here.
        zone.lblMapName = p.Window.Title;
        map.zoneMap = zone;

        // The zone selector across the top: one cell per zone, each showing that zone's map.
        var selector = Ui.ScrollView(p.Window.Body, "ZoneSelector", Place.Top(SelectorHeight), vertical: false, horizontal: true);
        selector.MovementType = ScrollMovement.Clamped;
        // Each cell takes 170 plus a gap of 10, and one more 10 closes the right side. Cell z
        // starts at 10 + (z - 1) * 180, so the last one ends exactly 10 before the edge.
        selector.Content!.SizeDelta = new Vector2(GameStageManager.ZoneCount * (SelectorWidth + 10) + 10, 0);
        for (var z = 1; z <= GameStageManager.ZoneCount; z++)
            map.listSelector.Add(SelectorCell(selector.Content, z, map, 10 + (z - 1) * (SelectorWidth + 10)));

        var scroll = Ui.ScrollView(p.Window.Body, "Map", Place.Fill(0, SelectorHeight + 10, 0, 0), vertical: true);
        scroll.GetComponent<Image>()!.RaycastTarget = true;
        scroll.MovementType = ScrollMovement.Clamped;
        map.scrollRect = scroll;
        var content = scroll.Content!;
        // NodePosition and the road fractions both measure against MapHeight, so the content must
        // keep exactly this height.
        content.SizeDelta = new Vector2(0, MapHeight);
        map.contentPanel = content;
        zone.imgMap = Ui.Node(content, "imgMap", Place.Fill()).GameObject.AddComponent<ZoneBackdrop>();
        GradientBox.Add(content, "Shade", Place.Fill(), new Color(0, 0, 0, 0.1f), new Color(0, 0, 0, 0.35f)).RaycastTarget = false;
        // The roads get a parent of their own, added before any node, so that they run beneath the
        // nodes.
        var lines = Ui.Node(content, "Lines", Place.Fill());
        zone.linesObj = lines.GameObject;
        // The same width has to go into NodePosition and into Unit, otherwise the roads would miss
        // the nodes. Nodes swing at most 0.3 * 980 = 294 to either side.
        const float width = 980;
        for (var stage = 1; stage <= GameStageManager.StagesPerZone; stage++)
        {
            // For stage 1 this is about (279, -2480): sin(1.25) is 0.949, times 294.
            var at = NodePosition(stage, width);
            MapLineUI? line = null;
            if (stage > 1)
            {
                // Every road fills the whole map and takes its ends as fractions from the top left
                // corner. The road to stage 2 runs from about (0.78, 0.94) to (0.68, 0.85). Stage
                // 1 has no stage before it, so its line stays null.
                line = Ui.Node(lines, "Line" + stage, Place.Fill()).GameObject.AddComponent<MapLineUI>();
                Vector2 Unit(Vector2 pos) => new(0.5f + pos.X / width, -pos.Y / MapHeight);
                line.From = Unit(NodePosition(stage - 1, width));
                line.To = Unit(at);
            }
            var node = Node(content, stage, at);
            // A node holds the road that leads to it, not the one that leaves it.
            node.levelLine = line;
            zone.listMapLevel.Add(node);
            // The hand's top edge is 100 below the node's centre, 20 under the ring, and 40 to the
            // right. It is hidden until switched on through listHandTutorial, where stage s has
            // index s - 1.
            var hand = Ui.Node(content, "Hand" + stage, Place.At(Anchor.Top, 110, 110, at.X + 40, at.Y - NodeSize / 2 - 20)).GameObject;
            hand.AddComponent<PointerHand>();
            hand.SetActive(false);
            map.listHandTutorial.Add(hand);
        }
        return p.Root;
    });

    public const float SelectorWidth = 170, SelectorHeight = 150;

    /// <summary>
    /// The caller supplies x, since the cells are placed by hand inside the scrolling content.
    /// </summary>
    private static MapSelectorCell SelectorCell(RectTransform content, int zone, MapController map, float x)
    {
        var panel = Ui.Panel(content, "Zone" + zone, Place.At(Anchor.TopLeft, SelectorWidth, SelectorHeight - 20, x, -10), UiStyle.PanelInner, 22);
        panel.OutlineColor = UiStyle.PanelEdge;
        panel.OutlineWidth = 4;
        var cell = panel.GameObject.AddComponent<MapSelectorCell>();
        cell.zoneID = zone;
        // Despite its name, this field holds the MapController, not the MapZoneUI.
        cell.mapZoneUI = map;
        cell.btnSelect = panel.GameObject.AddComponent<Button>();
        cell.btnSelect.TargetGraphic = panel;
        cell.btnSelect.OnClick.AddListener(cell.OnSelect);
        cell.lblName = Ui.Label(panel, "lblName", Place.At(Anchor.TopLeft, 60, 56, 8, -6), "", 40, UiStyle.TitleText);
        cell.lblStage = Ui.Label(panel, "lblStage", Place.At(Anchor.TopRight, 96, 56, -8, -6), "", 30, Color.White, TextAlign.Right);
        cell.lblTotalStar = MapViewParts.StarPill(panel, "lblTotalStar", Place.At(Anchor.Bottom, 150, 52, 0, 8), 30);
        var locked = Ui.Panel(panel, "Lock", Place.Fill(4), new Color(0.02f, 0.02f, 0.05f, 0.6f), 18);
        // Lets taps on a locked cell through to the button, so OnSelect is called for it as well.
        locked.RaycastTarget = false;
        HomeIcon.Add(locked, "Icon", Place.Center(60, 60), HomeIconKind.Lock);
        cell.lockObj = locked.GameObject;
        return cell;
    }

    private static MapLevel Node(RectTransform content, int stage, Vector2 at)
    {
        // The holder's top is 110 above the stage's point. The ring starts 30 lower and has a
        // radius of 80, which puts its centre exactly on the point where the roads meet.
        var holder = Ui.Node(content, "Stage" + stage, Place.At(Anchor.Top, NodeSize + 40, NodeSize + 90, at.X, at.Y + NodeSize / 2 + 30));
        var node = holder.GameObject.AddComponent<MapLevel>();
        node._level = stage;
        var ring = Ui.Panel(holder, "Ring", Place.At(Anchor.Top, NodeSize, NodeSize, 0, -30), Color.FromBytes(250, 236, 200), NodeSize / 2);
        ring.OutlineColor = Color.FromBytes(70, 40, 20);
        ring.OutlineWidth = 6;
        ring.ShadowOffset = new Vector2(0, -10);
        ring.RaycastTarget = false;
        // An inset of 14 leaves a disc 132 across, hence the radius of 66. The disc carries the
        // button, while the ring around it takes no taps.
        var disc = Ui.Panel(ring, "_imgBG", Place.Fill(14), MapLevel.OffColor, NodeSize / 2 - 14);
        node._imgBG = disc;
        node._button = disc.GameObject.AddComponent<Button>();
        node._button.TargetGraphic = disc;
        node._imgIcon = Ui.Node(disc, "_imgIcon", Place.Fill(26)).GameObject.AddComponent<StageNodeIcon>();
        // The label covers the top 50 of the holder and so overlaps the ring by 20; it is added
        // later to lie over it.
        var label = Ui.Panel(holder, "Label", Place.At(Anchor.Top, 130, 50, 0, 0), new Color(0.05f, 0.06f, 0.12f, 0.9f), 25);
        label.RaycastTarget = false;
        node._txtLevel = Ui.Label(label, "_txtLevel", Place.Fill(4, 0, 4, 0), "", 34, UiStyle.TitleText);
        node._imgStars.AddRange(MapViewParts.Stars(holder, "Stars", Place.Bottom(56, 0, 0), 52, 0));
        return node;
    }
}
