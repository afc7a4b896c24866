namespace UfoClaw.UI;

/// <summary>Filters a list of entries by the text of its field when editing ends (the friend picker).</summary>
public sealed class SearchBox : Behaviour
{
    private List<ISearchBoxTarget> m_targetList = [];

    /// <summary>Raised with the matching entries in list order, or none when the search text is empty.</summary>
    public event Action<List<ISearchBoxTarget>?>? OnSearchUpdated;

    public InputField? InputField { get; set; }

    public string PlaceholderKey { get; set; } = "";

    public STRING_TABLE StringTable { get; set; } = STRING_TABLE.COMMON;

    protected override void Awake()
    {
        InputField ??= GetComponent<InputField>();
        if (InputField is null) return;
        InputField.OnEndEdit += OnEndEdit;
        if (InputField.Placeholder is { } placeholder && !string.IsNullOrEmpty(PlaceholderKey))
            placeholder.SetLegacyText(MenuText.Get(PlaceholderKey, StringTable), true);
    }

    protected override void OnDestroy()
    {
        if (InputField is not null) InputField.OnEndEdit -= OnEndEdit;
    }

    public void SetSearchBoxTargetList(List<ISearchBoxTarget> list) => m_targetList = list ?? [];

    public void Clear() => InputField?.Text("", true);

    public void OnInputFieldEndEdit()
    {
        string key = InputField?.Text() ?? "";
        if (string.IsNullOrEmpty(key))
        {
            OnSearchUpdated?.Invoke(null);
            return;
        }
        var result = new List<ISearchBoxTarget>();
        foreach (var target in m_targetList)
            if (target.Contains(key)) result.Add(target);
        OnSearchUpdated?.Invoke(result);
    }

    private void OnEndEdit(string _) => OnInputFieldEndEdit();
}
