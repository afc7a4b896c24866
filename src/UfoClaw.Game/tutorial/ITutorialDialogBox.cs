using System.Numerics;

namespace UfoClaw.Tutorial;

/// <summary>
/// The tutorial dialog box that screens share: a text placed next to an object with a pointer towards it;
/// it reports <see cref="NextDialog"/> when the player moves on.
/// </summary>
public interface ITutorialDialogBox
{
    event Action? NextDialog;

    bool IsShown { get; }

    void SetDialog(string text, bool waitForAction, bool withPlayerName);

    /// <summary>Places the box at an object, offset in UI world units (a hundred design pixels each, y up).</summary>
    void SetPosition(Transform anchor, Vector2 offset, float pointerLength, DIALOG_TYPE type, bool? forcedFacing);

    void Show();

    void Hide();
}
