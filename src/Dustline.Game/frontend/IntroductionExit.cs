using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>
/// Leaves the introduction scene when its tour is over or the player skips it (button or Esc). The
/// first showing goes on into the first campaign level; a replay asked for in the album goes back there.
/// </summary>
public sealed class IntroductionExit : Behaviour
{
    /// <summary>The introduction's own object; the tour destroys it when it ends.</summary>
    public SceneObject? introduction;
    /// <summary>Left on the briefing this long (game seconds), the player is taken on into the tour.</summary>
    public float continueAfterSeconds;
    public string firstScene = "";
    public string replayScene = "";

    private string _next = "";
    private bool _leaving;

    protected override void Awake()
    {
        // Seen before: only a replay from the album brings the player here again.
        _next = World.Current.Prefs.GetInt(SavedKeys.IntroductionPlayed) == 1 ? replayScene : firstScene;
    }

    protected override void Update()
    {
        if (_leaving) return;
        if (Input.GetKeyDown(Key.Escape))
        {
            // Esc here skips the introduction; it must not also close the window.
            Input.EscapeClaimed = true;
            Skip();
            return;
        }
        if (!introduction.Exists())
        {
            Skip();
            return;
        }
        var script = introduction!.GetComponent<Missions.IntroductionScript>();
        if (script is { isIntroductionPlayed: false } && Clock.TimeSinceLevelLoad >= continueAfterSeconds) script.StartItemsIntro();
    }

    public void Skip()
    {
        if (_leaving) return;
        _leaving = true;
        World.Current.Prefs.SetInt(SavedKeys.IntroductionPlayed, 1);
        Scenes.Load(_next);
    }
}
