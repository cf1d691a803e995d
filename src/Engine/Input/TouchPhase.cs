namespace Yardwork.Engine.Input;

/// <summary>The phase of a finger in this frame.</summary>
public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }
