namespace Engine.Platform;

/// <summary>How long a toast stays up: the platform's two lengths (see <see cref="Toasts.Seconds"/>).</summary>
public enum ToastLength
{
    /// <summary>A passing word: 2 s.</summary>
    Short,

    /// <summary>Something to read: 3.5 s.</summary>
    Long,
}
