namespace UfoClaw.Tutorial;

/// <summary>
/// The tutorial dialog box that screens share: a text placed next to an object with a pointer towards it;
/// <see cref="NextDialog"/> is set when the player has tapped it away.
/// </summary>
public interface ITutorialDialogBox
{
    /// <summary>Set when the player has tapped the box away; a new <see cref="Init"/> clears it.</summary>
    bool NextDialog { get; }

    bool IsShown { get; }

    /// <summary>A plain dialog; with <paramref name="waitForAction"/> it cannot be tapped away, the script hides it.</summary>
    void Init(string text, bool waitForAction, string? playerName);

    /// <summary>
    /// Places the box at an object, offset in UI world units (a hundred design pixels each, y up); the tail faces
    /// <paramref name="facingY"/> (+1 up, -1 down, 0 by the offset's sign).
    /// </summary>
    void SetDialogPosition(Transform target, float offsetX, float offsetY, float pointerLength, DIALOG_TYPE type, int facingY = 0);

    void Show();

    /// <summary>Hides the box; the seconds the hide takes (0, or 0.2 animated).</summary>
    float Hide(bool animated);
}
