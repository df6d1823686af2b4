using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.UI;
using BJ = Game.Core.EnumType.PlayStatusByBlackJack;
using Bac = Game.Core.EnumType.PlayStatusByBaccarat;

namespace Game.Betting;

/// <summary>One row of the Blackjack status plate: plate and player card shown, grey, text id, colour, plate background.</summary>
public sealed record BlackJackStatusLook(bool Plate, bool Card, bool Grey, int TextId, (byte R, byte G, byte B) Colour, string Background, bool Winner);

/// <summary>One row of the Baccarat seat: player card shown, grey, the name plate (empty: unchanged), winner marks.</summary>
public sealed record BaccaratStatusLook(bool Card, bool Grey, string NamePlate, bool Winner);

/// <summary>
/// The seat of the Blackjack and Baccarat tables: player card, chip amount, action status, timer and chat;
/// no cards (the hands lie on the table). The chat bubble and chip amount are the shared betting head's.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class BlackJackGameUIHead : Component
{
    const string Common = "Texture/UI/game/common/";

    /// <summary>Seconds an action status shows before the seat returns to no operation.</summary>
    public const float StatusSeconds = 1f;

    /// <summary>Item types whose chat items are table phrases shown in the text bubble; 113 is the emoji.</summary>
    public static readonly IReadOnlyList<string> PhraseTypes = ["152", "153"];

    public static readonly IReadOnlyDictionary<BJ, BlackJackStatusLook> BlackJackStatuses = new Dictionary<BJ, BlackJackStatusLook>
    {
        [BJ.Null] = new(false, false, false, 0, default, "", false),
        [BJ.NoInGame] = new(false, true, true, 0, default, "", false),
        [BJ.NoOperate] = new(false, true, false, 0, default, "", false),
        [BJ.Hit] = new(true, true, false, 7002004, (126, 226, 87), Common + "img_status_bg_02.png", false),
        [BJ.Split] = new(true, true, false, 7002002, (98, 180, 255), Common + "img_status_bg_01.png", false),
        [BJ.Stand] = new(true, true, false, 7002003, (255, 98, 98), Common + "img_status_bg_03.png", false),
        [BJ.Double] = new(true, true, false, 7002005, (255, 231, 98), Common + "img_status_bg_05.png", false),
        [BJ.Win] = new(false, true, false, 0, default, "", true),
    };

    public static readonly IReadOnlyDictionary<Bac, BaccaratStatusLook> BaccaratStatuses = new Dictionary<Bac, BaccaratStatusLook>
    {
        [Bac.Null] = new(false, false, "", false),
        [Bac.NoInGame] = new(true, true, Common + "img_head_bg_02", false),
        [Bac.NoOperate] = new(true, false, Common + "img_head_bg_02", false),
        [Bac.Tie] = new(true, false, Common + "img_head_bg_02", false),
        [Bac.Player] = new(true, false, Common + "img_head_bg_01", false),
        [Bac.Banker] = new(true, false, Common + "img_head_bg_04", false),
        [Bac.Win] = new(true, false, "", true),
    };

    // The parts beyond the shared head's: the second win mark and the Baccarat name plate.
    static readonly PartTable<BlackJackGameUIHead> Parts = new()
    {
        { "winStatusObj1", (h, o) => h.winStatusObj1 = o },
        { "Image_namedi", (h, i) => h.Image_namedi = i },
    };

    public SceneObject? winStatusObj1;
    public Image? Image_namedi;

    public PlayerVO vo = new();

    Component? panel;
    // Counts statuses shown, so the revert of an older one never overwrites a newer one.
    int statusGeneration;

    public int seatOffset { get; private set; }

    public bool isSelf => seatOffset == 0;

    public BettingSeatHead Shared { get; } = new();

    /// <summary>The window that owns the seat.</summary>
    public Component? Panel => panel;

    /// <summary>The Blackjack seat of view <paramref name="offset"/>.</summary>
    public void Init(Component owner, int offset) => Setup(owner, offset, GameCardConfig.blackjackplayerPos);

    /// <summary>The Baccarat seat of view <paramref name="offset"/>.</summary>
    public void InitBaccarat(Component owner, int offset) => Setup(owner, offset, GameCardConfig.baccaratlayerPos);

    void Setup(Component owner, int offset, IReadOnlyList<Vector3> places)
    {
        panel = owner;
        seatOffset = offset;
        Shared.Init(this, () => vo);
        Parts.Bind(this, SceneObject);
        vo = new PlayerVO();
        if ((uint)offset < (uint)places.Count) Transform.LocalPosition = places[offset];
    }

    public void resetView()
    {
        Shared.HideBubbles();
        resetSeatView();
    }

    /// <summary>
    /// What a refresh from the model clears: the player card, status, timer and label. The chat bubbles are no
    /// part of the model and stay while the seat keeps its player, so a round start does not cut a chat short.
    /// </summary>
    public void resetSeatView()
    {
        BettingParts.Show(Shared.userInfoObj, false);
        initPlayerStateView();
        showTimer(false);
        showAddChipsAni(false, "");
    }

    public void initPlayerStateView()
    {
        statusGeneration++;
        ShowWinner(false);
        Shared.ShowPlate(false, "", default);
        BettingParts.Show(Shared.userInfoObj, false);
        setGrayStatus(false);
    }

    public void RefreshPlayerUI(PlayerVO? player)
    {
        // A seat's bubbles are its player's: another player, or nobody, in the seat takes them down.
        if ((player?.userID ?? "") != vo.userID) Shared.HideBubbles();
        vo = Shared.ShowPlayer(player, vo);
    }

    public void updateChip() => Shared.ShowChips(vo.pilaNum);

    public bool Select
    {
        set
        {
            Shared.ShowTurn(value);
            if (!value) Shared.SetTime("");
        }
    }

    public void showTimer(bool flag) => Shared.ShowTimer(flag);

    public void setTime(string text) => Shared.SetTime(text);

    public void setSlider(double lastTime, int DurationTime) => Shared.SetRing(lastTime, DurationTime);

    public Vector3 getPlayerGiftPos() => Shared.GiftWorld;

    public void showAddChipsAni(bool flag, string text) => Shared.ShowAmountWon(flag, text);

    public void setGrayStatus(bool grey) => Shared.SetGrey(grey);

    public void showVoice(Game.Records.Lobby.NewVoiceMsgRespData data) => Shared.ShowVoice(data);

    /// <summary>A chat item from this seat: the Blackjack and Baccarat phrases in the text bubble, emojis in the emoji bubble.</summary>
    public void showChat(Game.Records.Lobby.GameInteractMsgRespData data) => Shared.ShowChatItem(data, PhraseTypes);

    /// <summary>The Blackjack action status; an action shows for a second, then the seat returns to no operation unless a newer status came.</summary>
    public void showPlayerStatusByBJ(int status)
    {
        var generation = ++statusGeneration;
        var look = BlackJackStatuses.TryGetValue((BJ)status, out var l) ? l : BlackJackStatuses[BJ.Null];
        ShowWinner(look.Winner);
        BettingParts.Show(Shared.userInfoObj, look.Card);
        setGrayStatus(look.Grey);
        Shared.ShowPlate(look.Plate, look.Plate ? MultiTextManager.GetTxt(look.TextId) : "",
            new Color(look.Colour.R / 255f, look.Colour.G / 255f, look.Colour.B / 255f, 1), look.Background);
        if (look.Plate)
        {
            Tool.DelayDo(() =>
            {
                if (generation == statusGeneration) showPlayerStatusByBJ((int)BJ.NoOperate);
            }, StatusSeconds, World);
        }
    }

    public void showPlayerStatusByBaccarat(int status)
    {
        statusGeneration++;
        var look = BaccaratStatuses.TryGetValue((Bac)status, out var l) ? l : BaccaratStatuses[Bac.Null];
        ShowWinner(look.Winner);
        Shared.ShowPlate(false, "", default);
        BettingParts.Show(Shared.userInfoObj, look.Card);
        setGrayStatus(look.Grey);
        if (look.NamePlate.Length > 0 && Image_namedi != null) Image_namedi.SetSprite(look.NamePlate);
    }

    protected override void OnTeardown() => Shared.Teardown();

    void ShowWinner(bool shown)
    {
        BettingParts.Show(Shared.winStatusObj, shown);
        BettingParts.Show(winStatusObj1, shown);
    }
}
#pragma warning restore IDE1006, CA1051
