/*
 * Turns festive planet and album happenings into custom events. Most public methods pass an
 * action, a debug label and one key with its value to FestiveOne; FestiveSkin and
 * FestiveStatusOnly do the same for skins and fixed statuses, and events with more parameters are
 * built in place. Either way FestiveNames supplies the event's name and the festive name,
 * DebugLine gets the values first, and Event sends them. Entry and the all-claws-used event also
 * read the player's present balance, so the moment at which they are called affects what they
 * report.
 */
using UfoClaw.Analytics.Services;
using static UfoClaw.Analytics.Agents.AgentTexts;

namespace UfoClaw.Analytics.Agents;

/// <summary>
/// The festive planet and the festive album: each event is named "eventFestivePlanet" or "eventFestiveAlbum" and its
/// action, and ends with "eventName", the festive name of its type and year. With debugging on each first writes its
/// debug line.
/// </summary>
public sealed partial class CustomEventAnalyticAgent
{
    public void SendLiveOpsEventFestiveEntry(FESTIVE_TYPE eventType)
    {
        // Held in a local so that the three amounts come from the same player object. Without a
        // player each amount falls back to 0 and the entry is still reported.
        var player = Player;
        int claw = player?.m_claw ?? 0, bigClaw = player?.m_bigClaw ?? 0, ruby = player?.m_ruby ?? 0;
        // Read once, so the debug line and the event show the same planet.
        long planet = Planet;
        var (name, festive) = FestiveNames(true, "Status", eventType);
        DebugLine("Event Name : {0} | Status : {1} | Claw : {2} | Giant Claw : {3} | Ruby : {4} | Planet : {5} | Festive Name : {6}",
            name, "Entered", claw, bigClaw, ruby, planet, festive);
        Event(name, new AnalyticParameters
        {
            { "status", "Entered" },
            { "startingClaw", claw },
            { "startingGiantClaw", bigClaw },
            { "startingRuby", ruby },
            { PLANET_STRING, planet },
            { "eventName", festive },
        });
    }

    public void SendLiveOpsEventFestiveSkinBought(FESTIVE_TYPE eventType, SKIN_TYPE skinType) => FestiveSkin("SkinBought", eventType, skinType);

    public void SendLiveOpsEventFestiveFirstSkin(FESTIVE_TYPE eventType, SKIN_TYPE skinType) => FestiveSkin("FirstSkin", eventType, skinType);

    /// <summary>
    /// The int widens to long and so picks the numeric FestiveOne, which sends the progress as a
    /// number, not as text.
    /// </summary>
    public void SendLiveOpsEventFestiveSkinProgress(FESTIVE_TYPE eventType, int completedSkin) =>
        FestiveOne(true, "SkinProgress", eventType, "Completed Skin", "completedSkin", completedSkin);

    /// <summary>
    /// The action "MoleClear" goes into the event's name, while "Mole_Clear" is the status value;
    /// the different spellings are separate texts in the data.
    /// </summary>
    public void SendLiveOpsEventFestiveClearMap(FESTIVE_TYPE eventType) => FestiveStatusOnly("MoleClear", eventType, "Mole_Clear");

    /// <summary>
    /// The claw and bigClaw arguments are what was used, while the "end" values are the player's
    /// balance at the time of the call. rocketEntry includes the free entries: 5 is reported as 2
    /// and 3 as 0.
    /// </summary>
    public void SendLiveOpsEventFestiveAllClawsUsed(FESTIVE_TYPE eventType, int claw, int bigClaw, int rocketEntry, int refillCount)
    {
        // Without a player the end amounts are 0, which in the data looks the same as a player who
        // has run out.
        var player = Player;
        int endClaw = player?.m_claw ?? 0, endBigClaw = player?.m_bigClaw ?? 0, endRuby = player?.m_ruby ?? 0;
        // The first three rockets of an event are free and not counted.
        int rockets = rocketEntry - 3;
        var (name, festive) = FestiveNames(true, "AllClawUsed", eventType);
        DebugLine("Event Name : {0} | Festive Name : {1} | Claws : {2} | Big Claws : {3} | Rockets : {4} | Refill Count : {5} | End Claw : {6} | End Big Claw : {7} | End Ruby : {8}",
            name, festive, claw, bigClaw, rockets, refillCount, endClaw, endBigClaw, endRuby);
        Event(name, new AnalyticParameters
        {
            { "claw", claw },
            { "bigClaw", bigClaw },
            { "rocketEntry", rockets },
            { "refillCount", refillCount },
            { "endClaw", endClaw },
            { "endGiantClaw", endBigClaw },
            { "endRuby", endRuby },
            { "eventName", festive },
        });
    }

    /// <summary>Left on purpose after clawing ("Manual") or before ("Immediate"), or thrown off by the rage bomb ("RageBomby").</summary>
    public void SendLiveOpsEventFestiveLeave(FESTIVE_TYPE eventType, bool manualLeave, bool clawed) =>
        FestiveOne(true, "Leave", eventType, "Cause", "caused", !manualLeave ? "RageBomby" : clawed ? "Manual" : "Immediate");

    /// <summary>
    /// The flag becomes text, so "refillType" holds "clearRefill" for true and "payRefill" for
    /// false.
    /// </summary>
    public void SendLiveOpsEventFestiveRefill(FESTIVE_TYPE eventType, bool clearRefill) =>
        FestiveOne(true, "Refill", eventType, "Refill Type", "refillType", clearRefill ? "clearRefill" : "payRefill");

    public void SendLiveOpsEventFestiveCurrency(FESTIVE_TYPE liveEventType, long amount, bool isSourceFlowType, string locationId)
    {
        // The direction is sent as "flowType" and the amount goes out as given, so a spending of
        // 500 is 500 with the sink text, not -500.
        string flow = isSourceFlowType ? SOURCE_STRING : SINK_STRING;
        var (name, festive) = FestiveNames(true, "Currency", liveEventType);
        DebugLine("Event Name : {0} | Festive Name : {1} | Flow Type : {2} | Amount : {3} | Location Id : {4}", name, festive, flow, amount, locationId);
        Event(name, new AnalyticParameters
        {
            { "resourceId", "Currency" },
            { "flowType", flow },
            { "amount", amount },
            { "locationId", locationId },
            { "eventName", festive },
        });
    }

    /// <summary>
    /// Both numbers are sent as they come, with no shift to or from counting at one.
    /// </summary>
    public void SendLiveOpsEventFestiveLetter(FESTIVE_TYPE eventType, int days, int letterNumber)
    {
        var (name, festive) = FestiveNames(true, "Letter", eventType);
        DebugLine("Event Name : {0} | Festive Name : {1} | Day : {2} | Letter Number : {3}", name, festive, days, letterNumber);
        Event(name, new AnalyticParameters
        {
            { "days", days },
            { "letterNumber", letterNumber },
            { "eventName", festive },
        });
    }

    /// <summary>The festive offer shown or bought; its event has a name of its own.</summary>
    public void SendLiveOpsEventFestiveIAP(FESTIVE_TYPE eventType, string iapName, bool isPurchase)
    {
        // One event serves both moments, so views and purchases of an offer are told apart by
        // "status" alone.
        string status = isPurchase ? "Purchase" : "Seen";
        string festive = GetFestiveName(eventType);
        DebugLine("IAP Name : {0} | Status : {1} | Festive Name : {2}", iapName, status, festive);
        // The name is fixed and does not come from GetEventName, so a change to the planet's
        // naming does not reach this event. The festive is still told by "eventName".
        Event("eventFestival_IAP", new AnalyticParameters
        {
            { "iapName", iapName },
            { "status", status },
            { "eventName", festive },
        });
    }

    public void SendLiveOpsEventFestiveEndReward(FESTIVE_TYPE eventType, int endRewardTier) =>
        FestiveOne(true, "EndReward", eventType, "End Reward Tier", "endRewardTier", endRewardTier);

    /// <summary>
    /// Its parameter is the fixed status "get_Bomb"; the bomb's level is reported by the event
    /// below.
    /// </summary>
    public void SendLiveOpsEventFestiveBomb(FESTIVE_TYPE eventType) => FestiveStatusOnly("Bomb", eventType, "get_Bomb");

    public void SendLiveOpsEventFestiveBombRuby(FESTIVE_TYPE eventType, int bombLevel) =>
        FestiveOne(true, "Bomb_Ruby", eventType, "Bomb Level", "bomb_Ruby", bombLevel);

    /// <summary>
    /// True gives "Rocket_Pay" and false "Rocket_Leave", both under the key "bomb_Rocket".
    /// </summary>
    public void SendLiveOpsEventFestiveBombRocket(FESTIVE_TYPE eventType, bool isPaid) =>
        FestiveOne(true, "Bomb_Rocket", eventType, "Status", "bomb_Rocket", isPaid ? "Rocket_Pay" : "Rocket_Leave");

    /// <summary>
    /// Takes off the three free rockets, as the all-claws-used event does; the two must change
    /// together or their "rocketEntry" values stop being comparable. An entry count of 4 is
    /// reported as 1.
    /// </summary>
    public void SendLiveOpsEventFestiveEntryTimes(FESTIVE_TYPE eventType, int rocketEntry) =>
        FestiveOne(true, "EntryNumber", eventType, "Entry Times", "rocketEntry", rocketEntry - 3);

    public void SendLiveOpsEventFestiveCreateGiantClaw(FESTIVE_TYPE eventType, int created) =>
        FestiveOne(true, "GiantClaw", eventType, "Amount", "created", created);

    /// <summary>
    /// Unclaimed is reported as "Joined", so this serves for both the start and the end of a task.
    /// </summary>
    public void SendLiveOpsEventFestiveTaskStatus(FESTIVE_TYPE eventType, bool isClaimed) =>
        FestiveOne(true, "TaskStatus", eventType, "Status", "status", isClaimed ? "Claimed" : "Joined");

    public void SendLiveOpsEventFestiveTaskProgress(FESTIVE_TYPE eventType, int progress) =>
        FestiveOne(true, "TaskProgress", eventType, "Progress", "progress", progress);

    /// <summary>
    /// Difficulties count from zero in the game and from one in the data: 0 becomes "Task_1" and 2
    /// becomes "Task_3". Being text, the value uses the string FestiveOne.
    /// </summary>
    public void SendLiveOpsEventFestiveTaskDifficulty(FESTIVE_TYPE eventType, int difficulty) =>
        FestiveOne(true, "TaskDifficulty", eventType, "Status", "difficulty", "Task_" + Plain(difficulty + 1));

    // ---- the festive album ----

    public void SendFestiveAlbumStatus(FESTIVE_TYPE eventType, string status) => FestiveOne(false, "Status", eventType, "Status", "status", status);

    public void SendFestiveAlbumPhoto(FESTIVE_TYPE eventType, int photoID, string location)
    {
        // False selects the album's event name; passing true would file the photo under the
        // festive planet.
        var (name, festive) = FestiveNames(false, "Photo", eventType);
        DebugLine("Event Name : {0} | Festive Name : {1} | PhotoId : {2} | Location : {3}", name, festive, photoID, location);
        Event(name, new AnalyticParameters
        {
            { "photoID", photoID },
            { "location", location },
            { "eventName", festive },
        });
    }

    /// <summary>
    /// The id travels as a number under the key "requested".
    /// </summary>
    public void SendFestiveAlbumSquadronRequest(FESTIVE_TYPE eventType, int requestPhotoID) =>
        FestiveOne(false, "SquadronRequest", eventType, "Request Count", "requested", requestPhotoID);

    public void SendFestiveAlbumProgress(FESTIVE_TYPE eventType, int progress, int page, int clawsUsed, int giantClawsUsed)
    {
        // The claw figures come from the caller and are not read from the player, unlike the end
        // amounts of the all-claws-used event.
        var (name, festive) = FestiveNames(false, "Progress", eventType);
        DebugLine("Event Name : {0} | Festive Name : {1} | Progress : {2} | Page : {3} | Claws Used : {4} | Giant Claws Used : {5}",
            name, festive, progress, page, clawsUsed, giantClawsUsed);
        Event(name, new AnalyticParameters
        {
            { "progress", progress },
            { "page", page },
            { "clawsUsed", clawsUsed },
            { "giantClawsUsed", giantClawsUsed },
            { "eventName", festive },
        });
    }

    public void SendFestiveAlbumUniquePhoto(FESTIVE_TYPE eventType, int page, int uniquePhoto, int clawsUsed, int giantClawsUsed)
    {
        // Sends the same claw counts as the progress event, under the same keys, so the two can be
        // compared page by page.
        var (name, festive) = FestiveNames(false, "UniquePhoto", eventType);
        DebugLine("Event Name : {0} | Festive Name : {1} | Page : {2} | Unique Photo : {3} | Claws Used : {4} | Giant Claws Used : {5}",
            name, festive, page, uniquePhoto, clawsUsed, giantClawsUsed);
        Event(name, new AnalyticParameters
        {
            { "page", page },
            { "uniquePhoto", uniquePhoto },
            { "clawsUsed", clawsUsed },
            { "giantClawsUsed", giantClawsUsed },
            { "eventName", festive },
        });
    }

    /// <summary>
    /// Builds both names in one step so that each event pairs its name with the festive it belongs
    /// to. isPlanet chooses between planet and album, and the action tells the events of each
    /// apart.
    /// </summary>
    private (string Name, string Festive) FestiveNames(bool isPlanet, string action, FESTIVE_TYPE type) => (GetEventName(isPlanet, action), GetFestiveName(type));

    private void FestiveSkin(string action, FESTIVE_TYPE eventType, SKIN_TYPE skinType)
    {
        // The skin's text may be null, and neither the debug line nor the event is held back for
        // that.
        string? skin = GetFestiveSkinString(skinType);
        var (name, festive) = FestiveNames(true, action, eventType);
        DebugLine("Event Name : {0} | Festive Name : {1} | Purchase : {2}", name, festive, skin);
        Event(name, new AnalyticParameters { { "purchases", skin }, { "eventName", festive } });
    }

    private void FestiveStatusOnly(string action, FESTIVE_TYPE eventType, string status)
    {
        // Passes true, so this helper suits planet events alone; an album event with a fixed
        // status goes through FestiveOne with false.
        var (name, festive) = FestiveNames(true, action, eventType);
        DebugLine("Event Name : {0} | Festive Name : {1}", name, festive);
        Event(name, new AnalyticParameters { { "status", status }, { "eventName", festive } });
    }

    /// <summary>A festive event of one parameter before "eventName", with its debug line "… | {label} : {value}".</summary>
    private void FestiveOne(bool isPlanet, string action, FESTIVE_TYPE eventType, string label, string key, string value)
    {
        var (name, festive) = FestiveNames(isPlanet, action, eventType);
        // The label is joined into the format before it is filled, so it must not contain braces,
        // which would be read as placeholders. The value is filled in as an argument and may hold
        // any text.
        DebugLine("Event Name : {0} | Festive Name : {1} | " + label + " : {2}", name, festive, value);
        Event(name, new AnalyticParameters { { key, value }, { "eventName", festive } });
    }

    /// <summary>
    /// Twin of the string version, kept separate so that numbers reach the service as numbers. The
    /// compiler chooses by the value's type, so turning an argument into text would change the type
    /// of the reported parameter.
    /// </summary>
    private void FestiveOne(bool isPlanet, string action, FESTIVE_TYPE eventType, string label, string key, long value)
    {
        var (name, festive) = FestiveNames(isPlanet, action, eventType);
        DebugLine("Event Name : {0} | Festive Name : {1} | " + label + " : {2}", name, festive, value);
        // The event's own key comes first and "eventName" last, the order that the other festive
        // events keep as well.
        Event(name, new AnalyticParameters { { key, value }, { "eventName", festive } });
    }
}
