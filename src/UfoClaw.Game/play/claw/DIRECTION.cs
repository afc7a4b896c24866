namespace UfoClaw.Play;

/// <summary>The side a boundary detector watches.</summary>
public enum DIRECTION
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}
