namespace Game.Gameplay;

// The board's doors as the moving lock and the driver see them.
public sealed partial class MapManager
{
    /// <summary>Position of <paramref name="door"/> in the door list (the order of the level's door records), or −1.</summary>
    public int IndexOfDoor(Door? door)
    {
        if (door == null)
            return -1;
        for (int i = 0; i < _listDoor.Count; i++)
        {
            if (_listDoor[i] == door)
                return i;
        }
        return -1;
    }

    /// <summary>The door the moving lock <paramref name="lockDoor"/> sits on now, or null.</summary>
    public Door? DoorOfLock(DoorMove lockDoor)
    {
        for (int i = 0; i < _listDoor.Count; i++)
        {
            var specials = _listDoor[i].DoorSpecials;
            for (int k = 0; k < specials.Count; k++)
            {
                if (specials[k] == lockDoor)
                    return _listDoor[i];
            }
        }
        return null;
    }
}
