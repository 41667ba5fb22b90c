using System.Collections;
using System.Numerics;
using System.Reflection;
using Orvane.Items;
using Orvane.model;

namespace Orvane.Game.Tests.Data;

/// <summary>
/// Every hand-written copier of a record ("CopyFromOther" and its kin) carries every public field and settable
/// property of its type, down through the records it holds, except the members named for it here. The source
/// is filled with distinct values by reflection, copied into a fresh record and compared member by member, so
/// a member added to a record later and left out of its copier fails here until it is copied or named.
/// Exclusions are member paths from the copied type; a list is looked through ("listItems.extendValue").
/// </summary>
public class RecordCopierTests
{
    private static readonly string[] BonusItemsOwnMarks = { "isSelect", "levelBonus", "itemRank", "ImagePath" };
    private static readonly string[] LineKeepsItsLevel = { "extendValue", "itemLevel" };

    /// <summary>Copier by "Type.Method", with the members it leaves out and why.</summary>
    private static readonly Dictionary<string, string[]> Exclusions = new()
    {
        // The combat power is recomputed for the copy; the preview mark belongs to the preview.
        ["ItemModel.CopyFromOther"] = new[] { "itemCP", "isTest" },
        // The picture and the scroll position are the screen's, not data.
        ["CharacterModel.CopyDataFromOtherChar"] = new[] { "sprite", "scrollPos" },
        ["ListCharacter.CopyDataFromOther"] = new[] { "listCharacters.sprite", "listCharacters.scrollPos" },
        // The per-level increases only; the row number, the step id and the unused range stay the copy's.
        ["LevelUpCharacter.CopyFromOther"] = new[] { "stt", "evolutionID", "range" },
        ["EvolutionLevel.CopyFromOther"] = new[] { "_levelUpModel.stt", "_levelUpModel.evolutionID", "_levelUpModel.range" },
        // A spawned enemy starts at the replay factor 1.
        ["EnemyModel.CopyByOther"] = new[] { "replayValue" },
        ["CastleModel.CopyFromOther"] = Array.Empty<string>(),
        // The raid tickets of the rarer tiers and the free interval stay the copy's.
        ["TreaSureModel.CopyFromOther"] = new[]
        {
            "raidTicketMedium", "raidTicketRateMedium", "raidTicketHard", "raidTicketRateHard", "raidTicketSuperHard",
            "raidTicketRateSuperHard", "freeAdsTime",
        },
        ["TreasureSlotModel.CopyFromOther"] = Array.Empty<string>(),
        ["TreasureItemModel.CopyFromOther"] = Array.Empty<string>(),
        ["EventPrizeModel.CopyFromOther"] = Array.Empty<string>(),
        // A reward line's copy keeps the item level of a new line (1) and its own extra value.
        ["LevelBonusItemModel.CopyFromOther"] = LineKeepsItsLevel,
        ["BattlePassAssetModel.CopyFromOther"] = Under("listFreePassItem", LineKeepsItsLevel).Concat(Under("listGoldenPassItem", LineKeepsItsLevel)).ToArray(),
        ["BattlePassSeasonModel.CopyFromOther"] = Under("listBtPassAssetModels.listFreePassItem", LineKeepsItsLevel)
            .Concat(Under("listBtPassAssetModels.listGoldenPassItem", LineKeepsItsLevel)).ToArray(),
        ["LevelUpModel.CopyFromOther"] = Under("listFreeItem", LineKeepsItsLevel).Concat(Under("listGoldenItem", LineKeepsItsLevel)).ToArray(),
        ["StagePrizeModel.CopyFromOther"] = Under("listBonusItem", LineKeepsItsLevel).ToArray(),
        ["ReSearchSkillModel.CopyFromOther"] = Array.Empty<string>(),
        ["ReSearchSkillLevel.CopyFromOTher"] = Array.Empty<string>(),
        // A star level's prize chances are the boss lobby's own.
        ["BossModel.CopyFromOther"] = PrizeChances,
        // The copy keeps its own star level, unlock state, request, skills and the goal's enemy.
        ["BossHunterModel.CopyFromOther"] = new[] { "curLevel", "levelRequest", "skillList", "unlock", "enemyGoal.enemyID", "enemyGoal.enemyName" }
            .Concat(Under("listBossModel", PrizeChances)).ToArray(),
        // The list entry's totals that the level list does not carry over to a copy.
        ["LevelSaveModel.CopyFromOther"] = new[]
        {
            "bloodFactor", "totalBloodFactor", "minMaterial", "_1starBonus", "_2starBonus", "_3starBonus", "exp_min", "exp_1", "exp_2", "exp_3",
        },
        // A reward's copy keeps its own select mark, level, rank and image.
        ["BonusItems.CopyDataFromOther"] = BonusItemsOwnMarks,
        ["QuestBonusItem.CopyFromOther"] = Under("items", BonusItemsOwnMarks).ToArray(),
        ["SpecialOfferModel.CopyFormOther"] = Under("items", BonusItemsOwnMarks).ToArray(),
        ["WaveModel.CopyFromOther"] = Array.Empty<string>(),
        ["EnemyWaveModel.CopyFromOther"] = Array.Empty<string>(),
        ["BonusRecipe.CopyFromOther"] = Array.Empty<string>(),
    };

    private static string[] PrizeChances => new[] { "commonPrizeRate", "rarePrizeRate", "epicPrizeRate", "legendDaryPrizeRate" };

    public static TheoryData<string> Copiers => new(Exclusions.Keys.Order(StringComparer.Ordinal));

    [Theory]
    [MemberData(nameof(Copiers))]
    public void A_copier_carries_every_public_member_but_its_named_exclusions(string copier)
    {
        var method = CopierMethods().Single(m => Key(m) == copier);
        var type = method.DeclaringType!;
        var excluded = Exclusions[copier].ToHashSet(StringComparer.Ordinal);
        foreach (var path in excluded) Assert.True(MemberExists(type, path), $"{copier}: no member {path}");

        var source = Activator.CreateInstance(type)!;
        new Filler().Fill(source, depth: 0);
        var copy = Activator.CreateInstance(type)!;
        method.Invoke(copy, new[] { source });

        var missed = new List<string>();
        Compare(type, source, copy, "", excluded, missed);
        Assert.True(missed.Count == 0, $"{copier} does not copy {string.Join(", ", missed.Distinct())}");
    }

    [Fact]
    public void Every_copier_of_the_game_is_in_the_table()
    {
        var found = CopierMethods().Select(Key).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(Exclusions.Keys.Order(StringComparer.Ordinal), found);
    }

    [Fact]
    public void The_comparison_catches_a_member_left_out()
    {
        // BonusItems' copier leaves out its own marks; without naming them the comparison reports exactly those.
        var source = new BonusItems();
        new Filler().Fill(source, depth: 0);
        var copy = new BonusItems();
        copy.CopyDataFromOther(source);
        var missed = new List<string>();
        Compare(typeof(BonusItems), source, copy, "", new HashSet<string>(), missed);
        Assert.Equal(BonusItemsOwnMarks.Order(StringComparer.Ordinal), missed.Order(StringComparer.Ordinal));
    }

    // ---- the copiers --------------------------------------------------------------------------------------------

    /// <summary>Public instance methods named Copy… that take a record of their own type and return nothing.</summary>
    private static IEnumerable<MethodInfo> CopierMethods() =>
        typeof(ItemModel).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(m => m.Name.StartsWith("Copy", StringComparison.Ordinal) && m.ReturnType == typeof(void)
                && m.GetParameters() is [var p] && p.ParameterType == m.DeclaringType);

    private static string Key(MethodInfo m) => m.DeclaringType!.Name + "." + m.Name;

    private static IEnumerable<string> Under(string prefix, IEnumerable<string> members) => members.Select(m => prefix + "." + m);

    // ---- members ------------------------------------------------------------------------------------------------

    /// <summary>The public instance fields and the properties with a public getter and setter.</summary>
    private static IEnumerable<(string Name, Type Type, Func<object, object?> Get, Action<object, object?> Set)> Members(Type type)
    {
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly))
            yield return (f.Name, f.FieldType, f.GetValue, f.SetValue);
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                     .Where(p => p.GetIndexParameters().Length == 0 && p.GetGetMethod() is not null && p.GetSetMethod() is not null))
            yield return (p.Name, p.PropertyType, p.GetValue, p.SetValue);
    }

    private static bool MemberExists(Type type, string path)
    {
        foreach (var name in path.Split('.'))
        {
            var member = Members(type).Where(m => m.Name == name).Select(m => m.Type).FirstOrDefault();
            if (member is null) return false;
            type = ElementType(member) ?? member;
        }
        return true;
    }

    private static Type? ElementType(Type t) =>
        t.IsArray ? t.GetElementType() : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null;

    private static bool IsValue(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(string) || t == typeof(decimal) || t == typeof(Vector2) || Nullable.GetUnderlyingType(t) is not null;

    private static void Compare(Type type, object source, object copy, string prefix, HashSet<string> excluded, List<string> missed)
    {
        foreach (var (name, memberType, get, _) in Members(type))
        {
            var path = prefix + name;
            if (excluded.Contains(path)) continue;
            CompareValue(memberType, get(source), get(copy), path, excluded, missed);
        }
    }

    private static void CompareValue(Type type, object? a, object? b, string path, HashSet<string> excluded, List<string> missed)
    {
        if (ReferenceEquals(a, b)) return;
        if (a is null || b is null || IsValue(type) || type == typeof(object))
        {
            if (!Equals(a, b)) missed.Add(path);
            return;
        }
        if (ElementType(type) is { } element)
        {
            var (x, y) = (((IList)a).Cast<object?>().ToList(), ((IList)b).Cast<object?>().ToList());
            if (x.Count != y.Count)
            {
                missed.Add(path);
                return;
            }
            for (var i = 0; i < x.Count; i++) CompareValue(element, x[i], y[i], path, excluded, missed);
            return;
        }
        Compare(type, a, b, path + ".", excluded, missed);
    }

    /// <summary>Fills a record with values that differ from a fresh record's and from one another.</summary>
    private sealed class Filler
    {
        private const int MaxDepth = 3;
        private int _next = 101;

        public void Fill(object record, int depth)
        {
            foreach (var (_, type, get, set) in Members(record.GetType())) set(record, Value(type, get(record), depth));
        }

        private object? Value(Type type, object? current, int depth)
        {
            if (Nullable.GetUnderlyingType(type) is { } inner) return Value(inner, null, depth);
            if (type == typeof(bool)) return current is not true;
            if (type == typeof(string)) return "text " + _next++;
            if (type == typeof(object)) return new object();
            if (type == typeof(Vector2)) return new Vector2(_next++, _next++);
            if (type.IsEnum)
            {
                var values = Enum.GetValues(type);
                var pick = values.GetValue(_next++ % values.Length)!;
                return Equals(pick, current) && values.Length > 1 ? values.GetValue((Array.IndexOf(values, pick) + 1) % values.Length) : pick;
            }
            if (type.IsPrimitive || type == typeof(decimal)) return Convert.ChangeType(_next++, type);
            if (ElementType(type) is { } element)
            {
                var items = depth < MaxDepth ? new[] { Value(element, null, depth + 1), Value(element, null, depth + 1) } : Array.Empty<object?>();
                if (type.IsArray)
                {
                    var array = Array.CreateInstance(element, items.Length);
                    for (var i = 0; i < items.Length; i++) array.SetValue(items[i], i);
                    return array;
                }
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var item in items) list.Add(item);
                return list;
            }
            if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                var record = Activator.CreateInstance(type)!;
                if (depth < MaxDepth) Fill(record, depth + 1);
                return record;
            }
            throw new NotSupportedException($"No filler for {type}.");
        }
    }
}
