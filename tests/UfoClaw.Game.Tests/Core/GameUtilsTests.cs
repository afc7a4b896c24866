/*
 * Checks the static helpers of GameUtils: validation of names and addresses, lookups of ball art,
 * conversions between item kinds, text and angle helpers, saving a screenshot and fitting a
 * collider. The tests are independent, and those that look at log entries or localized text open a
 * LocalizationScope for their own duration. Two of them change static state,
 * PlayerProgress.Current and Paths.PersistentDataPath, and put it back in a finally block so that
 * a failed assertion does not leak into other tests.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Core;

public sealed class GameUtilsTests
{
    /// <summary>
    /// Letters are counted, not characters: "Al 9" has four characters but two letters and fails,
    /// while the four letters of "山田太郎" pass. An @ is refused only at the start, and blanks at
    /// either end or in pairs are refused anywhere.
    /// </summary>
    [Theory]
    [InlineData("Bob Lee", true)]
    [InlineData("Bob  Lee", false)]
    [InlineData("Al", false)]
    [InlineData("Al 9", false)]
    [InlineData("@Bob Lee", false)]
    [InlineData("Bob @Lee", true)]
    [InlineData(" Bob", false)]
    [InlineData("Bob ", false)]
    [InlineData("José (2nd)", true)]
    [InlineData("山田太郎", true)]
    [InlineData("محمد علي", true)]
    [InlineData("Bob<b>", false)]
    [InlineData("Bob\U0001F600", false)]
    public void NamesNeedThreeLettersAndSingleBlanksBetweenWords(string name, bool valid)
    {
        using var scope = new LocalizationScope();
        Assert.Equal(valid, GameUtils.IsNameValid(name));
        // Player and squadron names are expected to follow the same rules, so each row is run
        // through both.
        Assert.Equal(valid, GameUtils.IsSquadronNameValid(name));
    }

    /// <summary>
    /// The refused rows cover a doubled or leading dot, a domain without a second label, a hyphen
    /// at either edge of a label, an underscore in the domain, a blank and the empty text.
    /// </summary>
    [Theory]
    [InlineData("bob@example.com", true)]
    [InlineData("Bob.Lee+tag@mail.example.co.uk", true)]
    [InlineData("a!#$%&'*+/=?^_`{|}~-@x.io", true)]
    [InlineData("bob..lee@example.com", false)]
    [InlineData(".bob@example.com", false)]
    [InlineData("bob@example", false)]
    [InlineData("bob@-example.com", false)]
    [InlineData("bob@example-.com", false)]
    [InlineData("bob@exa_mple.com", false)]
    [InlineData("bob example@x.com", false)]
    [InlineData("", false)]
    public void EmailAddressesFollowTheCommonPattern(string address, bool valid) => Assert.Equal(valid, GameUtils.IsEmailValid(address));

    /// <summary>
    /// The prefix may be 0x or 0X and the digits may be of either case. The third row is one digit
    /// short; the fourth has the full 42 characters but no prefix, so a check of the length alone
    /// would let it through; the last ends in G, which is no hex digit.
    /// </summary>
    [Theory]
    [InlineData("0x52908400098527886E0F7030069857D2E4169EE7", true)]
    [InlineData("0X52908400098527886e0f7030069857d2e4169ee7", true)]
    [InlineData("0x52908400098527886E0F7030069857D2E4169EE", false)]
    [InlineData("52908400098527886E0F7030069857D2E4169EE7ab", false)]
    [InlineData("0x52908400098527886E0F7030069857D2E4169EEG", false)]
    public void WalletAddressesAre0xAndFortyHexDigits(string address, bool valid) => Assert.Equal(valid, GameUtils.IsWalletAddressValid(address));

    [Fact]
    public void BallSkinsAnimationsAndGlows()
    {
        using var scope = new LocalizationScope();
        // Indexes start at zero and the art at one, padded to three digits: 4 gives p005 and 11
        // gives p012.
        Assert.Equal("obj_jumbo_p005", GameUtils.GetGachaSkinName(GACHA_TYPE.JUMBO, 4));
        Assert.Equal("obj_jumbo_p001", GameUtils.GetGachaSkinName(GACHA_TYPE.JUMBO, 0));
        Assert.Equal("obj_jumbo_p012", GameUtils.GetGachaSkinName(GACHA_TYPE.JUMBO, 11));
        PlayerProgress.Current = new FakePlayer { Progress = 6 };
        try
        {
            // An index of -1 takes the current player's progress instead: 6 gives p007.
            Assert.Equal("obj_jumbo_p007", GameUtils.GetGachaSkinName(GACHA_TYPE.JUMBO, -1));
        }
        finally
        {
            PlayerProgress.Current = null;
        }
        Assert.Equal("obj_e_capsule_sp", GameUtils.GetGachaSkinName(GACHA_TYPE.FESTIVE_EMBEDDED));
        Assert.Equal("obj_e_capsule", GameUtils.GetGachaAnimName(GACHA_TYPE.FESTIVE_EMBEDDED));
        // An empty skin name is a known answer for this type and logs no error, unlike the one for
        // OTHER further down.
        Assert.Equal("", GameUtils.GetGachaSkinName(GACHA_TYPE.WORLD_CUP_BALL));
        Assert.DoesNotContain(scope.Logs.Entries, e => e.Level == LogLevel.Error);

        Assert.Equal("ItemGlowOrb", GameUtils.GetGachaEventName(GACHA_TYPE.OTHER));
        // Has to come before the STONE lookup, because the scope keeps its entries and the error
        // logged there would fail this check.
        Assert.DoesNotContain(scope.Logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Equal("ItemGlowOrb", GameUtils.GetGachaEventName(GACHA_TYPE.STONE));
        Assert.True(scope.Logs.Contains(LogLevel.Error, "STONE : Gacha event not found"));
        Assert.Equal("", GameUtils.GetGachaSkinName(GACHA_TYPE.OTHER));
        Assert.True(scope.Logs.Contains(LogLevel.Error, "OTHER : Gacha skin not found"));
        // An unknown animation falls back to the plain orb and logs an error, so the caller still
        // gets a usable name.
        Assert.Equal("obj_orb", GameUtils.GetGachaAnimName(GACHA_TYPE.WORLD_CUP_BALL));
        Assert.True(scope.Logs.Contains(LogLevel.Error, "WORLD_CUP_BALL : Gacha anim not found"));
    }

    [Fact]
    public void ConversionsBetweenItemBallBoosterAndActionKinds()
    {
        using var scope = new LocalizationScope();
        Assert.Equal(GACHA_TYPE.PINATA_RACE_TOKEN, GameUtils.ConvertItemTypeToGachaType(ITEM_TYPE.PINATA_RACE_TOKEN));
        // Pins the numeric value as well, which a comparison of enum members would not notice
        // changing.
        Assert.Equal(204, (int)GameUtils.ConvertItemTypeToGachaType(ITEM_TYPE.PINATA_RACE_TOKEN));
        Assert.Equal(GACHA_TYPE.ORE, GameUtils.ConvertItemTypeToGachaType(ITEM_TYPE.MINERAL));
        // An item with no ball counterpart gives OTHER and only an info entry, while a non-action
        // below is logged as a warning.
        Assert.Equal(GACHA_TYPE.OTHER, GameUtils.ConvertItemTypeToGachaType(ITEM_TYPE.DNA));
        Assert.True(scope.Logs.Contains(LogLevel.Info, "ItemType DNA cannot be converted to GachaType!"));
        Assert.Equal(BOOSTER_TYPE.HACK, GameUtils.ConvertActionToBoosterType(ITEM_TYPE.JUMBO_STEAL));
        Assert.Equal(BOOSTER_TYPE.OTHER, GameUtils.ConvertActionToBoosterType(ITEM_TYPE.COINS));
        Assert.True(scope.Logs.Contains(LogLevel.Warning, "COINS is not an Action!"));
        Assert.Equal(ACTIVE_ITEM_TYPE.FOOL_STONE, GameUtils.ConvertItemTypeToActiveItemType(ITEM_TYPE.FOOL_STONE));
        Assert.Equal(ACTIVE_ITEM_TYPE.OTHER, GameUtils.ConvertItemTypeToActiveItemType(ITEM_TYPE.FOOL_STONE_RECEIVER));

        Assert.True(GameUtils.GetIsFestiveGacha(GACHA_TYPE.FESTIVE_BALL));
        Assert.True(GameUtils.GetIsFestiveGacha(GACHA_TYPE.FESTIVE_JUMBO));
        // The name alone does not decide: the token shares the FESTIVE prefix but does not count
        // as a festive ball.
        Assert.False(GameUtils.GetIsFestiveGacha(GACHA_TYPE.FESTIVE_TOKEN));
        Assert.True(GameUtils.GetIsFestiveItem(ITEM_TYPE.FESTIVE_ROCKET));
        Assert.False(GameUtils.GetIsFestiveItem(ITEM_TYPE.PHOTO));
        Assert.True(GameUtils.IsEmbeddedOrb(GACHA_TYPE.FESTIVE_EMBEDDED));
        Assert.True(GameUtils.IsJumbo(GACHA_TYPE.FESTIVE_JUMBO));
    }

    [Fact]
    public void TextsAnglesAndCounts()
    {
        using var scope = new LocalizationScope();
        // Both occurrences of the prefix go, not just the first.
        Assert.Equal("x", GameUtils.RemovePrefix("ab_ab_x", "ab_"));
        Assert.Equal("abc", GameUtils.RemoveWhiteSpaces(" a\tb\nc "));
        // Angles above 180 have 360 taken off: 270 becomes -90 and 180.5 becomes -179.5, while
        // exactly 180 stays positive.
        Assert.Equal(-90f, GameUtils.ConvertToSignedAngle(270f));
        Assert.Equal(180f, GameUtils.ConvertToSignedAngle(180f));
        Assert.Equal(-179.5f, GameUtils.ConvertToSignedAngle(180.5f), 3);
        Assert.Equal("Spacesuit", GameUtils.GetGenericSkinName(SKIN_TYPE.AVATAR));
        Assert.Equal("___", GameUtils.GetGenericSkinName(SKIN_TYPE.CHARACTER));
        Assert.Equal("iOS", GameUtils.GetAuthTypeText(AUTH_TYPE.SIWA));
        Assert.Equal("", GameUtils.GetAuthTypeText(AUTH_TYPE.GUEST));
        // Bonus stamps are left out of the count, so one bonus and one plain stamp give 1.
        Assert.Equal(1, GameUtils.GetDefaultStampListCount([new StampResult { IsBonus = true }, new StampResult()]));
    }

    [Fact]
    public void AScreenshotIsWrittenOnlyUnderThePersistentFolder()
    {
        using var scope = new LocalizationScope();
        // A new random name for each run, so the directory listing below can only hold what this
        // test wrote.
        string folder = Path.Combine(Path.GetTempPath(), "ufoclaw-shot-" + Guid.NewGuid().ToString("N"));
        string before = Paths.PersistentDataPath;
        Paths.PersistentDataPath = folder;
        try
        {
            var texture = new Texture("shot", 8, 4);
            for (int i = 0; i < texture.Pixels.Length; i++) texture.Pixels[i] = new Color(200, 40, 40);

            Assert.True(GameUtils.SaveTexture2DToFile(texture, "share"));
            var bytes = File.ReadAllBytes(Path.Combine(folder, "share.jpg"));
            // A JPEG stream begins with the bytes FF D8, so the content is encoded as the
            // extension says.
            Assert.Equal([0xFF, 0xD8], bytes[..2]);
            // Saving under a name that exists succeeds again, and the listing below still shows a
            // single file.
            Assert.True(GameUtils.SaveTexture2DToFile(texture, "share"));

            // Parent steps, subfolders, an empty name, a drive prefix and a backslash must be
            // refused on every platform, including those where a colon or backslash is an ordinary
            // character in a file name.
            foreach (var bad in new[] { "../evil", "sub/share", "..", "", "C:share", "a\\b" })
                Assert.False(GameUtils.SaveTexture2DToFile(texture, bad));
            Assert.Equal(["share.jpg"], Directory.GetFiles(folder).Select(Path.GetFileName));
            Assert.False(File.Exists(Path.Combine(folder, "..", "evil.jpg")));
        }
        finally
        {
            Paths.PersistentDataPath = before;
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Stands in for the signed-in player; the ball skin test sets only Progress, and the other
    /// members keep neutral values.
    /// </summary>
    private sealed class FakePlayer : IPlayerProgressState
    {
        public int Progress { get; init; }
        public int Star { get; init; }
        public bool IntroSeen { get; init; } = true;
        public bool GetIsIntroSeen() => IntroSeen;
        public AppliedSkinList? AppliedSkinList { get; init; }
        public GetDailyLoginResult? DailyLoginResult { get; init; }
        public GetDailyOfferResult? DailyOfferResult { get; init; }
        public CleanUpMoleIAPStatus? CleanUpMoleIAPStatus { get; init; }
        public bool GetIsPlayerEquippedSkin(SKIN_TYPE skinType, int categoryIndex, int skinIndex) => false;
    }

    /// <summary>
    /// The offset is (0.5 - pivot) times the size on each axis. For a size of 1 x 0.5, the pivot
    /// (0, 0) gives (0.5, 0.25) and the pivot (0.5, 1) gives (0, -0.25).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(0f, 0f, 0.5f, 0.25f)]
    [InlineData(0.5f, 1f, 0f, -0.25f)]
    public void A_box_fits_the_sprites_bounds_whatever_its_pivot(float pivotX, float pivotY, float offsetX, float offsetY)
    {
        using var runtime = EngineRuntime.CreateHeadless();
        var box = new Node("Ball").AddComponent<BoxCollider2D>();
        // 100 x 50 pixels at 100 per unit: 1 x 0.5 units.
        var sprite = new Sprite("ball", new Texture("t", 100, 50), pivot: new System.Numerics.Vector2(pivotX, pivotY));

        GameUtils.ResizeBoxCollider2D(box, sprite);

        Assert.Equal(new System.Numerics.Vector2(1f, 0.5f), box.Size);
        Assert.Equal(new System.Numerics.Vector2(offsetX, offsetY), box.Offset);
    }
}
