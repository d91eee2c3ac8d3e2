using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Environments;
using Dustline.Game.Match;
using Dustline.Game.Missions;

namespace Dustline.Game.Kit;

/// <summary>The map's friends and hunt yards in a campaign match, from its row of <see cref="MapSquads"/>.</summary>
internal static class MatchSquad
{
    public const string YardName = "HuntYard";
    private const float YardHeight = 4f;

    public static void Build(MapInfo map, EnvironmentLayout layout, GameManager gm, int levelIndex, bool campaign)
    {
        // The campaign's levels are laid out for both; the other modes bring their own foes and rules.
        if (!campaign) return;
        var squad = MapSquads.For(map.Scene);
        var area = layout.PlayArea;
        var size = area.Max - area.Min;
        foreach (var yard in squad.Yards)
        {
            var zone = new SceneObject(YardName);
            zone.Transform.Position = new Vector3(area.Min.X + yard.AcrossX * size.X, area.Min.Y + YardHeight / 2f, area.Min.Z + yard.AlongZ * size.Z);
            zone.AddComponent<BoxCollider>(c =>
            {
                c.Size = new Vector3(2f * yard.HalfSize, YardHeight, 2f * yard.HalfSize);
                c.IsTrigger = true;
            });
            zone.AddComponent<checkEnemy>();
        }

        int friends = MapSquads.FriendsOn(squad, levelIndex);
        if (friends > 0) new SceneObject("FriendSquad").AddComponent<FriendSquad>(f => { f.count = friends; f.gm = gm; });
    }
}
