using System.Numerics;
using Salon.Engine.Mathematics;
using Salon.Engine.Resources;
using Xunit;

namespace Salon.Engine.Tests.UI;

public class UiRendererTests
{
    [Fact]
    public void Quads_are_cut_to_the_window_with_the_same_pixels_and_quads_wholly_outside_are_left_out()
    {
        // A 200 x 100 window; a picture of four columns (red, green, blue, white) twice the window's
        // width across, its left half outside the window.
        var host = new UiHost(200, 100);
        host.Platform.HeadlessGraphics.RecordQuads = true;
        var canvas = host.AddCanvas();
        var columns = new Texture2D("columns", 4, 1, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 255]);
        var wide = UiHost.AddImage(canvas.SceneObject, "Wide", new Vector2(-100f, 0f), new Vector2(400f, 50f));
        wide.Sprite = Sprite.Whole("columns", columns);
        var outside = UiHost.AddImage(canvas.SceneObject, "Outside", new Vector2(-400f, 0f), new Vector2(100f, 50f));
        outside.Sprite = Sprite.Whole("columns", columns);
        var turned = UiHost.AddImage(canvas.SceneObject, "Turned", new Vector2(-100f, 40f), new Vector2(60f, 20f), Color.Red);
        turned.RectTransform!.LocalAngle = 20f;
        host.Frame(2);

        // The wide one cut, the one outside gone, the turned one sent whole.
        Assert.Equal(2, host.Platform.HeadlessGraphics.QuadsLastFrame);
        var rgb = host.Platform.HeadlessGraphics.CaptureRgb(out var w, out _);
        (byte, byte, byte) At(int x, int yFromTop) { var i = (yFromTop * w + x) * 3; return (rgb[i], rgb[i + 1], rgb[i + 2]); }
        // The window shows the right half of the picture: the blue column, then the white one.
        Assert.Equal(((byte)0, (byte)0, (byte)255), At(25, 50));
        Assert.Equal(((byte)255, (byte)255, (byte)255), At(175, 50));
    }
}
