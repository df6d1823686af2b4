using System.Globalization;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>A probe of the user-interface root's screen size, for the scripts.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class AdapterRootUI : Component
{
    public float screenWidth;
    public float screenHeight;
    public CanvasScaler? canvasScaler;

    /// <summary>Reads the screen size and logs it with its ratio; it changes nothing else.</summary>
    public void SetAdapter()
    {
        canvasScaler = SceneObject.GetComponent<CanvasScaler>();
        screenWidth = Device.Screen.Width;
        screenHeight = Device.Screen.Height;
        var ratio = screenHeight == 0 ? 0 : screenWidth / screenHeight;
        LuaExt.Debug.Log(string.Create(CultureInfo.InvariantCulture, $"{screenWidth}  {screenHeight}{ratio}"));
    }
}
#pragma warning restore IDE1006, CA1051
