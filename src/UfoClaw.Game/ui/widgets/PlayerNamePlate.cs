/*
 * Writes a player's name and picture into whichever of the two widgets is set.
 */
namespace UfoClaw.UI;

/// <summary>A name with a picture beside it.</summary>
public sealed class PlayerNamePlate : Behaviour
{
    public Label? NameText { get; set; }

    public Image? Picture { get; set; }

    public void SetPlayerName(string? name)
    {
        if (NameText is null) return;
        // Turned off before the text is written, so markup in a name shows as plain characters.
        NameText.RichText = false;
        NameText.Text(name, true);
    }

    public void SetPlayerPicture(Sprite? sprite)
    {
        if (Picture is not null) Picture.Sprite = sprite;
    }
}
