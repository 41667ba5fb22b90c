/*
 * Tests how packed JSON becomes records: StringToolbox unpacks the text and JsonStrict's options
 * govern the reading. ZipDataToolbox offers two ways in. The typed loader throws on bad data,
 * while the by-name loader finds the class in a registry filled by RegisterRecordType and answers
 * null for unknown names and for bad data alike. The probe types at the top supply the member
 * kinds that matter: fields, a property, enumerations, a list, a nested record and a computed
 * member. The last tests use the JsonStrict options directly, without packing.
 */
using System.Text.Json;
using Tormel.Common.Utils;

namespace Orvane.Game.Tests.Shell;

public enum ProbeKind { None = 0, Hero = 1, Ally = 2 }

/// <summary>
/// The byte base is what makes 300 an invalid value in the strict-reading cases.
/// </summary>
[Flags]
public enum ProbeMarks : byte { None = 0, Fire = 1, Ice = 2, Poison = 4 }

public class ProbeChild
{
    public string label = "child";
}

/// <summary>
/// Several members start with non-default values, so a test can tell "key absent, constructor value
/// kept" from "reset to zero or null".
/// </summary>
public class ToolboxProbeRow
{
    public int id = 7;
    public string name = "default";
    public float speed { get; set; } = 1.5f;
    public ProbeKind kind = ProbeKind.Hero;
    public ProbeMarks marks;
    public ProbeKind? optionalKind;
    public List<int> values = new() { 1 };
    public ProbeChild? child;
    /// <summary>
    /// Has no setter, so it must not be written to JSON: the strict reader would refuse the key
    /// when reading it back.
    /// </summary>
    public int doubled => id * 2;
}

/// <summary>
/// Two different classes with the same simple name, nested so that both can exist, for the name
/// clash test.
/// </summary>
public static class ClashA { public class ClashRow { } }
public static class ClashB { public class ClashRow { } }

public class ZipDataToolboxTests
{
    /// <summary>
    /// Runs once before the first test of the class; the by-name loader could not find the probe
    /// record without it.
    /// </summary>
    static ZipDataToolboxTests() => ZipDataToolbox.RegisterRecordType<ToolboxProbeRow>();

    private static string Zip(string json) => StringToolbox.Base64ZipEncodeString(json);

    [Fact]
    public void Typed_loader_reads_every_member_and_keeps_constructor_values_for_absent_keys()
    {
        // The keys id and optionalKind are left out on purpose. "Fire|Poison" combines 1 and 4
        // into 5.
        var row = ZipDataToolbox.LoadZipJsonData<ToolboxProbeRow>(Zip(
            "{\"name\":\"Archer\",\"speed\":2.25,\"kind\":\"Ally\",\"marks\":\"Fire|Poison\",\"values\":[3,4],\"child\":{\"label\":\"c\"}}"));

        Assert.NotNull(row);
        Assert.Equal(7, row.id); // absent: constructor value
        Assert.Equal("Archer", row.name);
        Assert.Equal(2.25f, row.speed);
        Assert.Equal(ProbeKind.Ally, row.kind);
        Assert.Equal(ProbeMarks.Fire | ProbeMarks.Poison, row.marks);
        Assert.Null(row.optionalKind);
        Assert.Equal(new[] { 3, 4 }, row.values);
        Assert.Equal("c", row.child!.label);
    }

    [Fact]
    public void Loaders_give_null_for_empty_data()
    {
        Assert.Null(ZipDataToolbox.LoadZipJsonData<ToolboxProbeRow>(""));
        Assert.Null(ZipDataToolbox.LoadZipJsonData<ToolboxProbeRow>(null));
        Assert.Null(ZipDataToolbox.LoadZipJsonData(nameof(ToolboxProbeRow), ""));
        Assert.Null(ZipDataToolbox.LoadZipJsonData(nameof(ToolboxProbeRow), null));
    }

    [Fact]
    public void By_name_loader_builds_only_registered_record_classes()
    {
        var data = Zip("{\"id\":12}");
        var row = Assert.IsType<ToolboxProbeRow>(ZipDataToolbox.LoadZipJsonData(nameof(ToolboxProbeRow), data));
        Assert.Equal(12, row.id);

        // An unknown name or a null name gives null, even though the data itself is valid.
        Assert.Null(ZipDataToolbox.LoadZipJsonData("NoSuchRecord", data));
        Assert.Null(ZipDataToolbox.LoadZipJsonData(null, data));
        // A real type that was never registered cannot be built from outside data.
        Assert.Null(ZipDataToolbox.LoadZipJsonData(nameof(ProbeChild), Zip("{\"label\":\"x\"}")));
        Assert.Null(ZipDataToolbox.LoadZipJsonData("System.Object", Zip("{}")));
        // The registry goes by the simple class name, so the name with its namespace finds
        // nothing.
        Assert.Null(ZipDataToolbox.LoadZipJsonData(typeof(ToolboxProbeRow).FullName, data));
    }

    [Fact]
    public void Registering_a_second_class_under_a_taken_name_fails()
    {
        ZipDataToolbox.RegisterRecordType<ClashA.ClashRow>();
        ZipDataToolbox.RegisterRecordType<ClashA.ClashRow>(); // the same class again is fine
        Assert.Throws<InvalidOperationException>(() => ZipDataToolbox.RegisterRecordType<ClashB.ClashRow>());
        // The failed attempt must not replace the first registration.
        Assert.Equal(typeof(ClashA.ClashRow), ZipDataToolbox.FindRecordType("ClashRow"));
    }

    // Each case breaks one rule; the typed loader raises an error that points at the member and the
    // by-name loader gives null for the same data.
    [Theory]
    [InlineData("{\"nmae\":\"typo\"}", "nmae")]                  // unknown key
    [InlineData("{\"id\":\"seven\"}", "$.id")]                   // wrong JSON type
    [InlineData("{\"id\":1.5}", "$.id")]                         // fraction into a whole number
    [InlineData("{\"id\":null}", "$.id")]                        // null into a number
    [InlineData("{\"speed\":\"fast\"}", "$.speed")]
    [InlineData("{\"id\":1,\"id\":2}", "id")]                    // duplicate key
    [InlineData("{\"kind\":\"Boss\"}", "$.kind")]                // no such enum name
    [InlineData("{\"kind\":\"hero\"}", "$.kind")]                // names are case-sensitive
    [InlineData("{\"kind\":1.5}", "$.kind")]
    [InlineData("{\"kind\":true}", "$.kind")]
    [InlineData("{\"marks\":\"Fire|\"}", "$.marks")]             // empty part
    [InlineData("{\"marks\":300}", "$.marks")]                   // does not fit the byte enumeration
    [InlineData("{\"optionalKind\":\"Boss\"}", "$.optionalKind")]
    [InlineData("{\"doubled\":14}", "doubled")]                  // computed member cannot be set
    [InlineData("{\"values\":{\"a\":1}}", "$.values")]
    [InlineData("{\"child\":{\"lable\":\"x\"}}", "lable")]       // unknown key in a nested record
    [InlineData("{\"id\":1,}", "")]                              // trailing comma
    [InlineData("{\"id\":1 /* note */}", "")]                    // comment
    public void Strict_reading_fails_on_every_doubtful_value(string json, string messagePart)
    {
        var data = Zip(json);
        // Assert.Throws wants exactly JsonException, so a derived type would fail here.
        var e = Assert.Throws<JsonException>(() => ZipDataToolbox.LoadZipJsonData<ToolboxProbeRow>(data));
        // An empty expected part is contained in any message; those rows only check that reading
        // fails.
        Assert.Contains(messagePart, e.Message);
        Assert.Null(ZipDataToolbox.LoadZipJsonData(nameof(ToolboxProbeRow), data));
    }

    [Fact]
    public void Typed_loader_lets_decoding_failures_through_while_the_by_name_loader_gives_null()
    {
        // Valid Base64 without compression, so the failure comes from the zlib step, before any
        // JSON is read.
        var notZlib = StringToolbox.Base64EncodeString("plain text, not compressed");
        Assert.Throws<InvalidDataException>(() => ZipDataToolbox.LoadZipJsonData<ToolboxProbeRow>(notZlib));
        Assert.Null(ZipDataToolbox.LoadZipJsonData(nameof(ToolboxProbeRow), notZlib));

        // Unpacks correctly and fails only in the JSON step, so the two halves of this test cover
        // both stages.
        var notJson = Zip("<xml/>");
        // ThrowsAny also accepts exception types derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => ZipDataToolbox.LoadZipJsonData<ToolboxProbeRow>(notJson));
        Assert.Null(ZipDataToolbox.LoadZipJsonData(nameof(ToolboxProbeRow), notJson));
    }

    [Theory]
    [InlineData("\"Hero\"", ProbeKind.Hero)]
    [InlineData("2", ProbeKind.Ally)]
    [InlineData("0", ProbeKind.None)]
    [InlineData("\"Hero|Ally\"", (ProbeKind)3)] // names are combined even without [Flags]
    [InlineData("7", (ProbeKind)7)]            // a number need not name a member
    public void Enumerations_read_by_name_number_or_joined_names(string json, ProbeKind expected)
    {
        // "Hero|Ally" is 1 combined with 2, giving 3, a value that no member of ProbeKind has.
        Assert.Equal(expected, JsonSerializer.Deserialize<ProbeKind>(json, JsonStrict.Options));
    }

    [Theory]
    [InlineData(ProbeMarks.Ice, "\"Ice\"")]
    [InlineData(ProbeMarks.Fire | ProbeMarks.Poison, "\"Fire|Poison\"")]
    [InlineData((ProbeMarks)8, "8")]
    [InlineData(ProbeMarks.None, "\"None\"")]
    public void Enumerations_write_what_they_read(ProbeMarks value, string json)
    {
        // The value 8 matches no named mark, so it is written as a plain number, while zero has
        // the name None and is written by it.
        Assert.Equal(json, JsonSerializer.Serialize(value, JsonStrict.Options));
        Assert.Equal(value, JsonSerializer.Deserialize<ProbeMarks>(json, JsonStrict.Options));
    }

    [Fact]
    public void Records_written_with_the_strict_options_read_back()
    {
        var row = new ToolboxProbeRow { id = 3, marks = ProbeMarks.Ice, optionalKind = ProbeKind.Ally, child = new ProbeChild() };
        var json = JsonSerializer.Serialize(row, JsonStrict.Options);
        Assert.DoesNotContain("doubled", json);
        var back = JsonSerializer.Deserialize<ToolboxProbeRow>(json, JsonStrict.Options)!;
        Assert.Equal(3, back.id);
        Assert.Equal(ProbeKind.Ally, back.optionalKind);
        Assert.Equal(ProbeMarks.Ice, back.marks);

        // Enumeration keys of a dictionary follow the same rules as values: "Hero" is read by name
        // and "2" by number, giving Ally.
        var byKey = JsonSerializer.Deserialize<Dictionary<ProbeKind, int>>("{\"Hero\":1,\"2\":5}", JsonStrict.Options)!;
        Assert.Equal(1, byKey[ProbeKind.Hero]);
        Assert.Equal(5, byKey[ProbeKind.Ally]);
    }

    [Fact]
    public void Created_options_are_editable_and_the_shared_ones_are_not()
    {
        // The shared options are locked, so one caller cannot change how the others read;
        // CreateOptions hands out a set that can still be changed.
        Assert.True(JsonStrict.Options.IsReadOnly);
        var mine = JsonStrict.CreateOptions();
        mine.WriteIndented = true;
        // System.Text.Json skips public fields by default, and records like the probe row keep
        // most of their data in fields.
        Assert.True(mine.IncludeFields);
    }
}
