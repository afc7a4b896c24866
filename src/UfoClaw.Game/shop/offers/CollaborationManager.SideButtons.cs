using System.Collections;
using UfoClaw.Hud;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Shop.Offers;

public sealed partial class CollaborationManager
{
    /// <summary>A side button for every running collaboration the player has not bought, each with its automatic offer.</summary>
    public void InitCollabSideButtons(FloatingGameMenuController menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        foreach (var collab in Configured() ?? [])
        {
            var type = collab.CollabType;
            if (!collab.IsAvailable) continue;
            if (GetIsCollabActivated(type))
            {
                RemoveSideButton(type);
                continue;
            }
            if (m_sideButtons.ContainsKey(type)) continue;
            // A button must open the offer: none while the game has no popup for this collaboration's pack.
            if (PopupTemplateLibrary.ForType(DataCollection.GetCollabPopupType(type)) is null)
            {
                Log.Info($"Collaboration {type} runs, but its offer popup is not in the game: no side button");
                continue;
            }
            var button = menu.CreateSideButton(false);
            button.Init(GetCollabIapIcon(type), () => ShowCollabIAPPopup(type, POPUP_TYPE.IAP_COLLAB_DODURIRAR), true);
            menu.AddSideButton(button.Transform, false, -1);
            ScheduleAutoPromptIAPPopup(type);
            m_sideButtons[type] = button;
            Log.Info($"Collaboration side button: {type}");
        }
    }

    /// <summary>Keeps only the buttons of collaborations the player has a record of, not bought, still running.</summary>
    public void UpdateSideButtons()
    {
        var stale = m_sideButtons.Keys.Where(type =>
            m_collaborations?.Find(c => c.CollabType == type) is not { IsActivated: false } || !GetIsCollabAvailable(type)).ToList();
        foreach (var type in stale) RemoveSideButton(type);
    }

    public void RemoveSideButton(COLLAB_TYPE type)
    {
        if (!m_sideButtons.Remove(type, out var button)) return;
        Node.Destroy(button.Node);
    }

    /// <summary>Offers the pack once, between claw turns, unless it was bought meanwhile.</summary>
    private void ScheduleAutoPromptIAPPopup(COLLAB_TYPE type)
    {
        var popupType = DataCollection.GetCollabPopupType(type);
        TaskManager.Ensure().QueueTask(new ShowPopupTask(popupType, () => AutoPrompt(type), () => !GetIsCollabActivated(type)));
    }

    private IEnumerator AutoPrompt(COLLAB_TYPE type)
    {
        var popup = ShowCollabIAPPopup(type, POPUP_TYPE.TOTAL);
        yield return MenuManager.WaitForState(popup, POPUP_STATE.ON_EXIT);
    }
}
