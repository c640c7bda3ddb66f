using System.Runtime.CompilerServices;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What one engine has to draw: its cameras, mesh renderers, world labels and particle emitters
/// (each registers itself while enabled), the light, and the pending screenshot. Kept beside the
/// engine rather than in it, so both backends and the headless host read the same lists.
/// </summary>
internal sealed class RenderWorld
{
    private static readonly ConditionalWeakTable<EngineContext, RenderWorld> _worlds = new();

    public readonly List<Camera> Cameras = new();
    public readonly List<MeshRenderer> Renderers = new();
    public readonly List<WorldText> Texts = new();
    public readonly List<ParticleEmitter> Emitters = new();

    public Vec3 LightDirection = Vec3.Normalize(new Vec3(-0.3f, -0.55f, 1f));
    public ColorRGBA LightColor = new(1f, 0.98f, 0.94f);
    public ColorRGBA AmbientColor = new(0.42f, 0.44f, 0.5f);

    /// <summary>A screenshot to write after the next frame is drawn.</summary>
    public string? PendingScreenshot;

    private int _emitterSeeds;

    /// <summary>Seeds for particle emitters: fixed per engine, so runs repeat.</summary>
    public int NextEmitterSeed() => unchecked(++_emitterSeeds * 7919 + 17);

    public static RenderWorld Of(EngineContext ctx) => _worlds.GetValue(ctx, static _ => new RenderWorld());

    public static RenderWorld Current => Of(EngineContext.Current);

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
            list.Add(item);
    }
}
