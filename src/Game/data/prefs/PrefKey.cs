using Orvane.Engine;

namespace Orvane.DataManager;

/// <summary>The value type a preferences key is always used with.</summary>
public enum PrefValueType { Int, Float, String }

/// <summary>
/// One key of the preferences store with its type and the default readers pass when it is absent.
/// A reader that needs another default (a few keys are read with two) passes it to <c>Get</c>.
/// Writers flush the store themselves (<see cref="PlayerPrefs.Save"/>), usually once after a group of writes.
/// </summary>
public abstract class PrefKey
{
    protected PrefKey(string key, PrefValueType type, string meaning)
    {
        Key = key;
        Type = type;
        Meaning = meaning;
    }

    /// <summary>The key text, case-sensitive, exactly as stored.</summary>
    public string Key { get; }
    public PrefValueType Type { get; }
    public string Meaning { get; }
    public abstract object DefaultValue { get; }

    public override string ToString() => Key;
}

public sealed class IntPref(string key, int defaultValue, string meaning) : PrefKey(key, PrefValueType.Int, meaning)
{
    public int Default { get; } = defaultValue;
    public override object DefaultValue => Default;

    public int Get() => PlayerPrefs.GetInt(Key, Default);
    public int Get(int defaultValue) => PlayerPrefs.GetInt(Key, defaultValue);
    public void Set(int value) => PlayerPrefs.SetInt(Key, value);

    /// <summary>Adds to the stored value (read with the key's default) and writes the sum back.</summary>
    public int Add(int amount)
    {
        var v = unchecked(Get() + amount);
        Set(v);
        return v;
    }

    /// <summary>Yes/no flags are stored as 1 and 0.</summary>
    public void Set(bool value) => Set(value ? 1 : 0);
}

public sealed class FloatPref(string key, float defaultValue, string meaning) : PrefKey(key, PrefValueType.Float, meaning)
{
    public float Default { get; } = defaultValue;
    public override object DefaultValue => Default;

    public float Get() => PlayerPrefs.GetFloat(Key, Default);
    public float Get(float defaultValue) => PlayerPrefs.GetFloat(Key, defaultValue);
    public void Set(float value) => PlayerPrefs.SetFloat(Key, value);
}

public sealed class StringPref(string key, string defaultValue, string meaning) : PrefKey(key, PrefValueType.String, meaning)
{
    public string Default { get; } = defaultValue;
    public override object DefaultValue => Default;

    public string Get() => PlayerPrefs.GetString(Key, Default);
    public string Get(string defaultValue) => PlayerPrefs.GetString(Key, defaultValue);
    public void Set(string value) => PlayerPrefs.SetString(Key, value);
}

/// <summary>A family of int keys built at run time from a prefix and a decimal id ("open_lootBox_" + box id).</summary>
public sealed class IntPrefFamily(string prefix, int defaultValue, string meaning) : PrefKey(prefix, PrefValueType.Int, meaning)
{
    public int Default { get; } = defaultValue;
    public override object DefaultValue => Default;

    public IntPref For(int id) => new(Key + id.ToString(System.Globalization.CultureInfo.InvariantCulture), Default, Meaning);
}
