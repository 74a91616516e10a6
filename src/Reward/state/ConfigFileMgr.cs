using Engine.UI;

namespace Reward.State;

/// <summary>
/// The label-text table: texts of the localised labels by exact key, read once from the text
/// resource "Config/LocalizeXML" under "language/" and the language name. A missing key shows as
/// the key itself.
/// </summary>
public static class ConfigFileMgr
{
    public const string ResourcePath = "Config/LocalizeXML";

    private static readonly Dictionary<string, string> texts = new();

    /// <summary>The active language; only the English table is shipped.</summary>
    public static Const.language languageEnum { get; private set; } = Const.language.English;

    public static string GetContentByKey(string key)
    {
        LoadLocalizeXML();
        return texts.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>Sets the label's text to the text of the key.</summary>
    public static void SetUIText(Label text, string key) => text.Text = GetContentByKey(key);

    /// <summary>
    /// The language whose table is read: English whatever the store's "Language" setting or the
    /// device language say, because no other table ships.
    /// </summary>
    public static string GetSettingLanguageByEnum()
    {
        languageEnum = Const.language.English;
        return nameof(Const.language.English);
    }

    public static Const.language GetLanguageEnum() => languageEnum;

    /// <summary>Fills the table from the resource unless it already has entries.</summary>
    public static void LoadLocalizeXML()
    {
        if (texts.Count > 0) return;
        var table = LocalizationXml.Select(StateHost.LoadText(ResourcePath), "language/" + GetSettingLanguageByEnum(), StateHost.Error);
        if (table != null) LocalizationXml.Fill(texts, table, name => name, StateHost.Error);
    }

    internal static void Clear() => texts.Clear();

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        Clear();
        languageEnum = Const.language.English;
    }
}
