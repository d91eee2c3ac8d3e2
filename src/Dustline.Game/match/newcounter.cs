/*
 * Shows a countdown by swapping four scene objects: Begin hides them all, then each later step
 * hides the object before it and shows its own.
 */
using Dustline.Engine.Core;

namespace Dustline.Game.Match;

/// <summary>The start countdown drawn with four prepared objects.</summary>
#pragma warning disable CS8981 // the scenes know it by this lower-case name
public class newcounter : MatchCountdown
#pragma warning restore CS8981
{
    public SceneObject? three, two, one, attack;

    protected override void Begin()
    {
        Panels.Hide(three);
        Panels.Hide(two);
        Panels.Hide(one);
        Panels.Hide(attack);
    }

    protected override void ShowNumber(int step)
    {
        switch (step)
        {
            case 0:
                Panels.Show(three);
                break;
            case 1:
                Panels.Hide(three);
                Panels.Show(two);
                break;
            // Each step hides only its direct predecessor, so jumping from step 0 to 2 would leave
            // three on screen.
            default:
                Panels.Hide(two);
                Panels.Show(one);
                break;
        }
    }

    protected override void ShowAttack()
    {
        Panels.Hide(one);
        Panels.Show(attack);
    }

    /// <summary>
    /// Hides nothing, so attack stays shown until Begin runs again.
    /// </summary>
    protected override void Finish() { }
}
