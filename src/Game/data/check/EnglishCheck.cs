/*
 * Collects the translation keys from the loaded assets and GameConstant's tables, then reports
 * those the English table lacks. An asset that fails to load contributes no keys, since the
 * context hands out an empty list and reports the load problem itself.
 */
namespace Orvane.DataManager.Checks;

/// <summary>The English table has a text for every name that screens translate: heroes, skills, allies, items, recipes, boxes, zones, rarities and tips.</summary>
public sealed class EnglishCheck() : AssetCheck<SortedDictionary<string, string>>(GameAssets.English)
{
    protected override void Check(SortedDictionary<string, string> record, DataPath at, DataCheckContext data)
    {
        // Several records may share a name; Distinct keeps a missing text from being reported once
        // per record.
        foreach (var key in Keys(data).Distinct())
            if (!record.ContainsKey(key)) data.Problem(at, $"no text for \"{key}\"");
    }

    private static IEnumerable<string> Keys(DataCheckContext data)
    {
        var heroes = data.MainHeroes.listCharacters;
        var allies = data.Allies.listCharacters;
        foreach (var h in heroes.Concat(allies)) yield return h.name;
        // These keys are built from ids, so renumbering a hero or skill calls for a new table
        // entry: hero 2 with skill 3 needs "hero_2_skill_3_name".
        foreach (var h in heroes)
            foreach (var s in h.skillList) yield return $"hero_{h.charID}_skill_{s.skillID}_name";
        foreach (var a in allies) { yield return $"allies_{a.charID}_name"; yield return $"allies_{a.charID}_skill"; }
        foreach (var i in data.AllItems) yield return i.name;
        foreach (var r in data.AllRecipes) yield return r.name;
        foreach (var b in data.TreasureBoxes.listTreaSureModel) yield return b.name;
        foreach (var z in GameConstant.zoneName) yield return z;
        foreach (var r in GameConstant.RarityText) yield return r;
        foreach (var t in GameConstant.tipText) yield return t;
    }
}
