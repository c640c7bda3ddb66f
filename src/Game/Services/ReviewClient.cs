using Engine.Core;
using Engine.Platform;

namespace Game.Services;

/// <summary>
/// The store-review request, until the review stand-in exists: it counts and announces each
/// request and logs it. One per engine.
/// </summary>
public sealed class ReviewClient
{
    /// <summary>Review requests made in this run.</summary>
    public int Requests { get; private set; }

    /// <summary>Raised at every request.</summary>
    public event Action? OnRequestReview;

    public static ReviewClient Of(EngineContext ctx) => ctx.GetOrCreateSlot(static () => new ReviewClient());

    public static ReviewClient Current => Of(EngineContext.Current);

    public void StartRequestReview()
    {
        Requests++;
        Log.Info("A store review was asked for.");
        OnRequestReview?.Invoke();
    }
}
