/*
 * Checks the i18n component, which puts the text of its tag into the Label on the same node and
 * sets the font weight. The tag may come before the node joins a scene or after, and both orders
 * must end in the same text. Faulty set-ups are expected to show in the error log and not as
 * exceptions, so the second test reads the fixture's Errors.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.State;

namespace Reward.Tests.State;

public sealed class LocalisedLabelTests : IDisposable
{
    private readonly StateFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_label_shows_its_tag_text_in_bold_whether_the_tag_is_set_before_or_after_it_wakes(bool tagFirst)
    {
        var node = new Node("caption");
        var label = node.AddComponent<Label>();
        var localised = node.AddComponent<i18n>();
        if (tagFirst) localised.m_tag = LocalizeKeys.FriendTip;
        // Joining the scene is what wakes the components. The tag is therefore already there in
        // one case and arrives at an awake component in the other.
        fixture.Game.Scenes.CreateRoot("view").AddChild(node);
        if (!tagFirst) localised.m_tag = LocalizeKeys.FriendTip;

        Assert.Equal("Tips", label.Text);
        Assert.Equal(FontWeight.Bold, label.Weight);
    }

    [Fact]
    public void A_tag_without_text_shows_itself_and_a_missing_label_or_tag_is_reported()
    {
        var root = fixture.Game.Scenes.CreateRoot("view");
        var shown = root.Child("shown");
        var label = shown.AddComponent<Label>();
        shown.AddComponent<i18n>().m_tag = "no_such_label";
        // This node has no Label, so there is nowhere to put the text and the tag is named in the
        // error.
        var bare = root.Child("bare").AddComponent<i18n>();
        bare.m_tag = LocalizeKeys.FriendTip;
        var untagged = root.Child("untagged").AddComponent<i18n>();
        // Without a tag nothing sets off an update, so the reset is called directly to get the
        // report.
        untagged.ResetText();

        Assert.Equal("no_such_label", label.Text);
        Assert.Contains("content missing FriendTip", fixture.Errors);
        Assert.Contains("NullOrEmpty ", fixture.Errors);
    }

    [Theory]
    [InlineData(Const.language.English, true)]
    [InlineData(Const.language.Chinese, true)]
    [InlineData((Const.language)40, true)]
    [InlineData((Const.language)41, true)]
    [InlineData((Const.language)7, false)]
    public void Chinese_and_English_labels_take_the_bold_face_and_other_languages_keep_theirs(Const.language language, bool bold) =>
        Assert.Equal(bold ? FontWeight.Bold : null, i18n.LanguageFont(language));
}
