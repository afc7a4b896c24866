namespace UfoClaw.Engine;

/// <summary>
/// Draw order of renderers: sorting layer, order in layer, creation, each within its sorting groups. Sorted with our own quicksort because
/// the framework's sorts wrap a comparer in a delegate, an allocation every frame. <see cref="Version"/> counts
/// the changes of any renderer's layer or order and of the layer list, so a sorted list is kept until one comes.
/// </summary>
internal static class RendererOrder
{
    private const int INSERTION_LIMIT = 16;

    public static int Version { get; private set; }

    public static void Changed() => Version++;

    public static int Compare(Renderer x, Renderer y)
    {
        if (ReferenceEquals(x, y)) return 0;
        if (SortingGroup.AnyLive) return CompareGrouped(x, y);
        return CompareKeys(x.SortingLayerOrder, x.SortingOrder, x.m_sequence, y.SortingLayerOrder, y.SortingOrder, y.m_sequence);
    }

    private static int CompareKeys(int layerX, int orderX, long sequenceX, int layerY, int orderY, long sequenceY)
    {
        int c = layerX.CompareTo(layerY);
        if (c != 0) return c;
        c = orderX.CompareTo(orderY);
        return c != 0 ? c : sequenceX.CompareTo(sequenceY);
    }

    /// <summary>
    /// Each renderer sorts by the path of its sorting groups, outermost first, then by itself: two renderers are
    /// told apart at the first place their paths differ, so a group's members stay together at the group's order.
    /// </summary>
    private static int CompareGrouped(Renderer x, Renderer y)
    {
        int depthX = Depth(x), depthY = Depth(y);
        for (int level = 0; ; level++)
        {
            var gx = level < depthX ? GroupAt(x, depthX - 1 - level) : null;
            var gy = level < depthY ? GroupAt(y, depthY - 1 - level) : null;
            if (gx is not null && ReferenceEquals(gx, gy)) continue;
            int layerX = gx?.SortingLayerOrder ?? x.SortingLayerOrder, orderX = gx?.SortingOrder ?? x.SortingOrder;
            long sequenceX = gx?.m_sequence ?? x.m_sequence;
            int layerY = gy?.SortingLayerOrder ?? y.SortingLayerOrder, orderY = gy?.SortingOrder ?? y.SortingOrder;
            long sequenceY = gy?.m_sequence ?? y.m_sequence;
            return CompareKeys(layerX, orderX, sequenceX, layerY, orderY, sequenceY);
        }
    }

    private static int Depth(Renderer r)
    {
        int depth = 0;
        for (var g = SortingGroup.Of(r.Node); g is not null; g = SortingGroup.Of(g.Node.Parent)) depth++;
        return depth;
    }

    /// <summary>The group <paramref name="fromInner"/> steps out from the renderer's nearest one.</summary>
    private static SortingGroup? GroupAt(Renderer r, int fromInner)
    {
        var g = SortingGroup.Of(r.Node);
        for (int i = 0; i < fromInner && g is not null; i++) g = SortingGroup.Of(g.Node.Parent);
        return g;
    }

    public static void Sort(Renderer[] items, int count) => QuickSort(items, 0, count - 1);

    private static void QuickSort(Renderer[] a, int lo, int hi)
    {
        while (hi - lo > INSERTION_LIMIT)
        {
            int mid = lo + (hi - lo) / 2;
            if (Compare(a[mid], a[lo]) < 0) Swap(a, mid, lo);
            if (Compare(a[hi], a[lo]) < 0) Swap(a, hi, lo);
            if (Compare(a[hi], a[mid]) < 0) Swap(a, hi, mid);
            var pivot = a[mid];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (Compare(a[i], pivot) < 0) i++;
                while (Compare(a[j], pivot) > 0) j--;
                if (i <= j) Swap(a, i++, j--);
            }
            // Recurse into the smaller side so the stack stays shallow.
            if (j - lo < hi - i)
            {
                QuickSort(a, lo, j);
                lo = i;
            }
            else
            {
                QuickSort(a, i, hi);
                hi = j;
            }
        }
        for (int k = lo + 1; k <= hi; k++)
        {
            var item = a[k];
            int m = k - 1;
            while (m >= lo && Compare(a[m], item) > 0)
            {
                a[m + 1] = a[m];
                m--;
            }
            a[m + 1] = item;
        }
    }

    private static void Swap(Renderer[] a, int i, int j) => (a[i], a[j]) = (a[j], a[i]);
}
