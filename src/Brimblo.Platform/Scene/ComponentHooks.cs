/*
 * Looks up by reflection which of three hooks a component type declares below Component, and
 * caches the answer per type so later calls skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brimblo.Platform.Scene;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal readonly record struct ComponentHooks(bool Frame, bool FixedStep, bool AfterUpdate)
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentHooks(
        Overrides(t, "OnFrame"),
        Overrides(t, "OnFixedStep"),
        Overrides(t, "OnAfterUpdate")));

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // The lookup finds the most derived version, so an inherited hook reports Component here,
        // while an override in an intermediate base class still counts.
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
