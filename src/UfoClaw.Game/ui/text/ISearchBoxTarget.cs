namespace UfoClaw.UI;

/// <summary>An entry a search box can find; each entry decides itself whether it matches.</summary>
public interface ISearchBoxTarget
{
    bool Contains(string searchKey);
}
