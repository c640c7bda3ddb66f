using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using Game.Gameplay;

namespace Game.Looks;

// Walls and doors: light wall pieces in the border band and coloured door slabs with a panel
// that sinks into the board while a block passes.
internal static partial class BoardTemplates
{
    /// <summary>Centre of the border band, measured from the centre of the cell it closes.</summary>
    private const float BandCentre = 1f + BoardLook.BorderDepth * 0.5f;

    private static float WallCentreZ => BoardLook.PlateTopZ - BoardLook.WallHeight * 0.5f;

    private static GameObject BuildWall(WallTemplate template)
    {
        if (template.Kind == WallKind.Colored)
            return BuildColoredWall(template);
        var go = new GameObject(template.Name, null, active: false) { Layer = GameLayers.Board };
        go.AddComponent<Wall>().Id = template.Id;
        Vec3 size, centre;
        Vec2 shape, shapeCentre;
        switch (template.Kind)
        {
            case WallKind.Straight:
                // A run of Span cells along local x, standing in the band beyond the cells' edge. Its
                // mesh reaches one rounding radius further at each end, so that where two pieces
                // meet the rounded ends sink into each other and the run reads as one wall.
                float length = 2f * template.Span;
                size = new Vec3(length + 2f * BoardLook.WallRadius, BoardLook.BorderDepth, BoardLook.WallHeight);
                centre = new Vec3(0f, BandCentre, WallCentreZ);
                shape = new Vec2(length, BoardLook.BorderDepth);
                shapeCentre = new Vec2(0f, BandCentre);
                break;
            case WallKind.Corner:
                // Fills the diagonal square between two border runs, toward local (+x, −y).
                size = new Vec3(BoardLook.BorderDepth, BoardLook.BorderDepth, BoardLook.WallHeight);
                centre = new Vec3(BandCentre, -BandCentre, WallCentreZ);
                shape = new Vec2(BoardLook.BorderDepth);
                shapeCentre = new Vec2(BandCentre, -BandCentre);
                break;
            default:
                // A wall standing on a cell fills it.
                size = new Vec3(BoardLook.TileSize, BoardLook.TileSize, BoardLook.WallHeight);
                centre = new Vec3(0f, 0f, WallCentreZ);
                shape = new Vec2(2f);
                shapeCentre = Vec2.Zero;
                break;
        }
        var mesh = Mesh($"wall {size}", () => Meshes.CreateRoundedBox(size, BoardLook.WallRadius));
        Part(go.Transform, "Mesh", mesh, centre, SharedWall, GameLayers.Board);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = shape;
        box.Offset = shapeCentre;
        go.SetActive(true);
        return go;
    }

    private static GameObject BuildDoor(DoorTemplate template)
    {
        float width = 2f * template.Width;
        var go = new GameObject(template.Name, null, active: false) { Layer = GameLayers.Board };
        var door = go.AddComponent<Door>();
        door.Id = template.Id;

        // The panel: a coloured slab as high as a door, on a moving part that rests at the door's origin.
        var move = new GameObject("Panel", go.Transform) { Layer = GameLayers.Board };
        // Narrower than its opening by the walls' rounded ends beside it.
        float inset = 2f * (BoardLook.WallRadius + 0.04f);
        var panelSize = new Vec3(width - inset, BoardLook.BorderDepth * 0.8f, BoardLook.DoorHeight);
        var panelMesh = Mesh($"door panel {width}", () => Meshes.CreateRoundedBox(panelSize, 0.2f));
        var placeholder = new Material(BoardLook.Wall, "Door");
        var slab = Part(move.Transform, "Slab", panelMesh, new Vec3(0f, BandCentre, BoardLook.PlateTopZ - BoardLook.DoorHeight * 0.5f), placeholder, GameLayers.Board);

        // The sill keeps the door's colour in the border while the panel is down.
        var sillSize = new Vec3(width - inset + 0.06f, BoardLook.BorderDepth * 0.9f, 0.1f);
        var sillMesh = Mesh($"door sill {width}", () => Meshes.CreateRoundedBox(sillSize, 0.04f));
        var sill = Part(go.Transform, "Sill", sillMesh, new Vec3(0f, BandCentre, BoardLook.SurfaceZ + 0.02f), placeholder, GameLayers.Board);

        // The opening: a dark slot in the sill, shown while a block passes.
        var slotSize = new Vec3(width - inset - 0.2f, BoardLook.BorderDepth * 0.6f, 0.02f);
        var slotMesh = Mesh($"door slot {width}", () => Meshes.CreateRoundedBox(slotSize, 0.01f));
        var slot = Part(go.Transform, "Opening", slotMesh, new Vec3(0f, BandCentre - 0.05f, BoardLook.SurfaceZ - 0.04f), new Material(BoardLook.DoorOpening, "Opening") { Lit = false }, GameLayers.Board);
        slot.GameObject.SetActive(false);

        var feature = new GameObject("Feature", go.Transform) { Layer = GameLayers.Board };
        feature.Transform.LocalPosition = new Vec3(0f, BandCentre, BoardLook.PlateTopZ - BoardLook.DoorHeight - 0.2f);

        var effectGo = new GameObject("Effect", go.Transform) { Layer = GameLayers.Board };
        effectGo.Transform.LocalPosition = new Vec3(0f, 1f, BoardLook.SurfaceZ - 0.5f);
        var effect = effectGo.AddComponent<ParticleEmitter>();
        effect.Mode = ParticleEmitterMode.Continuous;
        effect.Lifetime = 0.45f;
        effect.LifetimeVariation = 0.15f;
        effect.Speed = 3f;
        effect.Spread = 35f;
        effect.Radius = 0.14f;
        effect.EndRadiusScale = 0.2f;
        effect.MaxParticles = 160;
        var parts = new Door.Parts(slab, move, new Vec3(0f, 0f, BoardLook.DoorPanelTravel), sill, slot.GameObject, feature, effect);
        door.SetParts(parts);

        door.SetSpecialParts(BuildDoorSpecialParts(parts, go, template, width - inset));

        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vec2(width, BoardLook.BorderDepth);
        box.Offset = new Vec2(0f, BandCentre);
        go.SetActive(true);
        return go;
    }
}
