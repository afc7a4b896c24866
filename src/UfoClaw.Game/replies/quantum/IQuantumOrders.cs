namespace UfoClaw.Replies;

/// <summary>The game configuration's ranking of kinds for the quantum claw's summary, by the kinds' numbers.</summary>
public interface IQuantumOrders
{
    IReadOnlyList<int> QuantumGachaDisplayOrder { get; }

    IReadOnlyList<int> QuantumItemDisplayOrder { get; }

    IReadOnlyList<int> QuantumItemRevealOrder { get; }
}
