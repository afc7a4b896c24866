namespace UfoClaw.Backend;

/// <summary>A picture change on its own; no call sends it ("updateProfile" carries the picture).</summary>
public sealed class UpdateProfilePictureParam : ParseParam
{
    public UpdateProfilePictureParam(string? sessionToken, int pictureIndex) : base(sessionToken)
    {
        PictureIndex = pictureIndex;
        AddEntry("pictureIndex", pictureIndex);
    }

    public int PictureIndex { get; }
}
