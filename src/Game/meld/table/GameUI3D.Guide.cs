using System.Collections;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Game.Core;
using Game.Meld.Rules;
using Game.Table.Common;

namespace Game.Meld.Table;

// The tutorial's pointing hand and its balloon: on the player's turn it points at the pile to draw from,
// then walks the scripted lay-down card by card, then points at the card to discard and at the pile.
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public partial class GameUI3D
{
    /// <summary>The pointing hand (with an optional animator), its balloon and the balloon's text.</summary>
    public SceneObject? clickHand, textK;
    public Engine.UI.Text? textGuideInfo;

    /// <summary>The empty-pile image on the discard pile, where the hand points to take or discard.</summary>
    public SceneObject? disCardTips_image;

    /// <summary>The card the hand points at; 0 for none.</summary>
    public int tempCardByGuide;

    /// <summary>Whether a walk through cards is running; ended when the hand is hidden or points at a meld.</summary>
    public bool sequenceByGuide;

    /// <summary>How far the balloon stands above its target, high or low, in layout units.</summary>
    public const float BalloonHigh = 240, BalloonLow = 180;

    public const int TextDraw = 5800075, TextTakePile = 5800076, TextMeld = 5800077, TextDiscardCard = 5800078, TextWild = 5800079, TextLayCard = 5800830, TextDiscardPile = 5800831;

    /// <summary>The balloon's last text id, for the probes.</summary>
    public int GuideTextId { get; private set; }

    void InitGuide()
    {
        clickHand ??= SceneObject.Find("clickHand");
        textK ??= SceneObject.Find("textK");
        textGuideInfo ??= textK?.GetComponentInChildren<Engine.UI.Text>(includeInactive: true);
        disCardTips_image ??= SceneObject.Find("disCardTips_image");
    }

    Routine? clickHandRoutine;

    /// <summary>The pointing step restarted: a running one stopped, a new one after <paramref name="time"/> seconds.</summary>
    public void StartClickHand(float time)
    {
        clickHandRoutine?.Stop();
        clickHandRoutine = StartRoutine(showClickHand(time));
    }

    /// <summary>The pending pointing step dropped.</summary>
    public void StopClickHand()
    {
        clickHandRoutine?.Stop();
        clickHandRoutine = null;
    }

    /// <summary>After <paramref name="time"/> the hand shows the player's next step.</summary>
    public IEnumerator showClickHand(float time)
    {
        yield return WaitFor.Seconds(time);
        HideOrActive(clickHand, true);
        var tool = ToolByGameCheck.Ins;
        switch (Phase)
        {
            case Operation.Out:
                if (tool.getOutCardByGuide() is { } td)
                {
                    outToDisByGuide = false;
                    clickHandMoverToOut(td);
                }
                else if (tool.getOutDiscardByGuide() is var ind and >= 0)
                {
                    outToDisByGuide = true;
                    clickHandMoverToDis(ind);
                }
                break;
            case Operation.Draw:
                if (gameData.TurnLeft % 2 == 1)
                {
                    setPos(disCardTips_image, (int)EnumType.FocusingType.Default);
                    Balloon(disCardTips_image, TextTakePile, isHight: true);
                }
                else
                {
                    setPos(drawPile, (int)EnumType.FocusingType.Default);
                    Balloon(drawPile, TextDraw, isHight: false);
                }
                outToDisByGuide = false;
                break;
        }
    }

    /// <summary>The hand moves on to the next card of the scripted lay-down; after the last one every card lights up.</summary>
    public void clickHandMoverToOut(TempData td)
    {
        sequenceByGuide = true;
        var cards = td.needCardNumSet;
        var next = 0;
        if (tempCardByGuide != 0)
        {
            var p = cards.IndexOf(tempCardByGuide);
            if (p >= cards.Count - 1)
            {
                tempCardByGuide = 0;
                BrightenHand(0);
                return;
            }
            next = p + 1;
        }
        if (next >= cards.Count) return;
        tempCardByGuide = cards[next];
        PointAtCard(tempCardByGuide, tempCardByGuide % 16 == 2 ? TextWild : TextLayCard);
    }

    /// <summary>The hand points at the card to discard, then, once it is selected, at the discard pile.</summary>
    public void clickHandMoverToDis(int ind)
    {
        sequenceByGuide = true;
        if (ind == tempCardByGuide)
        {
            tempCardByGuide = 0;
            setPos(disCardTips_image, (int)EnumType.FocusingType.Default);
            Balloon(disCardTips_image, TextDiscardPile, isHight: true);
            BrightenHand(0);
            return;
        }
        tempCardByGuide = ind;
        PointAtCard(ind, TextDiscardCard);
    }

    /// <summary>The hand points at a meld the player may lay on.</summary>
    public void clickMeld(SceneObject? obj)
    {
        sequenceByGuide = false;
        setPos(obj, (int)EnumType.FocusingType.Default);
        Balloon(obj, TextMeld, isHight: false);
    }

    void PointAtCard(int code, int text)
    {
        var card = getPoker(code)?.SceneObject;
        setPos(card, (int)EnumType.FocusingType.Card);
        Balloon(card, text, isHight: false);
        BrightenHand(code);
    }

    /// <summary>Only <paramref name="code"/> of the hand lit, the others darkened; every card lit for 0.</summary>
    void BrightenHand(int code)
    {
        foreach (var c in gameData.myPokers ?? [])
        {
            if (getPoker(c)?.SceneObject.GetComponent<GameUIPoker>() is not { } view) continue;
            if (code == 0 || c == code) view.SetPokerCardBright();
            else view.DarkCard();
        }
    }

    void Balloon(SceneObject? obj, int textId, bool isHight)
    {
        GuideTextId = textId;
        updataGuideTextInfo(obj, MultiTextManager.GetTxt(textId), isHight);
    }

    /// <summary>The hand at <paramref name="obj"/>: at its place, or for a card at its rank mark.</summary>
    public void setPos(SceneObject? obj, int focusing, SceneObject? obj1 = null, int count = 0) => Place(clickHand, obj, focusing, 0);

    /// <summary>The balloon at <paramref name="obj"/>, raised high or low above it.</summary>
    public void KsetPos(SceneObject? obj, int focusing, bool isHight) => Place(textK, obj, focusing, isHight ? BalloonHigh : BalloonLow);

    void Place(SceneObject? mover, SceneObject? obj, int focusing, float rise)
    {
        if (mover is null || obj is null)
        {
            LuaExt.Debug.LogError("guide: nothing to point " + (mover is null ? "with" : "at"));
            return;
        }
        if (focusing is not ((int)EnumType.FocusingType.Default or (int)EnumType.FocusingType.Card)) return;
        var target = obj.Transform.Position;
        if (focusing == (int)EnumType.FocusingType.Card && obj.GetComponent<GameUIPoker>() is { rankT: { } rank }) target = rank.Position;
        // The hand and balloon stand on the table, nearer the player than their target by the rise.
        mover.Transform.Position = target + new Vector3(0, 0.05f, -rise * MeldUnit);
    }

    /// <summary>The balloon shows <paramref name="info"/> at <paramref name="obj"/>.</summary>
    public void updataGuideTextInfo(SceneObject? obj, string info, bool isHight)
    {
        if (textGuideInfo is { } text) text.Content = info;
        textK?.SetActive(true);
        KsetPos(obj, (int)EnumType.FocusingType.Default, isHight);
    }

    /// <summary>Shows or hides <paramref name="game"/> with its animator; any walk through cards ends.</summary>
    public void HideOrActive(SceneObject? game, bool isTrue)
    {
        if (game is null) return;
        game.SetActive(isTrue);
        if (game.GetComponent<Engine.Animation.Animator>() is { } animator) animator.Enabled = isTrue;
        sequenceByGuide = false;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
