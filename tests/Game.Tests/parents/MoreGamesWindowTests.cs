/*
 * Drives the More Games window and the button that leads to it in a running game. Open asks the
 * window manager for the window and steps 0.6 s, so it is in place before anything is measured.
 * The expected games come from the MoreGamesManger singleton, and a test that needs another list
 * changes it before creating the button or window. Positions are set and read on the scroll
 * content under ContentPath, with frames stepped after a change so the components can react.
 */
using System.Numerics;
using global::Salon.Engine.Core;
using global::Salon.Engine.Services;
using global::Salon.Engine.UI;
using Salon.Game.Parents;
using Salon.Game.Scenes;
using Xunit;
using Label = global::Salon.Engine.UI.Text;

namespace Salon.Game.Tests.Parents;

public sealed class MoreGamesWindowTests
{
    private const string ContentPath = "Panel/" + MoreGamesLayout.CONTENT_AREA + "/" + MoreGamesContentLayout.SCROLL_VIEW + "/" + MoreGamesContentLayout.CONTENT;

    [Fact]
    public void Window_shows_one_banner_per_active_game_in_order_and_room_for_all()
    {
        using var w = new WindowsGame();
        var games = MoreGamesManger.instance!.ActivePromoGames!;
        Assert.Equal(["Cupcake Party", "Pet Clinic", "Unicorn Dream", "Ocean Friends", "Flower Garden"], games.Select(g => g.gameTitle));

        var window = Open(w);
        var content = window.Find(ContentPath)!;
        // The content's first child is not a banner, so it is skipped. It is also the one child
        // left when there are no games.
        var banners = content.Children.Skip(1).Select(c => c.GetComponent<WideBanner>()!).ToList();

        Assert.Equal(games.Select(g => g.gameTitle), banners.Select(b => b.gameTitle!.text));
        Assert.Equal(Enumerable.Range(0, games.Count), banners.Select(b => b.bannerIndex));
        Assert.Equal(["Popular", "Free", "New", "Free", "Popular"], banners.Select(b => b.ribbonText!.text));
        Assert.All(banners, b => Assert.Equal("Get it free", b.btnGetFreeText!.text));
        Assert.Equal(games.Count, window.GetComponent<MoreGames>()!.BannerCount);
        var h = banners[0].SceneObject.GetChild(0).RectTransform!.Size.Y;
        Assert.Equal(banners[0].RectTransform!.Size.X * WideBanner.WIDE_BANNER_RATIO, h, 0.01f);
        // AnchoredPosition.Y marks the banner's centre and gets more negative down the list, so
        // the lower edge is -Y + h / 2. With Y = -900 and h = 200 the edge lies at 1000, and the
        // content must be 1000 + BANNER_SPACE tall for the last banner to scroll fully into view.
        var bottomOfLast = -banners[^1].RectTransform!.AnchoredPosition.Y + h / 2f;
        Assert.Equal(bottomOfLast + WideBanner.BANNER_SPACE, content.RectTransform!.Size.Y, 0.01f);
        Assert.Empty(w.Game.Errors);
    }

    /// <summary>
    /// The offsets straddle the limit: 228 shows the header, 227.9 does not. One clone is kept
    /// while scrolling on, so 228 and 400 give the same object; going back above the limit drops
    /// it, so 300 gives a new one.
    /// </summary>
    [Fact]
    public void Floating_header_shows_from_228_and_goes_above_it()
    {
        using var w = new WindowsGame();
        var window = Open(w);
        var content = window.Find(ContentPath)!.RectTransform!;
        var view = content.SceneObject.Parent!;
        var more = window.GetComponent<MoreGames>()!;

        var shown = new List<bool>();
        var clones = new List<SceneObject?>();
        foreach (var y in new[] { 227f, 228f, 400f, 227.9f, 300f })
        {
            content.AnchoredPosition = new Vector2(0f, y);
            w.Game.Step(2);
            // A destroyed header may still be listed among the children, so it must not count as
            // shown.
            shown.Add(view.Children.Any(c => c.Name == MoreGamesContentLayout.HEADER_POP_UP && !c.IsDestroyed));
            clones.Add(more.headerPopUpClone);
        }

        Assert.Equal([false, true, true, false, true], shown);
        Assert.Same(clones[1], clones[2]);
        Assert.NotSame(clones[1], clones[4]);

        // The floating copy needs a working close button of its own, as this tap has to close the
        // window.
        w.Game.Tap(more.headerPopUpClone!.GetChild(1).GetComponentInChildren<Button>()!.SceneObject.Path);
        w.Game.Step();
        Assert.Empty(w.OpenWindows());
    }

    /// <summary>
    /// Scrolls to 500, far enough for the floating header, before closing. An offset or header that
    /// survived into the next opening would then be noticed.
    /// </summary>
    [Fact]
    public void Reopening_starts_at_the_top_of_the_list()
    {
        using var w = new WindowsGame();
        var window = Open(w);
        window.Find(ContentPath)!.RectTransform!.AnchoredPosition = new Vector2(0f, 500f);
        w.Game.Step(2);
        Assert.NotNull(window.GetComponent<MoreGames>()!.headerPopUpClone);

        w.Game.PressBack();
        w.Game.Step();
        Assert.Empty(w.OpenWindows());
        var again = Open(w);

        // Exactly at the top: the scroll view must not drift while the panel pops in.
        Assert.Equal(0f, again.Find(ContentPath)!.RectTransform!.AnchoredPosition.Y, 0.001f);
        Assert.Null(again.GetComponent<MoreGames>()!.headerPopUpClone);
    }

    [Fact]
    public void Without_an_active_list_the_window_is_empty_and_the_button_keeps_its_picture()
    {
        using var w = new WindowsGame();
        // Cleared before the button and the window are created, so both meet the missing list from
        // their start.
        MoreGamesManger.instance!.ActivePromoGames = null;
        var (button, own) = AddMoreGamesButton(w);

        var window = Open(w);

        Assert.Equal(1, window.Find(ContentPath)!.ChildCount);
        Assert.Same(own, button.moreGamesImage!.Sprite);
    }

    /// <summary>
    /// The button picks its picture at random. Forty fixed seeds make the picks repeatable, and
    /// more than one distinct name shows that the choice really varies.
    /// </summary>
    [Fact]
    public void More_games_button_wears_the_picture_of_an_active_game()
    {
        using var w = new WindowsGame();
        var paths = MoreGamesManger.instance!.ActivePromoGames!.Select(g => g.promoImagePath).ToHashSet();
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 40; seed++)
        {
            global::Salon.Engine.Resources.Random.Seed(seed);
            var (button, _) = AddMoreGamesButton(w);
            seen.Add(button.moreGamesImage!.Sprite!.Name);
        }

        Assert.True(seen.Count > 1);
        // Compared by ending because the path also holds the folder: "Promo/promo_one" would match
        // a sprite named "promo_one".
        Assert.All(seen, name => Assert.Contains(paths, p => p.EndsWith(name, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Throws when the window is missing, so a test stops here with a clear message and not at a
    /// later null.
    /// </summary>
    internal static SceneObject Open(WindowsGame w)
    {
        w.Manager.OpenWindow(MoreGamesLayout.NAME);
        w.Game.StepSeconds(0.6f);
        return w.OpenWindow(MoreGamesLayout.NAME) ?? throw new InvalidOperationException("The More Games window did not open.");
    }

    private static (MoreGamesButton Button, global::Salon.Engine.Resources.Sprite? Own) AddMoreGamesButton(WindowsGame w)
    {
        var obj = Layout.Child(w.Game.Get("Canvas/Screen"), "MoreGamesButton");
        var image = obj.AddComponent<Image>();
        image.Sprite = global::Salon.Engine.Resources.Resources.Load<global::Salon.Engine.Resources.Sprite>("CommonArt/ButtonMoreGames");
        var button = obj.AddComponent<MoreGamesButton>();
        button.moreGamesImage = image;
        // Stepped only after moreGamesImage is set, so the button has its image when the frame
        // runs.
        w.Game.Step();
        return (button, image.Sprite);
    }
}
