using System.Numerics;

namespace UfoClaw.UI;

/// <summary>
/// Animates the changes between the game scene's screens. The claw screen, the daily spin and the habitat lie
/// one above the other, 35 units apart; a change between them slides the cameras by that gap through a band of
/// clouds while an invisible blocker swallows touches. Other changes cover the screen with a seasonal cloud
/// cover, and the avatar lab with a pair of sliding doors.
/// </summary>
public sealed class TransitionController : Behaviour
{
    public const float CLOUD_TRANSITION_DELAY = 0.25f;
    public const float AVATAR_LAB_TRANSITION_DELAY = 1.0f;
    public const float TRANSITION_GAP = 35.0f;
    public const float AVATAR_LAB_TRANSITION_DURATION = 0.25f;
    public const float TRANSITION_DURATION = 0.8f;
    public const float GAME_CAMERA_HOME_Y = 93f;
    public const float GAME_CAMERA_HOME_Z = -10f;

    private Sequence? m_sequence;

    /// <summary>Raised at the midpoint of a camera transition with the target screen.</summary>
    public event Action<MENU_TYPE>? OnTransitionMenuChanged;

    /// <summary>Raised at the end of a camera transition.</summary>
    public event Action? OnTransitionCompleted;

    public bool IsTransitioning { get; private set; }

    /// <summary>True during the first half of a camera transition.</summary>
    public bool IsChangingMenu { get; private set; }

    /// <summary>Sees the claw field; moves along its own up axis.</summary>
    public Camera2D? GameCamera { get; set; }

    /// <summary>Where the game camera rests under its rig; the claw field's rig sets its own framing here.</summary>
    public Vector3 GameCameraHome { get; set; } = new(0, GAME_CAMERA_HOME_Y, GAME_CAMERA_HOME_Z);

    /// <summary>Sees the other screens and the cloud band; moves along world y.</summary>
    public Camera2D? FixedCamera { get; set; }

    /// <summary>What lets the fixed camera's view take world taps; off while the cameras move.</summary>
    public Behaviour? FixedCameraRaycaster { get; set; }

    public Node? GameHeaderCanvas { get; set; }

    public Node? GameDashboardCanvas { get; set; }

    /// <summary>The full-screen invisible blocker shown during every transition.</summary>
    public InputBlockOverlay? InputBlockOverlay { get; set; }

    public Node? TransitionCanvas { get; set; }

    /// <summary>The band of clouds the cameras pass through.</summary>
    public Node? MenuTransitionCloud { get; set; }

    public Node? TopCloud { get; set; }

    public Node? BottomCloud { get; set; }

    public ICloudCover? CloudGroup { get; set; }
    public ICloudCover? HungryGhostCloudGroup { get; set; }
    public ICloudCover? HalloweenCloudGroup { get; set; }
    public ICloudCover? XmasCloudGroup { get; set; }
    public ICloudCover? LnyCloudGroup { get; set; }
    public ICloudCover? EasterCloudGroup { get; set; }
    public ICloudCover? AnniversaryCloudGroup { get; set; }
    public ICloudCover? CarnivalCloudGroup { get; set; }

    public AvatarDoorTransition? DoorTransition { get; set; }

    /// <summary>The screen the screen manager shows now; a camera transition starts from it.</summary>
    public Func<MENU_TYPE>? CurrentMenu { get; set; }

    /// <summary>Called once when the screen manager starts.</summary>
    public void Init()
    {
        DoorTransition?.Node.SetActive(false);
        InputBlockOverlay?.SetInputBlockType(INPUT_BLOCK_TYPE.INVISIBLE);
        SetIsInputBlockOverlayActive(false);
    }

    /// <summary>+1 or −1: which way the cameras go to reach <paramref name="menu"/> from <paramref name="from"/>.</summary>
    public static int GetDirection(MENU_TYPE from, MENU_TYPE menu) => menu switch
    {
        MENU_TYPE.DAILY_SPIN => 1,
        MENU_TYPE.HABITAT => -1,
        MENU_TYPE.GAMEPLAY => from == MENU_TYPE.HABITAT ? 1 : -1,
        _ => 1,
    };

    /// <summary>The camera transition to <paramref name="menu"/>: 0.4 s into the clouds, the switch, 0.4 s out.</summary>
    public void MoveTo(MENU_TYPE menu, Action? onMovedCb)
    {
        var from = CurrentMenu?.Invoke() ?? MENU_TYPE.GAMEPLAY;
        if (FixedCameraRaycaster is not null) FixedCameraRaycaster.Enabled = false;
        SetIsInputBlockOverlayActive(true);
        MenuTransitionCloud?.SetActive(true);

        bool top = from == MENU_TYPE.DAILY_SPIN || menu == MENU_TYPE.DAILY_SPIN;
        TopCloud?.SetActive(top);
        BottomCloud?.SetActive(!top);

        int dir = GetDirection(from, menu);
        float gap = TRANSITION_GAP * dir;
        if (MenuTransitionCloud is not null) MenuTransitionCloud.Transform.Position = new Vector3(0, gap, 0);

        IsTransitioning = true;
        IsChangingMenu = true;
        const float half = TRANSITION_DURATION / 2;
        var sequence = Tween.Sequence().SetTarget(this);
        var game = GameCamera?.Transform;
        var fix = FixedCamera?.Transform;
        Tween firstFixed = fix is not null ? fix.MoveYTo(gap, half).SetEase(Ease.Linear) : Tween.Sequence().AppendInterval(half);
        firstFixed.OnComplete(() => OnMidpoint(menu, dir));

        if (menu != MENU_TYPE.GAMEPLAY)
        {
            if (game is not null) sequence.Append(game.MoveTo(game.Position + Up(game) * gap, half).SetEase(Ease.Linear));
            sequence.Insert(0, firstFixed);
            sequence.Append(fix is not null ? fix.MoveYTo(0, half).SetEase(Ease.Linear) : Tween.Sequence().AppendInterval(half));
        }
        else
        {
            Vector3 home = default;
            if (game is not null)
            {
                game.LocalPosition = GameCameraHome;
                game.Position -= Up(game) * gap;
                home = game.Position + Up(game) * gap;
            }
            sequence.Append(firstFixed);
            if (game is not null) sequence.Append(game.MoveTo(home, half).SetEase(Ease.Linear));
            if (fix is not null) sequence.Insert(half, fix.MoveYTo(0, half).SetEase(Ease.Linear));
            else sequence.Insert(half, Tween.Sequence().AppendInterval(half));
        }
        sequence.SetEase(Ease.InOutQuad);
        sequence.OnComplete(() => OnEnd(onMovedCb));
        m_sequence = sequence;

        UiSound.Play(AudioItem.UI_PAGE_TRANSITION);
    }

    /// <summary>Puts both cameras at their home heights and shows the game camera and the dashboard.</summary>
    public void Reset()
    {
        if (GameCamera is { } game)
        {
            var local = game.Transform.LocalPosition;
            game.Transform.LocalPosition = new Vector3(local.X, GameCameraHome.Y, local.Z);
            game.Node.SetActive(true);
        }
        if (FixedCamera is { } fix)
        {
            var position = fix.Transform.Position;
            fix.Transform.Position = new Vector3(position.X, 0, position.Z);
        }
        GameDashboardCanvas?.SetActive(true);
    }

    /// <summary>Shows or hides the claw field's camera and the dashboard, which only the claw screen shows.</summary>
    public void ShowGameView(bool show)
    {
        GameDashboardCanvas?.SetActive(show);
        GameCamera?.Node.SetActive(show);
    }

    /// <summary>Closes the cover of <paramref name="type"/>; it stays closed until <see cref="HideCloud"/>.</summary>
    public float ShowCloud(TRANSITION_TYPE type)
    {
        IsTransitioning = true;
        SetIsInputBlockOverlayActive(true);
        UiSound.Play(AudioItem.UI_PAGE_TRANSITION);
        GetCloudGroup(type)?.Show(CLOUD_TRANSITION_DELAY, null);
        return CLOUD_TRANSITION_DELAY;
    }

    /// <summary>Opens the cover of <paramref name="type"/> after <paramref name="delay"/>; returns when it will be open.</summary>
    public float HideCloud(TRANSITION_TYPE type, float delay)
    {
        IsTransitioning = true;
        var cover = GetCloudGroup(type);
        if (cover is null) FinishCover();
        else cover.Hide(CLOUD_TRANSITION_DELAY, delay, FinishCover);
        return delay + CLOUD_TRANSITION_DELAY;
    }

    public ICloudCover? GetCloudGroup(TRANSITION_TYPE type) => type switch
    {
        TRANSITION_TYPE.HUNGRY_GHOST => HungryGhostCloudGroup,
        TRANSITION_TYPE.HALLOWEEN => HalloweenCloudGroup,
        TRANSITION_TYPE.XMAS => XmasCloudGroup,
        TRANSITION_TYPE.LNY => LnyCloudGroup,
        TRANSITION_TYPE.EASTER => EasterCloudGroup,
        TRANSITION_TYPE.ANNIVERSARY => AnniversaryCloudGroup,
        TRANSITION_TYPE.CARNIVAL => CarnivalCloudGroup,
        _ => CloudGroup,
    };

    /// <summary>Closes the avatar-lab door at <paramref name="position"/>; returns how long it takes.</summary>
    public float ShowAvatarDoor(Vector3 position)
    {
        IsTransitioning = true;
        SetIsInputBlockOverlayActive(true);
        UiSound.Play(AudioItem.UI_PAGE_TRANSITION);
        if (DoorTransition is not { } door) return AVATAR_LAB_TRANSITION_DURATION;
        door.Node.SetActive(true);
        door.SetVerAroPos(position);
        float duration = door.PlayCloseDoorAnimation(AVATAR_LAB_TRANSITION_DURATION, null);
        UiSound.Play(AudioItem.UI_DOOR_TRANSITION);
        return duration;
    }

    public float HideAvatarDoor()
    {
        void Done()
        {
            IsTransitioning = false;
            SetIsInputBlockOverlayActive(false);
            DoorTransition?.Node.SetActive(false);
        }

        if (DoorTransition is { } door) door.PlayOpenDoorAnimation(AVATAR_LAB_TRANSITION_DURATION, Done);
        else Done();
        return AVATAR_LAB_TRANSITION_DURATION;
    }

    public void SetIsInputBlockOverlayActive(bool active) => InputBlockOverlay?.Node.SetActive(active);

    public bool HasInputBlock() => InputBlockOverlay is { Node.ActiveSelf: true };

    private void OnMidpoint(MENU_TYPE menu, int dir)
    {
        ShowGameView(menu == MENU_TYPE.GAMEPLAY);
        if (FixedCamera is { } fix)
        {
            var position = fix.Transform.Position;
            fix.Transform.Position = new Vector3(position.X, -TRANSITION_GAP * dir, position.Z);
        }
        if (MenuTransitionCloud is not null) MenuTransitionCloud.Transform.Position = new Vector3(0, -TRANSITION_GAP * dir, 0);
        IsChangingMenu = false;
        OnTransitionMenuChanged?.Invoke(menu);
    }

    private void OnEnd(Action? onMovedCb)
    {
        m_sequence = null;
        SetIsInputBlockOverlayActive(false);
        OnTransitionCompleted?.Invoke();
        onMovedCb?.Invoke();
        MenuTransitionCloud?.SetActive(false);
        if (FixedCameraRaycaster is not null) FixedCameraRaycaster.Enabled = true;
        IsTransitioning = false;
    }

    private void FinishCover()
    {
        IsTransitioning = false;
        SetIsInputBlockOverlayActive(false);
        Log.Info("Cloud cover open");
    }

    private static Vector3 Up(Transform transform) => new(transform.Up, 0);

    protected override void OnDestroy() => m_sequence?.Kill();
}
