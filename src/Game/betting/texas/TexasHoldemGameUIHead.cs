using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.UI;
using Status = Game.Core.EnumType.PlayStatusByTexas;

namespace Game.Betting.Texas;

/// <summary>
/// One seat of the Texas Hold'em table: the player card, the action status, the bet badge, the dealer mark,
/// the seat's cards, the hand-type label and badge, the turn timer and the floating amount won. It keeps
/// display state only; the table state is read from <see cref="GameData"/>. What every betting seat shares
/// (chat bubble, chip amount) is its <see cref="BettingSeatHead"/>.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class TexasHoldemGameUIHead : Component
{
    const float CardScale = 0.6f;
    const float OtherCardScale = 0.45f;

    // The parts beyond the shared head's: the dealer mark, the card groups, the hand-type badge and label, the bet badge.
    static readonly PartTable<TexasHoldemGameUIHead> Parts = new()
    {
        { "dealerObj", (h, o) => h.dealerObj = o },
        { "pokersbackObj", (h, o) => h.pokersbackObj = o },
        { "pokersfrontObj", (h, o) => h.pokersfrontObj = o },
        { "MyPokersObj", (h, o) => h.MyPokersObj = o },
        { "middlePokersObj", (h, o) => h.middlePokersObj = o },
        { "holoShieldObj", (h, o) => h.holoShieldObj = o },
        { "Text_callinfo", (h, t) => h.Text_callinfo = t },
        { "Text_puke_type", (h, t) => h.Text_puke_type = t },
        { "Image_call", (h, i) => h.Image_call = i },
    };

    public SceneObject? dealerObj, pokersbackObj, pokersfrontObj, MyPokersObj, middlePokersObj, holoShieldObj;

    public Text? Text_callinfo, Text_puke_type;

    public Image? Image_call;

    public PlayerVO vo = new();

    TexasHoldemGameUI? panel;
    readonly List<GameUIPokerByImage> shownCards = [];
    readonly List<GameUIPokerByImage> boardCards = [];
    Vector3 betBadgeHome;
    IReadOnlyList<Vector3> holeCardSlots = GameCardConfig.myTwoPokerPosAndRo;

    public int seatOffset { get; private set; }

    public bool isSelf => seatOffset == 0;

    public BettingSeatHead Shared { get; } = new();

    GameData gameData => DataManager.Ins.game;

    /// <summary>The cards this head shows, in slot order.</summary>
    public IReadOnlyList<GameUIPokerByImage> ShownCards => shownCards;

    /// <summary>The board cards laid beside this seat at the end of a hand.</summary>
    public IReadOnlyList<GameUIPokerByImage> BoardCards => boardCards;

    /// <summary>Keeps the panel and the seat view index, finds the template's parts and places the seat.</summary>
    public void Init(TexasHoldemGameUI owner, int offset)
    {
        panel = owner;
        seatOffset = offset;
        Shared.Init(this, () => vo);
        Parts.Bind(this, SceneObject);
        vo = new PlayerVO();

        if ((uint)offset < (uint)GameCardConfig.playerPos.Count) Transform.LocalPosition = GameCardConfig.playerPos[offset];
        if (dealerObj != null && (uint)offset < (uint)GameCardConfig.playerDealerPos.Count) dealerObj.Transform.LocalPosition = GameCardConfig.playerDealerPos[offset];
        if (Image_call != null && (uint)offset < (uint)GameCardConfig.playerCallPos.Count) Image_call.Transform.LocalPosition = GameCardConfig.playerCallPos[offset];
        betBadgeHome = Image_call?.Transform.LocalPosition ?? Vector3.Zero;
        // The seats on the right open their card groups to the left.
        if (offset is 6 or 7)
        {
            foreach (var group in new[] { pokersbackObj, pokersfrontObj, middlePokersObj, holoShieldObj })
            {
                if (group == null) continue;
                var p = group.Transform.LocalPosition;
                group.Transform.LocalPosition = p with { X = -p.X };
            }
        }
    }

    /// <summary>The bet badge's place, as the chips fly from it to the pot.</summary>
    public Vector3 BetBadgeHome => betBadgeHome;

    public void resetView(bool isAll)
    {
        BettingParts.Show(Shared.userInfoObj, false);
        Shared.HideBubbles();
        showCallScore((int)Status.Null);
        showPlayerStatus((int)Status.Null);
        showTimer(false);
        Select = false;
        clearPoker();
        clearOtherPoker();
        holeCardSlots = gameData.texasplayingData?.t is 1 or null ? GameCardConfig.myTwoPokerPosAndRo : GameCardConfig.myFourPokerPosAndRo;
        showAddChipsAni(false, "");
        showCardTypeTX(false, 0);
        if (Text_puke_type != null) Text_puke_type.Content = "";
        if (isAll) showDealer(false);
    }

    /// <summary>Shows the player card of <paramref name="player"/>; an empty user id hides it.</summary>
    /// <summary>Shows the player card of <paramref name="player"/>; an empty user id hides it.</summary>
    public void RefreshPlayerUI(PlayerVO? player) => vo = Shared.ShowPlayer(player, vo);

    public void updateChip()
    {
        var chair = vo.index;
        int? chips = chair >= 0 && chair < gameData.chairIndexChipsMap.Count ? gameData.chairIndexChipsMap[chair] : null;
        var state = chair >= 0 && chair < gameData.chairIndexGameStateMap.Count ? gameData.chairIndexGameStateMap[chair] : 0;
        Shared.ShowChips(TexasSeatLooks.ChipsShown(chips, state, gameData.texasplayingData?.m ?? 0));
    }

    /// <summary>Greys the chip amount of a seat out of the hand.</summary>
    public void setGrey(bool grey) => Shared.SetGrey(grey);

    public bool Select
    {
        set => Shared.ShowTurn(value);
    }

    public void showTimer(bool flag) => Shared.ShowTimer(flag);

    public void setTime(string text) => Shared.SetTime(text);

    public void setSlider(double lastTime, int DurationTime) => Shared.SetRing(lastTime, DurationTime);

    public void showPlayerStatus(int status)
    {
        var look = TexasSeatLooks.Statuses.TryGetValue((Status)status, out var l) ? l : TexasSeatLooks.Statuses[Status.Null];
        var text = look.Literal.Length > 0 ? look.Literal : look.Plate ? MultiTextManager.GetTxt(look.TextId) : "";
        // A plate colour outside the table keeps the text's colour as it was.
        var colour = TexasSeatLooks.Colours.TryGetValue(look.Colour, out var c) ? Colour(c.R, c.G, c.B) : Shared.Text_status?.Color ?? default;
        Shared.ShowPlate(look.Plate, text, colour);
        BettingParts.Show(Shared.winStatusObj, (Status)status == Status.Win);
        setGrey(look.Grey);
    }

    public void showCallScore(int status)
    {
        var bet = vo.index >= 0 && vo.index < gameData.chairIndexCurrentRoundBetMap.Count ? gameData.chairIndexCurrentRoundBetMap[vo.index] : 0;
        var shown = TexasSeatLooks.BetBadges.ContainsKey((Status)status) && bet > 0;
        BettingParts.Show(Image_call?.SceneObject, shown);
        if (Image_call != null) Image_call.Transform.LocalPosition = betBadgeHome;
        if (shown && Text_callinfo != null) Text_callinfo.Content = BettingSeatHead.ChipText(bet);
    }

    public void showDealer(bool flag) => BettingParts.Show(dealerObj, flag);

    /// <summary>The seat's cards: 0 none, 1 dealt (own face up, others' backs), 2 turned up.</summary>
    public void showPokerView(int type)
    {
        clearPoker();
        var chair = vo.index;
        // A chair not playing this hand shows no card group at all, whatever is asked.
        if (chair < 0 || chair >= gameData.chairIndexStateMap.Count || gameData.chairIndexStateMap[chair] != 3)
        {
            foreach (var group in new[] { pokersbackObj, pokersfrontObj, MyPokersObj, middlePokersObj }) BettingParts.Show(group, false);
            return;
        }
        if (type == 0 || panel is null) return;
        var hand = chair >= 0 && chair < gameData.pokersAB.Count ? gameData.pokersAB[chair] : null;
        if (isSelf)
        {
            BettingParts.Show(MyPokersObj, true);
            var cards = gameData.myPokers ?? [];
            for (var i = 0; i < cards.Count && i < holeCardSlots.Count; i++)
            {
                if (panel.getPoker(cards[i]) is not { } view) continue;
                var slot = holeCardSlots[i];
                Place(view, MyPokersObj, new Vector3(slot.X, slot.Y, 0), slot.Z, CardScale);
            }
            return;
        }
        BettingParts.Show(pokersfrontObj, true);
        BettingParts.Show(middlePokersObj, true);
        if (type == 1 || hand is null || hand.All(c => c == 0))
        {
            ShowBacks(hand?.Count ?? 2);
            return;
        }
        BettingParts.Show(pokersbackObj, false);
        for (var i = 0; i < hand.Count; i++)
        {
            if (panel.getPoker(hand[i]) is not { } view) continue;
            // The seats on the right lay their cards leftwards, the last one at the group's origin.
            var slot = seatOffset is 6 or 7 ? i - hand.Count + 1 : i;
            Place(view, pokersfrontObj, new Vector3(slot * GameCardConfig.otherPokeroffsetX, 0, 0), 0, OtherCardScale, turnUp: true);
        }
    }

    /// <summary>The board laid beside the seat at the end of a hand, turning face up; false only clears it.</summary>
    public void showOtherPokerView(bool flag)
    {
        clearOtherPoker();
        if (!flag || panel is null) return;
        var board = gameData.holeCardNumSet;
        var count = board.Count;
        for (var i = 0; i < count; i++)
        {
            if (board[i] <= 0 || panel.getOtherMiddlePoker(board[i]) is not { } view) continue;
            var slot = seatOffset is 6 or 7 ? i - count + 1 : i;
            Place(view, middlePokersObj, new Vector3(slot * GameCardConfig.otherPokeroffsetX, 0, 0), 0, OtherCardScale, turnUp: true, into: boardCards);
        }
    }

    /// <summary>The board cards beside the seat go back to their pool.</summary>
    public void clearOtherPoker()
    {
        foreach (var view in boardCards) panel?.ReturnOtherPoker(view);
        boardCards.Clear();
    }

    public void clearAllPoker()
    {
        clearPoker();
        clearOtherPoker();
    }

    void ShowBacks(int count)
    {
        BettingParts.Show(pokersbackObj, true);
        if (pokersbackObj == null) return;
        var backs = pokersbackObj.Children;
        for (var i = 0; i < backs.Count; i++) backs[i].SetActive(i < count);
    }

    /// <summary>
    /// Lays a card in <paramref name="group"/>. A card turned up starts face down (half a turn about y) and turns
    /// face up in <see cref="FlipSeconds"/>, marked as rolling while it turns.
    /// </summary>
    void Place(GameUIPokerByImage view, SceneObject? group, Vector3 at, float angle, float scale, bool turnUp = false, List<GameUIPokerByImage>? into = null)
    {
        var obj = view.SceneObject;
        obj.SetParent(group ?? SceneObject, worldPositionStays: false);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = turnUp
            ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI)
            : Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        view.SetPokerCardBright();
        view.setBackImg(gameData.getPokerBackID(vo.index));
        view.isRolling = turnUp;
        view.Reset();
        obj.SetActive(true);
        (into ?? shownCards).Add(view);
        if (turnUp)
        {
            view.Transform.TweenLocalRotation(Vector3.Zero, FlipSeconds)
                .OnUpdate(view.Reset)
                .OnComplete(() =>
                {
                    view.isRolling = false;
                    view.Reset();
                });
        }
    }

    /// <summary>How long a card turned up beside a seat takes to turn.</summary>
    public const float FlipSeconds = 0.5f;

    /// <summary>Marks the seat's cards among <paramref name="best"/> and darkens the others.</summary>
    public void showHightPoker(IReadOnlyCollection<int> best)
    {
        foreach (var view in shownCards)
        {
            var winning = best.Contains(view.index);
            view.showTexasWin(winning);
            if (!winning) view.DarkCard();
        }
    }

    /// <summary>The seat's cards go back to the panel's pool; the backs are hidden.</summary>
    public void clearPoker()
    {
        foreach (var view in shownCards) panel?.ReturnPoker(view);
        shownCards.Clear();
        BettingParts.Show(pokersbackObj, false);
    }

    public void showCardTypeTX(bool flag, int type)
    {
        BettingParts.Show(holoShieldObj, flag);
        if (flag && holoShieldObj != null && BettingParts.Find<Image>(holoShieldObj, "Image") is { } image)
            image.SetSprite("Texture/UI/game/texascardtype/" + type.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
    }

    /// <summary>The hand-type label of the own hand.</summary>
    public void showPukeType(string label)
    {
        if (Text_puke_type != null) Text_puke_type.Content = label;
    }

    /// <summary>The floating label of an amount won, at its home place.</summary>
    public void showAddChipsAni(bool flag, string text) => Shared.ShowAmountWon(flag, text);

    /// <summary>Where a coin flight to this seat lands, in world space.</summary>
    public Vector3 AddChipsWorld => Shared.AmountWonWorld;

    public void showChat(string text) => Shared.ShowChat(text);

    /// <summary>A chat item from this seat: Texas table phrases (type 151) in the text bubble, emojis in the emoji bubble.</summary>
    public void showChat(GameInteractMsgRespData data) => Shared.ShowChatItem(data, PhraseTypes);

    static readonly string[] PhraseTypes = ["151"];

    protected override void OnTeardown() => Shared.Teardown();

    public void showVoice(Game.Records.Lobby.NewVoiceMsgRespData data) => Shared.ShowVoice(data);

    static Color Colour(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1);
}
#pragma warning restore IDE1006, CA1051
