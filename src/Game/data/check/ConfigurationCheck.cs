using Orvane.model;

namespace Orvane.DataManager.Checks;

/// <summary>The game configuration: the VIP level a new player starts at is not negative.</summary>
public sealed class ConfigurationCheck() : AssetCheck<GameConfiguration>(GameAssets.Configuration)
{
    protected override void Check(GameConfiguration config, DataPath at, DataCheckContext data)
    {
        if (config.initialViplevel < 0) data.Problem(at.Dot(nameof(GameConfiguration.initialViplevel)), "is negative");
    }
}
