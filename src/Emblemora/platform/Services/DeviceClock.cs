using System.Globalization;

namespace Emblemora.Platform.Services;

/// <summary>The device's local wall clock and its usual date-and-time text, replaceable so tests can move time.</summary>
public interface IDeviceClock
{
    DateTime Now { get; }

    /// <summary>The general date-and-time text of the device's locale; keeps whole seconds.</summary>
    string Format(DateTime time);

    /// <summary>Reads back what <see cref="Format"/> wrote; false for text it cannot read.</summary>
    bool TryParse(string text, out DateTime time);
}

public sealed class SystemDeviceClock : IDeviceClock
{
    public DateTime Now => DateTime.Now;
    public string Format(DateTime time) => time.ToString("G", CultureInfo.CurrentCulture);
    public bool TryParse(string text, out DateTime time) => DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
}

/// <summary>A clock that stands still until moved; for tests and scripted runs.</summary>
public sealed class ManualDeviceClock(DateTime start) : IDeviceClock
{
    public DateTime Now { get; set; } = start;
    public void Advance(TimeSpan by) => Now += by;
    public string Format(DateTime time) => time.ToString("G", CultureInfo.InvariantCulture);
    public bool TryParse(string text, out DateTime time) => DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
