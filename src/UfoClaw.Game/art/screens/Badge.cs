namespace UfoClaw.Art;

/// <summary>A mark added to an icon to tell related kinds apart.</summary>
public enum Badge
{
    None,
    Jumbo,
    Plus,
    Double,
    Up,
    Minus,
    Incoming,
    Card,
    World,
}
