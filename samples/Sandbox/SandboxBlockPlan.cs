namespace Sandbox;

/// <summary>One block of a sandbox layout: its lower-left cell, its size in cells and its palette colour.</summary>
public readonly record struct SandboxBlockPlan(int X, int Y, int Width, int Height, int Color);
