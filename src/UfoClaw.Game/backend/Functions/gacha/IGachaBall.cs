namespace UfoClaw.Backend;

/// <summary>A ball the claw brought back, as the claw calls read it: its kind.</summary>
public interface IGachaBall
{
    GACHA_TYPE GachaType { get; }
}
