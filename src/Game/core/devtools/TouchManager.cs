using System.Globalization;
using Engine.Input;
using Engine.Scenes;

namespace Game.Core.DevTools;

/// <summary>
/// Logs the current touch gesture each frame, to the engine's own console log: touch start and up,
/// simple taps, ongoing long taps and ongoing swipes; every other kind, and no gesture, logs nothing.
/// </summary>
public sealed class TouchManager : Component
{
    protected override void OnFrame()
    {
        var gesture = World.Gestures.Current;
        switch (gesture.Type)
        {
            case GestureType.TouchStart:
                Engine.Log.Info("OnTouchStart");
                Engine.Log.Info("startPosition" + DevText.Of(gesture.StartPosition));
                break;
            case GestureType.TouchUp:
                OnTouchEnd(gesture);
                break;
            case GestureType.SimpleTap:
                Engine.Log.Info("点击下");
                break;
            case GestureType.LongTap:
                Engine.Log.Info("长按");
                break;
            case GestureType.Swipe:
                OnSwipe(gesture);
                break;
        }
    }

    public void OnTouchStart(Gesture gesture)
    {
    }

    public void OnTouchEnd(Gesture gesture)
    {
        Engine.Log.Info("OnTouchEnd");
        Engine.Log.Info("actionTime" + gesture.Duration.ToString(CultureInfo.InvariantCulture));
    }

    public void OnSwipe(Gesture gesture)
    {
        Engine.Log.Info("OnSwipe");
        Engine.Log.Info("swipe" + gesture.Direction);
    }
}
