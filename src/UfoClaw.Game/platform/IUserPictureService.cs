namespace UfoClaw.Platform;

/// <summary>Finds a player's social-network picture and puts it where it is shown.</summary>
public interface IUserPictureService
{
    /// <summary>
    /// Applies the picture of <paramref name="userName"/> (cached under the name, or under the address when the
    /// name is empty) to <paramref name="apply"/>, downloading it first when needed; an empty address or a failed
    /// download leaves what is shown and reports false.
    /// </summary>
    void FetchUserPicture(string? userName, string? pictureUrl, Action<Sprite> apply, Action<bool>? onComplete);
}
