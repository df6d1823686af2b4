using Engine.Assets;
using Engine.Rendering;
using Engine.UI;
using Game.UI;
using LuaExt;

namespace Game.Core;

/// <summary>Sprites on images and renderers by content path: item icons, quality frames, backgrounds and card backs.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    const string HeadFolder = "Texture/UI/outfit/head/";
    const string DefaultHead = HeadFolder + "headdefault";
    const string QualityFolder = "Texture/UI/item/QualityImage/";
    const string LevelFallback = "lev_1";
    const int DefaultAvatarItem = 31001;
    const int DefaultCardBackItem = 33001;

    static readonly string[] Backgrounds =
    [
        "Texture/UI/common_bg/Board_Game_BG_club", "Texture/UI/common_bg/Board_Game_BG_room", "Texture/UI/common_bg/Board_Game_BG_coin",
    ];

    /// <summary>Loads the sprite at <paramref name="path"/> (".png" added) through the content store and sets it when loaded.</summary>
    public static void SetSprite(Image image, string path)
    {
        if (image is null || image.IsDestroyed) return;
        image.SetSprite((path ?? "") + ".png");
    }

    /// <summary>The same for a sprite renderer, then <paramref name="action"/>.</summary>
    public static void SetSprite(SpriteRenderer sr, string path, Action? action = null)
    {
        if (sr is null || sr.IsDestroyed) return;
        // The loader component holds the shown sprite's asset and drops a load that ends after the object is gone.
        sr.SceneObject.GetOrAddComponent<SpriteRendererExt>().SetSprite((path ?? "") + ".png", action);
    }

    /// <summary>The item's icon, or the default head when the item or its icon is missing.</summary>
    public static void SetBaseItemImage(Image image, int ID) =>
        SetSprite(image, CsvDataManager.Ins.baseItemDic.TryGetValue(ID, out var item) && !string.IsNullOrEmpty(item.icon) ? item.icon : DefaultHead);

    public static void SetBaseHeadImage(Image image) => SetSprite(image, DefaultHead);

    public static void SetEmojiItemImage(Image image, string path) => SetSprite(image, path);

    /// <summary>The frame of a quality: 0 and 1 white, up to 7 golden.</summary>
    public static void SetItemQualityImage(Image image, EnumType.propQuality quality)
    {
        Debug.Log("!!! SetItemQualityImage, quality = " + quality, "Core");
        var colour = (int)quality switch
        {
            0 or 1 => "white",
            2 => "green",
            3 => "blue",
            4 => "purple",
            5 => "orange",
            6 => "red",
            7 => "golden",
            _ => throw new ArgumentOutOfRangeException(nameof(quality), quality, "no frame for this quality"),
        };
        SetSprite(image, QualityFolder + colour);
    }

    public static void SetUIImage(Image image, string path) => SetSprite(image, string.IsNullOrEmpty(path) ? LevelFallback : path);

    /// <summary>The table background of a game mode: club for 3 and 4, room for 2, coin otherwise.</summary>
    public static void SetGameBGByGameModeType(Image image, int gamemodetype) =>
        SetSprite(image, Backgrounds[gamemodetype switch { 3 or 4 => 0, 2 => 1, _ => 2 }]);

    /// <summary>The card back of an item, or the default back's.</summary>
    public static string getCardBackImgPath(int id)
    {
        var items = CsvDataManager.Ins.baseItemDic;
        if (items.TryGetValue(id, out var item) && !string.IsNullOrEmpty(item.icon)) return item.icon;
        return items.TryGetValue(DefaultCardBackItem, out var fallback) ? fallback.icon : "";
    }

    /// <summary>Makes <paramref name="avator"/> the default avatar's icon, in memory only.</summary>
    public static void SetDefaultAvator(string avator)
    {
        if (CsvDataManager.Ins.baseItemDic.TryGetValue(DefaultAvatarItem, out var item)) item.icon = avator ?? "";
    }

    /// <summary>Decodes PNG or JPEG bytes into <paramref name="tex"/>.</summary>
    public static bool LoadTexBytes(Texture tex, byte[] data) => tex is not null && data is not null && tex.LoadImage(data);
}
#pragma warning restore IDE1006
