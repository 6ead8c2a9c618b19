using Salon.Engine.Core;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;

namespace Salon.Game.Items;

/// <summary>
/// The strip of panels: a scroll view that, after each scrolling drag, glides onto a whole panel,
/// keeps the page dots in step, plays a page sound and announces the panel. Who decides that a drag
/// scrolls calls <see cref="StopGlide"/> while it moves and <see cref="DragEnd"/> when it ends.
/// </summary>
public class SnapScrollRect : ScrollRect
{
    public const float FLING_SPEED = 100f;

    public static readonly StaticEvent<MoveToPanel> MoveToPanelHandler = new();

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

    /// <summary>Position along the scrolling axis: 0 the first page, 1 the last.</summary>
    public float ScrollValue
    {
        get => Horizontal ? HorizontalNormalizedPosition : VerticalNormalizedPosition;
        set
        {
            if (Horizontal)
            {
                HorizontalNormalizedPosition = value;
            }
            else
            {
                VerticalNormalizedPosition = value;
            }
        }
    }

    /// <summary>Width of one page in scroll units; a strip of one page has no steps.</summary>
    public float PageStep => itemCount > 1 ? 1f / (itemCount - 1) : 0f;

    protected override void Awake() => CategoriesWindow.OnCategoryChosenHandler.Subscribe(GlideToPanel);

    protected override void OnDestroy() => CategoriesWindow.OnCategoryChosenHandler.Unsubscribe(GlideToPanel);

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

    /// <summary>Lets the finger catch a glide in progress.</summary>
    public void StopGlide() => Tweener.StopAll(SceneObject);

    /// <summary>Picks the page to settle on after a scrolling drag and glides there.</summary>
    public void DragEnd()
    {
        var step = itemCount >= 3 ? 1f / (itemCount - 1) : 1f;
        var v = ScrollValue;
        var vx = Velocity.X;
        SnapTo(ChoosePage(v, vx, step, CurrentIndex), step);
    }

    /// <summary>Glides to a panel picked in the categories window, as a snap does.</summary>
    public void GlideToPanel(int panelIndex)
    {
        StopGlide();
        SnapTo(Math.Clamp(panelIndex, 0, Math.Max(0, itemCount - 1)), itemCount >= 3 ? 1f / (itemCount - 1) : 1f);
    }

    private void SnapTo(int index, float step)
    {
        var v = ScrollValue;
        var target = Math.Clamp(step * index, 0f, 1f);
        var time = MathF.Abs(target - v) / speed;
        Tweener.Value(SceneObject, v, target, time, UpdateScrollValue).Ease(ease);
        previousIndex = CurrentIndex;
        CurrentIndex = (int)MathF.Round(target * (itemCount - 1), MidpointRounding.AwayFromZero);
        SwitchPoints();
        if (previousIndex < CurrentIndex)
        {
            OneShotSound.instance?.PlayEvent(rightSoundEvent);
        }
        else if (CurrentIndex < previousIndex)
        {
            OneShotSound.instance?.PlayEvent(leftSoundEvent);
        }
        MoveToPanelHandler.Handlers?.Invoke(CurrentIndex);
    }

    /// <summary>
    /// The page a release lands on: a throw of at least the fling speed moves one page; otherwise
    /// the nearest page once more than half a page away, which may be several pages off.
    /// </summary>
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
