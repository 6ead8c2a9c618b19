using System.Globalization;
using System.Text;

namespace Salon.EndToEnd;

/// <summary>
/// A scripted visit of the salon in the 540 x 960 window: from home to the first character, then
/// make-up on every face part (the lipstick wiped off again), a new eye and hair colour, one item of
/// every wearable kind, and the necklace dragged off onto the panels. Places are taken from the
/// game's layout: the character's root stands 260 canvas units above the bottom centre and the
/// character is drawn at 0.92 of its rig size; the strip's
/// pictures in same-size cells in one or two rows in the lower 254 units of the 290-unit strip 56 units above the bottom; the
/// window shows the 1920-unit canvas at half size.
/// </summary>
internal sealed class ItemsSession : TimedScript
{

    public double EndTime => Time;

    /// <summary>The character's scale in the 9:16 salon (GamePlayScene.CHARACTER_SCALE).</summary>
    public const double CharacterScale = 0.92;

    /// <summary>Window point of a canvas point on the character (rig units from its root).</summary>
    public static (double X, double Y) OnCharacter(double x, double y) => Window(540 + x * CharacterScale, 260 + y * CharacterScale);

    public static (double X, double Y) Window(double canvasX, double canvasY) => (canvasX / 2, 960 - canvasY / 2);

    /// <summary>Window point of picture i of a panel holding n pictures.</summary>
    public static (double X, double Y) InPanel(int n, int i)
    {
        var rows = n > 5 ? 2 : 1;
        var columns = (n + rows - 1) / rows;
        var cellWidth = Math.Min(220.0, 1040.0 / columns);
        // The thumbnails keep the strip's top 36 units clear (under the band's rim).
        var cellHeight = Math.Min(220.0, (290.0 - 36.0) / rows);
        var row = i / columns;
        var inRow = row == rows - 1 ? n - row * columns : columns;
        var x = (i % columns - (inRow - 1) * 0.5) * cellWidth;
        var y = rows == 1 ? 0 : (row == 0 ? cellHeight * 0.5 : -cellHeight * 0.5);
        return Window(540 + x, 201 - 18 + y);
    }

    public static ItemsSession Build()
    {
        var s = new ItemsSession();
        s.At(8.5, "tap 268 756");      // home: play
        s.At(2.5, "tap 90 390");       // the first character
        s.Wait(3.5);
        for (var i = 0; i < 6; i++)
        {
            s.NextPanel();
        }
        s.Use(7, 0, OnCharacter(0, 1235), lift: 210, rubs: 75);      // mascara 01 on the lashes
        s.NextPanel();
        s.Use(9, 1, OnCharacter(0, 985), lift: 152, rubs: 75);       // lipstick 02
        s.At(0.1, "shot lips");
        s.Use(9, 8, OnCharacter(0, 985), lift: 0, rubs: 150);        // the sponge wipes it off
        s.NextPanel();
        s.Use(7, 2, OnCharacter(-180, 1050), lift: 207, rubs: 75);   // blush 03
        s.NextPanel();
        s.Use(9, 3, OnCharacter(0, 1215), lift: 190, rubs: 75);      // eye shadow 04
        s.At(0.1, "shot makeup");
        s.NextPanel();
        s.Use(8, 4, OnCharacter(0, 1160));                           // eye colour 05
        s.NextPanel();
        s.Use(8, 5, OnCharacter(0, 1400));                           // hair dye 06
        s.At(0.5, "shot colours");
        (int N, int I, double X, double Y)[] wearables =
        [
            (8, 2, 0, 800),      // necklace 03
            (8, 1, 0, 640),      // top 02
            (6, 0, 0, 690),      // wings 01
            (8, 1, 0, 1100),     // earrings 02, on the first character's lobes
            (8, 2, 0, 1420),     // hat item_09_12, its bottom on the crown
            (7, 0, 0, 1202),     // glasses 01, the bridge between the eyes
            (7, 2, 0, 300),      // bottom 03
            (6, 1, 0, 480),      // waist 02
            (7, 0, -170, 1060),  // star sticker
            (8, 0, 160, 1460),   // clip 01
        ];
        foreach (var (n, i, x, y) in wearables)
        {
            s.NextPanel();
            s.Use(n, i, OnCharacter(x, y));
        }
        s.At(0.6, "shot dressed");
        var neck = OnCharacter(0, 800);
        s.At(0.2, $"down {F(neck.X)} {F(neck.Y)}");
        s.Glide(neck, (270, 900), 30);
        s.At(Frame, "up");
        s.Wait(0.6);
        s.At(0.1, "shot off");
        return s;
    }

    /// <summary>
    /// From home to a character (its select card), to the dress-up panels, then one item of each
    /// panel from the necklaces on, let go with its area on a point of the character; ends on a shot
    /// "dressed".
    /// </summary>
    public static ItemsSession DressUp((int X, int Y) card, IReadOnlyList<(int N, int I, double X, double Y)> wearables)
    {
        var s = new ItemsSession();
        s.At(8.5, "tap 268 756");
        s.At(2.5, $"tap {card.X} {card.Y}");
        // A loaded machine loads the salon later; the entrance is over either way.
        s.Wait(4.5);
        for (var i = 0; i < 12; i++)
        {
            s.NextPanel();
        }
        foreach (var (n, i, x, y) in wearables)
        {
            s.Use(n, i, OnCharacter(x, y));
            s.NextPanel();
        }
        s.At(0.6, "shot dressed");
        return s;
    }

    private void NextPanel()
    {
        At(0.1, "drag 470 860 170 860 0.15");
        Wait(0.8);
    }

    /// <summary>Pulls picture i of an n-picture panel upwards, carries it so its area meets the point, rubs, lets go.</summary>
    private void Use(int n, int i, (double X, double Y) target, double lift = 0, int rubs = 0)
    {
        var (x, y) = InPanel(n, i);
        At(0.2, $"down {F(x)} {F(y)}");
        At(Frame, $"move {F(x)} {F(y - 4)}");
        At(Frame, $"move {F(x)} {F(y - 14)}");
        (double X, double Y) to = (target.X, target.Y + lift / 2);
        Glide((x, y - 14), to, 30);
        for (var k = 0; k < rubs; k++)
        {
            At(Frame, $"move {F(to.X + (k % 2 == 0 ? 3 : -3))} {F(to.Y)}");
        }
        At(Frame, $"move {F(to.X)} {F(to.Y)}");
        At(Frame, "up");
        Wait(0.4);
    }
}
