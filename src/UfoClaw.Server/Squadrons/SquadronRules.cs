using System.Security.Cryptography;
using UfoClaw.Server.Cloud;
using UfoClaw.Server.Players;
using UfoClaw.Server.Store;
using UfoClaw.Server.Tuning;

namespace UfoClaw.Server.Squadrons;

/// <summary>The limits every squadron call holds to, and the checks they share.</summary>
internal static class SquadronRules
{
    /// <summary>Squadrons open from the third planet on (world index 2).</summary>
    public const int MIN_WORLD_INDEX = 2;

    public const int NAME_MAX_LENGTH = DisplayNameRule.MAX_LENGTH;
    public const int DESCRIPTION_MAX_LENGTH = 150;
    public const int MESSAGE_MAX_LENGTH = 200;

    /// <summary>A message within this long of the sender's last one is not taken.</summary>
    public const long MESSAGE_COOLDOWN_MS = 3000;

    /// <summary>A name search needs at least this many characters.</summary>
    public const int MIN_SEARCH_LENGTH = 3;

    /// <summary>Ids we hand out are 10 characters, made-up squadrons' a little longer; anything far longer names nothing.</summary>
    public const int ID_MAX_LENGTH = 64;


    private const string ID_ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    /// <summary>A new id for a squadron or an activity.</summary>
    public static string NewId() => RandomNumberGenerator.GetString(ID_ALPHABET, 10);

    public static void RequireUnlocked(CloudContext call)
    {
        if (call.Player.WorldIndex < MIN_WORLD_INDEX)
        {
            throw new CloudException(RESPONSE_ERROR_CODE.OPERATION_FORBIDDEN, "Squadrons open from the third planet on.");
        }
    }

    /// <summary>The caller's squadron, taken for the call; 500004 (the client reloads) when he is in none or it is gone.</summary>
    public static StoredSquadron LockOwn(CloudContext call) =>
        call.Account.SquadronId is { } id && call.Store.Squadrons.Lock(id) is { } squadron
            ? squadron
            : throw Reload("You are not in a squadron.");

    /// <summary>
    /// The caller's squadron for a call that changes none of its shared rows (his own request, a message): not taken,
    /// since his own row, locked for the call, already keeps a leave or a kick of him from running beside it.
    /// </summary>
    public static StoredSquadron FindOwn(CloudContext call) =>
        call.Account.SquadronId is { } id && call.Store.Squadrons.Find(id) is { } squadron
            ? squadron
            : throw Reload("You are not in a squadron.");

    /// <summary>As <see cref="LockOwn"/>, and the caller must lead it.</summary>
    public static StoredSquadron LockLed(CloudContext call)
    {
        var squadron = LockOwn(call);
        return squadron.LeaderId == call.Account.Id ? squadron : throw Reload("Only the squadron's leader may do that.");
    }

    public static CloudException Reload(string message) => new(RESPONSE_ERROR_CODE.SQUADRON_RELOAD, message);

    public static CloudException NotFound(string squadronId) => new(RESPONSE_ERROR_CODE.SQUADRON_NOT_FOUND, $"Squadron \"{squadronId}\" does not exist.");

    public static CloudException Done(string message) => new(RESPONSE_ERROR_CODE.SQUADRON_ACTIVITY_COMPLETED, message);

    public static CloudException Redundant(string message) => new(RESPONSE_ERROR_CODE.SQUADRON_REDUNDANT_REQUEST, message);

    /// <summary>
    /// "squadronInfo" as the create and edit calls send it: the name rule, a plain description (<see cref="PlayerTextRule"/>)
    /// of at most <see cref="DESCRIPTION_MAX_LENGTH"/> characters, an emblem of the catalogue and joinType 1 or 2; 100000 otherwise.
    /// </summary>
    public static SquadronForm ReadForm(CloudParams args, SquadronTuning tuning)
    {
        var info = args.GetMap("squadronInfo");
        var name = info.GetString("name");
        if (!DisplayNameRule.IsValid(name))
        {
            throw Invalid($"\"{name}\" is not a squadron name: 3 to {NAME_MAX_LENGTH} characters, at least three letters, single spaces between words.");
        }

        var description = info.TryGetString("description", "") ?? "";
        if (description.Length > DESCRIPTION_MAX_LENGTH || !PlayerTextRule.IsPlain(description))
        {
            throw Invalid($"The description must be plain text on one line of at most {DESCRIPTION_MAX_LENGTH} characters.");
        }

        var emblem = info.GetIntList("emblem");
        if (emblem.Count != 3 || emblem[0] < 0 || emblem[0] >= tuning.EmblemFrames || emblem[1] < 0 || emblem[1] >= tuning.EmblemIcons
            || emblem[2] < 0 || emblem[2] >= tuning.EmblemFrameColors)
        {
            throw Invalid($"The emblem must be a frame below {tuning.EmblemFrames}, an icon below {tuning.EmblemIcons} and a colour below {tuning.EmblemFrameColors}.");
        }

        var joinType = info.GetInt32("joinType");
        if (joinType is not ((int)SQUADRON_JOIN_TYPE.OPEN or (int)SQUADRON_JOIN_TYPE.CLOSED))
        {
            throw Invalid("\"joinType\" must be 1 (open) or 2 (closed).");
        }

        return new SquadronForm(name, description, emblem[0], emblem[1], emblem[2], joinType);
    }

    public static CloudException Invalid(string message) => new(RESPONSE_ERROR_CODE.INVALID_REQUEST, message);
}

/// <summary>What a player sets of his squadron.</summary>
internal sealed record SquadronForm(string Name, string Description, int EmblemFrame, int EmblemIcon, int EmblemColor, int JoinType);
