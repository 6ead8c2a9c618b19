using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Audio;
using Salon.Game.Core;
using Salon.Game.Flow;
using Salon.Game.Parents;

namespace Salon.Game.Scenes;

/// <summary>
/// Scene 3: home, the sunny street front. The logo hangs in the sky, the presenter (the first
/// character's card) waits at the shop door above the big play button; the parents' buttons sit in
/// the bottom-left corner, more games in the bottom-right.
/// </summary>
public static class HomeScene
{
    public const string LOGO_PATH = "Home/Logo";
    public const string PRESENTER_PATH = "Select/CharacterCard01";
    public const string BUTTON_SOUND = "Button";

    public const string LOGO = "Logo";
    public const string PRESENTER = "Presenter";
    public const string PLAY_BUTTON = "PlayButton";
    public const string MORE_GAMES_BUTTON = "MoreGamesButton";
    public const string FOR_PARENTS_BUTTON = "ForParentsButton";
    public const string RATE_US_BUTTON = "RateUsButton";

    public static readonly Vector2 LogoPlace = new(0f, -330f);
    public static readonly Vector2 PresenterPlace = new(0f, -80f);
    public const float PRESENTER_SCALE = 1.2f;
    public static readonly Vector2 PlayPlace = new(0f, 410f);
    public static readonly Vector2 ForParentsPlace = new(135f, 150f);
    public static readonly Vector2 RateUsPlace = new(335f, 150f);
    public static readonly Vector2 MoreGamesPlace = new(-135f, 150f);
    public const float MORE_GAMES_SIZE = 180f;

    /// <summary>Landscape: the logo in the sky left of the shop, the way the street opens out.</summary>
    public static readonly Vector2 LandscapeLogoAnchor = new(0.19f, 1f);
    public static readonly Vector2 LandscapeLogoPlace = new(0f, -470f);

    /// <summary>Landscape: the play button on the pavement right of the shop, mirroring the logo.</summary>
    public static readonly Vector2 LandscapePlayAnchor = new(0.79f, 0f);
    public static readonly Vector2 LandscapePlayPlace = new(0f, 520f);

    public static void Build(Scene scene)
    {
        var screen = Layout.CanvasWithBackground(BackgroundPaths.HOME);
        var manager = Layout.ControllerRoot().AddComponent<HomeManager>();

        var logo = Layout.Picture(screen, LOGO, LOGO_PATH, Anchors.Top, LogoPlace);
        logo.RaycastTarget = false;
        logo.SceneObject.AddComponent<TallScreenScaler>().changeAnchoredPosition = false;
        manager.logo = logo.SceneObject;
        manager.logoOriginalScale = logo.Transform.LocalScale;

        var presenter = Layout.Picture(screen, PRESENTER, PRESENTER_PATH, Anchors.Center, PresenterPlace);
        presenter.RaycastTarget = false;
        presenter.Transform.LocalScale = new Vector3(PRESENTER_SCALE, PRESENTER_SCALE, 1f);
        manager.presenter = presenter.SceneObject;

        Clicking(Layout.PictureButton(screen, PLAY_BUTTON, "CommonArt/ButtonPlay", Anchors.Bottom, PlayPlace, manager.PressPlayButton));
        MoreGames(screen, manager);
        var forParents = Layout.PictureButton(screen, FOR_PARENTS_BUTTON, "CommonArt/ButtonForParents", Anchors.BottomLeft, ForParentsPlace, manager.PressForParentsButton);
        Clicking(forParents);
        WindowParts.Gated(forParents);
        manager.forParentsButton = forParents.SceneObject;
        manager.rateUsButton = RateButton(screen);

        var shape = screen.AddComponent<ShapeLayout>();
        shape.Move(logo.SceneObject, LandscapeLogoAnchor, LandscapeLogoPlace);
        shape.Move(screen.Find(PLAY_BUTTON)!, LandscapePlayAnchor, LandscapePlayPlace);
    }

    // A fixed box, so the round default picture and a promoted game's square icon fill the same place.
    private static void MoreGames(SceneObject screen, HomeManager manager)
    {
        var image = Layout.Picture(screen, MORE_GAMES_BUTTON, "CommonArt/ButtonMoreGames", Anchors.BottomRight, MoreGamesPlace, new Vector2(MORE_GAMES_SIZE, MORE_GAMES_SIZE));
        image.SceneObject.AddComponent<MoreGamesButton>().moreGamesImage = image;
        image.SceneObject.AddComponent<ShownWithOurGames>();
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick += manager.PressMoreGamesButton;
        Clicking(button);
    }

    // The whole rate button is a holder; its image child carries the button and the rate component.
    private static SceneObject RateButton(SceneObject screen)
    {
        var holder = Layout.Child(screen, RATE_US_BUTTON, Anchors.BottomLeft, RateUsPlace, new Vector2(170f, 170f));
        var image = Layout.Picture(holder, "Image", "CommonArt/" + "RateButton_en", Anchors.Center, Vector2.Zero);
        var rate = image.SceneObject.AddComponent<RateUsButton>();
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick += rate.PressRateUsButton;
        Clicking(button);
        WindowParts.Gated(button);
        return holder;
    }

    private static void Clicking(Button button) => button.SceneObject.AddComponent<ClickSound>().clipName = BUTTON_SOUND;
}
