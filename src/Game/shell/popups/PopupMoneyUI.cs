using Orvane.Engine;

namespace Orvane;

/// <summary>Marks the gem-and-coin shop popup's object; it has no behaviour of its own.</summary>
public sealed class PopupMoneyUI : Component { }
