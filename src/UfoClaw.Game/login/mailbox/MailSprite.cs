namespace UfoClaw.Login;

/// <summary>The two looks of a mail: unread and opened.</summary>
public sealed class MailSprite
{
    public Sprite? Default { get; set; }

    public Sprite? Opened { get; set; }
}
