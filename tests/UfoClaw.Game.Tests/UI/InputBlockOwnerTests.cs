using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Hud;
using UfoClaw.Hud;
using UfoClaw.Replies;
using UfoClaw.Shop.Bubble;
using UfoClaw.Social.Friends;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI;

/// <summary>
/// Owners of a timed input block, each with another block laid over its own meanwhile (a popup's, a tutorial's
/// cover): at its step's end the owner lifts its own block and leaves the other where it is.
/// </summary>
public sealed class InputBlockOwnerTests : IDisposable
{
    private readonly HudScope m_scope = new();

    public InputBlockOwnerTests() => GameDataManager.Instance.InitGameData(GameDataReply.From(GameDataReply.Sample()));

    public void Dispose()
    {
        Singleton<GameDataManager>.Discard();
        m_scope.Dispose();
    }

    /// <summary>Each owner's step, started; the seconds it takes to end.</summary>
    public static TheoryData<string> Owners => ["side panel's slide to a screen", "shiny merchant's greeting", "friend panel's close"];

    private float Start(string owner)
    {
        switch (owner)
        {
            case "side panel's slide to a screen":
                var panel = GameSidePanelBuilder.Build();
                panel.InitController();
                m_scope.Frame();
                panel.OnSidePanelButtonClickHandler(panel.GetSidePanelButton(NAVIGATION_TYPE.DAILY_SPIN)!);
                return GameSidePanelController.SCREEN_BUTTON_TRANSITION + 0.5f;
            case "shiny merchant's greeting":
                var bubbles = new Node("BubbleManager").AddComponent<BubbleManager>();
                m_scope.Frame();
                bubbles.StartIntroShinyMerchant(null);
                return 10f;
            case "friend panel's close":
                var node = Node.CreateUI("ManageFriend", Ui.Canvas("Canvas").Node);
                var friend = node.AddComponent<ManageFriendPopup>();
                friend.m_rectTransform = friend.RectTransform;
                friend.m_canvas = node.AddComponent<CanvasGroup>();
                friend.Show();
                m_scope.Wait(ManageFriendPopup.SLIDE_DURATION + 0.1f);
                friend.Hide();
                // A second close while the first slides keeps one block, lifted once.
                friend.Hide();
                return ManageFriendPopup.SLIDE_DURATION + 0.1f;
            default:
                throw new ArgumentException(owner);
        }
    }

    [Theory]
    [MemberData(nameof(Owners))]
    public void An_owner_lifts_its_own_block_and_leaves_the_one_laid_over_it(string owner)
    {
        var popups = m_scope.Popups;
        float seconds = Start(owner);
        Assert.Equal(1, popups.InputBlockCount());
        m_scope.Frame();
        var other = popups.ShowInvisibleInputBlockOverlay();

        m_scope.Wait(seconds);

        Assert.True(popups.IsInputBlockShown(other), owner + " took the block laid over its own");
        Assert.Equal(1, popups.InputBlockCount());
        popups.HideInputBlockOverlay(other);
    }
}
