using System.Numerics;
using Game.Core;
using Game.Table.Common;

namespace Game.Meld.Table;

/// <summary>How large a hand card's rank and suit are drawn.</summary>
public enum ScaleState
{
    Big = 0,
    Small = 1,
}

/// <summary>A card's place and turn in an arc.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class PosAngle
{
    public Vector3 pos;
    public float angle;
}

// The arc geometry of a fanned hand: the live hand is a straight row, but the scripts lay cards out on
// arcs about a centre far below the table, and the table keeps that centre and spacing current.
public partial class GameUI3D
{
    /// <summary>Hand card spacing on the arc; set by <see cref="myPokerSpaceAngle"/>.</summary>
    public float myPokerSpace1 = 20;

    /// <summary>Card spacing on the opponents' arcs.</summary>
    public float abPokerSpace = 10;

    /// <summary>Above this many cards the hand's arc wraps into two rows.</summary>
    public int wrapNum = 40;

    /// <summary>The centre of the hand's arc.</summary>
    public Vector3 Center = new(0, -1500, 0);

    /// <summary>The centre of the opponents' arcs, for the scripts.</summary>
    public Vector3 otherCenter = new(0, -300, 0);

    public bool isTransPos = true;

    ScaleState scaleState = ScaleState.Big;

    /// <summary>How large the hand cards' rank and suit are drawn; set again only when it changes.</summary>
    public ScaleState ScaleState
    {
        get => scaleState;
        set
        {
            if (scaleState != value) scaleState = value;
        }
    }

    /// <summary>The card's rank and suit at the size the state asks: the small marks while big, the default while small.</summary>
    public void ScalePokerVo(PokerVO? pokerVO)
    {
        if (pokerVO is null || pokerVO.SceneObject.GetComponent<GameUIPoker>() is not { } view) return;
        if (ScaleState == ScaleState.Big) view.SmallScale((int)pokerVO.Color);
        else view.DefaultScale((int)pokerVO.Color);
    }

    /// <summary>The arc's centre for a hand of <paramref name="n"/>: 200 lower for every card past 12.</summary>
    public void SetCenter(int n) => Center = ArcCenter(n);

    public static Vector3 ArcCenter(int n) => new(0, -1500 - (200 * Math.Max(0, n - 12)), 0);

    /// <summary>The hand's spacing for <paramref name="n"/> cards (kept in <see cref="myPokerSpace1"/>), answered as the angle between cards.</summary>
    public float myPokerSpaceAngle(int n)
    {
        myPokerSpace1 = HandSpacing(n, GameCardConfig.DeskFator);
        return getSpaceAngle(myPokerSpace1, Center.Y);
    }

    /// <summary>
    /// Spacing of a hand of <paramref name="n"/>: 25 up to 11 cards, then a step narrower every card and a
    /// half, never below 15; a table drawn at twice the size spaces 5 wider before that floor.
    /// </summary>
    public static float HandSpacing(int n, float deskFator)
    {
        var wide = deskFator == 2f ? 5 : 0;
        if (n <= 11) return 25 + wide;
        var q = ((15 * n) - 165) / -22;
        return Math.Max(15, q + 25 + wide);
    }

    /// <summary>The angle, in degrees, of a chord of <paramref name="pokerSpace"/> on a circle of radius |<paramref name="center"/>|.</summary>
    public static float getSpaceAngle(float pokerSpace, float center) => -2 * MathF.Asin(pokerSpace / center) * (180 / MathF.PI);

    /// <summary>The offset of card <paramref name="index"/> of <paramref name="count"/> at <paramref name="width"/> apart, centred.</summary>
    public static float getPosX(float width, int count, int index) =>
        count % 2 == 1 ? (index - ((count - 1) / 2)) * width : (width / 2) + ((index - (count / 2)) * width);

    public static float getABPokerAngle(float width, int count, int index) => -getPosX(width, count, index);

    /// <summary>The arc angle of a hand card; a wrapped hand has its first half on the outer row.</summary>
    public float getMyPokerAngle(float width, int count, int index, bool wrap)
    {
        if (wrap)
        {
            var a = wrapNum / 2;
            if (index < a) (count, index) = (a, index % a);
            else (count, index) = (count - a, index - a);
        }
        return -getPosX(width, count, index);
    }

    /// <summary>Where hand card <paramref name="index"/> of <paramref name="count"/> lies on the arc, in world space.</summary>
    public Vector3 getMyPos_3D(int index, int count)
    {
        var step = myPokerSpaceAngle(count);
        var wrap = wrapNum < count;
        var angle = getMyPokerAngle(step, count, index, wrap);
        var pos = RotateRound(ArcOrigin, Center, Vector3.UnitZ, angle);
        return wrap && index < wrapNum / 2 ? getSelectPos_3D(pos, 50) : pos;
    }

    Vector3 ArcOrigin => SceneObject.Find("MyPoker")?.Transform.Position ?? Vector3.Zero;

    /// <summary><paramref name="pos"/> moved <paramref name="dis"/> further from the arc's centre.</summary>
    public Vector3 getSelectPos_3D(Vector3 pos, float dis)
    {
        var away = pos - Center;
        var length = away.Length();
        return length <= 0.00001f ? pos : pos + (away / length * dis);
    }

    public static Vector3 getAnglePos(float angle, Vector3 center, Vector3 pos) => RotateRound(pos, center, Vector3.UnitZ, angle);

    /// <summary>Card <paramref name="i"/> of an opponent's arc of <paramref name="count"/> about <paramref name="center"/>, mirrored by <paramref name="dir"/>.</summary>
    public PosAngle getPosAngle(float dir, Vector3 center, int count, int i)
    {
        var step = getSpaceAngle(abPokerSpace, center.Y);
        var offset = getPosX(step, count, i);
        return new PosAngle { angle = -offset, pos = RotateRound(Vector3.Zero, center, Vector3.UnitZ, -offset) * dir };
    }

    /// <summary><paramref name="position"/> turned by <paramref name="angle"/> degrees about <paramref name="axis"/> through <paramref name="center"/>.</summary>
    public static Vector3 RotateRound(Vector3 position, Vector3 center, Vector3 axis, float angle) =>
        center + Vector3.Transform(position - center, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * (MathF.PI / 180)));
}
#pragma warning restore IDE1006, CA1051
