using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Dustline.Engine.Audio;
using Dustline.Engine.Rendering;

namespace Dustline.Engine.Core;

/// <summary>
/// A lint over a built scene: every public reference field of its components that is empty
/// (null or destroyed) and not marked <see cref="OptionalAttribute"/>, and every empty entry of a
/// list or array whose element type does not admit one (<c>List&lt;SceneObject&gt;</c>, not <c>List&lt;SceneObject?&gt;</c>).
/// </summary>
public static class ReferenceCheck
{
    private sealed record CheckedField(FieldInfo Field, bool EntriesNeeded);

    private static readonly ConcurrentDictionary<Type, CheckedField[]> FieldsByType = new();

    /// <summary>One line per empty reference: "object path: Component.field".</summary>
    public static List<string> FindEmpty(Scene scene)
    {
        var found = new List<string>();
        foreach (var obj in scene.Objects)
            foreach (var component in obj.Components)
                foreach (var (field, entriesNeeded) in CheckedFields(component.GetType()))
                {
                    var value = field.GetValue(component);
                    if (IsEmpty(value)) found.Add($"{PathOf(obj)}: {component.GetType().Name}.{field.Name} is empty");
                    else if (entriesNeeded && value is IList list)
                        for (int i = 0; i < list.Count; i++)
                            if (IsEmpty(list[i])) found.Add($"{PathOf(obj)}: {component.GetType().Name}.{field.Name}[{i}] is empty");
                }
        return found;
    }

    private static bool IsEmpty(object? value) => value is null || value is EngineObject { IsDestroyed: true };

    private static CheckedField[] CheckedFields(Type type) => FieldsByType.GetOrAdd(type, t =>
    {
        var nullability = new NullabilityInfoContext();
        return t.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => IsReference(f.FieldType) && f.GetCustomAttribute<OptionalAttribute>() is null)
            .Select(f => new CheckedField(f, EntriesNeeded(nullability.Create(f))))
            .ToArray();
    });

    private static bool EntriesNeeded(NullabilityInfo info)
    {
        var entry = info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);
        return entry is { ReadState: NullabilityState.NotNull };
    }

    // What a scene wires: objects, components, templates and assets, alone or in a list or an array.
    private static bool IsReference(Type type)
    {
        if (type.IsArray) return IsAsset(type.GetElementType()!);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return IsAsset(type.GetGenericArguments()[0]);
        return IsAsset(type);
    }

    private static bool IsAsset(Type type) =>
        typeof(EngineObject).IsAssignableFrom(type) || type == typeof(Template) || type == typeof(SoundClip)
        || type == typeof(Sprite) || type == typeof(Mesh) || type == typeof(Material);

    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent) path = t.SceneObject.Name + "/" + path;
        return path;
    }
}
