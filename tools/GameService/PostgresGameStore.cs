/*
 * Keeps users, per-user config values and best scores in three tables, which the constructor
 * creates before any query can run. Statements go through Command, which binds values by position,
 * so the argument order must follow $1, $2 and so on in the SQL. The primary and unique keys carry
 * the logic: the upserts in Login, SetConfig and SendPoint name them in their "on conflict"
 * clauses, so changing a key means changing its upsert too.
 */
using System.Globalization;
using Npgsql;

namespace Orvane.GameService;

/// <summary>
/// The store of a deployment that outgrows one machine: the same players, tables and bests in a PostgreSQL
/// database given by its connection string. The tables are made when missing; every change is one statement,
/// so concurrent requests need no lock here.
/// </summary>
internal sealed class PostgresGameStore : IGameStore
{
    /// <summary>
    /// Hands out pooled connections: a command made from it borrows one while it runs, so
    /// concurrent calls do not share a connection.
    /// </summary>
    private readonly NpgsqlDataSource _db;

    public PostgresGameStore(string connectionString)
    {
        _db = NpgsqlDataSource.Create(connectionString);
        // Runs at each start. "if not exists" leaves a table that is already there untouched, so a
        // column edited here does not reach an existing database. The index has the same column
        // order as the sort in Top.
        Execute("""
            create table if not exists users (
                id bigint generated always as identity primary key,
                fb_token text not null unique,
                user_name text not null default '',
                country text not null default '');
            create table if not exists configs (
                user_id bigint not null,
                key_name text not null,
                key_data text not null,
                primary key (user_id, key_name));
            create table if not exists scores (
                user_id bigint not null,
                type integer not null,
                point bigint not null,
                date text not null,
                primary key (user_id, type));
            create index if not exists scores_by_type on scores (type, point desc, date, user_id);
            """);
    }

    /// <summary>
    /// Inserts or renames in one round trip. A known token keeps its id and country, and only
    /// user_name is overwritten.
    /// </summary>
    public (ServiceUser User, bool Created) Login(string fbToken, string userName, DateTime now)
    {
        // xmax is 0 on a row this statement inserted, and set on one it updated.
        using var cmd = Command("""
            insert into users (fb_token, user_name) values ($1, $2)
            on conflict (fb_token) do update set user_name = excluded.user_name
            returning id, fb_token, user_name, country, xmax = 0
            """, fbToken, userName);
        using var r = cmd.ExecuteReader();
        // A row comes back in both cases, because "do update" returns the updated row where "do
        // nothing" would return none.
        r.Read();
        // Columns 0 to 3 are the user that ReadUser expects; column 4 is the inserted flag.
        return (ReadUser(r), r.GetBoolean(4));
    }

    public ServiceUser? FindUser(long userId)
    {
        using var cmd = Command("select id, fb_token, user_name, country from users where id = $1", userId);
        using var r = cmd.ExecuteReader();
        return r.Read() ? ReadUser(r) : null;
    }

    /// <summary>
    /// An unknown id matches no row, so the call then changes nothing and reports nothing.
    /// </summary>
    public void SetCountry(long userId, string country) => Execute("update users set country = $2 where id = $1", userId, country);

    public void SetConfig(long userId, string keyName, string keyData) => Execute("""
        insert into configs (user_id, key_name, key_data) values ($1, $2, $3)
        on conflict (user_id, key_name) do update set key_data = excluded.key_data
        """, userId, keyName, keyData);

    public string? GetConfig(long userId, string keyName)
    {
        using var cmd = Command("select key_data from configs where user_id = $1 and key_name = $2", userId, keyName);
        // ExecuteScalar gives null when no row matches, and the cast passes that on as "not set";
        // a stored empty string stays an empty string.
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>
    /// Keeps the best only. With 500 stored, sending 400 or 500 leaves both point and date alone,
    /// while 600 replaces both. The date is fixed-width UTC text, so sorting it as text sorts it by
    /// time.
    /// </summary>
    public void SendPoint(long userId, int type, long point, DateTime now) => Execute("""
        insert into scores (user_id, type, point, date) values ($1, $2, $3, $4)
        on conflict (user_id, type) do update set point = excluded.point, date = excluded.date
        where scores.point < excluded.point
        """, userId, type, point, now.ToUniversalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));

    public (IReadOnlyList<TopEntry> Entries, int? YourRank) Top(int type, long? userId, int count)
    {
        // Higher points first; of equal points, the one reached first (the embedded store's order).
        var entries = new List<TopEntry>();
        // The left join keeps a score whose user has no row in users; coalesce then turns the
        // missing name, token and country into empty strings.
        using (var cmd = Command("""
            select s.point, s.date, coalesce(u.user_name, ''), coalesce(u.fb_token, ''), coalesce(u.country, '')
            from scores s left join users u on u.id = s.user_id
            where s.type = $1 order by s.point desc, s.date, s.user_id limit $2
            """, type, count))
        using (var r = cmd.ExecuteReader())
            while (r.Read())
                entries.Add(new TopEntry(entries.Count + 1, r.GetInt64(0), r.GetString(2), r.GetString(3), r.GetString(1), r.GetString(4)));
        if (userId is not { } id) return (entries, null);
        // Numbers all scores of the type in the same order as the list above, so the rank agrees
        // with the list and is not cut at count: a player in place 140 gets 140 even when 25
        // entries are asked for. The two orderings must change together.
        using var rank = Command("""
            select n from (select user_id, row_number() over (order by point desc, date, user_id) as n from scores where type = $1) ranked
            where user_id = $2
            """, type, id);
        // row_number is a bigint, hence the test for long; a player without a score of this type
        // yields no row and so a null rank.
        return (entries, rank.ExecuteScalar() is long n ? (int)n : null);
    }

    private NpgsqlCommand Command(string sql, params object[] values)
    {
        var cmd = _db.CreateCommand(sql);
        // Parameters without a name are positional in Npgsql. Their database type is taken from
        // the .NET value, so a long goes as bigint and an int as integer.
        foreach (var v in values) cmd.Parameters.Add(new NpgsqlParameter { Value = v });
        return cmd;
    }

    private void Execute(string sql, params object[] values)
    {
        using var cmd = Command(sql, values);
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads by position: a select that feeds it must begin with id, fb_token, user_name, country.
    /// </summary>
    private static ServiceUser ReadUser(NpgsqlDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3));

    public void Dispose() => _db.Dispose();
}
