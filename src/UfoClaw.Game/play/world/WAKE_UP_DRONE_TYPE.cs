namespace UfoClaw.Play.World;

/// <summary>Which of a drone's colliders sweeps: the blast field, the whole scene or one spot.</summary>
public enum WAKE_UP_DRONE_TYPE
{
    FIELD = 0,
    SCENE = 1,
    SPOT = 2,
}
