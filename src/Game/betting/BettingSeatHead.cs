using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine;
using Engine.Audio;
using Engine.Net;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.UI;

namespace Game.Betting;

/// <summary>
/// What every betting table's seat head shows the same way: the player card, the chip amount in pila (greyed
/// for a seat out of the round), the action plate, the turn timer and its ring, the floating amount won and
/// the text chat bubble, hidden 3.5 s after the last message (a new message restarts the wait), another
/// seat's voice message with its horn, the tap on the player card that opens the profile and the friend notice.
/// Its parts are found once by name. Held by the Texas head and by the Blackjack and Baccarat head.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class BettingSeatHead
{
    public const float ChatHideDelay = 3.5f;

    public const string ProfileWindow = "GameUserProfileInUI";
    public const string FriendPush = "PUSH_TYPE_USER_GET_FRIEND";
    public const int RobotHasNoProfileText = 5010053, FollowedYouText = 5010055;

    /// <summary>Seconds between a voice message's notice and its playing.</summary>
    public const float VoiceWaitSeconds = 2f;

    static readonly Color ChipsNormal = new(1, 238 / 255f, 6 / 255f, 1);
    static readonly Color ChipsGrey = new(104 / 255f, 104 / 255f, 104 / 255f, 1);

    static readonly PartTable<BettingSeatHead> Parts = new()
    {
        { "userInfoObj", (s, o) => s.userInfoObj = o },
        { "winStatusObj", (s, o) => s.winStatusObj = o },
        { "addChipsObj", (s, o) => s.addChipsObj = o },
        { "giftPos", (s, o) => s.giftPos = o },
        { "textBalloonRect", (s, o) => s.bubble = o },
        { "facrBalloonRect", (s, o) => s.facrBalloonRect = o },
        { "expIma", (s, i) => s.expIma = i },
        { "UserName", (s, t) => s.UserName = t },
        { "TimeRemaining", (s, t) => s.TimeRemaining = t },
        { "num", (s, t) => s.num = t },
        { "Text_status", (s, t) => s.Text_status = t },
        { "Text_addChips", (s, t) => s.Text_addChips = t },
        { "chatText", (s, t) => s.bubbleText = t },
        { "TimePro", (s, i) => s.TimePro = i },
        { "Image_status", (s, i) => s.Image_status = i },
        { "hornGo", (s, o) => s.hornGo = o },
    };

    public SceneObject? userInfoObj, winStatusObj, addChipsObj, giftPos, hornGo;
    public Text? UserName, TimeRemaining, num, Text_status, Text_addChips;
    public Image? TimePro, Image_status;
    public AudioSource? audioSource;

    Component? owner;
    SceneObject? bubble;
    SceneObject? facrBalloonRect;
    Image? expIma;
    Text? bubbleText;
    Routine? hide;
    Vector3 addChipsHome;
    readonly List<Routine> voices = [];
    // Each clip playing holds one duck of the table's sound; each is given back once.
    int voiceDucks;
    Func<PlayerVO>? seated;
    readonly CallBack<int> friendAdded;
    readonly Action tapped;

    public BettingSeatHead()
    {
        friendAdded = onFriendAdded;
        tapped = ClickHeadBtn;
    }

    /// <summary>
    /// Finds the shared parts below <paramref name="head"/>'s object, keeps the floating label's home, and listens
    /// for the player card's tap and the friend notice; <paramref name="player"/> is the seat's player record.
    /// </summary>
    public void Init(Component head, Func<PlayerVO> player)
    {
        ArgumentNullException.ThrowIfNull(head);
        Teardown();
        owner = head;
        seated = player;
        Parts.Bind(this, head.SceneObject);
        EventCenter.Ins.AddListener(FriendPush, friendAdded);
        userInfoObj?.GetComponent<Engine.UI.Button>()?.OnClick.AddListener(tapped);
        audioSource = head.SceneObject.GetOrAddComponent<AudioSource>();
        hornGo?.SetActive(false);
        addChipsHome = addChipsObj?.Transform.LocalPosition ?? Vector3.Zero;
        greyEffects = head.SceneObject.GetComponentsInChildren<Engine.UI.UIEffect>(includeInactive: true);
    }

    // The effect components under the head that draw it in grey-scale, found once.
    List<Engine.UI.UIEffect> greyEffects = [];

    /// <summary>An amount in ten-thousandths shown as pila.</summary>
    public static string ChipText(long amount) => DataManager.Ins.player.transPila_number(amount);

    /// <summary>
    /// Shows the player card of <paramref name="player"/> (an empty user id hides it); the name is written only
    /// when the seat changes hands. Returns the record the seat now shows.
    /// </summary>
    public PlayerVO ShowPlayer(PlayerVO? player, PlayerVO shown)
    {
        player ??= new PlayerVO();
        BettingParts.Show(userInfoObj, player.userID.Length > 0);
        if (player.userID.Length > 0 && player.userID != shown.userID && UserName != null) UserName.Content = player.UserName;
        return player;
    }

    public void ShowChips(long amount)
    {
        if (num != null) num.Content = ChipText(amount);
    }

    /// <summary>Draws the head in grey-scale (every effect component under it in mode 1) or as it is, with the chips greyed or normal.</summary>
    public void SetGrey(bool grey)
    {
        foreach (var effect in greyEffects)
        {
            if (!effect.IsDestroyed) effect.GrayScaleMode = grey ? 1 : 0;
        }
        if (num != null) num.Color = grey ? ChipsGrey : ChipsNormal;
    }

    /// <summary>Whether the head is drawn in grey-scale.</summary>
    public bool Greyed => greyEffects.Count > 0 && greyEffects[0].GrayScaleMode == 1;

    /// <summary>The turn marks: the ring and the seconds.</summary>
    public void ShowTurn(bool shown)
    {
        BettingParts.Show(TimePro?.SceneObject, shown);
        BettingParts.Show(TimeRemaining?.SceneObject, shown);
    }

    public void ShowTimer(bool shown) => BettingParts.Show(TimePro?.SceneObject, shown);

    public void SetTime(string text)
    {
        if (TimeRemaining != null) TimeRemaining.Content = text;
    }

    /// <summary>The ring's fill while it shows: the remaining fraction of the turn.</summary>
    public void SetRing(double lastTimeMs, int durationSeconds)
    {
        if (TimePro == null || !TimePro.SceneObject.ActiveInHierarchy || durationSeconds <= 0) return;
        TimePro.FillAmount = RingFill(lastTimeMs, durationSeconds);
    }

    /// <summary>The ring's fill: the remaining fraction of the turn, cut to thousandths.</summary>
    public static float RingFill(double lastTimeMs, int durationSeconds) =>
        durationSeconds <= 0 ? 0 : (float)(Math.Floor(Math.Clamp(lastTimeMs / durationSeconds / 1000.0, 0, 1) * 1000) / 1000);

    /// <summary>The action plate with its text and colour; hidden when <paramref name="shown"/> is false.</summary>
    public void ShowPlate(bool shown, string text, Color colour, string background = "")
    {
        BettingParts.Show(Image_status?.SceneObject, shown);
        if (!shown) return;
        if (Text_status != null)
        {
            Text_status.Content = text;
            Text_status.Color = colour;
        }
        if (background.Length > 0 && Image_status != null) Image_status.SetSprite(background);
    }

    /// <summary>The floating label of an amount won, at its home place.</summary>
    public void ShowAmountWon(bool shown, string text)
    {
        BettingParts.Show(addChipsObj, shown);
        if (addChipsObj != null) addChipsObj.Transform.LocalPosition = addChipsHome;
        if (Text_addChips != null) Text_addChips.Content = text;
    }

    /// <summary>Where a coin flight to this seat lands, in world space.</summary>
    public Vector3 AmountWonWorld => (addChipsObj ?? owner?.SceneObject)?.Transform.Position ?? Vector3.Zero;

    /// <summary>Where a gift to this seat lands, in world space.</summary>
    public Vector3 GiftWorld => (giftPos ?? owner?.SceneObject)?.Transform.Position ?? Vector3.Zero;

    /// <summary>
    /// Plays another seat's voice message 2 s after its notice, unless the player muted voices: only an address the
    /// fetch rules allow, small and quick; the table's sound is ducked while it plays and the horn shows.
    /// </summary>
    public void ShowVoice(NewVoiceMsgRespData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (owner is null) return;
        if (DataManager.Ins.GameSetting?.isMicroMute == true)
        {
            LuaExt.Debug.Log("a voice message while voices are muted", "Game");
            return;
        }
        Routine? routine = null;
        routine = owner.StartRoutine(PlayVoice(data.voiceUrl, () => voices.Remove(routine!)));
        voices.Add(routine);
    }

    /// <summary>Whether a voice message is playing at this seat.</summary>
    public bool VoicePlaying => voiceDucks > 0;

    IEnumerator PlayVoice(string? url, Action done)
    {
        yield return WaitFor.Seconds(VoiceWaitSeconds);
        if (!VoiceFetch.Allowed(url))
        {
            LuaExt.Debug.Log("uwrERROR:the voice address is not allowed", "Game");
            done();
            yield break;
        }
        using var request = AudioRequest.Get(url!, VoiceFetch.MaxBytes, VoiceFetch.TimeoutSeconds);
        yield return WaitFor.Operation(request);
        if (request.Result != WebRequestResult.Success || request.Clip is not { } clip)
        {
            LuaExt.Debug.Log("uwrERROR:" + (request.Error ?? ""), "Game");
            done();
            yield break;
        }
        AudioManager.Ins.Duck();
        voiceDucks++;
        if (audioSource != null)
        {
            audioSource.Clip = clip;
            audioSource.Volume = 1;
            audioSource.Play();
        }
        hornGo?.SetActive(true);
        yield return WaitFor.Seconds(clip.Length);
        ReleaseVoice();
        if (voiceDucks == 0) hornGo?.SetActive(false);
        done();
    }

    void ReleaseVoice()
    {
        if (voiceDucks == 0) return;
        voiceDucks--;
        AudioManager.Ins.Release();
    }

    /// <summary>Stops every voice message of the seat and gives the table's sound back: the table closes.</summary>
    public void StopVoice()
    {
        foreach (var routine in voices.ToArray()) routine.Stop();
        voices.Clear();
        while (voiceDucks > 0) ReleaseVoice();
        audioSource?.Stop();
        hornGo?.SetActive(false);
    }

    /// <summary>The head goes: no listener, voice or bubble of it is left.</summary>
    public void Teardown()
    {
        if (owner is null) return;
        EventCenter.Ins.RemoveListener(FriendPush, friendAdded);
        userInfoObj?.GetComponent<Engine.UI.Button>()?.OnClick.RemoveListener(tapped);
        StopVoice();
        HideBubbles();
    }

    /// <summary>
    /// The player card was tapped: a robot has no profile; a player already fetched opens it at once, else the
    /// friend state is asked for first (the user id escaped in the query) and the profile opens with it.
    /// </summary>
    public void ClickHeadBtn()
    {
        if (seated?.Invoke() is not { } vo || string.IsNullOrEmpty(vo.userID))
        {
            LuaExt.Debug.Log("vo.userID is IsNullOrEmpty", "Game");
            return;
        }
        if (vo.humanType == EnumType.HumanType.TYPE_ROBOT_COMMON)
        {
            Tool.showBubbleTip(MultiTextManager.GetTxt(RobotHasNoProfileText));
            return;
        }
        if (vo.userID.StartsWith('-')) vo.isUpdata = true;
        if (vo.isUpdata)
        {
            OpenProfile(vo);
            return;
        }
        HttpPost.GetSend("v1/social/friendState" + string.Format(CultureInfo.InvariantCulture, "?uid={0}", Uri.EscapeDataString(vo.userID)),
            (reply, code, _) => OnFriendState(vo, reply, code), (code, _) => Tool.SendErrorCode(code));
    }

    static void OnFriendState(PlayerVO vo, JsonNode? reply, int code)
    {
        if (code != 200)
        {
            Tool.SendErrorCode(code);
            return;
        }
        var data = reply?["data"];
        vo.isFriend = Flag(data?["isFans"]) && Flag(data?["isFollow"]);
        vo.isUpdata = true;
        OpenProfile(vo);
    }

    // The lobby writes these as text or as JSON booleans.
    static bool Flag(JsonNode? node) => bool.TryParse(node?.ToString(), out var value) && value;

    static void OpenProfile(PlayerVO vo)
    {
        UIManager.Ins.open(ProfileWindow);
        UIManager.Ins.Logic<GameUserProfileInUI>(ProfileWindow)?.RefreshData_ByPlayerVo(vo);
    }

    /// <summary>A player followed someone: this seat's player becomes a friend, and the own seat tells who followed.</summary>
    public void onFriendAdded(int uid)
    {
        if (seated?.Invoke() is not { } vo || string.IsNullOrEmpty(vo.userID)) return;
        var text = uid.ToString(CultureInfo.InvariantCulture);
        if (vo.userID == text) vo.isFriend = true;
        if (vo.userID != DataManager.Ins.player.UserID) return;
        foreach (var player in DataManager.Ins.game.players)
        {
            if (player?.userID == text) Tool.showBubbleTip(MultiTextManager.GetTxtFormatByOne(FollowedYouText, player.UserName));
        }
    }

    public bool BubbleShown => bubble is { ActiveSelf: true };

    public string BubbleText => bubbleText?.Content ?? "";

    public void ShowChat(string text)
    {
        if (bubble is null || owner is null) return;
        if (bubbleText != null) bubbleText.Content = text;
        facrBalloonRect?.SetActive(false);
        bubble.SetActive(true);
        PopIn(bubble);
        hide?.Stop();
        hide = owner.StartRoutine(HideLater());
    }

    /// <summary>Item type of the emoji chat items.</summary>
    public const string EmojiType = "113";

    /// <summary>
    /// A chat item from this seat: a phrase of one of the table's phrase types shows the text its row names, in
    /// upper case; an emoji shows in the emoji bubble; any other item (or one the item table lacks) shows nothing
    /// new here, and every item restarts the bubbles' wait.
    /// </summary>
    public void ShowChatItem(GameInteractMsgRespData? data, IReadOnlyCollection<string> phraseTypes)
    {
        var row = data is not null && CsvDataManager.Ins.baseItemDic.TryGetValue(data.propId, out var r) ? r : null;
        if (row is not null && phraseTypes.Contains(row.itemType))
        {
            var text = int.TryParse(row.name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
                ? MultiTextManager.GetTxt(id) : row.name;
            ShowChat(text.ToUpperInvariant());
        }
        else if (row?.itemType == EmojiType) ShowEmoji(row.itemID, row.icon);
        else RestartChatHide();
    }

    public bool EmojiShown => facrBalloonRect is { ActiveSelf: true };

    /// <summary>The text and emoji bubbles, as the template gave them.</summary>
    public SceneObject? Bubble => bubble;

    public SceneObject? EmojiBalloon => facrBalloonRect;

    /// <summary>The static emoji picture, for a seat whose item has no animated effect.</summary>
    public Image? EmojiImage => expIma;

    /// <summary>
    /// An emoji item in the emoji bubble: the item's animated effect when the effect pool has one, else its
    /// static picture. Effects left from an earlier emoji go back to the pool; the text bubble hides.
    /// </summary>
    public void ShowEmoji(int itemId, string icon)
    {
        if (facrBalloonRect is not { } balloon || owner is null) return;
        bubble?.SetActive(false);
        balloon.SetActive(true);
        PopIn(balloon);
        var children = balloon.Children;
        // The first child is the static picture; every later one is a pooled effect.
        for (var i = children.Count - 1; i >= 1; i--) Tool.HideEffectGameObject(children[i]);
        if (Tool.GetEffectGameObjectByID(itemId, balloon.Transform, "UI") is { } effect)
        {
            if (effect.Transform is RectTransform rect) rect.AnchoredPosition = System.Numerics.Vector2.Zero;
            effect.Transform.LocalScale = System.Numerics.Vector3.One;
            effect.SetActive(true);
            expIma?.SceneObject.SetActive(false);
        }
        else if (expIma != null)
        {
            expIma.SceneObject.SetActive(true);
            Tool.SetEmojiItemImage(expIma, icon);
        }
        RestartChatHide();
    }

    /// <summary>Seconds a bubble takes to pop in.</summary>
    public const float PopSeconds = 0.2f;

    // A bubble grows from nothing with a slight overshoot while it fades in.
    static void PopIn(SceneObject balloon)
    {
        balloon.Transform.KillTweens();
        balloon.Transform.LocalScale = Vector3.Zero;
        balloon.Transform.TweenLocalScale(1f, PopSeconds).SetEase(Ease.OutBack);
        var group = balloon.GetOrAddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.TweenAlpha(1f, PopSeconds);
    }

    /// <summary>The bubble keeps what it shows and hides 3.5 s from now.</summary>
    public void RestartChatHide()
    {
        if (owner is null) return;
        hide?.Stop();
        hide = owner.StartRoutine(HideLater());
    }

    System.Collections.IEnumerator HideLater()
    {
        yield return WaitFor.Seconds(ChatHideDelay);
        bubble?.SetActive(false);
        facrBalloonRect?.SetActive(false);
        hide = null;
    }

    public void HideBubbles()
    {
        hide?.Stop();
        hide = null;
        bubble?.SetActive(false);
        facrBalloonRect?.SetActive(false);
    }
}
#pragma warning restore IDE1006, CA1051
