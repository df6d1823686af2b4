using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.Records.Lobby;

namespace Game.Truco;

/// <summary>The Truco window before the game: the room code where the mode has one, and the ready button.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public partial class TrucoGameUI
{
    public SceneObject? preparationObj;
    public SceneObject? RoomInfoObj;
    public Text? Text_token;
    public Text? Text_ready;
    public Button? Button_ready;

    void InitPreparation()
    {
        preparationObj ??= SceneObject.Find("preparationObj");
        RoomInfoObj ??= SceneObject.Find("preparationObj/RoomInfoObj");
        Text_token ??= TextAt("preparationObj/RoomInfoObj/Text_token");
        Button_ready ??= SceneObject.Find("preparationObj/Button_ready")?.GetComponent<Button>();
        Text_ready ??= TextAt("preparationObj/Button_ready/Text_ready");
        Button_ready?.OnClick.AddListener(OnClickReady);
    }

    /// <summary>The panel shows exactly while no game runs.</summary>
    public void updatePreparation()
    {
        var waiting = !gameData.isGaming;
        preparationObj?.SetActive(waiting);
        if (!waiting) return;
        var mode = gameData.GetGameModeType();
        RoomInfoObj?.SetActive(mode is 2 or 4);
        if (Text_token is not null) Text_token.Content = RoomCode(mode, gameData.token);
        updateReadyButton();
    }

    /// <summary>
    /// The room code a mode shows: a private room its token; a club table the second and third parts of its
    /// ":"-separated token, or the whole token when it has fewer than three parts.
    /// </summary>
    public static string RoomCode(int modeType, string? token)
    {
        var text = token ?? "";
        if (modeType != 4) return text;
        var parts = text.Split(':');
        return parts.Length < 3 ? text : parts[1] + parts[2];
    }

    /// <summary>Seated and not ready (1): the button readies; ready: it cancels.</summary>
    public void updateReadyButton()
    {
        if (Button_ready is not null) Button_ready.Interactable = true;
        if (Text_ready is not null) Text_ready.Content = MultiTextManager.GetTxt(OwnChairState() == 1 ? 5800669 : 5800668);
    }

    int OwnChairState()
    {
        var states = gameData.chairIndexStateMap;
        var me = gameData.myIndex;
        return me >= 0 && me < states.Count ? states[me] : 0;
    }

    public void OnClickReady()
    {
        if (Button_ready is not null) Button_ready.Interactable = false;
        NetManager.SendMsg(new RoomReadyReq { type = OwnChairState() == 1 ? 1 : 2 }, MsgHead.CMD_MAIN, 31);
    }
}
#pragma warning restore IDE1006, CA1051
