/*
 * Checks that a faulty level is reported with the exact record and field at fault. Each entry of
 * _breaks spoils the valid level from TestLevels.Small in one way, and a row of the theory pairs
 * the entry's name with the place where the problem must appear. Another test keeps the number of
 * entries and rows equal. Text that cannot be read as a level never gets as far as the validator,
 * so those faults are tested through LevelFile.TryParse.
 */
using Engine.Core;
using Game.Gameplay;

namespace Game.Tests.Level;

public sealed class LevelValidatorTests
{
    /// <summary>
    /// Hides System.IO.File inside this class. It is only the name put in front of problems; no
    /// such file is opened.
    /// </summary>
    private const string File = "broken.json";

    /// <summary>
    /// Built with the game's own colour count and templates, so the limits tested here move with
    /// them.
    /// </summary>
    private static readonly LevelValidator _validator = new(GameSettingDefaults.ColorCount, GameTemplates.Default);

    // One way to break each rule of the level format; the validator must name the record and field.
    private static readonly Dictionary<string, Action<LevelData>> _breaks = new()
    {
        ["CellSizeNotTwo"] = l => l.CellSize = new Vec2(1f, 1f),
        ["MapSizeZero"] = l => l.MapSize = new Vec2i(0, 3),
        ["CellOutsideMap"] = l => l.CellDatas[4].GridPos = new Vec2i(4, 1),
        ["TwoCellsOnOnePosition"] = l => l.CellDatas[5].GridPos = l.CellDatas[4].GridPos,
        ["CellIndexNotPosition"] = l => l.CellDatas[2].Index = 7,
        ["DoorIndexNotPosition"] = l => l.DoorDatas[1].Index = 0,
        ["BlockIndexNotPosition"] = l => l.BlockDatas[2].Index = 5,
        ["WallIndexNotPosition"] = l => l.WallDatas[3].Index = 0,
        ["CellNamesMissingDoor"] = l => l.CellDatas[0].ListDoors.Add(9),
        ["DoorNamesMissingCell"] = l => l.DoorDatas[0].ListCells[0] = 40,
        ["DoorListsCellTwice"] = l => l.DoorDatas[0].ListCells[1] = l.DoorDatas[0].ListCells[0],
        ["DoorCellsNotUnderCheckPoints"] = l => l.DoorDatas[0].ListCells.Reverse(),
        ["CellAndDoorDisagree"] = l => l.CellDatas[6].ListDoors.Add(0),
        ["LockKeyOutOfRange"] = l => { l.BlockDatas[0].Type = BlockType.Lock; l.BlockDatas[0].LockKeys.Add(3); },
        ["LockKeyNotAKey"] = l => { l.BlockDatas[0].Type = BlockType.Lock; l.BlockDatas[0].LockKeys.Add(1); },
        ["RopeKnifeNotAKnife"] = l => { l.BlockDatas[0].Type = BlockType.Rope; l.BlockDatas[0].ListRopeKnife.Add(2); },
        ["RopeWithMoreKnivesThanSegments"] = l =>
        {
            // Blocks 1 and 2 are made knives so that each link by itself is right and only their
            // number is at fault.
            l.BlockDatas[0].Type = BlockType.Rope;
            l.BlockDatas[1].Type = l.BlockDatas[2].Type = BlockType.Knife;
            // Two knives are already more than block 0 has segments for, so the list as a whole is
            // reported and not one entry.
            l.BlockDatas[0].ListRopeKnife.AddRange(new[] { 1, 2 });
        },
        ["CombinedMemberIsAKey"] = l => { l.BlockDatas[0].Type = BlockType.Combined; l.BlockDatas[1].Type = BlockType.Key; l.BlockDatas[0].ListCombinedBlock.Add(1); },
        ["CombinedGroupContainsItself"] = l =>
        {
            // Both blocks must be of type Combined for the links to be followed from one to the
            // other.
            l.BlockDatas[0].Type = l.BlockDatas[1].Type = BlockType.Combined;
            l.BlockDatas[0].ListCombinedBlock.Add(1);
            // Closes the ring: 0 lists 1 and 1 lists 0. The problem is expected at block 1, whose
            // list leads back to where the walk began.
            l.BlockDatas[1].ListCombinedBlock.Add(0);
        },
        ["BlockColourOutOfRange"] = l => l.BlockDatas[1].MainColorId = GameSettingDefaults.ColorCount,
        ["LayerColourNegative"] = l => l.BlockDatas[1].LayerColorId = -1,
        ["DoorColourOutOfRange"] = l => l.DoorDatas[1].MainColorId = 99,
        ["ManyColourEntryOutOfRange"] = l => { l.DoorDatas[1].Type = DoorType.Many_Color; l.DoorDatas[1].ColorIdList.Add(99); },
        ["WallColourOutOfRange"] = l => l.WallDatas[0].MainColorId = 40,
        ["BlockTemplateOutOfRange"] = l => l.BlockDatas[0].Id = 99,
        ["DoorTemplateOutOfRange"] = l => l.DoorDatas[1].Id = 3,
        ["WallTemplateOutOfRange"] = l => l.WallDatas[2].Id = -1,
        ["ManyColourDoorWithoutColours"] = l => l.DoorDatas[1].Type = DoorType.Many_Color,
        ["MoveDoorWithoutDirection"] = l => { l.DoorDatas[1].Type = DoorType.Move; l.DoorDatas[1].DirMove = 0; },
        ["BlockTurnedByFortyFive"] = l => l.BlockDatas[0].Rotate = new Vec3(0f, 0f, 45f),
        ["BlockTiltedAboutX"] = l => l.BlockDatas[0].Rotate = new Vec3(90f, 0f, 0f),
        ["DoorTurnedOffAxis"] = l => l.DoorDatas[1].Rotate = new Vec3(0f, 0f, 30f),
        ["UnknownBlockType"] = l => l.BlockDatas[0].Type = (BlockType)42,
        ["UnknownDoorType"] = l => l.DoorDatas[0].Type = (DoorType)9,
        ["UnknownMoveDirection"] = l => l.BlockDatas[0].MoveDirection = (BlockMoveDirecion)3,
        ["BlockOverHole"] = l => l.BlockDatas[2].Position = new Vec3(6f, 0f, 0f),
        ["BlockOnAnotherBlock"] = l => l.BlockDatas[2].Position = l.BlockDatas[0].Position,
        ["BlockBetweenCells"] = l => l.BlockDatas[0].Position = new Vec3(2.5f, 2f, 0f),
        ["DoorFacingACell"] = l => l.DoorDatas[1].Rotate = new Vec3(0f, 0f, 180f),
        ["CellOffItsGridCentre"] = l => l.CellDatas[1].Position = new Vec3(3f, 0f, 0f),
        ["WallListNull"] = l => l.WallDatas = null!,
        ["LockKeysNull"] = l => l.BlockDatas[0].LockKeys = null!,
        ["CameraWithoutFieldOfView"] = l => l.CamData.FOV = 0f,
        ["NegativeTime"] = l => l.Time = -5,
        ["LeftBorderLeftOpen"] = l => l.WallDatas[0].Id = 4, // the 3-cell piece along the left side becomes a corner
    };

    /// <summary>
    /// The record is LevelData for the level's own fields, CamData for the camera, or a list with
    /// its position. A field carries an index when one entry is wrong, as LockKeys[0], and none
    /// when the whole list is, as ListCells in the wrong order. The place reported need not be the
    /// place changed: LeftBorderLeftOpen alters wall 0, but the problem is named at cell 3, whose
    /// side is left open.
    /// </summary>
    [Theory]
    [InlineData("CellSizeNotTwo", "LevelData", "CellSize")]
    [InlineData("MapSizeZero", "LevelData", "MapSize")]
    [InlineData("CellOutsideMap", "CellDatas[4]", "GridPos")]
    [InlineData("TwoCellsOnOnePosition", "CellDatas[5]", "GridPos")]
    [InlineData("CellIndexNotPosition", "CellDatas[2]", "Index")]
    [InlineData("DoorIndexNotPosition", "DoorDatas[1]", "Index")]
    [InlineData("BlockIndexNotPosition", "BlockDatas[2]", "Index")]
    [InlineData("WallIndexNotPosition", "WallDatas[3]", "Index")]
    [InlineData("CellNamesMissingDoor", "CellDatas[0]", "ListDoors[1]")]
    [InlineData("DoorNamesMissingCell", "DoorDatas[0]", "ListCells[0]")]
    [InlineData("DoorListsCellTwice", "DoorDatas[0]", "ListCells[1]")]
    [InlineData("DoorCellsNotUnderCheckPoints", "DoorDatas[0]", "ListCells")]
    [InlineData("CellAndDoorDisagree", "CellDatas[6]", "ListDoors[0]")]
    [InlineData("LockKeyOutOfRange", "BlockDatas[0]", "LockKeys[0]")]
    [InlineData("LockKeyNotAKey", "BlockDatas[0]", "LockKeys[0]")]
    [InlineData("RopeKnifeNotAKnife", "BlockDatas[0]", "ListRopeKnife[0]")]
    [InlineData("RopeWithMoreKnivesThanSegments", "BlockDatas[0]", "ListRopeKnife")]
    [InlineData("CombinedMemberIsAKey", "BlockDatas[0]", "ListCombinedBlock[0]")]
    [InlineData("CombinedGroupContainsItself", "BlockDatas[1]", "ListCombinedBlock")]
    [InlineData("BlockColourOutOfRange", "BlockDatas[1]", "MainColorId")]
    [InlineData("LayerColourNegative", "BlockDatas[1]", "LayerColorId")]
    [InlineData("DoorColourOutOfRange", "DoorDatas[1]", "MainColorId")]
    [InlineData("ManyColourEntryOutOfRange", "DoorDatas[1]", "ColorIdList[0]")]
    [InlineData("WallColourOutOfRange", "WallDatas[0]", "MainColorId")]
    [InlineData("BlockTemplateOutOfRange", "BlockDatas[0]", "Id")]
    [InlineData("DoorTemplateOutOfRange", "DoorDatas[1]", "Id")]
    [InlineData("WallTemplateOutOfRange", "WallDatas[2]", "Id")]
    [InlineData("ManyColourDoorWithoutColours", "DoorDatas[1]", "ColorIdList")]
    [InlineData("MoveDoorWithoutDirection", "DoorDatas[1]", "DirMove")]
    [InlineData("BlockTurnedByFortyFive", "BlockDatas[0]", "Rotate")]
    [InlineData("BlockTiltedAboutX", "BlockDatas[0]", "Rotate")]
    [InlineData("DoorTurnedOffAxis", "DoorDatas[1]", "Rotate")]
    [InlineData("UnknownBlockType", "BlockDatas[0]", "Type")]
    [InlineData("UnknownDoorType", "DoorDatas[0]", "Type")]
    [InlineData("UnknownMoveDirection", "BlockDatas[0]", "MoveDirection")]
    [InlineData("BlockOverHole", "BlockDatas[2]", "Position")]
    [InlineData("BlockOnAnotherBlock", "BlockDatas[2]", "Position")]
    [InlineData("BlockBetweenCells", "BlockDatas[0]", "Position")]
    [InlineData("DoorFacingACell", "DoorDatas[1]", "Rotate")]
    [InlineData("CellOffItsGridCentre", "CellDatas[1]", "Position")]
    [InlineData("WallListNull", "LevelData", "WallDatas")]
    [InlineData("LockKeysNull", "BlockDatas[0]", "LockKeys")]
    [InlineData("CameraWithoutFieldOfView", "CamData", "FOV")]
    [InlineData("NegativeTime", "LevelData", "Time")]
    [InlineData("LeftBorderLeftOpen", "CellDatas[3]", "GridPos")]
    public void BrokenLevel_IsReported_WithFileRecordAndField(string breakName, string record, string field)
    {
        // The break changes the level in place, so Small has to build a new one on each call or
        // the cases would spoil each other.
        var level = TestLevels.Small();
        // A row whose name is not in the dictionary fails here with an exception. Where a break
        // adds to a list, the expected index counts what was there before: cell 0 already has a
        // door, so the added 9 is ListDoors[1].
        _breaks[breakName](level);

        var problems = _validator.Validate(level, File);

        // One change may bring further problems with it, so the expected one only has to be among
        // them; all of them must still begin with the file name.
        Assert.Contains(problems, p => p.File == File && p.Record == record && p.Field == field);
        Assert.All(problems, p => Assert.StartsWith($"{File}: ", p.ToString()));
    }

    /// <summary>
    /// Counts the InlineData rows by reflection, so an entry added to _breaks without a row fails.
    /// Only the numbers are compared; the names are matched by the lookup in the theory.
    /// </summary>
    [Fact]
    public void EveryBreak_HasACase() => Assert.Equal(_breaks.Count, typeof(LevelValidatorTests).GetMethod(nameof(BrokenLevel_IsReported_WithFileRecordAndField))!
        .GetCustomAttributes(typeof(InlineDataAttribute), false).Length);

    [Fact]
    public void UnbrokenLevel_HasNoProblems_AlsoWithCorrectlyLinkedSpecials()
    {
        var level = TestLevels.Small();
        // The untouched level must pass first, or a break case could succeed on a problem that was
        // there from the start.
        Assert.Empty(_validator.Validate(level, File));

        level.BlockDatas[0].Type = BlockType.Lock;
        // Block 2 becomes the key named here one line further on; a lock naming a block of another
        // type is the LockKeyNotAKey case.
        level.BlockDatas[0].LockKeys.Add(2);
        level.BlockDatas[2].Type = BlockType.Key;
        level.DoorDatas[1].Type = DoorType.Many_Color;
        // A many-colour door needs at least one colour, and each must be in the colour table.
        level.DoorDatas[1].ColorIdList.AddRange(new[] { 0, 2 });
        level.DoorDatas[0].Type = DoorType.Move;
        // A moving door needs a direction other than 0; negative values are accepted.
        level.DoorDatas[0].DirMove = -1;
        // Turning by -270 degrees equals turning by 90, so negative quarter turns must be accepted
        // too.
        level.BlockDatas[1].Rotate = new Vec3(0f, 0f, -270f);
        Assert.Empty(_validator.Validate(level, File));
    }

    // Text that is not JSON, or not a level record, is reported where reading stopped.
    [Theory]
    [InlineData("""{ "ID": 0, "Time": 30 """, "LevelData", "cannot be read (line 1)")]
    [InlineData("""{ "ID": 0, "Tiem": 30 }""", "LevelData.Tiem", "'Tiem' is not a member of LevelData")]
    [InlineData("""{ "Time": "soon" }""", "LevelData.Time", "cannot be read")]
    [InlineData("""{ "BlockDatas": [ { "MainColorID": 1 } ] }""", "BlockDatas[0].MainColorID", "'MainColorID' is not a member of BlockData")]
    [InlineData("""{ "BlockDatas": [ { "Type": "Square" } ] }""", "BlockDatas[0].Type", "cannot be read")]
    [InlineData("""{ "CellDatas": [ { "Position": { "X": 1, "Y": 2 } } ] }""", "CellDatas[0].Position", "needs the member Z")]
    [InlineData("""{ "CellDatas": [ { "GridPos": { "X": 1, "Y": 2.5 } } ] }""", "CellDatas[0].GridPos", "whole number")]
    [InlineData("""{ "MapSize": [4, 4] }""", "LevelData.MapSize", "must be an object")]
    [InlineData("""{ "CamData": { "Position": { "X": 1e39, "Y": 0, "Z": 0 } } }""", "CamData.Position", "finite number")]
    [InlineData("""{ "ID": 99999999999 }""", "LevelData.ID", "cannot be read")]
    [InlineData("""[]""", "LevelData", "cannot be read")]
    [InlineData("""null""", "LevelData", "is null")]
    public void MalformedText_IsOneProblem_NamingWhereReadingStopped(string json, string recordAndField, string message)
    {
        // Some rows fail for reasons that are easy to miss: member names are case-sensitive, so
        // MainColorID is unknown beside MainColorId; 1e39 is beyond the float range of about
        // 3.4e38; 99999999999 is beyond the int limit of 2147483647; and the text null is valid
        // JSON that yields no level.
        Assert.False(LevelFile.TryParse(json, File, out var level, out var problem));

        Assert.Null(level);
        // Faults in the level's own members are placed under LevelData, deeper ones under their
        // list and position, as BlockDatas[0].Type. The message is compared separately and only in
        // part.
        Assert.StartsWith($"{File}: {recordAndField}", problem!.ToString());
        Assert.Contains(message, problem.Message);
    }
}
