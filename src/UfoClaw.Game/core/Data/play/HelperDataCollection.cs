/*
 * Finds a helper by its id, not its list position; the first match wins and a miss gives null
 * without a log.
 */
namespace UfoClaw.Core;

/// <summary>The helper pets.</summary>
public sealed class HelperDataCollection
{
    public List<HelperData> m_helperDataList = [];

    public HelperData? GetHelperData(int id)
    {
        foreach (var helper in m_helperDataList)
            if (helper.m_id == id) return helper;
        return null;
    }
}
