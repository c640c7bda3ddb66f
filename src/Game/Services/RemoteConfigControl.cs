using Engine.Core;

namespace Game.Services;

/// <summary>
/// The remote values of the game. For now only the parts the level timer and the booster popup
/// need: the "level_time_data" text, the booster counts per purchase and the end-of-fetch announcement. Fetching, the stored copy of the
/// last values and the other keys arrive with the remote-values work, which fills in this class;
/// until then nothing fetches, the text stays empty and the timer builds its table from the level
/// list. The object created last is the shared <see cref="instance"/> (kept per engine).
/// </summary>
public sealed class RemoteConfigControl : Component
{
    // Field and accessor names follow the remote keys and the service managers' shared accessor.
#pragma warning disable IDE1006
    /// <summary>The level timetable as JSON text ({"LevelTimes":[{"Id":3,"Time":45}]}); empty when none was fetched.</summary>
    public string level_time_data = "";

    /// <summary>Freeze boosters one purchase in the booster popup grants.</summary>
    public int booster_snowflake_buy_count = 3;

    /// <summary>Hammer boosters one purchase in the booster popup grants.</summary>
    public int booster_hammer_buy_count = 3;

    /// <summary>Magnet boosters one purchase in the booster popup grants.</summary>
    public int booster_magnet_buy_count = 3;
    /// <summary>Seconds of the self-contained scene loader's bar; 0 or less leaves its own default.</summary>
    public float time_load_startapp;

    /// <summary>The shared instance of the running engine (possibly a destroyed one, which compares equal to null), or null.</summary>
    public static RemoteConfigControl? instance => EngineContext.CurrentOrNull?.GetSlot<InstanceSlot>()?.Value;
#pragma warning restore IDE1006

    /// <summary>Raised at the end of every fetch, whatever its outcome.</summary>
    public event Action? OnFetchDone;

    /// <summary>
    /// Announces a finished fetch to the listeners. The fetch itself will call this when it
    /// exists; tools and tests call it after changing the values by hand.
    /// </summary>
    public void ReportFetchDone() => OnFetchDone?.Invoke();

    protected override void Awake() => EngineContext.Current.GetOrCreateSlot(static () => new InstanceSlot()).Value = this;

    private sealed class InstanceSlot
    {
        public RemoteConfigControl? Value;
    }
}
