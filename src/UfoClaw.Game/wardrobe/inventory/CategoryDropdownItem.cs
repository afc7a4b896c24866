/*
 * Holds one category's id, name and picture, and turns a tap on its button into
 * OnClickDropdownItem with that id. Awake connects the button once, while Init can refill the same
 * item for another category.
 */
namespace UfoClaw.Wardrobe.Inventory;

/// <summary>One category of the drop-down: its title picture and name.</summary>
public sealed class CategoryDropdownItem : Behaviour
{
    public Image? m_tab;
    public Label? m_categoryText;
    public ClickableUI? m_button;

    private int m_id;

    public event Action<int>? OnClickDropdownItem;

    public int Id => m_id;

    /// <summary>
    /// Read back from the image instead of being stored, so it is null without m_tab. SetCategory
    /// copies it to the head.
    /// </summary>
    public Sprite? Sprite => m_tab?.Sprite;

    public string CategoryName { get; private set; } = "";

    protected override void Awake()
    {
        if (m_button is not null) m_button.OnClick += OnClick;
    }

    public void Init(int id, Sprite? tabSprite, string categoryName)
    {
        m_id = id;
        CategoryName = categoryName;
        if (m_tab is not null) m_tab.Sprite = tabSprite;
        m_categoryText?.Text(categoryName, true);
    }

    public void OnClick()
    {
        UiSound.Play(AudioItem.UI_CLICK);
        OnClickDropdownItem?.Invoke(m_id);
    }
}
