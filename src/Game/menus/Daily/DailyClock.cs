namespace Varnokai.Game;

/// <summary>The local wall clock the daily chest counts by; tests set it to any moment.</summary>
public static class DailyClock
{
    public static Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>
    /// Seconds from a stored tick count to now, truncated. A stored value that is no tick count of any date (a
    /// damaged file) counts as the start of the calendar, as a new record's 0 does, so the chest is ready.
    /// </summary>
    public static long SecondsSince(long storedTicks)
    {
        if (storedTicks < 0 || storedTicks > DateTime.MaxValue.Ticks) storedTicks = 0;
        return (Now().Ticks - storedTicks) / TimeSpan.TicksPerSecond;
    }
}
