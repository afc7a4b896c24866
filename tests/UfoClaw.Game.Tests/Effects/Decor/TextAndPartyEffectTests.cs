/*
 * Checks the text and party effects: door knocks, a flying word with its translation, a pool of
 * wrap effects, a disco ball, a combo counter and a bubble that spins away. Each test builds its
 * effect on bare nodes, plays it and steps the DecorScope clock to moments on either side of an
 * expected change. Most completion checks count callback calls, so that a missing call and a
 * repeated one both fail. The translation tests also switch the process-wide language and
 * preference store, which InLanguage swaps in and puts back.
 */
using System.Numerics;
using UfoClaw.Core;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;
using UfoClaw.UI;

namespace UfoClaw.Game.Tests.Effects.Decor;

public sealed class TextAndPartyEffectTests : IDisposable
{
    private readonly DecorScope m_scope = new();

    public void Dispose() => m_scope.Dispose();

    /// <summary>
    /// Builds the effect with a label for the knock text and an image for the hit flash, both
    /// handed over before the component is added.
    /// </summary>
    private static KnockKnockEffect Knock()
    {
        KnockKnockEffect? effect = null;
        WidgetTestScope.Build("Knock", root =>
        {
            var text = new Node("Text", root).AddComponent<Label>();
            var flash = new Node("Flash", root).AddComponent<Image>();
            effect = root.AddComponent(new KnockKnockEffect { m_text = text, m_hitEfx = flash });
        });
        return effect!;
    }

    [Fact]
    public void Zero_knocks_end_at_once_and_hide_without_showing_the_text()
    {
        var effect = Knock();
        Assert.False(effect.Node.ActiveSelf);
        int done = 0;
        // With a count of zero there is no knock to wait for: the callback has run once by the
        // next frame, and the text scale of zero shows that no pop began.
        effect.Play(new Vector3(1, 2, 0), "knock", 0, AudioItem.LIVE_OPS_DOOR_KNOCK, true, () => done++);
        m_scope.Frame();
        Assert.Equal(1, done);
        Assert.False(effect.Node.ActiveSelf);
        Assert.False(effect.m_isPlaying);
        Assert.Equal(Vector3.Zero, effect.m_text!.Transform.LocalScale);
    }

    /// <summary>
    /// One knock lasts 0.3 s. The loop samples each knock halfway, at 0.15 s, and then waits out
    /// the rest, so three knocks end at 0.9 s, and a further 0.05 s leaves room for the closing
    /// callback.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_knock_pops_the_text_at_the_centre_or_at_a_random_tilted_spot_near_it(bool random)
    {
        var effect = Knock();
        var centre = new Vector3(1, 2, 0);
        int done = 0;
        effect.Play(centre, "knock", 3, AudioItem.LIVE_OPS_DOOR_KNOCK, random, () => done++);
        var spots = new List<(Vector3 At, float Tilt)>();
        for (int knock = 0; knock < 3; knock++)
        {
            m_scope.Wait(0.15f);
            var text = effect.m_text!.Transform;
            spots.Add((text.Position, text.LocalRotation));
            // The scale is checked as a range because the text is still in motion at the sample
            // point.
            Assert.InRange(text.LocalScale.X, 0.2f, 0.9f);
            Assert.Equal(text.Position, effect.m_hitEfx!.Transform.Position);
            m_scope.Wait(0.15f);
        }
        m_scope.Wait(0.05f);
        Assert.Equal(1, done);
        Assert.False(effect.Node.ActiveSelf);
        foreach (var (at, tilt) in spots)
        {
            if (!random)
            {
                Assert.Equal(centre, at);
                Assert.Equal(0f, tilt);
                continue;
            }
            // A random spot lies on a circle of radius 1 around the centre, and its tilt is 20 to
            // 60 degrees to either side, hence the absolute value.
            Assert.Equal(1f, Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(centre.X, centre.Y)), 3);
            Assert.InRange(MathF.Abs(tilt), 20f, 60f);
        }
    }

    [Fact]
    public void A_second_knock_while_one_plays_is_refused_with_a_warning()
    {
        var effect = Knock();
        int first = 0, second = 0;
        effect.Play(Vector3.Zero, "a", 2, AudioItem.NONE, false, () => first++);
        // The refused call leaves the running one alone: its text does not replace "a" and its
        // callback does not run, while the first finishes both knocks in 0.6 s, within the 0.7 s
        // waited below.
        effect.Play(Vector3.Zero, "b", 1, AudioItem.NONE, false, () => second++);
        Assert.True(m_scope.Logs.Contains(LogLevel.Warning, "Same instance of KnockKnockEffect is still playing"));
        m_scope.Wait(0.7f);
        Assert.Equal((1, 0), (first, second));
        Assert.Equal("a", effect.m_text!.Text);
    }

    [Fact]
    public void The_word_flies_in_then_its_star_glows_start_one_after_another_and_all_fades_out()
    {
        // In English the translation line stays hidden.
        using var _ = new InLanguage(LanguageCode.EN);
        WordZoomEffect? effect = null;
        ParticleEmitter[] stars = [];
        WidgetTestScope.Build("WordZoom", root =>
        {
            var text = new Node("Word", root).AddComponent<Label>();
            text.FontSize = 60f;
            var translation = new Node("Translation", root).AddComponent<Label>();
            var bar = new Node("Bar", root).AddComponent<Image>();
            // The effect gets four emitters although the word has more letters; the timeline below
            // has one character for each emitter.
            stars = Enumerable.Range(0, 4).Select(i => new Node("Star" + i, root).AddComponent<ParticleEmitter>()).ToArray();
            effect = root.AddComponent(new WordZoomEffect { m_stayTime = 3.5f, m_text = text, m_translatedTxt = translation, m_highlightBg = bar, m_starGlowParticles = stars });
        });
        Assert.False(effect!.Node.ActiveSelf);
        int done = 0;
        effect.Play("PUMPKIN", 3, "halloween", new Vector3(-2, -3, 0), new Vector3(0, 1, 0), () => done++);
        // Read before any frame is stepped, so these are the starting values: the word at half
        // size and the highlight bar collapsed to nothing.
        Assert.Equal(0.5f, effect.m_text!.Transform.LocalScale.X, 3);
        Assert.Equal(0f, effect.m_highlightBg!.Transform.LocalScale.X);
        Assert.False(effect.m_translatedTxt!.Node.ActiveSelf);

        var timeline = m_scope.Record(() => new string(stars.Select(s => s.IsPlaying ? '*' : '.').ToArray()), 4.1f);
        // The gaps between the stars grow by half a second each time: 0.5, 1.0 and then 1.5 s, so
        // the last one starts at 4.0 s.
        DecorScope.AssertTimeline(timeline, (0f, "...."), (1f, "*..."), (1.5f, "**.."), (2.5f, "***."), (4.0f, "****"));
        Assert.Equal(0, done);
        // This takes the clock to about 5.6 s, past the end of the fade. The word has then reached
        // its target position and full size, and the group alpha is back at zero.
        m_scope.Wait(1.5f);
        Assert.Equal(1, done);
        Assert.False(effect.Node.ActiveSelf);
        Assert.Equal(new Vector3(0, 1, 0), effect.Transform.Position);
        Assert.Equal(1f, effect.m_text.Transform.LocalScale.X, 3);
        Assert.Equal(0f, effect.AlphaGroup, 2);
    }

    /// <summary>
    /// Word 1 has a line in the sheets, yet in English it stays hidden. Word 9 has none in German,
    /// so the label is switched off and not shown empty.
    /// </summary>
    [Theory]
    [InlineData(LanguageCode.EN, 1, null)]
    [InlineData(LanguageCode.DE, 1, "Frohe Weihnachten!")]
    [InlineData(LanguageCode.DE, 9, null)]
    public void The_translation_line_shows_the_sheets_line_of_the_word_outside_english_and_nothing_where_it_is_missing(LanguageCode language, int word, string? line)
    {
        using var _ = new InLanguage(language);
        WordZoomEffect? effect = null;
        WidgetTestScope.Build("WordZoom", root =>
        {
            var text = new Node("Word", root).AddComponent<Label>();
            var translation = new Node("Translation", root).AddComponent<Label>();
            effect = root.AddComponent(new WordZoomEffect { m_text = text, m_translatedTxt = translation });
        });
        UiText.ResetToDefaults(); // the shipped sheets, not the scope's echo of keys
        effect!.Play("MERRY XMAS!", word, "xmas", Vector3.Zero, Vector3.Zero, null);
        Assert.Equal(line is not null, effect.m_translatedTxt!.Node.ActiveSelf);
        if (line is not null) Assert.Equal(line, effect.m_translatedTxt.Text);
    }

    /// <summary>
    /// A language for one test, with a preferences store of its own: a switch saves the choice as the last language,
    /// which a later test's first look-up would otherwise start in.
    /// </summary>
    private sealed class InLanguage : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the store that was in
        /// use before the constructor replaces it.
        /// </summary>
        private readonly PreferenceStore m_kept = Preferences.Store;
        /// <summary>
        /// The random part of the name gives every instance its own folder, so two instances cannot
        /// overwrite or delete each other's preferences.
        /// </summary>
        private readonly string m_folder = Path.Combine(Path.GetTempPath(), "ufoclaw-language-" + Guid.NewGuid().ToString("N"));

        public InLanguage(LanguageCode language)
        {
            Directory.CreateDirectory(m_folder);
            // The store has to be replaced before the language is reset and switched, or the
            // switch would save its choice into the shared preferences.
            Preferences.Store = new PreferenceStore(Path.Combine(m_folder, "preferences.json"));
            Language.ResetForNewProcess();
            Assert.True(Language.SwitchLanguage(language));
        }

        public void Dispose()
        {
            // Clears the language state first, then restores the earlier store, and deletes the
            // folder last, when Preferences no longer points into it.
            Language.ResetForNewProcess();
            Preferences.Store = m_kept;
            Directory.Delete(m_folder, recursive: true);
        }
    }

    [Fact]
    public void The_wrap_pool_hands_out_its_three_effects_grows_when_empty_and_takes_each_back_when_its_beam_ends()
    {
        var template = new Template("Wrap", node => node.AddComponent<FakeWrap>());
        var holder = new Node("Habitat").AddComponent(new AnimalWrapEffectController<FakeWrap> { m_animalWrapEffect = template });
        // The pool is already filled with three effects once the controller has been added, before
        // anything is played.
        Assert.Equal(3, holder.m_pool.Count);
        var beams = Enumerable.Range(0, 4).Select(i => holder.PlayAnimalWrapEffect("slot" + i, "animal" + i)).ToList();
        // The first three plays empty the pool. The fourth finds nothing, so three more are made
        // and one of them is taken, which leaves two.
        Assert.Equal(2, holder.m_pool.Count);
        // Each beam lasts 0.2 s, so after 0.25 s the four in use are back and the pool holds all
        // six that exist.
        m_scope.Wait(0.25f);
        Assert.All(beams, b => Assert.True(b.IsComplete));
        Assert.Equal(6, holder.m_pool.Count);
    }

    /// <summary>
    /// Stands in for a real wrap effect: its beam is a plain 0.2 s wait, after which it reports
    /// completion.
    /// </summary>
    private sealed class FakeWrap : Behaviour, IAnimalWrapEffect
    {
        public Action? OnWrapComplete { get; set; }

        /// <summary>
        /// The callback is read when the wait ends, not when the sequence is built, so a handler
        /// assigned after this call still runs. With no handler set, the beam simply ends.
        /// </summary>
        public Sequence WrapEffect(object slot, object animal) =>
            Tween.Sequence().AppendInterval(0.2f).AppendCallback(() => OnWrapComplete?.Invoke());
    }

    [Fact]
    public void Twelve_rays_light_in_groups_of_five_a_tenth_of_a_second_apart_and_hide_switches_all_off()
    {
        DiscoBallEffect? ball = null;
        DiscoLightRay[] rays = [];
        WidgetTestScope.Build("Disco", root =>
        {
            var move = new Node("Move", root);
            rays = Enumerable.Range(0, 12).Select(i =>
            {
                var ray = new Node("Ray" + i, move);
                ray.AddComponent<Image>();
                return ray.AddComponent<DiscoLightRay>();
            }).ToArray();
            ball = root.AddComponent(new DiscoBallEffect { m_moveRoot = move.Transform, m_rays = rays });
        });
        m_scope.Frame();
        Assert.All(rays, r => Assert.False(r.Node.ActiveSelf));
        // Before Show the ball rests at its offscreen height.
        Assert.Equal(ball!.m_offscreenPosY, ball.m_moveRoot!.Position.Y);
        // Show returns how long the drop takes, and the wait below is that long plus a margin of
        // 0.05 s.
        Assert.Equal(0.3f, ball.Show());
        m_scope.Wait(0.35f);
        Assert.Equal(0f, ball.m_moveRoot.LocalPosition.Y, 3);

        ball.PlayStarAndLightEffect(speedUp: true);
        // Records the number of rays whose fade is playing. Twelve rays in groups of five give 5,
        // 10 and then the remaining 2, for 12 in all.
        var timeline = m_scope.Record(() => rays.Count(r => r.m_fadeTween!.IsPlaying).ToString(System.Globalization.CultureInfo.InvariantCulture), 0.3f);
        DecorScope.AssertTimeline(timeline, (0f, "5"), (0.1f, "10"), (0.2f, "12"));
        // Ray 11 belongs to the last group, so this shows that the speed-up also reaches rays
        // started after the first group.
        Assert.Equal(DiscoLightRay.SPEED_UP_TIMESCALE, rays[11].m_fadeTween!.TimeScale);

        ball.Hide(animated: true);
        // The rays go dark at once, before any frame is stepped, while the ball itself still needs
        // its 0.3 s to travel back up.
        Assert.All(rays, r => Assert.False(r.Node.ActiveSelf || r.m_fadeTween!.IsPlaying));
        Assert.All(rays, r => Assert.Equal(0f, r.m_targetImage!.Alpha));
        m_scope.Wait(0.35f);
        Assert.Equal(ball.m_offscreenPosY, ball.m_moveRoot.Position.Y, 3);
    }

    private static ComboEffect Combo()
    {
        ComboEffect? combo = null;
        WidgetTestScope.Build("Combo", root =>
        {
            var bg = new Node("Bg", root).AddComponent<Image>();
            var label = new Node("Count", root).AddComponent<Label>();
            combo = root.AddComponent(new ComboEffect { m_backgroundImage = bg, m_label = label });
        });
        return combo!;
    }

    /// <summary>
    /// A duration of zero or below counts as not given, and the effect uses its own 0.122 s. A
    /// positive one such as 0.8 is taken as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.122f)]
    [InlineData(-1f, 0.122f)]
    [InlineData(0.8f, 0.8f)]
    public void The_combo_shows_and_hides_over_its_duration_or_over_its_own_pop_time_when_none_is_given(float duration, float takes)
    {
        var combo = Combo();
        combo.Show(duration);
        Assert.Equal(0f, combo.Transform.LocalScale.X);
        // Stops two frames before the expected end, where the scale must not yet be 1; the next
        // wait goes one frame past it.
        m_scope.Wait(takes - 2 * DecorScope.FRAME);
        Assert.NotEqual(1f, combo.Transform.LocalScale.X, 3);
        m_scope.Wait(3 * DecorScope.FRAME);
        Assert.Equal(1f, combo.Transform.LocalScale.X, 3);
        combo.Hide(duration);
        m_scope.Wait(takes - DecorScope.FRAME);
        Assert.True(combo.Node.ActiveSelf);
        // This goes two frames past the end, by which time the node has been switched off and not
        // merely scaled to zero.
        m_scope.Wait(3 * DecorScope.FRAME);
        Assert.False(combo.Node.ActiveSelf);
        Assert.Equal(0f, combo.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Rapid_combo_taps_restart_the_pop_from_its_big_tilted_start_and_never_skip_a_count()
    {
        var combo = Combo();
        combo.Reset();
        // A set drops repeated angles, so more than one entry after five taps shows that the tilt
        // varies.
        var angles = new HashSet<float>();
        for (int tap = 1; tap <= 5; tap++)
        {
            combo.Increment();
            Assert.Equal(tap.ToString(System.Globalization.CultureInfo.InvariantCulture), combo.m_label!.Text);
            // Checked straight after the tap, with no frame in between: each one puts the label
            // back to the start scale and alpha, whatever the previous pop had reached.
            Assert.Equal(ComboEffect.START_SCALE, combo.m_label.Transform.LocalScale.X);
            Assert.Equal(ComboEffect.START_ALPHA, combo.m_label.Alpha, 3);
            Assert.InRange(combo.m_label.Transform.LocalRotation, -60f, 60f);
            angles.Add(combo.m_label.Transform.LocalRotation);
            m_scope.Wait(0.05f);
        }
        Assert.True(angles.Count > 1);
        // With no further tap the pop runs out: the label settles upright at full size and alpha,
        // and the sequence field is cleared.
        m_scope.Wait(0.3f);
        Assert.Equal((1f, 0f, 1f), (combo.m_label!.Transform.LocalScale.X, combo.m_label.Transform.LocalRotation, combo.m_label.Alpha));
        Assert.Null(combo.m_sequence);
        // Setting the value directly moves the base for later taps, so the next one gives 41 and
        // does not go on from 5.
        combo.UpdateCurrentValue(40);
        combo.Increment();
        Assert.Equal("41", combo.m_label.Text);
    }

    [Fact]
    public void The_bubble_spins_away_and_reports_once_and_a_new_play_cuts_the_running_one()
    {
        BubbleExtractEffect? effect = null;
        WidgetTestScope.Build("Bubble", root =>
        {
            var bubble = new Node("Bubble", root).AddComponent<Image>();
            effect = root.AddComponent(new BubbleExtractEffect { m_bubbleImage = bubble });
        });
        int first = 0, second = 0;
        effect!.PlayEffect(() => first++);
        m_scope.Wait(1f);
        // Played again at 1 s, while the first run is still going. The first callback must not run
        // at all, and the alpha is back at 1 from the moment of the call.
        effect.PlayEffect(() => second++);
        Assert.Equal(1f, effect.m_bubbleImage!.Alpha);
        // A run ends between 1.55 and 1.65 s after its start. Counting from the second play shows
        // that the clock began afresh and did not carry on from the first.
        m_scope.Wait(1.55f);
        Assert.Equal((0, 0), (first, second));
        m_scope.Wait(0.1f);
        Assert.Equal((0, 1), (first, second));
        Assert.False(effect.Node.ActiveSelf);
        // 900 degrees is two and a half turns. The remainder by 1080, three full turns, also
        // accepts a total that is larger by a multiple of 1080.
        Assert.Equal(900f, effect.m_bubbleImage.Transform.LocalRotation % 1080f, 0);
    }
}
