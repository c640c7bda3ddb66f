namespace Game.Gameplay;

/// <summary>Why a level was lost or left early.</summary>
public enum LoseTpe
{
    TimeOut = 0,
    Bomb = 1,
    Replay = 2,
    Quit_Home = 3,
}
