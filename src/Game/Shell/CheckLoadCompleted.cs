namespace Game.Shell;

/// <summary>
/// A one-field completion flag: loaders (save system, screen manager, pools, heart clock, scene
/// loads) own one and the loading screen waits until the flags it was handed are all true.
/// </summary>
public sealed class CheckLoadCompleted
{
    /// <summary>False when created; set once the owner's load has finished.</summary>
    public bool IsLoadCompleted { get; set; }
}
