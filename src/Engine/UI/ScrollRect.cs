// Over 300 lines as one control: drag, inertia and the elastic ends all move the same content bounds.
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;

namespace Salon.Engine.UI;

/// <summary>
/// A scroll view: the content moves under a viewport with the finger, keeps gliding after release
/// (inertia, losing speed by DecelerationRate per second) and springs back past the ends (elastic).
/// Positions and Velocity are in the viewport's units (canvas units) and per second. The drag handlers
/// are virtual so a subclass can add to them and call the base.
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Vector2 velocity;
    private bool dragging;
    /// <summary>
    /// OnBeginDrag sets this and the content's start position together. OnDrag adds the cursor's
    /// total travel to that start, so the elastic pull does not build up from frame to frame.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    private Vector2 previousPosition;
    /// <summary>
    /// Both bounds are in the viewport's local units and only as fresh as the last UpdateBounds.
    /// CalculateOffset reads them without refreshing, so its callers run UpdateBounds first.
    /// </summary>
    private Rect viewBounds;
    private Rect contentBounds;
    private Rect previousViewBounds;
    private Rect previousContentBounds;
    /// <summary>
    /// False until LateUpdate first records a state; that pass raises no event, as there is nothing
    /// to compare with.
    /// </summary>
    private bool hasPrevious;
    [Copied]
    private UiEvent<Vector2> onValueChanged = new();

    /// <summary>The moving rectangle; a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to bring the content back past an end (roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Listeners get the normalized position whenever the content or its bounds moved.</summary>
    public UiEvent<Vector2> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new UiEvent<Vector2>();
    }

    /// <summary>Content speed in canvas units per second; during a drag it follows the finger, after release it is the release speed decaying.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    public RectTransform? ViewRect => Viewport ?? RectTransform;

    /// <summary>0 at the left or bottom end, 1 at the right or top end, per axis.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops any glide at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    // ---- drag handlers ----

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content == null || ViewRect == null)
        {
            return;
        }
        UpdateBounds();
        pointerStartLocal = LocalCursor(eventData.Position);
        contentStartPosition = Content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || !IsActiveAndEnabled || Content == null)
        {
            return;
        }
        UpdateBounds();
        var delta = LocalCursor(eventData.Position) - pointerStartLocal;
        var position = contentStartPosition + delta;
        // The bounds still describe the content where it is now, so the shift passed in is the
        // planned position minus the current one. Adding the result puts the content exactly at
        // the end it would have passed.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0f)
            {
                // Lets the content out again by a damped share of the pull. With a view 400 wide
                // and a pull 100 past the left end, offset.X is -100, RubberDelta gives about
                // -48.4, and the content sits about 48.4 past the end.
                position.X -= RubberDelta(offset.X, viewBounds.width);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.height);
            }
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// Leaves velocity as the drag built it up, so the next LateUpdate can glide or spring from it.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData) => dragging = false;

    // ---- lifecycle ----

    protected internal override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>
    /// The order matters: bounds are refreshed, the content glides or springs, the drag speed is
    /// sampled, and only then is the state compared and recorded. RememberState overwrites the
    /// previous position that the sampling needs.
    /// </summary>
    protected internal override void LateUpdate()
    {
        if (Content == null || ViewRect == null)
        {
            return;
        }
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        // The drag speed and SmoothDamp both divide by dt, so a frame of zero length skips the
        // motion but still reports changes.
        if (dt > 0f)
        {
            if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
            {
                var position = Content.AnchoredPosition;
                for (var axis = 0; axis < 2; axis++)
                {
                    var off = axis == 0 ? offset.X : offset.Y;
                    var p = axis == 0 ? position.X : position.Y;
                    var v = axis == 0 ? velocity.X : velocity.Y;
                    // Past an end the spring replaces the glide, starting from the current
                    // velocity, and it works even with Inertia off.
                    if (MovementType == MovementType.Elastic && off != 0f)
                    {
                        p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                        if (MathF.Abs(v) < 1f)
                        {
                            v = 0f;
                        }
                    }
                    else if (Inertia)
                    {
                        // The power makes the decay independent of frame rate: at the default
                        // 0.135, a speed of 1000 falls to about 367 after half a second and to 135
                        // after a full one. Decay alone would not reach zero, hence the cut-off
                        // below 1.
                        v *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(v) < 1f)
                        {
                            v = 0f;
                        }
                        p += v * dt;
                    }
                    else
                    {
                        v = 0f;
                    }
                    if (axis == 0)
                    {
                        position.X = p;
                        velocity.X = v;
                    }
                    else
                    {
                        position.Y = p;
                        velocity.Y = v;
                    }
                }
                if (MovementType == MovementType.Clamped)
                {
                    // Must come before the position is written, because the bounds still belong to
                    // the old one. It also brings content that was already out of range back in
                    // one step.
                    position += CalculateOffset(position - Content.AnchoredPosition);
                }
                SetContentAnchoredPosition(position);
            }
            if (dragging && Inertia)
            {
                var newVelocity = (Content.AnchoredPosition - previousPosition) / dt;
                // Smooths uneven pointer movement: at dt 0.02 the velocity goes a fifth of the way
                // to this frame's speed, and from 0.1 on it takes that speed whole. Holding the
                // finger still before release therefore lets the glide die away.
                velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
            }
        }
        UpdateBounds();
        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds || Content.AnchoredPosition != previousPosition)
        {
            var wasKnown = hasPrevious;
            // Recorded before listeners run, so if one moves the content, the next LateUpdate sees
            // the difference and notifies again.
            RememberState();
            if (wasKnown)
            {
                onValueChanged.Invoke(NormalizedPosition);
            }
        }
    }

    // ---- geometry, in the viewport's local units ----

    private void RememberState()
    {
        previousPosition = Content!.AnchoredPosition;
        previousViewBounds = viewBounds;
        previousContentBounds = contentBounds;
        hasPrevious = true;
    }

    /// <summary>
    /// Screen pixels serve as world units, so the point goes straight into the view's local space.
    /// Measuring against the content instead would shift the reading as the content moves.
    /// </summary>
    private Vector2 LocalCursor(Vector2 screenPoint)
    {
        var local = ViewRect!.InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    protected void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content == null)
        {
            return;
        }
        if (!Horizontal)
        {
            position.X = Content.AnchoredPosition.X;
        }
        if (!Vertical)
        {
            position.Y = Content.AnchoredPosition.Y;
        }
        if (position != Content.AnchoredPosition)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Measures the content as the box around its four corners in the view's local space, which
    /// also covers scaled or rotated content. Call it after either rectangle changes and before
    /// reading the bounds.
    /// </summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        if (view == null || Content == null)
        {
            return;
        }
        viewBounds = view.Rect;
        Span<Vector3> corners = stackalloc Vector3[4];
        Content.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = view.InverseTransformPoint(corners[i]);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        // Content smaller than the view behaves as if it filled the view around its pivot.
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var pivot = Content.Pivot;
        var excess = new Vector2(viewBounds.width - size.X, viewBounds.height - size.Y);
        if (excess.X > 0f)
        {
            // Widens the box while keeping the pivot's side in place. With a view 300 wide,
            // content 100 wide and pivot.X 0, the centre moves right by 100, so the left edge
            // stays where it was.
            centre.X -= excess.X * (pivot.X - 0.5f);
            size.X = viewBounds.width;
        }
        if (excess.Y > 0f)
        {
            centre.Y -= excess.Y * (pivot.Y - 0.5f);
            size.Y = viewBounds.height;
        }
        contentBounds = new Rect(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// Returns the correction that brings the content back in range if it were shifted by delta, or
    /// zero on a switched-off axis. With a view from 0 to 100, content from 0 to 300 and delta
    /// -250, the right edge lands at 50, so the correction is 50. UpdateBounds makes the content at
    /// least as large as the view, so a gap opens at one end at most per axis.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted)
        {
            return offset;
        }
        var min = contentBounds.min + delta;
        var max = contentBounds.max + delta;
        if (Horizontal)
        {
            if (min.X > viewBounds.xMin)
            {
                offset.X = viewBounds.xMin - min.X;
            }
            else if (max.X < viewBounds.xMax)
            {
                offset.X = viewBounds.xMax - max.X;
            }
        }
        if (Vertical)
        {
            if (max.Y < viewBounds.yMax)
            {
                offset.Y = viewBounds.yMax - max.Y;
            }
            else if (min.Y > viewBounds.yMin)
            {
                offset.Y = viewBounds.yMin - min.Y;
            }
        }
        return offset;
    }

    private float GetNormalizedPosition(int axis)
    {
        if (Content == null || ViewRect == null)
        {
            return 0f;
        }
        UpdateBounds();
        var contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        var viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        var hidden = axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height;
        // With nothing to scroll there is no range to divide by, so the answer is one end or the
        // other.
        if (hidden <= 0.0001f)
        {
            return viewMin > contentMin ? 1f : 0f;
        }
        // With 200 units hidden and the content's left edge 50 before the view's, this gives 0.25.
        // An elastic pull past an end gives values below 0 or above 1.
        return (viewMin - contentMin) / hidden;
    }

    /// <summary>
    /// Solves GetNormalizedPosition for the content's edge and shifts the content by the
    /// difference. The value is not clamped, the Horizontal and Vertical switches are not
    /// consulted, and listeners hear of the move from LateUpdate.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content == null || ViewRect == null)
        {
            return;
        }
        UpdateBounds();
        var contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        var viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        var hidden = axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height;
        var wantedMin = viewMin - value * hidden;
        var position = Content.AnchoredPosition;
        var current = axis == 0 ? position.X : position.Y;
        var next = current + wantedMin - contentMin;
        if (MathF.Abs(next - current) <= 0.01f)
        {
            return;
        }
        if (axis == 0)
        {
            position.X = next;
            // Otherwise a running glide would carry the content away from the position just set.
            velocity.X = 0f;
        }
        else
        {
            position.Y = next;
            velocity.Y = 0f;
        }
        Content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>How far the content follows a pull past the end: less and less the further it goes.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>Critically damped spring step (the usual game-engine smooth damp).</summary>
    private static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float deltaTime)
    {
        // Keeps the division below valid when Elasticity is zero or negative.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e to the power of minus x. Going from 0 to 100 from rest, with smoothTime
        // 0.1 and deltaTime 0.02, x is 0.4 and exp about 0.67; the output is about 6.2 and the
        // velocity about 536.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = target + (change + temp) * exp;
        // True when the step crossed the target from the side it started on; it then lands on the
        // target with zero velocity instead of swinging past.
        if (target - current > 0f == output > target)
        {
            output = target;
            currentVelocity = (output - target) / deltaTime;
        }
        return output;
    }
}
