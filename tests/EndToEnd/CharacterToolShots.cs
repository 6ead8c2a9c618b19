using System.Globalization;
using System.Text;

namespace Salon.EndToEnd;

/// <summary>
/// A scripted visit for one character in the 540 x 960 window: each hair tool in turn, with a shot
/// just before and just after it ("tool-before", "tool-after"). Places are read off the window:
/// the tool toggles stand in the band at y 860, the categories button (60, 60) opens the window whose
/// icons (four a row from (112, 305), 105 and 90 apart) glide the strip to a panel.
/// </summary>
internal sealed class CharacterToolShots : TimedScript
{

    public static readonly string[] Tools = ["shampoo", "shower", "towel", "dryer", "cut", "curl-small", "curl-big", "straighten", "razor", "regrow", "dye"];

    // The select cards: three on top, three below.
    private static readonly (int X, int Y)[] Cards = [(90, 390), (270, 390), (450, 390), (90, 640), (270, 640), (450, 640)];


    public double EndTime => Time + 0.5;

    public static CharacterToolShots Build(int character)
    {
        var s = new CharacterToolShots();
        s.At(7.0, "tap 270 755");
        s.At(1.0, $"tap {Cards[character - 1].X} {Cards[character - 1].Y}");
        s.Wait(3.0);
        s.Tool("shampoo", 105, "drag 130 150 410 150 0.8", "drag 118 240 118 430 0.5", "drag 422 240 422 430 0.5");
        s.Tool("shower", 215, "drag 132 122 408 122 1.2");
        s.Tool("towel", 325, "drag 120 150 420 150 0.5", "drag 420 260 120 260 0.5", "drag 120 380 420 380 0.5", "drag 150 120 390 120 0.5");
        s.Tool("dryer", 435, "drag 40 250 40 434 1.4");
        s.Panel(1);
        s.Tool("cut", 166, "drag 40 398 500 398 1.4");
        s.Panel(2);
        string[] sweeps = ["drag 90 140 90 480 0.6", "drag 170 110 170 300 0.5", "drag 270 90 270 200 0.4", "drag 370 110 370 300 0.5", "drag 450 140 450 480 0.6"];
        s.Tool("curl-small", 160, sweeps);
        s.Tool("curl-big", 270, sweeps);
        s.Tool("straighten", 380, sweeps);
        s.Panel(1);
        s.Tool("razor", 374, "drag 170 150 370 150 0.6", "drag 180 200 360 200 0.6", "drag 200 120 340 120 0.5");
        s.Tool("regrow", 270, "drag 170 150 370 150 1.0", "drag 180 200 360 200 1.0", "drag 200 120 340 120 1.0");
        s.Panel(11);
        // The second dye (purple), pulled up out of its panel and let go on the hair.
        s.At(0.3, "shot dye-before");
        s.At(0.2, "down 215 823");
        s.At(Frame, "move 215 819");
        s.At(Frame, "move 215 809");
        s.Glide((215, 809), (270, 186), 30);
        s.At(Frame, "up");
        s.Wait(1.4);
        s.At(0.1, "shot dye-after");
        return s;
    }

    private void Tool(string name, int toggleX, params string[] strokes)
    {
        At(0.3, $"shot {name}-before");
        At(0.1, $"tap {toggleX} 860");
        Wait(0.3);
        foreach (var stroke in strokes)
        {
            At(0.1, stroke);
            Wait(double.Parse(stroke[(stroke.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture) + 0.1);
        }
        Wait(0.6);
        At(0.1, $"shot {name}-after");
    }

    private void Panel(int index)
    {
        At(0.2, "tap 60 60");
        At(1.0, $"tap {112 + 105 * (index % 4)} {305 + 90 * (index / 4)}");
        Wait(1.0);
    }
}
