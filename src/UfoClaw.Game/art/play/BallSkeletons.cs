namespace UfoClaw.Art;

/// <summary>
/// The skeletons that open balls in the reward popup; each skin's still is the ball it opens:
/// "ball_open", "jumbo_open", "bubble_open", "collab_capsule_open", each world's "jumbo_p001", and the
/// festive world's "balls_event" and "jumbo_event"; and the capsule a fool stone is packed into
/// ("fool_stone_capsule", its animation "obj_capsule_close").
/// </summary>
public static class BallSkeletons
{
    private static readonly Dictionary<string, string> s_skinBalls = new()
    {
        ["obj_orb"] = "ball_orbs",
        ["obj_capsule"] = "ball_capsule",
        ["obj_orb_sp"] = "ball_embedded_orbs",
        ["obj_ball"] = "ball_animal",
        ["obj_golden"] = "ball_golden_ball",
        ["obj_mystery"] = "ball_mysterious_globe",
        ["obj_bubble"] = "ball_jumbo_bubble",
        ["obj_c_capsule"] = "ball_dodurirar_capsule",
        ["obj_e_golden"] = "ball_festive_ball",
        ["obj_e_mystery"] = "ball_festive_alphabet_globe",
        ["obj_e_capsule_sp"] = "ball_festive_embedded",
        ["obj_e_capsule"] = "ball_festive_capsule",
        ["obj_e_jumbo"] = "evt_jumbo",
    };

    public const string FOOL_STONE_CAPSULE = "fool_stone_capsule";
    public const string CAPSULE_CLOSE = "obj_capsule_close";
    public const float CAPSULE_CLOSE_TIME = 0.5f;

    /// <summary>How long a ball takes to open, and when it cracks (the popup reveals the item then).</summary>
    public const float OPEN_TIME = 0.8f;
    public const float REVEAL_AT = 0.62f;

    private static readonly GACHA_TYPE[] s_openingKinds =
    [
        GACHA_TYPE.JUMBO, GACHA_TYPE.ORBS, GACHA_TYPE.CAPSULE, GACHA_TYPE.EMBEDDED_ORBS, GACHA_TYPE.ANIMAL, GACHA_TYPE.GOLDEN_BALL,
        GACHA_TYPE.MYSTERIOUS_GLOBE, GACHA_TYPE.JUMBO_BUBBLE, GACHA_TYPE.DODURIRAR_CAPSULE, GACHA_TYPE.FESTIVE_BALL,
        GACHA_TYPE.FESTIVE_ALPHABET_GLOBE, GACHA_TYPE.FESTIVE_EMBEDDED, GACHA_TYPE.FESTIVE_CAPSULE, GACHA_TYPE.FESTIVE_JUMBO,
    ];

    /// <summary>Every ball kind's opening animation with the event at which it cracks.</summary>
    public static IReadOnlyList<(string Animation, string Reveal)> OpenAnimations { get; } =
        s_openingKinds.Select(k => (GameUtils.GetGachaAnimName(k), GameUtils.GetGachaEventName(k))).Distinct().ToArray();

    /// <summary>The skeletons the reward popup opens balls with.</summary>
    public static bool IsOpening(string skeleton) =>
        skeleton is "ball_open" or "jumbo_open" or "bubble_open" or "collab_capsule_open" or "balls_event" or "jumbo_event"
        || System.Text.RegularExpressions.Regex.IsMatch(skeleton, "^jumbo_p0(0[1-9]|1[0-2])$");

    private static string[] JumboSkins => Enumerable.Range(1, WorldTheme.Count).Select(i => $"obj_jumbo_p{i:000}").ToArray();

    public static void Register(ArtLibrary library)
    {
        Sprite? Still(string skin) => library.Get(s_skinBalls.TryGetValue(skin, out var ball) ? ball : skin.Replace("obj_jumbo_", "", StringComparison.Ordinal) + "_jumbo");
        library.AddSkeleton("ball_open", m => ["obj_orb", "obj_capsule", "obj_orb_sp", "obj_ball", "obj_golden", "obj_mystery"], (m, skin) => Still(skin));
        library.AddSkeleton("jumbo_open", m => JumboSkins, (m, skin) => Still(skin));
        library.AddSkeleton("bubble_open", m => ["obj_bubble"], (m, skin) => Still(skin));
        library.AddSkeleton("collab_capsule_open", m => ["obj_c_capsule"], (m, skin) => Still(skin));
        library.AddSkeleton(@"jumbo_(?<p>p0(0[1-9]|1[0-2]))", m => [$"obj_jumbo_{m.Groups["p"].Value}"], (m, skin) => Still(skin));
        library.AddSkeleton("balls_event", m => ["obj_e_golden", "obj_e_mystery", "obj_e_capsule_sp", "obj_e_capsule"], (m, skin) => Still(skin));
        library.AddSkeleton("jumbo_event", m => ["obj_e_jumbo"], (m, skin) => Still(skin));
        library.AddSkeleton(FOOL_STONE_CAPSULE, m => ["obj_capsule"], (m, skin) => Still(skin));
    }
}
