namespace Yardwork.Engine.Input;

using Yardwork.Engine.UI;

/// <summary>The kinds of line an input script holds.</summary>
public enum ScriptCommandKind { KeyDown, KeyUp, TouchDown, TouchMove, TouchUp, Axes, Press, Quit, Screenshot, PadConnect, PadDisconnect, PadDown, PadUp, PadStick, Frame, Screen, Focus, Recording }

/// <summary>One timed command of an input script; <see cref="Time"/> is real seconds since start.</summary>
public sealed record ScriptCommand(double Time, ScriptCommandKind Kind, Key Key = Key.None, float X = 0, float Y = 0, string? Text = null, int Line = 0, PadButton Button = PadButton.A);
