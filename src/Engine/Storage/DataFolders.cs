namespace Engine.Storage;

/// <summary>
/// The two data folders of the application: the persistent one (preferences, secrets, logs,
/// downloaded content) and the read-only one shipped beside the executable. The App sets
/// them from its options; tests point them at a temporary folder.
/// </summary>
public static class DataFolders
{
    /// <summary>The application's folder name under the user's data folder.</summary>
    public const string AppFolderName = "CardGame";

    static string? persistent;
    static string? readOnly;
    static string? userConfig;

    /// <summary>Writable folder kept between runs; created when first asked for.</summary>
    public static string Persistent
    {
        get
        {
            var folder = persistent ??= DefaultPersistent();
            Directory.CreateDirectory(folder);
            return folder;
        }
        set
        {
            persistent = Path.GetFullPath(value);
            PreferenceStore.ForgetDefault();
            SecretStore.ForgetDefault();
        }
    }

    /// <summary>Folder of the data shipped with the application, read only.</summary>
    public static string ReadOnly
    {
        get => readOnly ??= Path.Combine(AppContext.BaseDirectory, "Data");
        set => readOnly = Path.GetFullPath(value);
    }

    /// <summary>The user's own configuration folder for this application, where the per-user key lives.</summary>
    public static string UserConfig
    {
        get => userConfig ??= DefaultUserConfig();
        set
        {
            userConfig = Path.GetFullPath(value);
            SecretStore.ForgetDefault();
        }
    }

    /// <summary>
    /// Puts all three folders under <paramref name="root"/> ("persistent", "readonly", "user"),
    /// so a test or tool touches nothing of the user's; the default stores reopen there.
    /// </summary>
    public static void UseRoot(string root)
    {
        Persistent = Path.Combine(root, "persistent");
        ReadOnly = Path.Combine(root, "readonly");
        UserConfig = Path.Combine(root, "user");
    }

    static string DefaultUserConfig()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(AppContext.BaseDirectory, ".config");
        return Path.Combine(root, AppFolderName);
    }

    static string DefaultPersistent()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root)) root = Path.Combine(AppContext.BaseDirectory, "userdata");
        return Path.Combine(root, AppFolderName);
    }
}
