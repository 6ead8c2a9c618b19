using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>
/// Base of the popup windows. The registry holds templates; opening copies the template under the
/// window manager, closing plays the close sound and leaves the removal to the window's own closing.
/// </summary>
public class Window : Component, IPopup
{
    /// <summary>Sound played when the window opens (a clip name).</summary>
    public string openWindowSoundName = "";

    /// <summary>Sound event played when the window closes.</summary>
    public string closeWindowSoundEvent = "";

    /// <summary>Called on the template: puts a copy under the manager, below the windows already open.</summary>
    public virtual void OpenWindow()
    {
        var manager = WindowManager.instance;
        if (!manager.IsAlive())
        {
            Log.Warn($"Window '{SceneObject.Name}': no window manager to open under.");
            return;
        }
        var copy = SceneObject.Instantiate(SceneObject, manager!.SceneObject);
        copy.Name = SceneObject.Name;
        copy.SetAsFirstSibling();
        copy.SetActive(true);
        manager.playSound?.Invoke(openWindowSoundName);
    }

    /// <summary>Called on the open copy; the plain window only sounds, its close control calls CloseWindowEnd.</summary>
    public virtual void CloseWindow()
    {
        if (!string.IsNullOrEmpty(closeWindowSoundEvent))
        {
            WindowManager.instance?.playSoundEvent?.Invoke(closeWindowSoundEvent);
        }
    }

    /// <summary>True while a closing animation runs; the back key then looks past this window.</summary>
    public virtual bool IsClosing => false;

    /// <summary>An open copy not on its way out.</summary>
    public bool IsShown => !IsClosing;

    /// <summary>The back key closes the window.</summary>
    public void Dismiss() => CloseWindow();

    /// <summary>Removes the open copy.</summary>
    public void CloseWindowEnd() => SceneObject.Destroy(SceneObject);
}
