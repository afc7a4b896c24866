namespace UfoClaw.UI;

/// <summary>
/// A player shown as a portrait with a name: names are shortened, a negative picture index asks for the
/// social-network picture, and friends from the network get their marker. Subclasses decide where the picture goes.
/// </summary>
public abstract class ProfileDisplayBase : Behaviour
{
    /// <summary>The name label; names come from outside, so they are always written as plain text.</summary>
    public Label? NameLabel { get; set; }

    /// <summary>A plain name label, used only when there is no <see cref="NameLabel"/>.</summary>
    public Label? PlainNameLabel { get; set; }

    public Node? FbIcon { get; set; }

    private OtherUser? m_user;

    public OtherUser? User => m_user;

    public void SetProfile(OtherUser? user)
    {
        m_user = user;
        if (user is null)
        {
            Log.Warning("Trying to set a NULL Player Profile!");
            return;
        }
        SetNameLabel(UIUtils.GetDisplayedName(user.DisplayName ?? "", false), false);
        FbIcon?.SetActive(user.IsFBFriend);
        SetProfilePicture(user);
    }

    public void SetProfileWithNameOnly(OtherUser? user)
    {
        m_user = user;
        if (user is not null) SetNameLabel(UIUtils.GetDisplayedName(user.DisplayName ?? "", false), false);
    }

    public void SetNameLabel(string? name, bool useArabFix)
    {
        if (NameLabel is not null)
        {
            NameLabel.RichText = false;
            NameLabel.Text(name, useArabFix);
        }
        else if (PlainNameLabel is not null)
        {
            PlainNameLabel.RichText = false;
            PlainNameLabel.SetLegacyText(name, useArabFix);
        }
    }

    public void SetFBName(string? fbName)
    {
        if (NameLabel is null) return;
        if (string.IsNullOrEmpty(fbName))
        {
            Log.Warning("Trying to set FB name but its empty!");
            return;
        }
        NameLabel.RichText = false;
        NameLabel.Text(UIUtils.GetDisplayedName(fbName, true), true);
    }

    public void SetNameLabelColor(Color color)
    {
        if (NameLabel is not null) NameLabel.Color = color;
        else if (PlainNameLabel is not null) PlainNameLabel.Color = color;
    }

    /// <summary>Shortens the plain label's text until it fits its width, with "..." behind it.</summary>
    public void ConcatenateName()
    {
        if (PlainNameLabel is null) return;
        string text = PlainNameLabel.Text;
        PlainNameLabel.SetLegacyText(UIUtils.ConcatenateTextString(PlainNameLabel, text, "..."), false);
    }

    public RectTransform? GetNameRectTransform() => NameLabel?.RectTransform ?? PlainNameLabel?.RectTransform;

    /// <summary>The catalogue's avatar of the index; a negative index (the network picture) shows avatar 0 meanwhile.</summary>
    public static Sprite? GetAvatarSprite(int avatarIndex) =>
        DataManager.PlayerAvatarDataCollections?.GetAvatarSprite(avatarIndex < 0 ? 0 : avatarIndex);

    public abstract void SetProfilePicture(OtherUser user);

    /// <summary>While the display still shows <paramref name="shown"/>: a late picture must not land on a row reused for someone else.</summary>
    protected Func<bool> StillShows(OtherUser? shown) => () => ReferenceEquals(m_user, shown);
}
