using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The platform's toasts: short messages over the game that come and go by themselves and never
/// take a touch. The engine only passes them on; the game draws them in its own look (it listens
/// to <see cref="OnShow"/>). One per engine, found through <see cref="Of"/>; <see cref="Show"/>
/// uses the running engine's.
/// </summary>
public sealed class Toasts
{
    /// <summary>Seconds a <see cref="ToastLength.Short"/> toast stays fully shown.</summary>
    public const float ShortSeconds = 2f;

    /// <summary>Seconds a <see cref="ToastLength.Long"/> toast stays fully shown.</summary>
    public const float LongSeconds = 3.5f;

    /// <summary>Raised on the main thread for every toast asked for, with its text and length.</summary>
    public event Action<string, ToastLength>? OnShow;

    /// <summary>Toasts asked for since the start.</summary>
    public int Count { get; private set; }

    /// <summary>The text of the last toast asked for, or null.</summary>
    public string? LastMessage { get; private set; }

    /// <summary>Seconds a toast of <paramref name="length"/> stays fully shown.</summary>
    public static float Seconds(ToastLength length) => length == ToastLength.Long ? LongSeconds : ShortSeconds;

    /// <summary>The toasts of <paramref name="ctx"/>.</summary>
    public static Toasts Of(EngineContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        return ctx.GetOrCreateSlot(static () => new Toasts());
    }

    /// <summary>Shows <paramref name="message"/> on the running engine.</summary>
    public static void Show(string message, ToastLength length = ToastLength.Short) => Of(EngineContext.Current).Post(message, length);

    /// <summary>Shows <paramref name="message"/> for <paramref name="length"/>; an empty one is ignored.</summary>
    public void Post(string message, ToastLength length = ToastLength.Short)
    {
        if (string.IsNullOrWhiteSpace(message))
            return;
        if (!Enum.IsDefined(length))
            length = ToastLength.Short;
        Count++;
        LastMessage = message;
        var handlers = OnShow;
        if (handlers is null)
            return;
        try
        {
            handlers(message, length);
        }
        catch (Exception e)
        {
            Log.Error($"A toast listener failed: {e.Message}");
        }
    }
}
