/*
 * Builds the line-up popup's object tree in code and wires it to TeamLineUpUI, which holds the
 * slots, labels and total. The two list components are made first because each slot cell keeps a
 * reference to them. A list toggle calls back into TeamLineUpUI, which finds the slot cell by its
 * key, so the numbers given to Slot must match the keys used there. The slots start empty and are
 * filled when TeamLineUpUI starts; disabling the root makes LineUpPopupClose reload the castle
 * tab.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>
/// The team line-up popup: the current main hero, three main slots and four ally slots with the level
/// that opens each, the team total, and the hero and ally lists whose toggles move heroes in and out.
/// On closing, the castle tab shows the line-up again.
/// </summary>
public static class TeamLineUpViews
{
    public static GameObject Open(Transform? fallbackParent) => ProgressionPopups.Open(Template(), fallbackParent);

    public static Template Template() => new("PopupTeamLineUp", () =>
    {
        var p = PopupViews.Frame(null, "PopupTeamLineUp", 1020, 1640, GameText.Get("team_line_up"), destroy: true);
        GameText.Bind(p.Window.Title, "team_line_up");
        var ui = p.Root.AddComponent<TeamLineUpUI>();
        p.Root.AddComponent<LineUpPopupClose>();
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        var body = p.Window.Body;

        var cp = Ui.Panel(body, "CP", Place.At(Anchor.Top, 420, 70, 0, -14), new Color(0, 0, 0, 0.4f), 35);
        GameIcons.Add(cp, "Sword", Place.At(Anchor.Left, 56, 56, 10, 0), GameIconKind.Sword);
        ui.lblCP = UiStyle.Outlined(cp, "lblCP", Place.Fill(74, 4, 16, 4), 42, UiStyle.GoldColor);

        // Leaves the top 520 units to the total and the slots, whose lower row ends at 310 + 190 =
        // 500.
        var lists = Ui.Node(body, "Lists", Place.Fill(0, 520, 0, 0));
        var heroesScroll = Ui.ScrollList(lists, "ListMainHero", Place.Fill(10, 10, 480, 10), 10, new UiPadding(4, 4, 4, 4));
        var alliesScroll = Ui.ScrollList(lists, "ListAllies", Place.Fill(480, 10, 10, 10), 10, new UiPadding(4, 4, 4, 4));
        var heroes = heroesScroll.GameObject.AddComponent<ListMainHeroTabCastleUI>();
        heroes.listHero = heroesScroll.Content;
        heroes.mainHeroCellPrefabs = parent => CastleTabViews.ListCell(parent, ally: false);
        // Must be set before the list's delayed refill, because a cell takes its toggle only when
        // it is created.
        heroes.onLineUp = ui.LineUpMainHero;
        var allies = alliesScroll.GameObject.AddComponent<ListAlliesUI>();
        allies.listAllies = alliesScroll.Content;
        allies.alliesCellPrefabs = parent => CastleTabViews.ListCell(parent, ally: true);
        allies.onLineUp = ui.LineUpAllies;

        // Makes one slot at a top-left offset; its number is the key by which TeamLineUpUI looks
        // the cell up, with main and ally slots numbered separately.
        HeroSlotLineUpUI Slot(string name, int slot, float x, float y, bool main, Label? levelLabel = null)
        {
            var frame = Ui.Panel(body, name, Place.At(Anchor.TopLeft, 210, 190, x, y), UiStyle.PanelInner, 22);
            frame.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.5f);
            frame.OutlineWidth = 4;
            var cell = frame.GameObject.AddComponent<HeroSlotLineUpUI>();
            (cell.slotID, cell.isMainSlot, cell.teamLineUpUI, cell.ListMainHeroTab, cell.listAlliesUI) = (slot, main, ui, heroes, allies);
            var button = frame.GameObject.AddComponent<Button>();
            button.TargetGraphic = frame;
            button.OnClick.AddListener(cell.RemoveHeroSelect);
            var info = Ui.Node(frame, "heroInfoObj", Place.Fill());
            cell.heroInfoObj = info.GameObject;
            var avatar = Ui.Node(frame, "avatarInfo", Place.Fill(10, 30, 10, 10));
            cell.avatarInfo = avatar.GameObject;
            cell.imgHero = avatar.GameObject.AddComponent<HeroOutGameUI>();
            cell.plusObj = GameIcons.Add(frame, "plusObj", Place.At(Anchor.BottomRight, 44, 44, -6, 6), GameIconKind.Plus, new Color(1, 1, 1, 0.5f)).GameObject;
            var lockShade = Ui.Panel(frame, "lockObj", Place.Fill(3), new Color(0, 0, 0, 0.55f), 20);
            // The shade covers nearly the whole frame, so it must let taps through to the slot's
            // button.
            lockShade.RaycastTarget = false;
            HomeIcon.Add(lockShade, "Lock", Place.Center(70, 70), HomeIconKind.Lock);
            cell.lockObj = lockShade.GameObject;
            // Empty and unlocked is only the starting state; LoadHeroSlotOnCastle sets the real
            // one once a castle row is there.
            cell.SetHeroData(null, false, null);
            return cell;
        }
        // Takes the slot's own offset and moves 6 in and 6 down: a slot at (256, -100) gets its
        // tag at (262, -106).
        Label Tag(float x, float y)
        {
            var tag = Ui.Panel(body, "LevelTag", Place.At(Anchor.TopLeft, 80, 36, x + 6, y - 6), new Color(0, 0, 0, 0.65f), 14);
            tag.RaycastTarget = false;
            return UiStyle.Outlined(tag, "lblLevel", Place.Fill(2), 26, Color.White);
        }
        // A step is the slot width of 210 plus a gap of 22, so four slots run from 24 to 930; the
        // rows lie 210 apart, which is the height of 190 plus 20.
        const float row1 = -100, row2 = -310, step = 232;
        // Slot 0 is the current main hero: it has no key in MainCell and no level tag, and is
        // filled directly.
        ui.mainHero = Slot("mainHero", 0, 24, row1, true);
        ((Image)ui.mainHero.GetComponent<Image>()!).OutlineColor = UiStyle.GoldColor;
        ui.mainHero1 = Slot("mainHero1", 1, 24 + step, row1, true);
        ui.mainHero2 = Slot("mainHero2", 2, 24 + 2 * step, row1, true);
        ui.mainHero3 = Slot("mainHero3", 3, 24 + 3 * step, row1, true);
        // Left and right alternate across the row, matching AllyCell's keys 1 to 4.
        ui.leftHero1 = Slot("leftHero1", 1, 24, row2, false);
        ui.rightHero1 = Slot("rightHero1", 2, 24 + step, row2, false);
        ui.leftHero2 = Slot("leftHero2", 3, 24 + 2 * step, row2, false);
        ui.rightHero2 = Slot("rightHero2", 4, 24 + 3 * step, row2, false);
        // The order of adding matters, as label i shows threshold i. The i + 1 skips slot 0, so
        // the first label lands at 256 on mainHero1.
        for (var i = 0; i < 3; i++) ui.lblLevelMainHeroUnlock.Add(Tag(24 + (i + 1) * step, row1));
        for (var i = 0; i < 4; i++) ui.lblLevelUnlock.Add(Tag(24 + i * step, row2));
        return p.Root;
    });
}

/// <summary>When the line-up popup goes, the castle tab's panel shows what it changed.</summary>
public sealed class LineUpPopupClose : Component
{
    /// <summary>
    /// Runs on any disabling of the root, not just on its destruction; without a CastleController
    /// instance it does nothing.
    /// </summary>
    protected override void OnDisable() => SingletonClass<CastleController>.Instance?.LoadCastleInfo();
}
