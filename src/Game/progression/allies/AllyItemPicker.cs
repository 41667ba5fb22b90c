/*
 * Builds a popup from the ally's worn item and the free items of one kind, read once while the
 * template runs; the rows are not refreshed afterwards. Open shows it and hands it the detail
 * panel, and each row's button calls Choose with its own item. Choose changes the equipment,
 * redraws the panel and closes the popup, so the next opening reads the lists anew.
 */
using System.Globalization;
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.Items;
using Orvane.model;
using SorvelPlugins;
using Orvane.BaseController;

namespace Orvane;

/// <summary>
/// The small item choice of an ally's slot: the item it wears (with "Unequip") above the free items of
/// that kind, best first, each with "Equip". Equipping goes through <see cref="AllyEquipment"/>.
/// </summary>
public sealed class AllyItemPicker : Component
{
    public CharacterModel? ally;
    public ItemType kind;
    public HeroSupportDetailUI? panel;
    public PopupController? controller;

    /// <summary>
    /// The picker gets its panel only after the template has built the rows. That works because the
    /// row buttons hold the picker itself and Choose reads its panel at the tap.
    /// </summary>
    public static AllyItemPicker Open(HeroSupportDetailUI panel, CharacterModel ally, ItemType kind)
    {
        var popup = ProgressionPopups.Open(Template(ally, kind), panel.Transform.Root);
        var picker = popup.GetComponent<AllyItemPicker>()!;
        picker.panel = panel;
        return picker;
    }

    private static Template Template(CharacterModel ally, ItemType kind) => new("AllyItemPicker", () =>
    {
        var p = PopupViews.Frame(null, "AllyItemPicker", 900, 1200, GameText.Get("equipment"), destroy: true);
        var picker = p.Root.AddComponent<AllyItemPicker>();
        (picker.ally, picker.kind, picker.controller) = (ally, kind, p.Controller);
        UiStyle.CloseButton(p.Window.Panel, p.Controller.ClosePopup);
        var list = Ui.ScrollList(p.Window.Body, "Items", Place.Fill(16), 12, new UiPadding(8, 8, 8, 8));
        var worn = AllyEquipment.Worn(ally, kind);
        if (worn is not null) Row(list.Content!, picker, worn, true);
        // Candidates takes only items whose equip is 0, so the worn item, marked 1 when it was put
        // on, does not appear a second time below its own row.
        var candidates = AllyEquipment.Candidates(kind);
        foreach (var item in candidates) Row(list.Content!, picker, item, false);
        // The notice needs both to be missing: an ally wearing the only item of this kind still
        // sees that item's row.
        if (worn is null && candidates.Count == 0)
            GameText.Bind(UiStyle.Text(list.Content!, "lblEmpty", Place.Top(120), "", 40, color: UiStyle.MutedText), "ally_item_none");
        return p.Root;
    });

    private static void Row(RectTransform list, AllyItemPicker picker, ItemModel item, bool worn)
    {
        var color = UiStyle.RarityColor(item.gameItemType);
        var row = Ui.Panel(list, "Item" + item.counterID.ToString(CultureInfo.InvariantCulture), Place.Top(150), new Color(1, 1, 1, worn ? 0.12f : 0.05f), 22);
        row.OutlineColor = color;
        row.OutlineWidth = 4;
        var frame = UiStyle.RewardFrame(row, "Frame", Place.At(Anchor.Left, 120, 120, 14, 0), color);
        PictureImage.Add(frame, "Picture", Place.Fill(12), item.spritePath);
        var name = UiStyle.Fit(Ui.Label(row, "lblName", Place.Fill(150, 14, 300, 70), GameText.Get(item.name), 38, color, TextAlign.Left));
        name.OutlineColor = UiStyle.TextOutline;
        name.OutlineWidth = 2;
        var info = Ui.Label(row, "lblInfo", Place.Fill(150, 80, 300, 14), "", 32, UiStyle.BodyText, TextAlign.Left);
        info.Text = HeroCellTabCastleUI.LevelText(item.level) + "   CP " + MPHelper.FormatGameMoney(item.GetItemCP());
        // The flag passed to Choose is the opposite of worn: the worn row takes its item off, a
        // free row puts its item on.
        var action = worn ? (Action)(() => picker.Choose(item, false)) : () => picker.Choose(item, true);
        var button = UiStyle.Button(row, worn ? "btnUnEquip" : "btnEquip", Place.At(Anchor.Right, 260, 100, -16, 0), "", worn ? ButtonStyle.Cancel : ButtonStyle.Confirm, action, 40);
        GameText.Bind(button, worn ? "un_equip" : "equip");
    }

    /// <summary>Equips or takes off the item, shows the ally again and closes.</summary>
    public void Choose(ItemModel item, bool equip)
    {
        if (ally is not null)
        {
            if (equip) AllyEquipment.Equip(ally, item);
            else AllyEquipment.UnEquip(ally, item);
            // Passing the evolution already shown keeps the panel at that stage while its item
            // slots are filled again.
            if (panel is not null && panel.curHero is not null) panel.SetHeroData(panel.curHero, panel.shownEvolution);
            SingletonClass<CastleSlotUI>.Instance?.ReloadCP();
        }
        // ProgressionPopups.Open may have shown this popup without the hub, so the hub closes it
        // only when it is the hub's current popup; otherwise its own controller does.
        if (GamePopupController.instance is { } hub && hub.curPopup == GameObject) hub.ClosePopup();
        else controller?.ClosePopup();
    }
}
