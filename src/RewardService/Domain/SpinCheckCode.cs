namespace RewardService.Domain;

/// <summary>The code a spin must carry: derived from the player's spin count, so a replayed spin command no longer matches.</summary>
public static class SpinCheckCode
{
    public static int For(int rotateCount, int constant, int modulus)
    {
        long quotient = rotateCount == -1 ? 0 : constant / ((long)rotateCount + 1);
        return (int)(((rotateCount + quotient) % modulus + modulus) % modulus);
    }
}
