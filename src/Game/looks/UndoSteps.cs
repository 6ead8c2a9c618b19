using Salon.Engine.Core;
using Salon.Engine.Tweening;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>
/// Undo in the salon. Every press that changes the look — a stroke with a tool, a make-up
/// applicator's rub, an item put on or taken off — is one step: the look from before the press is
/// kept, the last 30 of them. The undo button takes the last step back: the strands glide back to
/// their old lengths and angles with a soft rewind sound; with nothing to take back it shakes.
/// The steps live with the scene, so another scene starts without any.
/// </summary>
public sealed class UndoSteps : Component
{
    public const int MAX_STEPS = 30;

    // ---- scene values ----

    public GamePlayManager? manager;

    /// <summary>The undo button, which shakes when there is nothing to take back.</summary>
    public SceneObject? undoButton;

    public string rewindSoundName = "Rewind";
    public float glideSeconds = 0.35f;
    public float shakeAngle = 10f;
    public float shakeSwingSeconds = 0.05f;

    // ---- state ----

    // Oldest first; looks leave and come back through the spares so play makes none after warm-up.
    private readonly Look[] steps = new Look[MAX_STEPS];
    private readonly Stack<Look> spares = new(MAX_STEPS + 3);
    private int count;
    private Look? before;
    private Look? after;
    private Look? gliding;
    private float glideEnds;
    private bool pressOpen;
    private bool pressWasUndo;
    private bool shaking;
    private bool sparesMade;

    /// <summary>How many steps can be taken back.</summary>
    public int Count => count;

    // Any press counts, a control's or the play area's, so the event system's view of the pointer
    // is watched. Nothing changes the look in the frame a press starts; the frame it ends is read late, once
    // the drops, the trigger areas and the tweens of that frame have had their say.
    protected override void Update()
    {
        if (EventSystem.Current?.PointerView is { Began: true })
        {
            PressBegan();
        }
    }

    protected override void LateUpdate()
    {
        if (EventSystem.Current?.PointerView is { Ended: true })
        {
            PressEnded();
        }
    }

    private void PressBegan()
    {
        if (manager == null || !manager.HairsLaidOut)
        {
            return;
        }
        FinishGlide();
        MakeSpares();
        before = LookCapture.Capture(manager, before ?? Spare());
        pressOpen = true;
    }

    private void PressEnded()
    {
        var wasUndo = pressWasUndo;
        pressWasUndo = false;
        if (!pressOpen || manager == null || before == null)
        {
            return;
        }
        pressOpen = false;
        if (wasUndo)
        {
            return;
        }
        after = LookCapture.Capture(manager, after ?? Spare());
        if (!LookCompare.Same(before, after))
        {
            Push(before);
            before = null;
        }
    }

    /// <summary>The undo button: takes the last step back, or shakes when there is none.</summary>
    public void Undo()
    {
        pressWasUndo = true;
        if (count == 0 || manager == null)
        {
            Log.Info("Undo: nothing to take back.");
            Shake();
            return;
        }
        FinishGlide();
        var look = steps[--count];
        steps[count] = null!;
        if (!LookRestore.Restore(manager, look, glideSeconds))
        {
            spares.Push(look);
            return;
        }
        gliding = look;
        glideEnds = Time.time + glideSeconds;
        Services.Get<OneShotSound>()?.Play(rewindSoundName);
        Log.Info($"Undo: one step back, {count} left.");
    }

    /// <summary>Forgets every step.</summary>
    public void Clear()
    {
        while (count > 0)
        {
            spares.Push(steps[--count]);
            steps[count] = null!;
        }
    }

    private void Push(Look look)
    {
        if (count == MAX_STEPS)
        {
            // The oldest step goes to make room.
            spares.Push(steps[0]);
            Array.Copy(steps, 1, steps, 0, MAX_STEPS - 1);
            count--;
        }
        steps[count++] = look;
    }

    private Look Spare() => spares.Count > 0 ? spares.Pop() : new Look();

    // Every look the steps can hold at once (the steps, the look before and after a press, the one
    // gliding back), made at the first press and sized by a capture, so later strokes make none.
    private void MakeSpares()
    {
        if (sparesMade || manager == null)
        {
            return;
        }
        sparesMade = true;
        for (var i = spares.Count; i < MAX_STEPS + 3; i++)
        {
            spares.Push(LookCapture.Capture(manager, new Look()));
        }
    }

    // A press during a glide starts from where the glide was going.
    private void FinishGlide()
    {
        if (gliding == null)
        {
            return;
        }
        if (Time.time < glideEnds && manager != null)
        {
            LookRestore.Restore(manager, gliding, 0f);
        }
        spares.Push(gliding);
        gliding = null;
    }

    private void Shake()
    {
        if (undoButton == null || shaking)
        {
            return;
        }
        shaking = true;
        var button = undoButton;
        var rest = button.Transform.LocalAngle;
        button.Transform.LocalAngle = rest - shakeAngle;
        Tweener.RotateLocal(button, rest + shakeAngle, shakeSwingSeconds)
            .Ease(Ease.InOutSine)
            .Loop(LoopType.PingPong, 4)
            .OnComplete(() =>
            {
                button.Transform.LocalAngle = rest;
                shaking = false;
            });
    }
}
