using System.Globalization;

namespace UfoClaw.Hud;

/// <summary>
/// The header's card of the player's steal target: his picture in a frame, his name and the coins he has to lose.
/// The name comes from another player, so it is always shown as plain text.
/// </summary>
public sealed class StealProfile : ProfileDisplayUI, IStealProfile
{
    public Label? m_coinText;

    public long Coins { get; private set; }

    /// <summary>The name as shown (the default name for a player without one).</summary>
    public string ShownName => NameLabel?.Text ?? "";

    public void SetCoin(long coin)
    {
        Coins = coin;
        if (m_coinText is null) return;
        m_coinText.RichText = false;
        m_coinText.Text = coin.ToString("N0", CultureInfo.CurrentCulture);
    }
}
