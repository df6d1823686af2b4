using Engine.Scenes;
using Game.BundleKit;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Scripting;
using Game.Table.Common;
using Game.UI;

namespace Game.Core;

/// <summary>
/// The callees of the boot object's sequences, one method each. The boot object calls nothing
/// else directly, so a test can put a recording or failing stand-in in their place.
/// </summary>
public class BootSteps
{
    /// <summary>The loading bar, jumping to <paramref name="value"/> with its text.</summary>
    public virtual void Bar(float value, string text) => Tool.SetLoadingValue(0, value, text);

    /// <summary>Adds the script manager with the module loader that reads scripts from the content store.</summary>
    public virtual void AttachScripts(SceneObject boot)
    {
        var scripts = boot.GetOrAddComponent<LuaMgr>();
        LuaMgr.ScriptSource = ResLoadManager.LoadLuaText;
        scripts.SetLoader(LuaMgr.ContentLoader);
    }

    public virtual void InitSdk() => SDKManager.Instance.DoInit();

    public virtual void PreInitData() => DataManager.Ins.preInit();

    /// <summary>Starts the content update on the boot object; it calls <paramref name="done"/> back.</summary>
    public virtual void StartUpdate(SceneObject boot, Action done) => boot.GetOrAddComponent<Updater>().init("", done);

    public virtual void StartScripts(SceneObject boot) => boot.GetComponent<LuaMgr>()?.Startup();

    public virtual void InitTables() => CsvDataManager.Ins.Init();

    public virtual void InitTexts() => MultiTextManager.Ins.Init();

    public virtual void InitData() => DataManager.Ins.init();

    public virtual void InitAudio(Transform root) => AudioManager.Ins.init(root);

    public virtual void InitNews() => GlobalNewsListener.Ins.init();

    /// <summary>The optional push-notice picture, when the start-up configuration switched it on and the player has not hidden it.</summary>
    public virtual void PushNotice()
    {
        if (DataManager.Ins.switchFormLink && LocalData.objPushNoticeUI != "1") WebUI.DownImageFromServer(window =>
        {
            if ((window as SceneObject)?.GetComponentInChildren<Engine.UI.Image>(true) is { } image) Tool.DownImageFromServer(image);
        });
    }

    public virtual void Track(string eventName) => SDKManager.Instance.Track(eventName);

    /// <summary>A card object made from its template, or none when the template is missing.</summary>
    public virtual SceneObject? LoadCard(string template) => ResLoadManager.LoadGameObject(template);

    public virtual void AddTouchInput(SceneObject boot) => boot.GetOrAddComponent<InPutManagerPlus>();

    public virtual void JoinRoomAuto() => Tool.JoinRoomAuto();

    /// <summary>Closes the content store when one is open.</summary>
    public virtual void CloseStore() => AssetProvider.Ins?.Close();
}
