/*
 * Checks how a window's width and height pick a shape class, and what two layout components then
 * do to an element. Each test makes its own TestEngine at the size under test, since
 * ScreenShapes.Current is expected to follow that engine. The component tests give scene 0 a
 * builder that stores the element or component in a captured local, then boot and step before they
 * read the result.
 */
using System.Numerics;
using Salon.Engine.Core;
using Salon.Game.Core;
using Salon.Game.Tests.Harness;
using Xunit;

namespace Salon.Game.Tests.Core;

public sealed class ScreenShapeTests
{
    /// <summary>
    /// Rows sit on both sides of each limit, and both limits are inclusive: 1080/2160 = 0.5 is
    /// still VeryTall while 1081/2160, about 0.5005, is Tall.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, ScreenShape.VeryTall)]
    [InlineData(1080, 2160, ScreenShape.VeryTall)] // 9:18, exactly 0.5
    [InlineData(1081, 2160, ScreenShape.Tall)]
    [InlineData(1080, 1920, ScreenShape.Tall)] // 9:16
    [InlineData(1000, 1600, ScreenShape.Tall)] // 10:16, exactly 0.625
    [InlineData(1001, 1600, ScreenShape.NotTall)]
    [InlineData(1440, 1920, ScreenShape.NotTall)] // 3:4
    public void Window_shape_is_classed_by_its_aspect(int width, int height, ScreenShape expected)
    {
        using var engine = new TestEngine(width, height);
        Assert.Equal(expected, ScreenShapes.Current);
        // The cast keeps the fraction; integer division would give 0 for all these sizes.
        Assert.Equal(expected, ScreenShapes.Classify((float)width / height));
    }

    /// <summary>
    /// Position and scale shrink by separate factors: a very tall window moves x to 100 * 0.94 = 94
    /// but scales to 0.84, while a tall one uses 0.94 for both.
    /// </summary>
    [Theory]
    [InlineData(1080, 2160, true, 94f, -188f, 0.84f)]
    [InlineData(1000, 1600, true, 94f, -188f, 0.94f)]
    [InlineData(1440, 1920, true, 100f, -200f, 1f)]
    [InlineData(1080, 2160, false, 100f, -200f, 0.84f)]
    public void Scaler_shrinks_once_by_the_shape_of_the_window(int width, int height, bool changePosition, float x, float y, float scale)
    {
        using var engine = new TestEngine(width, height);
        TallScreenScaler? scaler = null;
        engine.Scene(0, "Layout", _ =>
        {
            var parent = new SceneObject("Canvas", rectTransform: true);
            var element = new SceneObject("Logo", rectTransform: true);
            element.SetParent(parent, false);
            element.RectTransform!.AnchoredPosition = new Vector2(100f, -200f);
            scaler = element.AddComponent<TallScreenScaler>();
            scaler.changeAnchoredPosition = changePosition;
        });
        engine.Boot(0);
        // Several frames are stepped so that a shrink repeated per frame would show: 0.84 applied
        // twice is about 0.71.
        engine.Step(3);

        var rect = scaler!.RectTransform!;
        Assert.Equal(x, rect.AnchoredPosition.X, 3);
        Assert.Equal(y, rect.AnchoredPosition.Y, 3);
        Assert.Equal(scale, rect.LocalScale.X, 4);
        Assert.Equal(scale, rect.LocalScale.Y, 4);
    }

    [Theory]
    [InlineData(1080, 2160, 10f, -100f)]
    [InlineData(1000, 1600, 5f, -50f)]
    [InlineData(1440, 1920, 0f, 0f)]
    public void Positioner_shifts_by_the_value_of_the_shape(int width, int height, float dx, float dy)
    {
        using var engine = new TestEngine(width, height);
        SceneObject? element = null;
        engine.Scene(0, "Layout", _ =>
        {
            element = new SceneObject("Button");
            element.Transform.LocalPosition = new Vector3(300f, 400f, 0f);
            var positioner = element.AddComponent<TallScreenPositioner>();
            // Used for the Tall shape; positionVaryThin below serves VeryTall, and NotTall leaves
            // the element at (300, 400).
            positioner.positionThin = new Vector2(5f, -50f);
            positioner.positionVaryThin = new Vector2(10f, -100f);
        });
        engine.Boot(0);
        engine.Step();

        Assert.Equal(new Vector3(300f + dx, 400f + dy, 0f), element!.Transform.LocalPosition);
    }
}
