/*
 * Groups the colours a theme gives its festive card: subtitle, bar, ticket progress and expiration
 * texts. It holds values only; a colour the theme leaves unset keeps the default given here.
 */
namespace UfoClaw.Core;

/// <summary>The festive card's colours in one theme; designer data of the theme's festive settings.</summary>
public sealed class LiveEventPopupStyle
{
    public Color SubtitleColor = Color.White;
    public Color BarColor = Color.White;
    public Color BarFontColor = Color.White;
    public Color TicketProgressBaseColor = Color.White;
    public Color TicketProgressFillColor = Color.White;
    public Color OverflowTicketFontColor = Color.White;
    /// <summary>
    /// The two ticket-title colours default to Color.Clear, where the other colours default to
    /// white or black.
    /// </summary>
    public Color TicketInfoTitleDefaultColor = Color.Clear;
    public Color TicketInfoTitleWarningColor = Color.Clear;
    public Color ExpirationDescBaseColor = Color.White;
    public Color ExpirationDescFontColor = Color.White;
    public Color ExpirationDescOutlineColor = Color.Black;
    public Color ExpirationTimerOutlineColor = Color.Black;
}
