namespace UfoClaw.Play;

/// <summary>The moving particles' state.</summary>
public enum UFO_STATE
{
    IDLE = 0,
    MOVING_LEFT = 1,
    MOVING_RIGHT = 2,
}
