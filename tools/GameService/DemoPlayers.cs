/*
 * Fills a store through the same calls a real player's requests lead to: sign in, then send
 * scores. By the store's contract a known id is found again and only a best score is kept, so
 * filling twice adds no second set of players.
 */
namespace Orvane.GameService;

/// <summary>A few made-up players with scores on all three leaderboards, for trying the game's screens.</summary>
internal static class DemoPlayers
{
    private static readonly (string Id, string Name, string Country, long Stars, long Level, long Power)[] Players =
    [
        ("100000000000001", "Maren Holt", "NO", 412, 138, 182_450),
        ("100000000000002", "Tobias Renn", "DE", 388, 131, 171_300),
        ("100000000000003", "Lucía Varga", "ES", 365, 126, 160_900),
        ("100000000000004", "Aiko Mori", "JP", 341, 119, 149_120),
        ("100000000000005", "Ravi Kesh", "IN", 310, 104, 131_775),
        ("100000000000006", "Clara Dunn", "US", 287, 97, 118_040),
        ("100000000000007", "Minh Tran", "VN", 254, 88, 99_610),
        ("100000000000008", "Joana Pires", "BR", 229, 75, 84_300),
    ];

    public static void Fill(IGameStore store, DateTime now)
    {
        foreach (var p in Players)
        {
            // Login takes no country, so it is set apart, under the user id the store gave.
            var (user, _) = store.Login(p.Id, p.Name, now);
            store.SetCountry(user.UserId, p.Country);
            // The types 1, 2 and 3 are stars, level and power, the same range Endpoints accepts.
            store.SendPoint(user.UserId, 1, p.Stars, now);
            store.SendPoint(user.UserId, 2, p.Level, now);
            store.SendPoint(user.UserId, 3, p.Power, now);
        }
    }
}
