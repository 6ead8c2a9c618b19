using System.Globalization;
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Flow;
using Salon.Game.Salon;

namespace Salon.Game.Scenes;

/// <summary>
/// Scene 4: character select, the stage with six card spots. Each card is a premium item whose
/// number is its character; the album holds them all so a banner can move them as one.
/// </summary>
public static class SelectScene
{
    private static readonly System.Text.CompositeFormat CardPathFormat = System.Text.CompositeFormat.Parse(CARD_FORMAT);

    private static readonly System.Text.CompositeFormat CardNameFormat = System.Text.CompositeFormat.Parse(CARD_NAME_FORMAT);

    private static readonly System.Text.CompositeFormat SpotNameFormat = System.Text.CompositeFormat.Parse(SPOT_NAME_FORMAT);

    public const string CARD_FORMAT = "Select/CharacterCard{0:00}";
    public const string CARD_SPOT_PATH = "Select/CardSpot";
    public const string SPOT_NAME_FORMAT = "Spot{0:00}";

    /// <summary>Width the album needs: three cards on their spots with a small margin.</summary>
    public const float ALBUM_WIDTH = 1100f;
    public const string ALBUM = "Album";
    public const string CARD_NAME_FORMAT = "Character{0:00}";
    public const string BACK_BUTTON = "BackButton";
    public const string BOOK_BUTTON = "BookButton";
    public const string BOOK_PICTURE = "CommonArt/ButtonBook";
    public const string PREMIUM_KEY = "character";
    public const string SELECT_SOUND_EVENT = "Select Character";
    public const int CHARACTER_COUNT = 6;

    /// <summary>Card spots of the stage picture, from its middle (the picture is centred on the screen).</summary>
    public static readonly Vector2[] CardSpots =
    [
        new(-360f, 180f), new(0f, 180f), new(360f, 180f),
        new(-360f, -330f), new(0f, -330f), new(360f, -330f),
    ];

    public static readonly Vector2 BackPlace = new(130f, -130f);

    /// <summary>Landscape: the six cards in one row across the wide stage, one spotlight each.</summary>
    public const float ROW_SPACING = 520f;
    public const float ROW_Y = -40f;

    /// <summary>The cards larger in the row than in the portrait grid.</summary>
    public const float ROW_CARD_SCALE = 1.2f;

    /// <summary>Width the row needs: six spots and a margin.</summary>
    public const float ROW_WIDTH = 3300f;

    public static Vector2 RowSpot(int n) => new((n - 1 - 2.5f) * ROW_SPACING, ROW_Y);

    /// <summary>The look book, opposite the back button.</summary>
    public static readonly Vector2 BookPlace = new(-140f, -140f);

    public static void Build(Scene scene)
    {
        var screen = Layout.CanvasWithBackground(BackgroundPaths.SELECT);
        var manager = Layout.ControllerRoot().AddComponent<SelectManager>();
        manager.soundEventName = SELECT_SOUND_EVENT;
        manager.warmSalon = SalonWarmUp.Shared;
        manager.warmCharacter = SalonWarmUp.ForCharacter;

        var album = Layout.Child(screen, ALBUM);
        album.RectTransform!.Stretch();
        var fitter = album.AddComponent<WidthFitter>();
        fitter.neededWidth = ALBUM_WIDTH;
        manager.album = album;
        // Spots first, so every card lies over every spot.
        for (var n = 1; n <= CHARACTER_COUNT; n++)
        {
            var spot = Layout.Picture(album, string.Format(CultureInfo.InvariantCulture, SpotNameFormat, n), CARD_SPOT_PATH, Anchors.Center, CardSpots[n - 1]);
            spot.RaycastTarget = false;
        }
        for (var n = 1; n <= CHARACTER_COUNT; n++)
        {
            Card(album, n, CardSpots[n - 1]);
        }

        var shape = screen.AddComponent<ShapeLayout>();
        for (var n = 1; n <= CHARACTER_COUNT; n++)
        {
            foreach (var format in new[] { SPOT_NAME_FORMAT, CARD_NAME_FORMAT })
            {
                var obj = album.Find(string.Format(CultureInfo.InvariantCulture, format, n))!;
                shape.Place(obj, RectPlacement.At(Anchors.Center, RowSpot(n), obj.RectTransform!.SizeDelta, new Vector3(ROW_CARD_SCALE, ROW_CARD_SCALE, 1f)));
            }
        }
        shape.Follow(landscape => fitter.neededWidth = landscape ? ROW_WIDTH : ALBUM_WIDTH);

        var back = Layout.PictureButton(screen, BACK_BUTTON, "CommonArt/ButtonBack", Anchors.TopLeft, BackPlace, manager.BackScreen);
        back.SceneObject.AddComponent<ClickSound>().clipName = HomeScene.BUTTON_SOUND;
        manager.backButton = back.SceneObject;

        var book = Layout.PictureButton(screen, BOOK_BUTTON, BOOK_PICTURE, Anchors.TopRight, BookPlace, manager.OpenLookBook);
        book.SceneObject.AddComponent<ClickSound>().clipName = HomeScene.BUTTON_SOUND;
    }

    private static void Card(SceneObject album, int character, Vector2 spot)
    {
        var name = string.Format(CultureInfo.InvariantCulture, CardNameFormat, character);
        var path = string.Format(CultureInfo.InvariantCulture, CardPathFormat, character);
        var image = Layout.Picture(album, name, path, Anchors.Center, spot);
        var item = image.SceneObject.AddComponent<PremiumItem>();
        item.itemKey = PREMIUM_KEY;
        item.itemID = character;
        image.SceneObject.AddComponent<Button>().OnClick += item.OnClick;
    }
}
