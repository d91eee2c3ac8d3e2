/*
 * Plays a timed full-screen promotion and runs a callback once it closes. Open builds the widgets,
 * stamps the start time and begins the pause hold; LateUpdate then renews the hold, moves the
 * picture and turns elapsed real time into the countdown text and the end card. The skip button
 * and the end card's continue button both lead to Close, which tears the screen down before
 * running the callback. Whether the root object exists is the open or closed state, and the
 * countdown properties depend on it.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// The rewarded "video": a flight over a battlefield with its title and a countdown, the game
/// stood still behind it. The player may skip it at any time; when the countdown ends an end card
/// offers the promoted screen and a button to go on.
/// </summary>
public sealed class RewardedReel : Behaviour
{
    public const string SkipButton = "AdReelSkip";
    public const string DoneButton = "AdReelClose";

    // The picture starts wide and drifts closer and across, as a camera flying in over the ground.
    private static readonly Vector2 StartSize = new(1500f, 955f), EndSize = new(2100f, 1337f);
    private static readonly Vector2 StartAt = new(-90f, 40f), EndAt = new(120f, -60f);

    private readonly PauseHold _hold = new();
    private SceneObject? _root, _endCard;
    private UiRect? _flight;
    private TextWidget? _countdown;
    private float _startedAt, _length;
    private int _shownSecond = -1;
    private Action? _closed;

    public bool IsOpen => _root.Exists();
    /// <summary>The countdown has run out.</summary>
    public bool Finished => IsOpen && Clock.RealTime - _startedAt >= _length;
    /// <summary>Whole seconds left on the countdown.</summary>
    public int SecondsLeft => IsOpen ? (int)MathF.Ceiling(MathF.Max(0f, _length - (Clock.RealTime - _startedAt))) : 0;

    public void Open(HouseAd card, float seconds, Action closed)
    {
        // A call while the reel is open is dropped whole: its callback is not kept, and the
        // running countdown goes on.
        if (IsOpen) return;
        _closed = closed;
        _length = seconds;
        _startedAt = Clock.RealTime;
        // No real second is -1, so the first LateUpdate sees a change and fills in the label,
        // which starts empty.
        _shownSecond = -1;
        _root = AdCard.Cover(SceneObject, "RewardedReel", Color.Black);
        var flight = new SceneObject("Flight", _root);
        _flight = flight.AddComponent<UiRect>();
        _flight.SetAnchor(UiAnchor.Center, StartAt, StartSize);
        flight.AddComponent<ImageWidget>(i => { i.Sprite = card.Picture; i.RaycastTarget = false; });
        var title = AdCard.Box(_root, "TitlePlate", UiAnchor.BottomLeft, new Vector2(32f, -32f), new Vector2(620f, 92f), AdCard.Frame);
        AdCard.Label(title, "Title", card.Headline, 30f, UiAnchor.Top, new Vector2(0f, 10f), new Vector2(590f, 42f), AdCard.Text, bold: true);
        AdCard.Label(title, "AdMark", "AD · DUSTLINE", 16f, UiAnchor.Bottom, new Vector2(0f, -10f), new Vector2(590f, 24f), AdCard.Edge);
        var clock = AdCard.Box(_root, "CountdownPlate", UiAnchor.TopRight, new Vector2(-84f, 20f), new Vector2(230f, 52f), AdCard.Frame);
        _countdown = AdCard.Label(clock, "Countdown", "", 22f, UiAnchor.Center, Vector2.Zero, new Vector2(220f, 44f), AdCard.Text, bold: true);
        AdCard.Button(_root, SkipButton, "X", UiAnchor.TopRight, new Vector2(-20f, 20f), new Vector2(52f, 52f), Close, AdCard.Frame);
        _endCard = EndCard(_root, card);
        _endCard.SetActive(false);
        _hold.Begin();
    }

    public void Close()
    {
        if (!IsOpen) return;
        EngineObject.Destroy(_root);
        // From here IsOpen and Finished read false, so code that must tell a full viewing from a
        // skip has to read Finished before closing; the callback gets no argument.
        _root = _endCard = null;
        _flight = null;
        _countdown = null;
        _hold.End();
        Log.Info("Rewarded ad closed.");
        // Copied and cleared before the call, so the callback can open the reel again without its
        // new callback being wiped.
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (!IsOpen) return;
        _hold.Keep();
        Input.CursorLockWanted = false;
        // The floor of 0.01 keeps a zero length from dividing by zero.
        float t = Math.Clamp((Clock.RealTime - _startedAt) / MathF.Max(_length, 0.01f), 0f, 1f);
        // Smoothstep: slow at both ends. A quarter of the way in, t = 0.25 gives 0.156, so the
        // width is about 1594 rather than 1650.
        float eased = t * t * (3f - 2f * t);
        if (_flight is not null)
        {
            _flight.SizeDelta = Vector2.Lerp(StartSize, EndSize, eased);
            _flight.AnchoredPosition = Vector2.Lerp(StartAt, EndAt, eased);
        }
        int second = SecondsLeft;
        // Work needed each frame must stay above this return. SecondsLeft rounds up, so 4.2 s left
        // shows 5, and 0 comes only when the whole length has passed.
        if (second == _shownSecond) return;
        _shownSecond = second;
        if (_countdown.Exists()) _countdown.Text = second > 0 ? "Reward in " + second.ToString(CultureInfo.InvariantCulture) : "Reward earned";
        if (second == 0 && _endCard.Exists()) _endCard.SetActive(true);
    }

    /// <summary>
    /// Releases the hold if the reel is destroyed while open. It also runs after a normal Close, so
    /// End gets called without a matching Begin.
    /// </summary>
    protected override void OnDestroy() => _hold.End();

    /// <summary>
    /// Being static, it reaches the open reel through AdFacade for the continue button. The
    /// promotion button does not call Close itself.
    /// </summary>
    private static SceneObject EndCard(SceneObject root, HouseAd card)
    {
        var end = AdCard.Box(root, "EndCard", UiAnchor.Center, Vector2.Zero, new Vector2(560f, 250f), AdCard.Frame);
        AdCard.Label(end, "EndHeadline", card.Headline, 28f, UiAnchor.Top, new Vector2(0f, 24f), new Vector2(520f, 40f), AdCard.Text, bold: true);
        AdCard.Button(end, AdCard.CallToActionName, card.CallToAction, UiAnchor.Top, new Vector2(0f, 90f), new Vector2(320f, 56f),
            () => AdFacade.Instance?.OpenPromotion(card));
        AdCard.Button(end, DoneButton, "CONTINUE", UiAnchor.Bottom, new Vector2(0f, -20f), new Vector2(260f, 52f),
            () => AdFacade.Instance?.reel?.Close(), AdCard.Shade);
        return end;
    }
}
