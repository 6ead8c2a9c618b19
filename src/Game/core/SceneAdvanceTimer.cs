using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>Moves on to the next scene after a fixed time (a scene without its own timeline).</summary>
public sealed class SceneAdvanceTimer : Component
{
    /// <summary>Seconds from creation to the move.</summary>
    public float delay = 6f;

    public ScreenTransition transition = ScreenTransition.None;

    /// <summary>Slide time when the transition is a slide.</summary>
    public float duration = 0.5f;

    protected override void Awake() => Invoke(nameof(MoveOn), delay);

    public void MoveOn()
    {
        var loader = ScreenLoader.instance;
        if (!loader.IsAlive())
        {
            Log.Warn($"{this}: no screen loader; staying here.");
            return;
        }
        loader!.MoveToScene(SceneManager.GetActiveScene().BuildIndex + 1, duration, transition);
    }
}
