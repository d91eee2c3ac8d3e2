using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Engine.Rendering;
using Dustline.Game.Environments;

namespace Dustline.Game.Tests;

public sealed class LayoutSandLandTests : IDisposable
{
    private readonly World _world = new(GameScenes.CreateCatalog());

    public void Dispose() => _world.Dispose();

    private EnvironmentLayout Build(int seed = SandLandLayout.DefaultSeed)
    {
        _world.MakeCurrent();
        return SandLandLayout.Build(_world.Scenes.Active, seed);
    }

    [Fact]
    public void PreviewSceneLoadsWithoutErrorsAndOrbitsTheTown()
    {
        _world.Scenes.Load(LayoutPreviewScene.Name);
        // Built at the end of the first frame, started in the second.
        _world.Frame(0.02f);
        _world.Frame(0.02f);
        var camera = Camera.Main;
        Assert.NotNull(camera);
        var first = camera.Transform.Position;
        for (int i = 0; i < 100; i++) _world.Frame(0.02f);
        Assert.Equal(0, _world.ExceptionCount);
        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Level == LogLevel.Error);
        Assert.NotNull(_world.Scenes.Active.Navigation);
        Assert.NotEqual(first, camera.Transform.Position);
        Assert.Equal(new Vector2(first.X, first.Z).Length(), new Vector2(camera.Transform.Position.X, camera.Transform.Position.Z).Length(), 2);
    }
}
