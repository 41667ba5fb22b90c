namespace Orvane.DataManager;

/// <summary>How an asset's text is stored below the assets folder.</summary>
public enum AssetForm
{
    /// <summary>Readable JSON in "&lt;folder&gt;&lt;name&gt;.json".</summary>
    Plain,

    /// <summary>Base64 of zlib of the JSON in "&lt;folder&gt;&lt;name&gt;.txt", with the readable source under "Source/".</summary>
    Zipped,
}

/// <summary>
/// One read-only data asset: its name, the folder below the assets root that holds it, whether it is stored
/// plain or zipped, and the record type its JSON holds. The game reads it, the content generator writes it
/// and the data check checks it by this one description (see <see cref="GameAssets"/>).
/// </summary>
public abstract class GameAsset
{
    /// <summary>Folder below the assets root of the readable sources of zipped assets.</summary>
    public const string SourceFolder = "Source/";

    private protected GameAsset(string name, string folder, AssetForm form)
    {
        Name = name;
        Folder = folder;
        Form = form;
    }

    /// <summary>The name within its folder, without extension; it leads every message of the data check.</summary>
    public string Name { get; }

    /// <summary>The folder below the assets root, ending in "/" (empty for the root itself).</summary>
    public string Folder { get; }

    public AssetForm Form { get; }

    /// <summary>The type of the record the asset's JSON holds.</summary>
    public abstract Type RecordType { get; }

    /// <summary>The resource path the engine's resources take (no extension), for example "Data/gameEnemies".</summary>
    public string ResourcePath => Folder + Name;

    /// <summary>The stored file below the assets root, with its extension.</summary>
    public string FileName => ResourcePath + (Form == AssetForm.Zipped ? ".txt" : ".json");

    /// <summary>The readable source below the assets root of a zipped asset; null for a plain one.</summary>
    public string? SourceFileName => Form == AssetForm.Zipped ? SourceFolder + ResourcePath + ".json" : null;

    /// <summary>The JSON of the stored text: a zipped form is inflated, a plain one is the JSON itself.</summary>
    /// <exception cref="GameDataException">A zipped text does not inflate.</exception>
    public string Json(string stored) => Form == AssetForm.Zipped ? FileUtils.Inflate(stored, ResourcePath) : stored;

    /// <summary>The record read from the stored text with the strict rules.</summary>
    /// <exception cref="GameDataException">The text does not inflate or does not hold a valid record.</exception>
    public abstract object ReadRecord(string stored);

    /// <summary>Reads the record as <see cref="ReadRecord"/> does and keeps it for the first read of the same text (the start-up's worker; see <see cref="ReadAheadRecords"/>).</summary>
    /// <exception cref="GameDataException">The text does not inflate or does not hold a valid record.</exception>
    public abstract void ReadAhead(string stored);

    public override string ToString() => ResourcePath;
}

/// <summary>An asset whose JSON holds a <typeparamref name="T"/>.</summary>
public sealed class GameAsset<T> : GameAsset where T : class
{
    public GameAsset(string name, string folder, AssetForm form) : base(name, folder, form) { }

    public override Type RecordType => typeof(T);

    /// <summary>The record read from the stored text with the strict rules.</summary>
    /// <exception cref="GameDataException">The text does not inflate or does not hold a valid record.</exception>
    public T Read(string stored) => FileUtils.ParseJson<T>(JsonStrict.Options, Json(stored), ResourcePath);

    public override object ReadRecord(string stored) => Read(stored);

    public override void ReadAhead(string stored)
    {
        var json = Json(stored);
        ReadAheadRecords.Keep(typeof(T), json, FileUtils.ParseJson<T>(JsonStrict.Options, json, ResourcePath));
    }
}
