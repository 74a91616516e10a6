using System.Numerics;

namespace Reward.Activities.Scratch;

/// <summary>A painter notice with a position in canvas units.</summary>
public delegate void DrawHandler(Vector2 pos);
