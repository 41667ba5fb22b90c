/*
 * Checks the shipped player database against the seed and the game data it must agree with. One
 * test builds a fresh file from the seed and compares its description with the packaged one, and
 * one looks up the seed's castle id in the castle list. A theory takes a parsed seed, spoils one
 * part of it and expects ReadSeed to refuse the result. The edits stay in the parsed copy, so the
 * seed file on disk is only read.
 */
using System.Text.Json.Nodes;
using Orvane.DataManager;
using Orvane.Engine;

namespace Orvane.Game.Tests.Player;

public class PackagedDatabaseTests
{
    private static string Assets => AppPaths.DefaultAssetsDirectory();

    [Fact]
    public void The_packaged_file_holds_exactly_what_its_seed_makes()
    {
        var tmp = Path.Combine(Path.GetTempPath(), "orvane-pack-" + Guid.NewGuid().ToString("N") + ".sqlite");
        try
        {
            PackagedDatabase.Build(File.ReadAllText(PackagedDatabase.SeedPathIn(Assets)), tmp);
            Assert.Equal(PackagedDatabase.Describe(tmp), PackagedDatabase.Describe(PackagedDatabase.PathIn(Assets)));
        }
        finally
        {
            // File.Delete does nothing when the file is absent, so a Build that throws early still
            // shows its own exception.
            File.Delete(tmp);
        }
    }

    [Fact]
    public void The_shipped_castle_row_is_a_castle_of_the_game_data()
    {
        var seed = JsonNode.Parse(File.ReadAllText(PackagedDatabase.SeedPathIn(Assets)))!;
        var castles = JsonNode.Parse(File.ReadAllText(Path.Combine(Assets, "Data", "gameCastle.json")))!["listCastle"]!.AsArray();

        var row = Assert.Single(seed["rows"]!["CastleDBModel"]!.AsArray());

        Assert.Contains(row!["id"]!.GetValue<int>(), castles.Select(c => c!["castleId"]!.GetValue<int>()));
    }

    public static TheoryData<string, string> BrokenSeeds => new()
    {
        { "drop table ZoneDBModel", "ZoneDBModel must be packaged" },
        { "drop rows CastleDBModel", "CastleDBModel must be packaged with its row" },
        { "drop starter pack", "starter pack row (id 1)" },
        { "unknown table", "\"GameStageDBModels\" is not a table" },
        { "unknown column", "The JSON property 'colour'" },
    };

    [Theory]
    [MemberData(nameof(BrokenSeeds))]
    public void A_seed_that_lacks_what_the_game_reads_is_refused(string change, string message)
    {
        var seed = JsonNode.Parse(File.ReadAllText(PackagedDatabase.SeedPathIn(Assets)))!.AsObject();
        var tables = seed["tables"]!.AsArray();
        var rows = seed["rows"]!.AsObject();
        switch (change)
        {
            case "drop table ZoneDBModel":
                // JsonArray.Remove compares nodes by reference, so the element itself is looked up
                // first; a bare string would become a new node that matches nothing.
                tables.Remove(tables.First(n => n!.GetValue<string>() == "ZoneDBModel"));
                break;
            case "drop rows CastleDBModel":
                rows.Remove("CastleDBModel");
                break;
            case "drop starter pack":
                var packs = rows["BonusPackDBModel"]!.AsArray();
                packs.Remove(packs.First(p => p!["id"]!.GetValue<int>() == 1));
                break;
            case "unknown table":
                tables.Add("GameStageDBModels");
                break;
            case "unknown column":
                rows["SpecialOfferDBModel"]!.AsArray()[0]!["colour"] = "red";
                break;
        }

        // ThrowsAny accepts any exception type, so the message decides whether the seed was
        // refused for the expected reason.
        var e = Assert.ThrowsAny<Exception>(() => PackagedDatabase.ReadSeed(seed.ToJsonString()));
        Assert.Contains(message, e.Message);
    }
}
