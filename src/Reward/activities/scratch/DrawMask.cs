using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Reward.Activities.Scratch;

/// <summary>
/// The mask painter: a stroke begins with a press on the mask; each frame while the pointer is held,
/// brush stamps go along a quadratic curve through the last points into the mask's erasable surface
/// (which the renderer keeps in a render texture, each stamp drawn once) and every stamp is reported
/// to the card. Positions are canvas units, so the counts are the same at any window size and
/// headless. Nothing is allocated per stamp.
/// </summary>
public sealed class DrawMask : Component, IPointerDownHandler
{
    /// <summary>Spacing of the smoothed path in canvas units.</summary>
    public float radius = 0.5f;

    /// <summary>Radius of one brush stamp in canvas units.</summary>
    public float brushRadius = 38f;

    public bool startDraw;
    public bool twoPoints;
    public Vector2 lastPos;
    public Vector2 penultPos;

    public DrawHandler? onStartDraw;
    public DrawHandler? onEndDraw;
    public DrawHandler? drawing;

    /// <summary>Where the stamps go; the template sets it on the mask's own node.</summary>
    public ErasableSurface? surface;

    /// <summary>Who is told of each stamp, in canvas units; the card view.</summary>
    public Action<float, float>? checkPosition;

    /// <summary>Brush points placed since the card opened (every one counts for the cells).</summary>
    public int StampCount { get; private set; }

    /// <summary>
    /// Points closer than this share of the brush radius to the last one erased are not erased again: the
    /// path's points lie 0.5 units apart, so most would repaint what the one before painted (a band's edge
    /// moves by under 1 % of the radius), and each costs the software renderer a circle.
    /// </summary>
    public const float EraseSpacing = 0.25f;

    private Vector2 lastErased;
    private bool erasedInStroke;

    // The press frame only starts the stroke; the held branch runs from the next frame, as on the phone.
    private bool pressedThisFrame;

    public void OnPointerDown(PointerEventData eventData)
    {
        startDraw = true;
        twoPoints = false;
        erasedInStroke = false;
        pressedThisFrame = true;
        var at = ToCanvas(eventData.Position);
        onStartDraw?.Invoke(at);
        penultPos = at;
    }

    protected override void Update()
    {
        if (!startDraw) return;
        var router = Game.InputRouter;
        var at = ToCanvas(router.PointerPosition);
        if (!router.IsPointerDown)
        {
            onEndDraw?.Invoke(at);
            startDraw = false;
            twoPoints = false;
            return;
        }
        if (pressedThisFrame)
        {
            pressedThisFrame = false;
            return;
        }
        Held(at);
    }

    /// <summary>One frame of a held stroke at a pointer position in canvas units.</summary>
    public void Held(Vector2 at)
    {
        if (!twoPoints || Vector2.Distance(lastPos, at) <= 0.5f)
        {
            twoPoints = true;
            lastPos = at;
            return;
        }
        var segments = Math.Max(1, (int)(Vector2.Distance(lastPos, at) / radius));
        var start = penultPos;
        var control = lastPos;
        var beforeLast = start;
        for (var k = 0; k <= segments; k++)
        {
            var point = k == 0 ? start : k == segments ? at : Bezier(start, control, at, k / (float)segments);
            if (k == segments - 1) beforeLast = point;
            InstanceBrush(point);
        }
        drawing?.Invoke(at);
        lastPos = at;
        penultPos = beforeLast;
    }

    /// <summary>The point at t of the quadratic curve from p0 through the control point c to p1.</summary>
    public static Vector2 Bezier(Vector2 p0, Vector2 c, Vector2 p1, float t)
    {
        var u = 1 - t;
        return u * u * p0 + 2 * u * t * c + t * t * p1;
    }

    private void InstanceBrush(Vector2 canvasPoint)
    {
        StampCount++;
        if (surface != null && (!erasedInStroke || Vector2.Distance(lastErased, canvasPoint) >= brushRadius * EraseSpacing))
        {
            erasedInStroke = true;
            lastErased = canvasPoint;
            var local = Rect.CanvasToLocal(canvasPoint);
            var min = Rect.LocalMin;
            var size = Rect.Size;
            var scale = surface.Width / Math.Max(1f, size.X);
            surface.Stamp(new Vector2((local.X - min.X) * scale, (Rect.LocalMax.Y - local.Y) * (surface.Height / Math.Max(1f, size.Y))), brushRadius * scale);
        }
        checkPosition?.Invoke(canvasPoint.X, canvasPoint.Y);
    }

    private Vector2 ToCanvas(Vector2 windowPixel) => Rect.LocalToCanvas(Rect.ScreenToLocal(windowPixel));
}
