using Orvane.DataManager;

namespace Orvane.Game.Tests.Data;

/// <summary>Records read ahead by the start-up's worker go, once, to the first read of the same text as the same type.</summary>
public class ReadAheadRecordsTests
{
    private static readonly GameAsset<Dictionary<string, int>> Probe = new("probe", "", AssetForm.Plain);

    /// <summary>A text no other test reads (the kept records are the process's), with the one key.</summary>
    private static (string Json, string Key) UniqueText()
    {
        var key = Guid.NewGuid().ToString("N");
        return ($"{{\"{key}\": 7}}", key);
    }

    [Fact]
    public void The_first_read_of_the_text_takes_the_record_and_a_later_read_parses_its_own()
    {
        var (json, key) = UniqueText();
        Probe.ReadAhead(json);
        var first = FileUtils.ParseJson<Dictionary<string, int>>(JsonStrict.Options, json, "probe");
        Assert.Null(ReadAheadRecords.Take<Dictionary<string, int>>(json));
        var second = FileUtils.ParseJson<Dictionary<string, int>>(JsonStrict.Options, json, "probe");
        Assert.Equal(7, first[key]);
        Assert.Equal(first, second);
        Assert.NotSame(first, second);
        // The first reader owns what it took: changing it does not reach the next reader.
        first[key] = 8;
        Assert.Equal(7, FileUtils.ParseJson<Dictionary<string, int>>(JsonStrict.Options, json, "probe")[key]);
    }

    [Fact]
    public void A_read_as_another_type_or_with_other_rules_parses_and_leaves_the_record_for_its_reader()
    {
        var (json, key) = UniqueText();
        Probe.ReadAhead(json);
        Assert.Equal(7L, FileUtils.ParseJson<Dictionary<string, long>>(JsonStrict.Options, json, "probe")[key]);
        Assert.Equal(7, FileUtils.ParseJson<Dictionary<string, int>>(JsonStrict.CreateOptions(), json, "probe")[key]);
        Assert.Equal(7, ReadAheadRecords.Take<Dictionary<string, int>>(json)![key]);
    }

    [Fact]
    public void A_damaged_text_read_ahead_fails_as_a_read_does_and_keeps_nothing()
    {
        var (json, _) = UniqueText();
        var damaged = json.Replace("7", "\"seven\"", StringComparison.Ordinal);
        var ahead = Assert.Throws<GameDataException>(() => Probe.ReadAhead(damaged));
        var read = Assert.Throws<GameDataException>(() => FileUtils.ParseJson<Dictionary<string, int>>(JsonStrict.Options, damaged, "probe"));
        Assert.Equal(read.Message, ahead.Message);
        Assert.Null(ReadAheadRecords.Take<Dictionary<string, int>>(damaged));
    }
}
