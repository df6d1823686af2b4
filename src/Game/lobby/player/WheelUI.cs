/*
 * Runs the lucky wheel from loading its prizes to handing one over. A detail reply fills the slots
 * and the price; a click posts a spin, whose reply picks the slot and lets the physics step turn
 * the wheel. After a short warm-up the step starts a countdown, and either its end or the stop
 * button lands the wheel through StopAtResult. The reward routine then opens the window and
 * releases the button, and closing the cycle, NextSpin applies the next detail from the same
 * reply. The flags isClictedGo, isSpinning, warmUpDone and countdownRunning tell these stages
 * apart and must change together.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Animation;
using Engine.Audio;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using LuaExt;
using Color = Engine.Color;

namespace Game.Lobby.Player;

/// <summary>
/// The lucky wheel of the rotary-table activity: eight prize slots, the price of the next spin and
/// one spin at a time. The server draws the prize; the wheel spins up in the physics step, a 3 s
/// countdown lands it on the prize unless the player stops it first, and the reward window follows.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002, CA2227 // the scripts' and the template's names
public sealed class WheelUI : Component
{
    public const string SpinUpState = "STOP-zhuandong";
    public const string TrailEndState = "Stop_Tuowei_jieshu";
    public const string RewardScene = "RotaryTableUI";
    public const string AssetEvent = "OLD_WHEEL_ASSET";
    const string DetailPath = "v1/activity/detail?activityId=";
    const string SpinPath = "v1/activity/6000001/spin";
    /// <summary>
    /// Degrees per second at which each spin begins; Reward restores it after the last one.
    /// </summary>
    const float RestSpeed = 300f;
    const float WarmUpSeconds = 0.25f;
    const int CountdownFrom = 3;
    const int Gold = 30001;
    const int Diamond = 30002;
    const int FreeText = 5800054;
    const int NoDiamondText = 5010015;
    const int NoSpinsLeft = 8121;
    const int WatchAdStyle = 1;
    const int ReceiveStyle = 0;
    static readonly Color OddSlot = Parse("#d2f996");
    static readonly Color EvenSlot = Parse("#4d8c5d");

    public SceneObject? MaskImgObj;
    public SceneObject? xunhuanTeXiao;
    public SceneObject? stopTeXiao;
    public Animator? animatorStop;
    public Animator? animatorRoate;
    public Text? countDownSetNum;
    public Animator? counterDownAnimator;
    public SceneObject? Button_go;
    public SceneObject? Button_stop;
    public SceneObject? Text_go;
    public SceneObject? Text_free;
    public Image? priceIcon;
    public Text? price;
    public Transform? table;
    public List<Transform> tableDifts = [];

    public float spinSpeed = RestSpeed;
    public float maxSpinSpeed = 1000f;
    /// <summary>
    /// Added once per physics step, not per second: from 300 to 1000 in steps of 5 takes 140 steps.
    /// </summary>
    public float spinAcceleration = 5f;
    public float stopAngle;
    public bool isSpinning;
    /// <summary>
    /// Degrees between neighbouring slots; eight slots of 45 make the full 360.
    /// </summary>
    public float slotAngle = 45f;
    public int slotCount = 8;
    public List<WheelItemData> slotItems = [];
    public bool canSpin = true;
    public float warmUpTimer;
    /// <summary>
    /// True at rest and after the warm-up. A click clears it, and the physics step or StopAtResult
    /// sets it again.
    /// </summary>
    public bool warmUpDone = true;
    public SoundHandle spinSound;
    public bool countdownRunning;
    /// <summary>
    /// The volumes from before the spin, saved in OnSpinReply and handed back in StopAtResult.
    /// </summary>
    public float savedMusicVolume;
    public float savedSoundVolume;
    /// <summary>
    /// Index into slotItems of the drawn prize, which also fixes the landing angle.
    /// </summary>
    public int resultIndex;
    /// <summary>
    /// The unwrapped data of the last spin, kept after landing because Reward and NextSpin still
    /// read it. A failed spin clears it.
    /// </summary>
    public JsonNode? spinReply;
    public WheelItemData cost = new();
    public WheelItemData costCoupon = new();
    public JsonNode? pool;
    public bool isFree;
    /// <summary>
    /// Blocks further clicks from the sending of a spin until its reward window opens or the spin
    /// fails.
    /// </summary>
    public bool isClictedGo;
    public int activityId;
    public Routine? countdownRoutine;

    float angle;

    /// <summary>The angle the wheel has turned through since it was last set, in degrees.</summary>
    public float TableAngle => angle;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        SetAngle(0);
        spinSpeed = RestSpeed;
        isSpinning = false;
        warmUpDone = true;
        warmUpTimer = 0;
        Button_go?.SetActive(true);
        Button_stop?.SetActive(false);
    }

    /// <summary>Asks the server for the wheel of activity <paramref name="id"/>.</summary>
    public void requestWheelInfo(int id)
    {
        activityId = id;
        HttpPost.GetSend(DetailPath + id.ToString(CultureInfo.InvariantCulture), (reply, code, _) =>
        {
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            // A reply without a usable object changes nothing, so slots and price from an earlier
            // detail stay on show.
            if (Data(reply) is not { } detail)
            {
                Debug.LogWarning("wheel detail is not an object; the wheel stays as it was");
                return;
            }
            ApplyDetail(detail);
        }, (code, _) => Tool.SendErrorCode(code));
    }

    /// <summary>The spin button.</summary>
    public void clickTurn()
    {
        if (isClictedGo)
        {
            Debug.Log("clickTurn: the spin is already clicked");
            return;
        }
        if (!canSpin)
        {
            Tool.SendErrorCode(NoSpinsLeft);
            isClictedGo = false;
            return;
        }
        // A free spin or a sufficient coupon needs no balance. Otherwise a shortage of gold or
        // diamonds stops the click before any request is made.
        if (!isFree && !CouponUsable())
        {
            var held = DataManager.Ins.GetItemCountInt(cost.itemId);
            if (cost.itemId == Gold && held < cost.itemNum)
            {
                Tool.showBubbleTip("this is no gold");
                return;
            }
            if (cost.itemId == Diamond && held < cost.itemNum)
            {
                Tool.showBubbleTip(NoDiamondText);
                return;
            }
        }
        var form = new Dictionary<string, string>(StringComparer.Ordinal) { ["activityId"] = activityId.ToString(CultureInfo.InvariantCulture) };
        // The request state is set before sending: a sender may answer before it returns.
        var maskShown = MaskImgObj?.ActiveSelf ?? false;
        MaskImgObj?.SetActive(true);
        isClictedGo = true;
        warmUpDone = false;
        countdownRunning = false;
        // False means the request did not start, so the state set above is rolled back and the
        // mask returns to what it was before the click.
        if (HttpPost.Send(SpinPath, form, OnSpinReply, (code, _) => OnSpinFailed(code))) return;
        MaskImgObj?.SetActive(maskShown);
        isClictedGo = false;
        warmUpDone = true;
    }

    /// <summary>The stop button.</summary>
    public void clickStop()
    {
        // Stopping lands on the drawn prize: before the spin reply, or once landed, there is nothing to stop.
        if (!isSpinning)
        {
            Debug.Log("clickStop: no spin to stop");
            return;
        }
        if (warmUpDone && !countdownRunning)
        {
            Debug.Log("clickStop: stop is already pressed");
            return;
        }
        // During the warm-up no countdown exists yet, so there is nothing to cancel; StopAtResult
        // then sets warmUpDone and none is started. After the warm-up the routine must be
        // cancelled, or it would land the wheel and pay out a second time.
        if (warmUpDone)
        {
            if (countdownRoutine is { } routine) StopRoutine(routine);
            countdownRoutine = null;
            countdownRunning = false;
        }
        stopTeXiao?.SetActive(true);
        isSpinning = false;
        StopAtResult();
        animatorRoate?.Play(TrailEndState);
    }

    /// <summary>
    /// Turns the wheel only between the spin reply and the landing. The warm-up part below runs
    /// until its timer is full, then starts the countdown exactly once per spin, since warmUpDone
    /// ends later steps early.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        base.OnPhysicsStep();
        if (!isSpinning) return;
        var dt = World.Time.FixedDeltaTime;
        spinSpeed = spinSpeed < maxSpinSpeed ? spinSpeed + spinAcceleration : maxSpinSpeed;
        // The angle falls steadily and is not wrapped at 360; landing later replaces it outright,
        // so the accumulated turns do not matter.
        SetAngle(angle - spinSpeed * dt);
        if (warmUpDone) return;
        // With a fixed step of 0.02 s, for example, thirteen steps bring the timer to 0.26 and the
        // fourteenth starts the countdown.
        if (warmUpTimer < WarmUpSeconds)
        {
            warmUpTimer += dt;
        }
        else
        {
            Debug.Log("wheel warm-up done after " + warmUpTimer.ToString("0.###", CultureInfo.InvariantCulture) + " s");
            countdownRunning = true;
            warmUpDone = true;
            countdownRoutine = StartRoutine(Countdown(CountdownFrom));
        }
        // Repeated on each warm-up step, including the one that starts the countdown.
        stopTeXiao?.SetActive(true);
        animatorRoate?.Play(SpinUpState);
    }

    /// <summary>
    /// Takes the server's draw and sets the wheel turning. The prize is settled here; the countdown
    /// and the stop button only decide when the wheel lands on it.
    /// </summary>
    void OnSpinReply(JsonNode? reply, int code, string _)
    {
        // A failed spin reaches here only when the request layer did not route it to the failure.
        if (code != 200)
        {
            OnSpinFailed(code);
            return;
        }
        var data = Data(reply);
        // Without an award there is nothing to land on, so the click is released and the mask
        // removed as after a failure.
        if (data?["award"] is not { } awardNode)
        {
            Debug.LogWarning("wheel spin reply without \"award\"; the wheel stays at rest");
            isClictedGo = false;
            MaskImgObj?.SetActive(false);
            warmUpDone = true;
            return;
        }
        spinSound = AudioManager.Ins.PlaySound(EnumType.AudioType.wheelStart, true);
        // Read before SetVolume is called, because StopAtResult hands these values to
        // ReturnVolume.
        savedMusicVolume = AudioManager.Ins.musicVolume;
        savedSoundVolume = AudioManager.Ins.soundVolume;
        Tool.SetVolume(savedMusicVolume, savedSoundVolume, spinSound.Current);
        spinReply = data;
        var award = new WheelItemData(awardNode);
        // Searches from the end, so of two equal slots the one with the higher index is chosen.
        // Without a match resultIndex keeps its earlier value.
        for (var i = slotItems.Count - 1; i >= 0; i--)
        {
            if (!slotItems[i].Same(award)) continue;
            resultIndex = i;
            break;
        }
        // From here the physics step moves the wheel; until the reply arrived it stood still
        // although the click was already locked.
        isSpinning = true;
        Button_go?.SetActive(false);
        if (animatorStop is not null) animatorStop.Enabled = true;
        xunhuanTeXiao?.SetActive(true);
        warmUpTimer = 0;
    }

    /// <summary>
    /// Shared by the failure callback and by replies with another code than 200. It undoes what
    /// clickTurn set, so the player can press again.
    /// </summary>
    void OnSpinFailed(int code)
    {
        Tool.SendErrorCode(code);
        spinReply = null;
        isClictedGo = false;
        warmUpDone = true;
        MaskImgObj?.SetActive(false);
    }

    /// <summary>
    /// Waits one second per count, so 3 lands the wheel after about three seconds unless clickStop
    /// cancels the routine first.
    /// </summary>
    IEnumerator Countdown(int n)
    {
        for (; n > 0; n--)
        {
            yield return WaitFor.Seconds(1f);
            Debug.Log("wheel countdown " + n.ToString(CultureInfo.InvariantCulture) + ", sound volume "
                + AudioManager.Ins.soundVolume.ToString("0.##", CultureInfo.InvariantCulture));
        }
        // Forgotten before landing, since this routine is about to finish and must not be stopped
        // through a stale handle.
        countdownRoutine = null;
        // The countdown has landed the wheel: a stop pressed now has nothing left to stop.
        countdownRunning = false;
        animatorRoate?.Play(TrailEndState);
        StopAtResult();
        isSpinning = false;
    }

    /// <summary>
    /// The single landing path, called by the countdown and by clickStop. One of them must exclude
    /// the other, because each call starts its own Reward routine.
    /// </summary>
    void StopAtResult()
    {
        // Let go, not only silenced: a stopped loop kept its player from every later sound.
        AudioManager.Ins.StopSound(spinSound);
        spinSound = default;
        Tool.ReturnVolume(savedMusicVolume, savedSoundVolume);
        // Slot 0 rests at angle 0 and each further slot lies 45 degrees on in the turning
        // direction: index 3 gives -135.
        stopAngle = -slotAngle * resultIndex;
        SetAngle(stopAngle);
        StartRoutine(Reward());
        warmUpDone = true;
    }

    /// <summary>
    /// Leaves the landed wheel in view for a second, then opens the prize window and returns the
    /// controls to rest. The click lock holds through the wait, so no new spin can replace
    /// spinReply meanwhile.
    /// </summary>
    IEnumerator Reward()
    {
        if (animatorStop is not null) animatorStop.Enabled = false;
        yield return WaitFor.Seconds(1f);
        // A positive extra selects the style with the advertisement and passes the activity id
        // along; 0 or a missing value gives the plain receive window and an empty text.
        var extra = Int(spinReply?["adWatchExtraAward"]);
        // The window shows what the server gave, even when it matched no slot.
        var prize = spinReply?["award"] is { } given ? new WheelItemData(given) : Slot(resultIndex);
        Tool.ItemsPopupWindow(prize.itemId, prize.itemNum, 0, NextSpin, extra > 0 ? WatchAdStyle : ReceiveStyle, RewardScene,
            extra > 0 ? activityId.ToString(CultureInfo.InvariantCulture) : "");
        xunhuanTeXiao?.SetActive(false);
        stopTeXiao?.SetActive(false);
        Button_go?.SetActive(true);
        MaskImgObj?.SetActive(false);
        isClictedGo = false;
        spinSpeed = RestSpeed;
        isSpinning = false;
        EventCenter.Ins.Broadcast(AssetEvent);
    }

    /// <summary>Takes the next spin from the last spin reply once the prize has been received.</summary>
    void NextSpin()
    {
        if (spinReply?["nextDetail"] is JsonObject next) ApplyDetail(next);
        else Debug.LogWarning("wheel spin reply without \"nextDetail\"; the button stays as it was");
    }

    /// <summary>
    /// Takes over a wheel description, either from the detail request or from the last spin's
    /// nextDetail. The slots are refreshed even when no rounds are left.
    /// </summary>
    void ApplyDetail(JsonNode detail)
    {
        pool = detail["poor"];
        if (pool is JsonArray slots) FillSlots(slots);
        else Debug.LogWarning("wheel detail without a \"poor\" array");
        // A current round equal to the limit may still be played: with limit 5, round 5 passes and
        // round 6 is used up. The price and coupon then keep their earlier values.
        if (Int(detail["roundLimit"]) < Int(detail["userCurrentRound"]))
        {
            RoundsUsedUp();
            return;
        }
        canSpin = true;
        cost = new WheelItemData(detail["cost"]);
        costCoupon = new WheelItemData(detail["costCoupon"]);
        isFree = cost.itemNum == 0;
        RefreshButton();
        isClictedGo = false;
    }

    /// <summary>
    /// Keeps every prize for matching against the award, but draws only as many as there are cells,
    /// so a longer or shorter list does not run out of range.
    /// </summary>
    void FillSlots(JsonArray slots)
    {
        slotItems.Clear();
        foreach (var slot in slots) slotItems.Add(new WheelItemData(slot));
        for (var i = 0; i < slots.Count && i < tableDifts.Count; i++)
        {
            var cell = tableDifts[i].SceneObject;
            if (cell.Find("Image_item") is { } icon)
            {
                icon.SetActive(true);
                if (icon.GetComponent<Image>() is { } image) Tool.SetBaseItemImage(image, slotItems[i].itemId);
            }
            if (cell.Find("Text_num")?.GetComponent<Text>() is { } num)
            {
                num.Content = Tool.trans_numberTokM1(slotItems[i].itemNum);
                // Colours alternate by index from 0, so the first cell takes EvenSlot.
                num.Color = i % 2 == 1 ? OddSlot : EvenSlot;
            }
        }
    }

    void RoundsUsedUp()
    {
        Button_go?.SetActive(true);
        canSpin = false;
        RefreshButton();
    }

    /// <summary>
    /// Shows one of three faces: a label for a free or exhausted wheel, the coupon as held against
    /// needed, or the plain cost. The coupon goes before the cost, by the same test clickTurn uses.
    /// </summary>
    void RefreshButton()
    {
        if (!canSpin || isFree)
        {
            Text_go?.SetActive(false);
            Text_free?.SetActive(true);
            if (Text_free?.GetComponent<Text>() is { } label) label.Content = canSpin ? MultiTextManager.GetTxt(FreeText) : "NO TIME";
            return;
        }
        Text_go?.SetActive(true);
        Text_free?.SetActive(false);
        if (CouponUsable())
        {
            if (priceIcon is not null) Tool.SetBaseItemImage(priceIcon, costCoupon.itemId);
            if (price is not null)
                price.Content = "<color=#E18410>" + DataManager.Ins.GetItemCountInt(costCoupon.itemId).ToString(CultureInfo.InvariantCulture)
                    + "</color> / " + costCoupon.itemNum.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (priceIcon is not null) Tool.SetBaseItemImage(priceIcon, cost.itemId);
        if (price is not null) price.Content = cost.itemNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An item id of 0 means no coupon is offered. Holding 2 where 3 are needed is not enough, and
    /// the normal cost applies.
    /// </summary>
    bool CouponUsable() => costCoupon.itemId > 0 && DataManager.Ins.GetItemCountInt(costCoupon.itemId) >= costCoupon.itemNum;

    /// <summary>
    /// An index outside the list gives an empty item with id and count 0 instead of throwing.
    /// </summary>
    WheelItemData Slot(int index) => index >= 0 && index < slotItems.Count ? slotItems[index] : new WheelItemData();

    void SetAngle(float degrees)
    {
        angle = degrees;
        // The rotation takes radians, so -45 degrees becomes about -0.785 around the Z axis.
        // Without a table the angle is still tracked.
        if (table is not null) table.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    /// <summary>The reply's "data" object, or the reply itself when it carries no envelope.</summary>
    static JsonNode? Data(JsonNode? reply) => reply?["data"] is JsonObject data ? data : reply as JsonObject;

    /// <summary>A number or a numeric text; anything else is 0.</summary>
    static long Int(JsonNode? node) =>
        node is JsonValue v && long.TryParse(v.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : 0;

    static Color Parse(string hex) => Color.TryParse(hex, out var c) ? c : Color.White;
}
#pragma warning restore IDE1006, CA1051, CA1002, CA2227
