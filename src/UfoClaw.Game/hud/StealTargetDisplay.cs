namespace UfoClaw.Hud;

/// <summary>
/// The header's steal-target card until the raids bring their own: a framed picture, the target's name and
/// his coins. The name comes from another player, so it is always shown as plain text.
/// </summary>
public sealed class StealTargetDisplay : Behaviour, IStealProfile
{
    public Label? NameLabel { get; set; }

    public Label? CoinLabel { get; set; }

    public string ShownName { get; private set; } = "";

    public long Coins { get; private set; }

    public void SetProfile(OtherUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        ShownName = string.IsNullOrEmpty(user.DisplayName) ? OtherUser.DEFAULT_DISPLAY_NAME : user.DisplayName;
        NameLabel?.SetPlainText(ShownName);
    }

    public void SetCoin(long coins)
    {
        Coins = coins;
        if (CoinLabel is not null) CoinLabel.Text = coins.ToDisplayedString();
    }
}
