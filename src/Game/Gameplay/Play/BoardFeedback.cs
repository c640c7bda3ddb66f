using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The level's sounds and vibration, heard from the board's events: a soft knock when a held
/// block is put down, a bright chime as a block starts to leave through its door, the door's slide
/// and a short pop when the exit is reported, the hammer's thud when its blow lands, the magnet's
/// hum while its blocks fly, and the bomb's explosion. The rules raise the events; this listener
/// plays them through the run's audio and vibration managers. It sits on an object of the gameplay scene.
/// </summary>
public sealed class BoardFeedback : Singleton<BoardFeedback>
{
    private LevelManager? _level;
    private MapManager? _map;
    private PlayerController? _player;
    private BoosterManager? _booster;
    private HammerController? _hammer;

    protected override void Start()
    {
        if (Instance != this)
            return;
        _level = LevelManager.Instance;
        _map = MapManager.Instance;
        _player = _level != null ? _level.PlayerCtrl : null;
        _booster = BoosterManager.Instance;
        _hammer = _player != null ? _player.HammerCtrl : null;
        if (_level != null)
            _level.OnBlockTriggerDoor += BlockLeft;
        if (_map != null)
        {
            _map.OnBlockStartExit += BlockStartExit;
            _map.OnBombExploded += BombExploded;
            _map.OnMagnetStarted += MagnetStarted;
        }
        if (_player != null)
            _player.OnReleasedBlock += BlockReleased;
        if (_booster != null)
            _booster.OnBoosterFinished += BoosterFinished;
        if (_hammer != null)
            _hammer.OnHammerHit += HammerHit;
    }

    protected override void OnDestroy()
    {
        if (_level != null)
            _level.OnBlockTriggerDoor -= BlockLeft;
        if (_map != null)
        {
            _map.OnBlockStartExit -= BlockStartExit;
            _map.OnBombExploded -= BombExploded;
            _map.OnMagnetStarted -= MagnetStarted;
        }
        if (_player != null)
            _player.OnReleasedBlock -= BlockReleased;
        if (_booster != null)
            _booster.OnBoosterFinished -= BoosterFinished;
        if (_hammer != null)
            _hammer.OnHammerHit -= HammerHit;
        _level = null;
        _map = null;
        _player = null;
        _booster = null;
        _hammer = null;
    }

    private static AudioManager? Audio => AudioManager.Instance;

    private static void BlockReleased(Block block) => Audio?.PlaySoundDropBlock();

    private static void BlockStartExit(Block block) => Audio?.PlaySoundClearBlock();

    /// <summary>A removal is reported: for an exit through a door (not a booster's break) the door slides and the phone pops.</summary>
    private static void BlockLeft(Block block)
    {
        if (block.ExitDoor == null)
            return;
        Audio?.PlaySoundDoorSlide();
        VibrationManager.Instance?.PlayVibrateClearBlock();
    }

    private static void BombExploded(Block block) => Audio?.PlaySoundBomb();

    private static void HammerHit() => Audio?.PlaySoundHammer();

    private static void MagnetStarted(IReadOnlyList<Block> blocks) => Audio?.PlaySoundMagnet();

    private static void BoosterFinished(BoosterType type)
    {
        if (type == BoosterType.Magnet)
            Audio?.StopSoundMagnet();
    }
}
