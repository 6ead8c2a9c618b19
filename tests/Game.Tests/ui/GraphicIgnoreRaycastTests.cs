/*
 * Checks that GraphicIgnoreRaycast keeps the pictures below it from being hit by the pointer. One
 * picture sits under an object with the filter and another directly on the canvas, and the test
 * casts at both places.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Engine.UI;
using Salon.Game.Scenes;
using Salon.Game.Tests.Harness;
using Salon.Game.UI;
using Xunit;

namespace Salon.Game.Tests.UI;

public sealed class GraphicIgnoreRaycastTests
{
    [Fact]
    public void A_picture_below_the_filter_is_never_hit_and_its_neighbour_still_is()
    {
        using var engine = new TestEngine();
        UiSetup.AddUiSystems(engine.Runtime);
        Image? decoration = null;
        Image? plain = null;
        engine.Scene(0, "Filter", _ =>
        {
            var canvas = new SceneObject("Canvas", rectTransform: true);
            canvas.AddComponent<Canvas>();
            var group = Layout.Child(canvas, "group", Anchors.BottomLeft, new Vector2(300f, 300f), new Vector2(200f, 200f));
            group.AddComponent<GraphicIgnoreRaycast>();
            decoration = Layout.Child(group, "decoration", size: new Vector2(200f, 200f)).AddComponent<Image>();
            plain = Layout.Child(canvas, "plain", Anchors.BottomLeft, new Vector2(700f, 300f), new Vector2(200f, 200f)).AddComponent<Image>();
        }).Boot(0);
        engine.Step();
        var results = new List<RaycastResult>();

        EventSystem.Current!.RaycastAll(new Vector2(300f, 300f), results);
        Assert.DoesNotContain(results, r => r.SceneObject == decoration!.SceneObject);
        // Asking the picture directly shows that the filter acts on the graphic's own hit test,
        // not just on the event system's results.
        Assert.False(decoration!.Raycast(new Vector2(300f, 300f)));

        // The unfiltered neighbour is the control: without it, a raycast that found nothing
        // anywhere would pass the checks above.
        EventSystem.Current.RaycastAll(new Vector2(700f, 300f), results);
        Assert.Contains(results, r => r.SceneObject == plain!.SceneObject);
    }
}
