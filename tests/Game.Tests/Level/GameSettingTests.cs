/*
 * Checks the table of colours and item unlocks, both as shipped and as built in code by
 * GameSettingDefaults. The first tests load the resource, compare it with the fallback and break a
 * copy to see Check refuse it. The last one takes each colour through Simulate, Linear and Lab,
 * and measures how far apart every pair remains for each kind of colour vision.
 */
using Engine.Core;
using Game.Gameplay;

namespace Game.Tests.Level;

public sealed class GameSettingTests
{
    [Fact]
    public void ShippedSettings_LoadAsTheNamedResource_WithTheColourAndUnlockTables()
    {
        var setting = GameSetting.LoadInstance();

        Assert.Same(setting, GameSetting.LoadInstance());
        // Check returns null for good settings and a non-null result for bad ones.
        Assert.Null(GameSettingDefaults.Check(setting));
        Assert.True(setting.ListColors.Count >= 10);
        // A colour's Id must equal its position in the list, so reordering or inserting rows means
        // renumbering them.
        Assert.Equal(Enumerable.Range(0, setting.ListColors.Count), setting.ListColors.Select(c => c.Id));
        Assert.All(setting.ListColors, c =>
        {
            Assert.False(string.IsNullOrWhiteSpace(c.Name));
            Assert.Equal(1, c.Symbol.Length);
            Assert.Equal(c.Color, c.BlockMat.Color);
            Assert.False(string.IsNullOrEmpty(c.DoorMat.Shader));
        });
        Assert.Equal(setting.ListColors.Count, setting.ListColors.Select(c => c.Symbol).Distinct().Count());
        Assert.Equal(new[] { 0, 1, 2 }, setting.UnlockItems.Select(u => u.Id));
        Assert.Equal(GameSettingDefaults.UnlockLevels, setting.UnlockItems.Select(u => u.LevelUnlock));
        Assert.All(setting.UnlockItems, u => Assert.False(u.IsUnLock));
    }

    [Fact]
    public void ShippedSettings_MatchTheBuiltInFallback()
    {
        var shipped = GameSetting.LoadInstance();
        var builtIn = GameSettingDefaults.Create();

        // Compares only these four values of each colour, in list order; a difference in another
        // member would not show here.
        Assert.Equal(builtIn.ListColors.Select(c => (c.Name, c.Color, c.Symbol, c.DoorMat.Color)), shipped.ListColors.Select(c => (c.Name, c.Color, c.Symbol, c.DoorMat.Color)));
    }

    [Theory]
    [InlineData("NoColours")]
    [InlineData("IdNotPosition")]
    [InlineData("NoMaterial")]
    [InlineData("TwoUnlockRows")]
    public void BrokenSettings_AreRefused(string fault)
    {
        // Each case spoils settings made for it by Create, never the shared loaded instance.
        var setting = GameSettingDefaults.Create();
        switch (fault)
        {
            case "NoColours": setting.ListColors.Clear(); break;
            // Position 3 now carries Id 4, which breaks the rule that Id equals position.
            case "IdNotPosition": setting.ListColors[3].Id = 4; break;
            case "NoMaterial": setting.ListColors[0].DoorMat = null!; break;
            default: setting.UnlockItems.RemoveAt(2); break;
        }

        Assert.NotNull(GameSettingDefaults.Check(setting));
    }

    // Colour-vision deficiency simulation (Machado, Oliveira and Fernandes 2009, full severity) in linear RGB.
    public static TheoryData<string, double[]> Vision => new()
    {
        { "normal", new[] { 1.0, 0, 0, 0, 1, 0, 0, 0, 1 } },
        { "protanopia", new[] { 0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998 } },
        { "deuteranopia", new[] { 0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881 } },
        { "tritanopia", new[] { 1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900 } },
    };

    [Theory]
    [MemberData(nameof(Vision))]
    public void EveryTwoColours_StayApart_UnderColourBlindness(string vision, double[] m)
    {
        var colours = GameSettingDefaults.Create().ListColors;
        var lab = colours.Select(c => Lab(Simulate(c.Color, m))).ToArray();

        for (int i = 0; i < lab.Length; i++)
        {
            // Starting at i + 1 visits each pair once and never compares a colour with itself.
            for (int j = i + 1; j < lab.Length; j++)
            {
                // The straight-line distance in Lab, where equal distances look roughly equally
                // different; in RGB one threshold would not suit all colours.
                double distance = Math.Sqrt(Math.Pow(lab[i].L - lab[j].L, 2) + Math.Pow(lab[i].A - lab[j].A, 2) + Math.Pow(lab[i].B - lab[j].B, 2));
                Assert.True(distance >= 15, $"{vision}: {colours[i].Name} and {colours[j].Name} are only {distance:0.0} apart");
            }
        }
    }

    /// <summary>
    /// Applies the 3x3 matrix m, stored row by row, to linear light. The clamp is needed because a
    /// row can leave 0 to 1: under protanopia pure green gives a red of 1.052583, cut to 1, and
    /// pure blue gives -0.204868, raised to 0.
    /// </summary>
    private static (double R, double G, double B) Simulate(ColorRGBA c, double[] m)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return (Math.Clamp(m[0] * r + m[1] * g + m[2] * b, 0, 1), Math.Clamp(m[3] * r + m[4] * g + m[5] * b, 0, 1), Math.Clamp(m[6] * r + m[7] * g + m[8] * b, 0, 1));
    }

    /// <summary>
    /// Undoes the sRGB curve for a channel in 0 to 1, since the matrices here work on linear light:
    /// 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    /// <summary>
    /// Turns linear RGB into XYZ relative to the white point, then into Lab. White (1, 1, 1) gives
    /// x, y and z of about 1, hence L of 100 and A and B near 0.
    /// </summary>
    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        double x = (0.4124 * c.R + 0.3576 * c.G + 0.1805 * c.B) / 0.95047;
        double y = 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
        double z = (0.0193 * c.R + 0.1192 * c.G + 0.9505 * c.B) / 1.08883;
        // The cube root is too steep near zero, so a straight line takes over there; both give
        // about 0.207 at the switch.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116.0;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
