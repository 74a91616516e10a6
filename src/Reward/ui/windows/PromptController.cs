using Engine.Scene;

namespace Reward.UI.Windows;

/// <summary>Shows prompts: each is a fresh copy of the prompt template under this node.</summary>
public sealed class PromptController : Component
{
    public string promptTemplate = PromptView.TemplatePath;

    public static PromptController? Instance { get; private set; }

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Show(string msg) => Game.Resources.Instantiate<PromptView>(promptTemplate, Node)?.Show(msg);

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
