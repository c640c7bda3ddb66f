using System.Text.Json;
using Engine.Automation;
using Game.Gameplay;

namespace Game.Automation;

// The live values of the special blocks in the driver's `blocks` section.
internal static partial class GameplayDriver
{
    /// <summary>
    /// Writes what a block's type adds to its entry: whether it may ever leave, its group, and by
    /// type the arrow's axis, the inner colour, the ice count, a lock's or rope's counter as
    /// shown with the keys or knives still linked, a key's lock, a knife's rope and colour, and
    /// the bomb's countdown.
    /// </summary>
    private static void WriteBlockSpecials(Utf8JsonWriter w, Block b)
    {
        var data = b.BlockData;
        w.WriteBoolean("canLeave", b.CanTrigger());
        if (b.BlockCombinedParent != null)
            w.WriteNumber("group", b.BlockCombinedParent.BlockData.Index);
        switch (data.Type)
        {
            case BlockType.Arrow:
                w.WriteString("axis", data.MoveDirection.ToString());
                break;
            case BlockType.Layer:
                w.WriteNumber("innerColor", data.LayerColorId);
                break;
            case BlockType.Ice:
                w.WriteNumber("ice", data.IceCount);
                break;
            case BlockType.Lock:
                WriteCounter(w, "lock", b.CounterText, "keys", b.LockKeys);
                break;
            case BlockType.Rope:
                WriteCounter(w, "rope", b.CounterText, "knives", b.RopeKnives);
                w.WriteNumber("segments", b.RopeSegmentsShown);
                break;
            case BlockType.Key:
                WriteIndexOrNull(w, "lock", b.BlockKeyLock);
                break;
            case BlockType.Knife:
                WriteIndexOrNull(w, "rope", b.BlockKnifeRope);
                w.WriteNumber("cuts", data.KnifeColorId);
                break;
            case BlockType.Boom:
                w.WriteStartObject("bomb");
                w.WritePropertyName("seconds");
                AutomationDriver.WriteNumber(w, Math.Round(b.BoomSeconds, 3));
                w.WriteNumber("shown", b.BoomShown);
                w.WriteBoolean("red", b.BoomIsRed);
                w.WriteEndObject();
                break;
            case BlockType.Combined:
                w.WriteStartArray("members");
                foreach (var m in b.ListBlockCombined)
                    w.WriteNumberValue(m.BlockData.Index);
                w.WriteEndArray();
                break;
        }
    }

    private static void WriteCounter(Utf8JsonWriter w, string name, string shown, string listName, IReadOnlyList<Block> linked)
    {
        w.WriteStartObject(name);
        if (int.TryParse(shown, out int n))
            w.WriteNumber("shown", n);
        else
            w.WriteNull("shown");
        w.WriteStartArray(listName);
        foreach (var k in linked)
            w.WriteNumberValue(k.BlockData.Index);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    private static void WriteIndexOrNull(Utf8JsonWriter w, string name, Block? block)
    {
        if (block != null)
            w.WriteNumber(name, block.BlockData.Index);
        else
            w.WriteNull(name);
    }
}
