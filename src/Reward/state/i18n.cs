using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Reward.State;

/// <summary>
/// A localised label: shows the label-text table's text of its tag in the language's font. The text
/// is set when the component wakes and again whenever the tag changes afterwards, so a template may
/// set the tag before or after adding the component.
/// </summary>
public sealed class i18n : Component
{
    /// <summary>The font resource of the localised labels, Verdana Bold, drawn by the engine as its bold weight.</summary>
    public const string FontResource = "fonts/VERDANAB";

    private string tag = "";
    private bool awake;

    /// <summary>The label showing the text.</summary>
    public Label? m_text;

    /// <summary>The language the template was laid out in.</summary>
    public Const.language m_editor = Const.language.English;

    /// <summary>The key of the text.</summary>
    public string m_tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            tag = value ?? "";
            if (awake) ChangeTextByFormat();
        }
    }

    /// <summary>The label font weight of a language: the bold face for Chinese (6, 40, 41) and English (10), none for others.</summary>
    public static FontWeight? LanguageFont(Const.language language) => (int)language switch
    {
        6 or 40 or 41 or 10 => FontWeight.Bold,
        _ => null,
    };

    /// <summary>Applies the language font and the tag's text to the label.</summary>
    public void ChangeTextByFormat()
    {
        m_text ??= GetComponent<Label>();
        if (m_text != null && LanguageFont(ConfigFileMgr.GetLanguageEnum()) is { } weight) m_text.Weight = weight;
        if (string.IsNullOrEmpty(tag)) return;
        if (m_text == null) Game.Log.Error("content missing " + tag);
        else ConfigFileMgr.SetUIText(m_text, tag);
    }

    /// <summary>Sets the text again, for instance after the table changed.</summary>
    public void ResetText()
    {
        if (string.IsNullOrEmpty(tag)) Game.Log.Error("NullOrEmpty " + tag);
        else ChangeTextByFormat();
    }

    protected override void Awake()
    {
        awake = true;
        ChangeTextByFormat();
    }
}
