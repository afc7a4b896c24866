namespace UfoClaw.Engine;

public enum SimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were let out, whatever the emitter does after.</summary>
    World,
}
