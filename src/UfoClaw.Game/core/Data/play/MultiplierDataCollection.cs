namespace UfoClaw.Core;

/// <summary>The looks of the bet button, each for a range of bet multipliers.</summary>
public sealed class MultiplierDataCollection
{
    public List<MultiplierData> m_multiplierList = [];

    /// <summary>The first entry whose range holds the multiplier (earlier entries win overlaps); the first entry otherwise.</summary>
    public MultiplierData? GetMutliplierData(int multiplier)
    {
        if (m_multiplierList.Count == 0) return null;
        foreach (var entry in m_multiplierList)
            if (entry.IsWithinMultiplier(multiplier)) return entry;
        return m_multiplierList[0];
    }
}
