namespace Orvane.DataManager.Checks;

/// <summary>One concern of the data check. It reads the loaded assets and reports what is wrong, each problem at its field.</summary>
public interface IDataCheck
{
    void Run(DataCheckContext data);
}

/// <summary>A check of one asset's record; it runs only when the asset loaded (a load problem is reported already).</summary>
public abstract class AssetCheck<T> : IDataCheck where T : class
{
    protected AssetCheck(GameAsset<T> asset) => Asset = asset;

    public GameAsset<T> Asset { get; }

    public void Run(DataCheckContext data)
    {
        if (data.Get(Asset) is { } record) Check(record, DataPath.Of(Asset), data);
    }

    /// <summary>Checks <paramref name="record"/>, whose path is <paramref name="at"/>.</summary>
    protected abstract void Check(T record, DataPath at, DataCheckContext data);
}
