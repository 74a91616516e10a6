using Engine.Scene;

namespace Engine.Tests.Timing;

/// <summary>A component whose update runs whatever the test hands it.</summary>
internal sealed class Probe : Component
{
    public Action? OnUpdate;

    protected internal override void Update() => OnUpdate?.Invoke();
}
