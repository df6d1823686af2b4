namespace Game.Platform;

/// <summary>One local notification entry of the notification list.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class NotificationInfo
{
    public int id;

    /// <summary>"1" once at a date, "2" repeating from a date, "3" after a delay with a send limit.</summary>
    public string type = "";
    public int year;
    public int month;
    public int day;
    public int hour;
    public int minute;

    /// <summary>Type "3": how often it may be sent; 0 without limit.</summary>
    public int count;

    /// <summary>Type "2": "1" daily, "2" weekly.</summary>
    public string repeat = "";
    public int weekly;
    public string channel = "";

    /// <summary>"1" new players only, "2" old players only, else all.</summary>
    public string userScope = "";
    public int title;
    public int content;
    public string icon = "";

    /// <summary>"1" a random body, "2" in turn, "3" the content itself.</summary>
    public string play = "";

    /// <summary>For a weekly entry: the day of the week of its date.</summary>
    public void CalculateWeek()
    {
        if (type != "2" || repeat != "2") return;
        if (NotificationTimes.TryDate(year, month, day, hour, minute) is { } date) weekly = (int)date.DayOfWeek;
    }
}
#pragma warning restore IDE1006
