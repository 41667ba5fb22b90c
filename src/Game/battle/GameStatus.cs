namespace Orvane.Battle;

/// <summary>Where a battle stands. Only <see cref="Play"/> lets enemies, heroes and the wave runner act.</summary>
public enum GameStatus { Idle = 1, Play = 2, Pause = 3, GameOver = 4, Win = 5 }
