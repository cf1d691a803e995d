namespace Yardwork.Engine;

/// <summary>The phase of a finger in this frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
