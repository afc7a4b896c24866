/*
 * Reads the name, picture index and language of a profile from the reply's result root.
 * UpdateProfileLanguageResult calls ReadLocale too, so a change to the language fallback affects
 * both replies.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "updateProfile".</summary>
public sealed class UpdateProfileResult : ResultBase
{
    public const string DEFAULT_LOCALE_IDENTIFIER = "EN";

    public UpdateProfileResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        DisplayName = ParseUtils.GetString(root, "displayName");
        PictureIndex = ParseUtils.GetInt32(root, "pictureIndex");
        LocaleIdentifier = ReadLocale(root);
    }

    public string? DisplayName { get; }

    public int PictureIndex { get; }

    public string LocaleIdentifier { get; }

    /// <summary>The profile language; English when the server sent none.</summary>
    internal static string ReadLocale(IDictionary<string, object?>? root)
    {
        // Null and empty text both give "EN", so LocaleIdentifier is never null or empty; any
        // other text passes through unchanged.
        var locale = ParseUtils.TryGetString(root, "localeIdentifier");
        return string.IsNullOrEmpty(locale) ? DEFAULT_LOCALE_IDENTIFIER : locale;
    }
}
