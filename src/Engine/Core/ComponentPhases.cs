using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>The per-frame methods a component type gives a body of its own.</summary>
[Flags]
internal enum ComponentPhases
{
    None = 0,
    Fixed = 1,
    Update = 2,
    Late = 4,
}

/// <summary>
/// Finds once per component type which of <c>FixedUpdate</c>, <c>Update</c> and
/// <c>LateUpdate</c> it overrides; the engine calls each phase only on the components that do.
/// </summary>
internal static class ComponentPhaseTable
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ComponentPhases> _byType = new();

    public static ComponentPhases Of(Type type) => _byType.GetOrAdd(type, static t =>
    {
        var phases = ComponentPhases.None;
        if (Overrides(t, nameof(Component.FixedUpdate)))
            phases |= ComponentPhases.Fixed;
        if (Overrides(t, nameof(Component.Update)))
            phases |= ComponentPhases.Update;
        if (Overrides(t, nameof(Component.LateUpdate)))
            phases |= ComponentPhases.Late;
        return phases;
    });

    private static bool Overrides(Type type, string name)
        => type.GetMethod(name, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
