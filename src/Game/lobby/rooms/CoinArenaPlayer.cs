using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>One seat of the matching window: the player, an empty seat, or a seat cycling through default pictures while matching.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class CoinArenaPlayer : Component
{
    public const float FrameInterval = 0.1f;
    const string PictureBase = "Texture/UI/outfit/head/headdefault";

    /// <summary>The four default pictures, made once.</summary>
    public static readonly string[] Pictures = [.. Enumerable.Range(1, 4).Select(i => PictureBase + i)];

    public SceneObject? objHead;
    public SceneObject? objHead_UnMatched;
    public Image? imgHead;
    public Text? playerName;
    public SceneObject? imgNull;
    public Image? imgAni;
    public HeadComp? headComp;
    public SceneObject? matchAni;

    /// <summary>Draws an integer from 0 up to the bound; the window hands its own.</summary>
    public Func<int, int> NextInt { get; set; } = Random.Shared.Next;

    public bool animating;
    public int lastPicture;

    // Seconds until the next picture; the cycle runs on the frame hook, so it allocates nothing while it runs.
    float untilNext = -1;

    /// <summary>The picture the sequence set last.</summary>
    public string CurrentPicture { get; private set; } = "";

    public void SetPlayerInfo()
    {
        RoomParts.SetText(playerName, DataManager.Ins.player.UserName);
        RoomParts.Show(objHead, true);
        RoomParts.Show(objHead_UnMatched, false);
        RoomParts.Show(matchAni, false);
        // Seat 0 is the player's own: its head shows the player's own picture until the match fills the seats.
        headComp?.resetHeadImage();
    }

    public void SetNotMatched()
    {
        Stop();
        RoomParts.Show(objHead, false);
        RoomParts.Show(objHead_UnMatched, true);
        RoomParts.SetText(playerName, "");
        RoomParts.Show(matchAni, false);
    }

    public void PlayAni()
    {
        animating = true;
        lastPicture = NextInt(4) + 1;
        untilNext = 0;
        RoomParts.Show(matchAni, true);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!animating || untilNext < 0) return;
        untilNext -= (float)World.Time.DeltaTime;
        if (untilNext > 0) return;
        untilNext += FrameInterval;
        if (untilNext <= 0) untilNext = FrameInterval;
        CurrentPicture = Pictures[GetIndex() - 1];
        if (imgAni is not null) Tool.SetSprite(imgAni, CurrentPicture);
    }

    /// <summary>A picture number 1 to 4 other than the last, each of the other three alike.</summary>
    public int GetIndex()
    {
        // One draw among the three others rather than drawing until it differs: no loop on any random.
        var r = NextInt(3) + 1;
        var next = lastPicture is >= 1 and <= 4 && r >= lastPicture ? r + 1 : r;
        lastPicture = next;
        return next;
    }

    public void SetOtherPlayerInfo(Dictionary<EnumType.ItemType, int>? ornaments, string? avatar, string? name, int vip, int frame)
    {
        Stop();
        RoomParts.Show(matchAni, false);
        RoomParts.SetText(playerName, name ?? "");
        RoomParts.Show(objHead, true);
        RoomParts.Show(objHead_UnMatched, false);
        headComp?.RefreshOtherHead(ornaments, avatar, "");
    }

    public void Stop()
    {
        animating = false;
        untilNext = -1;
    }
}
#pragma warning restore IDE1006, CA1051
