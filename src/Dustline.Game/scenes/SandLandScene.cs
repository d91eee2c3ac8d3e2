using Dustline.Engine.Core;
using Dustline.Game.Environments;
using Dustline.Game.Kit;

namespace Dustline.Game;

/// <summary>Environment 0, SandLand: the desert town with the match kit and the campaign's levels.</summary>
public static class SandLandScene
{
    public const string Name = "Env_0";

    public static void Build(Scene scene)
    {
        var layout = SandLandLayout.Build(scene);
        MatchKit.Build(layout, CampaignLevels.Build(layout));
    }
}
