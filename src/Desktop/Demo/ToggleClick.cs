using Salon.Engine.Audio;
using Salon.Engine.Core;
using Salon.Engine.UI;

namespace Salon.Desktop.Demo;

/// <summary>Plays a click on the object's audio source whenever one of the toggles below it is switched on.</summary>
public sealed class ToggleClick : Component
{
    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 0.8f;

    private AudioSource? source;

    /// <summary>Clicks played so far.</summary>
    public int Played { get; private set; }

    protected override void Start()
    {
        source = GetComponent<AudioSource>();
        foreach (var toggle in SceneObject.GetComponentsInChildren<Toggle>())
        {
            toggle.OnValueChanged.AddListener(OnToggle);
        }
    }

    // In a group one tap switches one toggle on and another off: one click for the pair.
    private void OnToggle(bool on)
    {
        if (on && Clip != null && source != null)
        {
            source.PlayOneShot(Clip, Volume);
            Played++;
        }
    }
}
