namespace UfoClaw.Replies;

/// <summary>
/// The converter of each reply record type: what the cloud-function factories hand to their commands,
/// and what turns a reply into its record or into a decode failure.
/// </summary>
/// <remarks>
/// Records with a plain map constructor are listed here. A record that needs more than the map (the
/// user-info reply needs the keys that were asked for) offers its own converter factory instead.
/// Further reply records register themselves in <c>RegisterMoreReplies</c> of another part of this class.
/// </remarks>
public static partial class ReplyConverters
{
    private static readonly Dictionary<Type, Delegate> s_converters = [];

    static ReplyConverters()
    {
        RegisterEnvelopeReplies();
        RegisterPlayerReplies();
        RegisterAccountReplies();
        RegisterWorldReplies();
        RegisterClawTurnReplies();
        RegisterHelperReplies();
        RegisterSocialReplies();
        RegisterSkinReplies();
        RegisterMoreReplies();
    }

    static partial void RegisterMoreReplies();

    /// <summary>Adds or replaces the converter of a record type.</summary>
    public static void Register<T>(Func<IDictionary<string, object?>, T> converter) where T : ResultBase
    {
        ArgumentNullException.ThrowIfNull(converter);
        s_converters[typeof(T)] = converter;
    }

    public static bool Has<T>() where T : ResultBase => s_converters.ContainsKey(typeof(T));

    /// <summary>The converter of <typeparamref name="T"/>; a type without one is a programming error.</summary>
    public static Func<IDictionary<string, object?>, T> Get<T>() where T : ResultBase =>
        s_converters.TryGetValue(typeof(T), out var converter)
            ? (Func<IDictionary<string, object?>, T>)converter
            : throw new InvalidOperationException($"No reply converter is registered for {typeof(T).Name}");

    /// <summary>Turns the reply of <paramref name="cloudName"/> into a <typeparamref name="T"/>, or into a decode failure.</summary>
    public static ReplyDecodeResult<T> Decode<T>(string cloudName, object? reply) where T : ResultBase =>
        ReplyDecoder.Decode(cloudName, reply, Get<T>());

    private static void RegisterEnvelopeReplies()
    {
        Register(static m => new BasicResult(m));
        Register(static m => new CheckUserFBPermissionResult(m));
    }

    private static void RegisterPlayerReplies()
    {
        Register(static m => new GetUserResult(m));
    }

    private static void RegisterAccountReplies()
    {
        // "getUserInfo" reads only the keys it asked for: GetUserInfoResult.Converter(keys).
        Register(static m => new GetServerStatusResult(m));
        Register(static m => new LoginUserResult(m));
        Register(static m => new LinkWithFacebookResult(m));
        Register(static m => new UpdateProfileResult(m));
        Register(static m => new UpdateProfileLanguageResult(m));
        Register(static m => new UpdateUserLockForDeletionResult(m));
        Register(static m => new UpdateDisplayNameResult(m));
        Register(static m => new UpdateProfilePictureResult(m));
        Register(static m => new GetClientTutorialResult(m));
        Register(static m => new GetUserNewsListResult(m));
        Register(static m => new GetDevGiftListResult(m));
        Register(static m => new GetInvitationRewardResult(m));
        Register(static m => new ClaimDevGiftResult(m));
        Register(static m => new ClaimReviewRewardResult(m));
    }

    private static void RegisterWorldReplies()
    {
        Register(static m => new GetGameDataResult(m));
        Register(static m => new GetUserWorldResult(m));
        Register(static m => new RefillResourcesResult(m));
        Register(static m => new InitBubbleSeasonResult(m));
        Register(static m => new GetWorldGameDataResult(m));
    }

    private static void RegisterClawTurnReplies()
    {
        Register(static m => new CollectResourcesResult(m));
        Register(static m => new CollectResourcesQuantumResult(m));
        Register(static m => new ClaimBigClawResult(m));
        Register(static m => new ClaimMysteriousGlobeResult(m));
        Register(static m => new ClaimFreeEnergyRewardResult(m));
        Register(static m => new ConsumeLumiResult(m));
        Register(static m => new DestroyStonesResult(m));
        Register(static m => new ClaimWelcomeChestResult(m));
        Register(static m => new ConvertQuantumClawResult(m));
        Register(static m => new InitQuantumClawResult(m));
    }

    private static void RegisterHelperReplies()
    {
        Register(static m => new GetHelperListResult(m));
        Register(static m => new EvolveHelperResult(m));
        Register(static m => new FeedHelperResult(m));
        Register(static m => new FeedFreeFoodResult(m));
        Register(static m => new ChangeHelperAndBoosterResult(m));
        Register(static m => new UpgradeBoosterResult(m));
        Register(static m => new GetUserMissionResult(m));
        Register(static m => new CompleteMissionResult(m));
    }

    private static void RegisterSocialReplies()
    {
        // A look-up by name keeps the asked name: GetOtherUserResult.Converter(username).
        Register(static m => new GetOtherUserResult(m));
        Register(static m => new GetUserFriendListResult(m));
        Register(static m => new GetGiftListResult(m));
        Register(static m => new ClaimGiftResult(m));
        Register(static m => new ClaimAllGiftsResult(m));
        Register(static m => new ClaimAndSendAllGiftsResult(m));
        Register(static m => new SendGiftResult(m));
        Register(static m => new SendGiftToAllResult(m));
        Register(static m => new InviteFriendResult(m));
        Register(static m => new ClaimInvitationRewardResult(m));
        Register(static m => new GetLeaderboardResult(m));
        Register(static m => new GetRankingsResult(m));
    }

    private static void RegisterSkinReplies()
    {
        Register(static m => new GetUserSkinListResult(m));
        Register(static m => new ApplySkinResult(m));
        Register(static m => new GetAvatarGroupListResult(m));
        Register(static m => new PurchaseSkinResult(m));
        Register(static m => new PurchaseMultiSkinResult(m));
    }
}
