using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.UI;
using Dustline.Game.Environments;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Bot;

/// <summary>
/// The bot's way through the open world: the missions in the order of their numbers, each once.
/// It walks to the next zone, takes that mission up from the briefing (any other zone's briefing it
/// puts off), and after the mission walks on to the next. The run's records say which missions
/// were played, so a world played again after its end dialog goes on where the last one stopped.
/// </summary>
public sealed class OpenWorldErrand
{
    /// <summary>The next mission the bot means to play, or -1 when every zone has had its turn.</summary>
    public static int Next
    {
        get
        {
            int taken = -1;
            foreach (var record in MatchLog.Of(World.Current).Records)
                if (record.Mission is { } played) taken = Math.Max(taken, played);
            foreach (var (mission, _) in OpenWorldLayout.MissionZones)
                if (mission > taken) return mission;
            return -1;
        }
    }

    /// <summary>Where to walk while no enemy is about: the next zone's pad, or null when there is none or a mission runs.</summary>
    public Vector3? Goal()
    {
        var missions = SceneObject.FindObjectOfType<OpenWorldMissions>();
        if (missions is null) return null;
        if (missions.Running >= 0) return null;
        int next = Next;
        foreach (var (mission, at) in OpenWorldLayout.MissionZones)
            if (mission == next) return new Vector3(at.X, 0f, at.Y);
        return null;
    }

    /// <summary>The briefing button to press: start for the zone it came for, later for any other.</summary>
    public string? Button(UiDispatcher ui)
    {
        if (ui.FindButton(OpenWorldKit.StartButton) is not { IsInteractableInHierarchy: true }) return null;
        return PrefsStore.GetInt(SavedKeys.OpenworldMissionNum) == Next ? OpenWorldKit.StartButton : OpenWorldKit.LaterButton;
    }
}
