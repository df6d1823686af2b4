using Engine.Scenes;
using Engine.UI;
using Game.Table.Common;

namespace Game.Truco;

/// <summary>
/// One seat of the Truco window, over its template object: name and money, the answer label, the timer ring
/// (a filled image), the acting seat's highlight, the partner's open hand named while it is shown, and the seat's
/// head (<see cref="GameUIHead"/>) with its chat balloons, voice and gift landing point.
/// A seat whose object is missing draws nothing.
/// </summary>
public sealed class TrucoSeatView(SceneObject? root)
{
    readonly Text? name = Part<Text>(root, "Name");
    readonly Text? money = Part<Text>(root, "Money");
    readonly Text? label = Part<Text>(root, "Label");
    readonly Image? timer = Part<Image>(root, "Timer");
    readonly Text? cards = Part<Text>(root, "Cards");
    readonly SceneObject? highlight = root?.Find("Highlight");

    public SceneObject? Root => root;

    /// <summary>The seat's head: chat balloons, voice messages and where gifts land; none when the template has none.</summary>
    public GameUIHead? Head { get; } = root?.GetComponent<GameUIHead>();

    public string Name => name?.Content ?? "";

    public string Money => money?.Content ?? "";

    public string LabelText => label is { SceneObject.ActiveSelf: true } ? label.Content : "";

    public bool TimerShown => timer?.SceneObject.ActiveSelf ?? false;

    public float TimerFill => timer?.FillAmount ?? 0;

    public string CardsText => cards?.Content ?? "";

    /// <summary>Whether the seat is marked as the acting one.</summary>
    public bool Selected { get; private set; }

    /// <summary>Marks the seat as the acting one, or takes the mark off.</summary>
    public void Select(bool on)
    {
        Selected = on;
        highlight?.SetActive(on);
    }

    static T? Part<T>(SceneObject? root, string path) where T : Component => root?.Find(path)?.GetComponent<T>();

    public void SetActive(bool on) => root?.SetActive(on);

    public void SetName(string text)
    {
        if (name is not null) name.Content = text;
    }

    public void SetMoney(string text)
    {
        if (money is not null) money.Content = text;
    }

    public void SetLabel(string text)
    {
        if (label is null) return;
        label.Content = text;
        label.SceneObject.SetActive(text.Length > 0);
    }

    public void SetCards(string text)
    {
        if (cards is not null) cards.Content = text;
    }

    float timeLeft, timeTotal;

    /// <summary>The ring: <paramref name="left"/> of <paramref name="total"/> seconds, drawn as the filled part.</summary>
    public void SetTimer(float left, float total)
    {
        if (timer is null) return;
        timer.SceneObject.SetActive(true);
        timeLeft = left;
        timeTotal = total;
        Fill();
    }

    /// <summary>A shown ring runs down by the frame's time.</summary>
    public void Tick(float seconds)
    {
        if (timer is null || !timer.SceneObject.ActiveSelf || timeLeft <= 0) return;
        timeLeft = Math.Max(0, timeLeft - seconds);
        Fill();
    }

    void Fill()
    {
        if (timer is not null) timer.FillAmount = timeTotal > 0 ? Math.Clamp(timeLeft / timeTotal, 0, 1) : 0;
    }

    public void HideTimer() => timer?.SceneObject.SetActive(false);
}
