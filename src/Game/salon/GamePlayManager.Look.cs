using Salon.Engine.Core;
using Salon.Game.Photo;

namespace Salon.Game.Salon;

/// <summary>The look book's side of the salon: a visit may open with a saved look, and a photo takes the look along.</summary>
public sealed partial class GamePlayManager
{
    private Look? openingLook;

    /// <summary>Whether this visit was opened with a saved look that is not on the character yet.</summary>
    public bool IsOpeningLook => openingLook != null;

    private void TakeOpeningLook()
    {
        openingLook = LookBook.Current?.TakeOpening();
        if (openingLook != null && openingLook.character != characterIndex)
        {
            Log.Warn($"GamePlay: the look to open is for character {openingLook.character}, not {characterIndex}; playing from the start.");
            openingLook = null;
        }
    }

    private void RestoreOpeningLook()
    {
        if (openingLook != null)
        {
            StartRoutine(RestoreWhenReady());
        }
    }

    // Strands and thumbnails must exist before a look can be put on them.
    private IEnumerator<Wait> RestoreWhenReady()
    {
        while (!hairsLaidOut || PanelsBuilt < panels.Length)
        {
            yield return Wait.NextFrame;
        }
        var look = openingLook!;
        openingLook = null;
        if (LookRestore.Restore(this, look))
        {
            Log.Info($"GamePlay: opened a saved look of character {look.character}.");
        }
    }

    /// <summary>The photo scene gets the look along with the character.</summary>
    private void FrameLook()
    {
        if (LookBook.Current is { } book && hairsLaidOut)
        {
            book.Framed = LookCapture.Capture(this);
        }
    }
}
