using Salon.Engine.Core;
using Salon.Game.Audio;

namespace Salon.Game.Core;

/// <summary>
/// Base of the popup windows. The registry holds templates; opening copies the template under the
/// window manager, closing plays the close sound and leaves the removal to the window's own closing.
/// </summary>
public class Window : Component
{
    /// <summary>Sound played when the window opens (a clip name).</summary>
    public string openWindowSoundName = "";

    /// <summary>Sound event played when the window closes.</summary>
    public string closeWindowSoundEvent = "";

    /// <summary>Called on the template: puts a copy under the manager, below the windows already open.</summary>
    public virtual void OpenWindow()
    {
        var manager = Services.Get<WindowManager>();
        if (!manager.IsAlive())
        {
            Log.Warn($"Window '{SceneObject.Name}': no window manager to open under.");
            return;
        }
        var copy = SceneObject.Instantiate(SceneObject, manager!.SceneObject);
        copy.Name = SceneObject.Name;
        copy.SetAsFirstSibling();
        copy.SetActive(true);
        Services.Get<OneShotSound>()?.Play(openWindowSoundName, 1f, 1f);
    }

    /// <summary>Called on the open copy; the plain window only sounds, its close control calls CloseWindowEnd.</summary>
    public virtual void CloseWindow()
    {
        if (!string.IsNullOrEmpty(closeWindowSoundEvent))
        {
            Services.Get<OneShotSound>()?.PlayEvent(closeWindowSoundEvent);
        }
    }

    /// <summary>True while a closing animation runs; the back key then looks past this window.</summary>
    public virtual bool IsClosing => false;

    /// <summary>Removes the open copy.</summary>
    public void CloseWindowEnd() => SceneObject.Destroy(SceneObject);
}
