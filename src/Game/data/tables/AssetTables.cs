namespace Orvane.DataManager;

/// <summary>Reads the authored tables (pictures, colours, talents, rewards, experience) from "Tables/".</summary>
public static class AssetTables
{
    public const string Folder = "Tables/";

    public static T Load<T>(string name) where T : class => FileUtils.LoadJsonFile<T>(JsonStrict.Options, Folder + name);
}
