using Engine.Platform;

namespace Game.Gameplay;

/// <summary>
/// The game settings record, the named resource "GameSettingData": the colour table (a colour id
/// is a position in <see cref="ListColors"/>) and the default booster unlock table.
/// </summary>
public sealed class GameSetting
{
    public const string ResourceName = "GameSettingData";

    private static readonly object _gate = new();
    private static GameSetting? _loaded;
    private static string? _loadedPath;

    public List<ColorData> ListColors = new();

    /// <summary>Position 0 Freeze, 1 Hammer, 2 Magnet.</summary>
    public List<UnlockItemData> UnlockItems = new();

    /// <summary>
    /// The settings record from the content folder, loaded once and handed back on every later
    /// call. A missing or broken resource is logged and the built-in table is used instead.
    /// </summary>
    public static GameSetting LoadInstance()
    {
        string path = Resources.PathOf(ResourceName);
        lock (_gate)
        {
            if (_loaded is not null && _loadedPath == path)
                return _loaded;
            var setting = Resources.Load<GameSetting>(ResourceName);
            string? problem = setting is null ? "could not be read" : GameSettingDefaults.Check(setting);
            if (problem is not null)
            {
                Log.Error($"Game settings '{ResourceName}' {problem}; using the built-in colour and unlock tables.");
                setting = GameSettingDefaults.Create();
            }
            _loaded = setting;
            _loadedPath = path;
            return setting!;
        }
    }
}
