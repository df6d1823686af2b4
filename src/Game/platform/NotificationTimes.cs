namespace Game.Platform;

/// <summary>Local notification times: seconds always 0, dates checked rather than thrown on.</summary>
static class NotificationTimes
{
    /// <summary>That local date and time, or null when it is no date.</summary>
    public static DateTime? TryDate(int year, int month, int day, int hour, int minute)
    {
        if (year < 1 || year > 9999 || month < 1 || month > 12 || day < 1 || day > DateTime.DaysInMonth(year, month)
            || hour < 0 || hour > 23 || minute < 0 || minute > 59) return null;
        return new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Local);
    }

    /// <summary>Now with the seconds dropped.</summary>
    public static DateTime ToMinute(DateTime now) => new(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0, now.Kind);
}
