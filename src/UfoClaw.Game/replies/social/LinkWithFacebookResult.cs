/*
 * Decodes a link attempt into one of two shapes chosen by isSuccess: name, session token and
 * picture, or the current and the other account. The properties of the shape that was not read
 * stay null, so check IsSuccess before using either group.
 */
namespace UfoClaw.Replies;

/// <summary>Reply of "linkFacebook": the linked profile, or the two accounts of a conflict.</summary>
public sealed class LinkWithFacebookResult : ResultBase
{
    public LinkWithFacebookResult(IDictionary<string, object?> map) : base(map)
    {
        var root = GetResultRoot(map);
        IsSuccess = ParseUtils.GetBoolean(root, "isSuccess");
        if (IsSuccess)
        {
            FBName = ParseUtils.GetString(root, "fbName");
            SessionToken = ParseUtils.GetString(root, "sessionToken");
            PictureUrl = ParseUtils.GetString(root, "pictureUrl");
            // Leaves before the account blocks are read, so CurrentUser and OtherUser stay null
            // after a successful link.
            return;
        }
        CurrentUser = new AuthUserResult(ParseUtils.GetDictionary(root, "current"));
        OtherUser = new AuthUserResult(ParseUtils.GetDictionary(root, "other"));
    }

    public bool IsSuccess { get; }

    public string? FBName { get; }

    public string? SessionToken { get; }

    public string? PictureUrl { get; }

    public AuthUserResult? CurrentUser { get; }

    public AuthUserResult? OtherUser { get; }
}
