/*
 * Shows a promotion over the whole screen, holds the game while it is up and tells the caller when
 * it is gone. Open builds the widgets and begins the hold, LateUpdate renews the hold and counts
 * down until the close button appears, and Close removes the widgets, ends the hold and runs the
 * caller's callback. The existence of _root alone decides whether the card counts as open.
 */
using System.Globalization;
using System.Numerics;
using Dustline.Engine.Core;
using Dustline.Engine.Input;
using Dustline.Engine.UI;

namespace Dustline.Game.Platform;

/// <summary>
/// The full-screen house ad between two moments of play: the game behind it stands still, and
/// its close button comes only after a few seconds of real time.
/// </summary>
public sealed class InterstitialCard : Behaviour
{
    public const string CloseButton = "AdClose";

    private readonly PauseHold _hold = new();
    private SceneObject? _root;
    private SceneObject? _close;
    private TextWidget? _wait;
    private float _closeAt;
    /// <summary>
    /// Starts at -1, which no countdown second equals, so the first LateUpdate with time left
    /// writes the label.
    /// </summary>
    private int _shownSecond = -1;
    private Action? _closed;

    public bool IsOpen => _root.Exists();

    public void Open(HouseAd card, float closeDelay, Action closed)
    {
        // A call while a card is up is dropped, and its callback is not kept.
        if (IsOpen) return;
        _closed = closed;
        _closeAt = Clock.RealTime + closeDelay;
        _shownSecond = -1;
        _root = AdCard.Cover(SceneObject, "Interstitial", AdCard.Shade);
        var frame = AdCard.Box(_root, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(760f, 500f), AdCard.Frame);
        AdCard.Box(frame, "Edge", UiAnchor.Top, Vector2.Zero, new Vector2(760f, 4f), AdCard.Edge);
        AdCard.Label(frame, "AdMark", "AD", 16f, UiAnchor.TopLeft, new Vector2(16f, 12f), new Vector2(60f, 22f), AdCard.Edge, TextAlignment.Left, bold: true);
        AdCard.Picture(frame, card, UiAnchor.Top, new Vector2(0f, 44f), new Vector2(560f, 300f));
        AdCard.Label(frame, "Headline", card.Headline, 28f, UiAnchor.Top, new Vector2(0f, 352f), new Vector2(700f, 40f), AdCard.Text, bold: true);
        AdCard.Button(frame, AdCard.CallToActionName, card.CallToAction, UiAnchor.Bottom, new Vector2(0f, -22f), new Vector2(320f, 60f),
            () => AdFacade.Instance?.OpenPromotion(card));
        _wait = AdCard.Label(frame, "CloseWait", "", 16f, UiAnchor.TopRight, new Vector2(-16f, 12f), new Vector2(240f, 22f), AdCard.Muted,
            TextAlignment.Right);
        _close = AdCard.Button(frame, CloseButton, "X", UiAnchor.TopRight, new Vector2(-10f, 8f), new Vector2(44f, 44f), Close,
            AdCard.Shade).SceneObject;
        // Esc and the pad's B close it too, once the button has come.
        _close.AddComponent<Frontend.MenuBack>();
        // Hidden until LateUpdate finds the delay over; a closeDelay of zero shows it on the first
        // LateUpdate.
        _close.SetActive(false);
        _hold.Begin();
    }

    public void Close()
    {
        if (!IsOpen) return;
        EngineObject.Destroy(_root);
        _root = null;
        _close = null;
        _wait = null;
        _hold.End();
        Log.Info("Interstitial ad closed.");
        // The field is emptied before the call, so a callback that opens another card does not
        // have its new callback wiped.
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    protected override void LateUpdate()
    {
        if (!IsOpen) return;
        _hold.Keep();
        Input.CursorLockWanted = false;
        float left = _closeAt - Clock.RealTime;
        if (left <= 0f)
        {
            if (_close.Exists() && !_close.ActiveSelf)
            {
                _close.SetActive(true);
                if (_wait.Exists()) _wait.Text = "";
            }
            return;
        }
        // Rounds up, so 2.3 seconds left reads 3 and the label never reaches 0; the text is
        // rewritten only when this number changes.
        int second = (int)MathF.Ceiling(left);
        if (second == _shownSecond || !_wait.Exists()) return;
        _shownSecond = second;
        _wait.Text = "Close in " + second.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Ends the hold even when the component is destroyed without Close having run.
    /// </summary>
    protected override void OnDestroy() => _hold.End();
}
