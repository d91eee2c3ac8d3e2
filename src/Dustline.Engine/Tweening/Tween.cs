using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Engine.Tweening;

/// <summary>Tweens of the current world: move, rotate and scale an object over time.</summary>
public static class Tween
{
    private static TweenRunner Runner => World.Current.Tweens;

    /// <summary>Moves the object to <paramref name="position"/> (world space unless made local).</summary>
    public static TweenHandle Move(SceneObject target, Vector3 position, float seconds) =>
        Runner.Start(target, TweenKind.Move, position, Quaternion.Identity, seconds, scaleFrom: false);

    /// <summary>Turns the object to <paramref name="rotation"/> along the shortest arc.</summary>
    public static TweenHandle Rotate(SceneObject target, Quaternion rotation, float seconds) =>
        Runner.Start(target, TweenKind.Rotate, Vector3.Zero, Quaternion.Normalize(rotation), seconds, scaleFrom: false);

    /// <summary>Turns the object to the rotation given as Euler angles in degrees.</summary>
    public static TweenHandle Rotate(SceneObject target, Vector3 eulerDegrees, float seconds) =>
        Rotate(target, EulerMath.FromEuler(eulerDegrees), seconds);

    /// <summary>Scales the object's own scale to <paramref name="scale"/>.</summary>
    public static TweenHandle Scale(SceneObject target, Vector3 scale, float seconds) =>
        Runner.Start(target, TweenKind.Scale, scale, Quaternion.Identity, seconds, scaleFrom: false);

    /// <summary>Sets the object's scale to <paramref name="scale"/> at once and grows or shrinks it back to its present scale.</summary>
    public static TweenHandle ScaleFrom(SceneObject target, Vector3 scale, float seconds) =>
        Runner.Start(target, TweenKind.Scale, scale, Quaternion.Identity, seconds, scaleFrom: true);

    /// <summary>Plays every tween registered under <paramref name="id"/> again from its start, delays included.</summary>
    public static void Restart(string id) => Runner.Restart(id);

    /// <summary>Stops every tween registered under <paramref name="id"/>.</summary>
    public static void Stop(string id) => Runner.Stop(id);
}
