namespace UfoClaw.App.Showcases;

/// <summary>
/// Players as the game shows them, against an in-process local backend: portraits with shortened names and VIP
/// frames, a stand-in side panel whose statistics button opens the statistics popup; at <see cref="CAPTURE_AT"/>
/// the screen is captured into the share popup, at <see cref="CLEAR_AT"/> the popups go (the statistics button can
/// then be pressed), at <see cref="PLAYER_BOX_AT"/> a message box shows a player and at <see cref="WELCOME_AT"/> the
/// early-access welcome opens.
/// </summary>
public static class ProfileShowcase
{
    public const float CAPTURE_AT = 4f;
    public const float CLEAR_AT = 8.5f;
    public const float PLAYER_BOX_AT = 14f;
    public const float WELCOME_AT = 17f;

    public static void Build(Scene scene) => AccountShowcaseScene.Build<ProfileShowcaseDirector>("ProfileShowcase");
}
