namespace UfoClaw.Replies;

/// <summary>
/// Reply of "getUserInfo": a partial refresh of the player. Only the keys the request asked for are
/// read; every other property has no value.
/// </summary>
public sealed class GetUserInfoResult : ResultBase
{
    public const string KEY_COIN = "coins";
    public const string KEY_OXYGEM = "oxygem";
    public const string KEY_STAR = "star";
    public const string KEY_FOOD = "food";
    public const string KEY_ENERGY = "energy";
    public const string KEY_DRONE = "drone";
    public const string KEY_RUBY = "ruby";
    public const string KEY_BIG_CLAW = "bigClaw";
    public const string KEY_MINERAL = "mineral";
    public const string KEY_AVATAR_TOKEN = "avatarToken";
    public const string KEY_DAILY_KEY = "dailyKey";
    public const string KEY_BARRICADE_KIDNAP_COUNT = "barricadeAndKidnapCount";
    public const string KEY_AUTH = "auth";
    public const string KEY_HABITAT_SHIELD = "habitatShield";
    public const string KEY_COLLAB = "collab";

    /// <param name="keys">The keys the request asked for (the same list goes into its parameters).</param>
    public GetUserInfoResult(IDictionary<string, object?> map, IEnumerable<string>? keys) : base(map)
    {
        var root = GetResultRoot(map);
        SyncDate = ParseUtils.TryGetNullableDateTime(root, "syncTime");
        foreach (var key in keys ?? [])
        {
            switch (key)
            {
                case KEY_COIN: Coins = ParseUtils.GetInt64(root, key); break;
                case KEY_OXYGEM: Oxygem = ParseUtils.GetInt32(root, key); break;
                case KEY_STAR: Star = ParseUtils.GetInt32(root, key); break;
                case KEY_FOOD: Food = ParseUtils.GetInt32(root, key); break;
                case KEY_DRONE: Drone = ParseUtils.GetInt32(root, key); break;
                case KEY_RUBY: Ruby = ParseUtils.GetInt32(root, key); break;
                case KEY_BIG_CLAW: BigClaw = ParseUtils.GetInt32(root, key); break;
                case KEY_MINERAL: Mineral = ParseUtils.GetInt32(root, key); break;
                case KEY_AVATAR_TOKEN: AvatarToken = ParseUtils.GetInt32(root, key); break;
                case KEY_DAILY_KEY: DailyKey = ParseUtils.GetInt32(root, key); break;
                case KEY_BARRICADE_KIDNAP_COUNT: BarricadeAndKidnapCount = ParseUtils.GetInt32(root, key); break;
                case KEY_HABITAT_SHIELD:
                    var shield = ParseUtils.TryGetDictionary(root, key);
                    HabitatShield = shield is null ? null : ParseUtils.TryGetInt32(shield, "hp", 0);
                    break;
                case KEY_ENERGY: EnergyResult = new EnergyResult(ParseUtils.GetDictionary(root, key)); break;
                case KEY_COLLAB: Collaborations = ParseUtils.TryGetTypedList<CollaborationResult>(root, key); break;
                case KEY_AUTH: AuthType = ParseUtils.TryGetIntList(root, "authTypes")?.ConvertAll(static t => (AUTH_TYPE)t); break;
                default: Log.Warning($"UserInfoKey {key} not implemented yet!"); break;
            }
        }
    }

    public DateTime? SyncDate { get; }

    public long? Coins { get; }

    public int? Oxygem { get; }

    public int? Star { get; }

    public int? Food { get; }

    public int? Drone { get; }

    public int? Ruby { get; }

    public int? BigClaw { get; }

    public int? Mineral { get; }

    public int? AvatarToken { get; }

    public int? DailyKey { get; }

    public int? BarricadeAndKidnapCount { get; }

    /// <summary>No value when not asked for or when the reply has no shield.</summary>
    public int? HabitatShield { get; }

    public EnergyResult? EnergyResult { get; }

    public List<CollaborationResult>? Collaborations { get; }

    /// <summary>The account's sign-in kinds, in order.</summary>
    public List<AUTH_TYPE>? AuthType { get; }

    /// <summary>The converter of one request: the record reads the keys that request asked for.</summary>
    public static Func<IDictionary<string, object?>, GetUserInfoResult> Converter(IEnumerable<string>? keys)
    {
        var asked = keys?.ToArray();
        return map => new GetUserInfoResult(map, asked);
    }

    /// <summary>The account kind behind a session token: a social-network link wins over a guest account.</summary>
    public AUTH_TYPE GetSessionTokenAccountType()
    {
        if (AuthType is not { Count: > 0 }) return AUTH_TYPE.OTHER;
        if (AuthType.Contains(AUTH_TYPE.FACEBOOK)) return AUTH_TYPE.FACEBOOK;
        if (AuthType.Contains(AUTH_TYPE.GUEST)) return AUTH_TYPE.GUEST;
        return AuthType[0];
    }
}
