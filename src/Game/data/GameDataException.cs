namespace Orvane.DataManager;

/// <summary>
/// A read-only data asset is missing or cannot be read. The game does not substitute defaults for its
/// definitions, so this stops the start-up; the message names the asset and, when known, the member.
/// </summary>
public sealed class GameDataException : Exception
{
    public GameDataException(string asset, string? member, string problem, Exception? inner = null)
        : base(Describe(asset, member, problem), inner)
    {
        Asset = asset;
        Member = member;
        Problem = problem;
    }

    /// <summary>The asset's path or text-asset name.</summary>
    public string Asset { get; }

    /// <summary>The JSON path of the member at fault (for example "$.listEnemy[3].enemyType"), when known.</summary>
    public string? Member { get; }

    /// <summary>What is wrong, without the asset and the member.</summary>
    public string Problem { get; }

    private static string Describe(string asset, string? member, string problem) =>
        member is null
            ? $"Data asset \"{asset}\": {problem}"
            : $"Data asset \"{asset}\", member {member}: {problem}";
}
