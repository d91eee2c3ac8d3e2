/*
 * Works out by reflection which callbacks a behaviour type overrides, so that a scene lists a
 * behaviour only for the callbacks it has. One instance is cached per type and shared by its
 * behaviours, so its fields must not be changed after Build.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Dustline.Engine.Core;

/// <summary>Which per-frame callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class CallbackSet
{
    public bool Update, LateUpdate, FixedUpdate, TriggerEnter, TriggerExit;

    private static readonly ConcurrentDictionary<Type, CallbackSet> Cache = new();

    public static CallbackSet For(Type t) => Cache.GetOrAdd(t, Build);

    private static CallbackSet Build(Type t) => new()
    {
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
        FixedUpdate = Overrides(t, "FixedUpdate"),
        TriggerEnter = Overrides(t, "OnTriggerEnter"),
        TriggerExit = Overrides(t, "OnTriggerExit"),
    };

    private static bool Overrides(Type t, string name)
    {
        for (var type = t; type is not null && type != typeof(Behaviour); type = type.BaseType)
        {
            // DeclaredOnly examines one class per step, so an override inherited from a middle
            // class is found when the walk reaches it. The base definition test rejects a method
            // that merely shares the name.
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            if (m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour)) return true;
        }
        return false;
    }
}
