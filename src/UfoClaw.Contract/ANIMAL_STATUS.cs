namespace UfoClaw.Replies;

/// <summary>State of an animal slot of a habitat, as the server numbers it.</summary>
public enum ANIMAL_STATUS
{
    EMPTY = 1,
    OCCUPIED = 2,
    KIDNAPPED = 3,
}
