using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>How the application window opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "CardGame";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>The smallest size the window can be dragged down to.</summary>
    public int MinWidth { get; init; } = 640;

    public int MinHeight { get; init; } = 360;

    public bool Resizable { get; init; } = true;

    public Color Background { get; init; } = Color.Black;
}

/// <summary>
/// The desktop window: feeds the mouse (as touch 0) and keys into a world, runs its frames,
/// draws its canvases and reports focus, pause and quit. Raylib allows one window per
/// process, and every GL call must come from the thread that opened it.
/// </summary>
public sealed class WindowHost : IDisposable
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape), (Key.Home, KeyboardKey.Home), (Key.Enter, KeyboardKey.Enter),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
        (Key.Space, KeyboardKey.Space), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.End, KeyboardKey.End),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.A, KeyboardKey.A), (Key.C, KeyboardKey.C), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X),
        (Key.F1, KeyboardKey.F1), (Key.F12, KeyboardKey.F12),
    ];

    static int opened;
    readonly RaylibRenderer renderer = new();
    readonly WindowOptions options;
    readonly int ownerThread;
    bool disposed;

    WindowHost(World world, WindowOptions options)
    {
        World = world;
        this.options = options;
        ownerThread = Environment.CurrentManagedThreadId;
    }

    public World World { get; }

    /// <summary>Opens the window; null (and an error logged) when no display can be had.</summary>
    public static WindowHost? Open(World world, WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        if (Interlocked.Exchange(ref opened, 1) == 1) throw new InvalidOperationException("only one window per process");
        RaylibLog.Quiet();
        var flags = ConfigFlags.VSyncHint;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window cannot be opened: no display");
            opened = 0;
            return null;
        }
        Raylib.SetWindowMinSize(options.MinWidth, options.MinHeight);
        // Escape belongs to the application (it closes windows), not to raylib.
        Raylib.SetExitKey(KeyboardKey.Null);
        Clipboard.Current = new WindowClipboard();
        return new WindowHost(world, options);
    }

    /// <summary>Size of the drawable area in pixels.</summary>
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>True once the window was asked to close or the application asked to quit.</summary>
    public bool ShouldClose => Raylib.WindowShouldClose() || World.App.QuitRequested;

    /// <summary>Runs frames on the world's clock until the window closes or the application asks to quit.</summary>
    public void Run()
    {
        while (!ShouldClose)
        {
            PaceToTarget();
            Frame();
        }
        World.App.RaiseQuit();
    }

    /// <summary>Makes the next frames wait for the world's target frame rate (0 or less: no wait).</summary>
    public void PaceToTarget()
    {
        // The wait is ours, not raylib's, so work handed over by other threads can run while it lasts.
        pacedRate = Math.Max(0, World.Time.TargetFrameRate);
        Raylib.SetTargetFPS(0);
    }

    int pacedRate;

    /// <summary>Reads input, runs one world frame and draws it; with <paramref name="capture"/>, returns the drawn picture.</summary>
    public Assets.Texture? Frame(bool capture = false)
    {
        CheckThread();
        var begun = System.Diagnostics.Stopwatch.GetTimestamp();
        var size = ScreenSize;
        World.Canvases.ScreenSize = size;
        Device.Screen = ((int)size.X, (int)size.Y, 96f * Raylib.GetWindowScaleDPI().X);
        ReadInput(size);
        World.App.RaiseFocus(Raylib.IsWindowFocused());
        World.App.RaisePause(Raylib.IsWindowMinimized());
        if (World.App.RunInBackground || (World.App.HasFocus && !World.App.IsPaused)) World.Tick();
        var picture = Render(capture);
        if (pacedRate > 0) World.App.WaitBetweenFrames(begun + System.Diagnostics.Stopwatch.Frequency / pacedRate);
        return picture;
    }

    /// <summary>Draws the world's cameras and canvases as they stand, without input or a frame step.</summary>
    public Assets.Texture? Render(bool capture = false)
    {
        CheckThread();
        World.Canvases.ScreenSize = ScreenSize;
        BeginDrawing();
        World.Cameras.Render(renderer);
        World.Canvases.Render(renderer);
        var picture = capture ? Capture() : null;
        Raylib.EndDrawing();
        return picture;
    }

    /// <summary>Draws a recorded frame's quads again with bare raylib calls, in the same frame bracket as <see cref="Render"/>.</summary>
    public void Replay(FrameReplay replay)
    {
        CheckThread();
        BeginDrawing();
        replay.Draw();
        Raylib.EndDrawing();
    }

    void BeginDrawing()
    {
        Raylib.BeginDrawing();
        var (r, g, b, a) = options.Background.ToBytes();
        Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, a));
    }

    void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != ownerThread) throw new InvalidOperationException("the window is driven from the thread that opened it");
        ObjectDisposedException.ThrowIf(disposed, this);
    }

    void ReadInput(Vector2 size)
    {
        var input = World.Input;
        var mouse = Raylib.GetMousePosition();
        input.PointerPosition = new Vector2(mouse.X, size.Y - mouse.Y);
        input.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Scroll = Raylib.GetMouseWheelMoveV();
        foreach (var (key, raylib) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylib));
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) input.Type((char)c);
    }

    static unsafe Assets.Texture Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return Assets.Texture.FromRgba(image.Width, image.Height, rgba, "screen");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        GpuResources.Drain();
        Clipboard.Current = new MemoryClipboard();
        Raylib.CloseWindow();
        opened = 0;
    }
}
