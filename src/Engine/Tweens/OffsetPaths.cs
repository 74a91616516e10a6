using System.Numerics;

namespace Engine.Tweens;

/// <summary>Waypoints of punches and shakes, decaying to rest.</summary>
internal static class OffsetPaths
{
    /// <summary>Swings to the punch and back past the start (by the elasticity), fading out, vibrato swings per second.</summary>
    internal static Vector2[] Punch(Vector2 punch, float duration, int vibrato, float elasticity)
    {
        var swings = Swings(duration, vibrato);
        var path = new Vector2[swings + 2];
        for (var i = 0; i < swings; i++)
        {
            var strength = (swings - i) / (float)swings;
            path[i + 1] = i % 2 == 0 ? punch * strength : -punch * strength * Math.Clamp(elasticity, 0f, 1f);
        }
        return path;
    }

    /// <summary>Jumps in random directions, fading out, vibrato jumps per second.</summary>
    internal static Vector2[] Shake(float strength, float duration, int vibrato, Random random)
    {
        var jumps = Swings(duration, vibrato);
        var path = new Vector2[jumps + 2];
        for (var i = 0; i < jumps; i++)
        {
            var angle = random.NextSingle() * MathF.Tau;
            path[i + 1] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * strength * ((jumps - i) / (float)jumps);
        }
        return path;
    }

    private static int Swings(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
}
