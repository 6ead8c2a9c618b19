using System.Globalization;
using System.Text;

namespace Salon.EndToEnd;

/// <summary>
/// Where the short play's taps fall in a window of a given size, worked out from the scenes'
/// layout the way the game places things: the canvas is 1920 units high, portrait below 1:1,
/// landscape above. Points are window pixels from the top-left, as a script wants them.
/// </summary>
internal sealed class ShapePlay(int width, int height)
{
    private readonly double k = height / 1920.0;

    public bool Landscape => width > height;

    /// <summary>Canvas units across the window.</summary>
    private double Wc => width / k;

    #pragma warning disable CA1822 // one of the play's times, read beside the others
    public double End => 30.0;
    #pragma warning restore CA1822

    /// <summary>A canvas point (units from the bottom-left) as a window pixel.</summary>
    public string At(double x, double y) => string.Create(CultureInfo.InvariantCulture, $"{Math.Round(x * k)} {Math.Round(height - y * k)}");

    // The tall-screen classes shrink a few things: 9:18 and thinner very tall, 10:16 tall.
    private double Aspect => width / (double)height;

    private double TallScale => Aspect <= 0.5 ? 0.84 : Aspect <= 0.625 ? 0.94 : 1.0;

    private (double X, double Y) Play => Landscape ? (0.79 * Wc, 520) : (Wc / 2, 410);

    private (double X, double Y) FirstCard
    {
        get
        {
            var f = Math.Min(1.0, Wc / (Landscape ? 3300.0 : 1100.0));
            return Landscape ? (Wc / 2 - 1300 * f, 960 - 40 * f) : (Wc / 2 - 360 * f, 960 + 180 * f);
        }
    }

    /// <summary>The character's root and scale in the salon.</summary>
    private (double X, double Y, double Scale) Character
    {
        get
        {
            if (!Landscape)
            {
                return (Wc / 2, 260, Aspect <= 0.5 ? 0.88 : 0.92);
            }
            var free = Wc - 1130;
            return (free / 2, 170, Math.Min(1.02, free * 0.92 / 1000));
        }
    }

    public (double X, double Y) OnCharacter(double rigX, double rigY)
    {
        var (x, y, s) = Character;
        return (x + rigX * s, y + rigY * s);
    }

    /// <summary>Picture i of a panel of n in the strip's page, as the strip lays it out.</summary>
    public (double X, double Y) InPanel(int i, int n, bool thumbnails)
    {
        if (Landscape)
        {
            var columns = n <= 2 ? n : n <= 4 ? 2 : 3;
            var rows = (n + columns - 1) / columns;
            var row = i / columns;
            var column = i % columns;
            var inRow = row == rows - 1 ? n - row * columns : columns;
            return (Wc - 615 + (column - (inRow - 1) * 0.5) * 320, 940 + ((rows - 1) * 0.5 - row) * 320);
        }
        var s = Math.Min(Wc / 1080, 1.0);
        if (!thumbnails)
        {
            var cell = Math.Min(220, 1040.0 / n);
            return (Wc / 2 + (i - (n - 1) * 0.5) * cell * s, 201);
        }
        var twoRows = n > 5;
        var cols = twoRows ? (n + 1) / 2 : n;
        var cellX = Math.Min(220, 1040.0 / cols);
        var r = i / cols;
        var c = i % cols;
        var inThisRow = r == (twoRows ? 1 : 0) ? n - r * cols : cols;
        // The rows sit a little low, clear of the band's rim.
        var y = -18 + (twoRows ? (r == 0 ? 63.5 : -63.5) : 0);
        return (Wc / 2 + (c - (inThisRow - 1) * 0.5) * cellX * s, 201 + y * s);
    }

    private (double X, double Y) PhotoButton => Landscape ? (Wc - 580, 165) : (Wc - 150, 530);

    private (double X, double Y) Camera => Landscape ? (Wc / 2 - 130, 205) : (Wc / 2 - 130 * TallScale, 260);

    /// <summary>The scene's flow up to the salon: home's play, then the first character.</summary>
    public void ToSalon(Action<double, string> line)
    {
        line(7.2, "tap " + At(Play.X, Play.Y));
        line(9.7, "tap " + At(FirstCard.X, FirstCard.Y));
    }

    /// <summary>A sticker from the categories' sticker panel onto the character's dress, from a time on (3 s).</summary>
    public void Sticker(Action<double, string> line, double t)
    {
        line(t, "tap " + At(120, 1800));
        line(t + 1.0, "tap " + At(Wc / 2 - 315, 960 - 550));
        var sticker = InPanel(0, 7, thumbnails: true);
        var chest = OnCharacter(0, 760);
        var pullTo = Landscape ? (X: sticker.X - 60, Y: sticker.Y) : (X: sticker.X, Y: sticker.Y + 60);
        line(t + 2.0, $"down {At(sticker.X, sticker.Y)}");
        line(t + 2.05, $"move {At((sticker.X + pullTo.X) / 2, (sticker.Y + pullTo.Y) / 2)}");
        line(t + 2.1, $"move {At(pullTo.X, pullTo.Y)}");
        line(t + 2.5, $"move {At(chest.X, chest.Y)}");
        line(t + 2.8, "up");
    }

    public string Script()
    {
        var sb = new StringBuilder();
        void Line(double t, string text) => sb.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{t:0.00} {text}"));
        Line(7.0, "shot home");
        Line(9.5, "shot select");
        ToSalon(Line);
        // The salon: shampoo from the first panel, rubbed across the hair.
        var soap = InPanel(0, 4, thumbnails: false);
        Line(13.0, "tap " + At(soap.X, soap.Y));
        var from = OnCharacter(-260, 1400);
        var to = OnCharacter(260, 1400);
        Line(13.5, $"drag {At(from.X, from.Y)} {At(to.X, to.Y)} 0.8");
        Line(14.5, $"drag {At(to.X, to.Y)} {At(from.X, from.Y)} 0.8");
        // A sticker: the categories window, the stickers' panel, one pulled out onto the dress.
        Sticker(Line, 15.8);
        Line(20.0, "shot salon");
        Line(20.3, "tap " + At(PhotoButton.X, PhotoButton.Y));
        Line(24.5, "shot photo");
        Line(25.0, "tap " + At(Camera.X, Camera.Y));
        Line(28.5, "shot after");
        return sb.ToString();
    }
}
