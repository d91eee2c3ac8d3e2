using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.Navigation;
using Dustline.Engine.Physics;
using Dustline.Engine.UI;
using Dustline.Game.Combat;
using Dustline.Game.Kit;
using Dustline.Game.Match;
using Dustline.Game.Platform;

namespace Dustline.Game.Bot;

/// <summary>
/// The player stand-in of a match. It sees what a player sees (the screen's buttons, the soldiers in
/// view, its own ammunition) and acts only through the input snapshot: it clicks the cards away,
/// walks the navigation grid towards the nearest enemy, turns its view with the mouse at a human
/// rate, fires while an enemy is under the crosshair, reloads, now and then throws a grenade, and
/// at the end presses the result button <see cref="End"/> names.
/// </summary>
public sealed class MatchBot : Behaviour
{
    /// <summary>Fastest turn of the view, in degrees a second.</summary>
    public const float TurnRate = 200f;
    /// <summary>How far the bot sees and shoots.</summary>
    public const float SightRange = 70f;
    /// <summary>Closer than this to a visible enemy it stops and fights with a weapon that is not a gun.</summary>
    public const float StandOffRange = 18f;
    public const float GrenadeGap = 20f;
    /// <summary>How far ahead the way must be clear before the bot throws a grenade.</summary>
    public const float ClearThrowDistance = 7f;
    /// <summary>Enemy grenades hurt a little over a wide ring; only the near ones are worth leaving the fight for.</summary>
    public const float GrenadeDodgeRange = 6f;
    /// <summary>An enemy in view this long with no hit on a body: the bot stops trusting its line of sight for <see cref="GoRoundTime"/>.</summary>
    public const float MissTime = 4f, GoRoundTime = 5f;
    /// <summary>Grenade-only throwing distances: nearer the blast reaches the thrower, farther the aim is poor.</summary>
    public const float LobNearest = 9f, LobFarthest = 26f;
    // Thrown a little short, since a grenade rolls on; thrown once the view is within about 2.5 degrees.
    private const float LobShort = 0.85f, LobAlignment = 0.999f;
    private const float SidestepTime = 1f, CornerReach = 0.6f;
    /// <summary>Shots go only while the gun's cone at the target stays inside this radius.</summary>
    public const float MissRadius = 0.3f;
    /// <summary>A shotgun's load is worth firing while a good share of it still lands.</summary>
    public const float PelletSpread = 2f;
    /// <summary>The boss opens fire from about 15 m; a player who has met him keeps further off.</summary>
    public const float BossGap = 17f;
    private const float TurnGain = 0.5f;
    private const float RetreatClearance = 2.5f;
    private const float RepathGap = 1f, ClickGap = 0.6f, StuckTime = 2f, PointerSettle = 0.3f, ReloadGap = 0.5f, ChestHeight = 1.2f;

    public static BotEnd End { get; set; } = BotEnd.Next;

    private ScriptedInputSource _input = null!;
    private readonly BombSearch _bomb = new();
    private readonly OpenWorldErrand _errand = new();
    private readonly List<Vector3> _path = new();
    private int _corner;
    private float _nextRepath, _nextClick, _nextGrenade, _nextReload, _stuckSince, _lockedAt;
    private Vector3 _stuckFrom;
    private Vector3? _lastOnGrid;
    private Vector3 _sidestep;
    private float _sidestepUntil;
    private int _stuckCount;
    private float _inViewSince, _goRoundUntil;
    private ClimbGuide? _guide;
    private Environments.ClimbCourse? _guideFor;
    private bool _climbing, _reachable;
    private float _nextReachCheck;
    private readonly List<Vector3> _probe = new();
    private bool _backOnGrid;
    private bool _firing, _aiming;
    // The movement keys held now: forward, back, left, right.
    private bool _w, _s, _a, _d;

    public static void Join() => new SceneObject("MatchBot").AddComponent<MatchBot>();

    protected override void Awake()
    {
        // Menus and match share one pointer and keyboard, so a bot coming from the menus hands over its input.
        _input = World.Current.InputSource as ScriptedInputSource ?? new ScriptedInputSource();
        World.Current.InputSource = _input;
        _nextGrenade = GrenadeGap;
    }

    protected override void Update()
    {
        if (!Input.CursorLocked)
        {
            Release();
            PressButtons();
            return;
        }
        _lockedAt = Clock.RealTime;
        var player = SceneObject.FindWithTag("Player");
        var camera = Engine.Rendering.Camera.Main;
        if (!player.Exists() || camera is null || player.GetComponent<PlayerVitals>() is not { dead: false })
        {
            Release();
            return;
        }
        Fight(player, camera.Transform);
    }

    private void PressButtons()
    {
        // A pointer just set free may be caught again in the next frame; a player's hand needs a moment too.
        if (!_input.IsIdle || Clock.RealTime < _nextClick || Clock.RealTime - _lockedAt < PointerSettle) return;
        if (_errand.Button(World.Current.Ui) is { } choice && Click(choice)) return;
        foreach (var name in Buttons())
            if (Click(name)) return;
    }

    private bool Click(string name)
    {
        var ui = World.Current.Ui;
        var button = ui.FindButton(name);
        if (button is null || !button.IsInteractableInHierarchy) return false;
        var at = UiDispatcher.ScreenCentre(button);
        if (ui.ControlAt(at) != button) return false;
        _input.Click(at);
        _nextClick = Clock.RealTime + ClickGap;
        // The time lets a long run tell a stalled match from a slow one.
        Log.Info($"Bot clicks '{name}' in '{Scenes.Current.Name}' at {Clock.RealTime.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)} s.");
        return true;
    }

    // Ads, cards and reward screens first, then the result button the run asked for.
    // A full-screen ad is closed once it lets the bot; the heal and the double coins are taken, as they cost only an ad.
    private static readonly string[] Always =
    [
        RewardedReel.DoneButton, InterstitialCard.CloseButton,
        MatchButtons.WelcomeStart, MatchButtons.BriefingStart, MatchButtons.MissionOk, MatchButtons.WeaponRewardClaim,
        MatchButtons.WeaponRewardClose, MatchButtons.DoubleCoinsWatch, MatchButtons.DoubleCoinsClose, MatchButtons.GrenadeRewardClose,
        MatchButtons.HealAccept, MatchButtons.Resume,
    ];
    // After the last level there is no next one: the player plays it again.
    private static readonly string[] OnNext =
        [.. Always, MatchButtons.Next, MatchButtons.LoseRestart, MatchButtons.DeadRestart, MatchButtons.WinRestart, MatchButtons.TeamWinNext, MatchButtons.TeamLoseAgain, OpenWorldKit.AgainButton];
    private static readonly string[] OnRestart =
        [.. Always, MatchButtons.WinRestart, MatchButtons.LoseRestart, MatchButtons.DeadRestart, MatchButtons.TeamWinAgain, MatchButtons.TeamLoseAgain, OpenWorldKit.AgainButton];
    private static readonly string[] OnMenu =
        [.. Always, MatchButtons.WinMenu, MatchButtons.LoseMenu, MatchButtons.DeadMenu, MatchButtons.TeamWinMenu, MatchButtons.TeamLoseMenu, OpenWorldKit.MenuButton];

    private static string[] Buttons() => End switch
    {
        BotEnd.Next => OnNext,
        BotEnd.Restart => OnRestart,
        BotEnd.Menu => OnMenu,
        _ => Always,
    };

    private void Fight(SceneObject player, Transform view)
    {
        var eye = view.Position;
        var body = player.Transform;
        // The weapons hang under the view, not under the body.
        var rack = SceneObject.FindObjectOfType<WeaponRack>();
        var weapon = rack?.currentWeapon;
        if (LiveGrenadeNear(body.Position) is { } grenade)
        {
            // A player runs from a grenade before anything else; the fight can wait three seconds.
            SetFire(false);
            Aim(false);
            Flee(body, grenade);
            return;
        }
        var target = NearestEnemy(eye, out bool visible);
        // An enemy in plain view that no shot reaches means something the eye passes is in the way: go round it for a while.
        if (Clock.Time < _goRoundUntil) visible = false;
        bool dry = weapon is { kind: WeaponKind.Gun, bulletsLeft: 0, ammo: 0 };

        if (dry && NearestAmmo(body.Position) is { } box)
        {
            Aim(false);
            SetFire(false);
            GoTowards(body, view, box);
            return;
        }
        // The bomb: while the bar fills the bot holds its ground and only shoots what it sees; with nobody
        // in sight it walks the spots it knows until it finds the device.
        var bomb = _bomb.Search(body.Position, eye);
        if (bomb.Defusing && !(visible && target is not null))
        {
            // Eyes on the device while the bar fills, as a player working on it would have.
            if (bomb.Goal is { } device) Turn(view, device - eye, player);
            Move(false, false, false, false);
            SetFire(false);
            Aim(false);
            return;
        }
        if (bomb.Goal is { } spot && (!visible || target is null))
        {
            Aim(false);
            SetFire(false);
            GoTowards(body, view, spot);
            return;
        }
        if (target is null)
        {
            _inViewSince = Clock.Time;
            // The open world: with nobody about, on to the next mission's zone.
            if (_errand.Goal() is { } zone && HorizontalDistance(body.Position, zone) > 1f)
            {
                Aim(false);
                SetFire(false);
                GoTowards(body, view, zone);
            }
            else
            {
                SetFire(false);
                Aim(false);
                if (!Climb(body, view)) Move(false, false, false, false);
            }
            return;
        }
        if (weapon is { kind: WeaponKind.Grenade })
        {
            Lob(player, body, view, weapon, target, visible);
            return;
        }
        if (visible)
        {
            _climbing = false;
            var vitals = target.GetComponent<NpcVitals>()!;
            bool gun = weapon is { kind: WeaponKind.Gun };
            float steady = gun ? SteadySpread(weapon!) : 0f;
            var aimAt = BotAim.TryPick(vitals, eye, steady, out var part) ? part : target.Transform.Position + new Vector3(0f, ChestHeight, 0f);
            float distance = Vector3.Distance(eye, aimAt);
            Turn(view, aimAt - eye, player);
            // Close enough when standing and aiming would keep the shots on him; a pan is swung from arm's length.
            bool melee = weapon is { kind: WeaponKind.Melee };
            float miss = gun ? MissRadius * (weapon!.pellets > 1 ? PelletSpread : 1f) : 0f;
            bool inReach = gun ? distance <= BotAim.Reach(steady, miss) : distance <= (melee ? weapon!.meleeRange * 0.8f : StandOffRange);
            // The boss opens fire only from close by: stay out of that ring while the ground allows.
            bool backing = vitals.isBoss && distance < BossGap && Retreat(body, target.Transform.Position);
            // Along the grid, not straight at it: a low wall under the line of sight still blocks the legs.
            if (!backing) Walk(body, inReach || bomb.Defusing ? null : NextCorner(body.Position, target.Transform.Position));
            Aim(gun && inReach && !backing && !weapon!.reloading);
            // Shots wait for the bloom to close round the target, as a steady hand would.
            bool shoot = melee ? inReach && UnderCrosshair(view)
                : UnderCrosshair(view) && weapon is { reloading: false, bulletsLeft: > 0 } && (!gun || distance <= BotAim.Reach(weapon.effectiveSpread, miss));
            // A gun that fires once per press gets pressed again and again, as a finger would.
            SetFire(shoot && (weapon!.automatic || !_firing));
            if (Clock.Time - _inViewSince > MissTime && Clock.Time - (rack?.lastFleshHitTime ?? 0f) > MissTime)
            {
                _goRoundUntil = Clock.Time + GoRoundTime;
                _inViewSince = Clock.Time;
            }
            // Only with open ground ahead, as a player would: a grenade thrown into a near wall comes back.
            if (distance is > 8f and < 25f && Clock.Time >= _nextGrenade && rack?.grenadeAction is { ammo: > 0 }
                && !Physics.Raycast(eye, view.Forward, ClearThrowDistance, PlayerLayers.NotPlayer))
            {
                _input.TapKey(Key.G);
                _nextGrenade = Clock.Time + GrenadeGap;
            }
        }
        else
        {
            _inViewSince = Clock.Time;
            Aim(false);
            SetFire(false);
            // On the climb the grid ends at each platform's stairs: an enemy up there is reached by the way up.
            if (Reachable(body.Position, target.Transform.Position) || !Climb(body, view)) GoTowards(body, view, target.Transform.Position);
        }

        bool reload = weapon is { reloading: false, kind: WeaponKind.Gun, ammo: > 0 }
            && (weapon.bulletsLeft == 0 || (!visible && weapon.bulletsLeft < weapon.bulletsPerMag / 2));
        if (reload && Clock.Time >= _nextReload)
        {
            _input.TapKey(Key.R);
            _nextReload = Clock.Time + ReloadGap;
        }
    }

    /// <summary>
    /// With only a grenade in hand: keeps a throwing distance, lifts the view to the angle that drops
    /// the grenade a little short of the enemy (it rolls on), and throws once the view is there.
    /// </summary>
    private void Lob(SceneObject player, Transform body, Transform view, WeaponAction grenade, SceneObject target, bool visible)
    {
        var flat = target.Transform.Position - body.Position;
        flat.Y = 0f;
        float d = flat.Length();
        if (!visible || d > LobFarthest)
        {
            SetFire(false);
            GoTowards(body, view, target.Transform.Position);
            return;
        }
        var along = d > 1e-3f ? flat / d : body.Forward;
        if (d < LobNearest)
        {
            // Too near to throw without catching the blast: step back, still facing it.
            SetFire(false);
            Turn(view, along, player);
            Step(body, -along);
            return;
        }
        Move(false, false, false, false);
        float pitch = LobPitch(d * LobShort, view.Position.Y - target.Transform.Position.Y, grenade.throwSpeed);
        var wanted = along * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);
        Turn(view, wanted, player);
        bool onLine = Vector3.Dot(view.Forward, wanted) > LobAlignment;
        SetFire(onLine && !_firing && Clock.Time >= grenade.nextFireTime);
    }

    /// <summary>The lowest pitch (radians) whose throw lands <paramref name="range"/> away, <paramref name="drop"/> below the hand.</summary>
    private static float LobPitch(float range, float drop, float speed)
    {
        const float g = 9.81f, lift = 2.5f;
        for (int degrees = -15; degrees <= 45; degrees++)
        {
            float p = degrees * MathF.PI / 180f;
            float vx = speed * MathF.Cos(p), vy = speed * MathF.Sin(p) + lift;
            float t = (vy + MathF.Sqrt(MathF.Max(0f, vy * vy + 2f * g * drop))) / g;
            if (vx * t >= range) return p;
        }
        return MathF.PI / 4f;
    }

    /// <summary>The cone the gun would have with the bot standing still and aiming down the sights.</summary>
    private static float SteadySpread(WeaponAction gun) => MathF.Min(gun.baseSpread + gun.currentSpread, gun.maxSpread) * gun.aimSpreadFactor;

    /// <summary>Backs away from <paramref name="from"/> over open ground, still facing it; false when the way back is walled in.</summary>
    private bool Retreat(Transform body, Vector3 from)
    {
        var away = body.Position - from;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-4f) return false;
        away = Vector3.Normalize(away);
        var grid = Scenes.Current.Navigation;
        var knee = body.Position + new Vector3(0f, 0.5f, 0f);
        foreach (float degrees in RetreatAngles)
        {
            var way = Turned(away, degrees);
            if (Physics.Raycast(knee, way, RetreatClearance, PlayerLayers.NotPlayer)) continue;
            if (grid is not null && !grid.SamplePosition(body.Position + way * RetreatClearance, 0.5f, out _)) continue;
            Step(body, way);
            return true;
        }
        return false;
    }

    private static readonly float[] RetreatAngles = [0f, 40f, -40f, 80f, -80f];

    /// <summary>
    /// On the climb with no enemy left: on along the route to the next platform, jumping where the
    /// route says; while a cleared platform's band shows it waits, as the next platform only opens after it.
    /// </summary>
    private bool Climb(Transform body, Transform view)
    {
        var course = GoUpScene.Course;
        if (course is null || Scenes.Current.Name != GoUpScene.Name) return false;
        if (UIManager.instance is { AreaCleared: { } band } && band.ActiveSelf) return false;
        // The platform's last enemy is down and its band is on the way: reaching the flag now would end the climb twice.
        if (GameManager.instance is { totalInLevelEnemy: > 0 } gm && gm.totalKilledEnemies >= gm.totalInLevelEnemy) return false;
        if (_guideFor != course)
        {
            _guideFor = course;
            _guide = new ClimbGuide(course.Route);
        }
        if (!_climbing) _guide!.Rejoin();
        _climbing = true;
        if (_guide!.Ahead(body.Position, out bool takeOff) is not { } next) return false;
        if (takeOff) _input.TapKey(Key.Space);
        var flat = next - body.Position;
        flat.Y = 0f;
        Turn(view, flat, body.SceneObject);
        Walk(body, next);
        return true;
    }

    // Asked once a second: a path search every frame would cost more than the answer is worth.
    private bool Reachable(Vector3 from, Vector3 to)
    {
        if (Clock.Time < _nextReachCheck) return _reachable;
        _nextReachCheck = Clock.Time + RepathGap;
        var grid = Scenes.Current.Navigation;
        _reachable = grid is null || grid.FindPath(from, to, _probe) != NavPathStatus.Invalid;
        return _reachable;
    }

    private void GoTowards(Transform body, Transform view, Vector3 goal)
    {
        var next = NextCorner(body.Position, goal);
        var flat = next - body.Position;
        Turn(view, new Vector3(flat.X, 0f, flat.Z), body.SceneObject);
        Walk(body, next);
    }

    private static Vector3? NearestAmmo(Vector3 from)
    {
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var box in SceneObject.FindObjectsOfType<AmmoPickup>())
        {
            if (!box.available) continue;
            float d = Vector3.DistanceSquared(from, box.Transform.Position);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = box.Transform.Position;
        }
        return best;
    }

    private void Aim(bool aim)
    {
        if (aim == _aiming) return;
        _aiming = aim;
        if (aim) _input.PointerDown(PointerButton.Right);
        else _input.PointerUp(PointerButton.Right);
    }

    /// <summary>The closest living enemy, preferring one in plain view.</summary>
    private static SceneObject? NearestEnemy(Vector3 eye, out bool visible)
    {
        visible = false;
        var directory = SceneObject.FindObjectOfType<NpcDirectory>();
        if (directory is null) return null;
        SceneObject? best = null;
        float bestScore = float.MaxValue;
        foreach (var ai in directory.Npcs)
        {
            if (!ai.Exists() || !ai.IsActiveAndEnabled || ai.factionNum == 1) continue;
            var vitals = ai.GetComponent<NpcVitals>();
            if (vitals is null || vitals.dead) continue;
            var chest = ai.Transform.Position + new Vector3(0f, ChestHeight, 0f);
            float d = Vector3.Distance(eye, chest);
            bool seen = d < SightRange && InView(eye, chest, vitals);
            // A soldier in view counts as much closer than one behind a wall.
            float score = seen ? d : d + 1000f;
            if (score >= bestScore) continue;
            bestScore = score;
            best = ai.SceneObject;
            visible = seen;
        }
        return best;
    }

    private static bool InView(Vector3 eye, Vector3 chest, NpcVitals vitals) =>
        !Physics.Linecast(eye, chest, out var hit, PlayerLayers.NotPlayer) || hit.Collider.SceneObject.GetComponentInParent<NpcVitals>() == vitals;

    private static bool UnderCrosshair(Transform view) =>
        Physics.Raycast(view.Position, view.Forward, out var hit, SightRange, PlayerLayers.NotPlayer)
        && hit.Collider.SceneObject.GetComponentInParent<NpcVitals>() is { dead: false, isFriend: false };

    /// <summary>Moves the mouse so the view turns towards <paramref name="direction"/>, no faster than <see cref="TurnRate"/>.</summary>
    private void Turn(Transform view, Vector3 direction, SceneObject player)
    {
        if (direction.LengthSquared() < 1e-4f) return;
        direction = Vector3.Normalize(direction);
        var f = view.Forward;
        float yawNow = Yaw(f), pitchNow = MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * 180f / MathF.PI;
        float yawWanted = Yaw(direction), pitchWanted = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)) * 180f / MathF.PI;
        float step = TurnRate * Clock.DeltaTime;
        // Half the gap each frame: the mouse moves the view only a frame later, and a full correction would overshoot.
        float dYaw = Math.Clamp(TurnGain * Wrap(yawWanted - yawNow), -step, step);
        float dPitch = Math.Clamp(TurnGain * (pitchWanted - pitchNow), -step, step);
        var look = SceneObject.FindObjectOfType<LookControl>();
        float k = look?.degreesPerPixel ?? 0.12f;
        // The look control turns left for a mouse moved left and looks up for a mouse moved up.
        _input.AddMouseDelta(new Vector2(-dYaw / k, -dPitch / k));
    }

    /// <summary>Steps towards a point with the movement keys, sideways or back as needed, without turning.</summary>
    private void Walk(Transform body, Vector3? towards)
    {
        var to = towards is { } t ? t - body.Position : Vector3.Zero;
        to.Y = 0f;
        bool walk = to.LengthSquared() > 0.25f;
        if (!walk)
        {
            Move(false, false, false, false);
            _stuckSince = Clock.Time;
            return;
        }
        var direction = Vector3.Normalize(to);
        Step(body, Clock.Time < _sidestepUntil ? _sidestep : direction);
        // Across the ground: a hop on the spot is no way forward.
        if (HorizontalDistance(body.Position, _stuckFrom) > 0.5f)
        {
            _stuckFrom = body.Position;
            _stuckSince = Clock.Time;
            _stuckCount = 0;
        }
        else if (Clock.Time - _stuckSince > StuckTime)
        {
            // Caught on something: hop and plan again; caught again, feel round it to one side, the other, or back.
            _input.TapKey(Key.Space);
            _nextRepath = 0f;
            _stuckSince = Clock.Time;
            if (++_stuckCount < 2) return;
            float degrees = (_stuckCount % 3) switch { 2 => 90f, 0 => -90f, _ => 180f };
            _sidestep = Turned(direction, degrees);
            if (FloorAt(body.Position + _sidestep)) _sidestepUntil = Clock.Time + SidestepTime;
        }
    }

    private static Vector3 Turned(Vector3 flat, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector3(flat.X * c - flat.Z * s, 0f, flat.X * s + flat.Z * c);
    }

    private Vector3 NextCorner(Vector3 from, Vector3 to)
    {
        var grid = Scenes.Current.Navigation;
        if (grid is null) return to;
        if (Clock.Time >= _nextRepath)
        {
            _nextRepath = Clock.Time + RepathGap;
            _corner = 0;
            // Pressed into a corner the grid leaves out: go back to where the grid last held, which is
            // open ground on the way the bot came, then on from there.
            if (grid.FindPath(from, to, _path) != NavPathStatus.Invalid) _lastOnGrid = from;
            else if (_lastOnGrid is { } back)
            {
                grid.FindPath(back, to, _path);
                _path.Insert(0, back);
                _backOnGrid = true;
            }
        }
        // Corners are passed close, or the way to the next one cuts into what the grid kept clear of.
        while (_corner < _path.Count && HorizontalDistance(from, _path[_corner]) < CornerReach) _corner++;
        if (_backOnGrid && _corner > 0)
        {
            // Back on open ground: plan from here, not from where the old way was cut.
            _backOnGrid = false;
            _nextRepath = 0f;
        }
        return _corner < _path.Count ? _path[_corner] : to;
    }

    private void SetFire(bool fire)
    {
        if (fire == _firing) return;
        _firing = fire;
        if (fire) _input.PointerDown();
        else _input.PointerUp();
    }

    /// <summary>A live grenade whose blast would reach the bot, or null.</summary>
    private static Vector3? LiveGrenadeNear(Vector3 at)
    {
        foreach (var g in SceneObject.FindObjectsOfType<ThrownGrenade>())
            if (!g.exploded && Vector3.Distance(at, g.Transform.Position) < g.blastRadius + 1.5f) return g.Transform.Position;
        foreach (var g in SceneObject.FindObjectsOfType<Combat.EnemyGrenadeExplode>())
            if (Vector3.Distance(at, g.Transform.Position) < GrenadeDodgeRange) return g.Transform.Position;
        return null;
    }

    private void Flee(Transform body, Vector3 from)
    {
        var away = body.Position - from;
        away.Y = 0f;
        var direction = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -body.Forward;
        // Nobody runs off a roof to get away from a grenade.
        if (FloorAt(body.Position + direction)) Step(body, direction);
        else Move(false, false, false, false);
    }

    private static bool FloorAt(Vector3 point) =>
        Physics.Raycast(point + new Vector3(0f, 1f, 0f), -Vector3.UnitY, 3f, PlayerLayers.NotPlayer);

    /// <summary>Holds the one or two movement keys nearest to a flat world direction.</summary>
    private void Step(Transform body, Vector3 direction)
    {
        var forward = body.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : -Vector3.UnitZ;
        var right = new Vector3(-forward.Z, 0f, forward.X);
        float ahead = Vector3.Dot(direction, forward), side = Vector3.Dot(direction, right);
        // Eight ways, as keys give them: a key counts within 67.5 degrees of its side.
        Move(ahead > 0.38f, ahead < -0.38f, side < -0.38f, side > 0.38f);
    }

    private void Move(bool w, bool s, bool a, bool d)
    {
        Hold(Key.W, w, ref _w);
        Hold(Key.S, s, ref _s);
        Hold(Key.A, a, ref _a);
        Hold(Key.D, d, ref _d);
    }

    private void Hold(Key key, bool down, ref bool held)
    {
        if (down == held) return;
        held = down;
        if (down) _input.KeyDown(key);
        else _input.KeyUp(key);
    }

    private void Release()
    {
        SetFire(false);
        Aim(false);
        Move(false, false, false, false);
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    private static float Yaw(Vector3 f) => MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
