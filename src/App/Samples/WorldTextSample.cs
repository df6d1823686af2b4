using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Rendering;
using Engine.UI;

namespace App;

/// <summary>
/// A styled text standing in the world, turned away from a perspective camera, with a link and
/// an outline from its material: the world pass drawn before the canvases. The camera and text
/// placements are public so screenshots can project where the glyphs must land.
/// </summary>
public static class WorldTextSample
{
    public const string SceneName = "world-text";
    public const string Markup = "Mesa <link=\"rules\">regras</link>";

    public static readonly Vector3 CameraPosition = new(0, 0, -10);
    public static readonly Vector3 TextPosition = new(2, 1, 0);
    public static readonly Vector3 TextAngles = new(0, 25, 0);
    public const float TextScale = 0.02f;
    public static readonly Vector2 TextSize = new(400, 80);
    public static readonly Color TextColor = Color.FromBytes(255, 220, 40);
    public static readonly Color OutlineColor = Color.FromBytes(230, 30, 30);

    public static void Register(World world) => world.Scenes.Register(SceneName, _ => Build(world));

    /// <summary>Builds the scene into <paramref name="world"/>; returns the camera and the text.</summary>
    public static (Camera Camera, StyledText Text) Build(World world)
    {
        var eye = world.CreateObject("Main Camera");
        eye.Transform.Position = CameraPosition;
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60;

        var sign = world.CreateObject("Sign");
        var text = sign.AddComponent<StyledText>();
        text.RectTransform.SizeDelta = TextSize;
        sign.Transform.Position = TextPosition;
        sign.Transform.LocalEulerAngles = TextAngles;
        sign.Transform.LocalScale = new Vector3(TextScale);
        text.Font = SystemFonts.LoadDefault();
        text.FontSize = 48;
        text.Alignment = TextAnchor.MiddleCenter;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.Color = TextColor;
        var material = new Material(name: "sign outline");
        material.SetColor("_OutlineColor", OutlineColor);
        material.Floats["_OutlineWidth"] = 2;
        text.Material = material;
        text.Content = Markup;
        return (camera, text);
    }
}
