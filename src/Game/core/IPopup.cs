using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>
/// A popup the window manager shows outside its registry: the parental gate, the notification and
/// the quit question. Their classes live in parents/; the manager knows them by what it asks.
/// </summary>
public interface IPopup
{
    SceneObject SceneObject { get; }

    /// <summary>On screen and not on its way out: the back key acts on it.</summary>
    bool IsShown { get; }

    /// <summary>What the back key does to it.</summary>
    void Dismiss();
}
