using System.Collections;
using Engine.Net;
using Engine.Scenes;
using LuaExt;

namespace Game.Net;

/// <summary>
/// A developer's check of the HTTP client: when it starts it posts one form and writes the reply
/// to the log. Nothing in the core creates it; the page and both form values are settings, and
/// with no page set it does nothing.
/// </summary>
public sealed class TestPost : Component
{
    /// <summary>The page the form goes to; empty sends nothing.</summary>
    public static string Url { get; set; } = "";

    public static string UserName { get; set; } = "post";

    public static string Password { get; set; } = "";

    protected override void OnFirstFrame()
    {
        if (Url.Length == 0)
        {
            Debug.Log("TestPost: no page set", "Core");
            return;
        }
        StartRoutine(Post());
    }

    IEnumerator Post()
    {
        var form = "username=" + Uri.EscapeDataString(UserName) + "&password=" + Uri.EscapeDataString(Password);
        using var request = WebRequest.Post(Url, form).SetHeader("Content-Type", "application/x-www-form-urlencoded");
        request.Timeout = 20;
        request.Send();
        while (!request.IsDone) yield return null;
        // The page may answer with credentials: the line shows the reply masked.
        Debug.Log(request.Result == WebRequestResult.Success ? LogMasking.Json(request.Text) : request.Result + " " + request.Error, "Core");
    }
}
