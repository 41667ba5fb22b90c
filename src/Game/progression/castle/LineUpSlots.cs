using Orvane.model;

namespace Orvane;

/// <summary>
/// The line-up steps the castle panel and the team popup share: filling the slots from the castle row
/// (a slot whose hero is no longer owned is cleared) and moving a hero in or out of its slots, keeping the
/// row's columns, the screen's key map, the store's map and the hero's line-up mark in step. The screens
/// only show the result (their cells, locks and totals differ).
/// </summary>
public static class LineUpSlots
{
    /// <summary>What a toggle did: nothing (no free open slot), put the hero in, or took it out (of a slot or of none).</summary>
    public enum Move { None, In, Out }

    /// <summary>The outcome: the move, the key it touched (0 for none) and the hero that left that key.</summary>
    public readonly record struct Result(Move Move, int Key, CharacterModel? Left);

    /// <summary>
    /// For keys 1..<paramref name="last"/>: an owned hero (found by <paramref name="owned"/>) is marked, entered in
    /// <paramref name="store"/> and shown; a key whose hero is gone has its column cleared and is dropped; an
    /// absent key shows empty.
    /// </summary>
    public static void Fill(Dictionary<int, int> keys, Dictionary<int, CharacterModel> store, int last,
        Func<int, CharacterModel?> owned, Action<int, int> setColumn, Action<int, CharacterModel?> show)
    {
        for (var key = 1; key <= last; key++)
        {
            if (keys.TryGetValue(key, out var id))
            {
                if (owned(id) is { } hero)
                {
                    show(key, hero);
                    hero.equip = true;
                    store[key] = hero;
                    continue;
                }
                setColumn(key, 0);
                keys.Remove(key);
            }
            show(key, null);
        }
    }

    /// <summary>
    /// A hero marked in the line-up leaves the first key of 1..<paramref name="last"/> that holds <paramref name="id"/>
    /// (and loses its mark even when none does); otherwise it takes the first free key of 1..<paramref name="open"/>.
    /// </summary>
    public static Result Toggle(Dictionary<int, int> keys, Dictionary<int, CharacterModel> store,
        CharacterModel hero, int id, int last, int open, Action<int, int> setColumn)
    {
        if (hero.equip)
        {
            var key = CastleSlotUI.KeyHolding(keys, id, last);
            CharacterModel? left = null;
            if (key > 0)
            {
                setColumn(key, 0);
                store.TryGetValue(key, out left);
                store.Remove(key);
                keys.Remove(key);
            }
            hero.equip = false;
            return new Result(Move.Out, key, left);
        }
        var free = CastleSlotUI.FreeKey(keys, open);
        if (free == 0) return new Result(Move.None, 0, null);
        hero.equip = true;
        setColumn(free, id);
        keys[free] = id;
        store[free] = hero;
        return new Result(Move.In, free, null);
    }
}
