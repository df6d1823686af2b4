namespace Game.Model;

/// <summary>Settings the start-up configuration hands the client.</summary>
#pragma warning disable IDE1006, CA1707, CA1002, CA1051 // the scripts' names
public partial class DataManager
{
    /// <summary>Whether the survey-form link is shown.</summary>
    public bool switchFormLink;

    public string spriteFormLink_En = "";
    public string spriteFormLink_Pt = "";
    public string surveyFormLink_En = "";
    public string surveyFormLink_Pt = "";

    /// <summary>User ids the server marks as testers.</summary>
    public List<string> testUids = [];
}
#pragma warning restore IDE1006, CA1707, CA1002, CA1051
