using System.Globalization;
using Engine.Assets;
using Engine.Storage;
using Engine.Timing;
using Game.Core;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The scripts' picker: pictures and videos from the gallery, saves into it, the short toast and
/// picture encoding. Results come later through the caller's callback, on the main thread. There
/// is no camera here: camera calls are logged once and act as a cancel.
/// </summary>
public static partial class NativeCall
{
    public const string GalleryPermissionText = "当前没有相册访问权限，请在设置中打开";
    public const string CameraPermissionText = "当前没有相机访问权限，请在设置中打开";
    public const string SavedText = "保存图片成功 ! ";
    public const string SaveFailedText = "保存图片失败 : ";
    public const string VideoSaveFailedText = "保存视频失败 : ";

    /// <summary>The album saves go into: the application's display name.</summary>
    public const string Album = "CardGame";

    static bool reportedNoCamera;
    static IMediaGallery? gallery;

    /// <summary>The gallery; by default the media folder of the platform settings (the persistent folder's "media").</summary>
    public static IMediaGallery Gallery
    {
        get => gallery ??= new DesktopGallery(MediaFolder()) { Chooser = MediaChooser.Choose };
        set => gallery = value;
    }

    /// <summary>The toast; a bubble tip here.</summary>
    public static Action<string> Toast { get; set; } = text => Tool.showBubbleTip(text);

    public static string MediaFolder() => PlatformSettings.Current.MediaFolder is { Length: > 0 } f ? f : Path.Combine(DataFolders.Persistent, "media");

    public static void OpenPhoto(Action<Texture>? callBack, bool isShowToast) =>
        Pick("image/*", false, isShowToast, paths => { if (callBack != null && Texture.FromFile(paths[0]) is { } t) callBack(t); });

    public static void OpenPhoto(Action<string>? callBack, bool isShowToast) => Pick("image/*", false, isShowToast, paths => callBack?.Invoke(paths[0]));

    public static void OpenVideo(Action<string>? callBack, bool isShowToast) => Pick("video/*", false, isShowToast, paths => callBack?.Invoke(paths[0]));

    public static void OpenVideo(Action<string[]>? callBack, bool isShowToast) => Pick("video/*", true, isShowToast, paths => callBack?.Invoke(paths));

    public static void OpenCamera(Action<Texture>? callBack, bool isShowToast) => NoCamera();

    public static void OpenCamera(Action<string>? callBack, bool isShowToast) => NoCamera();

    public static void OpenCameraVideo(Action<string>? callBack, bool isShowToast) => NoCamera();

    public static void SavePhoto(Texture picture, Action<bool>? callBack, bool isShowToast) => SavePhoto(picture.EncodeJpeg(), callBack, isShowToast);

    public static void SavePhoto(string path, Action<bool>? callBack, bool isShowToast)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Report(SaveFailedText + e.Message, isShowToast);
            callBack?.Invoke(false);
            return;
        }
        Save(bytes, Extension(path, ".jpg"), callBack, isShowToast, video: false);
    }

    public static void SavePhoto(byte[] picture, Action<bool>? callBack, bool isShowToast) => Save(picture, ".jpg", callBack, isShowToast, video: false);

    /// <summary>Saves a video file; the saved name keeps the video's own extension.</summary>
    public static void SaveVideo(string path, Action<bool>? callBack, bool isShowToast)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Toast(VideoSaveFailedText + e.Message);
            callBack?.Invoke(false);
            return;
        }
        Save(bytes, Extension(path, ".mp4"), callBack, isShowToast, video: true);
    }

    public static void SaveVideo(byte[] video, Action<bool>? callBack, bool isShowToast) => Save(video, ".mp4", callBack, isShowToast, video: true);

    /// <summary>True when the gallery may be used; otherwise the permission text and the settings page.</summary>
    public static bool CheckPermission(int permission, bool isShowToast)
    {
        if (permission == 1) return true;
        Report(GalleryPermissionText, isShowToast);
        Gallery.OpenSettings();
        return false;
    }

    public static void ShowToast(string? msg) => Toast(msg == null ? "null" : msg.Length == 0 ? "empty" : msg);

    public static byte[] GetTextureBytes(Texture texture, bool isJpeg) => isJpeg ? texture.EncodeJpeg() : texture.EncodePng();

    /// <summary>The saved name: the local time as a file time, then the extension.</summary>
    public static string FileName(string extension) => WallClock.Now.ToFileTime().ToString(CultureInfo.InvariantCulture) + extension;

    static void Pick(string type, bool multiple, bool isShowToast, Action<string[]> picked)
    {
        if (!CheckPermission(Gallery.Permission, isShowToast)) return;
        Gallery.Pick(type, multiple, paths =>
        {
            var chosen = paths?.Where(p => !string.IsNullOrEmpty(p)).ToArray();
            if (chosen is { Length: > 0 }) picked(chosen);
        });
    }

    static void Save(byte[] data, string extension, Action<bool>? callBack, bool isShowToast, bool video)
    {
        // A missing permission for a save is always shown.
        if (!CheckPermission(Gallery.Permission, true))
        {
            callBack?.Invoke(false);
            return;
        }
        try
        {
            Gallery.Save(data, Album, FileName(extension), (ok, error) =>
            {
                Report(ok ? SavedText : SaveFailedText + error, isShowToast);
                callBack?.Invoke(ok);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            if (video) Toast(VideoSaveFailedText + e.Message);
            else Report(SaveFailedText + e.Message, isShowToast);
            callBack?.Invoke(false);
        }
    }

    static string Extension(string path, string fallback) => Path.GetExtension(path) is { Length: > 1 } ext ? ext.ToLowerInvariant() : fallback;

    static void Report(string text, bool isShowToast)
    {
        Debug.Log(text, "Core");
        if (isShowToast) Toast(text);
    }

    static void NoCamera()
    {
        if (!reportedNoCamera) Debug.Log("no camera here: a capture is a cancel", "Core");
        reportedNoCamera = true;
    }

    internal static void Reset()
    {
        gallery = null;
        reportedNoCamera = false;
        Toast = text => Tool.showBubbleTip(text);
    }
}
