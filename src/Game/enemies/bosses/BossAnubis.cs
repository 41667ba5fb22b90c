using Orvane.Engine;

namespace Orvane.enemy;

/// <summary>A boss look kept for the data that names it; it has no behaviour of its own.</summary>
public sealed class BossAnubis : Component { }
