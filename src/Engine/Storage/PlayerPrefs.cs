namespace Hubrush.Engine;

/// <summary>
/// The game's key-value save store: ints, floats and strings by key, in the running host's
/// <see cref="PrefStore"/>. A key read with another type than it was written with gives the
/// default, except numbers kept as text or whole reals read as ints. Changes are written to disk
/// within about a second (see <see cref="PrefStore"/>).
/// </summary>
public static class PlayerPrefs
{
    private static PrefStore Store => GameHost.Require().Prefs;

    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    /// <summary>Stores a text made only when it is read or written to the file (see <see cref="PrefStore.SetText"/>).</summary>
    public static void SetText(string key, IPrefText text) => Store.SetText(key, text);
    /// <summary>The maker of <paramref name="key"/>'s text while it has not been read as a string; null otherwise.</summary>
    public static IPrefText? GetText(string key) => Store.GetText(key);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes to the disk now.</summary>
    public static void Save() => Store.Save();

    /// <summary>Writes pending changes to the disk at the end of this frame (after a purchase or a reward).</summary>
    public static void SaveAtEndOfFrame() => Store.SaveAtEndOfFrame();
}
