using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Platform;

namespace Game.UI;

/// <summary>
/// The loading window's dialog "QiangGeng": the forced-update notice with its confirm button,
/// and the no-network notice without one. Without the dialog object every call does nothing.
/// </summary>
public sealed class UpdateDialog(World world)
{
    public const string WindowPath = "UIRoot/LoadingUI";
    public const string DialogName = "QiangGeng";

    /// <summary>The texts of one case in English and Portuguese.</summary>
    sealed record Texts(string TitleEn, string TitlePt, string TextEn, string TextPt, string ButtonEn, string ButtonPt);

    static readonly Texts ForcedUpdate = new("NEW UPDATE", "NOVA ATUALIZAÇÃO",
        "Morvel Games has been updated to version {0}, click to update to the latest version!",
        "O Morvel Games foi atualizado para a versão {0}, clique para atualizar para a versão mais recente!",
        "CONFIRM", "CONFIRMAR");

    static readonly Texts NoNetwork = new("", "",
        "Your current network status is unstable, please check the network and try again",
        "O estado da sua internet está instâvel, por favor verifique e volte a tentar ",
        "", "");

    Action? confirm;
    SceneObject? found;

    public string Title { get; private set; } = "";

    public string Text { get; private set; } = "";

    public string ButtonText { get; private set; } = "";

    public bool ButtonShown { get; private set; }

    /// <summary>Whether the dialog object is there and showing.</summary>
    public bool IsShown => Dialog is { ActiveSelf: true };

    /// <summary>The dialog object, looked up once: the start-up update asks for it every frame.</summary>
    SceneObject? Dialog => found is { IsDestroyed: false } ? found : found = world.Find(WindowPath)?.FindChild(DialogName);

    public void ShowUpdate(string version, Action onConfirm)
    {
        if (Dialog is not { } dialog) return;
        confirm = onConfirm;
        Fill(dialog, ForcedUpdate, version, button: true);
        if (dialog.Find("BG/OKBtn")?.GetComponent<Button>() is { } ok)
        {
            ok.OnClick.RemoveListener(Confirm);
            ok.OnClick.AddListener(Confirm);
        }
        dialog.SetActive(true);
    }

    /// <summary>Shown once: a call while the dialog is up changes nothing.</summary>
    public void ShowNoNetwork()
    {
        if (Dialog is not { } dialog || dialog.ActiveSelf) return;
        confirm = null;
        Fill(dialog, NoNetwork, "", button: false);
        dialog.SetActive(true);
    }

    public void Hide()
    {
        if (Dialog is { ActiveSelf: true } dialog) dialog.SetActive(false);
    }

    /// <summary>The confirm button: runs the action, then hides the dialog.</summary>
    public void Confirm()
    {
        if (!IsShown || !ButtonShown) return;
        confirm?.Invoke();
        Hide();
    }

    void Fill(SceneObject dialog, Texts texts, string version, bool button)
    {
        var pt = SDKManager.Instance.Language == (int)EnumType.LanguageType.PT;
        Title = pt ? texts.TitlePt : texts.TitleEn;
        Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, pt ? texts.TextPt : texts.TextEn, version);
        ButtonText = pt ? texts.ButtonPt : texts.ButtonEn;
        ButtonShown = button;
        Write(dialog, "BG/TitleTxt", Title);
        Write(dialog, "BG/ContextTxt", Text);
        Write(dialog, "BG/OKBtn/Text", ButtonText);
        dialog.Find("BG/OKBtn")?.SetActive(button);
    }

    static void Write(SceneObject dialog, string path, string text)
    {
        if (dialog.Find(path)?.GetComponent<Text>() is { } label) label.Content = text;
    }
}
