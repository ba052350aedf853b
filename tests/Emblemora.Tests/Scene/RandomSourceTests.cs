/*
 * Checks that RandomSource repeats its numbers for the same seed and keeps to the range asked for.
 */
using Emblemora.Platform;

namespace Emblemora.Tests.Scene;

public class RandomSourceTests
{
    [Fact]
    public void SameSeedSameSequenceWithinTheHalfOpenRange()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int x = a.Range(3, 7);
            Assert.Equal(x, b.Range(3, 7));
            seen.Add(x);
        }
        // The upper bound 7 is never drawn, and 2000 draws leave practically no chance of missing
        // one of the four values.
        Assert.Equal(new[] { 3, 4, 5, 6 }, seen.Order());
        // An empty range gives back its lower bound.
        Assert.Equal(5, a.Range(5, 5));

        static int[] Draws(int seed)
        {
            var r = new RandomSource(seed);
            return Enumerable.Range(0, 20).Select(_ => r.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draws(42), Draws(42));
        Assert.NotEqual(Draws(42), Draws(43));
    }
}
