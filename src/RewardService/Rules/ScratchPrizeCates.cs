namespace RewardService.Rules;

/// <summary>What a scratch prize is ("cate").</summary>
public static class ScratchPrizeCates
{
    /// <summary>Points, doubled after a video.</summary>
    public const int Score = 0;

    /// <summary>Fen of scratch cash, never doubled.</summary>
    public const int Cash = 3;

    /// <summary>Firecrackers: the scratch score the rankings count (the client adds its own coins), doubled after a video.</summary>
    public const int Firecracker = 100;

    public static bool IsKnown(int cate) => cate is Score or Cash or Firecracker;
}
