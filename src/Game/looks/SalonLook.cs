using Salon.Engine.Core;
using Salon.Game.Salon;

namespace Salon.Game.Looks;

/// <summary>
/// The look book's side of the salon, beside its controller: a visit may open with a saved look,
/// and a photo takes the look along.
/// </summary>
public sealed class SalonLook : Component
{
    /// <summary>The salon's controller; woken before this.</summary>
    public GamePlayManager? manager;

    private Look? openingLook;

    /// <summary>Whether this visit was opened with a saved look that is not on the character yet.</summary>
    public bool IsOpeningLook => openingLook != null;

    protected override void Awake()
    {
        if (manager == null)
        {
            Log.Error("SalonLook: no salon controller; saved looks stay in the book.");
            return;
        }
        manager.Snapping += FrameLook;
        openingLook = Services.Get<LookBook>()?.TakeOpening();
        if (openingLook != null && openingLook.character != manager.characterIndex)
        {
            Log.Warn($"GamePlay: the look to open is for character {openingLook.character}, not {manager.characterIndex}; playing from the start.");
            openingLook = null;
        }
    }

    protected override void Start()
    {
        if (openingLook != null)
        {
            StartRoutine(RestoreWhenReady());
        }
    }

    protected override void OnDestroy()
    {
        if (manager != null)
        {
            manager.Snapping -= FrameLook;
        }
    }

    // Strands and thumbnails must exist before a look can be put on them.
    private IEnumerator<Wait> RestoreWhenReady()
    {
        while (!manager!.HairsLaidOut || manager.PanelsBuilt < manager.panels.Length)
        {
            yield return Wait.NextFrame;
        }
        var look = openingLook!;
        openingLook = null;
        if (LookRestore.Restore(manager, look))
        {
            Log.Info($"GamePlay: opened a saved look of character {look.character}.");
        }
    }

    /// <summary>The photo scene gets the look along with the character.</summary>
    private void FrameLook()
    {
        if (Services.Get<LookBook>() is { } book && manager!.HairsLaidOut)
        {
            book.Framed = LookCapture.Capture(manager);
        }
    }
}
