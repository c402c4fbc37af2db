using System.Globalization;

namespace SwarmLane.Game.Flow;

/// <summary>
/// The text form of "LastTime" in the profile: local date and time to the second, written
/// "yyyy-MM-dd HH:mm:ss" whatever the machine's language. Reading is lenient: the same format first, then whatever
/// the machine's own or the invariant date-time parser understands.
/// </summary>
public static class ProfileTime
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string ToText(DateTime localTime) => localTime.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string? text, out DateTime localTime)
    {
        localTime = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var s = text.Trim();
        return DateTime.TryParseExact(s, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime)
            || DateTime.TryParse(s, CultureInfo.CurrentCulture, DateTimeStyles.AllowWhiteSpaces, out localTime)
            || DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out localTime);
    }

    /// <summary>Seconds from a stamp to now (negative when the clock was set back). The stamp is written to the
    /// second; now is taken as it is, so 60.5 s away counts as more than a minute.</summary>
    public static double SecondsSince(DateTime stamp, DateTime now) => (now - stamp).TotalSeconds;
}
