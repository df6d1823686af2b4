using Engine;

namespace Game.Core;

#pragma warning disable IDE1006, CA1051, CA1819 // the scripts' names and members

/// <summary>How a 3D table scene's ambient light is given.</summary>
public enum AmbientMode
{
    Skybox,
    Trilight,
    Flat,
    Custom,
}

/// <summary>Where a 3D table scene's default reflections come from.</summary>
public enum DefaultReflectionMode
{
    Skybox,
    Custom,
}

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}

/// <summary>The lighting and fog preset of a 3D table scene, with the defaults of the tables' scenes.</summary>
public sealed class RenderSettingsData
{
    public Color shadowColor = Color.FromBytes(224, 224, 224);
    public AmbientMode ambientMode = AmbientMode.Trilight;
    public Color skyColor = Color.FromBytes(149, 94, 54);
    public Color equatorColor = Color.FromBytes(195, 195, 195);
    public Color groundColor = Color.FromBytes(12, 11, 9);
    public float intensity;
    public DefaultReflectionMode reflectionMode = DefaultReflectionMode.Skybox;
    public bool fog = true;
    public Color fogColor = Color.FromBytes(69, 151, 248);
    public FogMode fogMode = FogMode.Linear;
    public float start = 50;
    public float end = 200;
    public float haloStrength = 0.081f;
    public float fadeSpeed = 3;
    public float flareStrength = 1;
    public float fogDensity = 0.01f;
}

/// <summary>The 3D table scenes and their shared lighting preset.</summary>
public sealed class StaticConstData
{
    /// <summary>The content paths of the 3D table scenes; the table windows put their scenes here.</summary>
    public static readonly string[] buildScenes =
    [
        "Scenes/GameScene3D", "Scenes/TrucoScene3D", "Scenes/CachetaScene3D", "Scenes/TexasScene3D",
        "Scenes/BlackJackScene3D", "Scenes/BaccaratScene3D", "Scenes/TrancaScene3D", "Scenes/GuideScene3D",
    ];

    public RenderSettingsData renderSettingsData = new();
}
#pragma warning restore IDE1006, CA1051, CA1819
