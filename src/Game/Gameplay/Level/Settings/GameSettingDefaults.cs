using Engine.Core;

namespace Game.Gameplay;

/// <summary>
/// The built-in colour table and booster unlock table. The shipped "GameSettingData" resource
/// holds the same values; these stand in when that file is missing or broken.
/// </summary>
/// <remarks>
/// The colours come from palettes made for colour-blind readers and differ in lightness as
/// well as hue (from Indigo, L* 22, to White, L* 94), so that neighbours in the table stay apart
/// under red-, green- and blue-blindness. Each colour also carries a symbol for the colour-blind
/// setting; every symbol is a single character found in DejaVu Sans.
/// </remarks>
public static class GameSettingDefaults
{
    /// <summary>Booster positions in the unlock table.</summary>
    public const int Freeze = 0, Hammer = 1, Magnet = 2;

    /// <summary>0-based level numbers from which Freeze, Hammer and Magnet are available (shown as Lv.5, Lv.8, Lv.12).</summary>
    public static readonly int[] UnlockLevels = { 4, 7, 11 };

    private static readonly (string Name, string Hex, string Symbol)[] _palette =
    {
        ("Red", "#D55E00", "●"),
        ("Blue", "#0072B2", "■"),
        ("Yellow", "#F0E442", "▲"),
        ("Green", "#009E73", "★"),
        ("Orange", "#E69F00", "✚"),
        ("Sky", "#56B4E9", "◆"),
        ("Pink", "#CC79A7", "♥"),
        ("Purple", "#882255", "☾"),
        ("White", "#EEEEEE", "◯"),
        ("Indigo", "#332288", "⚡"),
        ("Brown", "#8B5A2B", "♣"),
    };

    public static int ColorCount => _palette.Length;

    /// <summary>The colour table's name of colour <paramref name="id"/>, or "colour N" outside the table.</summary>
    public static string ColorName(int id) => id >= 0 && id < _palette.Length ? _palette[id].Name : $"colour {id}";

    /// <summary>The colour table's "#RRGGBB" of colour <paramref name="id"/>, grey outside the table.</summary>
    public static string ColorHex(int id) => id >= 0 && id < _palette.Length ? _palette[id].Hex : "#808080";

    public static GameSetting Create()
    {
        var setting = new GameSetting();
        for (int i = 0; i < _palette.Length; i++)
        {
            var (name, hex, symbol) = _palette[i];
            var color = ColorRGBA.FromHex(hex)!.Value;
            setting.ListColors.Add(new ColorData
            {
                Id = i,
                Name = name,
                Color = color,
                BlockMat = new MaterialRef { Shader = "Lit", Color = color, Smoothness = 0.6f },
                // Doors sit a shade darker than their blocks so that a block at its door stays readable.
                DoorMat = new MaterialRef { Shader = "Lit", Color = Shade(color, 0.8f), Smoothness = 0.3f },
                Symbol = symbol,
            });
        }
        for (int i = 0; i < UnlockLevels.Length; i++)
            setting.UnlockItems.Add(new UnlockItemData { Id = i, LevelUnlock = UnlockLevels[i], IsUnLock = false });
        return setting;
    }

    /// <summary>Null when the record can serve as the settings table, else what is wrong with it.</summary>
    public static string? Check(GameSetting setting)
    {
        if (setting.ListColors is null || setting.ListColors.Count == 0)
            return "has no colours";
        for (int i = 0; i < setting.ListColors.Count; i++)
        {
            var c = setting.ListColors[i];
            if (c is null || c.BlockMat is null || c.DoorMat is null)
                return $"has an incomplete colour at ListColors[{i}]";
            if (c.Id != i)
                return $"has ListColors[{i}].Id = {c.Id} (must equal its position)";
        }
        if (setting.UnlockItems is null || setting.UnlockItems.Count < UnlockLevels.Length || setting.UnlockItems.Exists(u => u is null))
            return "lacks the Freeze, Hammer and Magnet unlock rows";
        return null;
    }

    private static ColorRGBA Shade(ColorRGBA c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
