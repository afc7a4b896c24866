namespace UfoClaw.Login;

/// <summary>
/// The signed-in player's account and profile as the account screens need them: name, picture, links and the
/// deletion lock. Filled from the player record at sign-in and changed only by the replies that change it.
/// </summary>
public sealed class AccountProfile
{
    private static AccountProfile s_current = new();

    public static AccountProfile Current
    {
        get => s_current;
        set => s_current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public event Action? OnDisplayNameChanged;
    public event Action? OnDisplayPictureChanged;

    public string Username { get; set; } = "";

    /// <summary>The name as stored on the server; screens shorten it when they show it.</summary>
    public string DisplayName { get; set; } = "";

    public int PictureIndex { get; set; }

    public string PictureUrl { get; set; } = "";

    public bool IsFBLinked { get; set; }

    public bool IsGSLinked { get; set; }

    public bool IsVIP { get; set; }

    public AUTH_TYPE AuthType => IsFBLinked ? AUTH_TYPE.FACEBOOK : IsGSLinked ? AUTH_TYPE.GOOGLE : AUTH_TYPE.GUEST;

    public bool IsLockForDeletion => DeletionTime is not null;

    public DateTime? DeletionTime { get; set; }

    public static AccountProfile From(UserResult user)
    {
        ArgumentNullException.ThrowIfNull(user);
        return new AccountProfile
        {
            Username = user.Username ?? "",
            DisplayName = user.DisplayName ?? "",
            PictureIndex = user.PictureIndex,
            PictureUrl = user.PictureUrl ?? "",
            IsFBLinked = user.IsFBLinked,
            IsGSLinked = user.IsGSLinked,
            DeletionTime = user.IsLockForDeletion ? user.DeletionTime : null,
        };
    }

    /// <summary>Takes over a saved profile and tells the name and picture displays.</summary>
    public void UpdateProfileResult(UpdateProfileResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        DisplayName = result.DisplayName ?? "";
        PictureIndex = result.PictureIndex;
        OnDisplayNameChanged?.Invoke();
        OnDisplayPictureChanged?.Invoke();
    }

    /// <summary>A successful social-network link: its picture becomes the profile's, and the next start signs in by itself.</summary>
    public void LinkWithFacebookAccount(LinkWithFacebookResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        PictureUrl = result.PictureUrl ?? "";
        IsFBLinked = true;
        Preferences.SetInt(LoginPreferences.AUTO_START_KEY, 1);
        Preferences.Flush();
    }

    public OtherUser ToOtherUser() => new(Username, DisplayName, PictureUrl, PictureIndex) { IsVIP = IsVIP };
}
