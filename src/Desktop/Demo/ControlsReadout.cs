using Salon.Engine.Core;
using Salon.Engine.Effects;

namespace Salon.Desktop.Demo;

/// <summary>
/// Counts for the scene dump, which records a component's public Text: the sparkles alive and the
/// clicks played. Read only when asked, so play builds no strings for it.
/// </summary>
public sealed class ControlsReadout : Component
{
    public ParticleEmitter? Sparkles { get; set; }

    public ToggleClick? Clicks { get; set; }

    public string Text => $"particles {Sparkles?.ParticleCount ?? 0}, clicks {Clicks?.Played ?? 0}";
}
