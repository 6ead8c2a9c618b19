/*
 * Turns expression requests and frame indexes into pictures on the character's face. Awake has to
 * run first: it picks the character, indexes the sprites by name, loads the animation data and
 * fills the two name caches that later lookups use. SetTrigger and Idol change the current trigger
 * at once or queue the change, and Update applies queued changes when they fall due. Separately,
 * the frame methods take an index, look up a frame name, rewrite it for the selected character and
 * show the sprite found. Changing the trigger draws nothing by itself.
 */
using System.Globalization;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;

namespace Salon.Game.Salon;

/// <summary>
/// The character's expression: keeps the current trigger, plays the voice of an expression that
/// starts from rest, and shows named face and eyebrow frames of the selected character. Which frame
/// shows when is the frame timeline's business (<see cref="FaceTimeline"/>).
/// </summary>
public sealed class Face : Component
{
    public const string FIRST_CHARACTER = "character01";
    public const string EYEBROWS_DONOR_FROM = "character05";
    public const string EYEBROWS_DONOR_TO = "character03";
    public const string OPEN_FACE_FRAME = "character01_blink_00.png";
    public const string NORMAL_EYEBROWS_FRAME = "character01_eyebrows_00.png";
    public const float DELAYED_TRIGGER_SECONDS = 1f;
    public const int CLOSED_EYES_FRAME = 2;

    // ---- scene values ----

    /// <summary>The face and eyebrow frames of every character.</summary>
    public Sprite[] faceAtlas = [];
    public Image? face;
    public Image? eyebrows;
    public Image? pupils;
    public Image? headBack_white;
    public TextAsset? animationsJson;

    // ---- state ----

    public Sprite? happyFace;
    /// <summary>
    /// Awake overwrites this from the saved index. Names already cached keep the character they
    /// were resolved with, so a later change here does not reach them.
    /// </summary>
    public string characterName = FIRST_CHARACTER;
    public AnimationData animationData = new();
    public string currentTrigger = FaceTriggers.IDOL;
    /// <summary>
    /// While true, SetTrigger drops every request, including one for rest. This class sets it but
    /// does not clear it.
    /// </summary>
    public bool LockIdol;

    private readonly Dictionary<string, Sprite> spritesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> faceNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from faceNames because the same frame name can resolve differently for eyebrows.
    /// </summary>
    private readonly Dictionary<string, string> eyebrowNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Due is in Time.time seconds. Each entry waits equally long, so the list is also in due
    /// order.
    /// </summary>
    private readonly List<(string Trigger, float Due)> delayedTriggers = [];

    protected override void Awake()
    {
        // Taken before any frame replaces the scene's picture; FreezeAndSmile needs it later.
        happyFace = face?.Sprite;
        var index = Prefs.GetInt(PrefsKeys.CHARACTER_INDEX, 1);
        // Two digits to match the sprite names: index 1 gives "character01", 12 gives
        // "character12".
        characterName = "character" + index.ToString("00", CultureInfo.InvariantCulture);
        foreach (var sprite in faceAtlas)
        {
            // With duplicate names the first sprite wins; Add would throw.
            spritesByName.TryAdd(sprite.Name, sprite);
        }
        if (animationsJson == null)
        {
            Log.Warn("Face: no animation data; the face keeps its picture.");
        }
        else if (!JsonRecords.TryParse(animationsJson.text, out AnimationData? parsed) || parsed == null)
        {
            Log.Warn($"Face: animation data '{animationsJson.Name}' cannot be read; the face keeps its picture.");
        }
        else
        {
            animationData = parsed.FillGaps();
        }
        ResolveAllFrames();
    }

    // Every frame name rewritten up front, so no expression or blink makes a string in play.
    private void ResolveAllFrames()
    {
        var all = animationData.animations;
        AnimationObject[] animations = [all.blink, all.surprised, all.happy, all.hairDry, all.relaxing, all.eyebrows];
        foreach (var animation in animations)
        {
            foreach (var frame in animation.frames)
            {
                // Each name goes into both caches, since the loop does not separate eyebrow frames
                // from face frames.
                Resolve(faceNames, frame, false);
                Resolve(eyebrowNames, frame, true);
            }
        }
        // BackToNormal uses these two names even when the animation data does not list them.
        Resolve(faceNames, OPEN_FACE_FRAME, false);
        Resolve(eyebrowNames, NORMAL_EYEBROWS_FRAME, true);
    }

    protected override void Update()
    {
        // Requests made while another expression showed take over once their second is up.
        for (var i = 0; i < delayedTriggers.Count; i++)
        {
            var (trigger, due) = delayedTriggers[i];
            if (Time.time < due)
            {
                continue;
            }
            // Stepping back keeps the entry that slides into this slot from being skipped. If
            // several are due in one frame, the last one added stays. The trigger is set directly,
            // so no voice plays and LockIdol does not hold it back.
            delayedTriggers.RemoveAt(i--);
            currentTrigger = trigger;
        }
    }

    // ---- triggers ----

    /// <summary>Asks for an expression; the voice sounds only when it starts from rest.</summary>
    public void SetTrigger(string trigger)
    {
        if (LockIdol || trigger == currentTrigger)
        {
            return;
        }
        if (currentTrigger == FaceTriggers.IDOL)
        {
            currentTrigger = trigger;
            OneShotSound.instance?.PlayEvent(trigger);
            return;
        }
        delayedTriggers.Add((trigger, Time.time + DELAYED_TRIGGER_SECONDS));
    }

    /// <summary>The expression has ended; while the finger stays down no new one starts.</summary>
    public void Idol()
    {
        // From any other expression this is queued, so rest returns a second later. It must come
        // before the lock below, which would make SetTrigger drop it.
        SetTrigger(FaceTriggers.IDOL);
        if (EventSystem.Current?.PointerView is { Held: true })
        {
            LockIdol = true;
        }
    }

    /// <summary>Requests still waiting for their second.</summary>
    public int PendingTriggerCount => delayedTriggers.Count;

    // ---- pictures ----

    public void BackToNormal()
    {
        SetEyebrowsSprite(NORMAL_EYEBROWS_FRAME);
        SetFaceSprite(OPEN_FACE_FRAME);
    }

    /// <summary>The happy face the scene gave the character, for the photo.</summary>
    public void FreezeAndSmile()
    {
        if (face == null)
        {
            return;
        }
        face.Sprite = happyFace;
        FitToSprite(face);
    }

    public void Blink(int i) => SetFaceSprite(Frame(animationData.animations.blink, i));

    public void Surprised(int i)
    {
        SetFaceSprite(Frame(animationData.animations.surprised, i));
        SetEyebrowsSprite(Frame(animationData.animations.eyebrows, i));
    }

    public void Happy(int i) => ClosedEyesFrame(animationData.animations.happy, i);

    public void HairDry(int i) => ClosedEyesFrame(animationData.animations.hairDry, i);

    public void Relaxing(int i) => ClosedEyesFrame(animationData.animations.relaxing, i);

    public void SetFaceSprite(string spriteName)
    {
        // Compared before the name is rewritten, so it works for every character. It precedes the
        // null check, so the eyes return even without a face image.
        if (spriteName == OPEN_FACE_FRAME)
        {
            ShowEyes(true);
        }
        if (face == null)
        {
            return;
        }
        var name = Resolve(faceNames, spriteName, false);
        if (!spritesByName.TryGetValue(name, out var sprite))
        {
            Log.Debug($"Face: no face frame '{name}'.");
            // A missing face frame blanks the picture, whereas a missing eyebrows frame leaves the
            // last one showing.
            face.Sprite = null;
            return;
        }
        face.Sprite = sprite;
        FitToSprite(face);
    }

    public void SetEyebrowsSprite(string spriteName)
    {
        if (eyebrows == null)
        {
            return;
        }
        var name = Resolve(eyebrowNames, spriteName, true);
        if (spritesByName.TryGetValue(name, out var sprite))
        {
            eyebrows.Sprite = sprite;
            return;
        }
        Log.Debug($"Face: no eyebrows frame '{Resolve(faceNames, spriteName, false)}'.");
    }

    private void ClosedEyesFrame(AnimationObject animation, int i)
    {
        // Frame 2 hides pupils and eye white; other indexes show them. The sprite is set
        // afterwards, so the open face frame still turns the eyes on.
        ShowEyes(i != CLOSED_EYES_FRAME);
        SetFaceSprite(Frame(animation, i));
    }

    private void ShowEyes(bool show)
    {
        if (headBack_white != null)
        {
            headBack_white.Enabled = show;
        }
        if (pupils != null)
        {
            pupils.Enabled = show;
        }
    }

    private static string Frame(AnimationObject animation, int i) =>
        i >= 0 && i < animation.frames.Length ? animation.frames[i] : string.Empty;

    // Names are rewritten once per frame name and then reused, so showing frames allocates nothing.
    private string Resolve(Dictionary<string, string> cache, string spriteName, bool eyebrowDonor)
    {
        if (!cache.TryGetValue(spriteName, out var name))
        {
            name = spriteName.Replace(FIRST_CHARACTER, characterName, StringComparison.Ordinal);
            if (eyebrowDonor)
            {
                // Must follow the first replacement. For character05,
                // "character01_eyebrows_00.png" becomes "character05_eyebrows_00.png", then
                // "character03_eyebrows_00.png"; face names stop at character05.
                name = name.Replace(EYEBROWS_DONOR_FROM, EYEBROWS_DONOR_TO, StringComparison.Ordinal);
            }
            cache[spriteName] = name;
        }
        return name;
    }

    private static void FitToSprite(Image image)
    {
        if (image.Sprite is not { } sprite || image.RectTransform is not { } rect)
        {
            return;
        }
        // Size and pivot follow each sprite, so frames of different dimensions are not stretched
        // into the previous one's box.
        rect.SizeDelta = sprite.Size;
        rect.Pivot = sprite.Pivot;
    }
}
