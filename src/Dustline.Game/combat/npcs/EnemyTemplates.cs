/*
 * Groups the templates of NpcTemplates into one fixed list per mode, so a mode's possible enemies
 * are changed here and not where they are spawned.
 */
using Dustline.Engine.Core;


namespace Dustline.Game.Combat;

/// <summary>The enemy templates the solo mode handler draws from in each mode.</summary>
public static class EnemyTemplates
{
    public static readonly IReadOnlyList<Template> EnemiesSolo = [NpcTemplates.EnemySoldier, NpcTemplates.EnemyGrenadier];
    public static readonly IReadOnlyList<Template> Enemieszombie = [NpcTemplates.Zombie];
    public static readonly IReadOnlyList<Template> Enemiestarget = [NpcTemplates.TargetSoldier];
    /// <summary>
    /// The only list that mixes zombies with armed soldiers.
    /// </summary>
    public static readonly IReadOnlyList<Template> Enemiessurvival = [NpcTemplates.EnemySoldier, NpcTemplates.EnemyGrenadier, NpcTemplates.Zombie];
    public static readonly IReadOnlyList<Template> Enemiesbombdiff = [NpcTemplates.EnemySoldier, NpcTemplates.EnemyGrenadier];
    /// <summary>Grenade mode: every enemy throws.</summary>
    public static readonly IReadOnlyList<Template> Enemiesbombmode = [NpcTemplates.EnemyGrenadier];
    /// <summary>
    /// Holds the same two templates as EnemiesSolo and Enemiesbombdiff but is a list of its own, so
    /// an edit there does not reach this mode.
    /// </summary>
    public static readonly IReadOnlyList<Template> Enemiesopenworldmode = [NpcTemplates.EnemySoldier, NpcTemplates.EnemyGrenadier];
}
