namespace UfoClaw.Tutorial.Framework;

/// <summary>
/// That screen is shown and no screen change is under way: no transition in its first half, before the screens swap.
/// The second half belongs to the new screen, which fires its entry as the transition ends.
/// </summary>
public sealed class ConditionMenuType : ConditionBase
{
    public MENU_TYPE m_menuType;

    public override bool IsFulfilled() =>
        MenuManager.IsRegistered && MenuManager.Instance!.GetCurrentMenuType() == m_menuType
        && MenuManager.Instance.TransitionController is not { IsChangingMenu: true };
}
