using System.Globalization;

namespace UfoClaw.Wardrobe.Inventory;

/// <summary>One token of the selector: its id in full, in decimal, and the place the tick sits when it is the one worn.</summary>
public sealed class NftSkinTokenIdItemUI : Behaviour
{
    public Label? m_label;
    public RectTransform? m_tickHolder;
    public ClickableUI? m_button;

    private Action<int>? m_onClickCb;
    private int m_index;

    /// <summary>The row's position in the token list.</summary>
    public int Index => m_index;

    public string Text => m_label?.Text() ?? "";

    protected override void Awake()
    {
        if (m_button is not null) m_button.OnClick += OnClickHandler;
    }

    public void Init(int index, long tokenId)
    {
        m_index = index;
        m_label?.Text(tokenId.ToString(CultureInfo.InvariantCulture), false);
    }

    public void SetOnClickCallback(Action<int>? callback) => m_onClickCb = callback;

    public void OnClickHandler() => m_onClickCb?.Invoke(m_index);
}
