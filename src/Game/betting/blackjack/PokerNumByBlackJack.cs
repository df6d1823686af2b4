using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Betting.Blackjack;

/// <summary>The value badge of a Blackjack hand: the value and, once judged, a plate with the result.</summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class PokerNumByBlackJack : Component
{
    public const string Template = "gameprefab/PokerNumByBlackJack";
    const string Art = "Texture/UI/game/blackjack/";

    public Text? Num;
    public Image? Image_num, Image_info;
    public SceneObject? InfoObj;

    /// <summary>Per result code 1 to 5 (lost, push, win, win, bust) the value's background and the plate's image.</summary>
    public static readonly IReadOnlyList<(string Background, string Plate)> Looks =
    [
        (Art + "img_blackJack_white_bg.png", Art + "img_blackJack_lost.png"),
        (Art + "img_blackJack_green_bg.png", Art + "img_blackJack_tim.png"),
        (Art + "img_blackJack_yellow_bg.png", "Texture/UI/game/common/img_win.png"),
        (Art + "img_blackJack_yellow_bg.png", "Texture/UI/game/common/img_win.png"),
        (Art + "img_blackJack_red_bg.png", Art + "img_blackJack_bust.png"),
    ];

    /// <summary>The result code last shown.</summary>
    public int Result { get; private set; }

    public void setInfo(string info, int type)
    {
        Result = type;
        if (Num != null) Num.Content = info;
        Image_num?.SetSprite(Art + "img_blackJack_green_bg.png");
        InfoObj?.SetActive(type > 0);
        if (type < 1 || type > Looks.Count) return;
        var (background, plate) = Looks[type - 1];
        Image_num?.SetSprite(background);
        if (Image_info is null) return;
        Image_info.SetSprite(plate);
        Image_info.SetNativeSize();
    }
}
#pragma warning restore IDE1006, CA1051
