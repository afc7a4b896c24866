namespace UfoClaw.Backend;

/// <summary>An embedded-orb ball: the orb inside it travels as "embeddedOrbIndex".</summary>
public interface IGachaBallSpecial : IGachaBall
{
    int SpecialId { get; }
}
