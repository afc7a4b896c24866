/*
 * Registers the skeletons used for opening balls, each as a name or name pattern, a list of skins
 * and a callback that finds the still of one skin. The callbacks share one local lookup, which
 * turns the skin into a sprite name and asks the same library for that sprite. No picture is drawn
 * here, so the stills depend on the library being able to paint those names.
 */
namespace UfoClaw.Art;

/// <summary>
/// The skeletons that open balls in the reward popup; each skin's still is the ball it opens:
/// "ball_open", "jumbo_open", "bubble_open", "collab_capsule_open", each world's "jumbo_p001", and the
/// festive world's "balls_event" and "jumbo_event".
/// </summary>
public static class BallSkeletons
{
    /// <summary>
    /// Maps a skin to the sprite shown for it; world jumbo skins are left out because their sprite
    /// name is derived from the skin name.
    /// </summary>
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

    /// <summary>
    /// Builds a new array on each read, numbered from 1 with three digits, so 3 gives
    /// "obj_jumbo_p003".
    /// </summary>
    private static string[] JumboSkins => Enumerable.Range(1, WorldTheme.Count).Select(i => $"obj_jumbo_p{i:000}").ToArray();

    public static void Register(ArtLibrary library)
    {
        // A skin missing from the table is treated as a world jumbo: "obj_jumbo_p003" loses its
        // prefix and becomes "p003_jumbo". A new skin of another form therefore needs a table
        // entry.
        Sprite? Still(string skin) => library.Get(s_skinBalls.TryGetValue(skin, out var ball) ? ball : skin.Replace("obj_jumbo_", "", StringComparison.Ordinal) + "_jumbo");
        library.AddSkeleton("ball_open", m => ["obj_orb", "obj_capsule", "obj_orb_sp", "obj_ball", "obj_golden", "obj_mystery"], (m, skin) => Still(skin));
        library.AddSkeleton("jumbo_open", m => JumboSkins, (m, skin) => Still(skin));
        library.AddSkeleton("bubble_open", m => ["obj_bubble"], (m, skin) => Still(skin));
        library.AddSkeleton("collab_capsule_open", m => ["obj_c_capsule"], (m, skin) => Still(skin));
        // Accepts p001 to p012 and offers one skin, so "jumbo_p007" has only "obj_jumbo_p007". The
        // range is written into the pattern and does not follow WorldTheme.Count.
        library.AddSkeleton(@"jumbo_(?<p>p0(0[1-9]|1[0-2]))", m => [$"obj_jumbo_{m.Groups["p"].Value}"], (m, skin) => Still(skin));
        library.AddSkeleton("balls_event", m => ["obj_e_golden", "obj_e_mystery", "obj_e_capsule_sp", "obj_e_capsule"], (m, skin) => Still(skin));
        library.AddSkeleton("jumbo_event", m => ["obj_e_jumbo"], (m, skin) => Still(skin));
    }
}
