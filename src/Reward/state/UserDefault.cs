using Engine.Storage;

namespace Reward.State;

/// <summary>
/// Typed access to the game's persistent key-value store. Flags are stored as integers (1 or 0)
/// and doubles as 32-bit floats. Before a game is attached reads give their defaults and writes
/// are dropped.
/// </summary>
public sealed class UserDefault
{
    private static UserDefault? instance;

    private UserDefault()
    {
    }

    public static UserDefault getInstance() => instance ??= new UserDefault();

    private static KeyValueStore? Store => StateHost.Game?.Store;

    public bool getBoolForKey(string key, bool defaultValue = false) =>
        Store is { } store && store.HasKey(key) ? store.GetInt(key) != 0 : defaultValue;

    public int getIntegerForKey(string key, int defaultValue = 0) => Store?.GetInt(key, defaultValue) ?? defaultValue;

    public float getFloatForKey(string key, float defaultValue = 0) =>
        Store is { } store && store.HasKey(key) ? store.GetFloat(key, defaultValue) : defaultValue;

    public double getDoubleForKey(string key, double defaultValue = 0) =>
        Store is { } store && store.HasKey(key) ? store.GetFloat(key, (float)defaultValue) : defaultValue;

    public string getStringForKey(string key, string defaultValue = "") =>
        Store is { } store && store.HasKey(key) ? store.GetString(key, defaultValue) : defaultValue;

    public void setBoolForKey(string key, bool value) => Store?.SetInt(key, value ? 1 : 0);

    public void setIntegerForKey(string key, int value) => Store?.SetInt(key, value);

    public void setFloatForKey(string key, float value) => Store?.SetFloat(key, value);

    /// <summary>Stores the value narrowed to a 32-bit float, as the store keeps no doubles.</summary>
    public void setDoubleForKey(string key, double value) => Store?.SetFloat(key, (float)value);

    public void setStringForKey(string key, string value) => Store?.SetString(key, value);

    public void DeleteKey(string key) => Store?.DeleteKey(key);

    public void DeleteAll() => Store?.DeleteAll();

    /// <summary>Writes the store to disk now.</summary>
    public void SaveAll() => Store?.Flush();

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => instance = null;
}
