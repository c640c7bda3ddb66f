using Engine.Core;

namespace Game.Gameplay;

/// <summary>One entry of the colour table: its plain colour, the materials of its blocks and doors, and its colour-blind symbol.</summary>
public sealed class ColorData
{
    /// <summary>Equal to the entry's position in <see cref="GameSetting.ListColors"/>.</summary>
    public int Id;

    /// <summary>The designer's name; shown only in the editor.</summary>
    public string Name = "";
    public ColorRGBA Color;
    public MaterialRef BlockMat = new();
    public MaterialRef DoorMat = new();

    /// <summary>One character drawn on blocks and doors of this colour when the colour-blind setting is on.</summary>
    public string Symbol = "";
}
