namespace UfoClaw.Engine;

/// <summary>How a body moves: driven by forces and contacts, moved by code only, or fixed in place.</summary>
public enum BodyType2D
{
    Dynamic = 0,
    Kinematic = 1,
    Static = 2,
}
