using System.Globalization;
using Orvane.Engine;
using Orvane.model;

namespace Orvane.DataManager;

/// <summary>
/// Preferences that count or stamp progress: the lifetime totals (coins and gems gained and spent, experience,
/// boxes opened of each kind, supply birds claimed), the offline minutes and the login gifts waiting and the moments the day's reset ran and the game was last seen running. They are
/// kept in the database, one property row each, written with the save that changed them, so inside the player
/// action that earned, spent or reset them. The preference of the same name is a mirror for the code that
/// reads it there; each start sets the mirrors again from the rows, so a kill between the preferences file and
/// the database never leaves one of them ahead of (or behind) the progress that landed.
/// </summary>
public sealed partial class PlayerManager
{
    private const string IntPrefix = "int:";
    private const string TextPrefix = "text:";
    private const string FloatPrefix = "float:";
    private readonly Dictionary<string, int> _totals = new();

    /// <summary>Adds <paramref name="amount"/> to a lifetime total (held at the largest int), with its row and mirror.</summary>
    public int AddToTotal(IntPref total, int amount)
    {
        var value = PlayerDataModel.AddSaturating(GetTotal(total), amount);
        KeepInt(total, value);
        return value;
    }

    /// <summary>A lifetime total: its row; without one (a save from before totals were kept here), the preference.</summary>
    public int GetTotal(IntPref total)
    {
        if (_totals.TryGetValue(total.Key, out var held)) return held;
        var value = Db.Find<GamePropertyDB>(IntPrefix + total.Key) is { } row && TryReadInt(row.pValue, out var n) ? n : total.Get();
        _totals[total.Key] = value;
        return value;
    }

    /// <summary>Sets an int preference that counts progress, and queues its row.</summary>
    public void KeepInt(IntPref pref, int value)
    {
        _totals[pref.Key] = value;
        pref.Set(value);
        KeepRow(IntPrefix + pref.Key, value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Sets a text preference that stamps progress (a moment), and queues its row.</summary>
    public void KeepText(StringPref pref, string value)
    {
        pref.Set(value);
        KeepRow(TextPrefix + pref.Key, value);
    }

    /// <summary>Adds <paramref name="amount"/> to a float running total (the packs' value), with its row and mirror.</summary>
    public float AddToTotal(FloatPref total, float amount)
    {
        var value = total.Get() + amount;
        total.Set(value);
        KeepRow(FloatPrefix + total.Key, value.ToString("R", CultureInfo.InvariantCulture));
        return value;
    }

    private void KeepRow(string key, string value)
    {
        var row = new GamePropertyDB { pKey = key, pValue = value };
        Enqueue("the kept value " + key, () =>
        {
            Db.InsertOrReplace(row);
            return null;
        });
    }

    /// <summary>The kept preferences by name (the per-box opening counts are kept as they are counted).</summary>
    private static readonly IntPref[] KeptInts =
    {
        PreferenceKeys.totalCoins, PreferenceKeys.totalCoinsUsed, PreferenceKeys.totalDiamond, PreferenceKeys.diamondUsed,
        PreferenceKeys.exp, PreferenceKeys.levelUpShown, PreferenceKeys.lastDailyResetOnline, PreferenceKeys.NumbBirdSupply, PreferenceKeys.report_active_user,
        PreferenceKeys.DailyEvent, PreferenceKeys.numbInApp, PreferenceKeys.PurchasePlayer, PreferenceKeys.FirstPurchase,
        PreferenceKeys.OflineMinutes, PreferenceKeys.x2CoinsOffline, PreferenceKeys.x2CoinsPush,
        PreferenceKeys.DailyGiftLogin, PreferenceKeys.Gift7DayLogin,
    };

    private static readonly FloatPref[] KeptFloats = { PreferenceKeys.totalMoneyBuy };

    private static readonly StringPref[] KeptTexts = { PreferenceKeys.lastDailyReset, PreferenceKeys.lastOnlineTime, PreferenceKeys.VipGiftClosedDate };

    // A row that says the kept preferences live in this database (written by the first start that kept them).
    private const string KeptMark = IntPrefix + "kept";

    /// <summary>
    /// The start-up's restore: every kept preference is set from its row, or to its default when it has none.
    /// The first start of a database that keeps none yet takes the preferences as they stand into it instead.
    /// </summary>
    public void RestoreKeptPreferences()
    {
        var rows = new Dictionary<string, string?>();
        foreach (var row in Db.Query<GamePropertyDB>("select * from GamePropertyDB where pKey like ? or pKey like ? or pKey like ?", IntPrefix + "%", TextPrefix + "%", FloatPrefix + "%"))
            if (row.pKey is { } key) rows[key] = row.pValue;
        if (!rows.ContainsKey(KeptMark))
        {
            foreach (var pref in KeptInts) KeepInt(pref, pref.Get());
            foreach (var pref in KeptTexts) KeepText(pref, pref.Get());
            foreach (var pref in KeptFloats) AddToTotal(pref, 0f);
            KeepRow(KeptMark, "1");
            return;
        }
        foreach (var pref in KeptTexts) pref.Set(rows.TryGetValue(TextPrefix + pref.Key, out var text) ? text ?? "" : pref.Default);
        foreach (var pref in KeptFloats)
            pref.Set(rows.TryGetValue(FloatPrefix + pref.Key, out var f) && float.TryParse(f, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : pref.Default);
        foreach (var pref in KeptInts) PlayerPrefs.SetInt(pref.Key, pref.Default);
        foreach (var (key, value) in rows)
        {
            if (!key.StartsWith(IntPrefix, StringComparison.Ordinal) || key == KeptMark || !TryReadInt(value, out var n)) continue;
            var name = key[IntPrefix.Length..];
            _totals[name] = n;
            PlayerPrefs.SetInt(name, n);
        }
    }

    private static bool TryReadInt(string? text, out int value) =>
        int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
