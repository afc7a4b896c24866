/*
 * Shows one sign-in result on a card: SetProperties copies its values into labels that are
 * assigned from outside, and a label left null is skipped.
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
        PlatformLabel?.PlainText(GameUtils.GetAuthTypeText(info.AuthType), true);
        if (NameLabel is not null)
        {
            // Rich text goes off before the name is set, so that markup typed into a player's name
            // is shown as plain characters.
            NameLabel.RichText = false;
            NameLabel.SetLegacyText(info.DisplayName, true);
        }
        // The world index counts from zero and the card from one: index 0 reads "1".
        PlanetLabel?.PlainText((info.WorldIndex + 1).ToString(culture), true);
        StarLabel?.PlainText(info.Star.ToString(culture), true);
        // With the invariant culture 1234567 reads "1,234,567" in every game language.
        RubyLabel?.PlainText(info.Ruby.ToString("N0", culture), true);
        BigClawLabel?.PlainText(info.BigClaw.ToString("N0", culture), true);
    }
}
