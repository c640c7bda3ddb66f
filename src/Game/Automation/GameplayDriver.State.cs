/*
 * Writes the driver's picture of the game: the template list as a command's reply, and the level,
 * blocks, doors and cells sections of the state. Register hands the methods to the driver, which
 * calls them with a JSON writer. A section writer must leave exactly one complete JSON value on
 * each path, so with no level or map it still writes null or an empty array. WriteBlocks and
 * WriteDoors open each entry and let WriteBlockSpecials and WriteDoorSpecials add the properties
 * that depend on type.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Game.Gameplay;

namespace Game.Automation;

// The driver's view of the board: the template list and the state sections.
internal static partial class GameplayDriver
{
    /// <summary>
    /// Reads the default templates and not the board, so it needs no open level and runs no frame.
    /// </summary>
    private static void Templates(AutomationCommand c)
    {
        c.ExpectArgs(0, 0);
        var t = GameTemplates.Default;
        // The callback starts with named arrays, so it relies on the reply's JSON object being
        // open already and must not close it.
        c.Driver.Emit(c.Name, w =>
        {
            w.WriteStartArray("blocks");
            foreach (var b in t.BlockTemplates)
            {
                w.WriteStartObject();
                w.WriteNumber("id", b.Id);
                w.WriteString("name", b.Name);
                w.WritePropertyName("cells");
                AutomationDriver.WriteValue(w, b.Cells);
                w.WritePropertyName("size");
                AutomationDriver.WriteValue(w, b.Size);
                w.WritePropertyName("first");
                AutomationDriver.WriteValue(w, b.FirstCell);
                w.WritePropertyName("last");
                AutomationDriver.WriteValue(w, b.LastCell);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("doors");
            foreach (var d in t.DoorTemplates)
            {
                w.WriteStartObject();
                w.WriteNumber("id", d.Id);
                w.WriteString("name", d.Name);
                w.WriteNumber("width", d.Width);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("walls");
            foreach (var wall in t.WallTemplates)
            {
                w.WriteStartObject();
                w.WriteNumber("id", wall.Id);
                w.WriteString("name", wall.Name);
                w.WriteString("kind", wall.Kind.ToString());
                w.WriteNumber("span", wall.Span);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }

    /// <summary>
    /// Mixes exact and displayed values on purpose of comparison: timeLeft and freezeLeft are the
    /// running clocks, display and freezeDisplay the level's own displayed figures.
    /// </summary>
    private static void WriteLevel(Utf8JsonWriter w)
    {
        var level = LevelManager.Instance;
        if (level == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WriteString("state", level.LevelState.ToString());
        w.WriteNumber("index", level.LevelId);
        // Without a record, name and mapSize are left out altogether and not written as null, so a
        // reader must allow for their absence.
        if (level.LevelRecord is LevelData record)
        {
            w.WriteString("name", record.Name);
            w.WritePropertyName("mapSize");
            AutomationDriver.WriteValue(w, record.MapSize);
        }
        w.WriteNumber("time", level.LevelTime);
        w.WritePropertyName("timeLeft");
        // Rounded to thousandths to keep the output short: 12.34567 becomes 12.346.
        AutomationDriver.WriteNumber(w, Math.Round(level.CurrentLevelTime, 3));
        w.WriteNumber("display", level.DisplayedTime);
        w.WriteBoolean("isWin", level.IsWin);
        // Written in every state, lost or not, so it has to be read together with state and isWin.
        w.WriteString("loseType", level.LoseType.ToString());
        w.WritePropertyName("freezeLeft");
        AutomationDriver.WriteNumber(w, Math.Round(level.CurrentFreezeTime, 3));
        w.WriteNumber("freezeDisplay", level.DisplayedFreezeTime);
        w.WriteNumber("coins", level.CoinEarn);
        w.WriteEndObject();
    }

    private static void WriteBlocks(Utf8JsonWriter w)
    {
        // With no map the section is an empty array, the same as for a map with no blocks; the
        // cells section tells the two apart, being null without a map.
        w.WriteStartArray();
        var map = MapManager.Instance;
        if (map != null)
        {
            foreach (var b in map.BlockList)
            {
                w.WriteStartObject();
                w.WriteNumber("index", b.BlockData.Index);
                w.WriteString("type", b.BlockData.Type.ToString());
                w.WriteNumber("color", b.BlockData.MainColorId);
                w.WritePropertyName("cells");
                AutomationDriver.WriteValue(w, BoardText.CellsOf(b));
                w.WriteBoolean("held", b.IsActive);
                // A block on its way out keeps its entry for as long as BlockList holds it; this
                // flag tells it from the blocks still in play.
                w.WriteBoolean("left", b.IsTrigger);
                // Has to come before the entry's object is closed, because it adds properties to
                // that object.
                WriteBlockSpecials(w, b);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
    }

    private static void WriteDoors(Utf8JsonWriter w)
    {
        w.WriteStartArray();
        var map = MapManager.Instance;
        if (map != null)
        {
            foreach (var d in map.DoorList)
            {
                w.WriteStartObject();
                w.WriteNumber("index", d.DoorData.Index);
                // This is the live type, while WriteDoorSpecials also tests the type in the door's
                // data, so an entry can carry fields of a type other than the one named here. The
                // colour below is likewise the current one.
                w.WriteString("type", d.Type.ToString());
                w.WriteNumber("color", d.CurrentIdColor);
                w.WriteStartArray("cells");
                foreach (var cell in d.ListCell)
                    AutomationDriver.WriteValue(w, cell.GridPos);
                w.WriteEndArray();
                WriteDoorSpecials(w, d);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
    }

    /// <summary>
    /// Gives the board twice: rows is the text picture from BoardText, for reading by eye, and list
    /// has one object per cell, for scripts.
    /// </summary>
    private static void WriteCells(Utf8JsonWriter w)
    {
        var map = MapManager.Instance;
        if (map == null)
        {
            w.WriteNullValue();
            return;
        }
        w.WriteStartObject();
        w.WritePropertyName("size");
        AutomationDriver.WriteValue(w, map.MapSize);
        w.WriteStartArray("rows");
        // Dropping empty entries keeps a closing line break from adding a blank row: "ab\ncd\n"
        // gives two rows, not three.
        foreach (var row in BoardText.Dump(map).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            w.WriteStringValue(row);
        w.WriteEndArray();
        w.WriteStartArray("list");
        // Goes along x within each y, from 0 up, so a 2 by 2 board is listed as (0,0), (1,0),
        // (0,1), (1,1).
        for (int y = 0; y < map.MapSize.Y; y++)
        {
            for (int x = 0; x < map.MapSize.X; x++)
            {
                var cell = map.GetCellWithGridPos(new Vec2i(x, y));
                // A position without a cell is skipped, so the list can be shorter than width
                // times height; find a cell by its "at" value and not by its place.
                if (cell == null)
                    continue;
                w.WriteStartObject();
                w.WritePropertyName("at");
                AutomationDriver.WriteValue(w, cell.GridPos);
                // Null marks an empty cell. Otherwise the number is the block's data index, the
                // key to its entry in the blocks section, and it repeats on each cell that holds
                // the same block.
                if (cell.CurrentBlock == null)
                    w.WriteNull("block");
                else
                    w.WriteNumber("block", cell.CurrentBlock.BlockData.Index);
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
