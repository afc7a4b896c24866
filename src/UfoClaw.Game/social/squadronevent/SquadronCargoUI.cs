using UfoClaw.Events.Screens;

namespace UfoClaw.Social.SquadronEvent;

/// <summary>A cargo crate of the squadron nefarious track: filled once its tier is reached, lit while it is the one being filled.</summary>
public sealed class SquadronCargoUI : Behaviour, ISquadronCargoUI
{
    public Image? m_image;
    public Image? m_highlight;
    public Sprite? m_defaultSprite;
    public Sprite? m_completedSprite;

    public SQUADRON_CARGO_STATUS Status { get; private set; }

    public void Init(SQUADRON_CARGO_STATUS status)
    {
        Status = status;
        if (m_image is not null) m_image.Sprite = status == SQUADRON_CARGO_STATUS.COMPLETED ? m_completedSprite : m_defaultSprite;
        m_highlight?.Node.SetActive(status == SQUADRON_CARGO_STATUS.CURRENT);
    }
}
