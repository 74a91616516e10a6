using Engine.Scene;

namespace Engine.UI;

/// <summary>Clips the drawing and the hit-testing of its node's descendants to the node's rectangle.</summary>
public sealed class Mask : Component
{
}
