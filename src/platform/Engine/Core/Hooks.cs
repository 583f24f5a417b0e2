/*
 * Works out by reflection, once per component type, which of the three loop hooks the type
 * overrides, so that Lifecycle lists a component only for the passes it takes part in.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Stopline.Engine.Core;

/// <summary>The per-step and per-frame hooks a component type overrides; the loop calls only those.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    AfterFrame = 4,
}

internal static class HookTable
{
    static readonly ConcurrentDictionary<Type, Hooks> known = new();

    public static Hooks Of(Type type) => known.GetOrAdd(type, t =>
        (Overrides(t, nameof(Component.OnPhysicsStep)) ? Hooks.PhysicsStep : Hooks.None)
        | (Overrides(t, nameof(Component.OnFrame)) ? Hooks.Frame : Hooks.None)
        | (Overrides(t, nameof(Component.OnAfterFrame)) ? Hooks.AfterFrame : Hooks.None));

    /// <summary>
    /// An override anywhere between Component and this type counts, since the lookup then reports
    /// that class as declaring the method.
    /// </summary>
    static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
