/*
 * Steps two scripted tutorials through a claw screen backed by a started test server, with the
 * test acting as the player: wait for a dialog, check which button the finger marks, tap that
 * button, then compare album, player and server state. The server is started first, the scope is
 * built on it with the key of the tutorial under test, and the stamp button is made available
 * before anything plays. Where a reward is to be claimed, albums are filled on the server and read
 * back beforehand. PumpUntil runs the game until a condition holds, so the order of the waits is
 * itself part of the test.
 */
using System.Text.Json.Nodes;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Login;
using UfoClaw.Replies;
using UfoClaw.Stamps;
using UfoClaw.Tutorial.Framework;
using UfoClaw.Tutorial.Scripts;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Tutorial.Scripts;

/// <summary>The stamp album's tutorials on a real claw screen: the album itself, and the reward of a completed album with its shiny stamp.</summary>
public sealed class StampTutorialTests
{
    /// <summary>
    /// Key of the reward tutorial, and also the prefix of its dialog texts, which run from desc_0
    /// to desc_4.
    /// </summary>
    private const string CLAIM = "tut_claim_spaceship";

    /// <summary>Every album open from the first planet on.</summary>
    private static void AlbumsFromTheStart(JsonObject stamps)
    {
        // The node is changed in place, so nothing is returned; data without an "albums" array
        // throws here, while an empty array passes unchanged.
        foreach (var album in stamps["albums"]!.AsArray()) album!["worldUnlocked"] = 0;
    }

    /// <summary>
    /// Looked up on each access, so a test reads it once the stamp button has been tapped or the
    /// popup shown, and then keeps it in a local.
    /// </summary>
    private static PopupStampAlbum Album => (PopupStampAlbum)ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.STAMP_ALBUM)!;

    /// <summary>The player past the first planet, where the dashboard shows the stamp button.</summary>
    private static void ShowStampButton(ClawConsoleScope scope)
    {
        // The progress goes first: the refresh has to see the new value, or the button would be
        // updated for the old progress.
        ClawConsoleScope.Player.m_progress = 1;
        scope.Dashboard.UpdateStampButtonAvailability();
    }

    /// <summary>The action dialog of that key, once the one before has gone.</summary>
    private static void AssertActionDialog(ClawConsoleScope scope, string key)
    {
        string text = ClawConsoleScope.Text(key);
        // Visibility and text are waited for together, because a box still showing the previous
        // dialog would satisfy the first condition alone.
        scope.PumpUntil(() => scope.Box.IsShown && scope.Box.Text == text, "the dialog " + key);
        // With a catcher that cannot be tapped, the dialog does not go away by a tap on the
        // screen; the player has to do the marked action. The other dialogs go through TapDialog.
        Assert.False(scope.Box.IsCatcherTappable);
    }

    /// <summary>
    /// Waits until the highlight and the pointer are both out, then compares the target by
    /// reference, so a different button of the same name does not pass.
    /// </summary>
    private static void AssertFingerOn(ClawConsoleScope scope, ClickableUI button)
    {
        scope.PumpUntil(() => scope.Manager.m_clickableUI!.Node.ActiveSelf && scope.Manager.m_pointer!.IsShown, "the finger on " + button.Name);
        Assert.Same(button, scope.Manager.m_clickableUI!.TargetClickableUI);
    }

    /// <summary>Fills albums on the server and reads his stamps again.</summary>
    private static void Fill(ClawConsoleScope scope, params (int Album, STAMP_ALBUM_TYPE Type)[] albums)
    {
        // The cheats run first, in the order given, because the list read afterwards has to
        // contain their result.
        foreach (var (album, type) in albums) scope.Cheat(scope.Parse._FillStampAlbum(album, type));
        scope.Call(scope.Parse.GetUserStampAlbumList(), ClawConsoleScope.Player.InitStampInventory);
    }

    /// <summary>
    /// Goes through desc_0 to desc_2 with two stretches in which the player is free, one on the
    /// stamp page and one on the album list. CoverCount tells them apart from the guided steps: 0
    /// while the player may move about, 1 while the tutorial holds the screen.
    /// </summary>
    [Fact]
    public async Task The_album_tutorial_opens_the_first_album_lets_the_player_browse_its_pages_and_ends_as_the_album_starts_closing()
    {
        await using var server = await StartupBackend.StartAsync(developer: true, editStamps: AlbumsFromTheStart);
        using var scope = new ClawConsoleScope(server, ["tut_stamp"]);
        ShowStampButton(scope);

        scope.Manager.PlayTutorial(scope.Template("tut_stamp"));
        AssertActionDialog(scope, "tut_stamp_desc_0");
        AssertFingerOn(scope, scope.Dashboard.StampButton!);
        scope.Tap(scope.Dashboard.StampButton!.Node);
        var album = Album;
        scope.PumpUntil(() => album.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the album");

        // The first album of the list, whatever album is new.
        var first = album.GetStampAlbumUI(0)!.m_button!;
        AssertFingerOn(scope, first);
        scope.Tap(first.Node);
        scope.TapDialog(ClawConsoleScope.Text("tut_stamp_desc_1"));
        Assert.Equal(STAMP_ALBUM_VIEW.STAMP, album.View);

        // Synced, and free on the page: turning the pages leaves the tutorial waiting.
        scope.PumpUntil(() => scope.Active!.CoverCount == 0, "the page free");
        // Completion is recorded while the script still runs; Active stays set until the album is
        // closed at the end.
        Assert.True(scope.Manager.GetIsTutorialCompleted("tut_stamp"));
        var page = album.m_currentPage!;
        page.NextAlbumButtonClick();
        // A second and a half of game time gives the tutorial room to react to the page turn
        // before view and cover are checked for no change.
        scope.Run(1.5f);
        Assert.Equal(STAMP_ALBUM_VIEW.STAMP, album.View);
        Assert.Equal(0, scope.Active!.CoverCount);

        // Leaving the page covers the screen at once; back on the list, the shop button is shown.
        album.StampCloseButtonClick();
        scope.PumpUntil(() => scope.Active!.CoverCount == 1, "the cover as the page goes");
        // The cover comes before the helper, so the screen is already blocked in the gap before
        // the next dialog.
        Assert.False(scope.Manager.m_helper!.IsShown);
        scope.TapDialog(ClawConsoleScope.Text("tut_stamp_desc_2"));
        Assert.Equal(STAMP_ALBUM_VIEW.ALBUM, album.View);
        scope.PumpUntil(() => scope.Active!.CoverCount == 0 && !scope.Manager.m_helper!.IsShown, "the album free");
        // Half a second more shows that the script waits for the album to close and does not end
        // by itself after its last dialog.
        scope.Run(0.5f);
        Assert.NotNull(scope.Active);

        album.PopupCloseButtonClick();
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        Assert.Equal(POPUP_STATE.ON_EXIT, album.PopupState);
    }

    [Fact]
    public async Task The_reward_tutorial_claims_the_first_complete_album_and_flies_its_shiny_stamp_onto_the_page_with_its_stars()
    {
        await using var server = await StartupBackend.StartAsync(developer: true, editStamps: AlbumsFromTheStart);
        using var scope = new ClawConsoleScope(server, [CLAIM]);
        ShowStampButton(scope);
        // Two complete albums, and the first of the list not: the first complete one is taken.
        Fill(scope, (1, STAMP_ALBUM_TYPE.NORMAL), (2, STAMP_ALBUM_TYPE.NORMAL));
        var player = ClawConsoleScope.Player;
        var popups = ClawConsoleScope.Popups;
        server.Probe.Clear();

        var tutorial = (TutorialClaimSpaceship)scope.Manager.PlayTutorial(scope.Template(CLAIM));
        AssertActionDialog(scope, CLAIM + "_desc_0");
        AssertFingerOn(scope, scope.Dashboard.StampButton!);
        scope.Tap(scope.Dashboard.StampButton!.Node);
        var album = Album;
        AssertActionDialog(scope, CLAIM + "_desc_1");
        // List position 1 is the first complete album, since only albums 1 and 2 were filled. The
        // shiny stamp's AlbumIndex is expected to be 1 for the same reason.
        var second = album.GetStampAlbumUI(1)!.m_button!;
        AssertFingerOn(scope, second);
        scope.Tap(second.Node);

        AssertActionDialog(scope, CLAIM + "_desc_2");
        var claim = album.m_currentPage!.m_stampReward!.m_claimButton!;
        AssertFingerOn(scope, claim);
        scope.Tap(claim.Node);
        var complete = (PopupStampAlbumComplete)popups.GetPopupController(POPUP_TYPE.STAMP_ALBUM_COMPLETE)!;
        scope.PumpUntil(() => complete.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the completion");
        // Synced right after the claim, the album's own reveal held.
        Assert.True(scope.Manager.GetIsTutorialCompleted(CLAIM));
        var shiny = tutorial.m_claimResult!.StampReward!.ShinyStamp!;
        Assert.Equal(1, shiny.AlbumIndex);
        // Read after the claim but before the stamp is shown. The check further down expects
        // exactly stars + StarGained, so the gain must not be on the player yet at this point.
        int stars = player.m_star;
        complete.CollectButtonClick();
        scope.PumpUntil(() => complete.IsExitCompleted, "the completion closed");
        Assert.True(album.IsRevealingShinyStamp);

        // The shiny stamp in the middle over a dimming overlay, for its time, then onto its place.
        int blocks = popups.InputBlockCount();
        scope.TapDialog(ClawConsoleScope.Text(CLAIM + "_desc_3"));
        var stamp = tutorial.m_stamp!;
        scope.PumpUntil(() => stamp.Node.ActiveSelf, "the shiny stamp");
        // Compared with the count taken before the dialog, so blocks held by others do not matter;
        // the dimming adds exactly one.
        Assert.Equal(blocks + 1, popups.InputBlockCount());
        float shown = GameTime.Time;
        scope.PumpUntil(() => popups.InputBlockCount() == blocks, "the dimming gone");
        // Both ends of the span are noticed only on a pumped frame, so it may come out up to 0.05
        // s short or 0.1 s long.
        Assert.InRange(GameTime.Time - shown, TutorialClaimSpaceship.SHOW_TIME - 0.05f, TutorialClaimSpaceship.SHOW_TIME + 0.1f);
        var button = album.m_currentPage!.GetStampUIButton(shiny.StampIndex);
        scope.PumpUntil(() => !stamp.Node.ActiveSelf, "the flight");
        // The page button and the player keep separate counts, so both are checked, and only once
        // the flying stamp is hidden.
        Assert.Equal(1, button.m_stampUI!.Count);
        Assert.True(button.IsButtonVisible);
        Assert.True(shiny.StarGained > 0);
        Assert.Equal(stars + shiny.StarGained, player.m_star);
        Assert.Equal(1, player.GetStampCount(shiny));

        scope.TapDialog(ClawConsoleScope.Text(CLAIM + "_desc_4"));
        Assert.False(album.IsRevealingShinyStamp);
        scope.PumpUntil(() => scope.Active!.CoverCount == 0, "the album free");
        // Album 1 has nothing left pending, and the single claimAlbumReward call counted below
        // shows that the reveal did not claim a second time.
        Assert.False(player.GetHasPendingShinyStampPack(1));
        album.PopupCloseButtonClick();
        scope.PumpUntil(() => scope.Active is null, "the tutorial's end");
        Assert.Equal(1, server.Functions.Count(f => f == "claimAlbumReward"));
    }

    /// <summary>
    /// The script begins at desc_1 here, because the album is already open. For a copy StarGained
    /// is 0 and the star total stays as it was, but the stamp's count still goes from owned to
    /// owned + 1.
    /// </summary>
    [Fact]
    public async Task Started_in_the_open_album_the_reward_tutorial_skips_the_stamp_button_and_a_shiny_stamp_already_owned_brings_no_stars()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [CLAIM]);
        ShowStampButton(scope);
        // The shiny album full already: the bonus stamp is a copy of one he owns.
        Fill(scope, (0, STAMP_ALBUM_TYPE.SHINY), (0, STAMP_ALBUM_TYPE.NORMAL));
        var player = ClawConsoleScope.Player;

        // The album's own entering starts it.
        ClawConsoleScope.Popups.ShowPopup(POPUP_TYPE.STAMP_ALBUM);
        scope.PumpUntil(() => scope.Manager.GetIsActiveTutorial(CLAIM), "the reward tutorial");
        var tutorial = (TutorialClaimSpaceship)scope.Active!;
        AssertActionDialog(scope, CLAIM + "_desc_1");
        var album = Album;
        AssertFingerOn(scope, album.GetStampAlbumUI(0)!.m_button!);
        scope.Tap(album.GetStampAlbumUI(0)!.m_button!.Node);
        var claim = album.m_currentPage!.m_stampReward!.m_claimButton!;
        AssertFingerOn(scope, claim);
        scope.Tap(claim.Node);
        var complete = (PopupStampAlbumComplete)ClawConsoleScope.Popups.GetPopupController(POPUP_TYPE.STAMP_ALBUM_COMPLETE)!;
        scope.PumpUntil(() => complete.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the completion");
        var shiny = tutorial.m_claimResult!.StampReward!.ShinyStamp!;
        Assert.Equal(0, shiny.StarGained);
        // Both are read before the completion is collected. The filled shiny album already gave
        // him this stamp, so the count is checked as owned + 1 and not as a fixed number.
        int stars = player.m_star, owned = player.GetStampCount(shiny);
        complete.CollectButtonClick();

        scope.TapDialog(ClawConsoleScope.Text(CLAIM + "_desc_3"));
        // The two waits need this order: the stamp is hidden before the reveal too, so waiting
        // only for it to be hidden could succeed at once.
        scope.PumpUntil(() => tutorial.m_stamp!.Node.ActiveSelf, "the shiny stamp");
        scope.PumpUntil(() => !tutorial.m_stamp!.Node.ActiveSelf, "the flight");
        // The page shows 1 while the player holds owned + 1, so the button's count is not his
        // total of that stamp.
        Assert.Equal(1, album.m_currentPage!.GetStampUIButton(shiny.StampIndex).m_stampUI!.Count);
        Assert.Equal(stars, player.m_star);
        Assert.Equal(owned + 1, player.GetStampCount(shiny));
        scope.TapDialog(ClawConsoleScope.Text(CLAIM + "_desc_4"));
    }

    [Fact]
    public async Task With_no_complete_album_the_reward_tutorial_ends_with_the_screen_given_back_and_plays_again_later()
    {
        await using var server = await StartupBackend.StartAsync(developer: true);
        using var scope = new ClawConsoleScope(server, [CLAIM]);
        ShowStampButton(scope);
        ClawConsoleScope.Popups.ShowPopup(POPUP_TYPE.STAMP_ALBUM);
        scope.PumpUntil(() => Album.PopupState == POPUP_STATE.ON_ENTER_COMPLETED, "the album");

        // Kept in a local, because its outcome is read from the object itself after the tutorial
        // has ended.
        var played = scope.Manager.PlayTutorial(scope.Template(CLAIM));
        scope.PumpUntil(() => played.IsDestroyed, "the tutorial's end");

        Assert.True(played.IsCancelled);
        Assert.False(scope.Manager.GetIsTutorialCompleted(CLAIM));
        // The helper may need some frames to leave, so it is waited for. The box and the input
        // blocks are checked after that; a block left behind would keep the player from using the
        // open album.
        scope.PumpUntil(() => !scope.Manager.m_helper!.IsShown, "the helper gone");
        Assert.False(scope.Box.IsShown);
        Assert.Equal(0, ClawConsoleScope.Popups.InputBlockCount());
    }
}
