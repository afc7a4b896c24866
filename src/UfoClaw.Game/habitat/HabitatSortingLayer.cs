namespace UfoClaw.Habitat;

/// <summary>
/// The "Habitat" sorting layer, where a raid's header, the raiding UFO and the target's helper draw: right above the
/// default layer (the habitat's own pictures), below every popup layer.
/// </summary>
public static class HabitatSortingLayer
{
    public const string NAME = Constant.SORTING_LAYER_HABITAT;

    public static void Ensure()
    {
        if (SortingLayers.Exists(NAME)) return;
        var names = SortingLayers.Names.ToList();
        int at = names.IndexOf(SortingLayers.DEFAULT);
        names.Insert(at < 0 ? 0 : at + 1, NAME);
        SortingLayers.Define([.. names]);
    }
}
