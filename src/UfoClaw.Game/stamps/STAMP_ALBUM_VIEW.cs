namespace UfoClaw.Stamps;

/// <summary>What the stamp album popup shows: the list of albums beside the closed book, or one album open in it.</summary>
public enum STAMP_ALBUM_VIEW
{
    ALBUM = 0,
    STAMP = 1,
}
