using Game.Gameplay;

namespace Game.Tests.Specials;

/// <summary>The showcase level of every door type in docs/levels, which the door screenshot is taken from.</summary>
public sealed class DoorsShowcaseTests
{
    internal static string ShowcasePath()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "docs", "levels", "every-door.json");
            if (File.Exists(path))
                return path;
        }
        throw new FileNotFoundException("docs/levels/every-door.json");
    }

    [Fact]
    public void EveryDoorLevel_IsValid_AndHoldsEveryDoorTypeAndAColouredWall()
    {
        Assert.True(LevelFile.TryRead(ShowcasePath(), out var level, out var problem), problem?.ToString());
        Assert.Empty(new LevelValidator(GameSettingDefaults.ColorCount, GameTemplates.Default).Validate(level!, "every-door.json"));
        Assert.Equal(Enum.GetValues<DoorType>().ToHashSet(), level!.DoorDatas.Select(d => d.Type).ToHashSet());
        Assert.Contains(level.WallDatas, w => w.Id == GameTemplates.ColoredWallId);
        // The file is the fixture the door tests play, written out.
        Assert.Equal(LevelFile.Serialize(DoorsFixtures.EveryDoor()), File.ReadAllText(ShowcasePath()));
    }
}
