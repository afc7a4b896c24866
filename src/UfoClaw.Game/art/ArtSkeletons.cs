namespace UfoClaw.Art;

/// <summary>
/// The art's skeletons for the engine's skeleton views: each named skeleton becomes skeleton data of the kind
/// <see cref="KIND"/> with one skin per painted still, a body bone and gentle idle and open animations. The
/// still of the current skin is drawn on the body bone.
/// </summary>
public static class ArtSkeletons
{
    public const string KIND = "art_still";
    public const string BODY = "body";
    public const string EFFECT_DEFAULT = "effect_default";
    public const string EFFECT_SPECIAL = "effect_special";
    /// <summary>The face slot that a suit or a pet shows when it, and not the other, wears the hamster's face.</summary>
    public const string HAM_FACE = "ham_face";

    /// <summary>The skeleton data of a skeleton the art knows, made and registered on first use; none for others.</summary>
    public static SkeletonData? Data(string name, ArtLibrary? library = null)
    {
        library ??= ArtLibrary.Shared;
        Install(library);
        if (SkeletonLibrary.Find(name) is { Kind: KIND } known) return known;
        if (!library.KnowsSkeleton(name)) return null;
        var skins = library.GetSkeleton(name)!.Skins;
        var builder = new SkeletonDataBuilder(name, KIND).Bone(BODY, SkeletonDataBuilder.ROOT);
        foreach (var skin in skins) builder.Skin(skin);
        builder.Animation("idle", 1.6f, a =>
        {
            a.TranslateY(BODY, (0f, 0f), (0.8f, 0.05f), (1.6f, 0f));
            // Halfway through its idle the helper's emoticon bubble pops up over the face.
            if (IsHelper(name)) a.Event(0.8f, HELPER_EMOTICON_EVENT);
        });
        if (name == StampPainter.PACK_SKELETON) StampPackMoves(builder);
        else builder.Animation("open", 0.5f, a => a.Scale(BODY, (0f, 1f), (0.2f, 1.18f), (0.5f, 1f)));
        // The ship leans into its move; the wardrobe's preview gives a little hop.
        builder.Animation("left", 0.8f, a => a.Rotate(BODY, (0f, 4f), (0.4f, 6f), (0.8f, 4f)));
        builder.Animation("right", 0.8f, a => a.Rotate(BODY, (0f, -4f), (0.4f, -6f), (0.8f, -4f)));
        builder.Animation("preview", 0.9f, a => a.TranslateY(BODY, (0f, 0f), (0.3f, 0.18f), (0.6f, 0f), (0.75f, 0.05f), (0.9f, 0f)));
        if (HasSkinEffects(name))
        {
            builder.Animation(EFFECT_DEFAULT, 1.2f, a => a.Scale(BODY, (0f, 1f), (0.6f, 1.03f), (1.2f, 1f)));
            builder.Animation(EFFECT_SPECIAL, 0.6f, a => a.Scale(BODY, (0f, 1f), (0.25f, 1.12f), (0.6f, 1f)));
        }
        if (IsFigure(name)) builder.Slot(HAM_FACE, BODY);
        if (IsHelper(name)) HelperMoves(builder);
        // The booster's level-up burst swells and settles once.
        if (name == HelperScreenPainter.LEVEL_UP_SKELETON) builder.Animation("lvlup", 0.767f, a => a.Scale(BODY, (0f, 0.3f), (0.3f, 1.25f), (0.767f, 1f)));
        if (BallSkeletons.IsOpening(name))
        {
            // The ball wobbles, swells and bursts; the reward popup reveals the item at the named event.
            foreach (var (animation, reveal) in BallSkeletons.OpenAnimations)
            {
                builder.Animation(animation, BallSkeletons.OPEN_TIME, a => a
                    .Rotate(BODY, (0f, 0f), (0.12f, -9f), (0.24f, 9f), (0.36f, -6f), (0.48f, 0f))
                    .Scale(BODY, (0f, 1f), (0.48f, 1f), (BallSkeletons.REVEAL_AT, 1.25f), (0.68f, 1.32f), (BallSkeletons.OPEN_TIME, 0f))
                    .Event(BallSkeletons.REVEAL_AT, reveal));
            }
        }
        // The capsule drops over the fool stone, snaps shut with a squash and settles.
        if (name == BallSkeletons.FOOL_STONE_CAPSULE)
        {
            builder.Animation(BallSkeletons.CAPSULE_CLOSE, BallSkeletons.CAPSULE_CLOSE_TIME, a => a
                .TranslateY(BODY, (0f, 0.6f), (0.2f, 0f), (0.5f, 0f))
                .ScaleY(BODY, (0f, 1.1f), (0.2f, 1.1f), (0.28f, 0.8f), (0.38f, 1.06f), (0.5f, 1f))
                .ScaleX(BODY, (0f, 0.9f), (0.2f, 0.9f), (0.28f, 1.15f), (0.38f, 0.97f), (0.5f, 1f)));
        }
        // The beam opens, holds while the animal is drawn up into it, and closes.
        if (name == RevealPainter.WRAP_EFFECT)
        {
            builder.Animation(RevealPainter.BEAM_UP, 0.9f, a => a.ScaleX(BODY, (0f, 0f), (0.15f, 1.1f), (0.25f, 1f), (0.65f, 1f), (0.9f, 0f))
                .ScaleY(BODY, (0f, 0.6f), (0.15f, 1f), (0.9f, 1.05f)));
        }
        // The lab's host sways at rest, throws its hand up to start the dance, bounces on the beat and bows out.
        if (name == LabPainter.HOST)
        {
            builder.Animation("dance_start", LabPainter.DANCE_START_TIME, a => a
                .Rotate(BODY, (0f, 0f), (0.2f, -8f), (LabPainter.DANCE_START_TIME, 6f))
                .ScaleY(BODY, (0f, 1f), (0.2f, 0.9f), (LabPainter.RAISE_HAND_AT, 1.1f), (LabPainter.DANCE_START_TIME, 1f))
                .Event(LabPainter.RAISE_HAND_AT, LabPainter.RAISE_HAND_EVENT));
            builder.Animation("dance", 0.5f, a => a
                .Rotate(BODY, (0f, 6f), (0.25f, -6f), (0.5f, 6f))
                .TranslateY(BODY, (0f, 0f), (0.125f, 0.14f), (0.25f, 0f), (0.375f, 0.14f), (0.5f, 0f)));
            builder.Animation("dance_end", 0.4f, a => a.Rotate(BODY, (0f, 6f), (0.4f, 0f)).ScaleY(BODY, (0f, 1f), (0.2f, 0.92f), (0.4f, 1f)));
        }
        // The wardrobe's character swap: a burst that swells and fades, the swap at its height.
        if (name == WardrobePainter.SWAP_EFFECT)
        {
            builder.Animation(WardrobePainter.SWAP_ANIMATION, 0.66f, a => a
                .Scale(BODY, (0f, 0f), (0.3f, 1.3f), (0.5f, 1.1f), (0.66f, 0f))
                .Rotate(BODY, (0f, 0f), (0.66f, 90f))
                .Event(0.3f, WardrobePainter.SWAP_EVENT));
        }
        if (IsHabitatAnimals(name)) AnimalMoves(builder, skins);
        if (name == HabitatPainter.DROID) DroidMoves(builder);
        if (name == HabitatPainter.CRANE) CraneMoves(builder);
        // The merchant leans into his flight and bobs on his disc.
        if (name == BubbleSeasonPainter.MERCHANT_SKELETON) builder.Animation("fly", 0.6f, a => a.Rotate(BODY, (0f, -8f), (0.3f, -12f), (0.6f, -8f)).TranslateY(BODY, (0f, 0f), (0.3f, 0.08f), (0.6f, 0f)));
        builder.DefaultMix(0.1f);
        if (skins.Count > 0 && library.GetSkeletonSkin(name, skins[0]) is { } still) builder.Bounds(StillPainter.BoundsOf(still));
        var data = builder.Build();
        SkeletonLibrary.Register(data);
        return data;
    }

    /// <summary>The special ship and suit themes (numbered from 101) carry a looping and an occasional effect.</summary>
    /// <summary>
    /// The stamp pack: hidden ("empty"), dropping in with a bounce ("appear"), shaking and bursting ("open");
    /// its count tags hang on the bones "bone" and "bone_label".
    /// </summary>
    private static void StampPackMoves(SkeletonDataBuilder builder)
    {
        builder.Bone(StampPainter.PACK_COUNT_BONE, BODY, y: -0.35f).Bone(StampPainter.PACK_LABEL_BONE, BODY, x: 0.42f, y: 0.4f);
        builder.Animation("empty", 0.1f, a => a.Scale(BODY, (0f, 0f), (0.1f, 0f)));
        builder.Animation("appear", 0.6f, a => a
            .TranslateY(BODY, (0f, 3f), (0.35f, -0.12f), (0.5f, 0.05f), (0.6f, 0f))
            .Scale(BODY, (0f, 0.7f), (0.35f, 1.06f), (0.6f, 1f)));
        builder.Animation("open", 0.7f, a => a
            .Rotate(BODY, (0f, 0f), (0.1f, -8f), (0.2f, 8f), (0.3f, -6f), (0.4f, 0f))
            .Scale(BODY, (0f, 1f), (0.4f, 1f), (0.55f, 1.25f), (0.7f, 1.1f)));
    }

    public static bool HasSkinEffects(string name) =>
        (name.StartsWith("ships_t", StringComparison.Ordinal) || name.StartsWith("suits_t", StringComparison.Ordinal))
        && int.TryParse(name.AsSpan(7), out int theme) && theme > 100;

    public const string HELPER_FACE_BONE = "face";
    public const string HELPER_EMOTICON_BONE = "emoticon";
    public const string HELPER_EMOTICON_EVENT = "emoticon";

    private static bool IsHelper(string name) => name.StartsWith("helper_", StringComparison.Ordinal);

    /// <summary>
    /// The helper pet's moves: a hop on its machine, rising out of and dropping into view, munching and a happy
    /// sparkle, with the face and emoticon bones the screens follow.
    /// </summary>
    private static void HelperMoves(SkeletonDataBuilder builder)
    {
        builder.Bone(HELPER_FACE_BONE, BODY, y: 0.55f).Bone(HELPER_EMOTICON_BONE, BODY, x: 0.45f, y: 1.05f);
        builder.Animation("jump", 0.8f, a => a
            .TranslateY(BODY, (0f, 0f), (0.15f, -0.08f), (0.4f, 0.45f), (0.6f, 0f), (0.8f, 0f))
            .ScaleY(BODY, (0f, 1f), (0.15f, 0.85f), (0.3f, 1.1f), (0.6f, 0.9f), (0.8f, 1f)));
        builder.Animation("up", 0.3f, a => a.TranslateY(BODY, (0f, 0f), (0.1f, -0.1f), (0.3f, 0.6f)).ScaleY(BODY, (0f, 1f), (0.1f, 0.85f), (0.3f, 1.15f)));
        builder.Animation("down", 0.3f, a => a.ScaleY(BODY, (0f, 1.15f), (0.15f, 0.85f), (0.3f, 1f)));
        builder.Animation("eating", 0.533f, a => a
            .ScaleY(BODY, (0f, 1f), (0.133f, 0.88f), (0.266f, 1.05f), (0.533f, 1f))
            .Rotate(BODY, (0f, 0f), (0.133f, -4f), (0.266f, 4f), (0.533f, 0f)));
        // The happy sparkle pops the emoticon out early and holds it until its last wiggle.
        builder.Animation("sparkle", 1.2f, a => a
            .Scale(BODY, (0f, 1f), (0.2f, 1.15f), (0.4f, 0.95f), (0.6f, 1f), (1.2f, 1f))
            .Rotate(BODY, (0f, 0f), (0.2f, 6f), (0.4f, -6f), (0.6f, 0f), (0.8f, 3f), (1f, -3f), (1.2f, 0f))
            .Event(0.25f, HELPER_EMOTICON_EVENT));
    }

    private static bool IsHabitatAnimals(string name) => name.StartsWith("animals_p", StringComparison.Ordinal);

    /// <summary>
    /// A habitat's animals share one skeleton: each skin has an idle named after it, and each animal id has its love
    /// bone ("love_01" for the first) over the head, where its love bubble rides.
    /// </summary>
    private static void AnimalMoves(SkeletonDataBuilder builder, IReadOnlyList<string> skins)
    {
        for (int i = 0; i < skins.Count; i++)
        {
            builder.Bone("love_" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture), BODY, x: 0.3f, y: 1.2f);
            float pace = 1.3f + 0.12f * i;
            builder.Animation(skins[i], pace, a => a
                .TranslateY(BODY, (0f, 0f), (pace / 2f, 0.06f), (pace, 0f))
                .ScaleY(BODY, (0f, 1f), (pace / 4f, 0.97f), (pace / 2f, 1.02f), (pace, 1f)));
        }
    }

    /// <summary>The construction droid drops in, hammers away and flies off.</summary>
    private static void DroidMoves(SkeletonDataBuilder builder)
    {
        builder.Animation("in", 0.6f, a => a.Scale(BODY, (0f, 0.6f), (0.3f, 1.1f), (0.6f, 1f)));
        builder.Animation("build", 0.5f, a => a.Rotate(BODY, (0f, 0f), (0.12f, -12f), (0.25f, 8f), (0.37f, -6f), (0.5f, 0f)).TranslateY(BODY, (0f, 0f), (0.25f, -0.15f), (0.5f, 0f)));
        builder.Animation("out", 0.5f, a => a.TranslateY(BODY, (0f, 0f), (0.2f, -0.1f), (0.5f, 0.4f)).Scale(BODY, (0f, 1f), (0.5f, 0.9f)));
    }

    /// <summary>The crane hangs, sways as it travels, settles and opens its claw.</summary>
    private static void CraneMoves(SkeletonDataBuilder builder)
    {
        builder.Animation("idle", 1.2f, a => a.TranslateY(BODY, (0f, 0f), (0.6f, 0.05f), (1.2f, 0f)));
        builder.Animation("move", 0.6f, a => a.Rotate(BODY, (0f, -3f), (0.3f, 3f), (0.6f, -3f)));
        builder.Animation("stop1", 0.4f, a => a.Rotate(BODY, (0f, 4f), (0.2f, -2f), (0.4f, 0f)));
        builder.Animation("open_close", 0.6f, a => a.ScaleX(BODY, (0f, 1f), (0.2f, 1.25f), (0.6f, 1f)));
    }

    private static bool IsFigure(string name) => IsSuit(name) || name.StartsWith("character_", StringComparison.Ordinal);

    public static bool IsSuit(string name) => name.StartsWith("suits_t", StringComparison.Ordinal);

    /// <summary>Makes sure the engine draws skeletons of the art's kind with the painted stills.</summary>
    public static void Install(ArtLibrary library)
    {
        if (SkeletonPainters.For(KIND) is StillPainter painter && painter.Library == library) return;
        SkeletonPainters.Register(KIND, new StillPainter(library));
    }
}
