/*
 * Turns player state into badge counts: UpdateNotificationCount reads the current Source in one
 * switch and hands the result to NotificationManager, which stores it and tells the subscribed
 * badges within the same call. InitNotificationsCount runs that switch over the whole enum, while
 * the Add methods bypass the source and raise a stored count by one. No player state is cached
 * here, so a count goes stale until somebody asks for a recount after the data changes.
 */
namespace UfoClaw.UI;

/// <summary>
/// Works out each badge kind's count from the player's state and the catalogues and writes it into the
/// <see cref="NotificationManager"/>. Whoever changes the data behind a kind asks it to recount that kind.
/// One per running engine, like the manager, so a source of an engine that has ended never answers.
/// </summary>
public sealed class NotificationAgent : EngineSingleton<NotificationAgent>
{
    public const string TAP_CLAW_TUTORIAL = "tut_tapclaw";
    public const int DAILY_LOGIN_MIN_STAR = 4;
    public const int HABITAT_MIN_STAR = 3;
    public const int MAX_UPGRADE_LEVEL_FOR_BADGE = 4;

    /// <summary>
    /// Never null: it starts as the empty source and the setter rejects null, so the methods below
    /// read it without a check.
    /// </summary>
    private INotificationSource m_source = EmptyNotificationSource.Instance;

    /// <summary>Where the counts come from; the player subsystem plugs itself in.</summary>
    public INotificationSource Source
    {
        get => m_source;
        set => m_source = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static NotificationManager Manager => NotificationManager.Instance;

    /// <summary>Every kind once, in value order.</summary>
    public void InitNotificationsCount()
    {
        // The two home reward kinds share one recount, so a full pass scans the homes twice; the
        // second scan stores the same totals because they are set, not added.
        foreach (var type in Enum.GetValues<NOTIFICATION_TYPE>()) UpdateNotificationCount(type);
    }

    /// <summary>
    /// A recount replaces what the Add methods built up: three stamps added give NEW_STAMP a count
    /// of 3, and the next recount brings it to 1 or 0.
    /// </summary>
    public void UpdateNotificationCount(NOTIFICATION_TYPE type)
    {
        var s = m_source;
        switch (type)
        {
            case NOTIFICATION_TYPE.NEW_AVATAR_SKIN: SetIfNew(type, s.GetHasNewSkin(SKIN_TYPE.AVATAR)); break;
            case NOTIFICATION_TYPE.NEW_SPACESHIP: SetIfNew(type, s.GetHasNewSkin(SKIN_TYPE.SHIP)); break;
            case NOTIFICATION_TYPE.NEW_JOYSTICK: SetIfNew(type, s.GetHasNewSkin(SKIN_TYPE.STICK)); break;
            case NOTIFICATION_TYPE.NEW_CHARACTER: SetIfNew(type, s.GetHasNewSkin(SKIN_TYPE.CHARACTER)); break;
            case NOTIFICATION_TYPE.NEW_HOME_PROP: SetFlag(type, s.GetHasNewHomeProp()); break;
            case NOTIFICATION_TYPE.HOME_ANIMAL_REWARD:
            case NOTIFICATION_TYPE.HOME_FLOOR_REWARD:
                UpdateHomeRewardCounts();
                break;
            case NOTIFICATION_TYPE.HABITAT: SetFlag(type, GetHasHabitatAction()); break;
            case NOTIFICATION_TYPE.NEWS:
                // No first news id means nothing to announce. ClearCount differs from SetFlag with
                // false: a kind that never had a count stays unknown, so HasCount keeps answering
                // false.
                if (s.FirstNewsId is { } first && !string.Equals(first, s.LatestSeenNewsId, StringComparison.Ordinal)) Manager.SetCount(type, 1);
                else Manager.ClearCount(type);
                break;
            // The source's number is the count itself, so a number badge displays it and 0 hides
            // the badge.
            case NOTIFICATION_TYPE.DAILY_SPIN: Manager.SetCount(type, s.DailyKey); break;
            case NOTIFICATION_TYPE.NEW_STAMP: SetFlag(type, s.GetHasStampAlbumNews(STAMP_ALBUM_TYPE.NORMAL)); break;
            case NOTIFICATION_TYPE.NEW_SHINY_STAMP: SetFlag(type, s.GetHasStampAlbumNews(STAMP_ALBUM_TYPE.SHINY)); break;
            // The empty case keeps these kinds out of the default branch, which would otherwise
            // log a warning for each of them on every full pass.
            case NOTIFICATION_TYPE.FREE_FOOD:
            case NOTIFICATION_TYPE.EVOLVE_HELPER:
            case NOTIFICATION_TYPE.UPGRADE_BOOSTER:
                // Set by the helper and booster screens themselves.
                break;
            case NOTIFICATION_TYPE.NEW_HELPER: Manager.SetCount(type, s.EvolvableHelperCount); break;
            case NOTIFICATION_TYPE.MAILBOX:
                if (s.HasNewDevGifts) Manager.SetCount(type, 1);
                else Manager.ClearCount(type);
                break;
            case NOTIFICATION_TYPE.COIN_GIFT: SetFlag(type, s.GetHasFriendGift(GIFT_TYPE.COIN)); break;
            case NOTIFICATION_TYPE.CLAW_GIFT: SetFlag(type, s.GetHasFriendGift(GIFT_TYPE.ENERGY)); break;
            case NOTIFICATION_TYPE.STAMP_GIFT: SetFlag(type, s.IsStampFeatureUnlocked && s.GetHasFriendGift(GIFT_TYPE.STAMP)); break;
            case NOTIFICATION_TYPE.DAILY_LOGIN:
                // The star gate covers both reasons: at 3 stars a waiting reward still gives 0, at
                // 4 stars it gives 1.
                SetFlag(type, s.Star >= DAILY_LOGIN_MIN_STAR && (s.IsDailyLoginRewardAvailable || s.IsDailyLoginNewDay));
                break;
            case NOTIFICATION_TYPE.FRIEND_REQUEST: SetFlag(type, s.HasFriendRequest); break;
            case NOTIFICATION_TYPE.SQUADRON: SetFlag(type, s.HasSquadronJoinRequestToAnswer); break;
            case NOTIFICATION_TYPE.PHOTO: SetFlag(type, s.HasFestiveAlbumNews); break;
            case NOTIFICATION_TYPE.UNLOCK_AUTOMOVE: SetFlag(type, s.IsTapClawTutorialActive); break;
            default:
                Log.Warning(string.Format("NotificationType: {0} is not implemented", type));
                break;
        }
    }

    /// <summary>
    /// Any album type other than NORMAL is counted as shiny. A kind without a stored count starts
    /// at 1.
    /// </summary>
    public void AddStampNotificationCount(STAMP_ALBUM_TYPE albumType) =>
        Manager.SetCount(albumType == STAMP_ALBUM_TYPE.NORMAL ? NOTIFICATION_TYPE.NEW_STAMP : NOTIFICATION_TYPE.NEW_SHINY_STAMP, 1, true);

    public void AddPhotoNotificationCount() => Manager.SetCount(NOTIFICATION_TYPE.PHOTO, 1, true);

    public void AddSkinNotificationCount(SKIN_TYPE type)
    {
        // Null marks a skin type that has no badge kind; it is logged below and no count changes.
        NOTIFICATION_TYPE? kind = type switch
        {
            SKIN_TYPE.AVATAR => NOTIFICATION_TYPE.NEW_AVATAR_SKIN,
            SKIN_TYPE.SHIP => NOTIFICATION_TYPE.NEW_SPACESHIP,
            SKIN_TYPE.STICK => NOTIFICATION_TYPE.NEW_JOYSTICK,
            SKIN_TYPE.CHARACTER => NOTIFICATION_TYPE.NEW_CHARACTER,
            _ => null,
        };
        if (kind is null)
        {
            Log.Warning(string.Format("SkinType: {0} notification not implemented!", type));
            return;
        }
        Manager.SetCount(kind.Value, 1, true);
    }

    /// <summary>
    /// A building the player can upgrade (up to level 4) or repair, from 3 stars; otherwise a ransom he can
    /// pay for the kidnapped animals.
    /// </summary>
    public bool GetHasHabitatAction()
    {
        var s = m_source;
        long coin = s.Coin;
        // Only the building checks are gated by stars; the ransom check further down runs at any
        // star count.
        if (s.Star >= HABITAT_MIN_STAR)
        {
            var buildings = s.Buildings;
            for (int i = 0; i < buildings.Count; i++)
            {
                var building = buildings[i];
                // A barricaded building is judged on its repair cost alone, whatever its level.
                // Without barricades, level 4 can still raise the badge and level 5 cannot.
                if (building.AttackBarricadeCount == 0)
                {
                    if (building.Level <= MAX_UPGRADE_LEVEL_FOR_BADGE && coin >= s.GetUpgradeCost(i, building.Level)) return true;
                }
                else
                {
                    // With no recorded top barricade the price is looked up as OTHER.
                    var top = building.TopBarricadeResult?.BarricadeType ?? ATTACK_BARRICADE_TYPE.OTHER;
                    if (coin >= s.GetRepairCost(building.AttackBarricadeCount, top)) return true;
                }
            }
        }

        int kidnapped = 0;
        // Ends as the smallest enum value among the kidnapped animals. JUMBO is the starting
        // ceiling, so a type with a higher value would leave it unchanged.
        var lowest = KIDNAP_TYPE.JUMBO;
        foreach (var slot in s.AnimalSlots)
        {
            if (slot.Status != ANIMAL_STATUS.KIDNAPPED) continue;
            kidnapped++;
            if (slot.KidnapType < lowest) lowest = slot.KidnapType;
        }
        // One price covers the whole group: two kidnapped animals are priced as a count of 2 with
        // the lower of their types. The first test also keeps the cost lookup from being asked
        // about 0 animals.
        return kidnapped > 0 && coin >= s.GetKidnapCost(kidnapped, lowest);
    }

    /// <summary>
    /// Counts floors, not props, and writes both totals whichever kind was asked for. Two floors
    /// with a seat and an unclaimed animal reward, one of them also fully decorated and unclaimed,
    /// give 2 and 1.
    /// </summary>
    private void UpdateHomeRewardCounts()
    {
        var s = m_source;
        int animal = 0, floor = 0;
        foreach (var home in s.HomeFloors)
        {
            bool hasSeat = false;
            foreach (var prop in home.HomePropList)
            {
                // One seat is enough for the animal reward, so the search stops at the first.
                if (!s.GetIsSeat(home.FloorIndex, prop.PropIndex)) continue;
                hasSeat = true;
                break;
            }
            if (hasSeat && !home.IsAnimalRewardClaimed) animal++;
            if (home.HomePropList.Count >= s.GetFloorDecorationCount(home.FloorIndex) && !home.IsHomeCompleteRewardClaimed) floor++;
        }
        Manager.SetCount(NOTIFICATION_TYPE.HOME_ANIMAL_REWARD, animal);
        Manager.SetCount(NOTIFICATION_TYPE.HOME_FLOOR_REWARD, floor);
    }

    private static void SetFlag(NOTIFICATION_TYPE type, bool on) => Manager.SetCount(type, on ? 1 : 0);

    // The "new" kinds are only ever raised here; clearing them is the inventory's business.
    private static void SetIfNew(NOTIFICATION_TYPE type, bool isNew)
    {
        if (isNew) Manager.SetCount(type, 1);
    }
}
