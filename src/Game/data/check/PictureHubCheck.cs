/*
 * Asks the picture table for a sprite for each item, but judges main heroes, allies and loot boxes
 * by array length alone, so there it tests that enough entries exist, not what each holds.
 */
using Orvane.Items;

namespace Orvane.DataManager.Checks;

/// <summary>The picture table: a picture for every item, main hero, ally and loot-box kind.</summary>
public sealed class PictureHubCheck() : AssetCheck<DuveZezarerManager>(GameAssets.PictureHub)
{
    protected override void Check(DuveZezarerManager record, DataPath at, DataCheckContext data)
    {
        foreach (var item in data.AllItems)
            if (record.GetItemSprite(item) is null) data.Problem(at, $"item {item.itemID} has no picture");
        if (record.listImgItemMainHero.Length < data.MainHeroes.listCharacters.Count)
            data.Problem(at.Dot(nameof(record.listImgItemMainHero)), "a main hero has no picture");
        if (record.listImgItemAllyHero.Length < data.Allies.listCharacters.Count)
            data.Problem(at.Dot(nameof(record.listImgItemAllyHero)), "an ally has no picture");
        // The needed length follows the members declared in TreasureType, so adding a kind there
        // calls for another picture.
        if (record.listImgLootBox.Length < Enum.GetValues<TreasureType>().Length)
            data.Problem(at.Dot(nameof(record.listImgLootBox)), "a loot-box kind has no picture");
    }
}
