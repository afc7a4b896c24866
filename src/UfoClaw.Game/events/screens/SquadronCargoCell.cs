namespace UfoClaw.Events.Screens;

/// <summary>A cargo crate of the card's tier row: the filled crate once its tier is complete, the open one otherwise, lit while it is being filled.</summary>
public sealed class SquadronCargoCell : Behaviour, ISquadronCargoUI
{
    public Image? m_face;
    public Node? m_highlight;
    public Sprite? m_defaultSprite;
    public Sprite? m_completedSprite;

    public SQUADRON_CARGO_STATUS Status { get; private set; }

    public void Init(SQUADRON_CARGO_STATUS status)
    {
        Status = status;
        if (m_face is not null) m_face.Sprite = status == SQUADRON_CARGO_STATUS.COMPLETED ? m_completedSprite : m_defaultSprite;
        m_highlight?.SetActive(status == SQUADRON_CARGO_STATUS.CURRENT);
    }
}
