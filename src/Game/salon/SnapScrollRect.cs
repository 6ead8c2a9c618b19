// Over 300 lines as one control: paging, the glide onto a panel and the flick tracking feed each other.
using Salon.Engine.Core;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;

namespace Salon.Game.Salon;

/// <summary>
/// The strip of panels: a scroll view that, after each scrolling drag, glides onto a whole panel,
/// keeps the page dots in step, plays a page sound and announces the panel. Who decides that a drag
/// scrolls calls <see cref="StopGlide"/> while it moves and <see cref="DragEnd"/> when it ends.
/// It pages along x, or along y with the first page at the top. A category jump takes
/// <see cref="JUMP_TIME"/> whatever the distance, and the strip takes no drag while it runs.
/// </summary>
public class SnapScrollRect : ScrollRect
{
    public const float FLING_SPEED = 100f;

    /// <summary>Seconds a category jump takes, however many panels it passes.</summary>
    public const float JUMP_TIME = 0.3f;

    /// <summary>The release speed is the content's mean speed over this last part of the drag.</summary>
    public const float RELEASE_WINDOW = 0.1f;

    private const int SAMPLES = 16;

    public static readonly RunEvent<MoveToPanel> MoveToPanelHandler = new(nameof(MoveToPanelHandler));

    // ---- scene values ----

    /// <summary>Glide rate in normalised scroll units per second.</summary>
    public float speed = 0.1f;
    public Ease ease = Ease.OutExpo;
    public int itemCount = 2;
    public int startIndex;
    public SceneObject? scrollBarPoint;
    public Transform? scrollBarPointsGrid;
    public string leftSoundEvent = string.Empty;
    public string rightSoundEvent = string.Empty;

    // ---- state ----

    public int previousIndex;
    public SceneObject[] fullPoints = [];
    public ScrollRect? scrollRect;

    public int CurrentIndex { get; set; }

    // The content's position along the axis over the last frames of a press, for the release speed.
    private readonly float[] sampleTimes = new float[SAMPLES];
    private readonly float[] sampleValues = new float[SAMPLES];
    private int sampleCount;
    private int sampleNext;
    private bool tracking;
    private bool jumping;
    private bool ignoringDrag;

    /// <summary>Whether a category jump is under way; the strip takes no drag meanwhile.</summary>
    public bool IsJumping => jumping;

    /// <summary>Position along the scrolling axis: 0 the first page, 1 the last (a vertical strip starts at the top).</summary>
    public float ScrollValue
    {
        get => Horizontal ? HorizontalNormalizedPosition : 1f - VerticalNormalizedPosition;
        set
        {
            if (Horizontal)
            {
                HorizontalNormalizedPosition = value;
            }
            else
            {
                VerticalNormalizedPosition = 1f - value;
            }
        }
    }

    /// <summary>Width of one page in scroll units; a strip of one page has no steps.</summary>
    public float PageStep => itemCount > 1 ? 1f / (itemCount - 1) : 0f;

    protected override void Awake() => Services.Subscribe(CategoriesWindow.OnCategoryChosenHandler, GlideToPanel);

    protected override void OnDestroy() => Services.Unsubscribe(CategoriesWindow.OnCategoryChosenHandler, GlideToPanel);

    protected override void Start()
    {
        scrollRect = this;
        // Clamped first: a start page beyond the strip must not leave the view past its last page.
        startIndex = Math.Clamp(startIndex, 0, Math.Max(0, itemCount - 1));
        ScrollValue = startIndex * PageStep;
        CreatePoints();
        CurrentIndex = startIndex;
        previousIndex = startIndex;
        SetPoint(CurrentIndex, true);
    }

    private void CreatePoints()
    {
        if (scrollBarPoint == null || scrollBarPointsGrid == null)
        {
            Log.Warn("SnapScrollRect: no page dot template or row; the strip shows no dots.");
            fullPoints = [];
            return;
        }
        fullPoints = new SceneObject[Math.Max(0, itemCount)];
        for (var i = 0; i < fullPoints.Length; i++)
        {
            var dot = SceneObject.Instantiate(scrollBarPoint, scrollBarPointsGrid.SceneObject);
            var full = dot.ChildCount > 0 ? dot.GetChild(0) : dot;
            full.SetActive(false);
            fullPoints[i] = full;
        }
    }

    /// <summary>Lets the finger catch a glide in progress; a category jump is not caught.</summary>
    public void StopGlide()
    {
        if (!jumping)
        {
            Tweener.StopAll(SceneObject);
        }
    }

    /// <summary>Picks the page to settle on after a scrolling drag and glides there.</summary>
    public void DragEnd()
    {
        if (jumping)
        {
            return;
        }
        var step = itemCount >= 3 ? 1f / (itemCount - 1) : 1f;
        var v = ScrollValue;
        var release = ReleaseSpeed();
        // The glide alone moves the content from here on; left-over inertia would pull against it.
        StopMovement();
        var index = ChoosePage(v, release, step, CurrentIndex);
        var target = Math.Clamp(step * index, 0f, 1f);
        Tweener.Value(SceneObject, v, target, MathF.Abs(target - v) / speed, UpdateScrollValue).Ease(ease);
        Settle(target);
    }

    /// <summary>Jumps to a panel picked in the categories window: a short fast glide, untouchable until it lands.</summary>
    public void GlideToPanel(int panelIndex)
    {
        Tweener.StopAll(SceneObject);
        StopMovement();
        tracking = false;
        var step = itemCount >= 3 ? 1f / (itemCount - 1) : 1f;
        var target = Math.Clamp(step * Math.Clamp(panelIndex, 0, Math.Max(0, itemCount - 1)), 0f, 1f);
        jumping = true;
        Tweener.Value(SceneObject, ScrollValue, target, JUMP_TIME, UpdateScrollValue).Ease(Ease.InOutSine).OnComplete(EndJump);
        Settle(target);
    }

    private void EndJump()
    {
        jumping = false;
        ScrollValue = CurrentIndex * PageStep;
    }

    /// <summary>The page is chosen once the glide starts: dots, page sound and announcement.</summary>
    private void Settle(float target)
    {
        previousIndex = CurrentIndex;
        CurrentIndex = (int)MathF.Round(target * (itemCount - 1), MidpointRounding.AwayFromZero);
        SwitchPoints();
        if (previousIndex < CurrentIndex)
        {
            Services.Get<OneShotSound>()?.PlayEvent(rightSoundEvent);
        }
        else if (CurrentIndex < previousIndex)
        {
            Services.Get<OneShotSound>()?.PlayEvent(leftSoundEvent);
        }
        Services.Handlers(MoveToPanelHandler)?.Invoke(CurrentIndex);
    }

    // ---- the drag: tracked from the press so a flick wholly inside one frame still has its speed ----

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        base.OnInitializePotentialDrag(eventData);
        ignoringDrag = jumping;
        if (jumping)
        {
            return;
        }
        tracking = true;
        sampleCount = 0;
        sampleNext = 0;
        Sample();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        if (jumping || ignoringDrag)
        {
            ignoringDrag = true;
            return;
        }
        // The content follows the finger from the press: the move that crossed the drag threshold
        // counts, or a flick wholly inside one frame would not move the strip at all.
        var now = eventData.Position;
        eventData.Position = eventData.PressPosition;
        base.OnBeginDrag(eventData);
        eventData.Position = now;
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (!ignoringDrag)
        {
            base.OnDrag(eventData);
        }
    }

    /// <summary>Whether the press in progress is ignored because it began during a jump.</summary>
    public bool IgnoresThisDrag => ignoringDrag;

    protected override void OnDisable()
    {
        base.OnDisable();
        tracking = false;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (tracking)
        {
            Sample();
        }
    }

    private float AxisPosition()
    {
        if (Content == null)
        {
            return 0f;
        }
        var p = Content.AnchoredPosition;
        // Negative is towards the next page on both axes.
        return Horizontal ? p.X : -p.Y;
    }

    private void Sample()
    {
        sampleTimes[sampleNext] = Time.unscaledTime;
        sampleValues[sampleNext] = AxisPosition();
        sampleNext = (sampleNext + 1) % SAMPLES;
        sampleCount = Math.Min(SAMPLES, sampleCount + 1);
    }

    /// <summary>
    /// The content's speed along the axis at release, negative towards the next page: its mean over
    /// the last <see cref="RELEASE_WINDOW"/> s, from the samples of this press. Without a tracked
    /// press (a release made by code) the scroll view's own velocity.
    /// </summary>
    private float ReleaseSpeed()
    {
        if (!tracking || sampleCount == 0)
        {
            return Horizontal ? Velocity.X : -Velocity.Y;
        }
        tracking = false;
        var now = Time.unscaledTime;
        var here = AxisPosition();
        var baseTime = now;
        var baseValue = here;
        for (var k = 1; k <= sampleCount; k++)
        {
            var i = (sampleNext - k + SAMPLES) % SAMPLES;
            if (sampleTimes[i] < now)
            {
                baseTime = sampleTimes[i];
                baseValue = sampleValues[i];
            }
            if (now - sampleTimes[i] >= RELEASE_WINDOW)
            {
                break;
            }
        }
        var dt = now - baseTime;
        return dt > 0f ? (here - baseValue) / dt : 0f;
    }

    /// <summary>
    /// The page a release lands on: a throw of at least the fling speed moves one page; otherwise
    /// the nearest page once more than half a page away, which may be several pages off.
    /// </summary>
    /// <param name="velocityX">Release speed along the strip, negative when thrown towards the next page.</param>
    public static int ChoosePage(float scrollValue, float velocityX, float step, int currentIndex)
    {
        if (MathF.Abs(velocityX) >= FLING_SPEED)
        {
            return velocityX < 0f ? currentIndex + 1 : currentIndex - 1;
        }
        var pages = scrollValue / step;
        var d = pages - currentIndex;
        if (MathF.Abs(d) <= 0.5f)
        {
            return currentIndex;
        }
        return d < 0f ? (int)MathF.Floor(pages) : (int)MathF.Ceiling(pages);
    }

    public void SwitchPoints()
    {
        SetPoint(previousIndex, false);
        SetPoint(CurrentIndex, true);
    }

    /// <summary>The glide's per-update step.</summary>
    public void UpdateScrollValue(float value) => ScrollValue = value;

    private void SetPoint(int index, bool shown)
    {
        if (index >= 0 && index < fullPoints.Length)
        {
            fullPoints[index].SetActive(shown);
        }
    }
}
