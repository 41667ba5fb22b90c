using Orvane.DataManager;
using Orvane.Engine;
using Orvane.Engine.UI;
using Orvane.model;
using SorvelPlugins;

namespace Orvane.Items;

/// <summary>The popup kind of the material-sources panel.</summary>
public sealed class PopupSystemMapCollect : SingletonPopup<PopupSystemMapCollect> { }

/// <summary>
/// Where a drop material (601 to 640) falls: one cell per stage of the material-drop table, as many as the
/// panel has cells, each with play and raid.
/// </summary>
public sealed class MapCollectController : Component
{
    public const int FirstDrop = 601, LastDrop = 640;

    public MapCollectCell[] listCollectCell = Array.Empty<MapCollectCell>();
    public ItemModel? curItemModel;
    public ListLevelSave? _listLevelSave;
    public PictureImage? imgItem;
    public Label? lblName;

    /// <summary>Whether a material has stages to show (the drop materials; the upgrade materials have none).</summary>
    public static bool HasSources(int itemId) => itemId is >= FirstDrop and <= LastDrop;

    /// <summary>Opens the panel for <paramref name="material"/>; nothing for an item without sources.</summary>
    public static void Open(ItemModel material)
    {
        if (!HasSources(material.itemID)) return;
        Orvane.BaseController.MainController.OpenNew<PopupSystemMapCollect>()?.GetComponent<MapCollectController>()?.SetItemId(material);
    }

    public void SetItemId(ItemModel items)
    {
        foreach (var cell in listCollectCell) cell.GameObject.SetActive(false);
        var table = MapManager.GetInstance().listMaterialDrop;
        var index = items.itemID - FirstDrop;
        var drops = index >= 0 && index < table.Count ? table[index] : Array.Empty<int>();
        curItemModel = items;
        _listLevelSave = GameDataManager.instance?._listLevelSave;
        if (imgItem is not null) imgItem.Key = ItemPictures.Of(items);
        if (lblName is not null) lblName.Text = GameText.Get(items.name);
        for (var n = 0; n < drops.Length && n < listCollectCell.Length; n++)
        {
            try
            {
                listCollectCell[n].GameObject.SetActive(true);
                listCollectCell[n].SetLevelData(drops[n]);
            }
            catch (Exception e)
            {
                Log.Warning($"A stage of material {items.itemID} could not be shown: {e.Message}");
            }
        }
    }
}
