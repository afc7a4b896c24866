namespace UfoClaw.Play.World;

/// <summary>How the UFO moves: still, pushed left or right by the lever, or gliding after its release.</summary>
public enum MOVE_STATE
{
    IDLE = 0,
    LEFT = 1,
    RIGHT = 2,
    SLIDING = 3,
}
