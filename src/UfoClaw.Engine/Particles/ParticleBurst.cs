namespace UfoClaw.Engine;

/// <summary>Particles let out at once at a time of the emitter's cycle, repeated <c>Cycles</c> times <c>Interval</c> seconds apart.</summary>
public readonly record struct ParticleBurst(float Time, int MinCount, int MaxCount, int Cycles = 1, float Interval = 0.05f)
{
    public ParticleBurst(float time, int count) : this(time, count, count) { }
}
