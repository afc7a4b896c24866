/*
 * Shows the floor-completed popup without the manager's entrance animation and steps through the
 * popup's own opening, which is still running at 0.5 s and done by 2.6 s. The back key is pressed
 * once in each phase: the first press must leave the popup active, the second must close it.
 */
using UfoClaw.Game.Tests.UI;
using UfoClaw.Habitat.Homeland;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The floor-completed popup headless: the finished floor inside its card, and the back key inert while it opens.</summary>
public sealed class PopupHomeFloorCompletedTests
{
    [Fact]
    public void The_popup_shows_the_finished_floor_and_ignores_the_back_key_until_it_has_opened()
    {
        using var scope = new PopupTestScope();
        var popup = scope.Show<PopupHomeFloorCompleted>(POPUP_TYPE.HOME_FLOOR_COMPLETED, POPUP_OVERLAY_TYPE.DEFAULT, animated: false);
        popup.Setup(0);
        scope.Wait(0.5f);

        Assert.False(popup.IsAnimDone);
        scope.Manager.TriggerAndroidBackButtonClick();
        scope.Wait(0.1f);
        Assert.Same(popup, scope.Manager.GetActivePopupController());

        scope.Wait(2f);
        Assert.True(popup.IsAnimDone);
        // Kept in a local before the popup closes, so that the last line can still ask whether the
        // floor was destroyed with it.
        var floor = popup.Floor!;
        Assert.True(floor.Node.ActiveInHierarchy);
        Assert.Equal("6/6", floor.m_propUnlockCount!.Text);
        Assert.All(floor.m_homeDecos, prop => Assert.True(prop.Node.ActiveSelf));
        Assert.False(floor.IsOverlayShown);
        // The card has come to rest at its open position, to three decimals.
        Assert.Equal(0, popup.m_cardAnimRoot!.AnchoredPosition.Y - PopupHomeFloorCompleted.CARD_OPEN_Y, 3);
        Assert.True(popup.m_bottomMask!.Enabled);

        scope.Manager.TriggerAndroidBackButtonClick();
        scope.Wait(1f);
        Assert.Null(scope.Manager.GetActivePopupController());
        Assert.True(floor.IsDestroyed);
    }
}
