namespace UfoClaw.Hud;

/// <summary>The current steal target on the header: the player and the coins he has to lose.</summary>
public interface IStealProfile
{
    Node Node { get; }

    void SetProfile(OtherUser user);

    void SetCoin(long coins);
}
