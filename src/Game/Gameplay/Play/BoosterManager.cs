using Engine.Core;
using Engine.Rendering;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The three boosters from the player's side: what a press on a booster button does (Freeze starts
/// at once; Hammer and Magnet are armed for the next touched block), the counts in the player
/// record, taken when a booster starts, and where magnet-collected blocks fly to. The HUD's
/// buttons call <see cref="PressFreeze"/>, <see cref="PressHammer"/> and <see cref="PressMagnet"/>;
/// the HUD, audio and the driver listen to the events. One per gameplay scene.
/// </summary>
public sealed class BoosterManager : Singleton<BoosterManager>
{
    /// <summary>Where blocks fly to while the HUD has not handed over its magnet icon: near the bottom-right corner.</summary>
    public static readonly Vec2 DefaultMagnetViewportPoint = new(0.84f, 0.1f);

    /// <summary>How far in front of the board (toward the camera) the magnet's point lies.</summary>
    public const float MagnetPlaneZ = -3f;

    /// <summary>Raised when a hammer or magnet is armed.</summary>
    public event Action<ItemType>? OnBoosterArmed;

    /// <summary>Raised when a booster starts (its count has just been taken): the block it was used on, null for Freeze.</summary>
    public event Action<BoosterType, Block?>? OnBoosterUsed;

    /// <summary>Raised when a hammer's or magnet's work is done and the level goes back to play (or stays ended).</summary>
    public event Action<BoosterType>? OnBoosterFinished;

    /// <summary>Raised with the new count whenever a booster's count in the player record changes here.</summary>
    public event Action<BoosterType, int>? OnBoosterCountChanged;

    /// <summary>Raised when the magnet icon should show (true) or hide (false).</summary>
    public event Action<bool>? OnMagnetIconShown;

    /// <summary>
    /// The screen point the magnet's blocks fly to, in viewport units ((0, 0) bottom-left, (1, 1)
    /// top-right). The HUD sets it to its magnet icon; <see cref="MagnetWorldPoint"/> overrides it.
    /// </summary>
    public Vec2 MagnetViewportPoint { get; set; } = DefaultMagnetViewportPoint;

    /// <summary>When set, gives the world point the blocks fly to (the HUD's icon, seen through the board's camera).</summary>
    public Func<Camera, Vec3>? MagnetWorldPoint { get; set; }

    /// <summary>The world point under the magnet icon: on the plane z = −3, in front of the board.</summary>
    public Vec3 GetMagnetPos(Camera? camera)
    {
        if (camera == null)
            return new Vec3(0f, 0f, MagnetPlaneZ);
        if (MagnetWorldPoint is { } custom)
            return custom(camera);
        float distance = MagnetPlaneZ - camera.Transform.Position.Z;
        return camera.ViewportToWorldPoint(new Vec3(MagnetViewportPoint, distance));
    }

    /// <summary>The Freeze button: in Play (or on its tutorial) with one left, the freeze starts and one is taken.</summary>
    public BoosterPress PressFreeze(bool isTutorial = false) => Press(BoosterType.Freeze, isTutorial);

    /// <summary>The Hammer button: in Play or Freeze (or on its tutorial) with one left, the hammer is armed.</summary>
    public BoosterPress PressHammer(bool isTutorial = false) => Press(BoosterType.Hammer, isTutorial);

    /// <summary>The Magnet button: in Play or Freeze (or on its tutorial) with one left, the magnet is armed.</summary>
    public BoosterPress PressMagnet(bool isTutorial = false) => Press(BoosterType.Magnet, isTutorial);

    /// <summary>How many of <paramref name="type"/> the player has (0 without a record).</summary>
    public static int CountOf(BoosterType type)
    {
        var data = SaveManager.Instance?.GameData;
        return data is null ? 0 : type switch
        {
            BoosterType.Freeze => data.FreezeCount,
            BoosterType.Hammer => data.HammerCount,
            BoosterType.Magnet => data.MagnetCount,
            _ => 0,
        };
    }

    /// <summary>Whether the record has <paramref name="type"/> unlocked (true without a record or an unlock list, as in a level from a file).</summary>
    public static bool IsUnlocked(BoosterType type)
    {
        var unlocks = SaveManager.Instance?.GameData?.ItemUnlocks;
        int id = UnlockId(type);
        if (unlocks is null || id < 0)
            return true;
        foreach (var entry in unlocks)
        {
            if (entry is not null && entry.Id == id)
                return entry.IsUnLock;
        }
        return true;
    }

    /// <summary>The booster's row in the unlock table: 0 Freeze, 1 Hammer, 2 Magnet.</summary>
    public static int UnlockId(BoosterType type) => type switch
    {
        BoosterType.Freeze => 0,
        BoosterType.Hammer => 1,
        BoosterType.Magnet => 2,
        _ => -1,
    };

    /// <summary>The booster kind of an armed item.</summary>
    public static BoosterType TypeOf(ItemType item) => item switch
    {
        ItemType.Hammer => BoosterType.Hammer,
        ItemType.Manget => BoosterType.Magnet,
        _ => BoosterType.None,
    };

    /// <summary>
    /// A booster starts: one is taken from its count (never below 0), the record is saved and
    /// <see cref="OnBoosterUsed"/> is raised.
    /// </summary>
    public void Spend(BoosterType type, Block? block)
    {
        var save = SaveManager.Instance;
        if (save != null && save.GameData is GameData data)
        {
            int left = type switch
            {
                BoosterType.Freeze => data.FreezeCount = Math.Max(0, data.FreezeCount - 1),
                BoosterType.Hammer => data.HammerCount = Math.Max(0, data.HammerCount - 1),
                BoosterType.Magnet => data.MagnetCount = Math.Max(0, data.MagnetCount - 1),
                _ => 0,
            };
            save.GameData = data;
            OnBoosterCountChanged?.Invoke(type, left);
        }
        OnBoosterUsed?.Invoke(type, block);
    }

    internal void RaiseArmed(ItemType item) => OnBoosterArmed?.Invoke(item);

    internal void RaiseFinished(BoosterType type) => OnBoosterFinished?.Invoke(type);

    internal void ShowMagnetIcon(bool isShow) => OnMagnetIconShown?.Invoke(isShow);

    private BoosterPress Press(BoosterType type, bool isTutorial)
    {
        var level = LevelManager.Instance;
        var player = level != null ? level.PlayerCtrl : null;
        if (level == null || player == null)
            return BoosterPress.NotNow;
        if (isTutorial)
            level.ChangeLevelState(LevelState.Play);
        var state = level.LevelState;
        bool allowed = type == BoosterType.Freeze ? state == LevelState.Play : state is LevelState.Play or LevelState.Freeze;
        if (!allowed)
            return BoosterPress.NotNow;
        if (!IsUnlocked(type))
            return BoosterPress.Locked;
        if (CountOf(type) <= 0 && SaveManager.Instance?.GameData is not null)
            return BoosterPress.NoneLeft;
        switch (type)
        {
            case BoosterType.Freeze:
                level.StartFreezeTime();
                Spend(BoosterType.Freeze, null);
                return BoosterPress.Used;
            case BoosterType.Hammer:
                player.UseItem(ItemType.Hammer);
                return BoosterPress.Armed;
            default:
                player.UseItem(ItemType.Manget);
                return BoosterPress.Armed;
        }
    }
}
