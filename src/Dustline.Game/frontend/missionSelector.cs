using Dustline.Engine.Core;
using Dustline.Engine.Physics;
using Dustline.Game.Match;
using Dustline.Game.Persistence;

namespace Dustline.Game.Frontend;

/// <summary>
/// A zone of the open world: walking into it picks its mission and types its briefing, with the
/// buttons to take the mission up; walking out hides the briefing. The solo mode handler starts the
/// mission from the saved number.
/// </summary>
public sealed class missionSelector : Behaviour
{
    /// <summary>The zone's mission number 0…9.</summary>
    public int indexNum;
    /// <summary>The briefing; chosen from the mission number at start.</summary>
    public string str = "";
    /// <summary>The running briefing sequence.</summary>
    public Sequence? corout;
    /// <summary>The briefing box's take-up buttons, shown while the player stands in a zone.</summary>
    [Optional] public SceneObject? acceptButtons;
    /// <summary>The box's plain dismiss button, out of the way meanwhile.</summary>
    [Optional] public SceneObject? okButton;

    protected override void Start() => str = Briefing(indexNum) ?? str;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        World.Current.Prefs.SetInt(SavedKeys.OpenworldMissionNum, indexNum);
        var gm = GameManager.instance;
        if (gm is null) return;
        gm.StopSequence(corout);
        corout = gm.StartSequence(gm.Typer(str));
        Panels.Hide(okButton);
        Panels.Show(acceptButtons);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Hide();
    }

    protected override void OnDisable() => Hide();

    private void Hide()
    {
        var gm = GameManager.instance;
        if (gm is not null && corout is not null)
        {
            gm.StopSequence(corout);
            gm.StopMsg();
        }
        corout = null;
        Panels.Hide(acceptButtons);
        Panels.Show(okButton);
    }

    /// <summary>The briefing of a mission number, or null outside 0…9.</summary>
    public static string? Briefing(int mission) => mission switch
    {
        0 => "Hello Commander, ride on this buggy car and kill 3 enemies to complete the mission.",
        1 => "Test your shooting skills by aiming the red part of the enemy soldiers body, so that they can be killed in their bullet proof armor. Kill 5 enemies to complete the mission",
        2 => "Hello commander you are doing a great job. Now, you will be killing 3 enemies with grenades. Isn\u2019t that exciting and Dangerous.",
        3 => "Get ready to fight with a top secret classified enemy soldier. He is very skilled and dangerous. Kill him to complete the mission. Good Luck!",
        4 => "Kill 5 enemies by headshots!! May the best shooter wins.",
        5 => "Hello Commander, ride on this horse to the destination and there you will find enemies. Kill 3 enemies to complete the mission.",
        6 => "You are out of bullets. Kill 3 enemies with a pan to complete the mission",
        7 => "Now, you need to find a hidden bomb in this village. Diffuse the bomb as soon as possible to save the people and yourself. Good luck!",
        8 => "Get ready to fight with the infected soldiers that are needed to be killed in order to save the humanity. Kill 4 zombies to complete the mission. Do Not end up being a zombie yourself.",
        9 => "ALL IN ONE",
        _ => null,
    };
}
