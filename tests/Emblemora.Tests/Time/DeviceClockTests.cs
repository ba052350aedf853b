/*
 * Checks for both the system and the manual clock that formatted time parses back to the whole
 * second.
 */
using Emblemora.Platform.Services;

namespace Emblemora.Tests.Time;

public class DeviceClockTests
{
    public static TheoryData<IDeviceClock> Clocks => new() { new SystemDeviceClock(), new ManualDeviceClock(new DateTime(2026, 12, 23, 15, 4, 5, 678)) };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void TheTextFormReadsBackToTheSameSecond(IDeviceClock clock)
    {
        var now = clock.Now;
        Assert.True(clock.TryParse(clock.Format(now), out var back));
        // Fractions are cut off, not rounded: 15:04:05.678 comes back as 15:04:05.
        Assert.Equal(now.AddTicks(-(now.Ticks % TimeSpan.TicksPerSecond)), back);
        Assert.False(clock.TryParse("not a time", out _));
    }
}
