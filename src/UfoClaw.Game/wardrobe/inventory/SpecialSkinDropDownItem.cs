namespace UfoClaw.Wardrobe.Inventory;

/// <summary>One entry of the special row's drop-down: a page's name; a tap picks that page.</summary>
public sealed class SpecialSkinDropDownItem : Behaviour
{
    public Label? m_text;
    public ClickableUI? m_button;
    public int m_index;

    public event Action<int>? OnClickItem;

    protected override void Awake()
    {
        if (m_button is not null) m_button.OnClick += OnItemClicked;
    }

    public void Init(string name, int index)
    {
        m_index = index;
        m_text?.Text(name, false);
    }

    public void OnItemClicked() => OnClickItem?.Invoke(m_index);
}
