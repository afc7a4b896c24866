namespace UfoClaw.Login;

/// <summary>
/// A drop-down list of the developer menu: its face shows the chosen option; a tap opens the options in a
/// list drawn above the whole menu, a tap on one chooses it, a tap beside the list closes it.
/// </summary>
public sealed class DebugDropdown : Behaviour
{
    private readonly List<string> m_options = [];
    private readonly List<Node> m_optionNodes = [];
    private int m_value;

    public Label? Caption { get; set; }

    /// <summary>Where the open list is drawn: the menu's top layer.</summary>
    public RectTransform? ListLayer { get; set; }

    public event Action<int>? OnValueChanged;

    public IReadOnlyList<string> Options => m_options;

    public int Value
    {
        get => m_value;
        set
        {
            int clamped = m_options.Count == 0 ? 0 : Math.Clamp(value, 0, m_options.Count - 1);
            bool changed = clamped != m_value;
            m_value = clamped;
            UpdateCaption();
            if (changed) OnValueChanged?.Invoke(m_value);
        }
    }

    public bool IsListOpen => ListLayer is { Node.ActiveSelf: true } && m_optionNodes.Count > 0 && m_optionNodes[0].ActiveSelf;

    public void SetOptions(IEnumerable<string> options)
    {
        m_options.Clear();
        m_options.AddRange(options);
        m_value = 0;
        UpdateCaption();
    }

    /// <summary>A tap on the face: an open list closes, a closed one opens.</summary>
    public void OnClick()
    {
        if (IsListOpen) CloseList();
        else OpenList();
    }

    public void OpenList()
    {
        if (ListLayer is null || m_options.Count == 0) return;
        // The old list goes only now: a list must not be destroyed from inside its own click.
        foreach (var node in m_optionNodes) Node.Destroy(node);
        m_optionNodes.Clear();
        var backdrop = Ui.Panel(ListLayer.Node, "Backdrop", new Color(0, 0, 0, 120));
        backdrop.Node.AddComponent<Button>().OnClick += CloseList;
        m_optionNodes.Add(backdrop.Node);
        var box = Ui.Panel(ListLayer.Node, "List", new Color(34, 40, 64), null, 24);
        float height = Math.Min(m_options.Count, 12) * 84 + 40;
        box.RectTransform!.Place(UiAnchors.Center, new System.Numerics.Vector2(640, height));
        m_optionNodes.Add(box.Node);
        var scroll = Ui.ScrollList(box.Node, "Scroll", out var content, true, 8, new Padding(20, 20, 20, 20));
        for (int i = 0; i < m_options.Count; i++)
        {
            int index = i;
            var option = Ui.Button(content.Node, "Option" + i, m_options[i], () => Choose(index), new System.Numerics.Vector2(600, 76),
                i == m_value ? new Color(250, 200, 60) : new Color(72, 86, 130), fontSize: 36);
            option.Node.AddComponent<LayoutElement>().PreferredHeight = 76;
        }
        ListLayer.Node.SetActive(true);
        // Named by its first option, so that a script can tell which list came up.
        Log.Info($"Developer list opened: {m_options[0]} and {m_options.Count - 1} more");
    }

    public void CloseList()
    {
        foreach (var node in m_optionNodes) node.SetActive(false);
        ListLayer?.Node.SetActive(false);
    }

    private void Choose(int index)
    {
        CloseList();
        Value = index;
    }

    private void UpdateCaption() => Caption?.PlainText(m_options.Count == 0 ? "-" : m_options[m_value] + "  ▾", true);
}
