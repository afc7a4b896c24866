/*
 * Tests four parts of the kidnap one at a time, without the controller or a backend: KidnapCage,
 * KidnapMarker, AnimalWrapEffect and PopupKidnapRansom. Each test builds just the nodes and fields
 * its part needs, calls the part directly and, where something is animated, steps the scope's
 * runtime by fixed frames. The text source is static and is put back in Dispose.
 */
using System.Globalization;
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.Core;
using UfoClaw.Game.Tests.Replies;
using UfoClaw.Habitat;
using UfoClaw.Habitat.Animals;
using UfoClaw.Habitat.Kidnap;
using UfoClaw.Replies;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Habitat;

/// <summary>The kidnap's small pieces on the manual clock: the chain's fit, the marker's taps and squeeze, the beam-down and the ransom popup.</summary>
public sealed class KidnapPieceTests : IDisposable
{
    private const float FRAME = 1f / 60f;
    private readonly CoreTestScope m_core = new();

    /// <summary>
    /// Only the price key gets a template, with {0} for the icon's number and {1} for the amount;
    /// other keys come back unchanged.
    /// </summary>
    public KidnapPieceTests() => UiText.Source = static (key, _) => key == PopupKidnapRansom.PRICE_KEY ? "Pay <sprite={0}> {1}" : key;

    public void Dispose()
    {
        UiText.ResetToDefaults();
        m_core.Dispose();
    }

    private void Wait(float seconds)
    {
        // Rounds to whole frames: 0.55 s is 33 steps, and anything under half a frame steps
        // nothing.
        for (int i = 0; i < (int)MathF.Round(seconds / FRAME); i++) m_core.Runtime.Step(FRAME);
    }

    [Fact]
    public void The_chain_stretches_from_the_root_to_the_cage_and_keeps_its_width()
    {
        var cage = new Node("Cage").AddComponent<KidnapCage>();
        cage.m_cageTransform = new Node("Body", cage.Node).Transform;
        cage.m_chainRenderer = new Node("Chain", cage.Node).AddComponent<SpriteRenderer>();
        cage.m_chainRenderer.Size = new Vector2(0.3f, 1f);
        cage.RootPosition = new Vector3(0f, 5.4f, 0f);
        // The body hangs 2.5 below the root, so the chain must become 2.5 long, whatever the
        // root's own height, and keep its 0.3 width.
        cage.m_cageTransform.LocalPosition = new Vector3(0f, -2.5f, 0f);

        cage.UpdateChain();
        cage.SetSortingOrder(7);

        Assert.Equal(new Vector2(0.3f, 2.5f), cage.m_chainRenderer.Size);
        Assert.Equal(7, cage.m_chainRenderer.SortingOrder);
    }

    [Theory]
    [InlineData(HABITAT_MODE.VIEW, true)]
    [InlineData(HABITAT_MODE.KIDNAP, false)]
    public void A_marker_takes_taps_only_in_the_players_own_habitat_and_squeezes_once_until_reset(HABITAT_MODE mode, bool tappable)
    {
        var slot = new Node("Slot");
        slot.Transform.Position = new Vector3(1f, 2f, 0f);
        var marker = new Node("Marker").AddComponent<KidnapMarker>();
        int taps = 0;
        marker.OnClickKidnapMarker += _ => taps++;

        marker.Init(mode, 3, 12, new OtherUser(ReplyJson.Map("""{"username": "zed", "displayName": "<b>Zed</b>"}""")), KIDNAP_TYPE.JUMBO, slot.Transform);
        // The tap is made in both modes; outside VIEW it must pass without raising the event.
        marker.OnClick();
        marker.PlaySqueezeEffect(0.2f);
        // Outlasts the 0.2 s squeeze, so the scale is read at its end value.
        Wait(0.3f);

        Assert.Equal((tappable ? 1 : 0, 3, 12, KIDNAP_TYPE.JUMBO), (taps, marker.SlotIndex, marker.AnimalID, marker.Type));
        Assert.Equal(new Vector3(1f, 2f, 0f), marker.Transform.Position);
        // Still true after the tween has ended: the flag marks that the squeeze was done, and only
        // Reset clears it and restores the scale.
        Assert.True(marker.IsSqueezing);
        Assert.Equal(KidnapMarker.SQUEEZE_SCALE_Y, marker.Transform.LocalScale.Y, 3);
        marker.Reset();
        Assert.False(marker.IsSqueezing);
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
    }

    [Fact]
    public void The_beam_hides_the_animal_shows_it_after_half_a_second_and_goes_back_to_where_it_came_from()
    {
        var home = new Node("Pool");
        var beam = new Node("Beam", home).AddComponent<AnimalWrapEffect>();
        var slot = new Node("Slot");
        var animal = new BeamedAnimal();
        int done = 0;
        beam.SetCompleteCallback(_ => done++);

        beam.WrapEffect(slot.Transform, animal);
        // One frame is enough for the beam to hide the animal and move itself under the slot.
        m_core.Runtime.Step(FRAME);
        Assert.False(animal.Node.ActiveSelf);
        Assert.Equal(slot, beam.Node.Parent);
        // Brings the total to about 0.57 s: the animal is back, but the callback has not come yet.
        // The next wait, to about 0.92 s, covers the end.
        Wait(0.55f);
        Assert.True(animal.Node.ActiveSelf);
        Assert.Equal(0, done);
        Wait(0.35f);

        // Both the callback and the love bubble's refresh must happen exactly once.
        Assert.Equal((1, 1), (done, animal.Refreshed));
        // The beam returns to the parent it had before the call and switches itself off, ready to
        // be used again.
        Assert.Equal(home, beam.Node.Parent);
        Assert.False(beam.Node.ActiveSelf);
    }

    [Fact]
    public void The_ransom_shows_the_price_with_the_coin_icon_and_the_kidnapper_and_reports_a_retrieve()
    {
        var popup = new Node("Ransom").AddComponent<PopupKidnapRansom>();
        popup.m_priceText = new Node("Price").AddComponent<Label>();
        var name = new Node("Name").AddComponent<Label>();
        popup.m_kidnapperProfileDisplay = new Node("Kidnapper").AddComponent(new ProfileDisplayUI { NameLabel = name });
        int retrieved = 0;
        popup.OnClickRetrieveAnimal += () => retrieved++;

        popup.Setup(null, null, 12_500, new OtherUser(ReplyJson.Map("""{"username": "zed", "displayName": "<i>Zed</i>"}""")));
        popup.OnClickRetrieveBtn();

        // Formats with the current culture, so the expected separator follows the machine the test
        // runs on, such as 12,500 or 12.500.
        Assert.Equal($"Pay <sprite={(int)SPRITE_ICON_TYPE.COIN}> {12_500.ToString("N0", CultureInfo.CurrentCulture)}", popup.m_priceText.Text);
        // With rich text off, the tags in a player's chosen name show as plain characters instead
        // of styling the label.
        Assert.False(name.RichText);
        Assert.Equal(POPUP_TYPE.KIDNAP_RANSOM, popup.GetPopupType());
        Assert.Equal(1, retrieved);
    }

    /// <summary>
    /// Gives the beam a node to hide and show, and counts the refreshes.
    /// </summary>
    private sealed class BeamedAnimal : IBeamedAnimal
    {
        public Node Node { get; } = new("Animal");

        public int Refreshed { get; private set; }

        public void RefreshLoveBubble() => Refreshed++;
    }
}
