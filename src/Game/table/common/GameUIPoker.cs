using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;

namespace Game.Table.Common;

/// <summary>
/// The sprite view of a pooled card object: face or back from the object's rotation, the sorting
/// orders of its parts above a base layer, glyph placements, darkening, flicker, borders, marks and the
/// click feedback. It keeps no game state; its references are bound in the card template.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public class GameUIPoker : Component
{
    public int index;
    public int pokerColor;
    public SpriteRenderer? front;
    public SpriteRenderer? back;
    public SpriteRenderer? rankHand;
    public SpriteRenderer? rankMeld;
    public Canvas? borderCanvas;
    public Image? borderImage;
    public Image? borderImage_2;
    public SpriteRenderer? colorHand;
    public SpriteRenderer? colorMeld;
    public SpriteRenderer? colorMeld1;
    public SpriteRenderer? colorBigHand;
    public Transform? rankT;
    public Transform? colorT;
    public Transform? colorBigT;
    public SceneObject? borderEffect;
    public SceneObject? borderEffect_2;
    public SceneObject?[] cacheta_faguangs = [];
    public SpriteRenderer? wildObj;
    public bool isRolling;
    public FlickerEffect? flicker;
    public SceneObject? colorNumHand;
    public SceneObject? colorNumMeld;
    public bool isCachetaWild;
    public bool isYellow;
    public SpriteRenderer? arrow;
    public SpriteRenderer? texaswin;
    public bool isTipsPoker;

    /// <summary>The grey level of a darkened face, out of 255.</summary>
    public const int DarkGrey = 210;

    public static readonly Color Bright = new(1, 1, 1, 1);
    public static readonly Color Dark = new(DarkGrey / 255f, DarkGrey / 255f, DarkGrey / 255f, 1);
    public static readonly Color HighLight = new(250 / 255f, 1, 195 / 255f, 1);

    /// <summary>Rank position, suit position, rank scale, suit scale, large-suit scale.</summary>
    static readonly (Vector3 Rank, Vector3 Suit, float RankScale, float SuitScale, float BigScale) DefaultPlacement =
        (new(-0.904f, 1.108f, 0), new(-0.922f, 0, 0), 0.8f, 0.65f, 1.4f);

    static readonly (Vector3 Rank, Vector3 Suit, float RankScale, float SuitScale, float BigScale) SmallPlacement =
        (new(-0.93f, 1.11f, 0), new(-0.89f, 0.04f, 0), 0.8f, 0.65f, 1.4f);

    const float DarkenDelay = 0.1f;
    const float DarkenStep = 0.05f;

    int layer;
    bool darkening;
    Routine? darkRoutine;
    bool clickAnimating;

    /// <summary>The base sorting order; setting it lays the card out again.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            layer = value;
            Reset();
        }
    }

    bool IsJoker => pokerColor is 4 or 5;

    protected override void OnFrame()
    {
        if (isRolling) Reset();
    }

    /// <summary>Face down strictly between 90 and 270 degrees about the local Y axis; exactly 90 or 270 is face up.</summary>
    public bool IsFlip() => IsFaceDown(Transform.LocalRotation);

    /// <summary>The pitch's sine past which a card counts as lying flat (within about a quarter degree of 90).</summary>
    const float PoleSine = 0.99999f;

    /// <summary>
    /// The one rule for every card view: the Y angle of the rotation, taken as the transform reports it
    /// (the yaw of its yaw-pitch-roll reading), strictly between 90 and 270 degrees. The angle is
    /// read to a thousandth of a degree, so a turn of exactly 90 or 270 stays face up.
    /// </summary>
    public static bool IsFaceDown(Quaternion q)
    {
        // A card lying flat (pitch at or near 90 degrees) leaves the yaw and the roll as one turn: both
        // terms of the usual reading are rounding noise there, and atan2 of them can say 180 for a face-up
        // card. There the turn is read with no roll, from the quaternion's Y and W alone.
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float yaw;
        if (MathF.Abs(sinPitch) > PoleSine)
        {
            yaw = 2f * MathF.Atan2(q.Y, q.W) * (180f / MathF.PI);
            yaw %= 360f;
        }
        else
        {
            // The angle's cosine (times the pitch's, never negative) settles all but the turns near 90 and 270 without trigonometry.
            var cosine = 1f - 2f * (q.X * q.X + q.Y * q.Y);
            if (cosine > 1e-3f) return false;
            if (cosine < -1e-3f) return true;
            yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), cosine) * (180f / MathF.PI);
        }
        var y = MathF.Round(yaw < 0 ? yaw + 360f : yaw, 3);
        return y > 90 && y < 270;
    }

    /// <summary>Face or back and every sorting order from <see cref="Layer"/>.</summary>
    public void Reset()
    {
        clickAnimating = false;
        var l = layer;
        if (IsFlip())
        {
            Show(back, true);
            Show(front, false);
            ShowGlyphs(false);
            Orders(glyphs: l, face: l + 1, wild: l + 1, arrowOrder: l + 1, win: l + 1, backOrder: l + 2);
        }
        else
        {
            Orders(glyphs: l + 3, face: l + 2, wild: l + 3, arrowOrder: l + 2, win: l + 3, backOrder: l + 1);
            if (borderCanvas != null) borderCanvas.SortingOrder = l;
            Show(back, false);
            Show(front, true);
            ShowGlyphs(true);
        }
    }

    // The corner glyphs reach past the card's edge: behind the back they would still show there, so a card
    // lying face down draws none. Which glyphs a table shows at all is their objects' business, not this.
    void ShowGlyphs(bool shown)
    {
        Show(rankHand, shown);
        Show(rankMeld, shown);
        Show(colorHand, shown);
        Show(colorMeld, shown);
        Show(colorMeld1, shown);
        Show(colorBigHand, shown);
    }

    // Written out part by part: a row relays every card each frame, and this allocates nothing.
    void Orders(int glyphs, int face, int wild, int arrowOrder, int win, int backOrder)
    {
        SetOrder(rankHand, glyphs);
        SetOrder(rankMeld, glyphs);
        SetOrder(colorHand, glyphs);
        SetOrder(colorMeld, glyphs);
        SetOrder(colorMeld1, glyphs);
        SetOrder(colorBigHand, glyphs);
        SetOrder(front, face);
        SetOrder(wildObj, wild);
        SetOrder(arrow, arrowOrder);
        SetOrder(texaswin, win);
        SetOrder(back, backOrder);
        var marks = MarkCanvases();
        for (var i = 0; i < marks.Length; i++)
            if (marks[i] is { } canvas) canvas.SortingOrder = layer + 5;
    }

    SceneObject?[]? marksOf;
    SceneObject? borderOf;
    Canvas?[] markCanvases = [];

    /// <summary>The canvases of the second border and the glow marks, looked up again only when those references change.</summary>
    Canvas?[] MarkCanvases()
    {
        if (ReferenceEquals(marksOf, cacheta_faguangs) && ReferenceEquals(borderOf, borderEffect_2)) return markCanvases;
        marksOf = cacheta_faguangs;
        borderOf = borderEffect_2;
        markCanvases = [borderEffect_2?.GetComponent<Canvas>(), .. cacheta_faguangs.Select(m => m?.GetComponent<Canvas>())];
        return markCanvases;
    }

    static void SetOrder(SpriteRenderer? renderer, int order)
    {
        if (renderer != null) renderer.SortingOrder = order;
    }

    static void Show(SpriteRenderer? renderer, bool shown)
    {
        if (renderer != null) renderer.Enabled = shown;
    }

    static void SetShown(Component? part, bool shown) => part?.SceneObject.SetActive(shown);

    public void DefaultScale(int color) => Place(color, DefaultPlacement);

    public void SmallScale(int color) => Place(color, SmallPlacement);

    void Place(int color, (Vector3 Rank, Vector3 Suit, float RankScale, float SuitScale, float BigScale) p)
    {
        if (color is 4 or 5) return;
        if (rankT != null)
        {
            rankT.LocalPosition = p.Rank;
            rankT.LocalScale = new Vector3(p.RankScale);
        }
        if (colorT != null)
        {
            colorT.LocalPosition = p.Suit;
            colorT.LocalScale = new Vector3(p.SuitScale);
        }
        if (colorBigT != null) colorBigT.LocalScale = new Vector3(p.BigScale);
    }

    /// <summary>Tints the rank glyphs.</summary>
    public void setColor(Color colour)
    {
        foreach (var r in (SpriteRenderer?[])[rankHand, rankMeld])
            if (r != null) r.Color = colour;
    }

    /// <summary>Sets the suit glyphs of every size.</summary>
    public void setColorSprite(string path)
    {
        foreach (var r in (SpriteRenderer?[])[colorHand, colorMeld, colorMeld1, colorBigHand])
            if (r != null) Tool.SetSprite(r, path);
    }

    /// <summary>Sets the rank glyphs.</summary>
    public void setRankSprite(string path)
    {
        foreach (var r in (SpriteRenderer?[])[rankHand, rankMeld])
            if (r != null) Tool.SetSprite(r, path);
    }

    /// <summary>The back of the player's chosen card-back item.</summary>
    public void setBackImg(int id)
    {
        if (back != null) Tool.SetSprite(back, Tool.getCardBackImgPath(id));
    }

    public void setHighLight()
    {
        if (front != null) front.Color = HighLight;
    }

    public void clearHighLight()
    {
        if (front != null) front.Color = Bright;
    }

    public void playFlicker() => flicker?.play();

    public void playAlpha() => flicker?.playAlpha();

    public void stopFlicker() => flicker?.stop();

    /// <summary>Shows or hides the highlight border; the colour is not used.</summary>
    public void showBorderEffect(bool shown, Color colour) => borderEffect?.SetActive(shown);

    /// <summary>Shows or hides the mark of a run of consecutive cards.</summary>
    public void showBorderEffect_2(bool shown) => borderEffect_2?.SetActive(shown);

    /// <summary>Hides every glow mark, then shows the one at <paramref name="at"/> when asked and in range.</summary>
    public void showCachetaEffect(bool shown, int at)
    {
        hideCachetaEffects();
        if (shown && at >= 0 && at < cacheta_faguangs.Length) cacheta_faguangs[at]?.SetActive(true);
    }

    public void hideCachetaEffects()
    {
        foreach (var mark in cacheta_faguangs) mark?.SetActive(false);
    }

    public void showCachetaWild(bool shown) => SetShown(wildObj, shown);

    /// <summary>Shows or hides the Cacheta wild mark and keeps the flag.</summary>
    public void setPokerWild(bool wild)
    {
        showCachetaWild(wild);
        isCachetaWild = wild;
    }

    /// <summary>Shows or hides the discard-style suit glyph; jokers keep theirs.</summary>
    public void changeDiscard(bool shown)
    {
        if (!IsJoker) SetShown(colorMeld1, shown);
    }

    /// <summary>The tables call it; the face needs no change.</summary>
    public void changeFront(bool shown)
    {
    }

    /// <summary>The preview look: face shown at 0.8 alpha, back hidden.</summary>
    public void setTipsPoker()
    {
        Show(back, false);
        Show(front, true);
        if (front != null) front.Color = front.Color with { A = 0.8f };
        isTipsPoker = true;
    }

    public bool IsCardBright() => !darkening && (front == null || front.Color != Dark);

    /// <summary>Greys the face: at once on an inactive card, else easing in after a short pause.</summary>
    public void DarkCard()
    {
        if (!IsCardBright() || isCachetaWild || front == null) return;
        if (!SceneObject.ActiveInHierarchy)
        {
            front.Color = Dark;
            return;
        }
        // Set before the routine's first step, so a second call in the same frame is already ignored.
        darkening = true;
        darkRoutine = StartRoutine(Darken());
    }

    IEnumerator Darken()
    {
        yield return WaitFor.Seconds(DarkenDelay);
        while (front != null && front.Color.R > Dark.R * 1.01f)
        {
            var c = front.Color;
            front.Color = new Color(c.R + (Dark.R - c.R) * DarkenStep, c.G + (Dark.G - c.G) * DarkenStep,
                c.B + (Dark.B - c.B) * DarkenStep, c.A + (Dark.A - c.A) * DarkenStep);
            yield return null;
        }
        if (front != null) front.Color = Dark;
        darkening = false;
    }

    /// <summary>Brightens the face; a yellow-tinted or Cacheta wild card keeps its tint.</summary>
    public void SetPokerCardBright()
    {
        if (isCachetaWild || isYellow) return;
        darkRoutine?.Stop();
        darkRoutine = null;
        darkening = false;
        if (front != null) front.Color = Bright;
    }

    /// <summary>The press feedback: the card shrinks to 0.9 of its scale and back in 0.16 s.</summary>
    public void clickAnim()
    {
        if (clickAnimating) return;
        clickAnimating = true;
        Transform.TweenLocalScale(Transform.LocalScale * 0.9f, 0.08f)
            .SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => clickAnimating = false);
    }

    public void showArrow(bool shown) => SetShown(arrow, shown);

    public void showTexasWin(bool shown) => SetShown(texaswin, shown);

    /// <summary>Back to neutral before the card returns to the pool; the Cacheta wild flag stays.</summary>
    public void ClearAll()
    {
        StopAllRoutines();
        darkRoutine = null;
        darkening = false;
        SetPokerCardBright();
        isRolling = false;
        Transform.KillTweens();
        clickAnimating = false;
        stopFlicker();
        showBorderEffect_2(false);
        showBorderEffect(false, Bright);
        hideCachetaEffects();
        changeDiscard(false);
        showCachetaWild(false);
        showArrow(false);
        showTexasWin(false);
    }
}
#pragma warning restore IDE1006, CA1051
