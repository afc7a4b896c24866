/*
 * Shows one of three states for a building row and reports taps together with the current state.
 * SetButtonType stores the state and switches the visuals, and ItemButtonClick later sends that
 * stored state to listeners, so the two stay in step. The tappable button and the finished mark
 * are swapped, never both switched on by the same call.
 */
using UfoClaw.Habitat.Buildings;
namespace UfoClaw.Habitat.Upgrade;

/// <summary>A building row's button: build or repair, or the finished mark in its place.</summary>
public sealed class HabitatUpgradeItemButton : Behaviour
{
    public delegate void HabitatUpgradeItemButtonDelegate(BUILDING_BUTTON_TYPE type);

    public event HabitatUpgradeItemButtonDelegate? OnButtonClick;

    public CustomButton? m_button;
    public Sprite? m_buildSprite;
    public Sprite? m_repairSprite;
    public Label? m_label;
    public Node? m_completeObj;
    public BUILDING_BUTTON_TYPE m_type = BUILDING_BUTTON_TYPE.DEFAULT;

    /// <summary>
    /// Reads as false while no button is assigned.
    /// </summary>
    public bool IsInteractable => m_button?.IsInteractable ?? false;

    public void SetButtonType(BUILDING_BUTTON_TYPE type)
    {
        m_type = type;
        switch (type)
        {
            case BUILDING_BUTTON_TYPE.COMPLETE:
                // Hides the whole button node, so a finished row offers nothing to tap.
                m_button?.Node.SetActive(false);
                m_completeObj?.SetActive(true);
                break;
            case BUILDING_BUTTON_TYPE.REPAIR:
                SetFace(m_repairSprite, UiText.Get("building_repair", UiText.SHEET_COMMON));
                break;
            case BUILDING_BUTTON_TYPE.DEFAULT:
                SetFace(m_buildSprite, UiText.Get("building_build", UiText.SHEET_COMMON));
                break;
        }
    }

    public void SetIsInteractable(bool interactable) => m_button?.SetIsInteractable(interactable);

    public void ItemButtonClick() => OnButtonClick?.Invoke(m_type);

    /// <summary>
    /// Shared by build and repair; it also reverses COMPLETE by showing the button and hiding the
    /// mark.
    /// </summary>
    private void SetFace(Sprite? sprite, string text)
    {
        if (m_button is not null)
        {
            foreach (var face in m_button.ButtonImages) face.Sprite = sprite;
            m_button.SetDefaultImageSprites(true);
            m_button.Node.SetActive(true);
        }
        m_label?.Text(text, true);
        m_completeObj?.SetActive(false);
    }
}
