/*
 * Checks a label that counts up to its value over a short time, and what happens when a new value
 * arrives during a count. The constructor builds the counter under a widget root and records every
 * OnNumberUpdated value in m_steps, so the tests can look at the path as well as the end. The
 * culture is fixed for the test and restored afterwards, because the label groups its digits by
 * it.
 */
using System.Globalization;
using UfoClaw.Effects;
using UfoClaw.Engine;
using UfoClaw.Game.Tests.UI.Widgets;

namespace UfoClaw.Game.Tests.Effects;

public sealed class NumberIncrementTextTests : IDisposable
{
    private readonly WidgetTestScope m_scope = new();
    /// <summary>
    /// Field initialisers run before the constructor's body, so this holds the culture from before
    /// the switch.
    /// </summary>
    private readonly CultureInfo m_culture = CultureInfo.CurrentCulture;
    private readonly NumberIncrementText m_counter;
    private readonly Label m_label;
    private readonly List<long> m_steps = [];

    public NumberIncrementTextTests()
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Label? label = null;
        NumberIncrementText? counter = null;
        WidgetTestScope.Build("Counter", root =>
        {
            label = Ui.Label(root, "Value", "");
            counter = root.AddComponent(new NumberIncrementText { Label = label });
        });
        m_label = label!;
        m_counter = counter!;
        m_counter.OnNumberUpdated += m_steps.Add;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = m_culture;
        m_scope.Dispose();
    }

    [Fact]
    public void A_count_rises_linearly_over_its_duration_and_ends_on_the_value()
    {
        m_counter.InitValue(1000);
        m_counter.SetValue(1500);
        m_scope.Wait(0.075f);
        // Halfway through a linear count from 1000 to 1500 is 1250; the 50 on either side covers
        // frame steps.
        Assert.InRange(m_counter.CurrentValue, 1200, 1300);
        Assert.True(m_counter.IsCounting);
        m_scope.Wait(0.1f);
        Assert.Equal("1,500", m_label.Text);
        Assert.False(m_counter.IsCounting);
        Assert.Equal(1500, m_steps[^1]);
        Assert.True(m_steps.Count > 3);
        Assert.Equal(m_steps.OrderBy(v => v), m_steps);
    }

    [Fact]
    public void Increments_in_a_row_each_count_from_the_end_of_the_last_and_a_jump_completes_the_running_count()
    {
        m_counter.AddValue(100);
        m_scope.Frame();
        m_counter.AddValue(100);
        // The second increment first completes the running one, so the value stands at 100, not at
        // a fraction, and the next count ends at 200.
        Assert.Equal(100, m_counter.CurrentValue);
        m_scope.Wait(0.2f);
        Assert.Equal(200, m_counter.CurrentValue);

        m_counter.SetValue(500);
        m_scope.Frame();
        m_counter.SetValue(42, animated: false);
        // Only one frame of the count to 500 had run, so 500 is among the steps only because the
        // jump finished that count before setting 42.
        Assert.Contains(500L, m_steps);
        m_scope.Wait(0.2f);
        Assert.Equal("42", m_label.Text);
    }

    [Theory]
    [InlineData(123_456_789L)]
    [InlineData(9_007_199_254_740_993L)]
    public void Large_counts_end_exactly_where_a_float_would_lose_digits(long target)
    {
        // The larger target is 2^53 + 1, which even a double cannot hold, so the last step must be
        // the long itself and not an interpolated number.
        m_counter.SetValue(target);
        m_scope.Wait(0.2f);
        Assert.Equal(target, m_counter.CurrentValue);
        Assert.Equal(target.ToString("N0", CultureInfo.InvariantCulture), m_label.Text);
    }

    [Fact]
    public void Plain_digits_and_a_text_format_shape_the_label()
    {
        m_counter.UseDisplayedString = false;
        m_counter.InitValue(1234567);
        Assert.Equal("1234567", m_label.Text);
        // A new format redraws the label at once, without a new value being set.
        m_counter.SetTextFormat("x{0}");
        Assert.Equal("x1234567", m_label.Text);
    }
}
