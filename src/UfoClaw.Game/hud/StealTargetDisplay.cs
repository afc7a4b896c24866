namespace UfoClaw.Hud;

/// <summary>
/// The header's steal-target card until the raids bring their own: his chosen picture in a frame, his name and
/// his coins. The name comes from another player, so it is always shown as plain text.
/// </summary>
public sealed class StealTargetDisplay : Behaviour, IStealProfile
{
    public Label? NameLabel { get; set; }

    public Label? CoinLabel { get; set; }

    public Image? Picture { get; set; }

    public string ShownName { get; private set; } = "";

    public long Coins { get; private set; }

    public void SetProfile(OtherUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        ShownName = string.IsNullOrEmpty(user.DisplayName) ? OtherUser.DEFAULT_DISPLAY_NAME : user.DisplayName;
        NameLabel?.SetPlainText(ShownName);
        if (Picture is not null && DataManager.PlayerAvatarDataCollections?.GetAvatarSprite(user.PictureIndex) is { } sprite) Picture.Sprite = sprite;
    }

    public void SetCoin(long coins)
    {
        Coins = coins;
        if (CoinLabel is not null) CoinLabel.Text = coins.ToDisplayedString();
    }
}
