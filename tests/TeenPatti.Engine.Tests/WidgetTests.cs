/*
 * Checks widget behaviour and the random sources behind Randomness. The widget tests build objects
 * in the scene loaded by the constructor and let Host steps move animation time on. The random
 * tests set the static Randomness.Source first, because the static Range and RangeInclusive draw
 * from it.
 */
using TeenPatti.Engine.Randomness;
using TeenPatti.Engine.Widgets;

namespace TeenPatti.Engine.Tests;

public sealed class WidgetTests : IDisposable
{
    private readonly EngineFixture fixture = new();

    public WidgetTests() => fixture.LoadScene("A");

    /// <summary>
    /// NaN compares false with both bounds, so a clamp made of comparisons alone would let it
    /// through; it has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_between_zero_and_one(float given, float kept)
    {
        var ring = new GameObject("Ring").AddComponent<Image>();
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = given;
        Assert.Equal(kept, ring.FillAmount);
    }

    [Fact]
    public void Card_flip_narrows_and_widens_over_its_duration_and_unknown_states_only_log()
    {
        var card = new GameObject("Card").At(0, 0, 60, 84);
        var animator = card.AddComponent<Animator>().WithState("CardFlipAnim", AnimationClip.Flip(0.3f));
        fixture.Host.Step();

        animator.Play("CardFlipAnim");
        // Half of the 0.3 second flip, where the card is at its narrowest; the range leaves room
        // for frame steps that miss the exact middle.
        fixture.Host.StepSeconds(0.15);
        Assert.InRange(card.Scale.X, 0f, 0.1f);
        Assert.Equal("CardFlipAnim", animator.CurrentState);
        // Brings the total to 0.35 seconds, past the end of the clip, so the width is back and no
        // state is current.
        fixture.Host.StepSeconds(0.2);
        Assert.Equal(1f, card.Scale.X, 3);
        Assert.Null(animator.CurrentState);

        animator.Play("Missing");
        Assert.Contains("Animator on Card has no state 'Missing'", fixture.Host.Log.Lines);
        Assert.Equal(1, animator.PlayCounts["CardFlipAnim"]);
    }

    [Fact]
    public void Scripted_random_source_refuses_a_draw_outside_the_asked_range()
    {
        var scripted = new ScriptedRandomSource([3, 9]);
        Randomness.Randomness.Source = scripted;
        Assert.Equal(3, Randomness.Randomness.Range(0, 5));
        Assert.Throws<InvalidOperationException>(() => Randomness.Randomness.RangeInclusive(0, 4));
        // The inclusive range 0 to 4 reaches the source as 0 to 5 with an exclusive upper end, and
        // the refused draw is recorded too.
        Assert.Equal([(0, 5), (0, 5)], scripted.Requests);
        Assert.Throws<InvalidOperationException>(() => Randomness.Randomness.Range(0, 5));
    }

    [Fact]
    public void Default_random_source_covers_both_ends_of_an_inclusive_range_and_nothing_outside()
    {
        Randomness.Randomness.Source = new CryptoRandomSource();
        var seen = new HashSet<int>();
        // With five equally likely values, the chance that 2000 draws miss a given one is 0.8 to
        // the power 2000, practically zero.
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(Randomness.Randomness.RangeInclusive(0, 4));
        }

        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
        Assert.Throws<ArgumentOutOfRangeException>(() => Randomness.Randomness.Range(3, 3));
    }

    public void Dispose() => fixture.Dispose();
}
