/*
 * Builds the popup of one stage and the sweep result that opens over it. StagePopup puts a
 * RaidLevelController on the root, fills its fields as the pieces are made, and ends by giving it
 * the template from RaidResult. RaidResult does the same for PopupRaid, which gets the grid, the
 * template from RewardCell to fill it with, and a RaidRewardShower in the centre. The grid cell
 * and the shower both take their face from CellFace, so a prize looks the same in either. Stage
 * and player values are left to the controllers.
 */
using System.Numerics;
using Orvane.BaseController;
using Orvane.Battle.View;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.UI;
using SorvelPlugins;

namespace Orvane;

/// <summary>The object trees of the stage popup and of the sweep result popup over it, built in code.</summary>
public static class StagePopupViews
{
    public static readonly Color ModeEasy = Color.FromBytes(70, 160, 90), ModeNormal = Color.FromBytes(214, 140, 40), ModeHard = Color.FromBytes(190, 58, 62);

    /// <summary>The stage popup (kind <see cref="PopupSystemPlay"/>); each copy goes when closed.</summary>
    public static Template StagePopup() => new("PopupRaidLevel", () =>
    {
        var (p, close) = MapViewParts.Screen<PopupSystemPlay>("PopupRaidLevel", 960, 1500, Color.FromBytes(70, 120, 210), Color.FromBytes(34, 60, 130));
        var ui = p.Root.AddComponent<RaidLevelController>();
        // The window's title doubles as the level label, so no translation key is bound to it
        // here, unlike the title of the sweep result.
        ui._txtLevel = p.Window.Title;
        var body = p.Window.Body;
        ui.btnClose.Add(close);

        var zone = GradientBox.Add(body, "Zone", Place.At(Anchor.Top, 340, 70, 0, -18), Color.FromBytes(200, 70, 52), Color.FromBytes(130, 34, 30), 20);
        ui.langStage = UiStyle.Fit(Ui.Label(zone, "langStage", Place.Fill(12, 4, 12, 4), "", 40, UiStyle.TitleText));
        ui.langStage.OutlineColor = UiStyle.TextOutline;
        ui.langStage.OutlineWidth = 2;

        // Stars sit 190 apart, at -190, 0 and 190; the middle one is larger (170 against 140) and
        // 22 higher. They are stored by index from the left and start empty, so the controller has
        // only to fill the ones won.
        for (var i = 0; i < 3; i++)
        {
            var big = i == 1;
            var star = Ui.Node(body, "Star" + (i + 1), Place.At(Anchor.Top, big ? 170 : 140, big ? 170 : 140, (i - 1) * 190, big ? -100 : -122)).GameObject.AddComponent<BattleIcon>();
            star.Shape = BattleIcon.Kind.StarEmpty;
            ui._stars[i] = star;
        }

        // The modes, each with its marker; a closed mode wears a padlock.
        var modes = Ui.Node(body, "Modes", Place.At(Anchor.Top, 840, 130, 0, -300));
        (Color Color, string Name)[] kinds = { (ModeEasy, "BtnEasy"), (ModeNormal, "BtnNormal"), (ModeHard, "BtnHard") };
        for (var i = 0; i < kinds.Length; i++)
        {
            // The click handler needs its own copy: a for loop has one shared variable, and by the
            // time of a tap it would be 3 for all the buttons.
            var mode = i;
            var place = Place.At(Anchor.Center, 250, 112, (i - 1) * 280, 0);
            // The marker is 24 larger than the button both ways and is made before it, so it shows
            // as a rim 12 wide behind the button. Neighbouring markers still clear each other by 6
            // (280 - 274).
            var marker = Ui.Panel(modes, "Marker" + i, place with { Size = new Vector2(274, 136) }, new Color(1f, 0.9f, 0.45f, 0.95f), 34);
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);
            ui.listLevelModeSelect.Add(marker.GameObject);
            var button = UiStyle.Button(modes, kinds[i].Name, place, "", ButtonStyle.Confirm, () => ui.SelectGameMode(mode), 44);
            // The button is made in a stock style and then recoloured, which relies on its target
            // graphic being an Image. The outline is the mode's colour taken 55% of the way to
            // black: Easy's 70, 160, 90 becomes about 32, 72, 41.
            var bg = (Image)button.TargetGraphic!;
            bg.Color = kinds[i].Color;
            bg.OutlineColor = Color.Lerp(kinds[i].Color, Color.Black, 0.55f);
            var caption = button.GetComponentInChildren<Label>(true)!;
            if (i == 0) ui.langEasy = caption;
            if (i == 1) ui.langNormal = caption;
            if (i == 2) ui.langHard = caption;
            // Easy gets no padlock, as StageRules.ModeRefusal can refuse only Normal and Hard. The
            // padlock sticks out 14 past the button's top right corner.
            if (i > 0)
            {
                var padlock = HomeIcon.Add(bg, "Lock", Place.At(Anchor.TopRight, 56, 56, 14, 14), HomeIconKind.Lock);
                if (i == 1) ui.lockNormal = padlock.GameObject;
                else ui.lockHard = padlock.GameObject;
            }
        }

        // What a sweep can pay.
        ui.langReward = UiStyle.Text(body, "langReward", Place.At(Anchor.Top, 600, 60, 0, -470), "", 44, color: UiStyle.TitleText);
        var rewards = Ui.HorizontalLayout(body, "Rewards", Place.At(Anchor.Top, 840, 240, 0, -540), 24, default, LayoutAlign.Center);
        // Adds a cell to the end of the row, so call order is display order. Four cells of 180
        // with gaps of 24 take 792 of the row's 840.
        ItemBonusPackUI Cell(string name)
        {
            var cell = PopupViews.RewardCell(rewards, name, Place.Center(180, 236));
            cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(180, 236);
            return cell;
        }
        ui.itemCoins = Cell("Coins");
        ui.itemGems = Cell("Gems");
        for (var j = 0; j < 2; j++) ui.listBonusRecipeUI.Add(Cell("Recipe" + j));

        // Sweeps: the tickets held and the two sweep buttons.
        var raid = Ui.Node(body, "Raid", Place.Bottom(130, 200, 20));
        var ticket = Ui.Panel(raid, "Tickets", Place.At(Anchor.Left, 230, 96, 0, 0), new Color(0.04f, 0.05f, 0.1f, 0.78f), 40);
        ticket.OutlineColor = new Color(1, 1, 1, 0.22f);
        ticket.OutlineWidth = 3;
        GameIcons.Add(ticket, "Icon", Place.At(Anchor.Left, 86, 86, 8, 0), GameIconKind.RaidTicket);
        ui._txtTicket = Ui.Label(ticket, "_txtTicket", Place.Fill(96, 0, 12, 0), "0", 44, Color.White);
        ui._txtTicket.OutlineColor = UiStyle.TextOutline;
        ui._txtTicket.OutlineWidth = 3;
        // The one count goes into both the caption and the request, so the button cannot promise a
        // different number than it asks for. Buttons are placed from the right edge: x10 at 0, and
        // x1 at -290, which leaves a gap of 20.
        Button Sweep(string name, int count, float x)
        {
            var b = UiStyle.Button(raid, name, Place.At(Anchor.Right, 270, 112, x, 0), "", ButtonStyle.Primary, () => ui.RaidLevel(count), 40);
            GameText.Bind(b, "raid_times", count);
            return b;
        }
        ui.btnRaidX10 = Sweep("btnRaidX10", 10, 0);
        ui.btnRaidX1 = Sweep("btnRaidX1", 1, -290);

        // Play, with its stamina cost.
        var play = UiStyle.Button(body, "BtnPlay", Place.At(Anchor.Bottom, 560, 150, 0, 30), "", ButtonStyle.Gold, null, 64);
        var playCaption = play.GetComponentInChildren<Label>(true)!;
        GameText.Bind(playCaption, "play");
        var captionRect = playCaption.GetComponent<RectTransform>()!;
        // Pulls in the caption's right edge to make room for the cost panel; the Y value is put
        // back unchanged, as the offset is set as a whole.
        captionRect.OffsetMax = new Vector2(-150, captionRect.OffsetMax.Y);
        var cost = Ui.Panel(play, "Cost", Place.At(Anchor.Right, 140, 96, -18, 0), new Color(0, 0, 0, 0.3f), 30);
        // Lets a tap on the cost panel go through to the play button under it.
        cost.RaycastTarget = false;
        GameIcons.Add(cost, "Stamina", Place.At(Anchor.Left, 70, 70, 4, 0), GameIconKind.Stamina);
        // Takes the cost from the rule that sets it for every play, not from the level, so the
        // label follows the constant if that changes.
        var five = Ui.Label(cost, "lblStamina", Place.Fill(66, 0, 6, 0), Battle.Map.StageRules.PlayStamina.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, Color.White);
        five.OutlineColor = UiStyle.TextOutline;
        five.OutlineWidth = 3;
        ui._btnPlay = play;

        ui.raidPopupTemplate = RaidResult();
        return p.Root;
    });

    /// <summary>The sweep result: a dimmed cover with a grid of reward cells and the centre presenter; made hidden.</summary>
    public static Template RaidResult() => new("PopupRaid", () =>
    {
        var root = new GameObject("PopupRaid");
        Place.Fill().ApplyTo(root.AddComponent<RectTransform>());
        UiStyle.Dim(root);
        var window = UiStyle.Window(root, "Window", 900, 820, "", UiStyle.GoldColor, Color.FromBytes(170, 96, 18));
        GameText.Bind(window.Title, "rewards");
        var popup = root.AddComponent<PopupRaid>();
        // A popup of its own inside the stage popup, so the back key closes the result before the stage popup.
        root.AddComponent<PopupController>().curPopupType = PoopupType.NoOne;
        // The cell size repeats the root size in RewardCell, so change the two together. The 90
        // left free at the bottom holds the note, which reaches up to 84.
        var grid = Ui.Grid(window.Body, "Grid", Place.Fill(20, 20, 20, 90), new Vector2(180, 200), new Vector2(24, 24), 4, default, LayoutAlign.Center);
        popup.lblNote = UiStyle.Text(window.Body, "Note", Place.Bottom(70, 14, 20), "", 36, color: Color.FromBytes(255, 210, 120));
        popup._rewardGrid = grid.Transform;
        popup._raidRewardPrefab = RewardCell();

        // Shares its centre with the presenter below and starts hidden; the popup switches it
        // through burningObj.
        var burn = Ui.Node(root, "Burning", Place.Center(520, 520, 0, 40));
        var burst = burn.GameObject.AddComponent<SparkleBurst>();
        burst.Color = new Color(1f, 0.8f, 0.35f, 0.9f);
        burst.Speed = 0.6f;
        GameIcons.Add(burn, "Swords", Place.Center(220, 220), GameIconKind.Sword);
        burn.GameObject.SetActive(false);
        popup.burningObj = burn.GameObject;

        // Made after the window and the burning swords, so it is drawn over both. Its 180 by 180
        // matches the content of a grid cell, so the prize shown here has the size it has in the
        // grid.
        var shower = Ui.Node(root, "Presenter", Place.Center(180, 180, 0, 40));
        var presenter = shower.GameObject.AddComponent<RaidRewardShower>();
        popup._raidRewardPresenter = presenter;
        // Comes before the container so that the glow, 420 wide, stays behind the prize.
        var glow = Ui.Node(shower, "Particle", Place.Center(420, 420)).GameObject.AddComponent<SparkleBurst>();
        glow.Color = new Color(1f, 0.95f, 0.6f, 0.85f);
        presenter._particle = glow.GameObject;
        var container = Ui.Node(shower, "Container", Place.Fill());
        presenter._container = container.GameObject;
        (presenter._imgBg, presenter._imgItemIcon, presenter._imgItemPicture, presenter._txtAmount) = CellFace(container);
        root.SetActive(false);
        return root;
    });

    /// <summary>One cell of the sweep result; its content starts hidden.</summary>
    public static Template RewardCell() => new("RaidRewardCell", () =>
    {
        var root = new GameObject("RaidRewardCell");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(180, 200);
        var cell = root.AddComponent<RaidRewardCell>();
        // The well is a sibling of the content, not its parent, so it stays visible as an empty
        // slot while the content is hidden.
        var well = Ui.Panel(root, "Well", Place.Top(180, 0, 0), new Color(0, 0, 0, 0.35f), 22);
        well.RaycastTarget = false;
        var content = Ui.Node(root, "Content", Place.Top(180, 0, 0));
        cell._content = content.GameObject;
        (cell._imgBg, cell._imgItemIcon, cell._imgItemPicture, cell._txtAmount) = CellFace(content);
        // Showing a cell takes two steps: switching on the root shows the empty well, and the
        // prize appears once _content is on as well.
        content.GameObject.SetActive(false);
        root.SetActive(false);
        return root;
    });

    /// <summary>
    /// Builds the face of a prize inside the given parent and returns its parts for the caller to
    /// keep. Icon and picture share the same spot as alternatives: the coin icon starts shown and
    /// the picture hidden, so whoever sets a prize with a picture has to swap them. The amount is
    /// made last, because it overlaps the lower part of both and must be drawn on top.
    /// </summary>
    private static (Image Bg, GameIcon Icon, PictureImage Picture, Label Amount) CellFace(UiParent parent)
    {
        var frame = UiStyle.RewardFrame(parent, "Frame", Place.Fill(), RaidRewardCell.DefaultFrame);
        frame.RaycastTarget = false;
        var icon = GameIcons.Add(frame, "Icon", Place.Fill(30, 20, 30, 40), GameIconKind.Coin);
        var picture = PictureImage.Add(frame, "Picture", Place.Fill(24, 14, 24, 40), "");
        picture.GameObject.SetActive(false);
        var amount = Ui.Label(frame, "_txtAmount", Place.Bottom(54, 6, 8), "", 40, Color.White, TextAlign.BottomRight);
        amount.OutlineColor = UiStyle.TextOutline;
        amount.OutlineWidth = 3;
        UiStyle.Fit(amount);
        return (frame, icon, picture, amount);
    }
}
