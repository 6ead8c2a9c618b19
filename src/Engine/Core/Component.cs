
namespace Salon.Engine.Core;

/// <summary>
/// A behaviour attached to a scene object. Lifecycle, in call order: Awake (once, when the object is
/// first active — after the whole layout or copy it belongs to is built), OnEnable, Start (once,
/// before its first Update), Update and LateUpdate each frame while active and enabled, OnDisable,
/// OnDestroy. Scene values are public fields; private state starts fresh in copies.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; private set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public RectTransform? RectTransform => SceneObject.Transform as RectTransform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>The services and state of the run this component lives in.</summary>
    public ServiceRegistry Services => Runtime.Services;

    /// <summary>The engine this component's object was made in; throws for an object made without one.</summary>
    protected EngineRuntime Runtime => SceneObject.Runtime ?? throw new InvalidOperationException($"{this} was made without a running engine.");

    /// <summary>An enabled component on an active object receives its lifecycle calls.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            var was = IsActiveAndEnabled;
            enabled = value;
            var now = IsActiveAndEnabled;
            if (was != now)
            {
                SceneObject.Runtime?.Lifecycle.OnEnabledChanged(this, now);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableCalled { get; set; }

    internal void Attach(SceneObject owner) => SceneObject = owner;

    // ---- lifecycle (empty by default) ----

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    // ---- convenience ----

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    // ---- routines and delayed calls, owned by this component and stopped with it ----

    /// <summary>Starts a routine: an iterator of waits (next frame, seconds, end of frame, until, while, another routine).</summary>
    public FrameRoutine StartRoutine(IEnumerator<Wait> routine) => Runtime.Routines.Start(this, routine);

    // Stopping and cancelling on an object made without an engine has nothing to stop: no-ops by design.

    public void StopRoutine(FrameRoutine? routine)
    {
        if (routine != null)
        {
            SceneObject.Runtime?.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => SceneObject.Runtime?.Routines.StopAll(this);

    /// <summary>Calls the named parameterless method of this component after a delay in seconds.</summary>
    public void Invoke(string methodName, float delay) => Runtime.DelayedCalls.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay, then every repeatRate seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Runtime.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => SceneObject.Runtime?.DelayedCalls.Cancel(this, methodName);

    public void CancelInvoke() => SceneObject.Runtime?.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(string methodName) => SceneObject.Runtime?.DelayedCalls.IsScheduled(this, methodName) ?? false;

    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";
}
