/*
 * Covers the short-lived effects that do not fly to a counter: text pops, animal names, bonus
 * texts, lost hearts and the camera shake. Each test starts an effect through the service or the
 * object that owns it, steps the game clock and checks the state on the way and at the end. Pooled
 * effects must be back in their pool, the camera back at its resting place and a heart back under
 * its parent, since whatever stays behind would show up in the next use.
 */
using System.Globalization;
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Replies;

namespace UfoClaw.Game.Tests.Effects;

public sealed class PopAndShakeTests : IDisposable
{
    private const float FRAMES = 3f / 60f;
    private readonly EffectScope m_scope = new();
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        m_scope.Dispose();
    }

    [Fact]
    public void A_pop_to_the_left_jumps_left_drifts_then_leaves_upward_in_six_tenths_of_a_second()
    {
        // Set before the pop, because the thousands separator in its text follows the current
        // culture.
        CultureInfo.CurrentCulture = new CultureInfo("en-GB");
        var start = new Vector3(2, 3, 0);
        var pop = m_scope.Effects.PlayTextPopToLeftEffect(1234, start);
        Assert.Equal("+1,234", pop.Text);
        Assert.Same(m_scope.Effects.m_frontCustomCanvas!.Node, pop.Node.Parent);
        // The front canvas holds 100 canvas units to a world unit: 80 units are 0.8.
        m_scope.Wait(0.15f + FRAMES);
        Assert.Equal(start.X - 0.8f, pop.Transform.Position.X, 1);
        m_scope.Wait(0.25f);
        // By 0.45 s the pop has drifted another 16 canvas units, 96 in all, while its height is
        // unchanged.
        Assert.Equal(start.X - 0.96f, pop.Transform.Position.X, 1);
        Assert.Equal(start.Y, pop.Transform.Position.Y, 1);
        m_scope.Wait(0.13f);
        // At about 0.58 s it is well into its exit, rising and shrinking, but not yet back in the
        // pool.
        Assert.True(pop.Transform.Position.Y > start.Y + 0.5f);
        Assert.True(pop.Transform.LocalScale.X < 0.3f);
        m_scope.Wait(FRAMES);
        Assert.True(m_scope.Effects.m_textPopEffectPool.IsObjectExists(pop));
    }

    [Fact]
    public void A_pop_with_a_sprite_and_a_parent_shows_the_icon_and_stays_under_the_parent()
    {
        var parent = Node.CreateUI("Panel");
        var pop = m_scope.Effects.PlayTextPopToTopEffect(5, Vector3.Zero, 8, parent: parent);
        Assert.Equal("<sprite=8>+5", pop.Text);
        // A given parent takes the place of the front canvas, so the pop moves and hides with that
        // panel.
        Assert.Same(parent, pop.Node.Parent);
    }

    [Fact]
    public void The_dashboards_big_claw_pop_is_a_text_pop_of_the_service()
    {
        m_scope.Dashboard.BigClawGainedPopup(2);
        Assert.Contains(EffectScope.ActivePops(), p => p.Text == "+2");
    }

    [Fact]
    public void A_new_shake_cuts_the_running_one_short_and_puts_the_camera_back_first()
    {
        var camera = m_scope.Camera.Transform;
        camera.Position = new Vector3(1, 2, -10);
        m_scope.Effects.ShakeGameCamera(1f, 0.5f, 10, 0f);
        m_scope.Wait(0.1f);
        Assert.NotEqual(new Vector3(1, 2, -10), camera.Position);
        var first = m_scope.Effects.m_gameCameraTweener;
        UfoClaw.UI.MenuEnvironment.Effects.ShakeGameCamera(0.3f, 0.5f, 10, 0.2f);
        // No frame has passed since the call, so the camera was put back within it. Otherwise the
        // new shake would take the displaced position as its rest, and the camera would stay off
        // its place.
        Assert.Equal(new Vector3(1, 2, -10), camera.Position);
        Assert.False(first!.IsActive);
        Assert.NotSame(first, m_scope.Effects.m_gameCameraTweener);
        m_scope.Wait(0.6f);
        Assert.Equal(new Vector3(1, 2, -10), camera.Position);
        // The field is cleared when a shake ends, so it is non-null only while one is running.
        Assert.Null(m_scope.Effects.m_gameCameraTweener);
    }

    [Fact]
    public void An_animal_tapped_twice_shows_one_name_and_clearing_leaves_none()
    {
        m_scope.Effects.ShowAnimalName(Vector3.Zero, 3, 0);
        m_scope.Effects.ShowAnimalName(Vector3.Zero, 3, 0);
        m_scope.Effects.ShowAnimalName(Vector3.One, 4, 0);
        // Three calls leave two entries, since the second call for animal 3 adds nothing. The
        // dictionary maps each name effect to its animal's id.
        Assert.Equal(2, m_scope.Effects.m_spawnAnimalName.Count);
        // The name sits just below the animal.
        var below = m_scope.Effects.m_spawnAnimalName.Single(p => p.Value == 4).Key.Transform.Position;
        Assert.Equal((1f, 0.75f), (below.X, below.Y));
        m_scope.Wait(0.1f);
        m_scope.Effects.ClearAllAnimalName();
        Assert.Empty(m_scope.Effects.m_spawnAnimalName);
        // Clearing hands the names back to the pool as well as emptying the dictionary, so its
        // full count is there again.
        Assert.Equal(EffectManager.m_animalNamePoolCount, m_scope.Effects.m_animalNameEffectPool.Count);
    }

    [Fact]
    public void A_bonus_text_shows_the_multiplier_above_the_point_and_goes_home_after_its_show()
    {
        m_scope.Effects.PlayBonusTextEffect(3, new Vector3(1, 1, 0));
        Assert.Equal(EffectManager.m_bonusTextPoolCount - 1, m_scope.Effects.m_bonusTextEffectPool.Count);
        // The bonus text's show is over by 0.9 s, with three frames of slack.
        m_scope.Wait(0.9f + FRAMES);
        Assert.Equal(EffectManager.m_bonusTextPoolCount, m_scope.Effects.m_bonusTextEffectPool.Count);
    }

    [Fact]
    public void A_heart_lost_spins_away_and_ends_idle_white_under_its_first_parent()
    {
        var unit = new Node("Unit");
        var heart = Node.Instantiate(m_scope.Effects.m_loveEffectPrefab!, unit).GetComponent<LoveEffect>()!;
        heart.MoveTo(Vector3.Zero, new Vector3(2, 2, 0), 0.3f);
        // The heart leaves its unit while it flies, so nothing done to the unit moves or hides it
        // on the way.
        Assert.Null(heart.Node.Parent);
        m_scope.Wait(0.35f);
        Assert.False(heart.IsPlayingLoveEffect());
        // Hide returns how long the fade takes, and only after that second is the heart switched
        // off.
        Assert.Equal(1f, heart.Hide(false));
        m_scope.Wait(1f + FRAMES);
        Assert.False(heart.Node.ActiveSelf);
        Assert.Same(unit, heart.Node.Parent);
        // The colour is reset with the parent, so the heart can be shown again without traces of
        // the fade.
        Assert.Equal(Color.White, heart.m_renderer!.Color);
    }
}
