namespace UfoClaw.Wardrobe.Lab;

/// <summary>The tab over one banner: the group's name on a tab whose look says whether it is chosen.</summary>
public sealed class AvatarLabTab : Behaviour
{
    public Image[] m_images = [];
    public Label? m_nameLabel;
    public ClickableUI? m_button;

    private int m_index = -1;

    public event Action<int>? OnClick;

    public int Index => m_index;

    public Sprite? CurrentSprite => m_images.Length > 0 ? m_images[0].Sprite : null;

    protected override void Awake()
    {
        if (m_button is not null) m_button.OnClick += OnClickHandler;
    }

    public void Init(int index) => m_index = index;

    public void SetName(string text) => m_nameLabel?.Text(text, true);

    public void SetSprite(Sprite? sprite)
    {
        foreach (var image in m_images) image.Sprite = sprite;
    }

    public void OnClickHandler() => OnClick?.Invoke(m_index);
}
