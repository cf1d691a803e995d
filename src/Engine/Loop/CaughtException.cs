namespace Yardwork.Engine.Loop;

/// <summary>An exception the loop caught from a callback, with where it came from.</summary>
public sealed record CaughtException(int Frame, string Source, string Type, string Message, string StackTrace);
