using System.Numerics;
using Engine.Scenes;
using Game.Core;

namespace Game.Meld.Table;

/// <summary>
/// The badge over a newly made meld: it follows the meld's first card on the window for the meld
/// display's refresh time, then goes back to the pool.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class objExcellent : Component
{
    public const string PoolKey = "objExcellent";

    /// <summary>The badge template of the window's language.</summary>
    public const string Template = "prefab/objExcellent_en";

    public bool StartFly;
    public Transform? flowObj;
    public float time;
    public GameUI? gameUI;
    public GameUIMeld? gameUIMeld;
    public GameUIMsg? gameUIMsg;

    public void Init(GameUI window, Transform? card)
    {
        gameUI = window;
        gameUIMeld = window.gameUIMeld;
        gameUIMsg = window.gameUIMsg;
        flowObj = card;
        time = 0;
        Follow();
    }

    protected override void OnFrame()
    {
        if (!StartFly) return;
        time += World.Time.DeltaTime;
        if (time > (gameUIMeld?.refreshMeldTime ?? 0.6f))
        {
            time = 0;
            StartFly = false;
            SceneObject.SetActive(false);
            ObjectPoolManager.Ins.put(PoolKey, SceneObject);
            return;
        }
        Follow();
    }

    void Follow()
    {
        if (flowObj is null || flowObj.SceneObject.IsDestroyed) return;
        var at = gameUIMeld?.getGameUIPos(flowObj.Position) ?? flowObj.Position;
        Transform.Position = new Vector3(at.X, at.Y, 0);
    }
}
#pragma warning restore IDE1006, CA1051
