using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Backend.Support;
using UfoClaw.Player;
using UfoClaw.Replies;
using UfoClaw.Tutorial;
using UfoClaw.UI;
using UfoClaw.Wardrobe.Lab;

namespace UfoClaw.Game.Tests.Wardrobe;

/// <summary>
/// The real avatar lab on the local backend: a signed-in guest with his catalogues, skins and groups loaded (the
/// wardrobe's scope), the rendezvous of draws, and a dialog box that records what the host says.
/// </summary>
internal sealed class AvatarLabScope : IDisposable
{
    private readonly WardrobeScope m_wardrobe;

    public AvatarLabScope(LocalBackendFixture server, int tokens = 100)
    {
        m_wardrobe = new WardrobeScope(server);
        new Node("ServerTweenStateManager").AddComponent<ServerTweenStateManager>();
        TutorialDialogs.Current = Dialog;
        if (tokens > 0)
        {
            m_wardrobe.Call(m_wardrobe.Manager._CheatUserResources("avatarToken", tokens, false));
            Player.m_avatarToken = tokens;
        }
    }

    public RecordingDialogBox Dialog { get; } = new();

    public PlayerManager Player => m_wardrobe.Player;

    public PopupManager Popups => m_wardrobe.Popups;

    public LogCapture Logs => m_wardrobe.Logs;

    public void Frames(float seconds) => m_wardrobe.Frames(seconds);

    /// <summary>One frame of the given length.</summary>
    public void Step(float seconds) => m_wardrobe.Runtime.Step(seconds);

    /// <summary>The showcase of a draw of ten waits for its tap: the lab's own catcher is tapped.</summary>
    public void TapShowcase(PopupAvatarLab lab)
    {
        Until(() => lab.m_inputBlocker!.Node.ActiveSelf, "the showcase's wait for a tap");
        lab.m_inputBlocker!.InputBlockOverlayClick();
    }

    public void Until(Func<bool> condition, string what) => m_wardrobe.Until(condition, what);

    public int Calls(string function) => m_wardrobe.Calls(function);

    public static AvatarVoucherCurrency Vouchers(int amount, int discount, DateTime expiry)
    {
        var vouchers = new AvatarVoucherCurrency { Amount = amount, DiscountValue = discount };
        vouchers.UpdateExpiryDate(expiry);
        return vouchers;
    }

    /// <summary>The lab as the token's door opens it, its intro played to its end.</summary>
    public PopupAvatarLab Open(params int[] groups) => Open(null, groups);

    /// <summary>The lab as a token with an advert's offer opens it, its intro (with the companion's fly-in) played to its end.</summary>
    public PopupAvatarLab Open(RewardItem? adReward, params int[] groups)
    {
        var lab = PopupAvatarLab.Show(groups.Length == 0 ? [1] : [.. groups], adReward) ?? throw new InvalidOperationException("the lab did not open");
        lab.StartIntroAnimation();
        Until(() => lab.IsIntroAnimCompleted, "the intro");
        return lab;
    }

    /// <summary>The first banner chosen, its buttons out.</summary>
    public AvatarLabBanner Select(PopupAvatarLab lab, int index = 0)
    {
        lab.GroupUIController.OnClickTabHandler(index);
        Until(() => !lab.GroupUIController.IsSwitchingBanner, "the banner switch");
        Frames(0.1f);
        return lab.GroupUIController.GetSelectedBanner();
    }

    /// <summary>The message box on top, answered OK or cancel.</summary>
    public PopupMessageBox Box() => Assert.IsType<PopupMessageBox>(Popups.GetActivePopupController());

    public void Dispose()
    {
        TutorialDialogs.ResetToDefaults();
        m_wardrobe.Dispose();
    }

    /// <summary>A dialog box that keeps every line it was given.</summary>
    public sealed class RecordingDialogBox : ITutorialDialogBox
    {
        public List<string> Lines { get; } = [];

        public bool NextDialog => false;

        public bool IsShown { get; private set; }

        public void Init(string text, bool waitForAction, string? playerName) => Lines.Add(text);

        public void SetDialogPosition(Transform target, float offsetX, float offsetY, float pointerLength, DIALOG_TYPE type, int facingY = 0) { }

        public void Show() => IsShown = true;

        public float Hide(bool animated)
        {
            IsShown = false;
            return animated ? 0.2f : 0f;
        }
    }
}
