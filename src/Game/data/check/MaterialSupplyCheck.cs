using Orvane.Items;

namespace Orvane.DataManager.Checks;

/// <summary>The material list holds the three upgrade materials and every material of the stages' drop table (601 to 640).</summary>
public sealed class MaterialSupplyCheck() : AssetCheck<ListItemModel>(GameAssets.Materials)
{
    protected override void Check(ListItemModel record, DataPath at, DataCheckContext data)
    {
        var list = at.Dot(nameof(ListItemModel.listItemModel));
        foreach (var id in new[] { GameConstant.weaponMaterialID, GameConstant.armorMaterialID, GameConstant.artifactMaterialID })
            if (!data.ItemExists(id)) data.Problem(list, $"upgrade material {id} is missing");
        for (var id = 601; id <= 640; id++)
            if (!data.ItemExists(id)) data.Problem(list, $"material {id} of the drop table is missing");
    }
}
