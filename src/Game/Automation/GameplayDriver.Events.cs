/*
 * Turns the game's events into driver output: each handler emits one named line, with its values,
 * when the hub raises the event. Register calls Listen with the context's hub. Blocks, doors and
 * walls go out as their data index, which the state sections also use, so a script can match an
 * event to an entry there. The handlers are lambdas held only by the hub, so calling Listen twice
 * on one hub would emit each line twice.
 */
using Engine.Automation;
using Game.Gameplay;

namespace Game.Automation;

// The driver's lines for the board's and the level's events: it listens to the game's events hub
// and writes each as the event of docs/automation.md.
internal static partial class GameplayDriver
{
    private static void Listen(GameplayEvents events, AutomationDriver driver)
    {
        events.OnLevelStateChanged += (from, to) => driver.Emit("levelState", ("from", from), ("to", to));
        // The cells are worked out inside the handler, so they show where the block stands as the
        // event is raised.
        events.OnBlockSelected += block => driver.Emit("blockSelected", ("index", block.BlockData.Index), ("cells", BoardText.CellsOf(block)));
        events.OnBlockReleased += block => driver.Emit("blockReleased", ("index", block.BlockData.Index), ("cells", BoardText.CellsOf(block)));
        // The door may be null here; -1 then stands for no door, so the field is always a number.
        events.OnBlockLeft += (block, door) => driver.Emit("blockExit", ("block", block.BlockData.Index), ("door", door != null ? door.DoorData.Index : -1));
        // The count is read from the block's data when the event arrives, whereas the key and
        // knife events carry their shown value as an argument.
        events.OnIceCountedDown += block => driver.Emit("iceCountDown", ("block", block.BlockData.Index), ("count", block.BlockData.IceCount));
        events.OnKeyArrived += (lockBlock, shown) => driver.Emit("keyArrived", ("lock", lockBlock.BlockData.Index), ("shown", shown));
        events.OnLockFreed += block => driver.Emit("lockFreed", ("block", block.BlockData.Index));
        events.OnKnifeArrived += (rope, knife, shown) => driver.Emit("knifeArrived", ("rope", rope.BlockData.Index), ("knife", knife), ("shown", shown));
        events.OnRopeFreed += block => driver.Emit("ropeFreed", ("block", block.BlockData.Index));
        events.OnBombExploded += block => driver.Emit("bombExploded", ("block", block.BlockData.Index));
        events.OnBombRearmed += (block, seconds) => driver.Emit("bombRearmed", ("block", block.BlockData.Index), ("seconds", seconds));
        events.OnIceDoorCounted += (door, count, melted) => driver.Emit("iceDoorCount", ("door", door?.DoorData.Index ?? -1), ("count", count), ("melted", melted));
        events.OnLockHopped += (from, to) => driver.Emit("lockHop", ("from", from.DoorData.Index), ("to", to.DoorData.Index));
        events.OnSwitchFlipped += (door, open) => driver.Emit("switchFlip", ("door", door.DoorData.Index), ("open", open));
        events.OnDoorColorChanged += (door, color, next) => driver.Emit("doorColor", ("door", door.DoorData.Index), ("color", color), ("next", next));
        events.OnWallColorChanged += (wall, open) => driver.Emit("wallColor", ("wall", wall.WallData.Index), ("open", open));
    }
}
