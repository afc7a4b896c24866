namespace UfoClaw.Events.Screens;

/// <summary>
/// Where things stand on the race track, in the track's units: the strip of five flags, a racer's lane position for
/// his distance, and the player's marker kept inside the visible part. Each flag segment spans a fifth of the
/// finish-line distance whatever that distance is, so markers always match the flags.
/// </summary>
public static class PinataRaceTrackLayout
{
    public const int AMOUNT_OF_FLAGS = 5;
    public const float ORIGIN_FLAG_POS = 285;
    public const float STARTING_FLAG_POS = 750;
    public const float DISTANCE_BETWEEN_FLAGS = 500;
    public const float ADDITIONAL_END_SPACE = 475;
    public const float FLAG_OFFSET_Y = -3;
    public const float RIGHT_DISPLAY_OFFSET = 40;
    public const float LEFT_DISPLAY_OFFSET = 270;
    public const float FINISH_POS_OFFSET_X = 175;

    /// <summary>Below this the track cannot be cut into five flag steps: every marker stands at the start.</summary>
    public const int MIN_FINISH_LINE_SCORE = AMOUNT_OF_FLAGS;

    /// <summary>3225: the first flag, four spacings and the room behind the last flag.</summary>
    public const float STRIP_WIDTH = STARTING_FLAG_POS + ((AMOUNT_OF_FLAGS - 1) * DISTANCE_BETWEEN_FLAGS) + ADDITIONAL_END_SPACE;

    /// <summary>3050: where a racer who has finished stands.</summary>
    public const float FINISH_POS = STRIP_WIDTH - FINISH_POS_OFFSET_X;

    public static float FlagPosition(int flag) => STARTING_FLAG_POS + (flag * DISTANCE_BETWEEN_FLAGS);

    /// <summary>The distance one flag step covers; 0 when the finish line is too short for five steps.</summary>
    public static int Step(int finishLineScore) => finishLineScore < MIN_FINISH_LINE_SCORE ? 0 : finishLineScore / AMOUNT_OF_FLAGS;

    /// <summary>The distance flag <paramref name="flag"/> (0 to 4) reads.</summary>
    public static int FlagDistance(int flag, int finishLineScore) => (flag + 1) * Step(finishLineScore);

    /// <summary>The lane position of a distance: within its flag segment by the share of the step it ran, the finish position from five steps on.</summary>
    public static float LanePosition(int distance, int finishLineScore)
    {
        int step = Step(finishLineScore);
        if (step == 0 || distance <= 0) return ORIGIN_FLAG_POS;
        int segment = distance / step;
        if (segment >= AMOUNT_OF_FLAGS) return FINISH_POS;
        float start = segment == 0 ? ORIGIN_FLAG_POS : FlagPosition(segment - 1);
        float end = FlagPosition(segment);
        return start + ((distance - (segment * step)) * (end - start) / step);
    }

    /// <summary>Keeps the player's marker 40 from the visible part's right edge and 270 from its left; out of view when either applied.</summary>
    public static (float X, bool IsOutOfView) KeepInView(float x, float left, float right)
    {
        if (x + RIGHT_DISPLAY_OFFSET > right) return (right - RIGHT_DISPLAY_OFFSET, true);
        if (x - LEFT_DISPLAY_OFFSET < left) return (left + LEFT_DISPLAY_OFFSET, true);
        return (x, false);
    }

    /// <summary>The content's offset that centres a lane position in a view of that width, kept within the strip.</summary>
    public static float CentredOffset(float x, float viewWidth) => Math.Clamp((viewWidth * 0.5f) - x, Math.Min(0, viewWidth - STRIP_WIDTH), 0);
}
