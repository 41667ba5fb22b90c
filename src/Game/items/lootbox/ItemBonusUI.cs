using System.Globalization;
using Orvane.BaseController;
using Orvane.Engine;
using Orvane.Engine.UI;

namespace Orvane.Items;

/// <summary>
/// One revealed loot-box result: the reward's icon on its rarity's background, its name and "X" with the
/// amount. Tapping it opens the reward's detail.
/// </summary>
public sealed class ItemBonusUI : Component
{
    public TreasureItemModel? _itemBonus;
    public GameIcon? imgItem;
    public Image? imgCenter;
    public Label? lblName;
    public Label? lblNumb;
    /// <summary>The tap on the cell; wired by the cell itself, so copies of a cell answer for themselves.</summary>
    public Button? button;

    protected override void Start() => button?.OnClick.AddListener(SelectItemInfo);

    /// <summary>Shows <paramref name="_item"/>; <paramref name="rare"/> has no effect (the rarity comes from the reward itself).</summary>
    public void SetLootBoxData(TreasureItemModel _item, int rare)
    {
        if (!ReferenceEquals(_item, _itemBonus))
        {
            _itemBonus = _item;
            if (imgItem is not null)
                imgItem.Kind = _item.items.itemID == -1 ? GameIconKind.RaidTicket : PictureArt.GlyphOf(_item.items.bonusItemTypes, _item.items.itemID);
            var rarity = UiStyle.RarityColor(RewardRarity.Of(_item.items));
            if (imgCenter is not null)
            {
                imgCenter.Color = Color.Lerp(rarity, Color.Black, 0.55f);
                imgCenter.OutlineColor = rarity;
            }
        }
        var line = RewardDisplay.AsRewardLine(_item);
        if (lblName is not null) lblName.Text = RewardDisplay.Name(line, GameText.Get);
        if (lblNumb is not null) lblNumb.Text = "X" + _item.numb.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The tap: the reward's detail, for a reward with an id.</summary>
    public void SelectItemInfo()
    {
        if (_itemBonus is { items.itemID: > 0 } shown) MainController.GetInstance().ShowPopupItemDetail(shown.items);
    }
}
