using System.Globalization;
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Betting.Texas;

/// <summary>
/// The table layer of the Texas Hold'em table: the felt, the five community cards with their reveal,
/// the highlight of the winning cards and the hand-type badge. Loaded once by the panel; the card views
/// belong to the panel's pool.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the template's names
public sealed class TexasHoldemGameUI3D : Component
{
    public const string Template = "prefab/TexasHoldemGameUI3D";
    public const string BackPool = "Game_BluePoker";
    const string BackTemplate = "gameprefab/BluePoker";
    const float CardScale = 0.5f;
    public const float FlipSeconds = 0.5f, SlideSeconds = 0.5f, TiltSeconds = 0.1f;

    /// <summary>Local x of the five board cards.</summary>
    public static readonly IReadOnlyList<float> posX = [-360, -180, 0, 180, 360];

    public SceneObject? pokerTr, holoShieldObj, gameCamera;

    /// <summary>What the board is drawn on: its own canvas child, else the layer itself.</summary>
    public SceneObject? WorldCanvas;

    public TexasHoldemGameUI? gameUI;

    readonly List<GameUIPokerByImage> pokerVosList = [];

    GameData gameData => DataManager.Ins.game;

    /// <summary>The card views on the board, in board order.</summary>
    public IReadOnlyList<GameUIPokerByImage> pokerVos => pokerVosList;

    public void Init(TexasHoldemGameUI panel)
    {
        gameUI = panel;
        pokerTr ??= BettingParts.Find(SceneObject, "pokerTr");
        holoShieldObj ??= BettingParts.Find(SceneObject, "holoShieldObj");
        gameCamera ??= BettingParts.Find(SceneObject, "gameCamera");
        WorldCanvas ??= BettingParts.Find(SceneObject, "Canvas") ?? SceneObject;
        World.Scenes.KeepAcrossLoads(SceneObject);
        if (gameCamera?.GetComponent<Engine.Rendering.Camera>() is { } camera) CameraManager.Ins?.setGameCamera(camera);
        showCardTypeTX(false, 0);
    }

    public void RefreshAll() => RefreshMiddlePokers();

    /// <summary>The board as the model holds it, without animation.</summary>
    public void RefreshMiddlePokers()
    {
        clearMiddlePokers();
        var board = gameData.holeCardNumSet;
        for (var i = 0; i < board.Count && i < posX.Count; i++)
        {
            if (Place(board[i], posX[i], faceDown: false) is { } view) pokerVosList.Add(view);
        }
    }

    /// <summary>
    /// Reveals the board cards not yet shown: the flop slides from the first place face down and then turns;
    /// a later card is laid at its place face down and turns.
    /// </summary>
    public void RefreshMiddlePokersAni()
    {
        var board = gameData.holeCardNumSet;
        if (board.Count > posX.Count) Debug.LogWarning($"a board of {board.Count} cards; the first five are shown", "Texas");
        if (board.Count == 3 && pokerVosList.Count == 0)
        {
            for (var i = 0; i < 3; i++)
            {
                if (Place(board[i], posX[0], faceDown: true) is not { } view) continue;
                pokerVosList.Add(view);
                view.isRolling = true;
                var target = posX[i];
                view.Transform.TweenLocalPosition(new Vector3(target, 0, 0), SlideSeconds)
                    .OnComplete(() => Flip(view));
            }
            return;
        }
        for (var i = pokerVosList.Count; i < board.Count && i < posX.Count; i++)
        {
            if (Place(board[i], posX[i], faceDown: true) is not { } view) continue;
            pokerVosList.Add(view);
            view.isRolling = true;
            Flip(view);
        }
    }

    static void Flip(GameUIPokerByImage view) =>
        view.Transform.TweenLocalRotation(Vector3.Zero, FlipSeconds)
            .OnUpdate(view.Reset)
            .OnComplete(() =>
            {
                view.isRolling = false;
                view.Reset();
            });

    GameUIPokerByImage? Place(int code, float x, bool faceDown)
    {
        if (gameUI?.getPoker(code) is not { } view) return null;
        var obj = view.SceneObject;
        obj.SetParent(pokerTr ?? SceneObject, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(x, 0, 0);
        obj.Transform.LocalScale = new Vector3(CardScale, CardScale, 1);
        obj.Transform.LocalRotation = faceDown ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) : Quaternion.Identity;
        view.SetPokerCardBright();
        view.setBackImg(gameData.getPokerBackID(gameData.myIndex));
        view.Reset();
        obj.SetActive(true);
        return view;
    }

    /// <summary>Tilts the board, then marks the cards of <paramref name="cards"/> and darkens the rest.</summary>
    public void showHightPoker(IReadOnlyCollection<int> cards)
    {
        foreach (var view in pokerVosList)
        {
            var v = view;
            v.Transform.TweenLocalRotation(new Vector3(-40, 0, 0), TiltSeconds).OnComplete(() =>
            {
                var winning = cards.Contains(v.index);
                v.showTexasWin(winning);
                if (!winning) v.DarkCard();
            });
        }
    }

    public void showCardTypeTX(bool flag, int type)
    {
        BettingParts.Show(holoShieldObj, flag);
        if (flag && holoShieldObj != null && BettingParts.Find<Image>(holoShieldObj, "Image") is { } image)
            image.SetSprite("Texture/UI/game/texascardtype/" + type.ToString(CultureInfo.InvariantCulture) + ".png", image.SetNativeSize);
    }

    public void ClearPoker(IReadOnlyList<GameUIPokerByImage> list)
    {
        foreach (var view in list)
        {
            Debug.Log("poker is clear " + view.index.ToString(CultureInfo.InvariantCulture), "Texas");
            gameUI?.ReturnPoker(view);
        }
    }

    public void clearMiddlePokers()
    {
        ClearPoker(pokerVosList);
        pokerVosList.Clear();
    }

    public void ClearAllPoker()
    {
        clearMiddlePokers();
        gameUI?.ReturnAllPokers();
    }

    public void ClearAll()
    {
        ClearAllPoker();
        showCardTypeTX(false, 0);
    }

    /// <summary>A card back of <paramref name="backId"/> from the back pool, made from its template when the pool has none free.</summary>
    public SceneObject? getABPoker(int backId)
    {
        var obj = ObjectPoolManager.Ins.get(BackPool) ?? Scripting.ResLoadManager.LoadGameObject(BackTemplate, SceneObject);
        if (obj is null) return null;
        if (obj.GetComponentInChildren<Image>(includeInactive: true) is { } back) Tool.SetSprite(back, Tool.getCardBackImgPath(backId));
        obj.SetActive(true);
        return obj;
    }
}
#pragma warning restore IDE1006, CA1051
