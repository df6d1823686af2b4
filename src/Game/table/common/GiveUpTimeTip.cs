/*
 * Shows one digit per UpdateCount call and has no clock of its own, so the caller sets the pace.
 * init comes first, as it hides the object and sets the enlarged scale each digit shrinks from;
 * reset hides the object and rewinds the count for the next turn.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Meld.Table;

namespace Game.Table.Common;

/// <summary>The give-up countdown of the local player's turn: the digits 5 to 1, each popping in; further calls keep 1.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class GiveUpTimeTip : Component
{
    public const int Start = 5;
    const float PopSeconds = 0.5f;

    public Text? time_txt;

    /// <summary>The digit images; element k shows the digit k + 1.</summary>
    public SceneObject?[] time_image = [];

    int countdown = Start;
    bool shown;
    Vector3 popScale = Vector3.One;
    GameUI? table;

    public int Countdown => countdown;

    public GameUI? Table => table;

    public void init(GameUI? owner)
    {
        table = owner;
        SceneObject.SetActive(false);
        HideDigits();
        popScale = new Vector3(1.5f, 1.5f, 1);
    }

    public void UpdateCount()
    {
        if (!shown)
        {
            SceneObject.SetActive(true);
            shown = true;
        }
        HideDigits();
        // The count drops after each display, so it is 0 once digit 1 was shown; raising it to 1
        // replays that digit and keeps the index from going negative.
        if (countdown < 1) countdown = 1;
        if (countdown - 1 < time_image.Length && time_image[countdown - 1] is { } digit)
        {
            digit.SetActive(true);
            digit.Transform.TweenLocalScale(Vector3.One, PopSeconds).SetEase(Ease.OutExpo);
        }
        countdown--;
    }

    public void reset()
    {
        countdown = Start;
        shown = false;
        SceneObject.SetActive(false);
    }

    void HideDigits()
    {
        foreach (var digit in time_image)
        {
            if (digit is null) continue;
            // A pop still running would overwrite the scale set below, so it is killed first.
            digit.Transform.KillTweens();
            digit.SetActive(false);
            digit.Transform.LocalScale = popScale;
        }
    }
}
#pragma warning restore IDE1006, CA1051
