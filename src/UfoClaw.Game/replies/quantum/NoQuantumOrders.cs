namespace UfoClaw.Replies;

/// <summary>Before the game configuration is known: nothing is ranked, so nothing moves.</summary>
public sealed class NoQuantumOrders : IQuantumOrders
{
    public IReadOnlyList<int> QuantumGachaDisplayOrder => [];

    public IReadOnlyList<int> QuantumItemDisplayOrder => [];

    public IReadOnlyList<int> QuantumItemRevealOrder => [];
}
