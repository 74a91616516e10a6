namespace Reward.Platform;

/// <summary>A clipboard of its own, for runs without a window (headless play and tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public void SetText(string value) => text = value ?? "";

    public string GetText() => text;
}
