using Engine;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Game.UI;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The desktop gallery's chooser: a window of cells over the media folder's files of one type, a picture's
/// thumbnail in its cell and a video by its name. One press picks (several: presses mark, the confirm button
/// picks the marked ones in list order); cancelling or closing the window answers none.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class MediaChooser : BaseUI
{
    public const string WindowName = "MediaChooser";

    /// <summary>The largest picture file a thumbnail is read from.</summary>
    public const long MaxThumbnailBytes = 8 << 20;

    public RectTransform? grid;
    public SceneObject? cellTemplate;
    public Text? title;
    public Button? cancelBtn;
    public Button? confirmBtn;

    public static readonly Color Marked = Color.FromBytes(0xF2, 0xC2, 0x30);
    public static readonly Color Unmarked = Color.FromBytes(0x2B, 0x3B, 0x4F);

    readonly List<(SceneObject Cell, string Path)> cells = [];
    readonly List<string> marked = [];
    Action<string[]?>? answer;
    bool multiple;
    bool wired;

    /// <summary>The files shown, in cell order.</summary>
    public IReadOnlyList<string> Shown => [.. cells.Select(c => c.Path)];

    /// <summary>The cells' objects, in order.</summary>
    public IReadOnlyList<SceneObject> Cells => [.. cells.Select(c => c.Cell)];

    /// <summary>Opens the window by name and shows the files; the gallery's chooser.</summary>
    public static void Choose(string mediaType, bool multiple, IReadOnlyList<string> files, Action<string[]?> done)
    {
        if (UIManager.Ins.open(WindowName) is not MediaChooser window)
        {
            Debug.LogWarning("no media chooser window: the pick is a cancel", "Core");
            done(null);
            return;
        }
        window.Show(mediaType, multiple, files, done);
    }

    public void Show(string mediaType, bool multiple, IReadOnlyList<string> files, Action<string[]?> done)
    {
        // A chooser asked again while one waits: the waiting pick is a cancel.
        var waiting = answer;
        answer = null;
        waiting?.Invoke(null);
        Wire();
        foreach (var (cell, _) in cells) World.DestroyImmediate(cell);
        cells.Clear();
        marked.Clear();
        this.multiple = multiple;
        answer = done;
        var video = mediaType.StartsWith("video", StringComparison.Ordinal);
        if (title is not null) title.Content = video ? "Choose a video" : "Choose a picture";
        if (confirmBtn is not null) confirmBtn.SceneObject.SetActive(multiple);
        if (cellTemplate is null || grid is null) return;
        cellTemplate.SetActive(false);
        foreach (var path in files)
        {
            var cell = cellTemplate.Instantiate(grid.SceneObject);
            cell.Name = Path.GetFileName(path);
            cell.SetActive(true);
            if (cell.FindChild("Name")?.GetComponent<Text>() is { } name) name.Content = Path.GetFileName(path);
            if (!video && cell.FindChild("Thumb")?.GetComponent<Image>() is { } thumb && Thumbnail(path) is { } texture)
                thumb.Sprite = new Sprite(texture, name: Path.GetFileName(path));
            var chosen = path;
            cell.GetComponent<Button>()?.OnClick.AddListener(() => Click(chosen));
            cells.Add((cell, path));
        }
    }

    static Texture? Thumbnail(string path)
    {
        try
        {
            return new FileInfo(path).Length <= MaxThumbnailBytes ? Texture.FromFile(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    void Wire()
    {
        if (wired) return;
        wired = true;
        cancelBtn?.OnClick.AddListener(Cancel);
        confirmBtn?.OnClick.AddListener(Confirm);
    }

    public void Click(string path)
    {
        if (!multiple)
        {
            Answer([path]);
            return;
        }
        if (!marked.Remove(path)) marked.Add(path);
        foreach (var (cell, p) in cells)
        {
            if (cell.GetComponent<Image>() is { } back) back.Color = marked.Contains(p) ? Marked : Unmarked;
        }
    }

    public void Confirm() => Answer(marked.Count == 0 ? null : [.. cells.Select(c => c.Path).Where(marked.Contains)]);

    public void Cancel() => Answer(null);

    /// <summary>Closing the window any other way is a cancel.</summary>
    public override void close()
    {
        base.close();
        var waiting = answer;
        answer = null;
        waiting?.Invoke(null);
    }

    void Answer(string[]? paths)
    {
        var waiting = answer;
        answer = null;
        if (UIManager.Ins.isOpen(WindowName)) UIManager.Ins.close(WindowName);
        waiting?.Invoke(paths);
    }
}
#pragma warning restore IDE1006, CA1051
