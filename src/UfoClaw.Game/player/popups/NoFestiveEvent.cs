namespace UfoClaw.Player;

/// <summary>No festive event is running: festive items keep their plain names and catalogue pictures.</summary>
public sealed class NoFestiveEvent : IGachaRewardFestive
{
    public static readonly NoFestiveEvent Instance = new();

    public string? GetFestivePrefix() => null;

    public FESTIVE_TYPE? FestiveType => null;

    public bool IsPhotoNew(PhotoResult photo) => false;

    public bool RevealsPhotos => false;
}
