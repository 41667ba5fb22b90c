namespace Orvane.DataManager.Checks;

/// <summary>
/// Where a problem of the data check sits: the asset's name, then the JSON members and list indices down to
/// the field, for example "Level_3_7.listWaveLevel[2].listEnemy[0].enemyID".
/// </summary>
public readonly record struct DataPath(string Text)
{
    public static DataPath Of(GameAsset asset) => new(asset.Name);

    /// <summary>The member <paramref name="name"/> of the record here (use <c>nameof</c> so a renamed field renames the message).</summary>
    public DataPath Dot(string name) => new(Text + "." + name);

    /// <summary>Entry <paramref name="index"/> of the list here.</summary>
    public DataPath this[int index] => new(Text + "[" + index + "]");

    public override string ToString() => Text;
}
