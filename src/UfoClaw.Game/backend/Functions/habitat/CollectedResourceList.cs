namespace UfoClaw.Backend;

/// <summary>The "collectedResources" list of the claw calls: one map per grabbed ball, in grab order.</summary>
internal static class CollectedResourceList
{
    /// <summary>
    /// "type" first, then at most one id: the embedded orb, else the animal, else (normal calls only) the
    /// custom id. The numbers are copied, so later changes to the balls do not change the request.
    /// </summary>
    public static List<OrderedDictionary<string, object?>> Build(IReadOnlyList<IGachaBall> balls, bool withTokenIndex)
    {
        ArgumentNullException.ThrowIfNull(balls);
        var list = new List<OrderedDictionary<string, object?>>(balls.Count);
        for (int i = 0; i < balls.Count; i++)
        {
            var ball = balls[i] ?? throw new ArgumentException($"ball {i} is missing", nameof(balls));
            var type = ball.GachaType;
            var entry = new OrderedDictionary<string, object?>(StringComparer.Ordinal) { ["type"] = (int)type };
            if (GachaBallRate.IsEmbeddedOrb(type))
            {
                entry["embeddedOrbIndex"] = Require<IGachaBallSpecial>(ball, i).SpecialId;
            }
            else if (type == GACHA_TYPE.ANIMAL)
            {
                entry["animal"] = Require<IGachaBallReveal>(ball, i).AnimalId;
            }
            else if (withTokenIndex && IsGachaTypeWithCustomId(type))
            {
                entry["tokenIndex"] = Require<IGachaBallCustomId>(ball, i).CustomId;
            }
            list.Add(entry);
        }
        return list;
    }

    /// <summary>The ball kinds that carry an id of their own.</summary>
    public static bool IsGachaTypeWithCustomId(GACHA_TYPE type) => type == GACHA_TYPE.VALENTINE_CHOCOLATE;

    // A ball whose object does not match its kind is a bug of the caller: the id the server needs is not there.
    private static T Require<T>(IGachaBall ball, int index) where T : class, IGachaBall =>
        ball as T ?? throw new ArgumentException($"ball {index} of kind {ball.GachaType} carries no id for its kind", nameof(ball));
}
