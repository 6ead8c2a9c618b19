using System.Numerics;
using Salon.Engine.Core;

namespace Salon.Game.Salon;

/// <summary>
/// The finger on the hair during a press the play area got: where it is, whether the press works
/// the tool (one that starts on or near the strip does not), and the strands under it this frame,
/// found with the strands' own hit tests.
/// </summary>
public sealed class HairTouch
{
    private readonly GamePlayManager manager;
    private readonly HairStrands strands;
    private readonly List<Hair> touched = new(64);

    public HairTouch(GamePlayManager manager, HairStrands strands)
    {
        this.manager = manager;
        this.strands = strands;
    }

    /// <summary>Where the finger is now, in screen pixels.</summary>
    public Vector2 Finger { get; private set; }

    /// <summary>The finger at the last step of a dragging tool (the comb and the towel move by the difference).</summary>
    public Vector2 LastPosition { get; set; }

    /// <summary>Whether the press in progress works the tool; true between presses.</summary>
    public bool Active { get; private set; } = true;

    /// <summary>The strands under the finger this frame, in the strands' order.</summary>
    public IReadOnlyList<Hair> Touched => touched;

    /// <summary>A press starts at this point; false when it started on or near the strip and works nothing.</summary>
    public bool Begin(Vector2 at)
    {
        Finger = at;
        if (at.Y < manager.bottomLineUserInteraction || manager.IsOnPanelBand(at))
        {
            Active = false;
            return false;
        }
        LastPosition = at;
        return true;
    }

    public void MoveTo(Vector2 at) => Finger = at;

    /// <summary>The press lifted; returns whether it was working the tool.</summary>
    public bool End(Vector2 at)
    {
        Finger = at;
        var was = Active;
        Active = true;
        return was;
    }

    /// <summary>Finds the strands under the finger for this tool.</summary>
    public void FindTouched(ToggleItemKind kind)
    {
        touched.Clear();
        if (kind == ToggleItemKind.None)
        {
            return;
        }
        var finger = new Vector3(Finger, 0f);
        // The razor works only over the head; one query serves every strand of the frame.
        if (kind == ToggleItemKind.Razor && !manager.IsTouchingHead(finger))
        {
            return;
        }
        var all = strands.Strands;
        for (var i = 0; i < all.Length; i++)
        {
            var strand = all[i];
            if (strand.GetComponent<Hair>() is not { } hair)
            {
                continue;
            }
            var point = finger;
            if (kind == ToggleItemKind.ShowerFaucet && !UnderShower(strand, finger, out point))
            {
                continue;
            }
            var local = strand.Transform.InverseTransformPoint(point);
            if (hair.IsTouchingHair(new Vector2(local.X, local.Y)))
            {
                touched.Add(hair);
            }
        }
    }

    /// <summary>
    /// The water falls from the finger: a strand whose lower corner is below the finger is tested at
    /// the finger's x on the height of its root.
    /// </summary>
    private static bool UnderShower(SceneObject strand, Vector3 finger, out Vector3 point)
    {
        point = finger;
        var rect = strand.RectTransform!;
        var corner = strand.Transform.TransformPoint(new Vector3(rect.Rect.xMin, rect.Rect.yMin, 0f));
        if (!(finger.Y > corner.Y))
        {
            return false;
        }
        point = new Vector3(finger.X, strand.Transform.Position.Y, 0f);
        return true;
    }
}
