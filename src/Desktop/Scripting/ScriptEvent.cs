using System.Numerics;

namespace Salon.Desktop.Scripting;

/// <summary>One timed step of an input script. Points are window pixels, origin top-left.</summary>
public readonly record struct ScriptEvent(double Time, ScriptEventKind Kind, Vector2 Point = default, Vector2 To = default, double Duration = 0, string Name = "", int Line = 0)
{
    public bool IsPointerTransition => Kind is ScriptEventKind.Down or ScriptEventKind.Up;
}
