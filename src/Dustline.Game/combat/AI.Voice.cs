/*
 * Picks and plays the NPC's voice lines and takes the orders given to it. AttackTarget calls Taunt
 * and then Alert on each pass, and the two share lastTauntTime and alertTaunt. Orders work mainly
 * by setting fields, such as followPlayer, startPosition and cancelRotate, rather than by moving
 * the NPC themselves.
 */
using System.Numerics;
using Dustline.Engine.Audio;
using Dustline.Engine.Core;
using Dustline.Game.Platform;

namespace Dustline.Game.Combat;

// Voice lines, and what the player and the scripts tell the NPC to do.
public partial class AI
{
    private void Taunt()
    {
        float now = Clock.Time;
        if (now <= lastTauntTime + tauntDelay || tauntSnds.Length == 0) return;
        // Where there are alert lines, taunts wait until one was spoken. A failed roll leaves
        // lastTauntTime alone, so the next pass rolls again.
        if (!(alertTaunt || alertSnds.Length == 0) || Rng.Value >= tauntChance) return;
        if (voiceSource.Exists()) voiceSource.Volume = tauntVol;
        Say(tauntSnds[Rng.Range(0, tauntSnds.Length)]);
        lastTauntTime = now;
    }

    private void Alert()
    {
        // AttackTarget clears alertTaunt when it gives up a foe it can't see, which lets the line
        // play again in the next fight.
        if (alertTaunt || alertSnds.Length == 0) return;
        if (voiceSource.Exists()) voiceSource.Volume = alertVol;
        Say(alertSnds[Rng.Range(0, alertSnds.Length)]);
        lastTauntTime = Clock.Time;
        alertTaunt = true;
    }

    /// <summary>Loads a line into the voice source and speaks it.</summary>
    private void Say(SoundClip? clip)
    {
        if (clip is null || !voiceSource.Exists()) return;
        voiceSource.Clip = clip;
        voiceSource.Pitch = Rng.Range(0.94f, 1f);
        voiceSource.SpatialBlend = 1f;
        voiceSource.Play();
    }

    private static SoundClip? EitherOf(SoundClip? first, SoundClip? second) =>
        second is null ? first : first is null ? second : Rng.Value > 0.5f ? first : second;

    private bool JokePlaying => jokeFx is not null && Clock.Time < jokePlaying + jokeFx.Length;

    /// <summary>The player used this friendly NPC: it toggles between following and staying, and jokes when pestered.</summary>
    bool IUsable.CanBeUsed => IsActiveAndEnabled && factionNum == 1 && followOnUse;

    void IUsable.Use() => CommandNPC();

    public void CommandNPC()
    {
        float now = Clock.Time;
        if (factionNum == 1 && followOnUse && now > commandedTime + 0.5f)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning && playerObj.Exists()) RotateTowards(playerObj.Transform.Position, 10f, 2f, false);
            if (followPlayer)
            {
                if (!JokePlaying) Say(EitherOf(stayFx1, stayFx2));
                // Staying takes the present spot as the new home position.
                startPosition = Transform.Position;
                followPlayer = false;
            }
            else
            {
                if (!JokePlaying) Say(EitherOf(followFx1, followFx2));
                followPlayer = true;
            }
        }
        if (jokeFx is null || factionNum != 1 || !followOnUse) return;
        if (jokeCount == 0) talkedTime = now;
        if (now < talkedTime + 0.5f)
        {
            talkedTime = now;
            jokeCount++;
            // With jokeActivate at 3, the fourth press in a row, each within 0.5 s of the one
            // before, tells the joke; a slower press sets the count back to 0.
            if (jokeCount <= jokeActivate) return;
            Say(EitherOf(jokeFx, jokeFx2));
            jokePlaying = now;
            jokeCount = 0;
        }
        else jokeCount = 0;
    }

    /// <summary>Sends the NPC to a new home position, running (leaving its route) or walking.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        orderedMove = runToPos;
        // TurnStep ends a turn in progress when it next runs, and clears this flag.
        cancelRotate = true;
        startPosition = position;
    }

    public void ChangeFaction(int factionChange)
    {
        // With no target, AttackTarget ends at the top of its next pass, so a fight begun under
        // the old faction is not carried on.
        target = null;
        factionNum = factionChange;
    }
}
