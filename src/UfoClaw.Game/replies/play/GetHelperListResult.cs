/*
 * Keeps the chosen helper's index beside the list of helpers, which GetTypedList makes from the
 * maps under "helpers".
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "getHelpers".</summary>
public sealed class GetHelperListResult : ResultBase
{
    public GetHelperListResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        SelectedHelperIndex = ParseUtils.GetInt32(root, "selectedHelperIndex");
        HelperResultList = ParseUtils.GetTypedList<GetHelperResult>(root, "helpers");
    }

    public int SelectedHelperIndex { get; }

    /// <summary>
    /// The entries have public setters, so changing one changes it for every holder of this list.
    /// </summary>
    public List<GetHelperResult>? HelperResultList { get; }
}
