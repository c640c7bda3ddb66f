using Engine.Core;

namespace Engine.Platform;

/// <summary>The shared random generator of the running engine; <c>--seed</c> fixes its sequence.</summary>
public static class GameRandom
{
    private static Random R => EngineContext.Current.Random;

    /// <summary>An int in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : R.Next(minInclusive, maxExclusive);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * (float)R.NextDouble();

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)R.NextDouble();

    /// <summary>The seed of this run, or null when it was drawn at random.</summary>
    public static int? Seed => EngineContext.Current.Seed;

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => EngineContext.Current.Reseed(seed);
}
