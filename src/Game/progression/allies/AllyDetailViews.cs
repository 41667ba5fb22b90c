using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;

namespace Orvane;

/// <summary>
/// Builds the ally detail panel in any rectangle: name and stars on a header band, the figure with its
/// level, four stat rows with the next level's gains, the description, the three item slots, the skill
/// panel, and the price tag with the level-up and line-up buttons. Everything scales from a 700 x 560 frame.
/// </summary>
public static class AllyDetailViews
{
    public const float Width = 700, Height = 560;
    private static readonly Color Card = new(0.08f, 0.09f, 0.16f, 0.9f);

    private static readonly (string Key, GameIconKind Icon, Color Tint)[] Stats =
    {
        ("damage", GameIconKind.Sword, Color.FromBytes(240, 120, 90)),
        ("rate", GameIconKind.Speed, Color.FromBytes(120, 200, 250)),
        ("crit", GameIconKind.Burst, Color.FromBytes(250, 210, 90)),
        ("blood", GameIconKind.Heart, Color.FromBytes(230, 80, 90)),
    };

    /// <summary>The panel under <paramref name="parent"/> at <paramref name="place"/>, its 700 x 560 layout drawn at <paramref name="scale"/>.</summary>
    public static HeroSupportDetailUI Build(UiParent parent, string name, Place place, float scale = 1, CastleSlotUI? castleSlot = null)
    {
        var host = Ui.Node(parent, name, place);
        var card = Ui.Panel(host, "Card", Place.Center(Width, Height), Card, 30);
        card.OutlineColor = UiStyle.PanelEdge;
        card.OutlineWidth = 4;
        var ui = host.GameObject.AddComponent<HeroSupportDetailUI>();
        ui.castleSlot = castleSlot;
        card.Transform.LocalScale = new Vector3(scale, scale, 1);

        var header = GradientBox.Add(card, "Header", Place.Top(76, 4, 4), Color.FromBytes(70, 130, 210), Color.FromBytes(36, 60, 120), 26);
        header.RoundBottom = false;
        ui.lblHeroName = UiStyle.Outlined(header, "lblHeroName", Place.Fill(22, 4, 260, 4), 44, UiStyle.TitleText, TextAlign.Left);
        var stars = Ui.HorizontalLayout(header, "Stars", Place.At(Anchor.Right, 240, 44, -16, 0), 4, default, LayoutAlign.Right);
        for (var i = 0; i < 5; i++)
        {
            var star = Ui.Panel(stars, "Star" + i, Place.Center(38, 38), HeroUIController.StarDim, 19);
            star.OutlineColor = UiStyle.TextOutline;
            star.OutlineWidth = 2;
            ui._evolutionStars.Add(star);
        }

        var stage = Ui.Panel(card, "Stage", Place.At(Anchor.TopLeft, 230, 250, 16, -90), new Color(0.14f, 0.17f, 0.28f, 0.9f), 22);
        ui._heroUI = Ui.Node(stage, "Figure", Place.Fill(16, 16, 16, 56)).GameObject.AddComponent<HeroOutGameUI>();
        ui.lvlLevel = UiStyle.Outlined(stage, "lvlLevel", Place.Bottom(50, 4, 8), 34, Color.White, TextAlign.Center);

        var rows = Ui.VerticalLayout(card, "Stats", Place.At(Anchor.TopRight, 430, 236, -16, -90), 6, default, LayoutAlign.Top);
        // The next level's gains stand in their own column beside the values, so they hide as one group.
        var lvUp = Ui.Node(card, "lvUpObj", Place.At(Anchor.TopRight, 96, 236, -16, -90));
        ui.lvUpObj = lvUp.GameObject;
        var gains = new Label[Stats.Length];
        var values = new Label[Stats.Length];
        for (var i = 0; i < Stats.Length; i++)
        {
            var (key, icon, tint) = Stats[i];
            var row = Ui.Panel(rows, key, Place.Center(430, 54), new Color(1, 1, 1, 0.06f), 16);
            GameIcons.Add(row, "Icon", Place.At(Anchor.Left, 42, 42, 8, 0), icon, tint);
            var caption = GameText.Bind(UiStyle.Fit(Ui.Label(row, "Caption", Place.Fill(58, 4, 230, 4), "", 30, UiStyle.MutedText, TextAlign.Left)), key);
            caption.WordWrap = false;
            values[i] = UiStyle.Outlined(row, "Value", Place.At(Anchor.Right, 130, 48, -100, 0), 34, UiStyle.BodyText, TextAlign.Right);
            gains[i] = UiStyle.Fit(Ui.Label(lvUp, "Gain" + key, Place.At(Anchor.TopLeft, 92, 54, 4, -i * 60), "", 28, Color.FromBytes(140, 230, 120), TextAlign.Left));
        }
        (ui.lblDamage, ui.lblAttachSpeed, ui.lblCrit, ui.lblBlood) = (values[0], values[1], values[2], values[3]);
        (ui.lblLvUpDamage, ui.lblLvUpRate, ui.lblLvUpCrit, ui.lblLvUpBlood) = (gains[0], gains[1], gains[2], gains[3]);

        // Beside the item slots, over the skill line: as wide as the skill line, so the slots never cover it.
        ui.lblDes = UiStyle.Text(card, "lblDes", Place.At(Anchor.TopRight, 330, 62, -16, -328), "", 24, TextAlign.Left, UiStyle.MutedText);

        var items = Ui.HorizontalLayout(card, "Items", Place.At(Anchor.TopLeft, 330, 100, 16, -350), 12, default, LayoutAlign.Left);
        var kinds = new[] { (ItemType.Weapon, GameIconKind.Sword), (ItemType.Armor, GameIconKind.Shield), (ItemType.Artifact, GameIconKind.Orb) };
        for (var i = 0; i < kinds.Length; i++) ui.itemSlots[i] = Slot(items, ui, kinds[i].Item1, kinds[i].Item2);
        ui.allieSkillUI = SkillPanel(card, Place.At(Anchor.TopRight, 330, 52, -16, -392));

        var bottom = Ui.Node(card, "Bottom", Place.Bottom(100, 10, 16));
        (ui.coinUpgrade, ui.lblCoinUpgrade) = Price(bottom, "coinUpgrade", GameIconKind.Coin);
        (ui.gemUpgrade, ui.lblGemUpgrade) = Price(bottom, "gemUpgrade", GameIconKind.Gem);
        // The panel's gem figure (gems a level times the level, or "MAx" at the cap) is kept for the panel's
        // logic but not drawn: the price tag beside it already shows what the level costs.
        ui.lblUpgrade = Ui.Label(bottom, "lblUpgrade", Place.At(Anchor.BottomLeft, 200, 20, 20, -16), "", 16, UiStyle.MutedText, TextAlign.Left);
        ui.lblUpgrade.GameObject.SetActive(false);
        var upgrade = UiStyle.OneLineCaption(
            UiStyle.Button(bottom, "btnUpgrade", Place.At(Anchor.Center, 210, 90, 20, 0), "", ButtonStyle.Gold, ui.UpgradeHero, 40));
        GameText.Bind(upgrade, "lvUp");
        ui.btnUpgrade = upgrade.GameObject;
        var equip = UiStyle.OneLineCaption(
            UiStyle.Button(bottom, "btnEquip", Place.At(Anchor.Right, 200, 90, 0, 0), "", ButtonStyle.Primary, ui.EquipAction, 40));
        ui.btnEquip = equip.GameObject;
        ui.langEquip = equip.GetComponentInChildren<Label>(true);

        var flash = Ui.Group(card, "upgradeParticle", Place.Fill(), 0);
        var glow = GradientBox.Add(flash, "Glow", Place.Fill(), new Color(1, 0.9f, 0.4f, 0.5f), new Color(1, 0.9f, 0.4f, 0f), 30);
        glow.RaycastTarget = false;
        flash.GameObject.SetActive(false);
        ui.upgradeParticle = flash.GameObject;
        return ui;
    }

    /// <summary>The ally's skill: its picture (shaded with a lock until the evolution that opens it), its name and,
    /// while locked, what opens it.</summary>
    private static SkillAlliesUI SkillPanel(UiParent card, Place place)
    {
        var node = Ui.Node(card, "allieSkillUI", place);
        var ui = node.GameObject.AddComponent<SkillAlliesUI>();
        var disc = Ui.Panel(node, "Skill", Place.At(Anchor.Left, 50, 50, 0, 0), new Color(0, 0, 0, 0.35f), 25);
        disc.OutlineColor = UiStyle.PanelEdge.WithAlpha(0.8f);
        disc.OutlineWidth = 3;
        ui.imgSkill = Ui.Node(disc, "imgSkill", Place.Fill(5)).GameObject.AddComponent<Orvane.Battle.View.SkillGlyph>();
        var shade = Ui.Panel(disc, "lockObj", Place.Fill(5), new Color(0, 0, 0, 0.5f), 25);
        shade.RaycastTarget = false;
        HomeIcon.Add(shade, "Lock", Place.Center(26, 26), HomeIconKind.Lock);
        ui.lockObj = shade.GameObject;
        ui.lblName = UiStyle.Fit(Ui.Label(node, "lblName", Place.Fill(60, 0, 0, 24), "", 26, Color.FromBytes(190, 170, 255), TextAlign.Left));
        ui.lblRequest = UiStyle.Fit(Ui.Label(node, "lblRequest", Place.Fill(60, 28, 0, 0), "", 20, UiStyle.MutedText, TextAlign.Left));
        return ui;
    }

    /// <summary>The panel as the shared detail popup hosts it: large at the top of its body, hidden until asked for.</summary>
    public static HeroSupportDetailUI Popup(UiParent body)
    {
        const float scale = 1.4f;
        var panel = Build(body, "alliesDetailObj", Place.At(Anchor.Top, Width * scale, Height * scale, 0, -10), scale);
        panel.GameObject.SetActive(false);
        return panel;
    }

    private static (GameObject, Label) Price(UiParent parent, string name, GameIconKind icon)
    {
        var tag = Ui.Panel(parent, name, Place.At(Anchor.Left, 210, 72, 0, 0), new Color(0, 0, 0, 0.45f), 36);
        GameIcons.Add(tag, "Icon", Place.At(Anchor.Left, 54, 54, 8, 0), icon);
        var value = UiStyle.Outlined(tag, "Value", Place.Fill(66, 6, 12, 6), 36, Color.White, TextAlign.Center);
        return (tag.GameObject, value);
    }

    private static AllyItemSlot Slot(UiParent parent, HeroSupportDetailUI ui, ItemType kind, GameIconKind icon)
    {
        var frame = Ui.Panel(parent, "Item" + kind, Place.Center(96, 96), UiStyle.PanelInner, 18);
        frame.OutlineWidth = 4;
        var slot = frame.GameObject.AddComponent<AllyItemSlot>();
        (slot.kind, slot.frame, slot.panel) = (kind, frame, ui);
        slot.emptyIcon = GameIcons.Add(frame, "Empty", Place.Fill(22), icon, new Color(1, 1, 1, 0.25f));
        slot.picture = PictureImage.Add(frame, "Picture", Place.Fill(8), "");
        slot.lblLevel = Ui.Label(frame, "lblLevel", Place.Bottom(28, 2, 4), "", 22, Color.White);
        slot.lblLevel.OutlineColor = UiStyle.TextOutline;
        slot.lblLevel.OutlineWidth = 2;
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.OnClick.AddListener(slot.OnTap);
        return slot;
    }
}
