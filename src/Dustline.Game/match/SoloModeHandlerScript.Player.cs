using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Persistence;
using Dustline.Engine.Physics;
using Dustline.Engine.UI;
using Dustline.Game.Persistence;

namespace Dustline.Game.Match;

// Where the player starts, and the aim-assist toggle.
public partial class SoloModeHandlerScript
{
    public const int SnowEnemyLevel = 2;

    /// <summary>Puts the player at a start point of the map (the course's start in reach the top).</summary>
    public void SpawnPlayerOnRandomPlayer()
    {
        if (Mode.ReachTop)
        {
            SetPlayerPosition();
            Panels.Show(Panels.Entry(RCheckpoints, PrefsStore.GetInt(SavedKeys.checkpoint)));
            Panels.Show(Panels.Entry(RTriggers, PrefsStore.GetInt(SavedKeys.trigger)));
        }
        else if (onSnow)
        {
            var start = selectedLevelCount == SnowEnemyLevel ? playerPosForSnowEnemy : RandomChild(PSnowSpawnHolder);
            if (start is not null) PlacePlayer(start.Position, start.Rotation);
        }
        else if (PSpawnHolder.Exists() && RandomChild(PSpawnHolder.Transform) is { } start)
        {
            PlacePlayer(start.Position, start.Rotation);
        }
        Log.Info("current map: " + Digits.Of(PrefsStore.GetInt(SavedKeys.CurrentMap)));
    }

    /// <summary>The course's start: the player at <see cref="ReachTopPos"/>, the camera turned as it is.</summary>
    public void SetPlayerPosition()
    {
        if (PrefsStore.GetInt(SavedKeys.isfirsttime) == 1) Panels.Show(checkpoint);
        if (!ReachTopPos.Exists()) return;
        var start = ReachTopPos.Transform;
        if (GM.Exists() && GM.activePlayer.Exists()) MovePlayer(GM.activePlayer.Transform, start.Position);
        if (FPScamera.Exists()) FPScamera.Transform.Rotation = start.Rotation;
        Rebase();
    }

    /// <summary>The player's parent takes the course start's rotation; bound in the scene.</summary>
    public void JustRotate()
    {
        Log.Error("working1");
        var parent = GM.Exists() && GM.activePlayer.Exists() ? GM.activePlayer.Transform.Parent : null;
        if (parent is not null && ReachTopPos.Exists()) parent.Rotation = ReachTopPos.Transform.Rotation;
    }

    /// <summary>The aim-assist button: switches assistance off when on and on when off, and saves it.</summary>
    public void closeaimAss()
    {
        int saved = PrefsStore.GetInt(SavedKeys.AimAss);
        if (saved == 1)
        {
            Rebase();
            if (_look.Exists()) _look.aimAssist = false;
            PrefsStore.SetInt(SavedKeys.AimAss, 0);
            if (aimAssist.Exists()) aimAssist.Enabled = false;
        }
        else if (saved == 0)
        {
            PrefsStore.SetInt(SavedKeys.AimAss, 1);
            if (aimAssist.Exists()) aimAssist.Enabled = true;
        }
        ShowAimPicture(PrefsStore.GetInt(SavedKeys.AimAss));
    }

    private void ShowAimAssist(int saved)
    {
        if (saved == 1)
        {
            if (aimAssist.Exists()) aimAssist.Enabled = true;
            ShowAimPicture(1);
        }
        else if (saved == 0)
        {
            if (_look.Exists()) _look.aimAssist = false;
            if (aimAssist.Exists()) aimAssist.Enabled = false;
            ShowAimPicture(0);
        }
    }

    private void ShowAimPicture(int index)
    {
        if (!AimBtn.Exists() || index < 0 || index >= aimSp.Count) return;
        var image = AimBtn.TargetGraphic as ImageWidget ?? AimBtn.GetComponent<ImageWidget>();
        if (image.Exists()) image.Sprite = aimSp[index];
    }

    private void PlacePlayer(Vector3 position, Quaternion rotation)
    {
        if (!GM.Exists() || !GM.activePlayer.Exists()) return;
        var player = GM.activePlayer.Transform;
        MovePlayer(player, position);
        player.Rotation = rotation;
        // The look control turns the body each frame, so it must look the new way as well.
        if (_look.Exists())
        {
            _look.Transform.Rotation = rotation;
            Rebase();
        }
    }

    private static void MovePlayer(Transform player, Vector3 position)
    {
        player.Position = position;
        if (player.SceneObject.GetComponent<RigidBody>() is { } body) body.Velocity = Vector3.Zero;
    }

    // The look control takes the view as it now is for its base, so nothing snaps back.
    private void Rebase()
    {
        if (!_look.Exists()) return;
        _look.Rebase();
        _look.Apply();
    }

    private static Transform? RandomChild(Transform? holder) =>
        holder is null || holder.ChildCount == 0 ? null : holder.GetChild(Rng.Range(0, holder.ChildCount));
}
