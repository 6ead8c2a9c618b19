using Salon.Engine.Core;

namespace Salon.Game.Core;

/// <summary>Raised when a scene move has ended; carries the object a cut brought along, if any.</summary>
public delegate void OnEndLoadingScreen(SceneObject? movedObject);
