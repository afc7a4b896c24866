namespace UfoClaw.Player;

/// <summary>What the claw reward popup needs of a running festive event: its name prefix, its theme and its photo album.</summary>
public interface IGachaRewardFestive
{
    /// <summary>The prefix festive item names are written with; none without a festive event.</summary>
    string? GetFestivePrefix();

    /// <summary>The running festive event's theme; none without one.</summary>
    FESTIVE_TYPE? FestiveType { get; }

    /// <summary>Whether the festive photo album calls this photo new (the player holds no copy of it yet).</summary>
    bool IsPhotoNew(PhotoResult photo);

    /// <summary>Whether the festive photo album takes a claw turn's photos to its reveal popup, where they are uncovered.</summary>
    bool RevealsPhotos { get; }
}
