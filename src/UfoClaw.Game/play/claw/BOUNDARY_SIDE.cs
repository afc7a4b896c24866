namespace UfoClaw.Play;

/// <summary>The side a boundary detector watches.</summary>
public enum BOUNDARY_SIDE
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}
