using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Physics;
using Dustline.Game.Platform;

namespace Dustline.Bench;

/// <summary>
/// One frame of the player framework on its own: the rig walking and turning with an automatic
/// gun firing (one shot ray most frames), on flat ground with a target ahead. The figure holds the
/// engine's frame around it (physics step included), so it is an upper bound for the framework.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PlayerFrameBench
{
    private World _world = null!;
    private ScriptedInputSource _input = null!;
    private WeaponAction _gun = null!;
    private int _frame;
    // Within the ammo counter's number table, topped up so the gun never reloads.
    private const int Magazine = 1_999;

    [GlobalSetup]
    public void Setup()
    {
        PlayerReports.Current = null;
        _world = new World(new SceneCatalog().Add("Bench", _ =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 1f, 400f));
            var wall = new SceneObject("Wall");
            wall.Transform.Position = new Vector3(0f, 2f, -60f);
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(400f, 4f, 1f));
            PlayerRig.Build(Vector3.Zero, 0f, [6], 6, 3);
        }));
        _input = new ScriptedInputSource();
        _world.InputSource = _input;
        _world.Scenes.Load("Bench");
        for (int i = 0; i < 60; i++) _world.Frame(1 / 60f);
        _gun = SceneObject.FindObjectOfType<WeaponRack>()!.currentWeapon!;
        _gun.bulletsPerMag = _gun.bulletsLeft = Magazine;
        // Fast enough that nearly every frame fires.
        _gun.fireRate = 50f;
        _input.PointerDown(PointerButton.Left);
        _input.KeyDown(Key.W);
    }

    [Benchmark]
    public void Frame()
    {
        // Turn a little each frame and walk a circle so the player never leaves the ground.
        if (_gun.bulletsLeft < 100) _gun.bulletsLeft = Magazine;
        _input.AddMouseDelta(new Vector2((_frame++ & 1) == 0 ? 4f : 3f, 0f));
        _world.Frame(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
