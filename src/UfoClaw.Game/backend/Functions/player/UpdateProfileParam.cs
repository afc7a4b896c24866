namespace UfoClaw.Backend;

/// <summary>
/// "updateProfile": the whole profile (name, picture, language and whether the name change skips its
/// cooldown, as the tutorial's first naming does), or the language alone.
/// </summary>
public sealed class UpdateProfileParam : ParseParam
{
    public UpdateProfileParam(string? sessionToken, string displayName, int pictureIndex, string localeIdentifier, bool preventCooldown) : base(sessionToken)
    {
        DisplayName = displayName;
        PictureIndex = pictureIndex;
        LocaleIdentifier = localeIdentifier;
        PreventCooldown = preventCooldown;
        AddEntry("displayName", displayName);
        AddEntry("pictureIndex", pictureIndex);
        AddEntry("localeIdentifier", localeIdentifier);
        AddEntry("isTutorial", preventCooldown);
    }

    public UpdateProfileParam(string? sessionToken, string localeIdentifier) : base(sessionToken)
    {
        LocaleIdentifier = localeIdentifier;
        AddEntry("localeIdentifier", localeIdentifier);
    }

    public string? DisplayName { get; }

    public int PictureIndex { get; }

    public string LocaleIdentifier { get; }

    public bool PreventCooldown { get; }
}
