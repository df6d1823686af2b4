using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Model;

namespace Game.Betting;

/// <summary>
/// What every betting table's seat head shows the same way: the chip amount in pila and the text chat
/// bubble, hidden 3.5 s after the last message (a new message restarts the wait). Held by the Texas head
/// and by the Blackjack and Baccarat head.
/// </summary>
public sealed class BettingSeatHead
{
    public const float ChatHideDelay = 3.5f;

    Component? owner;
    SceneObject? bubble;
    Text? bubbleText;
    Routine? hide;

    public void Init(Component head, SceneObject? textBalloon, Text? text)
    {
        owner = head;
        bubble = textBalloon;
        bubbleText = text;
    }

    /// <summary>An amount in ten-thousandths shown as pila.</summary>
    public static string ChipText(long amount) => DataManager.Ins.player.transPila_number(amount);

    public bool BubbleShown => bubble is { ActiveSelf: true };

    public void ShowChat(string text)
    {
        if (bubble is null || owner is null) return;
        if (bubbleText != null) bubbleText.Content = text;
        bubble.SetActive(true);
        hide?.Stop();
        hide = owner.StartRoutine(HideLater());
    }

    System.Collections.IEnumerator HideLater()
    {
        yield return WaitFor.Seconds(ChatHideDelay);
        bubble?.SetActive(false);
        hide = null;
    }

    public void HideBubbles()
    {
        hide?.Stop();
        hide = null;
        bubble?.SetActive(false);
    }
}
