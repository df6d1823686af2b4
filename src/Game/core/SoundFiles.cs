namespace Game.Core;

/// <summary>The file under "AudioSources/Sound/" of each sound type; "formIn" shares the card-flip file.</summary>
public static class SoundFiles
{
    static readonly string[] Names =
    [
        "btnDefault", "btnConfirm", "btnCancel", "pokerFilp", "pokerFilp", "formOut", "noticePop", "tabSwitch", "itemGet",
        "formSwitch", "wheelStart", "countDown", "pokerDeal", "pokerPick", "getMeld", "getCanasta", "invalidOp", "messagePop",
        "numberAdd", "cheerBg", "slotStars", "result", "modeSwitch", "modePopup", "scPopup", "btnCall", "SpinLoop", "WinBig",
        "WinNormal", "SpinButton", "hit", "TrucoTrick", "pokermovestart", "pokermoveend", "gamewin", "gamelose",
        "truco-victory", "truco-truco", "flip_card",
    ];

    /// <summary>Every distinct file name, for the content that ships them.</summary>
    public static IEnumerable<string> All => Names.Distinct();

    /// <summary>The file name of <paramref name="type"/>; null for a value outside the table.</summary>
    public static string? Of(EnumType.AudioType type) => (int)type is var i && i >= 0 && i < Names.Length ? Names[i] : null;
}
