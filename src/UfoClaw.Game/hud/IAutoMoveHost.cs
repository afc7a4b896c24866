using System.Numerics;

namespace UfoClaw.Hud;

/// <summary>
/// What auto-move needs of the game controller: the UFO's angle and pivot, the claw's and the movement's
/// reports, the lever with its base, and the grab button it presses.
/// </summary>
public interface IAutoMoveHost
{
    /// <summary>The UFO's rotation about its pivot in degrees, 0 to 360.</summary>
    float GetUFOBaseAngle();

    /// <summary>The world position of the UFO's pivot.</summary>
    Vector2 UfoPivot { get; }

    /// <summary>A tap's design-pixel position in the world the UFO lives in.</summary>
    Vector2 ScreenToWorld(Vector2 screen);

    JoystickController? Joystick { get; }

    /// <summary>The lever's base; a run lifts it above the input block.</summary>
    Node? JoystickBase { get; }

    CustomButton? GrabButton { get; }

    /// <summary>Raised with true when a move is asked where both the UFO and the camera are at their bound.</summary>
    event Action<bool>? OnBoundaryDetected;

    event Action? OnClawDown;

    event Action? OnClawComplete;

    event Action? OnClawCancel;
}
