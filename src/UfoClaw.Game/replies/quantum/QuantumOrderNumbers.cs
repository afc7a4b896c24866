/*
 * Turns enum orders into int arrays, so that ranking code can compare plain numbers; a kind's
 * position in its array is its rank, the first being 0.
 */
namespace UfoClaw.Replies;

/// <summary>The quantum orders of a game configuration by the kinds' numbers.</summary>
public sealed class QuantumOrderNumbers : IQuantumOrders
{
    public QuantumOrderNumbers(IEnumerable<GACHA_TYPE> gachaDisplayOrder, IEnumerable<ITEM_TYPE> itemDisplayOrder, IEnumerable<ITEM_TYPE> itemRevealOrder)
    {
        // ToArray runs the query at once, so later changes to the source sequence do not reach the
        // stored order.
        QuantumGachaDisplayOrder = gachaDisplayOrder.Select(static k => (int)k).ToArray();
        QuantumItemDisplayOrder = itemDisplayOrder.Select(static k => (int)k).ToArray();
        QuantumItemRevealOrder = itemRevealOrder.Select(static k => (int)k).ToArray();
    }

    public IReadOnlyList<int> QuantumGachaDisplayOrder { get; }

    public IReadOnlyList<int> QuantumItemDisplayOrder { get; }

    public IReadOnlyList<int> QuantumItemRevealOrder { get; }
}
