namespace UfoClaw.Social;

/// <summary>One squadron of the squadron screen's recommended or search list; a tap hands the row to its list.</summary>
public sealed class SquadronListItem : Behaviour
{
    public SquadronInfoUI? m_infoUI;
    public CustomButton? m_button;

    private Action<SquadronListItem>? m_onItemClickCb;
    private bool m_subscribed;

    /// <summary>The squadron the row shows.</summary>
    public SquadronInfo? SquadronData => m_infoUI?.SquadronData;

    public void Init(SquadronInfo info, Action<SquadronListItem>? onItemClickCb)
    {
        ArgumentNullException.ThrowIfNull(info);
        m_infoUI?.Init(info);
        m_onItemClickCb = onItemClickCb;
        if (m_subscribed || m_button is null) return;
        m_subscribed = true;
        m_button.OnClick += OnItemClicked;
    }

    public void OnItemClicked() => m_onItemClickCb?.Invoke(this);
}
