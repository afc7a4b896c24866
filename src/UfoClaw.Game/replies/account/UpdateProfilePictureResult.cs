namespace UfoClaw.Replies;

/// <summary>A picture change (pictures change through "updateProfile"; no cloud function answers with this shape).</summary>
public sealed class UpdateProfilePictureResult : ResultBase
{
    public UpdateProfilePictureResult(IDictionary<string, object?> map) : base(map)
    {
        PictureIndex = ParseUtils.GetInt32(GetResultRoot(map), "pictureIndex");
    }

    public int PictureIndex { get; }
}
