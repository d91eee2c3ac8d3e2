using System.Runtime.CompilerServices;
using Dustline.Engine.Core;

namespace Dustline.Engine.Rendering;

/// <summary>
/// One <typeparamref name="T"/> per world, made on first use, so the registries of cameras,
/// renderers and sound state stay apart between worlds (each test has its own).
/// </summary>
internal static class PerWorld<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<World, T> Table = new();
    [ThreadStatic] private static World? _lastWorld;
    [ThreadStatic] private static T? _lastValue;

    public static T Of(World world)
    {
        // Almost every call asks for the same world as the one before.
        if (ReferenceEquals(world, _lastWorld)) return _lastValue!;
        var value = Table.GetValue(world, static _ => new T());
        _lastWorld = world;
        _lastValue = value;
        return value;
    }

    public static T Current => Of(World.Current);
}
