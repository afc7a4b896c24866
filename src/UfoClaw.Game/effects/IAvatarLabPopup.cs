namespace UfoClaw.Effects;

/// <summary>The opened avatar lab as the door transition sees it: where the token lands and its intro.</summary>
public interface IAvatarLabPopup
{
    Transform? TokenIcon { get; }

    void StartIntroAnimation();
}
