namespace Orvane.Engine.UI;

/// <summary>
/// The mouse wheel turned over this element (or a child that does not take it itself).
/// <paramref name="delta"/> is in wheel notches, positive when turned away from the player (towards the top of a list).
/// </summary>
public interface IScrollHandler { void OnScroll(float delta); }
