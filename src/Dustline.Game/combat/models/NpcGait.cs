namespace Dustline.Game.Combat;

/// <summary>
/// The pose of each animation state at a point of the stride cycle. Opposite arm and leg swing
/// together, which for four legs is a trot (front legs take the arm slots).
/// </summary>
public static class NpcGait
{
    public const int Idle = 0, Walk = 1, Run = 2, Firing = 3, Throw = 5;

    /// <summary>Stride cycles a second of each state.</summary>
    public static float Frequency(int state, bool zombie) => state switch
    {
        Walk => zombie ? 0.55f : 0.9f,
        Run => zombie ? 0.9f : 1.45f,
        _ => 0.25f,
    };

    /// <param name="phase">Stride cycle angle in radians.</param>
    public static NpcPose Pose(int state, float phase, bool rifle, bool zombie, bool fourLegged)
    {
        float s = MathF.Sin(phase), c = MathF.Cos(phase);
        var p = new NpcPose();
        switch (state)
        {
            case Walk:
                Stride(ref p, s, fourLegged ? 28f : 24f, fourLegged ? 28f : rifle || zombie ? 6f : 18f);
                p.Lift = 0.025f * MathF.Abs(c);
                p.TorsoPitch = 4f;
                break;
            case Run:
                Stride(ref p, s, fourLegged ? 50f : 42f, fourLegged ? 50f : rifle || zombie ? 10f : 35f);
                p.Lift = 0.06f * MathF.Abs(c);
                p.TorsoPitch = fourLegged ? 0f : 14f;
                break;
            case Firing:
                p.LegL = 12f;
                p.LegR = -8f;
                p.ArmL = 72f;
                p.ArmR = 80f;
                break;
            case Throw:
                p.LegL = 14f;
                p.LegR = -10f;
                p.ArmL = 40f;
                break;
            default:
                // Breathing.
                p.Lift = 0.008f * s;
                p.HeadPitch = 2f * c;
                break;
        }
        if (fourLegged)
        {
            p.HeadPitch += state == Idle ? 10f : -5f;
            return p;
        }
        if (rifle && state is Idle or Walk or Run)
        {
            // Rifle held across the body at low ready.
            p.ArmL += 45f;
            p.ArmR += 32f;
        }
        if (zombie)
        {
            p.ArmL = 85f + 6f * s;
            p.ArmR = 80f - 6f * s;
            p.TorsoPitch += 10f;
            p.TorsoRoll = state is Walk or Run ? 9f * s : 3f * s;
            p.HeadPitch -= 12f;
        }
        return p;
    }

    private static void Stride(ref NpcPose p, float s, float legs, float arms)
    {
        p.LegL = legs * s;
        p.LegR = -legs * s;
        p.ArmL = -arms * s;
        p.ArmR = arms * s;
    }
}
