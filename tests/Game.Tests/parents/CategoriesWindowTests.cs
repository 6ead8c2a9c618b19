/*
 * Checks that choosing a category sends its panel number to subscribers and closes the window. The
 * test listens through the runtime's services, just as a scene would, and removes its handler at
 * the end.
 */
using Salon.Game.Core;
using Salon.Game.Scenes;
using Xunit;

namespace Salon.Game.Tests.Parents;

public sealed class CategoriesWindowTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(21)]
    public void Icon_tap_announces_its_panel_once_and_closes_the_window(int panel)
    {
        using var w = new WindowsGame(SceneIndex.GAME_PLAY);
        var chosen = new List<int>();
        OnCategoryChosen handler = chosen.Add;
        w.Game.Runtime.Services.Subscribe(CategoriesWindow.OnCategoryChosenHandler, handler);
        w.Manager.OpenWindow(CategoriesLayout.NAME);
        w.Game.StepSeconds(0.6f);
        var window = w.OpenWindow(CategoriesLayout.NAME)!.GetComponent<CategoriesWindow>()!;
        Assert.Equal(CategoriesLayout.PANEL_COUNT, window.categoryButtons.Count);

        w.Game.Tap(window.categoryButtons[panel].SceneObject.Path);
        // A second icon is pressed while the window is closing, and must not be announced. It is
        // the next one along, and the remainder wraps from the last icon to the first.
        window.categoryButtons[(panel + 1) % CategoriesLayout.PANEL_COUNT].Press();
        w.Game.StepSeconds(0.6f);

        Assert.Equal([panel], chosen);
        Assert.Empty(w.OpenWindows());
        w.Game.Runtime.Services.Unsubscribe(CategoriesWindow.OnCategoryChosenHandler, handler);
    }
}
