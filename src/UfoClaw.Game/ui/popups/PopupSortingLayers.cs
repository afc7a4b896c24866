namespace UfoClaw.UI;

/// <summary>
/// The popup sorting layers: "Popup_0" upwards in number order, then "Error" above them. Depths past the
/// configured ones get their layer on demand, right above the one below, so a deep stack still draws in order.
/// </summary>
public static class PopupSortingLayers
{
    /// <summary>Makes sure the layers "Popup_0" to "Popup_{depth}" and "Error" exist; missing ones are added in place.</summary>
    public static void Ensure(int depth = PopupManager.POPUP_MAX_LAYER)
    {
        if (IsComplete(depth)) return;
        var names = SortingLayers.Names.ToList();
        for (int d = 0; d <= depth; d++)
        {
            string name = PopupManager.GetPopupLayerName(d);
            if (names.Contains(name)) continue;
            int below = d == 0 ? -1 : names.IndexOf(PopupManager.GetPopupLayerName(d - 1));
            int error = names.IndexOf(PopupManager.POPUP_ERROR_LAYER);
            // The first popup layer goes under "Error" when that exists, else on top of everything.
            int at = below >= 0 ? below + 1 : error >= 0 ? error : names.Count;
            names.Insert(at, name);
        }
        if (!names.Contains(PopupManager.POPUP_ERROR_LAYER))
        {
            int top = names.IndexOf(PopupManager.GetPopupLayerName(depth));
            names.Insert(top + 1, PopupManager.POPUP_ERROR_LAYER);
        }
        SortingLayers.Define([.. names]);
    }

    /// <summary>
    /// Makes sure the popup layers exist, then the layer <paramref name="name"/> right under <paramref name="above"/>
    /// (one of them), where it is missing.
    /// </summary>
    public static void EnsureUnder(string name, string above)
    {
        Ensure();
        if (SortingLayers.Exists(name)) return;
        var names = SortingLayers.Names.ToList();
        names.Insert(names.IndexOf(above), name);
        SortingLayers.Define([.. names]);
    }

    private static bool IsComplete(int depth)
    {
        if (!SortingLayers.Exists(PopupManager.POPUP_ERROR_LAYER)) return false;
        for (int d = 0; d <= depth; d++)
            if (!SortingLayers.Exists(PopupManager.GetPopupLayerName(d))) return false;
        return true;
    }
}
