namespace Quarry.Engine;

/// <summary>Which clock drives an animator: the game's scaled time, or real time (menus shown at time scale 0).</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }
