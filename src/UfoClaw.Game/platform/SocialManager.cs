namespace UfoClaw.Platform;

/// <summary>The social network as the game's screens use it: for now, players' pictures.</summary>
public static class SocialManager
{
    public static IUserPictureService Pictures { get; set; } = new UrlUserPictures();

    /// <summary>Finds the player's picture (cached, else downloaded) and reports it; an empty address reports (false, none).</summary>
    public static void FetchUserPicture(string? userName, string? pictureUrl, Action<bool, Sprite?> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Sprite? found = null;
        Pictures.FetchUserPicture(userName, pictureUrl, sprite => found = sprite, ok => onComplete(ok, found));
    }

    /// <summary>
    /// Replaces the image's sprite with the player's social-network picture once it is there, unless
    /// <paramref name="isStillWanted"/> says by then that the image shows someone else (a recycled list row).
    /// </summary>
    public static void FetchUserPictureAndApply(string? userName, string? pictureUrl, Image image, Action<bool>? onComplete = null, Func<bool>? isStillWanted = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        Pictures.FetchUserPicture(userName, pictureUrl, sprite =>
        {
            if (!image.IsDestroyed && (isStillWanted?.Invoke() ?? true)) image.Sprite = sprite;
        }, onComplete);
    }

    /// <inheritdoc cref="FetchUserPictureAndApply(string?, string?, Image, Action{bool}?, Func{bool}?)"/>
    public static void FetchUserPictureAndApply(string? userName, string? pictureUrl, SpriteRenderer renderer, Action<bool>? onComplete = null, Func<bool>? isStillWanted = null)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        Pictures.FetchUserPicture(userName, pictureUrl, sprite =>
        {
            if (!renderer.IsDestroyed && (isStillWanted?.Invoke() ?? true)) renderer.Sprite = sprite;
        }, onComplete);
    }

    public static void ResetToDefaults() => Pictures = new UrlUserPictures();
}
