namespace Salon.Game.Tests.Soak;

/// <summary>The counts on the first settled entry into a scene, against which later entries are held.</summary>
public readonly record struct SceneBaseline(int Objects, int Survivors, int Tweens, int Routines, int DelayedCalls);
