using System.Collections;
using System.Numerics;
using UfoClaw.Tutorial.Tasks;

namespace UfoClaw.Habitat.Chests;

/// <summary>
/// The chests of a newly reached planet: the welcome chest, and a special chest when the world unlocks something.
/// The first tap opens the welcome chest and asks the screen to claim it; the reveal shows what came out.
/// </summary>
public sealed class HabitatChestController : Behaviour
{
    public Chest? m_welcomeChest;
    public Chest? m_specialChest;
    public TapCollider? m_tapArea;
    public bool m_isOpened;

    public event Action? OnClickChest;

    /// <summary>Whether the planet has an unlock reward; the game data answers in the game.</summary>
    public Func<int, bool> HasUnlockReward { get; set; } = static world =>
        GameDataManager.Instance?.GetWorldUnlockReward(world) is not null;

    public bool IsRevealing { get; private set; }

    protected override void Awake()
    {
        if (m_tapArea is not null) m_tapArea.OnTap = Tap;
    }

    public void InitChests(int worldIndex)
    {
        Node.SetActive(true);
        m_welcomeChest?.Node.SetActive(true);
        m_welcomeChest?.SetIsOpen(false);
        bool special = HasUnlockReward(worldIndex);
        m_specialChest?.Node.SetActive(special);
        if (special) m_specialChest?.SetIsOpen(false);
        Log.Info("Init chests");
    }

    public void Tap()
    {
        if (m_isOpened) return;
        m_isOpened = true;
        m_welcomeChest?.SetIsOpen(true);
        UiSound.Play(AudioItem.OBJ_OPEN_CHEST);
        OnClickChest?.Invoke();
    }

    /// <summary>The welcome chest shut and tappable again, after a claim that did not go through.</summary>
    public void Close()
    {
        m_isOpened = false;
        m_welcomeChest?.SetIsOpen(false);
    }

    public Vector3 GetWelcomeChestCenterPosition() =>
        m_welcomeChest?.m_spriteRenderer is { Sprite: not null } sprite ? Center(sprite.GetWorldBounds()) : m_welcomeChest?.Transform.Position ?? Transform.Position;

    private static Vector3 Center((Vector3 Min, Vector3 Max) bounds) => (bounds.Min + bounds.Max) / 2f;

    public void RevealChestReward(ClaimWelcomeChestResult result) => StartRoutine(Reveal(result));

    private IEnumerator Reveal(ClaimWelcomeChestResult result)
    {
        IsRevealing = true;
        var menu = MenuManager.Find();
        var rewards = result.RewardItemList?.OfType<RewardItem>().ToList() ?? [];
        if (rewards.Count > 0)
        {
            bool done = false;
            if (menu is not null)
            {
                menu.ShowRewards(rewards, () =>
                {
                    PlayerManager.Instance?.ReceiveRewards(rewards);
                    done = true;
                });
                while (!done) yield return null;
            }
            else PlayerManager.Instance?.ReceiveRewards(rewards);
        }
        if (result.HasUnlockedRewards && result.UnlockedRewardList!.OfType<RewardItem>().FirstOrDefault() is { } unlocked)
        {
            m_specialChest?.SetIsOpen(true);
            UiSound.Play(AudioItem.OBJ_OPEN_CHEST);
            var popups = PopupManager.IsRegistered ? PopupManager.Instance : null;
            var display = popups?.ShowPopup(POPUP_TYPE.REWARD_DISPLAY, POPUP_OVERLAY_TYPE.DEFAULT, true);
            (display as PopupRewardBase)?.SetReward(unlocked, null);
            var icon = (display as PopupRewardBase)?.GetIconCenterPosition(null) ?? Vector3.Zero;
            while (display is { IsDestroyed: false } && display.PopupState != POPUP_STATE.ON_EXIT && display.Node.ActiveInHierarchy) yield return null;
            var header = menu?.GameHeader as Hud.GameHeader;
            RewardTaskBase? task = unlocked.RewardType switch
            {
                REWARD_TYPE.BLUE_PRINT => new BlueprintRewardTask(unlocked, new Vector2(icon.X, icon.Y)),
                REWARD_TYPE.ENERGY_CAP_UPGRADE => new CapacityUpgradeRewardTask(unlocked, new Vector2(icon.X, icon.Y)),
                _ => null,
            };
            if (task is not null)
            {
                task.SetOnCompleteCallback(() => header?.SetIsInteractable(true));
                TaskManager.Ensure().ExecuteImmediateTask(task);
                IsRevealing = false;
                yield break;
            }
            // Any other unlock ends the reveal as a world without one does, rather than leaving the player stranded.
        }
        menu?.ChangeMenu(MENU_TYPE.GAMEPLAY, true);
        (menu?.GameHeader as Hud.GameHeader)?.SetIsInteractable(true);
        IsRevealing = false;
    }

    public void Reset()
    {
        m_isOpened = false;
        m_welcomeChest?.Node.SetActive(false);
        m_specialChest?.Node.SetActive(false);
        Node.SetActive(false);
    }
}
