namespace UfoClaw.Login;

/// <summary>One language of the language list: its code, the id it passes when clicked and its button.</summary>
public sealed class LanguageButton
{
    public LanguageCode LanguageCode { get; init; }
    public int BtnId { get; init; }
    public CustomButton? Button { get; init; }
    public Image? Face { get; init; }
}
