using Engine.Core;
using Game.Gameplay;

namespace Game.Automation;

/// <summary>
/// Brings up one of the level's screens without a mouse (the <c>--demo-level</c> option, for
/// screenshots): once the level is ready it starts play and, a few frames later, runs a freeze
/// (the record's count is not asked) or ends the level as won, as lost on time or as lost to a
/// bomb (<c>bomb</c>), as the level's
/// own rules do, so the freeze overlay or the result screen shows; or (<c>late</c>) lets the
/// clock run <see cref="LateSeconds"/> and asks for a hint, which on a bomb level by then says
/// the board can no longer be won.
/// </summary>
internal sealed class DemoLevel : Component
{
    /// <summary>Frames of play before the demo acts (the clock shows that it runs).</summary>
    public const int PlayFrames = 30;

    /// <summary>Seconds of play before the late hint is asked for.</summary>
    public const float LateSeconds = 12f;

    private int _frame = -1;
    private bool _asked;

    public string Ending { get; init; } = "win";

    protected override void Update()
    {
        var level = LevelManager.Instance;
        if (level == null)
            return;
        if (_frame < 0)
        {
            if (level.LevelState != LevelState.Start)
                return;
            level.ChangeLevelState(LevelState.Play);
            _frame = 0;
            return;
        }
        if (Ending == "late")
        {
            if (!_asked && level.LevelState == LevelState.Play && level.LevelTime - level.CurrentLevelTime >= LateSeconds)
                _asked = Solver.LevelHint.Instance?.RequestHint() ?? false;
            return;
        }
        if (++_frame != PlayFrames || level.LevelState != LevelState.Play)
            return;
        switch (Ending)
        {
            case "freeze":
                level.StartFreezeTime();
                break;
            case "win":
                level.IsWin = true;
                level.ChangeLevelState(LevelState.End);
                break;
            default:
                level.IsWin = false;
                level.LoseType = Ending == "bomb" ? LoseTpe.Bomb : LoseTpe.TimeOut;
                level.ChangeLevelState(LevelState.End);
                break;
        }
    }
}
