namespace UfoClaw.Engine;

/// <summary>
/// Draw order of renderers: sorting layer, order in layer, creation. Sorted with our own quicksort because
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
        int c = x.SortingLayerOrder.CompareTo(y.SortingLayerOrder);
        if (c != 0) return c;
        c = x.SortingOrder.CompareTo(y.SortingOrder);
        return c != 0 ? c : x.m_sequence.CompareTo(y.m_sequence);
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
