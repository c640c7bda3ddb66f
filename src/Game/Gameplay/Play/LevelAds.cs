namespace Game.Gameplay;

/// <summary>
/// The ads the win and lose screens ask for. Until the game has its ad stand-in, a rewarded ad
/// counts as watched at once and an interstitial as not shown, so the continuation runs at once.
/// </summary>
internal static class LevelAds
{
    /// <summary>Runs <paramref name="rewarded"/> when the rewarded ad of <paramref name="position"/> grants its reward.</summary>
    public static void ShowRewardVideo(Action rewarded, string position, int level)
    {
        _ = position;
        _ = level;
        rewarded();
    }

    /// <summary>May show an interstitial at <paramref name="position"/>; <paramref name="done"/> runs exactly once afterwards.</summary>
    public static void ShowAdUnit(Action done, string position, int level)
    {
        _ = position;
        _ = level;
        done();
    }
}
