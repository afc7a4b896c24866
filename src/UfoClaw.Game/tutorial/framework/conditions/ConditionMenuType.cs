namespace UfoClaw.Tutorial.Framework;

/// <summary>That screen is shown and no screen change is under way.</summary>
public sealed class ConditionMenuType : ConditionBase
{
    public MENU_TYPE m_menuType;

    public override bool IsFulfilled() =>
        MenuManager.IsRegistered && MenuManager.Instance!.GetCurrentMenuType() == m_menuType
        && MenuManager.Instance.TransitionController is not { IsTransitioning: true };
}
