/*
 * Adds to the driver's state reply what sets one door type apart from another, and writes the
 * section of coloured walls. WriteDoors calls WriteDoorSpecials while a door's JSON object is
 * open, so that method writes properties only; WriteColoredWalls is registered as a section and
 * writes a whole array. Both read the live board and change nothing.
 */
using System.Text.Json;
using Engine.Automation;
using Game.Gameplay;

namespace Game.Automation;

// The driver's view of the special doors and the coloured walls.
internal static partial class GameplayDriver
{
    /// <summary>The live values of a door's type, added to its entry in the doors section.</summary>
    private static void WriteDoorSpecials(Utf8JsonWriter w, Door d)
    {
        // A door of the live type Switch needs its switch on as well as a passed trigger test; for
        // other types SwitchOn has no say here.
        w.WriteBoolean("open", d.canTriggerBlock() && (d.Type != DoorType.Switch || d.SwitchOn));
        w.WriteString("symbol", d.ShownSymbol);
        // The live type and the type in the door's data are both tested, so the switch is still
        // reported when the two differ.
        if (d.Type == DoorType.Switch || d.DoorData.Type == DoorType.Switch)
            w.WriteBoolean("switchOn", d.SwitchOn);
        if (d.DoorData.Type == DoorType.Ice && d.IceDoorSpecial is IceDoor ice)
            w.WriteNumber("iceCount", Math.Max(0, ice.IceCount));
        var map = MapManager.Instance;
        // Looks for a lock sitting on this door now, whichever door it belongs to; a door's own
        // lock is handled further down and may sit elsewhere.
        DoorMove? onIt = null;
        foreach (var special in d.DoorSpecials)
        {
            if (special is DoorMove lockDoor)
                onIt = lockDoor;
        }
        w.WriteBoolean("locked", onIt != null);
        if (d.DoorData.Type == DoorType.Move && d.LockDoorMove is DoorMove own && map != null)
        {
            // A Move door's own lock travels: say where it sits now and which way it hops.
            var at = map.DoorOfLock(own);
            if (at == null)
                w.WriteNull("lockAt");
            else
                w.WriteNumber("lockAt", at.DoorData.Index);
            w.WriteNumber("dirMove", own.DirMove);
            w.WriteBoolean("hopping", !own.CanMove);
        }
        if (d.DoorData.Type == DoorType.Many_Color && d.ManyColorSpecial is DoorManyColor many)
        {
            // A negative id means there is no next colour, so -1 is written as null.
            if (many.NextColorId < 0)
                w.WriteNull("nextColor");
            else
                w.WriteNumber("nextColor", many.NextColorId);
            w.WriteString("nextSymbol", many.ShownSymbol);
        }
    }

    private static void WriteColoredWalls(Utf8JsonWriter w)
    {
        w.WriteStartArray();
        var map = MapManager.Instance;
        if (map != null)
        {
            foreach (var wall in map.WallList)
            {
                // Plain walls are skipped, so an entry's place in the array is not its wall's
                // index; match on the written index.
                if (wall is not WallColor colored)
                    continue;
                w.WriteStartObject();
                w.WriteNumber("index", colored.WallData.Index);
                w.WriteNumber("color", colored.WallData.MainColorId);
                w.WritePropertyName("cell");
                AutomationDriver.WriteValue(w, map.GetGridWithWorldPosition(colored.Transform.Position));
                w.WriteBoolean("open", colored.IsOpen);
                w.WriteString("symbol", colored.ShownSymbol);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
    }
}
