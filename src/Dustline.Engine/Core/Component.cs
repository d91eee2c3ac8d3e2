/*
 * Ties a component to the scene object that owns it and passes name, tag, transform and component
 * look-ups on to that owner. Attach must run first, because reading SceneObject before it throws.
 */
namespace Dustline.Engine.Core;

/// <summary>A part of a scene object. Behaviours are components with callbacks and an enabled switch.</summary>
public abstract class Component : EngineObject
{
    private SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => SceneObject.Transform;

    /// <summary>
    /// The name belongs to the owner, so setting it through one component renames the object for
    /// all its components.
    /// </summary>
    public override string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    internal void Attach(SceneObject owner) => _owner = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    internal virtual void DestroyNow()
    {
        if (IsDestroyed) return;
        // Set before the owner is told, so a nested call returns at once. The owner reference
        // stays, which keeps SceneObject readable after destruction.
        IsDestroyed = true;
        _owner?.RemoveComponent(this);
        _owner?.OwnerScene?.OnComponentRemoved(this);
    }
}
