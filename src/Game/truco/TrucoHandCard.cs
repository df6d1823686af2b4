using Engine;
using Engine.Input;
using Engine.Scenes;
using Engine.UI;

namespace Game.Truco;

/// <summary>
/// One of the player's three cards on the Truco window. A tap plays it with the face it shows at that
/// instant (a turned card goes out as its negative code); a press held for the long-tap time turns it over
/// and is not a tap. A place without a card (code 0) is hidden.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's names
public sealed class TrucoHandCard : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    static readonly Color FaceColour = Color.FromBytes(250, 250, 245);
    static readonly Color BackColour = Color.FromBytes(40, 70, 150);

    public TrucoGameUI? window;

    float pressedAt = -1;
    bool turnedThisPress;

    /// <summary>The card's code (always its face); 0 when the place is empty.</summary>
    public int Code { get; private set; }

    /// <summary>Whether the card shows its back.</summary>
    public bool IsFlip { get; private set; }

    /// <summary>The code a tap sends now: negative while the card is turned.</summary>
    public int PlayedCode => IsFlip ? -Code : Code;

    public void Show(int code, bool flip = false)
    {
        Code = Math.Abs(code);
        IsFlip = flip && Code != 0;
        pressedAt = -1;
        SceneObject.SetActive(Code != 0);
        Redraw();
    }

    public void Turn()
    {
        IsFlip = !IsFlip;
        Redraw();
    }

    void Redraw()
    {
        if (SceneObject.GetComponent<Image>() is { } image) image.Color = IsFlip ? BackColour : FaceColour;
        if (SceneObject.Find("Face")?.GetComponent<Text>() is { } face) face.Content = Code == 0 ? "" : TrucoCardText.Of(PlayedCode);
    }

    public void OnPointerDown(PointerEventData data)
    {
        pressedAt = World.Time.UnscaledTime;
        turnedThisPress = false;
    }

    protected override void OnFrame()
    {
        if (pressedAt < 0 || turnedThisPress) return;
        if (World.Time.UnscaledTime - pressedAt < GestureRecognizer.LongTapSeconds) return;
        turnedThisPress = true;
        Turn();
    }

    public void OnPointerUp(PointerEventData data) => pressedAt = -1;

    public void OnPointerClick(PointerEventData data)
    {
        if (turnedThisPress)
        {
            turnedThisPress = false;
            return;
        }
        window?.OnCardTapped(this);
    }
}
#pragma warning restore IDE1006, CA1051
