using Orvane.Platform.Engine;

namespace Orvane.Platform.Device;

/// <summary>
/// The program's persistent preferences ("preferences.xml" in the persistent data folder). Changes
/// are written at the end of the frame they were made in, and at once by <see cref="Save"/>.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.xml";

    private static PreferenceStore? s_store;

    static Preferences()
    {
        World.AddSystem(FramePhase.LateUpdate, _ => { if (s_store is { isDirty: true } s) s.Save(); }, 10_000);
    }

    public static PreferenceStore store => s_store ??= new PreferenceStore(Path.Combine(AppFolders.persistentDataPath, FileName));

    /// <summary>Drops the store in memory so that the next use reads the file again (after the folders change); unsaved changes are written first).</summary>
    public static void Reload()
    {
        if (s_store is { isDirty: true }) s_store.Save();
        s_store = null;
    }

    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static bool Save() => store.Save();
}
