namespace UfoClaw.Social;

/// <summary>One look of a chat notice: its background, the colour of its phrases, and whether it has the answer buttons.</summary>
public sealed class SquadChatNotification
{
    public Sprite? m_notifBaseSprite;
    public Color m_notifTextColor = Color.White;
    public bool m_enableButtons;
}
