/*
 * Finds by reflection which per-frame hooks a component's concrete type overrides and caches the
 * answer by type; Component.Attach stores it on each component.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brimblo.Platform.Scene;

/// <summary>Which per-frame hooks a component type overrides, found once per type.</summary>
internal readonly record struct ComponentHooks(bool Frame, bool FixedStep, bool AfterUpdate)
{
    internal const DynamicallyAccessedMemberTypes Methods =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks Of([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (Cache.TryGetValue(type, out var hooks)) return hooks;
        // The names are plain strings: a hook renamed only in Component would no longer be found
        // and would count as not overridden.
        hooks = new ComponentHooks(Overrides(type, "OnFrame"), Overrides(type, "OnFixedStep"), Overrides(type, "OnAfterUpdate"));
        // Threads that miss together compute equal values, so overwriting is harmless.
        Cache[type] = hooks;
        return hooks;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override inherited from an intermediate base class counts too, since its declaring
        // type is not Component.
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
