namespace UfoClaw.App.Showcases;

/// <summary>
/// Players as the game shows them, against an in-process local backend: portraits with shortened names and VIP
/// frames, a stand-in side panel whose statistics button opens the statistics popup. <see cref="CAPTURE_AFTER"/>
/// seconds after the sign-in the screen is captured into the share popup; once the picture is shared, or after
/// <see cref="SHARE_FOR"/> seconds, the popups go (the statistics button can then be pressed); <see cref="PLAYER_BOX_AFTER"/>
/// seconds later a message box shows a player and <see cref="WELCOME_AFTER"/> seconds after that the early-access
/// welcome opens. The showcase's next key moves on at once.
/// </summary>
public static class ProfileShowcase
{
    public const float CAPTURE_AFTER = 2f;
    public const float SHARE_FOR = 8f;
    public const float PLAYER_BOX_AFTER = 5.5f;
    public const float WELCOME_AFTER = 3f;

    public static void Build(Scene scene) => AccountShowcaseScene.Build<ProfileShowcaseDirector>("ProfileShowcase");
}
