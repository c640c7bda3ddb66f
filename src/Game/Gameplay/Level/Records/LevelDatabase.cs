using System.Text.Json.Serialization;
using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// Every level in play order (position n holds the level with ID n) and the rule that picks the
/// level to play for a level number, also past the last one. A slot whose file failed to load is
/// null: that level is not built, and the rest of the list keeps its numbers.
/// A list opened from a folder (<see cref="LevelLoader.OpenDatabase"/>) reads its levels in the
/// background: <see cref="Count"/> and <see cref="Get"/> answer at once (a level not read yet is
/// read on the spot), and <see cref="Levels"/> waits until every level is in.
/// </summary>
public sealed class LevelDatabase
{
    /// <summary>Past the end of a long list, levels are drawn from this position on, so that the first lessons never come back.</summary>
    public const int FirstRepeatLevel = 40;

    private List<LevelData?> _levels = new();
    private LazyLevels? _lazy;

    /// <summary>Every slot, in play order (waits for a list still being read).</summary>
    public List<LevelData?> Levels
    {
        get
        {
            if (_lazy is not null)
            {
                _levels = _lazy.All();
                _lazy = null;
            }
            return _levels;
        }
        set
        {
            _levels = value ?? new List<LevelData?>();
            _lazy = null;
        }
    }

    /// <summary>Number of slots, known without reading the levels.</summary>
    [JsonIgnore]
    public int Count => _lazy?.Count ?? _levels.Count;

    /// <summary>Whether the levels are read as they are needed (a list opened from a folder that is not fully read yet).</summary>
    [JsonIgnore]
    public bool IsReadOnDemand => _lazy is not null;

    /// <summary>The level at <paramref name="index"/> (null for a slot that failed to load, or outside the list), reading it now if it is not in yet.</summary>
    public LevelData? Get(int index)
    {
        if (index < 0 || index >= Count)
            return null;
        return _lazy is not null ? _lazy.Get(index) : _levels[index];
    }

    /// <summary>A list of <paramref name="count"/> slots filled by <paramref name="read"/> (called for each slot once, on any thread, one call at a time); the reading starts in the background now.</summary>
    internal static LevelDatabase ReadOnDemand(int count, Func<int, LevelData?> read)
    {
        var database = new LevelDatabase { _lazy = new LazyLevels(count, read) };
        database._lazy.StartBackground();
        return database;
    }

    /// <summary>The position in <see cref="Levels"/> to play as level number <paramref name="id"/>; past the end a fresh random draw from the engine's shared generator.</summary>
    public int GetLevelIndex(int id) => GetLevelIndex(id, SharedRandom());

    /// <summary>
    /// −1 below 0; <paramref name="id"/> itself inside the list; past the end a uniform draw from
    /// 40 … count − 1, or from the whole list when it holds 40 levels or fewer. −1 for an empty list.
    /// </summary>
    public int GetLevelIndex(int id, Random random)
    {
        int count = Count;
        if (id < 0 || count == 0)
            return -1;
        if (id < count)
            return id;
        int first = count > FirstRepeatLevel ? FirstRepeatLevel : 0;
        return random.Next(first, count);
    }

    /// <summary>Null when <paramref name="id"/> is below 0; otherwise the level at <see cref="GetLevelIndex(int)"/>.</summary>
    public LevelData? GetLevelData(int id) => GetLevelData(id, SharedRandom());

    public LevelData? GetLevelData(int id, Random random)
    {
        int index = GetLevelIndex(id, random);
        return index < 0 ? null : Get(index);
    }

    private static Random SharedRandom() => EngineContext.CurrentOrNull?.Random ?? Random.Shared;

    /// <summary>The slots of a list being read: each read once, under one lock, by the background task or by whoever needs it first.</summary>
    private sealed class LazyLevels
    {
        private readonly LevelData?[] _slots;
        private readonly bool[] _read;
        private readonly Func<int, LevelData?> _reader;
        private readonly object _gate = new();

        public LazyLevels(int count, Func<int, LevelData?> reader)
        {
            _slots = new LevelData?[count];
            _read = new bool[count];
            _reader = reader;
        }

        public int Count => _slots.Length;

        /// <summary>
        /// Reads every slot on a thread of its own at low priority: it must not take a worker of
        /// the shared pool from the save system's file work while it reads for a while.
        /// </summary>
        public void StartBackground()
        {
            var thread = new Thread(() =>
            {
                for (int i = 0; i < _slots.Length; i++)
                    Get(i);
            })
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "Level list reader",
            };
            thread.Start();
        }

        public LevelData? Get(int index)
        {
            lock (_gate)
            {
                if (!_read[index])
                {
                    try
                    {
                        _slots[index] = _reader(index);
                    }
                    catch (Exception e)
                    {
                        Engine.Platform.Log.Error($"Level {index + 1} could not be read: {e.Message}");
                    }
                    _read[index] = true;
                }
                return _slots[index];
            }
        }

        /// <summary>Every slot; the ones the background has not reached yet are read here.</summary>
        public List<LevelData?> All()
        {
            var all = new List<LevelData?>(_slots.Length);
            for (int i = 0; i < _slots.Length; i++)
                all.Add(Get(i));
            return all;
        }
    }
}
