/*
 * Drives one seat's head display, from the moment the table binds it until teardown. Init ties the
 * head to a panel, the current table model and a chair, and RefreshUI then stores the player's
 * record in vo, which the friend push and the head click read later. The turn timer is moved from
 * outside through Select, setTime and setSlider, whereas the Truco ring counts itself down in
 * OnFrame once SetTrucoSlider has started it. Chat items and plain messages share one hide
 * routine, so a new balloon restarts the wait. Voice clips run as their own routines and count how
 * often they lowered the other sound, so that OnTeardown can give it back.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Audio;
using Engine.Net;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Platform;
using Game.Net;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Table.Common;

/// <summary>
/// The seat head of the meld, Truco and Cacheta tables: who sits there, whose turn it is (the timer ring
/// and countdown, or the Truco ring in whole seconds), the seat's marks, the chat balloons and where gifts
/// land. It holds no game state: the tables call it with what the table model says.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed partial class GameUIHead : Component
{
    public const float BalloonSeconds = 3.5f;
    public const float TrucoTick = 0.05f;
    public const float PopSeconds = 0.2f;
    public const float VoiceWaitSeconds = 2f;
    const string VoiceError = "GetAudioClipError";
    const int TrucoGame = 102;

    public Text? UserName;
    public Text? TimeRemaining;
    public Image? TimePro;
    public Image? TrucoTimePro;
    public Text? TrucoTimeRemaining;
    public HeadComp? headComp;
    public SceneObject? tuoguan_image;
    public SceneObject? breathLight;
    public RectTransform? textBalloonRect;
    public RectTransform? chatTextRect;
    public RectTransform? facrBalloonRect;
    public Image? expIma;
    public RectTransform? secretBalloonRect;
    public Image? secretImg;
    public Text? textPukeNum;
    public Image? pukeImg;
    public AudioSource? audioSource;
    public SceneObject? hornGo;
    public Image? Icon;
    public Text? num;
    public SceneObject? ImageTing;
    public SceneObject? Pe;
    public Transform? giftPos;
    public SceneObject? readyObj;
    public SceneObject? userObj;

    /// <summary>
    /// The record last passed to RefreshUI, kept even when its user ID is empty, and null after
    /// close. Readers therefore check both for null and for an empty ID.
    /// </summary>
    public PlayerVO? vo;
    public GameUI? panel;
    /// <summary>
    /// Set by Init; methods that may run earlier fall back to DataManager.Ins.game.
    /// </summary>
    public GameData? gameData;
    public int seatIndex;
    public float trucoLeft;
    public float trucoDuration;
    /// <summary>
    /// Seconds gathered since the Truco ring was last redrawn; OnFrame spends them in steps of at
    /// least TrucoTick.
    /// </summary>
    public float trucoTickAccumulator;

    bool selected;
    Routine? bubbleRoutine;
    /// <summary>
    /// How many Duck calls this head has made and not yet released. Voice routines can overlap, so
    /// a flag would lose count: two clips playing make it 2, and each needs its own Release.
    /// </summary>
    int voiceDucks;

    const string FriendPush = "PUSH_TYPE_USER_GET_FRIEND";
    const int FollowedYouText = 5010055;

    protected override void OnFirstFrame()
    {
        // OnTeardown removes both listeners with the same key and handler, so a change to either
        // registration must be made there too.
        EventCenter.Ins.AddListener<int>(FriendPush, onFriendPush);
        headComp?.headBtn?.OnClick.AddListener(ClickHeadBtn);
    }

    /// <summary>A player followed someone: this seat's player becomes a friend, and the own head tells who followed.</summary>
    public void onFriendPush(int uid)
    {
        if (vo is null || string.IsNullOrEmpty(vo.userID)) return;
        var text = uid.ToString(CultureInfo.InvariantCulture);
        // The ID arrives as a number but the records hold text, hence the invariant conversion
        // before comparing.
        if (vo.userID == text) vo.isFriend = true;
        // The push reaches each listening head, so just the one showing the local user goes on to
        // the tip; otherwise a table would show it once per seat.
        if (vo.userID != DataManager.Ins.player.UserID) return;
        foreach (var player in (gameData ?? DataManager.Ins.game).players)
            if (player?.userID == text) Tool.showBubbleTip(MultiTextManager.GetTxtFormatByOne(FollowedYouText, player.UserName));
    }

    /// <summary>
    /// Binds the head to its table and chair and hides what a previous game may have left showing.
    /// The seat's content is not filled here; that waits for RefreshUI.
    /// </summary>
    public void Init(GameUI? ui, int myChairID)
    {
        panel = ui;
        gameData = DataManager.Ins.game;
        seatIndex = myChairID;
        textBalloonRect?.SceneObject.SetActive(false);
        facrBalloonRect?.SceneObject.SetActive(false);
        tuoguan_image?.SetActive(false);
        hornGo?.SetActive(false);
        if (gameData.GameType == TrucoGame) Pe?.SetActive(false);
        showTing(false);
        showPE(false);
        showReady(false);
    }

    const int Gold = 30001, Diamonds = 30002, Pila = 30003, DefaultCardBack = 33001;
    const int CachetaGame = 103;
    const int ReadyState = 2;

    /// <summary>Fills the seat from the player's record and the table model; an empty seat hides its content and keeps the rest.</summary>
    public void RefreshUI(PlayerVO player)
    {
        // Stored before the seat check, so an emptied seat replaces the former player's record and
        // later clicks or friend pushes no longer act on that player.
        vo = player;
        var seated = !string.IsNullOrEmpty(player.userID);
        userObj?.SetActive(seated);
        if (!seated) return;
        var game = gameData ?? DataManager.Ins.game;
        if (UserName != null) UserName.Content = player.UserName;
        headComp?.RefreshOtherHead(player.outfitdic, player.avatar, "");
        // Every refresh of a taken seat turns the turn timer off, so a caller that refreshes
        // during a turn has to set Select again afterwards.
        Select = false;
        MoneyLine(game, player);
        if (headComp?.headBtn is { } button) button.Interactable = !game.isInGameByGuide;
        showPE(false);
        // Three conditions must hold: a Cacheta table, a running game and the player's own flag in
        // forOneStateSet.
        showTing(game.GameType == CachetaGame && game.isGaming && At(game.forOneStateSet, player.index));
        if (pukeImg != null)
        {
            pukeImg.SceneObject.SetActive(game.isGaming);
            // Without a card-back entry in the player's outfit the default back item is drawn.
            if (game.isGaming)
                Tool.SetBaseItemImage(pukeImg, player.outfitdic.TryGetValue(EnumType.ItemType.baseCardBackStyle, out var back) ? back : DefaultCardBack);
        }
        // The index is checked against both ends of the state list first, so a player without a
        // valid chair shows as not ready instead of throwing.
        showReady(!game.isGaming && player.index >= 0 && player.index < game.chairIndexStateMap.Count && game.chairIndexStateMap[player.index] == ReadyState);
    }

    /// <summary>
    /// A missing list or an index outside it reads as false.
    /// </summary>
    static bool At(List<bool>? flags, int index) => flags is not null && index >= 0 && index < flags.Count && flags[index];

    /// <summary>The currency of the table's mode: gold at coin tables and the tutorial, diamonds in rooms, pila (not shown) at clubs and halls.</summary>
    void MoneyLine(GameData game, PlayerVO player)
    {
        (int Item, string Amount)? line = game.isInGameByGuide ? (Gold, Tool.trans_numberTokM1(0))
            : game.GetGameModeType() switch
            {
                1 => (Gold, Tool.trans_numberTokM1(player.coinNum)),
                2 => (Diamonds, Tool.trans_numberTokM1(player.diamondNum)),
                3 or 4 => (Pila, "???"),
                _ => null,
            };
        // For a mode outside 1 to 4 there is no line, and the icon and amount keep whatever they
        // showed before.
        if (line is not { } money) return;
        if (Icon != null) Tool.SetBaseItemImage(Icon, money.Item);
        if (num != null) num.Content = money.Amount;
    }

    /// <summary>Shows or hides the turn timer; at the meld table's own turn with the phase's timer off only the countdown follows.</summary>
    public bool Select
    {
        set
        {
            // Kept before the branch, so Selected reports the turn even when the ring stays
            // hidden. Select itself has no getter.
            selected = value;
            var game = gameData ?? DataManager.Ins.game;
            // Needs a bound panel, so after close the ring follows the value again. Operation 1
            // looks at the draw timer and any other operation at the discard timer: at operation 1
            // with GameDrawCardTimer false on the player's turn, the ring is hidden and the
            // countdown still obeys the value.
            var timerOff = panel is { } meld && game.isMyturn
                && !(meld.operation == 1 ? game.GameDrawCardTimer : game.GameOutCardTimer);
            if (timerOff)
            {
                TimePro?.SceneObject.SetActive(false);
                TimeRemaining?.SceneObject.SetActive(value);
                return;
            }
            TimePro?.SceneObject.SetActive(value);
            TimeRemaining?.SceneObject.SetActive(value);
        }
    }

    public bool Selected => selected;

    public void setTime(string text)
    {
        if (TimeRemaining != null) TimeRemaining.Content = text;
    }

    /// <summary>The ring's fill from the milliseconds left and the turn's seconds, in thousandths; only while the ring shows.</summary>
    public void setSlider(float lastTime, float DurationTime)
    {
        // A duration of 0 or less would make the division meaningless, so the fill is left as it
        // was.
        if (TimePro is not { } ring || !ring.SceneObject.ActiveInHierarchy || DurationTime <= 0) return;
        // Dividing by 1000 turns milliseconds into seconds, and the floor then cuts to
        // thousandths: 7500 ms left of a 15 s turn gives 0.5.
        ring.FillAmount = MathF.Floor(lastTime / DurationTime / 1000f * 1000f) / 1000f;
    }

    /// <summary>
    /// Hides the ring alone; the countdown text and the Selected state stay as they are.
    /// </summary>
    public void hideTimer() => TimePro?.SceneObject.SetActive(false);

    /// <summary>Starts the Truco ring: full at most, hidden at 0 or less, the whole seconds beside it.</summary>
    public void SetTrucoSlider(float leftTime, float DurationTime)
    {
        // Caps the fill at 1 when more time is reported than the turn lasts. With 7.5 s left of 20
        // the ring fills to 0.375 and the text reads 7, since the cast drops the fraction.
        var left = Math.Min(leftTime, DurationTime);
        trucoLeft = left;
        trucoDuration = DurationTime;
        var shown = left > 0;
        TrucoTimePro?.SceneObject.SetActive(shown);
        TrucoTimeRemaining?.SceneObject.SetActive(shown);
        if (!shown)
        {
            trucoTickAccumulator = 0;
            return;
        }
        if (TrucoTimePro != null && DurationTime > 0) TrucoTimePro.FillAmount = MathF.Floor(left / DurationTime * 1000f) / 1000f;
        if (TrucoTimeRemaining != null) TrucoTimeRemaining.Content = ((int)left).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Zeroing trucoLeft is what stops OnFrame from counting; hiding the objects alone would not do
    /// so on a head without a ring image.
    /// </summary>
    public void HideTrucoSlider()
    {
        trucoLeft = 0;
        trucoTickAccumulator = 0;
        TrucoTimePro?.SceneObject.SetActive(false);
        TrucoTimeRemaining?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Without a ring image the countdown runs on the time alone. If the ring object is switched
    /// off from outside, counting pauses and trucoLeft keeps its value.
    /// </summary>
    bool TrucoRingShown => trucoLeft > 0 && (TrucoTimePro?.SceneObject.ActiveSelf ?? true);

    protected override void OnFrame()
    {
        if (!TrucoRingShown)
        {
            trucoTickAccumulator = 0;
            return;
        }
        trucoTickAccumulator += (float)World.Time.DeltaTime;
        // Redraws at most once per 0.05 s. With frames of 0.02 s the third one reaches 0.06 and
        // the whole 0.06 is subtracted, so no time is lost to the rounding of steps.
        if (trucoTickAccumulator < TrucoTick) return;
        trucoLeft -= trucoTickAccumulator;
        trucoTickAccumulator = 0;
        // Goes back through SetTrucoSlider, which hides ring and text once the time reaches 0 or
        // less and so ends the countdown.
        SetTrucoSlider(trucoLeft, trucoDuration);
    }

    public void showTing(bool shown) => ImageTing?.SetActive(shown);

    public void showPE(bool shown) => Pe?.SetActive(shown);

    public void showReady(bool shown) => readyObj?.SetActive(shown);

    public void updatePukeNum(int count)
    {
        if (textPukeNum != null) textPukeNum.Content = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a chat item by its item type: a phrase of the meld games, Truco or Cacheta, an emoji, or a Truco secret signal.</summary>
    public void showChat(GameInteractMsgRespData data)
    {
        // An item missing from the table is ignored, leaving any balloon on screen and its hide
        // wait untouched.
        if (!CsvDataManager.Ins.baseItemDic.TryGetValue(data.propId, out var row)) return;
        switch (row.itemType)
        {
            case "126" or "136" or "144":
                // A row whose text id is not a number is the content's fault: the balloon shows nothing rather than the table failing.
                if (!int.TryParse(row.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var textId))
                {
                    LuaExt.Debug.LogError("chat item " + data.propId + " has no text id", "Chat");
                    return;
                }
                if (chatTextRect?.GetComponent<Text>() is { } text) text.Content = MultiTextManager.GetTxt(textId).ToUpperInvariant();
                facrBalloonRect?.SceneObject.SetActive(false);
                secretBalloonRect?.SceneObject.SetActive(false);
                PopIn(textBalloonRect);
                break;
            case "113":
                // The content is chosen before the pop-in, so the balloon never grows with the
                // previous emoji in it.
                ShowEmoji(data.propId, row);
                textBalloonRect?.SceneObject.SetActive(false);
                secretBalloonRect?.SceneObject.SetActive(false);
                PopIn(facrBalloonRect);
                break;
            case "137":
                if (secretImg != null)
                {
                    secretImg.SceneObject.SetActive(true);
                    Tool.SetSprite(secretImg, row.icon2);
                }
                // Hidden and shown again, so its own animation starts over.
                secretBalloonRect?.SceneObject.SetActive(false);
                PopIn(secretBalloonRect);
                textBalloonRect?.SceneObject.SetActive(false);
                facrBalloonRect?.SceneObject.SetActive(false);
                break;
            default:
                // Leaves without restarting the hide wait, because no balloon was shown.
                return;
        }
        RestartBalloonHide();
    }

    void ShowEmoji(int propId, BaseitemDataAuto row)
    {
        if (facrBalloonRect is not { } balloon) return;
        balloon.SceneObject.SetActive(true);
        var children = balloon.SceneObject.Children;
        // Clears earlier effects but spares child 0. Walking down from the last child keeps the
        // remaining indices valid even if hiding one takes it out of the list.
        for (var i = children.Count - 1; i >= 1; i--) Tool.HideEffectGameObject(children[i]);
        // An effect object is preferred; the static icon in expIma is used when the item has none,
        // and each choice hides or replaces the other.
        if (Tool.GetEffectGameObjectByID(propId, balloon, "UI") is { } effect)
        {
            if (effect.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
            effect.Transform.LocalScale = Vector3.One;
            effect.SetActive(true);
            expIma?.SceneObject.SetActive(false);
            return;
        }
        if (expIma == null) return;
        expIma.SceneObject.SetActive(true);
        Tool.SetEmojiItemImage(expIma, row.icon);
    }

    /// <summary>Plain text in the phrase balloon, as the meld table's combo display shows it.</summary>
    public void showMsg(string chattex)
    {
        if (chatTextRect?.GetComponent<Text>() is { } text) text.Content = chattex;
        facrBalloonRect?.SceneObject.SetActive(false);
        PopIn(textBalloonRect);
        RestartBalloonHide();
    }

    /// <summary>Plays another seat's voice message 2 s after it is announced, unless the player muted voices.</summary>
    public void showVoice(NewVoiceMsgRespData data)
    {
        // Missing settings count as not muted.
        if (DataManager.Ins.GameSetting?.isMicroMute == true) return;
        StartRoutine(PlayVoice(data.voiceUrl));
    }

    IEnumerator PlayVoice(string? url)
    {
        yield return WaitFor.Seconds(VoiceWaitSeconds);
        // Checked before any request is made, so a refused address is reported and never fetched.
        if (!VoiceFetch.Allowed(url))
        {
            SDKManager.TrackMore(VoiceError, new Dictionary<string, object> { ["error"] = "address not allowed" });
            yield break;
        }
        // The using scope spans the rest of the routine, so the request is disposed after the
        // clip's playing time or at an early exit.
        using var request = AudioRequest.Get(url!, VoiceFetch.MaxBytes, VoiceFetch.TimeoutSeconds);
        yield return WaitFor.Operation(request);
        if (request.Result != WebRequestResult.Success || request.Clip is not { } clip)
        {
            SDKManager.TrackMore(VoiceError, new Dictionary<string, object> { ["error"] = request.Error ?? "" });
            yield break;
        }
        try
        {
            AudioManager.Ins.Duck();
            voiceDucks++;
            if (audioSource != null)
            {
                audioSource.Clip = clip;
                audioSource.Volume = 1;
                audioSource.Play();
            }
            hornGo?.SetActive(true);
        }
        catch (InvalidOperationException e)
        {
            SDKManager.TrackMore(VoiceError, new Dictionary<string, object> { ["catch"] = e.Message });
            yield break;
        }
        // This wait stands outside the try because C# does not allow a yield return in a try block
        // that has a catch.
        yield return WaitFor.Seconds(clip.Length);
        ReleaseVoice();
        hornGo?.SetActive(false);
    }

    void ReleaseVoice()
    {
        // Keeps Release calls from outnumbering this head's Duck calls.
        if (voiceDucks == 0) return;
        voiceDucks--;
        AudioManager.Ins.Release();
    }

    /// <summary>A head that goes while its clips play gives the sound back.</summary>
    protected override void OnTeardown()
    {
        while (voiceDucks > 0) ReleaseVoice();
        EventCenter.Ins.RemoveListener<int>(FriendPush, onFriendPush);
        headComp?.headBtn?.OnClick.RemoveListener(ClickHeadBtn);
    }

    /// <summary>Where gifts to this seat land; the origin without a landing point.</summary>
    public Vector3 getPlayerGiftPos() => giftPos?.Position ?? Vector3.Zero;

    /// <summary>
    /// Drops the panel and the record and cancels the pending hide. The event listeners stay
    /// registered until teardown, which is why their handlers must cope with a null vo.
    /// </summary>
    public void close()
    {
        panel = null;
        vo = null;
        StopBalloonHide();
    }

    public void openInfo()
    {
    }

    public void closeInfo()
    {
    }

    public void checkHit()
    {
    }

    public void BreathLight(bool active)
    {
    }

    void PopIn(RectTransform? balloon)
    {
        if (balloon is null) return;
        balloon.SceneObject.SetActive(true);
        // Tweens still running from an earlier pop would keep writing the scale, so they are
        // killed before it is reset to zero. OutBack then overshoots full size slightly and
        // settles at 1.
        balloon.KillTweens();
        balloon.LocalScale = Vector3.Zero;
        balloon.TweenLocalScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        if (balloon.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
            group.TweenAlpha(1, PopSeconds);
        }
    }

    void PopOut(RectTransform? balloon)
    {
        if (balloon is null) return;
        balloon.TweenLocalScale(Vector3.Zero, PopSeconds);
        balloon.GetComponent<CanvasGroup>()?.TweenAlpha(0, PopSeconds);
        balloon.SceneObject.SetActive(false);
    }

    void StopBalloonHide()
    {
        bubbleRoutine?.Stop();
        bubbleRoutine = null;
    }

    void RestartBalloonHide()
    {
        // Without this an older wait would cut a newer balloon short: a second message 2 s after
        // the first now hides at 5.5 s, not at 3.5 s.
        StopBalloonHide();
        bubbleRoutine = StartRoutine(HideBalloonsLater());
    }

    IEnumerator HideBalloonsLater()
    {
        yield return WaitFor.Seconds(BalloonSeconds);
        PopOut(textBalloonRect);
        PopOut(facrBalloonRect);
        PopOut(secretBalloonRect);
        // The routine is finishing by itself, so the reference is dropped and a later
        // StopBalloonHide has nothing to stop.
        bubbleRoutine = null;
    }
}
#pragma warning restore IDE1006, CA1051
