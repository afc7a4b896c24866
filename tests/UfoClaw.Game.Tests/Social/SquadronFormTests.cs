/*
 * Takes the squadron form and its emblem editor through a player's steps by calling their button
 * handlers on the real popup manager. The constructor adds the DataManager, which holds the emblem
 * catalogue, and the SquadronManager, and runs one frame before a test opens a popup. OpenForm
 * shows the form and sets it up, and Active returns the popup now in front after checking its
 * type. Popups open and close over time, so the tests wait after each such step before they look
 * at the result.
 */
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI;
using UfoClaw.Social;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Social;

/// <summary>The create and edit form and the emblem editor on the real popup manager, with the shipped emblem catalogue.</summary>
public sealed class SquadronFormTests : IDisposable
{
    private readonly PopupTestScope m_scope = new();
    private readonly SquadronManager m_manager;

    public SquadronFormTests()
    {
        new Node("DataManager").AddComponent<DataManager>();
        m_manager = new Node("SquadronManager").AddComponent<SquadronManager>();
        // One frame lets the two new components run before a form makes use of them.
        m_scope.Runtime.Step(PopupTestScope.FRAME);
    }

    public void Dispose() => m_scope.Dispose();

    [Fact]
    public void The_editor_works_on_its_own_copy_and_only_Save_changes_the_forms_emblem_never_the_squadrons()
    {
        var squadron = new SquadronInfo { SquadronId = "s", Name = "Comets", EmblemData = [1, 2, 3] };
        var form = OpenForm(squadron);

        form.OnEditEmblemBtnClicked();
        var editor = Active<PopupEditEmblem>();
        // Changes the frame and a colour and then closes without saving; the form's emblem must
        // stay at 1, 2, 3.
        editor.m_frameSelector!.Items[4].OnClicked();
        editor.OnColorItemClicked(editor.ColorList[6]);
        editor.PopupCloseButtonClick();
        m_scope.Wait(1f);
        Assert.Equal([1, 2, 3], form.Info!.EmblemData);

        form.OnEditEmblemBtnClicked();
        editor = Active<PopupEditEmblem>();
        // A newly opened editor starts from the form's emblem again, so nothing is left of the
        // discarded changes.
        Assert.Equal([1, 2, 3], editor.TempEmblemData);
        editor.m_iconSelector!.Items[7].OnClicked();
        editor.OnColorItemClicked(editor.ColorList[5]);
        editor.OnSaveButtonClicked();
        m_scope.Wait(1f);

        // The emblem holds frame, icon and colour indices in that order. Only the icon (7) and the
        // colour (5) were changed, so the frame stays 1.
        Assert.Equal([1, 7, 5], form.Info!.EmblemData);
        // The form edits its own copy as well: saving the emblem in the editor does not touch the
        // squadron that was passed to Setup.
        Assert.Equal([1, 2, 3], squadron.EmblemData);
        Assert.Same(form, m_scope.Manager.GetActivePopupController());
    }

    [Fact]
    public void Founding_shows_the_cost_on_the_tall_panel_and_an_edit_hides_it_on_the_short_one()
    {
        var create = OpenForm(null);
        Assert.Equal((true, true, false), (create.m_costSection!.ActiveSelf, create.m_createBtn!.Node.ActiveSelf, create.m_confirmBtn!.Node.ActiveSelf));
        Assert.Equal(PopupEditSquadron.CREATE_POPUP_HEIGHT, create.m_panel!.SizeDelta.Y);
        Assert.StartsWith($"<size=70><sprite={UIUtils.GetSpriteId(REWARD_TYPE.RUBY)}></size>", create.m_costLabel!.Text());
        Assert.Equal(SQUADRON_JOIN_TYPE.OPEN, create.Info!.JoinType);
        // The button of the current join type is the one that cannot be pressed, so the pair shows
        // the choice; it swaps after the tap on private.
        Assert.Equal((false, true), (create.m_publicBtn!.IsInteractable, create.m_privateBtn!.IsInteractable));
        create.OnPrivateBtnClicked();
        Assert.Equal((SQUADRON_JOIN_TYPE.CLOSED, true, false), (create.Info.JoinType, create.m_publicBtn.IsInteractable, create.m_privateBtn.IsInteractable));
        create.PopupCloseButtonClick();
        m_scope.Wait(1f);
        // Closing drops the form's data, so the edit that follows cannot pick up anything from the
        // founding.
        Assert.Null(create.Info);

        var edit = OpenForm(new SquadronInfo { SquadronId = "s", Name = "Comets", JoinType = SQUADRON_JOIN_TYPE.CLOSED });
        Assert.Equal((false, false, true), (edit.m_costSection!.ActiveSelf, edit.m_createBtn!.Node.ActiveSelf, edit.m_confirmBtn!.Node.ActiveSelf));
        Assert.Equal(PopupEditSquadron.EDIT_POPUP_HEIGHT, edit.m_panel!.SizeDelta.Y);
        Assert.Equal("Comets", edit.m_nameInputField!.Text());
    }

    [Fact]
    public void A_name_the_rule_refuses_gets_the_invalid_name_box_and_goes_nowhere()
    {
        var form = OpenForm(new SquadronInfo { SquadronId = "s", Name = "Comets" });
        // Two spaces in a row are what the name rule refuses here.
        form.m_nameInputField!.Text = "ab  cd";

        form.OnConfirmBtnClicked();
        m_scope.Wait(0.5f);

        var box = Active<PopupMessageBox>();
        Assert.Equal("player_name_invalid_desc2", box.DescText!.Text());
        // A call to the server would leave this text in the log, so its absence shows that the
        // name was stopped on the client.
        Assert.False(m_scope.Logs.Contains(LogLevel.Info, "Running Cloud"));
    }

    [Fact]
    public void A_picker_shows_its_arrows_only_toward_more_tiles_and_moves_a_tile_in_a_fifth_of_a_second()
    {
        var form = OpenForm(null);
        form.OnEditEmblemBtnClicked();
        var picker = Active<PopupEditEmblem>().m_iconSelector!;
        m_scope.Wait(0.5f);

        // The picker starts at its first tile, so there is nothing to go back to and only the next
        // arrow shows.
        Assert.Equal((false, true), (picker.m_prevBtn!.Node.ActiveSelf, picker.m_nextBtn!.Node.ActiveSelf));
        picker.OnNextButtonClicked();
        // Waits slightly longer than the move takes, so the index is read after the tile has
        // settled.
        m_scope.Wait(EmblemDataSelectorBase.MOVE_DURATION + 0.05f);
        Assert.Equal(1, picker.GetCurrentIndex());
        Assert.True(picker.m_prevBtn.Node.ActiveSelf);

        int last = picker.Items.Count - 1;
        picker.SnapTo(last);
        // Remembers where the content rests at the end; a further press on next must not move it.
        var end = picker.m_scrollContent!.Content!.AnchoredPosition;
        Assert.False(picker.m_nextBtn.Node.ActiveSelf);
        picker.OnNextButtonClicked();
        m_scope.Wait(0.5f);
        Assert.Equal(end, picker.m_scrollContent.Content.AnchoredPosition);
    }

    [Fact]
    public void An_emblem_index_past_the_catalogue_shows_its_first_entry_after_a_warning()
    {
        var display = SquadronEmblemDisplay.Build(Node.CreateUI("Holder"), "Emblem", 100);
        var catalogue = DataManager.SquadronEmblemDataCollection!;

        // Valid indices end at the total minus one, so the total itself is the smallest one out of
        // range. The colour lies three further out, and the icon index 0 is valid. Both bad values
        // fall back to entry 0, each with its own warning.
        display.SetEmblem([catalogue.TotalFrames, 0, catalogue.TotalFrameColors + 3]);

        Assert.Equal(catalogue.GetFrame(0), display.m_frame!.Sprite);
        Assert.Equal(catalogue.GetFrameColor(0), display.m_frame.Color);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, $"EmblemFrame Index out of range [{catalogue.TotalFrames}]"));
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, $"EmblemFrameColor Index out of range [{catalogue.TotalFrameColors + 3}]"));
    }

    /// <summary>
    /// A null squadron opens the form for founding, any other opens it for editing that squadron.
    /// </summary>
    private PopupEditSquadron OpenForm(SquadronInfo? squadron)
    {
        var form = m_scope.Show<PopupEditSquadron>(POPUP_TYPE.EDIT_SQUADRON);
        form.Setup(squadron, null);
        m_scope.Wait(0.5f);
        return form;
    }

    private T Active<T>() where T : PopupBaseController
    {
        m_scope.Wait(0.5f);
        // IsType wants the exact type, so the test stops here if another popup, or none, is in
        // front.
        return Assert.IsType<T>(m_scope.Manager.GetActivePopupController());
    }
}
