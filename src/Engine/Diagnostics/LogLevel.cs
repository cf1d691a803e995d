namespace Yardwork.Engine.Diagnostics;

/// <summary>The three levels of the engine log.</summary>
public enum LogLevel { Info, Warning, Error }
