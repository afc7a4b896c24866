/*
 * Checks how a player's name, picture, frame and friend marker reach ProfileDisplayUI and the
 * places that embed it: the avatar buttons, the message box, a news row and the profile editor.
 * The constructor puts fakes behind the static sprite and picture services and fills a small
 * avatar catalogue, so no asset or network is needed. A test builds a display with Display, feeds
 * it a user from User and reads the labels and sprites. Downloads finish only when the test calls
 * Complete on the fake, which lets it choose what happens in between.
 */
using UfoClaw.Backend;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Data;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.Login;
using UfoClaw.Platform;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.UI.Profile;

public sealed class ProfileDisplayTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    private readonly FakeSpriteSource m_sprites = new();
    private readonly FakePictures m_pictures = new();

    public ProfileDisplayTests()
    {
        CatalogueAssets.Source = m_sprites;
        SocialManager.Pictures = m_pictures;
        var data = new Node("DataManager").AddComponent<DataManager>();
        // Avatar 0 is the placeholder for users without a catalogue picture, 3 is an ordinary one,
        // and 9 belongs to a collaboration pack.
        data.m_playerAvatarDataCollection = new PlayerAvatarDataCollection
        {
            m_avatarList =
            [
                new PlayerAvatarData { avatarId = 0, avatarSprite = new HeldSprite("profile_00") },
                new PlayerAvatarData { avatarId = 3, avatarSprite = new HeldSprite("profile_03") },
                new PlayerAvatarData { avatarId = 9, m_packId = PROFILE_AVATAR_PACK_ID.DODURIRAR, avatarSprite = new HeldSprite("profile_09") },
            ],
        };
    }

    /// <summary>
    /// The statics are put back before the widget scope takes the engine down.
    /// </summary>
    public void Dispose()
    {
        SocialManager.ResetToDefaults();
        ReplyFactories.Reset();
        CatalogueAssets.UseDefault();
        m_scope.Dispose();
    }

    /// <summary>
    /// Builds a portrait with its name label. The frame and the friend marker can be left out, as
    /// some displays do without them.
    /// </summary>
    private static ProfileDisplayUI Display(bool withFrame = true, bool withFbIcon = true)
    {
        // The build callback returns nothing, so the display is carried out of it through this
        // captured variable.
        ProfileDisplayUI? display = null;
        WidgetTestScope.Build("Profile", root =>
        {
            var name = Ui.Label(root, "Name", "old");
            display = ProfileDisplayKit.Portrait(root, "Portrait", 100, name);
            if (!withFrame) display.FrameImage = null;
            if (withFbIcon) display.FbIcon = new Node("FbIcon", root);
        });
        return display!;
    }

    /// <summary>
    /// The picture number is a catalogue index when it is zero or more; a negative one sends the
    /// display to the url.
    /// </summary>
    private static OtherUser User(string name, int picture, bool vip = false, string url = "", bool friend = false) =>
        new("user-1", name, url, picture) { IsVIP = vip, IsFBFriend = friend };

    /// <summary>
    /// Twelve characters still fit. "Thirteen char" has thirteen, so it is cut to its first twelve,
    /// "Thirteen cha", and gets three dots.
    /// </summary>
    public static TheoryData<string, string> Names => new()
    {
        { "Twelve chars", "Twelve chars" },
        { "Thirteen char", "Thirteen cha..." },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Display_names_are_cut_after_twelve_characters_and_shown_as_plain_text(string name, string shown)
    {
        var display = Display();

        display.SetProfile(User(name, 3));

        Assert.Equal(shown, display.NameLabel!.Text);
        // Names are typed by players, so markup in them must be shown as it stands and not be
        // applied.
        Assert.False(display.NameLabel.RichText);
    }

    [Fact]
    public void A_catalogue_index_shows_its_avatar_and_asks_for_no_download()
    {
        var display = Display();

        display.SetProfile(User("Ann", 3, friend: true));

        Assert.Equal("profile_03", display.ProfileImage!.Sprite!.Name);
        // Index 3 is in the catalogue, so the picture service must not be called at all.
        Assert.Empty(m_pictures.Asked);
        Assert.True(display.FbIcon!.ActiveSelf);
    }

    [Fact]
    public void A_negative_index_shows_avatar_zero_then_the_picture_the_service_brings()
    {
        var display = Display();

        display.SetProfile(User("Ann", -1, url: "http://pictures/ann.png"));

        // The placeholder is there at once, since the download has not been completed yet.
        Assert.Equal("profile_00", display.ProfileImage!.Sprite!.Name);
        // Single also fails on a second request, so the picture is asked for exactly once.
        Assert.Equal(("user-1", "http://pictures/ann.png"), Assert.Single(m_pictures.Asked));
        var downloaded = new Sprite("downloaded", new Texture("d", 2, 2));
        m_pictures.Complete(downloaded);
        Assert.Same(downloaded, display.ProfileImage.Sprite);
    }

    [Fact]
    public void A_late_picture_does_not_land_on_a_display_that_shows_someone_else_by_then()
    {
        var display = Display();
        display.SetProfile(User("Ann", -1, url: "http://pictures/ann.png"));
        // Bob has a catalogue picture and starts no download, so the fake still holds Ann's
        // callback.
        display.SetProfile(User("Bob", 3));

        // Ann's picture arrives now. The callback has to notice that the display has moved on and
        // drop it.
        m_pictures.Complete(new Sprite("ann", new Texture("a", 2, 2)));

        Assert.Equal("profile_03", display.ProfileImage!.Sprite!.Name);
    }

    [Fact]
    public void A_failed_or_empty_download_keeps_the_placeholder()
    {
        var display = Display();
        // Takes the fake out, so that the default picture service is the one that meets the empty
        // url.
        SocialManager.ResetToDefaults();

        display.SetProfile(User("Ann", -1, url: ""));

        Assert.Equal("profile_00", display.ProfileImage!.Sprite!.Name);
    }

    [Fact]
    public void The_frame_follows_the_vip_flag_and_a_display_without_frame_is_left_alone()
    {
        var framed = Display();
        framed.SetProfile(User("Vip", 3, vip: true));
        Assert.Same(framed.VipFrame, framed.FrameImage!.Sprite);
        // The same display is used again, so the VIP frame must be taken off as well as put on.
        framed.SetProfile(User("Plain", 3));
        Assert.Same(framed.NormalFrame, framed.FrameImage.Sprite);

        var bare = Display(withFrame: false);
        // There is no frame image to set here. The call must get past that and still show the
        // picture.
        bare.SetProfile(User("Vip", 3, vip: true));
        Assert.Equal("profile_03", bare.ProfileImage!.Sprite!.Name);
    }

    [Fact]
    public void A_null_user_warns_and_keeps_the_labels_and_an_empty_network_name_is_refused()
    {
        var display = Display();
        display.SetProfile(User("Ann", 3));

        display.SetProfile(null);
        display.SetFBName("");

        // The null clears the user, but the label keeps the last name instead of going blank.
        Assert.Null(display.User);
        Assert.Equal("Ann", display.NameLabel!.Text);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Trying to set a NULL Player Profile!"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Trying to set FB name but its empty!"));
        display.SetFBName("A very long network name");
        // A network name is allowed more room than a display name: sixteen characters, "A very
        // long netw", are kept before the dots.
        Assert.Equal("A very long netw...", display.NameLabel.Text);
    }

    [Fact]
    public void Name_only_leaves_picture_and_marker_alone()
    {
        var display = Display();
        // Switched off beforehand, so that the friend flag of the user below would show if it were
        // applied.
        display.FbIcon!.SetActive(false);

        display.SetProfileWithNameOnly(User("Ann", -1, friend: true));

        Assert.Equal("Ann", display.NameLabel!.Text);
        // A full SetProfile with index -1 would have put the placeholder here; still null means
        // the picture was not touched.
        Assert.Null(display.ProfileImage!.Sprite);
        Assert.False(display.FbIcon.ActiveSelf);
        Assert.Empty(m_pictures.Asked);
    }

    /// <summary>
    /// Rows differ in one input where possible: DODURIRAR is locked only while its collaboration is
    /// off and the picture is not the player's own. Pack 7 stays locked even with collaborations
    /// on, but ownership opens it too.
    /// </summary>
    public static TheoryData<PROFILE_AVATAR_PACK_ID, bool, bool, bool> Packs => new()
    {
        // pack, collaboration on, the player's own picture → locked
        { PROFILE_AVATAR_PACK_ID.DEFAULT, false, false, false },
        { PROFILE_AVATAR_PACK_ID.DODURIRAR, true, false, false },
        { PROFILE_AVATAR_PACK_ID.DODURIRAR, false, false, true },
        { (PROFILE_AVATAR_PACK_ID)7, true, false, true },
        // A guest may start with a collaboration's picture: his own is never shown locked.
        { PROFILE_AVATAR_PACK_ID.DODURIRAR, false, true, false },
        { (PROFILE_AVATAR_PACK_ID)7, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Packs))]
    public void An_avatar_of_a_collaboration_stays_locked_with_its_badge_until_the_collaboration_is_on(PROFILE_AVATAR_PACK_ID pack, bool active, bool owned, bool locked)
    {
        // Set before SetIsUnlocked, whose result depends on the collaboration's status.
        MenuEnvironment.Collaborations = new Collabs(active);
        var button = new AvatarButtonTemplate().Instantiate().GetComponent<AvatarButton>()!;

        button.SetIsUnlocked(pack, owned);

        Assert.Equal(locked, button.LockedOverlay!.ActiveSelf);
        // The badge goes with the lock and never appears for the default pack.
        Assert.Equal(locked && pack != PROFILE_AVATAR_PACK_ID.DEFAULT, button.CategoryUI!.ActiveSelf);
        // A locked button must not react to taps, or the player could pick a picture he may not
        // use.
        Assert.Equal(!locked, button.Button!.IsInteractable);
        if (pack == PROFILE_AVATAR_PACK_ID.DODURIRAR) Assert.Equal("collab", button.CategoryIcon!.Sprite!.Name);
    }

    [Fact]
    public void The_player_message_box_shows_the_player_and_hides_an_empty_description()
    {
        using var popups = new PopupTestScope();
        CatalogueAssets.Source = m_sprites;
        var box = popups.Manager.ShowMessageWithProfileDisplay(User("Ann", 3), BUTTON_LAYOUT.CANCEL_OK, null, "Visit Ann?")!;

        var panel = Assert.Single(box.ActivePrefabs).GetComponent<NameIconPanel>()!;
        Assert.Equal("Ann", panel.Profile!.NameLabel!.Text);
        Assert.Equal("Visit Ann?", panel.InstructionText!.Text);
        // No description was passed, so its label is switched off entirely and does not remain as
        // an empty line.
        Assert.False(panel.DescriptionText!.Node.ActiveSelf);
        Assert.Equal(BUTTON_LAYOUT.CANCEL_OK, box.CurrentLayout);
    }

    [Fact]
    public void A_news_row_shows_who_did_it_what_the_plate_says_and_the_kinds_icon()
    {
        // Set before Init, so that the news data is read with the live-query factory; Dispose
        // resets the factories.
        ReplyFactories.LiveNotifications = new UfoClaw.Backend.LiveQuery.LiveQueryNewsFactory();
        DataManager.Instance!.m_iconDataCollection = new IconDataCollection
        {
            m_itemList = [new IconData { m_itemType = ITEM_TYPE.STEAL, m_spriteData = SpriteData.Held("icon_steal") }],
        };
        var news = new NewsResult();
        news.Init(UfoClaw.Game.Tests.Replies.ReplyJson.Map("""
            {"objectId": "n1", "type": 3, "time": 1709294400000,
             "data": {"coinsLost": 1200, "activator": {"username": "thief", "displayName": "A rather long thief name", "pictureIndex": 3, "isVIP": true}}}
            """));
        var row = new UfoClaw.Login.NewsItemTemplate().Instantiate().GetComponent<UfoClaw.Login.NewsItem>()!;

        row.Init(news);

        // The row uses the same display, so the name is cut to twelve characters here too: "A
        // rather lon" and the dots.
        Assert.Equal("A rather lon...", row.Profile!.NameLabel!.Text);
        Assert.Same(row.Profile.VipFrame, row.Profile.FrameImage!.Sprite);
        // The expected amount goes through the same formatter as the game's, so the test does not
        // fix how thousands are written.
        Assert.Contains(1200.ToDisplayedString(), row.Message!.Text);
        // Only checks that some time is shown, without fixing its wording.
        Assert.NotEqual("", row.TimeLabel!.Text);
        // The reply carries type 3, and the row has to find the STEAL icon for it in the
        // collection set above.
        Assert.Equal("icon_steal", row.Icon!.Sprite!.Name);
    }

    [Fact]
    public void The_profile_editor_offers_the_catalogue_with_collaboration_avatars_locked_and_previews_the_saved_one()
    {
        using var popups = new PopupTestScope();
        CatalogueAssets.Source = m_sprites;
        var data = new Node("DataManager").AddComponent<DataManager>();
        data.m_playerAvatarDataCollection = new PlayerAvatarDataCollection
        {
            m_avatarList =
            [
                new PlayerAvatarData { avatarId = 3, avatarSprite = new HeldSprite("profile_03") },
                new PlayerAvatarData { avatarId = 9, m_packId = PROFILE_AVATAR_PACK_ID.DODURIRAR, avatarSprite = new HeldSprite("profile_09") },
            ],
        };
        // The signed-in account is static, so it is set before the editor opens and replaced by an
        // empty one in the finally block, even when an assertion fails.
        UfoClaw.Login.AccountProfile.Current = new UfoClaw.Login.AccountProfile { DisplayName = "Ann", PictureIndex = 3, IsVIP = true };
        try
        {
            var editor = popups.Show<UfoClaw.Login.PopupEditPlayerProfile>(POPUP_TYPE.EDIT_PLAYER_PROFILE);

            // One button for each catalogue entry, in the order of the list.
            Assert.Equal([3, 9], editor.AvatarButtons.Select(b => b.AvatarInt));
            // Avatar 9 belongs to a collaboration and is not the player's saved picture, so it
            // alone is locked.
            Assert.Equal([false, true], editor.AvatarButtons.Select(b => b.IsLocked));
            Assert.Equal("profile_03", editor.PlayerProfileDisplay!.ProfileImage!.Sprite!.Name);
            Assert.Same(editor.PlayerProfileDisplay.VipFrame, editor.PlayerProfileDisplay.FrameImage!.Sprite);
        }
        finally
        {
            UfoClaw.Login.AccountProfile.Current = new UfoClaw.Login.AccountProfile();
        }
    }

    /// <summary>
    /// Gives the same answer for every collaboration type, so a test chooses only between on and
    /// off.
    /// </summary>
    private sealed class Collabs(bool active) : ICollaborationStatus
    {
        public bool GetIsCollabActivated(COLLAB_TYPE type) => active;

        public Sprite? GetCollabIcon(COLLAB_TYPE type) => new("collab", new Texture("c", 2, 2));
    }

    /// <summary>
    /// Records each request and keeps only the latest callback. Nothing is applied until Complete
    /// is called, and onComplete is never invoked.
    /// </summary>
    private sealed class FakePictures : IUserPictureService
    {
        private Action<Sprite>? m_apply;

        public List<(string?, string?)> Asked { get; } = [];

        public void FetchUserPicture(string? userName, string? pictureUrl, Action<Sprite> apply, Action<bool>? onComplete)
        {
            Asked.Add((userName, pictureUrl));
            m_apply = apply;
        }

        /// <summary>
        /// Needs an earlier FetchUserPicture; without one there is no callback and the call throws.
        /// </summary>
        public void Complete(Sprite sprite) => m_apply!(sprite);
    }
}
