/*
 * Pins the JSON form that LevelJson.Options gives the level records: member names, their order,
 * empty defaults and enumeration values. Stored records from records.json are read, written again
 * and compared as trees by JsonTree.FirstDifference, where null means that nothing differs. New
 * records are checked against a table of names instead. The parsed fixture is shared and only
 * read: a test turns its part back into text before deserializing it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Gameplay;

namespace Game.Tests.Level;

public sealed class LevelRecordJsonTests
{
    /// <summary>
    /// Read from the build output, so records.json has to be copied there with its folders.
    /// </summary>
    private static readonly JsonObject _fixture =
        JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Level", "Fixtures", "records.json")))!.AsObject();

    /// <summary>
    /// The key is looked up as a property of the fixture, so a new row also needs a property of
    /// that name in records.json.
    /// </summary>
    public static TheoryData<string, Type> StoredRecords => new()
    {
        { "LevelData", typeof(LevelData) },
        { "GameSetting", typeof(GameSetting) },
        { "LevelDatabase", typeof(LevelDatabase) },
        { "LevelTimeData", typeof(LevelTimeData) },
    };

    [Theory]
    [MemberData(nameof(StoredRecords))]
    public void Fixture_SurvivesReadAndWrite_MemberForMember(string key, Type type)
    {
        var expected = _fixture[key]!;
        var record = JsonSerializer.Deserialize(expected.ToJsonString(), type, LevelJson.Options);
        // The type is passed on writing too, because the record is held as a plain object here.
        // Both sides are then parsed trees, so white space in the fixture does not count.
        var written = JsonNode.Parse(JsonSerializer.Serialize(record, type, LevelJson.Options));

        Assert.Null(JsonTree.FirstDifference(expected, written));
    }

    // Member names and their order, as the level editor writes them and the board reads them.
    public static TheoryData<Type, string[]> MemberNames => new()
    {
        { typeof(LevelData), new[] { "ID", "Name", "Time", "IsHard", "CoinEarn", "MapSize", "CellSize", "BackGroundData", "GridBackGroundData", "CamData", "CellDatas", "WallDatas", "DoorDatas", "BlockDatas" } },
        { typeof(BackgroundData), new[] { "Position", "Rotate", "Size" } },
        { typeof(CameraData), new[] { "Position", "Rotate", "FOV" } },
        { typeof(CellData), new[] { "Index", "GridPos", "Position", "ListDoors" } },
        { typeof(WallData), new[] { "Index", "Id", "Position", "Rotate", "Size", "MainColorId" } },
        { typeof(DoorData), new[] { "Index", "Id", "Type", "Position", "Rotate", "MainColorId", "ListCells", "SwitchOn", "IceCount", "DirMove", "ColorIdList" } },
        { typeof(BlockData), new[] { "Index", "Id", "Type", "Position", "Rotate", "MainColorId", "MoveDirection", "LayerColorId", "IceCount", "LockKeys", "ListCombinedBlock", "BoomCount", "KnifeColorId", "ListRopeKnife" } },
        { typeof(GameSetting), new[] { "ListColors", "UnlockItems" } },
        { typeof(ColorData), new[] { "Id", "Name", "Color", "BlockMat", "DoorMat", "Symbol" } },
        { typeof(MaterialRef), new[] { "Shader", "Color", "Smoothness", "Emission" } },
        { typeof(UnlockItemData), new[] { "Id", "LevelUnlock", "IsUnLock" } },
        { typeof(LevelDatabase), new[] { "Levels" } },
        { typeof(LevelTimeData), new[] { "LevelTimes" } },
        { typeof(LevelTime), new[] { "Id", "Time" } },
    };

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void NewRecord_IsWrittenWithExactlyItsMembers_InOrder_AllEmpty(Type type, string[] names)
    {
        // Created through the parameterless constructor, which a type must have to be listed in
        // MemberNames.
        var record = Activator.CreateInstance(type)!;
        var json = JsonNode.Parse(JsonSerializer.Serialize(record, type, LevelJson.Options))!.AsObject();

        // Arrays are compared entry by entry, so two members that change places fail here just as
        // a missing or renamed one does.
        Assert.Equal(names, json.Select(p => p.Key).ToArray());
        foreach (var (name, value) in json)
        {
            // A new record holds zeros, false, empty text and empty lists: never null.
            Assert.NotNull(value);
            // Objects such as Position and flags such as IsHard match none of these branches and
            // are checked for null alone. Type and MoveDirection are left out of the text check
            // because an enumeration written as text shows a name, as "Normal" for 0, and not an
            // empty string.
            if (value is JsonArray list)
                Assert.Empty(list);
            else if (value is JsonValue v && v.GetValueKind() == JsonValueKind.Number)
                Assert.Equal(0.0, v.GetValue<double>());
            else if (value is JsonValue s && s.GetValueKind() == JsonValueKind.String && name != "Type" && name != "MoveDirection")
                Assert.Equal("", s.GetValue<string>());
        }
    }

    [Fact]
    public void Enumerations_HaveTheirFixedValues()
    {
        // The place in the list is the number: 6 must be "Lock". Files may store the number, so
        // reordering the enumeration would change what they mean. A number without a name would
        // turn into its digits and fail the comparison.
        Assert.Equal(
            new[] { "Normal", "Arrow", "Layer", "Ice", "Star", "Key", "Lock", "Combined", "Boom", "Knife", "Rope", "Not_Trigger" },
            Enumerable.Range(0, 12).Select(i => ((BlockType)i).ToString()));
        Assert.Equal(new[] { "Normal", "Star", "Switch", "Ice", "Move", "Many_Color" }, Enumerable.Range(0, 6).Select(i => ((DoorType)i).ToString()));
        Assert.Equal(new[] { "Mixed", "Vertical", "Horizontal" }, Enumerable.Range(0, 3).Select(i => ((BlockMoveDirecion)i).ToString()));
        // The counts catch a value added at the end, which the fixed ranges above would not reach.
        Assert.Equal(12, Enum.GetValues<BlockType>().Length);
        Assert.Equal(6, Enum.GetValues<DoorType>().Length);
        Assert.Equal(3, Enum.GetValues<BlockMoveDirecion>().Length);
    }

    [Fact]
    public void Enumerations_ReadFromNumbersAsWellAsNames()
    {
        // One record mixes both forms: Type 6 is Lock, counted from 0, while MoveDirection comes
        // by name.
        var block = JsonSerializer.Deserialize<BlockData>("""{ "Type": 6, "MoveDirection": "Vertical" }""", LevelJson.Options)!;

        Assert.Equal(BlockType.Lock, block.Type);
        Assert.Equal(BlockMoveDirecion.Vertical, block.MoveDirection);
    }

    [Fact]
    public void BlockDataCopy_KeepsValues_AndOwnsItsLists()
    {
        // The fixture's first block has entries in all three lists changed below; with an empty
        // list, clearing it would prove nothing.
        var original = JsonSerializer.Deserialize<LevelData>(_fixture["LevelData"]!.ToJsonString(), LevelJson.Options)!.BlockDatas[0];
        var copy = new BlockData(original);

        // Equality has to be checked before the copy is changed below.
        Assert.Null(JsonTree.FirstDifference(JsonNode.Parse(JsonSerializer.Serialize(original, LevelJson.Options)), JsonNode.Parse(JsonSerializer.Serialize(copy, LevelJson.Options))));
        // Adds to one list, empties another and overwrites an entry in the third. If the copy
        // shared any of these lists with the original, the change would show in the comparisons
        // that follow.
        copy.LockKeys.Add(9);
        copy.ListCombinedBlock.Clear();
        copy.ListRopeKnife[0] = 7;
        Assert.Equal(new[] { 1 }, original.LockKeys);
        Assert.Equal(new[] { 1, 2 }, original.ListCombinedBlock);
        Assert.Equal(new[] { 2 }, original.ListRopeKnife);
    }
}
