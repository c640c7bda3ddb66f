using Engine.Core;
using Engine.Rendering;
using Game.Gameplay;
using Game.Scenes;

namespace Game.Looks;

/// <summary>
/// The hammer booster's look: a steel head with gold bands on a wooden handle, held from the lower
/// right of the touched point and swung about the handle's grip toward the board, and the burst
/// of the block's colour it strikes out.
/// </summary>
public static class HammerLook
{
    /// <summary>The swing's length in seconds: a wind-up a player can see, and a quick blow.</summary>
    public const float SwingTime = 0.6f;

    /// <summary>Where the grip is held, from the struck point.</summary>
    private static readonly Vec3 _gripOffset = new(2.3f, -2.3f, 0f);

    private static readonly ColorRGBA _steel = new(0.62f, 0.66f, 0.74f);
    private static readonly ColorRGBA _band = new(1f, 0.78f, 0.25f);
    private static readonly ColorRGBA _wood = new(0.74f, 0.47f, 0.26f);

    /// <summary>Builds the hammer (hidden) with its controller under <paramref name="parent"/>.</summary>
    public static HammerController Build(Transform? parent)
    {
        var root = new GameObject("Hammer", parent, active: false) { Layer = GameLayers.BlockSelected };
        // The head's face rests on the top of a block when the blow lands.
        float headHalf = 0.55f;
        root.Transform.Position = new Vec3(0f, 0f, BoardLook.SurfaceZ - BoardLook.BlockHeight - headHalf);
        var controller = root.AddComponent<HammerController>();
        controller._time = SwingTime;

        var ani = new GameObject("Hammer Swing", root.Transform, active: false) { Layer = GameLayers.BlockSelected };
        var holder = new GameObject("Grip", ani.Transform) { Layer = GameLayers.BlockSelected };
        holder.Transform.LocalPosition = _gripOffset;
        // The handle (local +y) points from the grip at the struck point.
        float reach = new Vec2(_gripOffset.X, _gripOffset.Y).Length();
        holder.Transform.LocalEulerAngles = new Vec3(0f, 0f, MathF.Atan2(_gripOffset.X, -_gripOffset.Y) * 180f / MathF.PI);
        var pivot = new GameObject("Swing", holder.Transform) { Layer = GameLayers.BlockSelected };

        Piece(pivot.Transform, "Handle", Meshes.CreateRoundedBox(new Vec3(0.36f, reach + 0.3f, 0.36f), 0.14f), new Vec3(0f, reach * 0.5f - 0.15f, 0f), _wood);
        var headAt = new Vec3(0f, reach, 0f);
        Piece(pivot.Transform, "Head", Meshes.CreateRoundedBox(new Vec3(2.1f, 1.1f, 2f * headHalf), 0.26f), headAt, _steel);
        Piece(pivot.Transform, "Band left", Meshes.CreateRoundedBox(new Vec3(0.18f, 1.16f, 2f * headHalf + 0.06f), 0.07f), headAt + new Vec3(-0.66f, 0f, 0f), _band);
        Piece(pivot.Transform, "Band right", Meshes.CreateRoundedBox(new Vec3(0.18f, 1.16f, 2f * headHalf + 0.06f), 0.07f), headAt + new Vec3(0.66f, 0f, 0f), _band);

        var burst = new GameObject("Hammer Impact", root.Transform, active: false) { Layer = GameLayers.BlockSelected };
        var effect = burst.AddComponent<ParticleEmitter>();
        effect.Mode = ParticleEmitterMode.Burst;
        effect.BurstCount = 56;
        effect.Lifetime = 0.6f;
        effect.LifetimeVariation = 0.15f;
        effect.Speed = 11f;
        effect.SpeedVariation = 0.45f;
        effect.Radius = 0.34f;
        effect.EndRadiusScale = 0.15f;
        effect.EndColor = new ColorRGBA(1f, 1f, 1f, 0f);
        effect.Drag = 2.5f;
        controller.SetParts(ani, pivot.Transform, effect);
        return controller;
    }

    private static void Piece(Transform parent, string name, Mesh mesh, Vec3 at, ColorRGBA color)
    {
        var go = new GameObject(name, parent) { Layer = GameLayers.BlockSelected };
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color, name);
    }
}
