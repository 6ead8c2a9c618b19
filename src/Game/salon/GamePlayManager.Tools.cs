using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Audio;

namespace Salon.Game.Salon;

/// <summary>
/// The finger on the hair, as the event system hands over the presses no control took: a press
/// starts the eyes following, every frame it is held finds the strands under the finger and works
/// the tool in the finger on them, the release ends the tool's sound and effects. Presses that start
/// in the panel band are ignored. Any finger lifting lets the face rest.
/// </summary>
public sealed partial class GamePlayManager : IUnhandledPointerHandler
{
    // The touched strands' components, in the same order as touchedHair.
    private readonly List<Hair> touchedHairs = new(64);

    // Where the press the play area got is now.
    private Vector2 finger;

    private Vector2 Finger => finger;

    private Vector3 Finger3 => new(finger, 0f);

    private static PointerView? Pointer => EventSystem.Current?.PointerView;

    private void TakeUnhandledPresses()
    {
        if (EventSystem.Current is { } events)
        {
            events.UnhandledPointer = this;
        }
    }

    private void LeaveUnhandledPresses()
    {
        if (EventSystem.Current is { } events && events.UnhandledPointer == this)
        {
            events.UnhandledPointer = null;
        }
    }

    protected override void Update()
    {
        if (Pointer is { Ended: true, Began: false } && face != null)
        {
            face.SetTrigger(FaceTriggers.IDOL);
            face.LockIdol = false;
        }
    }

    public void OnUnhandledPointerDown(PointerEventData eventData)
    {
        finger = eventData.Position;
        if (finger.Y < bottomLineUserInteraction || IsOnPanelBand(finger))
        {
            canActiveItem = false;
            return;
        }
        lastTouchPosition = finger;
        Services.GetOrAdd<PupilsFollow>().Active = true;
        if (currentToggleItemKind == ToggleItemKind.ShowerFaucet)
        {
            face?.SetTrigger(FaceTriggers.SURPRISED);
        }
    }

    public void OnUnhandledPointerDrag(PointerEventData eventData)
    {
        finger = eventData.Position;
        if (canActiveItem)
        {
            FindTouchedHair();
            ApplyTool(currentToggleItemKind);
        }
    }

    public void OnUnhandledPointerUp(PointerEventData eventData)
    {
        finger = eventData.Position;
        EndToolEffects();
        if (canActiveItem && OneShotSound.instance is { } sound)
        {
            sound.Stop();
            if (currentToggleItemKind == ToggleItemKind.HairDrayer)
            {
                sound.Play(ToolSounds.DRYER_END);
            }
        }
        canActiveItem = true;
    }

    /// <summary>Runs the operation of a tool on the strands found this frame.</summary>
    public void ApplyTool(ToggleItemKind kind)
    {
        switch (kind)
        {
            case ToggleItemKind.Soap: ApplySoap(); break;
            case ToggleItemKind.ShowerFaucet: ApplyShowerFaucet(); break;
            case ToggleItemKind.Towel: ApplyTowel(); break;
            case ToggleItemKind.HairDrayer: ApplyHairDrayer(); break;
            case ToggleItemKind.Comb: ApplyComb(); break;
            case ToggleItemKind.Scisors: ApplyScisors(); break;
            case ToggleItemKind.HairGrow: ApplyHairGrow(); break;
            case ToggleItemKind.Razor: ApplyRazor(); break;
            case ToggleItemKind.Shaver: ApplyShaver(); break;
            case ToggleItemKind.CurlerSmall: ApplyCurlerSmall(); break;
            case ToggleItemKind.CurlerBig: ApplyCurlerBig(); break;
            case ToggleItemKind.Straitener: ApplyStraitener(); break;
            case ToggleItemKind.HairSpray: ApplyHairSpray(); break;
        }
    }

    // ---- hit test ----

    /// <summary>Fills touchedHair with the strands under the finger, in allHairs order.</summary>
    private void FindTouchedHair()
    {
        touchedHair.Clear();
        touchedHairs.Clear();
        var kind = currentToggleItemKind;
        if (kind == ToggleItemKind.None)
        {
            return;
        }
        var finger = Finger3;
        // The razor works only over the head; one query serves every strand of the frame.
        if (kind == ToggleItemKind.Razor && !IsTouchingHead(finger))
        {
            return;
        }
        for (var i = 0; i < allHairs.Length; i++)
        {
            var hair = hairs[i];
            if (hair == null)
            {
                continue;
            }
            var strand = allHairs[i];
            var point = finger;
            if (kind == ToggleItemKind.ShowerFaucet && !UnderShower(strand, finger, out point))
            {
                continue;
            }
            var local = strand.Transform.InverseTransformPoint(point);
            if (hair.IsTouchingHair(new Vector2(local.X, local.Y)))
            {
                touchedHair.Add(strand);
                touchedHairs.Add(hair);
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
