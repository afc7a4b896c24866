namespace UfoClaw.Login;

/// <summary>The avatar pictures a player can choose, by id from 0; the painted profile pictures.</summary>
public static class AvatarCatalogue
{
    public const int COUNT = 12;

    public static IEnumerable<int> Ids => Enumerable.Range(0, COUNT);

    /// <summary>The picture of an id; an unknown id (or -1) shows the first one.</summary>
    public static Sprite GetAvatarSprite(int avatarId)
    {
        if (avatarId < 0 || avatarId >= COUNT)
        {
            if (avatarId >= COUNT) Log.Warning($"PlayerAvatarData AvatarId {avatarId} not found!");
            avatarId = 0;
        }
        // The painted profile pictures, numbered from 1.
        return UfoClaw.Art.ArtLibrary.Shared.Get($"profile_{avatarId + 1:00}") ?? AvatarArt.Get(avatarId);
    }
}
