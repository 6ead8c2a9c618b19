using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Resources;
using Salon.Engine.Services;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Photo;
using Salon.Game.Tests.Harness;
using Salon.Desktop.Services;
using Salon.Engine.Headless;

namespace Salon.Game.Tests.Photo;

/// <summary>
/// A visit to the photo scene the way the salon makes one: a cut carrying a character (a stand-in
/// dressed from the first character's atlas), with the desktop's capture and a gallery in the
/// run's own folder, and a recording channel host.
/// </summary>
public sealed class PhotoVisit : IDisposable
{
    public const string ROW = "Canvas/Screen/ButtonBar/Buttons";
    public const string PHOTO_BUTTONS = ROW + "/PhotoButtons";
    public const string CAMERA = PHOTO_BUTTONS + "/SnapshotButton";
    public const string RATE = PHOTO_BUTTONS + "/RateUs";
    public const string MORE_GAMES = PHOTO_BUTTONS + "/MoreGamesButton";
    public const string PLAY_AGAIN = ROW + "/PlayAginButton";
    public const string WHITE_SCREEN = "Canvas/Screen/WhiteScreen";
    public const string ALBUM = "Sparkle Salon";

    private PhotoVisit(GameHarness game, IGalleryService? gallery)
    {
        Game = game;
        PicturesFolder = Path.Combine(game.PrefsFolder, "pictures");
        var services = game.Runtime.Services;
        services.Set<IScreenCapture>(new ScreenCapture(game.Runtime));
        services.Set<IGalleryService>(gallery ?? new GalleryService(PicturesFolder));
        services.Set<IAppIdentity>(new AppIdentity("com.sparklesalon.tests", ALBUM, "1.0.0"));
        services.Set<INativeBridge>(new NativeBridge(game.Runtime, Channel));
    }

    public GameHarness Game { get; }

    public string PicturesFolder { get; }

    public string AlbumFolder => Path.Combine(PicturesFolder, ALBUM);

    public HeadlessNativeHost Channel { get; } = new();

    public SceneObject? Character { get; private set; }

    #pragma warning disable CA1822 // reads the running game, like the fixture's other members
    public SnapshotManager Manager => SceneObject.FindWithTag("SceneManager")?.GetComponent<SnapshotManager>()
    #pragma warning restore CA1822
        ?? throw new InvalidOperationException("The photo scene's controller is not there.");

    #pragma warning disable CA1819 // the photo's pixels are handed to the test as is
    public string[] Photos => Directory.Exists(AlbumFolder) ? Directory.GetFiles(AlbumFolder) : [];
    #pragma warning restore CA1819

    /// <summary>Cuts from the salon into the photo scene with a character and waits for the buttons.</summary>
    public static PhotoVisit Arrive(int width = 540, int height = 960, bool recordDrawing = false, IGalleryService? gallery = null, bool withRateButton = true)
    {
        var game = GameHarness.StartAt(SceneIndex.GAME_PLAY, width, height, recordDrawing);
        var visit = new PhotoVisit(game, gallery);
        try
        {
            game.Step();
            if (!withRateButton)
            {
                // The parent has hidden the rate offer for good: the photo scene's button goes as home's does.
                game.SetPrefsInt(PrefsKeys.HIDE_RATE_US_FOREVER, 1);
            }
            visit.Character = StandInCharacter(game.Get("Canvas/Screen"));
            game.ScreenLoader.MoveToScene(SceneIndex.SNAP_SHOT, 0f, ScreenTransition.None, visit.Character);
            game.StepUntilScene(SceneIndex.SNAP_SHOT);
            // Zoom (1 s) and the row's elastic pop (0.5 s later, 1 s long).
            game.StepSeconds(2.2f);
            return visit;
        }
        catch
        {
            visit.Dispose();
            throw;
        }
    }

    public void TakePhoto(int expectedFiles = 1, float maxSeconds = 5f)
    {
        Game.Tap(CAMERA);
        if (!Game.StepUntil(() => Photos.Length >= expectedFiles, maxSeconds))
        {
            throw new InvalidOperationException($"No photo in {AlbumFolder}; errors: {string.Join(" | ", Game.Errors)}");
        }
    }

    /// <summary>True while the object and all above it are shown at a size above nothing.</summary>
    public bool IsShown(string path)
    {
        var obj = Game.Find(path);
        if (obj == null || !obj.ActiveInHierarchy)
        {
            return false;
        }
        for (var p = obj; p != null; p = p.Parent)
        {
            if (p.Transform.LocalScale.X < 0.01f || p.Transform.LocalScale.Y < 0.01f)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Body, head and face on the shared rig, the root at the bottom of the body.</summary>
    private static SceneObject StandInCharacter(SceneObject screen)
    {
        var character = new SceneObject("Character", rectTransform: true);
        character.SetParent(screen, false);
        character.RectTransform!.SizeDelta = new Vector2(800f, 1600f);
        character.RectTransform.Pivot = new Vector2(0.5f, 0f);
        character.RectTransform.AnchoredPosition = new Vector2(0f, -700f);
        Part(character, "body", new Vector2(0f, 450f));
        Part(character, "head", new Vector2(0f, 1180f));
        Part(character, "happyFace", new Vector2(0f, 1115f));
        return character;
    }

    private static void Part(SceneObject character, string sprite, Vector2 centre)
    {
        var obj = new SceneObject(sprite, rectTransform: true);
        obj.SetParent(character, false);
        var rect = obj.RectTransform!;
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.AnchoredPosition = centre;
        var image = obj.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>("Gameplay/Characters/character01Atlas/character01_" + sprite);
        image.SetNativeSize();
        rect.AnchoredPosition = centre;
    }

    public void Dispose() => Game.Dispose();
}
