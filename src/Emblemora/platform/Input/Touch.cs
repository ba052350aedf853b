using System.Numerics;

namespace Emblemora.Platform.Input;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger (or the mouse acting as the first finger); the position is in screen pixels.</summary>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);

public enum Key
{
    Escape,
    Enter,
    Space,
    F11,
}
