using Engine.Scenes;
using Engine.UI;

namespace Game.Betting;

/// <summary>
/// Finds the named parts of a betting table's template below a root, at any depth, so a window or head
/// reads its parts by the names the template gives them and a missing part stays null.
/// </summary>
public static class BettingParts
{
    /// <summary>The chat window the card tables share.</summary>
    public const string ChatWindow = "CachetaGameChatUI";

    /// <summary>The promoter's window, which the tables open for an approved promoter.</summary>
    public const string PromoterWindow = "Modules/Club/PromoterUI";

    /// <summary>The promoter state of an approved promoter.</summary>
    public const int ApprovedPromoter = 2;

    /// <summary>The promoter button shows to an approved promoter at any table but the coin arena's.</summary>
    public static bool PromoterOffered(Model.GameData g)
    {
        ArgumentNullException.ThrowIfNull(g);
        return Model.DataManager.Ins.player.promoterState == ApprovedPromoter && g.GetGameModeType() != 1;
    }

    /// <summary>Opens the promoter's window, for an approved promoter only.</summary>
    public static void OpenPromoter()
    {
        if (Model.DataManager.Ins.player.promoterState == ApprovedPromoter) UI.UIManager.Ins.open(PromoterWindow);
    }

    public static SceneObject? Find(SceneObject root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
        }
        for (var i = 0; i < children.Count; i++)
        {
            if (Find(children[i], name) is { } found) return found;
        }
        return null;
    }

    public static T? Find<T>(SceneObject root, string name) where T : class => Find(root, name)?.GetComponent<T>();

    public static void Show(SceneObject? part, bool shown) => part?.SetActive(shown);

    /// <summary>
    /// The middle countdown "Imagemiddletime". Its big digits stay hidden until a turn's last seconds, so
    /// their font face is made now, with the window, not in the frame the countdown first shows.
    /// </summary>
    public static Image? FindCountdown(SceneObject root)
    {
        var countdown = Find<Image>(root, "Imagemiddletime");
        if (countdown != null) Find<Text>(countdown.SceneObject, "Text")?.PrepareFace();
        return countdown;
    }

    /// <summary>
    /// The end of a betting window's open: the player is at a table; a running round is asked for whole, else
    /// the auto-start countdown starts from the seconds the server had left.
    /// </summary>
    public static void AfterOpen(Model.GameData g, Action resync, Action refreshTurnTimer)
    {
        ArgumentNullException.ThrowIfNull(g);
        ArgumentNullException.ThrowIfNull(resync);
        ArgumentNullException.ThrowIfNull(refreshTurnTimer);
        g.InGameUI = true;
        if (g.isGaming)
        {
            resync();
            return;
        }
        g.BeginTime = Model.DataManager.Ins.ServerTime - ((g.autoStartGameTime - g.autoStartGameCountdown) * 1000.0);
        refreshTurnTimer();
    }
}
