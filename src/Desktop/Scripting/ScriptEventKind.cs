namespace Salon.Desktop.Scripting;

/// <summary>What one step of an input script does.</summary>
public enum ScriptEventKind
{
    /// <summary>The pointer moves to a point and goes down.</summary>
    Down,

    /// <summary>The pointer moves (held or not).</summary>
    Move,

    /// <summary>The pointer goes up where it is.</summary>
    Up,

    /// <summary>The pointer slides in a straight line from one point to another over a time (while held).</summary>
    Glide,

    Key,

    /// <summary>The window takes a new size (Point holds it), as a user dragging its corner would.</summary>
    Resize,

    Back,

    /// <summary>A screenshot (and scene dump) named by the event.</summary>
    Shot,
}
