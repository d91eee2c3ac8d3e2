namespace Dustline.Game.Match;

/// <summary>The start countdown drawn with four prepared objects.</summary>
#pragma warning disable CS8981 // the scenes know it by this lower-case name
public class newcounter : MatchCountdown
#pragma warning restore CS8981
{
    protected override void Begin()
    {
        GameManager.Hide(three);
        GameManager.Hide(two);
        GameManager.Hide(one);
        GameManager.Hide(attack);
    }

    protected override void ShowNumber(int step)
    {
        switch (step)
        {
            case 0:
                GameManager.Show(three);
                break;
            case 1:
                GameManager.Hide(three);
                GameManager.Show(two);
                break;
            default:
                GameManager.Hide(two);
                GameManager.Show(one);
                break;
        }
    }

    protected override void ShowAttack()
    {
        GameManager.Hide(one);
        GameManager.Show(attack);
    }

    protected override void Finish() { }
}
