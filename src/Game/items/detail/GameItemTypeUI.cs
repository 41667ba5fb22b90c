using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;

namespace Orvane.Items;

/// <summary>A rarity frame: the well in the rarity's dark shade, the border in its colour.</summary>
public sealed class GameItemTypeUI : Component
{
    public Image? imgCenter, imgBoder;

    public void SetItemType(GameItemsType rarity)
    {
        var color = UiStyle.RarityColor(rarity);
        if (imgCenter is not null) imgCenter.Color = Color.Lerp(color, Color.Black, 0.6f);
        if (imgBoder is not null) imgBoder.OutlineColor = color;
    }
}
