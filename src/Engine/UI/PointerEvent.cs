using System.Numerics;

namespace Yardwork.Engine.UI;

/// <summary>What the UI layer tells a pointer handler about touch 0 (screen pixels, origin bottom-left).</summary>
public readonly record struct PointerEvent(int FingerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition, bool IsInside);
