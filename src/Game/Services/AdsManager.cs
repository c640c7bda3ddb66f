using Engine.Core;
using Engine.Platform;

namespace Game.Services;

/// <summary>
/// The ad calls of the shop and the popups, until the simulated ads exist: a rewarded ad counts
/// as watched at once (the reward runs inside the call) and no interstitial is shown, so
/// continuations run at once. <see cref="HoldRewards"/> keeps the rewards back until
/// <see cref="GrantHeldReward"/>, standing in for a player still watching. One per engine.
/// </summary>
public sealed class AdsManager
{
    private Action? _heldReward;

    /// <summary>Keep each reward until <see cref="GrantHeldReward"/> (a newer request replaces a held one).</summary>
    public bool HoldRewards { get; set; }

    /// <summary>Ads were removed for the rest of the run (a bundle was granted).</summary>
    public bool IsRemoveAd { get; private set; }

    /// <summary>A reward is waiting to be granted.</summary>
    public bool HasHeldReward => _heldReward is not null;

    /// <summary>Raised with the placement of every rewarded ad asked for.</summary>
    public event Action<string>? OnRewardRequested;

    public static AdsManager Of(EngineContext ctx) => ctx.GetOrCreateSlot(static () => new AdsManager());

    public static AdsManager Current => Of(EngineContext.Current);

    /// <summary>Shows a rewarded ad; <paramref name="actionDone"/> runs only when the reward is granted.</summary>
    public void ShowRewardVideo(Action actionDone, string position = "", int level = 0)
    {
        ArgumentNullException.ThrowIfNull(actionDone);
        Log.Info($"Rewarded ad at {position} (level {level}).");
        OnRewardRequested?.Invoke(position);
        if (HoldRewards)
            _heldReward = actionDone;
        else
            actionDone();
    }

    /// <summary>May show an interstitial; <paramref name="actionDone"/> runs exactly once, here at once.</summary>
    public void ShowAdUnit(Action actionDone, string position, Action? hasAd = null, bool ignoreAdsInterval = false, int level = 0)
    {
        ArgumentNullException.ThrowIfNull(actionDone);
        _ = hasAd;
        _ = ignoreAdsInterval;
        _ = position;
        _ = level;
        actionDone();
    }

    /// <summary>Turns ads off for the rest of the run.</summary>
    public void CheckRemoveAd() => IsRemoveAd = true;

    /// <summary>Grants the held reward (runs its continuation); false when none is held.</summary>
    public bool GrantHeldReward()
    {
        var reward = _heldReward;
        _heldReward = null;
        reward?.Invoke();
        return reward is not null;
    }
}
