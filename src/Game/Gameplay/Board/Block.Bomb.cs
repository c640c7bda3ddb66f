using Engine.Core;

namespace Game.Gameplay;

// The Boom block: a countdown on the level clock's time, only while the level is in Play; at
// zero the bomb explodes and the level is lost.
public sealed partial class Block
{
    /// <summary>A bomb turns red and flashes when it shows this number or less.</summary>
    public const int BoomRedFrom = 9;

    private float _currentBoomCount;
    private int _prevBoomCount;

    /// <summary>Seconds left on a bomb's countdown.</summary>
    public float BoomSeconds => _currentBoomCount;

    /// <summary>The whole number a bomb shows.</summary>
    public int BoomShown => _prevBoomCount;

    /// <summary>True while a bomb shows its red (last nine seconds) look.</summary>
    public bool BoomIsRed => _looks.Bomb?.IsRed ?? false;

    /// <summary>Shows or hides the bomb mark.</summary>
    public void ShowBoom(bool isShow) => _looks.Bomb?.Show(isShow);

    /// <summary>Starts the bomb's countdown at <paramref name="count"/> seconds: green from 10 up, red below.</summary>
    public void SetBoomCount(int count)
    {
        _currentBoomCount = count;
        _prevBoomCount = count;
        _looks.Bomb?.Restart(count);
    }

    protected override void Update()
    {
        if (_blockData.Type != BlockType.Boom || IsTrigger)
            return;
        var level = LevelManager.Instance;
        if (level == null || level.LevelState != LevelState.Play || _currentBoomCount <= 0f)
            return;
        _currentBoomCount -= Time.DeltaTime;
        int shown = (int)MathF.Ceiling(_currentBoomCount);
        if (shown != _prevBoomCount)
        {
            _looks.Bomb?.Tick(shown, GameObject);
            _prevBoomCount = shown;
        }
        if (_currentBoomCount <= 0f)
        {
            GameplayEvents.Current?.BombExploded(this);
            Map?.BoomExploded(this);
            level.IsWin = false;
            level.LoseType = LoseTpe.Bomb;
            level.ChangeLevelState(LevelState.End);
        }
    }
}
