using Dustline.Engine.Rendering;

namespace Dustline.Engine.UI;

/// <summary>A coloured rectangle or a picture, optionally filled only in part (health bars, cooldown rings).</summary>
public sealed class ImageWidget : UiGraphic
{
    private float _fillAmount = 1f;

    public ImageWidget() => RaycastTarget = true;

    /// <summary>None draws a plain rectangle in <see cref="UiGraphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Share shown, 0..1; used unless <see cref="FillMethod"/> is None.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }
    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }
    /// <summary>Radial fills only.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Rounded corners, reference pixels.</summary>
    public float CornerRadius { get; set; }

    /// <summary>The host fits the picture inside the rect without stretching it (see <see cref="FitAspect"/>).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Pictures only: degrees the picture turns clockwise on screen about its centre. Presses still hit the unturned rect.</summary>
    public float Rotation { get; set; }

    /// <summary>The part of <paramref name="rect"/> a horizontal or vertical fill covers; the whole rect otherwise.</summary>
    public RectF FilledRect(RectF rect)
    {
        float f = _fillAmount;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                float w = rect.Width * f;
                return FillOrigin == FillOrigin.Right
                    ? new RectF(rect.Right - w, rect.Y, w, rect.Height)
                    : new RectF(rect.X, rect.Y, w, rect.Height);
            case FillMethod.Vertical:
                float h = rect.Height * f;
                return FillOrigin == FillOrigin.Top
                    ? new RectF(rect.X, rect.Y, rect.Width, h)
                    : new RectF(rect.X, rect.Bottom - h, rect.Width, h);
            default:
                return rect;
        }
    }

    /// <summary>
    /// Radial fill as a pie: start angle and signed sweep in degrees, measured on screen from +X
    /// towards +Y (clockwise as seen, since Y runs down), so Top starts at 270.
    /// </summary>
    public (float StartDegrees, float SweepDegrees) RadialSweep()
    {
        float start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Bottom => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = 360f * _fillAmount;
        return (start, FillClockwise ? sweep : -sweep);
    }

    /// <summary>The largest rect of the given width/height ratio centred inside <paramref name="rect"/>.</summary>
    public static RectF FitAspect(RectF rect, float aspect)
    {
        if (aspect <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float w = rect.Width, h = rect.Width / aspect;
        if (h > rect.Height) { h = rect.Height; w = h * aspect; }
        return new RectF(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }
}
