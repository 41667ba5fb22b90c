namespace Orvane.enemy;

// Kinds that add no behaviour of their own: they differ from the base enemy only by their data, their
// template and their look.

/// <summary>A wolf: a fast walker with a light bite.</summary>
public sealed class EnemyWolf : Enemy { }

/// <summary>A vulture (and the cave bat): a flier that walks the field like any enemy.</summary>
public sealed class EnemyVulture : Enemy { }

/// <summary>A gnoll: a sturdy walker.</summary>
public sealed class EnemyGnoll : Enemy { }

/// <summary>A devil turtle: slow and heavily armoured.</summary>
public sealed class EnemyDevilTurtle : Enemy { }
