/*
 * Covers three small effect components: SpriteEffect's reset, MoveToEffect's default timing and
 * ParticleSystemCallback's single call. Nodes are built through WidgetTestScope.Build, whose
 * callback attaches the components, and m_scope.Wait then moves time on. The waits are placed on
 * either side of a moment of change, so a test sees the state both before and after it.
 */
using System.Numerics;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;

namespace UfoClaw.Game.Tests.Effects;

public sealed class SpriteEffectTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// The renderer and trail are handed over as the effect is added. Their starting values, the
    /// "Default" layer and the 0.8 trail width, are what Reset is later expected to bring back.
    /// </summary>
    private static SpriteEffect Sprite()
    {
        SpriteEffect? effect = null;
        WidgetTestScope.Build("Sprite", root =>
        {
            var sprite = root.AddComponent(new SpriteRenderer { SortingLayer = "Default" });
            var trail = root.AddComponent(new SpriteTrail { WidthMultiplier = 0.8f });
            effect = root.AddComponent(new SpriteEffect { SpriteRenderer = sprite, TrailRenderer = trail });
        }, ui: false);
        return effect!;
    }

    [Fact]
    public void Reset_puts_scale_colour_trail_and_layers_back_and_only_a_hiding_reset_hands_it_home()
    {
        var effect = Sprite();
        int hidden = 0;
        effect.OnSpriteEffectHidden += _ => hidden++;
        effect.Transform.LocalScale = new Vector3(2, 2, 1);
        effect.SpriteRenderer!.Color = Color.Red;
        effect.SetSortingLayer("UI");
        effect.SetOrderInLayer(9);
        effect.SetIsTrailEnabled(true);
        effect.HideTrail(0.2f);
        m_scope.Wait(0.1f);
        // Halfway through the 0.2 s fade the width must lie strictly between 0 and 0.8; the wide
        // range leaves the easing open.
        Assert.InRange(effect.TrailRenderer!.WidthMultiplier, 0.1f, 0.7f);

        effect.Reset(false);
        Assert.Equal(0, hidden);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
        Assert.Equal(Color.White, effect.SpriteRenderer.Color);
        Assert.Equal(0.8f, effect.TrailRenderer.WidthMultiplier);
        Assert.False(effect.IsTrailEnabled);
        // Order 9 goes back to 2 for the sprite and 1 for the trail, which keeps the trail drawn
        // behind its sprite.
        Assert.Equal(("Default", 2, 1), (effect.SpriteRenderer.SortingLayer, effect.SpriteRenderer.SortingOrder, effect.TrailRenderer.SortingOrder));
        // Runs past the time when the interrupted fade would have ended. If Reset left that fade
        // running, it would shrink the restored width again.
        m_scope.Wait(0.2f);
        Assert.Equal(0.8f, effect.TrailRenderer.WidthMultiplier);

        // Reset with its default argument and Hide each raise the event once, hence two.
        effect.Reset();
        effect.Hide();
        Assert.Equal(2, hidden);
    }

    /// <summary>
    /// The default delay of 0.25 s and move of 0.5 s make up the 0.75 s total. The checks fall at
    /// 0.2, 0.5 and 0.8 s: before the start, on the way and after arrival.
    /// </summary>
    [Fact]
    public void A_move_with_the_defaults_starts_after_a_quarter_second_and_arrives_at_three_quarters()
    {
        MoveToEffect? move = null;
        WidgetTestScope.Build("Mover", root => move = root.AddComponent(new MoveToEffect { ToPos = new Vector3(4, 0, 0) }), ui: false);
        Assert.Equal(0.75f, move!.TotalDuration);
        move.PlayEffect();
        m_scope.Wait(0.2f);
        Assert.Equal(0f, move.Transform.Position.X);
        m_scope.Wait(0.3f);
        Assert.InRange(move.Transform.Position.X, 0.5f, 3.9f);
        m_scope.Wait(0.3f);
        Assert.Equal(4f, move.Transform.Position.X, 3);
    }

    [Fact]
    public void A_particle_callback_runs_once_its_system_has_stopped()
    {
        ParticleSystemCallback? callback = null;
        ParticleEmitter? emitter = null;
        WidgetTestScope.Build("Marker", root =>
        {
            // Nothing but one burst of three particles at time 0, each living 0.2 s. At 0.1 s they
            // are still alive, so the callback must not have run yet; by 0.6 s the system has
            // stopped.
            emitter = root.AddComponent(new ParticleEmitter { Looping = false, Duration = 0.1f, StartLifetime = 0.2f, RateOverTime = 0 }.SetBursts(new ParticleBurst(0, 3)));
            callback = root.AddComponent<ParticleSystemCallback>();
        }, ui: false);
        int calls = 0;
        callback!.SetCallBack(() => calls++);
        emitter!.Play();
        m_scope.Wait(0.1f);
        Assert.Equal(0, calls);
        m_scope.Wait(0.5f);
        Assert.Equal(1, calls);
        // The node stays active after the callback, so hiding it is left to whoever set the
        // callback.
        Assert.True(emitter.Node.ActiveSelf);
    }
}
