namespace Orvane.Engine;

/// <summary>Which clock drives an animation: game time (stops at time scale 0) or real time (UI, popups).</summary>
public enum TimeMode { Scaled, Unscaled }
