using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Game.Core;
using Game.Table.Common;

namespace Game.Truco;

/// <summary>
/// The 3D table's moves that only the downloaded scripts call: cards moved into the own or the partner's hand
/// and turned face up, the hand re-laid around added cards, the layouts' positions and scales by slot, and the
/// meld-style hand-overs. The core itself never calls them.
/// </summary>
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class TrucoGameUI3D
{
    const float SelectRaise = 25f, AddCardOvershoot = 5f, MeldBackScale = 45f, MeldImageRaise = 5f;

    /// <summary>A card flies into the own hand at its slot, turning face up when <paramref name="rollOver"/>; the first of a batch re-lays the hand after.</summary>
    public void moveToMyPoker(Transform poker, bool rollOver, int index, bool isFirst) =>
        MoveInto(poker, rollOver, index, gameData.myPokers.Count, mypoker, isFirst ? () => DERefreshMyPoker(false, false) : null);

    /// <summary>The same into the partner's open hand.</summary>
    public void moveToTeammatePoker(Transform poker, bool rollOver, int index, bool isFirst) =>
        MoveInto(poker, rollOver, index, gameData.teammatePokers.Count, teammatepoker, isFirst ? () => DERefreshTeammatePoker(false, false) : null);

    void MoveInto(Transform poker, bool rollOver, int index, int count, MyPokerLayout? layout, Action? relay)
    {
        if (poker is null || layout is null) return;
        var view = poker.SceneObject.GetComponent<GameUIPoker>();
        view?.SetPokerCardBright();
        view?.changeDiscard(false);
        if (rollOver && view is not null)
        {
            view.isRolling = true;
            poker.TweenLocalRotation(Vector3.Zero, moveToMyPokerDuration).SetEase(Ease.InQuint).SetTarget(this);
        }
        poker.TweenLocalScale(layout.RefreshScale(index, count), moveToMyPokerDuration).SetEase(Ease.OutExpo).SetTarget(this);
        poker.TweenLocalPosition(layout.Refresh(index, count), moveToMyPokerDuration).SetEase(Ease.InOutQuad).SetTarget(this);
        poker.SceneObject.SetActive(true);
        World.Tweens().Float(0, 1, moveToMyPokerDuration, _ => { }, this).OnComplete(() =>
        {
            if (view is not null)
            {
                view.isRolling = false;
                view.SetPokerCardBright();
                view.Reset();
            }
            relay?.Invoke();
        });
    }

    /// <summary>The own hand re-laid around cards just added: the others glide to their slots with an overshoot, the added keep their place.</summary>
    public void DERefreshMyPokerOnAddCard(List<int> willAddPoker)
    {
        if (mypoker is null || MyPoker is null) return;
        var codes = gameData.myPokers;
        var n = codes.Count;
        for (var i = 0; i < n; i++)
        {
            if (getPoker(codes[i]) is not { } card) continue;
            var obj = card.SceneObject;
            obj.SetParent(MyPoker, worldPositionStays: true);
            obj.SetActive(true);
            card.clickDelegate = ClickMyPoker;
            card.longPressDelegate = null;
            obj.Transform.LocalScale = mypoker.RefreshScale(i, n);
            if (ViewOf(card) is { } view) view.Layer = HandLayer + (4 * i);
            if (willAddPoker?.Contains(codes[i]) == true) continue;
            obj.Transform.KillTweens();
            obj.Transform.LocalRotation = Quaternion.Identity;
            obj.Transform.TweenLocalPosition(mypoker.Refresh(i, n), moveToMyPokerDuration).SetEase(Ease.OutBack, AddCardOvershoot).SetTarget(this);
        }
    }

    public Vector3 getMyPos_2D(int index, int count) => mypoker?.Refresh(index, count) ?? Vector3.Zero;

    public Vector3 getMyScale_2D(int index, int count) => mypoker?.RefreshScale(index, count) ?? Vector3.One;

    public Vector3 getTeammatePos_2D(int index, int count) => teammatepoker?.Refresh(index, count) ?? Vector3.Zero;

    public Vector3 getTeammateScale_2D(int index, int count) => teammatepoker?.RefreshScale(index, count) ?? Vector3.One;

    /// <summary>The own slot for the current hand size, raised when the card is selected.</summary>
    public Vector3 getSelectPos_2D(int index, bool select) =>
        getMyPos_2D(index, gameData.myPokers.Count) + (select ? new Vector3(0, SelectRaise, 0) : Vector3.Zero);

    /// <summary>The direction a seat's fan runs: -1 for the next and (at four seats) the opposite seat, 1 otherwise.</summary>
    public int getPokerCenter(int chairID)
    {
        var n = Math.Max(gameData.PlayerNum, 1);
        var offset = ((chairID - gameData.myIndex) % n + n) % n;
        if (gameData.PlayerNum == 2) return offset == 1 ? -1 : 1;
        return offset is 1 or 2 ? -1 : 1;
    }

    /// <summary>The first card view of the list with that code, or none.</summary>
    public static PokerVO? getPokerVOByID(int index, IReadOnlyList<PokerVO>? list) => list?.FirstOrDefault(p => p is not null && p.Index == index);

    /// <summary>A seat's back cards laid out again: the fans are rebuilt for any other seat; the own seat has none.</summary>
    public void DERefreshPokerList(int chairID)
    {
        if (chairID != gameData.myIndex) RefreshPokerABS();
    }

    public void DERefreshPokerList(int chairID, bool isReconnect)
    {
    }

    public void DERefreshPokerList(int chairID, bool isReconnect, bool JustRefresh)
    {
    }

    /// <summary>Own cards handed to a meld: the sound, and the hand re-laid.</summary>
    public void addMyPokerToMeld(List<int> pokers)
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.getMeld);
        DERefreshMyPoker(false, false);
    }

    /// <summary>Another seat's cards handed to a meld: under its fan anchor, raised and face down but for the discard card, then its fan laid out.</summary>
    public void addOtherPokerToMeld(int chairID, List<int> pokers, int discard)
    {
        AudioManager.Ins.PlaySound(EnumType.AudioType.getMeld);
        if (getPokerTransform(chairID) is not { } anchor) return;
        var image = anchor.Find("Image")?.Transform.LocalPosition ?? Vector3.Zero;
        foreach (var code in pokers ?? [])
        {
            if (getPoker(code) is not { } card) continue;
            var t = card.Transform;
            card.SceneObject.SetParent(anchor, worldPositionStays: true);
            ViewOf(card)?.SetPokerCardBright();
            if (code != discard)
            {
                t.LocalPosition = image + new Vector3(0, MeldImageRaise, 0);
                t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            }
            t.LocalScale = new Vector3(MeldBackScale, MeldBackScale, 1);
            ViewOf(card)?.Reset();
        }
        DERefreshPokerList(chairID);
    }

    public void Test()
    {
    }

    public void TestReset()
    {
    }
}
#pragma warning restore IDE1006, CA1002
