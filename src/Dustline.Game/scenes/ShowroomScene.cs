using System.Numerics;
using Dustline.Engine.Core;

namespace Dustline.Game;

/// <summary>
/// A stand-in first screen: a ground, a few shapes, a sun, a camera and the title. The objects
/// are plain and named, since the desktop host draws them by name until the real renderer lands.
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 3.2f, 9f);
        camera.Transform.LookAt(new Vector3(0f, 1.2f, 0f));

        // The sun's forward is the direction its light travels.
        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.4f, -0.9f, -0.8f));

        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(400f, 1f, 400f);

        Place("Cube", new Vector3(-2.8f, 0.75f, 0.3f), new Vector3(1.5f), 30f);
        Place("Sphere", new Vector3(0f, 1.1f, -0.4f), new Vector3(2.2f), 0f);
        Place("Cube", new Vector3(2.7f, 1.1f, -0.6f), new Vector3(1.1f, 2.2f, 1.1f), -20f);
        Place("Cube", new Vector3(1.2f, 0.3f, 1.8f), new Vector3(0.6f), 45f);

        // Where the game's name hangs, above the shapes.
        var title = new SceneObject("Title");
        title.Transform.Position = new Vector3(0f, 4.4f, 0f);
    }

    private static void Place(string name, Vector3 position, Vector3 size, float yawDegrees)
    {
        var shape = new SceneObject(name);
        shape.Transform.Position = position;
        shape.Transform.LocalScale = size;
        shape.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
    }
}
