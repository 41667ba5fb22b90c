namespace Orvane.DataManager;

/// <summary>A named text asset: the name it is known by and its whole text.</summary>
public sealed record DataTextAsset(string name, string text);
