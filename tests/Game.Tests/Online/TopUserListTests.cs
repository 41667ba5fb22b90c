/*
 * Fetches ranking lists from a local service filled through ServiceClient, or made to fail by a
 * fault, and checks the avatar address built from a player's id. Fetch runs the list's coroutine
 * to its callback, after which the tests read entries and own rank from the list itself.
 */
using Nolvex.Base;
using Orvane.Online;
using Orvane.Testing;

namespace Orvane.Game.Tests.Online;

public sealed class TopUserListTests
{
    /// <summary>
    /// The result stays null until the callback runs, which keeps "no answer yet" apart from a
    /// reported failure (false).
    /// </summary>
    private static bool? Fetch(OnlineTestHost t, TopUserList list)
    {
        bool? result = null;
        SaveGameNolvexManager.Instance.StartCoroutine(list.Fetch(ok => result = ok));
        t.StepUntil(() => result is not null);
        return result;
    }

    [Fact]
    public async Task A_list_keeps_every_entry_and_the_own_rank()
    {
        using var service = new ServiceProcess("--top-size", "25");
        using (var client = new ServiceClient(service))
        {
            // Player i scores 1000 - i, so the order is known: P0 leads with 1000, and 440007 has
            // 993 and stands eighth. With 30 players and a top size of 25, the last five fall off
            // the list.
            for (var i = 0; i < 30; i++)
                await client.SendPoint(await client.Login($"4400{i:D2}", $"P{i}"), 3, 1000 - i);
        }
        using var t = new OnlineTestHost(service);
        t.Player.Step();
        var anonymous = new TopUserList(3);
        Assert.True(Fetch(t, anonymous));
        Assert.Equal(25, anonymous.listTopUserModel.Count);
        Assert.Equal(TopUserList.UnRank, anonymous.rank); // no "yourRank" for a player without a score

        t.Link("440007");
        var own = new TopUserList(3);
        Assert.True(Fetch(t, own));
        Assert.Equal("8", own.rank);
        var first = own.listTopUserModel[0];
        Assert.Equal((1L, 1000L, "P0", "440000"), (first.rank, first.point, first.userName, first.fbToken));
    }

    [Theory]
    [InlineData("GetTopUser=status:2")]
    [InlineData("GetTopUser=not-json")]
    [InlineData("GetTopUser=no-status")]
    [InlineData("GetTopUser=drop")]
    public void A_refused_or_lost_answer_is_an_error_and_keeps_the_list(string fault)
    {
        using var service = new ServiceProcess("--fault", fault);
        using var t = new OnlineTestHost(service);
        t.Player.Step();
        var list = new TopUserList(1);
        Assert.False(Fetch(t, list));
        Assert.Empty(list.listTopUserModel);
        Assert.Equal(TopUserList.UnRank, list.rank);
    }

    /// <summary>
    /// The address is built from the id, so anything but the digits 0 to 9 gives null. The
    /// Arabic-Indic digits matter here: char.IsDigit accepts them, so a check built on it would let
    /// them through.
    /// </summary>
    [Theory]
    [InlineData("100000000000001", "https://pics.example.org/100000000000001/picture?type=large")]
    [InlineData("g1234", null)]
    [InlineData("12/../../admin", null)]
    [InlineData("12?x=1", null)]
    [InlineData("١٢٣", null)]
    [InlineData("", null)]
    public void Only_an_id_of_digits_makes_an_avatar_address(string id, string? address)
    {
        var settings = new GameServiceSettings { BaseAddress = "https://games.example.org", MacKey = "K", AvatarAddress = "https://pics.example.org" };
        Assert.Equal(address, new TopUserModel { fbToken = id }.AvatarAddress(settings));
    }
}
