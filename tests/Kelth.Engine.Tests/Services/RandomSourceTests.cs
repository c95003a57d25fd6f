/*
 * Checks the seeded random generator and the static RandomSource that shares one generator among
 * callers. Pinned sequences guard the algorithm, crafted states push the range methods to their
 * exact ends, and seeded bulk draws check limits and spread. All the seeds are fixed, so a failure
 * repeats on every run and points to a change in the code, not to bad luck. Float ranges include
 * their maximum, while int ranges stop one short of it.
 */
using Kelth.Engine;

namespace Kelth.Engine.Tests.Services;

public sealed class RandomGeneratorTests
{
    // Pinned outputs: a change of algorithm would silently change every seeded test and replay.
    [Theory]
    [InlineData(0, new uint[] { 3737715805, 2584255861, 2876756834, 3286328325 })]
    [InlineData(42, new uint[] { 1776835114, 4165204688, 17111135, 2317295270 })]
    [InlineData(-1, new uint[] { 331202089, 2303545133, 2732085799, 1755962312 })]
    public void A_seed_gives_a_fixed_sequence(int seed, uint[] expected)
    {
        var rng = new RandomGenerator(seed);
        // The expected values serve only as a counter here, giving one draw for each; ToArray runs
        // the draws once and in order.
        Assert.Equal(expected, expected.Select(_ => rng.NextUInt()).ToArray());
        // Seeding again must replace the whole state, so the sequence restarts at its first value.
        rng.Seed(seed);
        Assert.Equal(expected[0], rng.NextUInt());
    }

    [Fact]
    public void Different_seeds_give_different_sequences()
    {
        var a = new RandomGenerator(1);
        var b = new RandomGenerator(2);
        Assert.NotEqual(Enumerable.Range(0, 8).Select(_ => a.NextUInt()), Enumerable.Range(0, 8).Select(_ => b.NextUInt()));
    }

    // States whose next raw output is the largest and the smallest possible.
    private static RandomGenerator Producing(uint output)
    {
        var rng = new RandomGenerator(0);
        // Serves only the two extremes. Any other argument would set the words 1, 0, 0, 0 and not
        // aim at the value asked for.
        rng.SetState(1, output == uint.MaxValue ? 0x831c71c7u : 0u, output == 0 ? 1u : 0u, 0);
        return rng;
    }

    [Fact]
    public void The_crafted_states_produce_the_extremes()
    {
        Assert.Equal(uint.MaxValue, Producing(uint.MaxValue).NextUInt());
        Assert.Equal(0u, Producing(0).NextUInt());
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-1e30f, 1e30f)]
    [InlineData(3f, 3f)]
    public void Float_ranges_reach_both_ends(float min, float max)
    {
        // Compared without tolerance, so scaling must not round short of an end or past it, not
        // even for 0.1 to 0.3, which floats cannot hold exactly. An empty span such as 3 to 3
        // gives 3.
        Assert.Equal(max, Producing(uint.MaxValue).Range(min, max));
        Assert.Equal(min, Producing(0).Range(min, max));
    }

    [Fact]
    public void Value_reaches_zero_and_one()
    {
        Assert.Equal(1f, Producing(uint.MaxValue).Value);
        Assert.Equal(0f, Producing(0).Value);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 10000)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void Int_ranges_never_reach_the_maximum(int min, int maxExclusive)
    {
        // The largest raw output must land on the last allowed value, for example 9999 for 1 to
        // 10000. From int.MinValue to int.MaxValue the width is 4294967295, which does not fit in
        // an int, so the range arithmetic must not overflow.
        Assert.Equal(maxExclusive - 1, Producing(uint.MaxValue).Range(min, maxExclusive));

        var rng = new RandomGenerator(7);
        for (var i = 0; i < 2000; i++) Assert.InRange(rng.Range(min, maxExclusive), min, maxExclusive - 1);
    }

    /// <summary>
    /// A reversed range counts as empty too: 5 to 4 gives 5 and does not throw.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    public void An_empty_int_range_gives_its_minimum(int min, int maxExclusive) =>
        Assert.Equal(min, new RandomGenerator(3).Range(min, maxExclusive));

    [Fact]
    public void Small_int_ranges_hit_every_value()
    {
        var rng = new RandomGenerator(11);
        var seen = new int[6];
        for (var i = 0; i < 6000; i++) seen[rng.Range(0, 6)]++;
        // Each face near 1000: a gross bias (e.g. a modulo slip) would stand out.
        Assert.All(seen, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void Float_ranges_stay_inside_and_cover_the_span()
    {
        var rng = new RandomGenerator(5);
        var values = Enumerable.Range(0, 5000).Select(_ => rng.Range(2f, 4f)).ToArray();
        Assert.All(values, v => Assert.InRange(v, 2f, 4f));
        // Each margin is 1/200 of the span, so about 25 of the 5000 draws should fall within it at
        // either end.
        Assert.True(values.Min() < 2.01f && values.Max() > 3.99f);
    }
}

[Collection("Engine")]
public sealed class RandomSourceTests : StaticsTest
{
    [Fact]
    public void The_shared_source_repeats_after_reseeding()
    {
        RandomSource.Seed(1234);
        var first = Enumerable.Range(0, 20).Select(_ => RandomSource.Range(1, 10000)).ToArray();
        // Drawn after the twenty ints, and compared below at the same place in the sequence. The
        // order of the calls matters, since each draw moves the shared state on.
        var f1 = RandomSource.Range(0f, 1f);
        var v1 = RandomSource.Value;
        RandomSource.Seed(1234);
        var second = Enumerable.Range(0, 20).Select(_ => RandomSource.Range(1, 10000)).ToArray();

        Assert.Equal(first, second);
        Assert.Equal(f1, RandomSource.Range(0f, 1f));
        Assert.Equal(v1, RandomSource.Value);
    }

    [Fact]
    public void The_shared_source_matches_an_instance_with_the_same_seed()
    {
        RandomSource.Seed(99);
        var own = new RandomGenerator(99);
        // Both sides draw once per round and so stay in step; an extra draw hidden in the shared
        // source would break the match.
        for (var i = 0; i < 10; i++) Assert.Equal(own.Range(0, 100), RandomSource.Range(0, 100));
    }
}
