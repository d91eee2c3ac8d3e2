namespace Dustline.Engine.Core;

/// <summary>Base of scene objects and components: a name, and the destroyed state that makes a held reference "empty".</summary>
public abstract class EngineObject
{
    /// <summary>True once a destroy has been carried out (end of frame); the object then counts as gone.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending;

    public abstract string Name { get; set; }

    /// <summary>Destroys an object or a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? target) => Destroy(target, 0f);

    /// <summary>Destroys an object or a component after <paramref name="seconds"/> of game time (then at the end of that frame).</summary>
    public static void Destroy(EngineObject? target, float seconds)
    {
        if (!target.Exists()) return;
        var world = World.Current;
        world.Destroyer.Request(target!, seconds);
    }

    public override string ToString() => Name;
}

public static class EngineObjectExtensions
{
    /// <summary>The one test for "is set": false for null and for anything already destroyed.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? o) => o is not null && !o.IsDestroyed;
}
