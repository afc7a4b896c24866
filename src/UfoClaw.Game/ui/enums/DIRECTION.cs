namespace UfoClaw.UI;

/// <summary>The four directions of a swipe.</summary>
public enum DIRECTION
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
}
