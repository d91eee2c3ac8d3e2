using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Engine.Rendering;
using Dustline.Game.Combat;
using Dustline.Game.Match;

namespace Dustline.Game.Kit;

/// <summary>
/// Brings the level's friendly soldiers in beside the player once the solo set-up has placed him:
/// they stand with him, follow or stay at each use (F), and joke when pestered. A friend's death is
/// no enemy down, so it never counts towards the level's total.
/// </summary>
public sealed class FriendSquad : Behaviour
{
    public const string FriendName = "Friend";
    /// <summary>Where the friends stand, in the player's frame: behind him, one to each side.</summary>
    private static readonly Vector3[] Places = [new(-1.4f, 0f, 2f), new(1.4f, 0f, 2f)];
    private static readonly Color MarkerGreen = new(0.35f, 0.95f, 0.3f);

    public int count;
    public GameManager? gm;
    public readonly List<SceneObject> friends = new();

    private bool _done;

    protected override void Update()
    {
        if (_done || SoloModeHandlerScript.inst is null || !gm.Exists() || !gm.activePlayer.Exists()) return;
        _done = true;
        var player = gm.activePlayer.Transform;
        for (int i = 0; i < count && i < Places.Length; i++)
        {
            var at = player.TransformPoint(Places[i]);
            var friend = NpcTemplates.FriendSoldier.Spawn(at, player.Rotation);
            friend.Name = FriendName;
            Configure(friend);
            friends.Add(friend);
        }
    }

    private static void Configure(SceneObject friend)
    {
        if (friend.GetComponent<NpcVitals>() is { } vitals) vitals.countsForMatch = false;
        if (friend.GetComponent<AI>() is { } ai)
        {
            ai.followOnUse = true;
            ai.standWatch = true;
            ai.followFx1 = Voices.Follow1;
            ai.followFx2 = Voices.Follow2;
            ai.stayFx1 = Voices.Stay1;
            ai.stayFx2 = Voices.Stay2;
            ai.jokeFx = Voices.Joke1;
            ai.jokeFx2 = Voices.Joke2;
        }
        // A green diamond over the head, so a friend is never taken for a foe.
        var marker = new SceneObject("FriendMarker", friend);
        marker.Transform.LocalPosition = new Vector3(0f, 2.3f, 0f);
        marker.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0f, 0f, MathF.PI / 4f);
        marker.Transform.LocalScale = new Vector3(0.22f, 0.22f, 0.05f);
        marker.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = Material.Get(MarkerGreen, MarkerGreen * 0.6f); r.CastShadows = false; });
    }

    // What a friend says, made once per thread that runs a world.
    private static class Voices
    {
        [ThreadStatic] private static SoundClip? _follow1, _follow2, _stay1, _stay2, _joke1, _joke2;
        public static SoundClip Follow1 => _follow1 ??= RadioVoice.Line("Right behind you.", 4, 71);
        public static SoundClip Follow2 => _follow2 ??= RadioVoice.Line("Lead the way.", 3, 72);
        public static SoundClip Stay1 => _stay1 ??= RadioVoice.Line("Holding here.", 3, 73);
        public static SoundClip Stay2 => _stay2 ??= RadioVoice.Line("I'll keep this spot.", 5, 74);
        public static SoundClip Joke1 => _joke1 ??= RadioVoice.Line("Stop poking me, I'm not a doorbell.", 9, 75);
        public static SoundClip Joke2 => _joke2 ??= RadioVoice.Line("Sir, is this a test of my patience?", 9, 76);
    }
}
