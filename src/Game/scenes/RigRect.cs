using System.Numerics;

namespace Salon.Game.Scenes;

/// <summary>A rectangle of the character rig: its centre and size, y up from the character root.</summary>
public readonly record struct RigRect(Vector2 Centre, Vector2 Size);
