/*
 * Lets listeners follow the cached player state without polling it, and resends or drops those
 * notifications as a whole. Methods such as AddCoin write their field and then invoke the matching
 * event; other types go through the Raise methods, because C# lets only the declaring class invoke
 * an event. RefreshPlayerInventory replays held values after a resync. Handlers run synchronously
 * on the caller's thread, so one that throws stops the handlers after it and the calling method. A
 * new event has to be added to its declaration, CHANGE_EVENT_COUNT, the array in
 * GetSubscribedChangeEventCount and ClearChangeEventSubscribers.
 */
namespace UfoClaw.Player;

/// <summary>
/// The change events. Each carries the new state, never the difference (except <see cref="OnGainedBigClaw"/>),
/// and is raised only when it has a subscriber. Listeners subscribe when their screen initialises and
/// unsubscribe when it closes; the game reset drops them all.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>
    /// Carries no payload, so a listener has to read the state it needs from the manager.
    /// </summary>
    public delegate void PlayerManagerDelegate();
    public delegate void PlayerManagerIntDelegate(int value);
    /// <summary>
    /// The value is a long because coins are held as one. The animTime is handed through from
    /// AddCoin or SetCoin unchanged; nothing here interprets it.
    /// </summary>
    public delegate void PlayerManagerIncrementLongDelegate(long value, float animTime);
    public delegate void PlayerManagerStringDelegate(string? value);
    /// <summary>
    /// The info is null when no applied skin list is held, so listeners must handle that case.
    /// </summary>
    public delegate void PlayerManagerSkinDelegate(AppliedSkinInfo? info);
    public delegate void PlayerManagerDateTimeDelegate(DateTime? value);
    /// <summary>
    /// A null result means the target was cleared, as UpdateStealTarget(null) does.
    /// </summary>
    public delegate void PlayerManagerStealTargetDelegate(StealTargetResult? result);
    public delegate void PlayerBuildingUpdateDelegate(int buildingIndex, BuildingResult result);
    public delegate void PlayerAnimalUpdateDelegate(AnimalSlotResult result);
    public delegate void PlayerDailyOfferUpdateDelegate(GetDailyOfferResult result);
    public delegate void PlayerManagerBooleanDelegate(bool value);

    /// <summary>The number of change events, all cleared by the reset.</summary>
    public const int CHANGE_EVENT_COUNT = 36;

    public event PlayerManagerDelegate? OnClawRefillTimerUpdate;
    public event PlayerManagerDelegate? OnMultiplierCountUpdate;
    public event PlayerManagerIntDelegate? OnClawValueChanged;
    public event PlayerManagerIntDelegate? OnRubyValueChanged;
    public event PlayerManagerIntDelegate? OnBigClawValueChanged;
    public event PlayerManagerIntDelegate? OnLoveValueChanged;
    public event PlayerManagerIntDelegate? OnDroneValueChanged;
    public event PlayerManagerIntDelegate? OnStarValueChanged;
    public event PlayerManagerIntDelegate? OnOxygemValueChanged;
    public event PlayerManagerIntDelegate? OnFoodValueChanged;
    public event PlayerManagerIntDelegate? OnMineralValueChanged;
    public event PlayerManagerIntDelegate? OnBetValueChanged;
    public event PlayerManagerIntDelegate? OnAvatarTokenValueChanged;
    /// <summary>
    /// Carries the amount of the held voucher batch; RefreshPlayerInventory sends 0 when there is
    /// no batch.
    /// </summary>
    public event PlayerManagerIntDelegate? OnAvatarVoucherValueChanged;
    public event PlayerManagerIntDelegate? OnDailyKeyValueChanged;
    public event PlayerManagerIntDelegate? OnBoosterChanged;
    /// <summary>
    /// Carries the number of big claws just crafted. AddBigClaw raises it before
    /// OnBigClawValueChanged and AddMineralAndBigClaw after it, but the total is already stored in
    /// both cases. Big claws that arrive as a reward do not raise it.
    /// </summary>
    public event PlayerManagerIntDelegate? OnGainedBigClaw;
    /// <summary>
    /// Carries the selected helper's index, or -1 from a refresh without a helper record. Evolving
    /// the selected helper raises it again with the same index, so a listener must not skip a
    /// repeated value.
    /// </summary>
    public event PlayerManagerIntDelegate? OnHelperChanged;
    /// <summary>
    /// Listeners should use the count passed to them: AddPowerUp raises this before it stores the
    /// new shield, so GetShieldCount can still answer the earlier count at that moment.
    /// </summary>
    public event PlayerManagerIntDelegate? OnShieldValueChanged;
    public event PlayerManagerIntDelegate? OnDisplayPictureChanged;
    public event PlayerManagerIntDelegate? OnFreeRefillValueChanged;
    public event PlayerManagerIntDelegate? OnClawCapacityValueChanged;
    public event PlayerManagerIntDelegate? OnShinyMatterValueChanged;
    public event PlayerManagerIntDelegate? OnQuantumClawValueChanged;
    public event PlayerManagerIncrementLongDelegate? OnCoinValueChanged;
    public event PlayerManagerStringDelegate? OnDisplayNameChanged;
    public event PlayerManagerSkinDelegate? OnJoystickSkinChanged;
    public event PlayerManagerSkinDelegate? OnAvatarSkinChanged;
    public event PlayerManagerSkinDelegate? OnSpaceshipSkinChanged;
    public event PlayerManagerSkinDelegate? OnCharacterSkinChanged;
    public event PlayerManagerDateTimeDelegate? OnVIPEndTimeChanged;
    public event PlayerManagerStealTargetDelegate? OnStealTargetChanged;
    public event PlayerBuildingUpdateDelegate? OnPlayerBuildingUpdated;
    public event PlayerAnimalUpdateDelegate? OnPlayerAnimalUpdated;
    public event PlayerDailyOfferUpdateDelegate? OnDailyOfferUpdated;
    public event PlayerManagerBooleanDelegate? OnIsEventPlanetUpdated;

    /// <summary>How many of the change events have at least one subscriber.</summary>
    public int GetSubscribedChangeEventCount()
    {
        // Inside the class an event name reads its delegate, which is null until the first handler
        // is added and again after the last is removed. The result counts events and not handlers:
        // three listeners on one event add 1. An event left out of this array would go uncounted.
        Delegate?[] events =
        [
            OnClawRefillTimerUpdate, OnMultiplierCountUpdate, OnClawValueChanged, OnRubyValueChanged, OnBigClawValueChanged,
            OnLoveValueChanged, OnDroneValueChanged, OnStarValueChanged, OnOxygemValueChanged, OnFoodValueChanged,
            OnMineralValueChanged, OnBetValueChanged, OnAvatarTokenValueChanged, OnAvatarVoucherValueChanged,
            OnDailyKeyValueChanged, OnBoosterChanged, OnGainedBigClaw, OnHelperChanged, OnShieldValueChanged,
            OnDisplayPictureChanged, OnFreeRefillValueChanged, OnClawCapacityValueChanged, OnShinyMatterValueChanged,
            OnQuantumClawValueChanged, OnCoinValueChanged, OnDisplayNameChanged, OnJoystickSkinChanged, OnAvatarSkinChanged,
            OnSpaceshipSkinChanged, OnCharacterSkinChanged, OnVIPEndTimeChanged, OnStealTargetChanged,
            OnPlayerBuildingUpdated, OnPlayerAnimalUpdated, OnDailyOfferUpdated, OnIsEventPlanetUpdated,
        ];
        int count = 0;
        foreach (var e in events) if (e is not null) count++;
        return count;
    }

    /// <summary>
    /// Raises every value event with the current state, so that each listener sees a resynced record:
    /// claws first, then the currencies, the bet, the helper and booster, the event planet and the skins.
    /// </summary>
    public void RefreshPlayerInventory()
    {
        // These calls only read the cache, so the resynced values must be stored before the
        // refresh is called. Events outside this list, such as the shield count, claw capacity,
        // display name and VIP end time, are not replayed.
        OnClawRefillTimerUpdate?.Invoke();
        OnClawValueChanged?.Invoke(m_claw);
        // The -1 is the same animTime that AddCoin and SetCoin use by default.
        OnCoinValueChanged?.Invoke(m_coin, -1);
        OnRubyValueChanged?.Invoke(m_ruby);
        OnBigClawValueChanged?.Invoke(m_bigClaw);
        OnDroneValueChanged?.Invoke(m_drone);
        OnStarValueChanged?.Invoke(m_star);
        OnLoveValueChanged?.Invoke(m_love);
        OnOxygemValueChanged?.Invoke(m_oxygem);
        OnFoodValueChanged?.Invoke(m_foods);
        OnMineralValueChanged?.Invoke(m_mineral);
        // The bet is computed at this moment by GetEnergyCost, not read from a field, so whatever
        // that method depends on must be up to date first.
        OnBetValueChanged?.Invoke(GetEnergyCost());
        OnAvatarTokenValueChanged?.Invoke(m_avatarToken);
        OnAvatarVoucherValueChanged?.Invoke(m_avatarVouchers?.Amount ?? 0);
        OnDailyKeyValueChanged?.Invoke(m_dailyKey);
        OnFreeRefillValueChanged?.Invoke(m_freeRefill);
        // Without a helper record -1 is sent, because 0 can be a real helper:
        // UpdateChangeHelperAndBoosterResult accepts every index from 0 up.
        OnHelperChanged?.Invoke(m_helper?.SelectedHelper ?? -1);
        // Without a helper record the enum's default is sent, which casts to 0.
        // UpdateChangeHelperAndBoosterResult stores only booster types above 0, so 0 never
        // collides with a booster chosen there.
        OnBoosterChanged?.Invoke((int)(m_helper?.SelectedBooster ?? default));
        OnIsEventPlanetUpdated?.Invoke(m_isEventPlanet);
        OnShinyMatterValueChanged?.Invoke(m_shinyMatter);
        OnQuantumClawValueChanged?.Invoke(m_quantumClaw);
        // The skin events are raised even when no skin list is held; listeners then receive null.
        OnJoystickSkinChanged?.Invoke(m_appliedSkinList?.JoystickSkin);
        OnAvatarSkinChanged?.Invoke(m_appliedSkinList?.AvatarSkin);
        OnSpaceshipSkinChanged?.Invoke(m_appliedSkinList?.SpaceshipSkin);
        OnCharacterSkinChanged?.Invoke(m_appliedSkinList?.CharacterSkin);
    }

    // Raisers for the events whose owners (profile, skins, VIP, steal target, raids) change them from other files.
    internal void RaiseDisplayNameChanged(string? name) => OnDisplayNameChanged?.Invoke(name);
    /// <summary>
    /// Like its siblings, this stores nothing. The caller writes its own state first, so that a
    /// handler reading it back sees the value it was just given.
    /// </summary>
    internal void RaiseDisplayPictureChanged(int index) => OnDisplayPictureChanged?.Invoke(index);
    internal void RaiseVIPEndTimeChanged(DateTime? date) => OnVIPEndTimeChanged?.Invoke(date);
    internal void RaiseStealTargetChanged(StealTargetResult? target) => OnStealTargetChanged?.Invoke(target);
    internal void RaisePlayerBuildingUpdated(int index, BuildingResult building) => OnPlayerBuildingUpdated?.Invoke(index, building);
    internal void RaisePlayerAnimalUpdated(AnimalSlotResult slot) => OnPlayerAnimalUpdated?.Invoke(slot);
    internal void RaiseIsEventPlanetUpdated(bool isEventPlanet) => OnIsEventPlanetUpdated?.Invoke(isEventPlanet);
    internal void RaiseHelperChanged(int helperIndex) => OnHelperChanged?.Invoke(helperIndex);
    internal void RaiseBoosterChanged(int boosterType) => OnBoosterChanged?.Invoke(boosterType);
    internal void RaiseAvatarVoucherValueChanged(int amount) => OnAvatarVoucherValueChanged?.Invoke(amount);

    /// <summary>
    /// Picks the event by skin kind, and a kind without a case raises nothing. The applied skin
    /// list is not changed here, so the caller must update it as well, or the next
    /// RefreshPlayerInventory sends the earlier skin again.
    /// </summary>
    internal void RaiseSkinChanged(SKIN_TYPE type, AppliedSkinInfo? info)
    {
        switch (type)
        {
            case SKIN_TYPE.STICK: OnJoystickSkinChanged?.Invoke(info); break;
            case SKIN_TYPE.AVATAR: OnAvatarSkinChanged?.Invoke(info); break;
            case SKIN_TYPE.SHIP: OnSpaceshipSkinChanged?.Invoke(info); break;
            case SKIN_TYPE.CHARACTER: OnCharacterSkinChanged?.Invoke(info); break;
        }
    }

    /// <summary>
    /// Assigning null drops all handlers of an event at once and is allowed only inside the
    /// declaring class. A screen that unsubscribes afterwards does no harm, since removing a
    /// handler that is absent is a no-op. An event missing from this list would keep its listeners,
    /// and the screens they belong to, referenced after the reset.
    /// </summary>
    private void ClearChangeEventSubscribers()
    {
        OnClawRefillTimerUpdate = null;
        OnMultiplierCountUpdate = null;
        OnClawValueChanged = null;
        OnRubyValueChanged = null;
        OnBigClawValueChanged = null;
        OnLoveValueChanged = null;
        OnDroneValueChanged = null;
        OnStarValueChanged = null;
        OnOxygemValueChanged = null;
        OnFoodValueChanged = null;
        OnMineralValueChanged = null;
        OnBetValueChanged = null;
        OnAvatarTokenValueChanged = null;
        OnAvatarVoucherValueChanged = null;
        OnDailyKeyValueChanged = null;
        OnBoosterChanged = null;
        OnGainedBigClaw = null;
        OnHelperChanged = null;
        OnShieldValueChanged = null;
        OnDisplayPictureChanged = null;
        OnFreeRefillValueChanged = null;
        OnClawCapacityValueChanged = null;
        OnShinyMatterValueChanged = null;
        OnQuantumClawValueChanged = null;
        OnCoinValueChanged = null;
        OnDisplayNameChanged = null;
        OnJoystickSkinChanged = null;
        OnAvatarSkinChanged = null;
        OnSpaceshipSkinChanged = null;
        OnCharacterSkinChanged = null;
        OnVIPEndTimeChanged = null;
        OnStealTargetChanged = null;
        OnPlayerBuildingUpdated = null;
        OnPlayerAnimalUpdated = null;
        OnDailyOfferUpdated = null;
        OnIsEventPlanetUpdated = null;
    }
}
