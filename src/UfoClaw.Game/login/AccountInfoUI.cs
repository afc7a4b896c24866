/*
 * Fills one account card from an AuthUserResult. A label that was not assigned is skipped, so a
 * card may show fewer values.
 */
namespace UfoClaw.Login;

/// <summary>One account card of the account switch: sign-in kind, name, planet, stars, rubies and big claws.</summary>
public sealed class AccountInfoUI : Behaviour
{
    public Label? PlatformLabel { get; set; }
    public Label? NameLabel { get; set; }
    public Label? PlanetLabel { get; set; }
    public Label? StarLabel { get; set; }
    public Label? RubyLabel { get; set; }
    public Label? BigClawLabel { get; set; }

    public void SetProperties(AuthUserResult info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        PlatformLabel?.SetPlainText(GameUtils.GetAuthTypeText(info.AuthType));
        if (NameLabel is not null)
        {
            // Turned off before the name is set, so that markup typed into a display name shows as
            // plain characters.
            NameLabel.RichText = false;
            NameLabel.SetLegacyText(info.DisplayName, true);
        }
        // The index counts from 0 and the card from 1: index 0 shows as 1.
        PlanetLabel?.SetPlainText((info.WorldIndex + 1).ToString(culture));
        StarLabel?.SetPlainText(info.Star.ToString(culture));
        // Thousands are grouped the same way in every locale: 12500 shows as 12,500.
        RubyLabel?.SetPlainText(info.Ruby.ToString("N0", culture));
        BigClawLabel?.SetPlainText(info.BigClaw.ToString("N0", culture));
    }
}
