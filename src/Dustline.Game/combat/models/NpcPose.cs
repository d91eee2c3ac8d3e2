namespace Dustline.Game.Combat;

/// <summary>Joint angles of a body in degrees (positive pitch swings a limb forward) and the hip lift in metres.</summary>
public struct NpcPose
{
    public float LegL, LegR, ArmL, ArmR, TorsoPitch, TorsoRoll, TorsoYaw, HeadPitch, Lift;

    public void AddScaled(in NpcPose p, float w)
    {
        LegL += p.LegL * w;
        LegR += p.LegR * w;
        ArmL += p.ArmL * w;
        ArmR += p.ArmR * w;
        TorsoPitch += p.TorsoPitch * w;
        TorsoRoll += p.TorsoRoll * w;
        TorsoYaw += p.TorsoYaw * w;
        HeadPitch += p.HeadPitch * w;
        Lift += p.Lift * w;
    }
}
