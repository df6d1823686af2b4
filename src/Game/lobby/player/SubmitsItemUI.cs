/*
 * Shows one follow request the player has sent and withdraws it on demand. Setting the nickname,
 * the time or the ornament redraws that part of the row at once, while the other properties only
 * store their value for later use. The undo call posts the stored uid, and only a 200 reply puts
 * the row's object into the pool and hides it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.UI;

namespace Game.Lobby.Player;

/// <summary>A follow request the player sent, with no script of its own: its button withdraws the request.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names (their spellings kept)
public sealed class SubmitsItemUI : Component
{
    public const string PoolKey = "SubmitsItemUI";

    public Text? nameTex;
    public Image? Vip_Ima, level_Ima;
    public Text? LeftTimeTex;
    public SceneObject? onlineLight;
    public HeadComp? comp;

    JsonObject? ornamentValue;
    int uidValue, chapterValue, stageValue;
    string avaterValue = "", avaterFrameValue = "", nicknameValue = "";
    long leftTimeValue;
    readonly Dictionary<EnumType.ItemType, int> outfit = [];

    public JsonObject? ornament
    {
        get => ornamentValue;
        // Draws the head from the avatar and uid stored at this moment, so assign those two first;
        // setting them later does not redraw until SetHead is called again.
        set
        {
            ornamentValue = value;
            SetHead();
        }
    }

    public int uid { get => uidValue; set => uidValue = value; }

    public int chapter { get => chapterValue; set => chapterValue = value; }

    public int stage { get => stageValue; set => stageValue = value; }

    public string avater { get => avaterValue; set => avaterValue = value ?? ""; }

    public string avaterFrame { get => avaterFrameValue; set => avaterFrameValue = value ?? ""; }

    public string nickname
    {
        get => nicknameValue;
        set
        {
            nicknameValue = value ?? "";
            if (nameTex is not null) nameTex.Content = nicknameValue;
        }
    }

    public long leftTime
    {
        get => leftTimeValue;
        set
        {
            leftTimeValue = value;
            GetTimeFromat(value);
        }
    }

    public void SetHead() => FriendCellTexts.DrawHead(comp, outfit, ornamentValue, avaterValue, uidValue);

    public void GetTimeFromat(long time) => FriendCellTexts.Show(LeftTimeTex, onlineLight, time);

    /// <summary>Withdraws the request; the row leaves the list only when the lobby agrees, and may be pressed again otherwise.</summary>
    public void FollowUndoRequest()
    {
        HttpPost.Send("v1/social/follow/undo", new Dictionary<string, string> { ["uid"] = uidValue.ToString(CultureInfo.InvariantCulture) }, (_, code, _) =>
        {
            // The reply may arrive after the row was destroyed, and then its scene object must not
            // be pooled or touched.
            if (IsDestroyed) return;
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            // Reached only on 200. Other codes return above, so the row stays visible and keeps
            // its uid for another press.
            ObjectPoolManager.Ins.put(PoolKey, SceneObject);
            SceneObject.SetActive(false);
        }, null);
    }
}
#pragma warning restore IDE1006, CA1051
