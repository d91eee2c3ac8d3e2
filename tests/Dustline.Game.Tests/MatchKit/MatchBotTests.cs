using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Tests.Match;
using Dustline.Engine.Core;

namespace Dustline.Game.Tests.MatchKit;

[Collection(MatchCollection.Name)]
public sealed class MatchBotTests
{
    [Fact]
    public void Probe()
    {
        using var game = new MatchKitWorld(bot: true).Load();
        var sb = new System.Text.StringBuilder();
        for (int i = 0; i < 30; i++)
        {
            game.Seconds(2f);
            var p = game.World.Scenes.FindWithTag("Player")!;
            var cam = Dustline.Engine.Rendering.Camera.Main!;
            var enemies = game.World.Scenes.FindObjectsWithTag("Enemy");
            sb.Append($"t={i*2} p={p.Transform.Position} f={cam.Transform.Forward} locked={game.World.Input.CursorLocked} W={game.World.Input.GetKey(Dustline.Engine.Input.Key.W)} e={enemies.Count}");
            var hitName = Dustline.Engine.Physics.Physics.Raycast(cam.Transform.Position, cam.Transform.Forward, out var hit, 70f, Dustline.Game.Platform.PlayerLayers.NotPlayer) ? hit.SceneObject.Name + "@" + hit.Distance + " " + hit.SceneObject.Transform.Root.SceneObject.Name : "none";
            var rack = game.World.Scenes.FindObjectOfType<Dustline.Game.Platform.WeaponRack>(false);
            sb.Append($" hit={hitName} cam={cam.Transform.Position} w={rack?.currentWeaponNumber} b={rack?.currentWeapon?.bulletsLeft} fire={game.World.Input.GetPointerButton(Dustline.Engine.Input.PointerButton.Left)}");
            foreach (var e in enemies) sb.Append($" {e.Transform.Position}");
            sb.AppendLine();
        }
        File.WriteAllText("/tmp/probe.txt", sb.ToString());
    }
}
