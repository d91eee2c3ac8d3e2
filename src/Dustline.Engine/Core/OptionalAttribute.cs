namespace Dustline.Engine.Core;

/// <summary>
/// Marks a reference field that a behaviour tests before it uses, so a scene may leave it empty.
/// The reference check passes over it; every other reference field must be filled by the scene.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalAttribute : Attribute;
