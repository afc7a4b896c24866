namespace UfoClaw.Bench.Physics;

/// <summary>A pile of balls dropped into the claw field, stepped one physics step at a time.</summary>
public interface IPile : IDisposable
{
    int Count { get; }

    bool AllFrozen { get; }

    void Spawn(int count);

    void Step();
}
