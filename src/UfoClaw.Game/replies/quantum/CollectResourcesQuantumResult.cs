namespace UfoClaw.Replies;

/// <summary>
/// Reply of "quantumCollectResources" and "quantumCollectResourceFestive": a claw reply with the turn's
/// totals and every item of every ball in one list, in the configuration's reveal order.
/// </summary>
public sealed class CollectResourcesQuantumResult : CollectResourcesResult
{
    public CollectResourcesQuantumResult(IDictionary<string, object?> map) : base(map)
    {
        // A total is a kind and its sum: the kind's own record would ask for what only its items carry (an avatar
        // token's groups, a chocolate's token) and log each as missing.
        TotalGainedResourceList = ParseUtils.GetDictionaryList(GetResultRoot(map), "totalGainedResources")?.Select(static total => new GachaResultItem(total)).ToList();
        var orders = ReplyFactories.QuantumOrders;
        GachaResultItems = (ResultList ?? [])
            .SelectMany(static ball => ball.ItemList ?? [])
            .OrderBy(item => Rank(orders.QuantumItemRevealOrder, (int)item.ItemType))
            .ToList();
    }

    public List<GachaResultItem>? TotalGainedResourceList { get; set; }

    /// <summary>Every item of every ball; a kind the reveal order does not list comes first.</summary>
    public List<GachaResultItem> GachaResultItems { get; set; }

    /// <summary>Orders the balls, and each ball's items, for the quantum summary.</summary>
    public void Sort()
    {
        if (ResultList is null) return;
        var orders = ReplyFactories.QuantumOrders;
        var balls = ResultList.OrderBy(ball => Rank(orders.QuantumGachaDisplayOrder, (int)ball.GachaType)).ToList();
        ResultList.Clear();
        ResultList.AddRange(balls);
        foreach (var ball in ResultList)
        {
            if (ball.ItemList is null) continue;
            var items = ball.ItemList.OrderBy(item => Rank(orders.QuantumItemDisplayOrder, (int)item.ItemType)).ToList();
            ball.ItemList.Clear();
            ball.ItemList.AddRange(items);
        }
    }

    /// <summary>The kind's place in the order; -1, before every listed kind, when it is not listed.</summary>
    private static int Rank(IReadOnlyList<int> order, int kind)
    {
        for (int i = 0; i < order.Count; i++)
        {
            if (order[i] == kind) return i;
        }
        return -1;
    }
}
