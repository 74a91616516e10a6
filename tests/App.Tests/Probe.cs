using RaylibColor = Raylib_cs.Color;

namespace App.Tests;

/// <summary>A pixel of a captured frame and the colour it should have there.</summary>
public sealed record Probe(string What, int X, int Y, RaylibColor Expected, int Tolerance = 24)
{
    public bool Matches(RaylibColor actual) =>
        Math.Abs(actual.R - Expected.R) <= Tolerance && Math.Abs(actual.G - Expected.G) <= Tolerance && Math.Abs(actual.B - Expected.B) <= Tolerance;
}
