using Engine.Services;
using Game.Shell;

namespace Game.Gameplay;

/// <summary>
/// The phone's vibration, played through the haptics stand-in: a very short pop when a block
/// leaves through a door or a coin arrives, a stronger peek when a level's result is decided; only
/// while the player's vibration setting is on. Lives for the whole run on the run's managers' object.
/// </summary>
public sealed class VibrationManager : Singleton<VibrationManager>
{
    private bool _isVibrate = true;
    private SaveManager? _save;

    public bool IsVibrate => _isVibrate;

    protected override void Start()
    {
        _save = SaveManager.Instance;
        if (_save != null)
            _save.OnChangeGameData += OnChangeGameData;
    }

    protected override void OnDestroy()
    {
        if (_save != null)
            _save.OnChangeGameData -= OnChangeGameData;
        _save = null;
        base.OnDestroy();
    }

    /// <summary>Starts the haptics and takes the record's setting (at start-up, once the record is loaded).</summary>
    public void Init()
    {
        Haptics.Init();
        if (SaveManager.Instance?.GameData is GameData data)
            _isVibrate = data.Vibrate;
    }

    public void OnChangeGameData(GameData data) => _isVibrate = data.Vibrate;

    public void PlayVibrateClearBlock() => Play(HapticPattern.Pop);

    public void PlayVibrateEndGame() => Play(HapticPattern.Peek);

    public void PlayVibrateCollectCoin() => Play(HapticPattern.Pop);

    private void Play(HapticPattern pattern)
    {
        if (_isVibrate)
            Haptics.Current.Play(pattern);
    }
}
