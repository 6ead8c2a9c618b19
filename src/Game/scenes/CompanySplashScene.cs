using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Salon.Engine.UI;
using Salon.Game.Core;
using Salon.Game.Flow;

namespace Salon.Game.Scenes;

/// <summary>
/// Scene 2: the company splash. The kitten peeks over a tower of toy cubes at the right, leaps
/// left onto two cubes, then pops up behind the letters V E S K and lifts a paw. The logo group is
/// shifted so that the kitten's peek spot (204, -35 from the group's middle) is over the "S".
/// </summary>
public static class CompanySplashScene
{
    private static readonly System.Text.CompositeFormat CubePathFormat = System.Text.CompositeFormat.Parse(CUBE_FORMAT);

    public const string CAT_ATLAS = "Splash/CatAtlas";
    public const string CUBE_FORMAT = "Splash/cube_{0:00}";
    public const string LOGO = "Logo";
    public const string TAP_AREA = "TapArea";

    /// <summary>Group offset: the peek spot lands on the "S" of the centred word.</summary>
    public static readonly Vector2 LogoOffset = new(-89f, -120f);

    /// <summary>The kitten's first place: from the group's right edge, its frame's left side (pivot x 0).</summary>
    public static readonly Vector2 CatStart = new(-378f, 520f);

    /// <summary>Letter sprites' middles in the group. The kitten behind them is cut 40 units below their tops, inside the "S".</summary>
    public static readonly (string Name, float X)[] Letters =
    [
        ("letterVFull", -215.5f),
        ("letterEFull", -5.5f),
        ("letterSFull", 204f),
        ("letterKFull", 406.5f),
    ];

    public const float LETTER_Y = -283f;

    /// <summary>Tower under the first peek (from the group's right edge) and the landing stack (from its middle).</summary>
    public static readonly Vector2[] TowerCubes = [new(-266f, 166f), new(-116f, 166f), new(-191f, 294f)];
    public static readonly Vector2[] LandingCubes = [new(-89f, 131f), new(-89f, 259f)];

    public static readonly Vector2 PawsRest = new(220f, -141f);
    public static readonly Vector2 PawsReach = new(300f, -80f);

    public static void Build(Scene scene)
    {
        var screen = Layout.CanvasWithBackground(BackgroundPaths.SPLASH);
        var manager = Layout.ControllerRoot().AddComponent<CompanySplashManager>();
        manager.screen = screen.RectTransform;
        manager.cateAtlas = [.. Resources.LoadAll<Sprite>(CAT_ATLAS)];

        var logo = Layout.Child(screen, LOGO);
        logo.RectTransform!.Stretch();
        logo.RectTransform.AnchoredPosition = LogoOffset;
        // On a wide window the scene keeps its portrait stage in the middle: the tower stands near the word.
        screen.AddComponent<ShapeLayout>().Place(logo, RectPlacement.At(Anchors.Center, LogoOffset, new Vector2(1080f, 1920f)));

        var cube = 1;
        foreach (var place in TowerCubes)
        {
            Cube(logo, cube++, Anchors.Right, place);
        }
        foreach (var place in LandingCubes)
        {
            Cube(logo, cube++, Anchors.Center, place);
        }

        manager.catImage = Cat(logo, manager.cateAtlas);

        // The paws come from behind the letters, so a raised arm's end never shows.
        var paws = Layout.Child(logo, "CatPaws", Anchors.Center, PawsRest, new Vector2(187f, 68f));
        paws.RectTransform!.Pivot = new Vector2(0.5f, 0.25f);
        var pawsImage = paws.AddComponent<Image>();
        pawsImage.RaycastTarget = false;
        pawsImage.Enabled = false;
        manager.catPawsImage = pawsImage;
        manager.pawsTarget = Layout.Child(logo, "PawsTarget", Anchors.Center, PawsReach, new Vector2(10f, 10f)).Transform;

        // Each letter lies over its unlit twin, which is there from the start: the kitten always
        // hides behind a letter, lit or not, so the edge it is cut at never shows.
        var letters = new SceneObject[Letters.Length];
        for (var i = 0; i < Letters.Length; i++)
        {
            var unlit = UnlitName(Letters[i].Name);
            Layout.Picture(logo, unlit, "Splash/" + unlit, Anchors.Center, new Vector2(Letters[i].X, LETTER_Y)).RaycastTarget = false;
            var image = Layout.Picture(logo, Letters[i].Name, "Splash/" + Letters[i].Name, Anchors.Center, new Vector2(Letters[i].X, LETTER_Y));
            image.RaycastTarget = false;
            image.Color = new Color(1f, 1f, 1f, 0f);
            letters[i] = image.SceneObject;
        }
        (manager.letterVFull, manager.letterEFull, manager.letterSFull, manager.letterKFull) = (letters[0], letters[1], letters[2], letters[3]);

        // The whole screen takes the tap that may skip the animation.
        var tap = Layout.Child(screen, TAP_AREA);
        tap.RectTransform!.Stretch();
        tap.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0f);
        var button = tap.AddComponent<Button>();
        button.PressedScale = 1f;
        button.OnClick += manager.MoveToTheNextScreen;
    }

    /// <summary>"letterSFull" gives "letterSUnlit".</summary>
    public static string UnlitName(string fullName) => fullName.Replace("Full", "Unlit", StringComparison.Ordinal);

    private static void Cube(SceneObject logo, int number, Vector2 anchor, Vector2 place)
    {
        var path = string.Format(System.Globalization.CultureInfo.InvariantCulture, CubePathFormat, number);
        Layout.Picture(logo, "Cube" + number, path, anchor, place).RaycastTarget = false;
    }

    private static Image Cat(SceneObject logo, Sprite[] atlas)
    {
        var obj = Layout.Child(logo, "Cat", Anchors.Right, CatStart, new Vector2(374f, 374f));
        obj.RectTransform!.Pivot = new Vector2(0f, 0.5f);
        var image = obj.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Sprite = Array.Find(atlas, s => s.Name == CompanySplashManager.CAT_PEAKING + "0001");
        return image;
    }
}
