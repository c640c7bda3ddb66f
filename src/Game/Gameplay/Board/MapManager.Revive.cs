namespace Game.Gameplay;

// The revive after a bomb loss: the level manager asks the board to re-arm the bomb that exploded.
public sealed partial class MapManager
{
    private int _boomRevives;

    /// <summary>How many times this board was asked to re-arm its exploded bomb.</summary>
    public int BoomRevives => _boomRevives;

    /// <summary>
    /// Re-arms the bomb that exploded, showing it again with a 20-second count, and counts the
    /// revive; the bomb blocks do the re-arming in <see cref="ReviveBoomSpecial"/>.
    /// </summary>
    public void ReviveBoom()
    {
        _boomRevives++;
        ReviveBoomSpecial();
    }

    partial void ReviveBoomSpecial();
}
