namespace UfoClaw.Replies;

/// <summary>Reply of "updateProfile" when only the language changed.</summary>
public sealed class UpdateProfileLanguageResult : ResultBase
{
    public UpdateProfileLanguageResult(IDictionary<string, object?> map) : base(map)
    {
        LocaleIdentifier = UpdateProfileResult.ReadLocale(GetResultRoot(map));
    }

    public string LocaleIdentifier { get; }
}
