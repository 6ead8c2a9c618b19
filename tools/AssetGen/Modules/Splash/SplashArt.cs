using System.Globalization;
using System.Text;
using System.Text.Json;
using static AssetGen.Modules.Splash.KittenPose.Channel;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Splash;

/// <summary>
/// The company splash: the kitten's frame animations (drawn from one rigged SVG with eased poses),
/// its two paw sprites, the letters V E S K and the toy cubes.
/// </summary>
public static class SplashArt
{
    public const string Folder = "Splash/";
    public const string CatAtlas = "Splash/CatAtlas";
    /// <summary>
    /// This count and the two below equal the frame of the last key in their tracks. A larger count
    /// would repeat the final pose, and a smaller one would cut the ending off.
    /// </summary>
    public const int PeekingFrames = 39;
    public const int JumpFrames = 17;
    public const int PeeksFrames = 26;

    /// <summary>The edge the kitten hides behind in the peeking and peeks frames, in frame pixels.</summary>
    public const double Edge = 400;

    /// <summary>
    /// Behind the letters the kitten rides higher in its frame and the letters' tops lie this much
    /// above the cube edge (frame units); the cut lies deep inside the round "S"'s top stroke, where
    /// the letter is widest, so no part of it shows beside the letter's curve.
    /// </summary>
    public const double LetterLift = 35;

    public const double LetterEdge = Edge - LetterLift + 47;

    public static void Build(ArtSource art, IArtSink sink)
    {
        var sprites = new List<AtlasEntry>();
        var peeking = Peeking();
        for (var i = 1; i <= PeekingFrames; i++)
        {
            sprites.Add(new AtlasEntry(FrameName("cat_peaking", i), Frame(art, peeking.At(i))));
        }
        var jump = Jump();
        for (var i = 1; i <= JumpFrames; i++)
        {
            sprites.Add(new AtlasEntry(FrameName("cat_jump", i), Frame(art, jump.At(i))));
        }
        var peeks = Peeks();
        for (var i = 1; i <= PeeksFrames; i++)
        {
            sprites.Add(new AtlasEntry(FrameName("cat_peaks", i), Frame(art, peeks.At(i))));
        }
        sprites.Add(new AtlasEntry("cat_Peaks_pawRight", PawReaching(art)));
        sprites.Add(new AtlasEntry("cat_peaks_paws", PawsResting(art)));
        sink.Atlas(CatAtlas, sprites);

        using var doc = JsonDocument.Parse(art.Read("splash/letters.json"));
        foreach (var letter in doc.RootElement.GetProperty("letters").EnumerateArray())
        {
            var ch = letter.GetProperty("char").GetString()![0];
            var color = CandyColor.Parse(letter.GetProperty("color").GetString()!);
            var w = (int)Math.Ceiling(BubbleLetters.Advance(ch) * 2.2 + 40);
            var name = letter.GetProperty("name").GetString()!;
            var body = BubbleLetters.Letter(ch, 20, 4, 2.2, color, 0, 26);
            sink.Picture(Folder + name, SvgTemplate.Document(w, 250, body));
            // The unlit letter under it, the same shape in a pale tint: the kitten hides behind it before the letter lights.
            var unlit = BubbleLetters.Letter(ch, 20, 4, 2.2, color.Mix(CandyColor.Parse("#FFFFFF"), UnlitWhite), 0, 26);
            sink.Picture(Folder + UnlitName(name), SvgTemplate.Document(w, 250, unlit));
        }
        var i2 = 1;
        foreach (var c in doc.RootElement.GetProperty("cubes").EnumerateArray())
        {
            sink.Picture(Folder + "cube_" + i2.ToString("00", CultureInfo.InvariantCulture), Cube(CandyColor.Parse(c.GetString()!), i2));
            i2++;
        }
    }

    /// <summary>How far the unlit letters are mixed towards white.</summary>
    public const double UnlitWhite = 0.78;

    /// <summary>"letterSFull" gives "letterSUnlit".</summary>
    public static string UnlitName(string fullName) => fullName.Replace("Full", "Unlit", StringComparison.Ordinal);

    /// <summary>"cat_jump" and 7 give "cat_jump0007".</summary>
    public static string FrameName(string prefix, int frame) => prefix + frame.ToString("0000", CultureInfo.InvariantCulture);

    /// <summary>
    /// SVG y grows downward, so 330 sinks the kitten below the edge.
    /// </summary>
    private static KittenPose Hidden() => KittenPose.Rest().With((Y, 330), (EdgeY, Edge), (EarLeft, -14), (EarRight, 14));

    /// <summary>
    /// With Y at 110 the feet land at 400 + 110 = 510, below the edge at 400, so just the upper
    /// part shows.
    /// </summary>
    private static KittenPose Peek() => KittenPose.Rest().With((Y, 110), (EdgeY, Edge), (EdgePaws, 1));

    /// <summary>
    /// An eye value of 0.08 is below the 0.15 at which Frame's closed value reaches 1, so both eyes
    /// count as fully shut.
    /// </summary>
    private static KittenPose Happy(KittenPose p) => p.With((EyeLeft, 0.08), (EyeRight, 0.08), (Smile, 1), (Blush, 0.9));

    /// <summary>Peeking: rises over the edge, looks left, blinks (frame 15), looks right, smiles, crouches to jump.</summary>
    public static KittenTrack Peeking()
    {
        // EdgePaws goes from 0 at frame 1 to 1 at frame 8. OutBack already gives about 0.55 at
        // frame 2, past the 0.5 cut in Frame, so the paws grip the edge from frame 2 on.
        var peek = Peek();
        var left = peek.With((LookX, -9), (LookY, 2), (HeadRotation, -9), (HeadX, -6), (EarLeft, -4));
        var right = peek.With((LookX, 9), (LookY, 2), (HeadRotation, 9), (HeadX, 6), (EarRight, 4));
        // Built from left, not peek, so the gaze and head tilt hold still while the eyes shut.
        var blink = left.With((EyeLeft, 0.08), (EyeRight, 0.08));
        var happy = Happy(peek.With((HeadRotation, 6), (HeadY, -4)));
        // Starts from peek, not happy, so the smile blends away after frame 35 and is gone at
        // frame 39.
        var crouch = peek.With((Y, 136), (ScaleY, 0.94), (ScaleX, 1.04), (EarLeft, -10), (EarRight, 10), (LookY, -4), (EdgePaws, 1));
        return new KittenTrack()
            .Key(1, Hidden().With((EdgePaws, 0)))
            .Key(8, peek, KittenTrack.OutBack)
            .Key(12, left)
            .Key(14, left)
            .Key(15, blink, KittenTrack.OutQuad)
            .Key(16, blink)
            .Key(17, left, KittenTrack.OutQuad)
            .Key(22, right)
            .Key(25, right)
            .Key(27, peek.With((EarRight, 16)), KittenTrack.OutQuad)
            .Key(28, peek.With((EarRight, -6)))
            .Key(29, peek.With((EarRight, 10)))
            .Key(30, peek)
            .Key(33, happy)
            .Key(35, happy)
            .Key(39, crouch, KittenTrack.InQuad);
    }

    /// <summary>Jump: crouch, launch, fly (the scene slides the kitten left meanwhile), land with a squash, settle.</summary>
    public static KittenTrack Jump()
    {
        // Frames 1 to 5 each carry their own key, and a frame on a key shows that key's pose
        // because the eases end at 1. The move from crouch to launch is therefore shaped by the
        // blends of 0.3 and 0.66, not by an ease.
        var rest = KittenPose.Rest().With((Y, 20));
        var crouch = rest.With((Y, 26), (ScaleY, 0.8), (ScaleX, 1.14), (EarLeft, -12), (EarRight, 12), (HeadY, 14), (LookY, -4));
        var launch = rest.With((Y, -14), (Rotation, -12), (ScaleY, 1.12), (ScaleX, 0.92), (FrontX, -18), (FrontY, -34), (FrontRotation, 34),
            (BackX, 20), (BackY, 14), (Tail, 24), (HeadRotation, -6), (EarLeft, -18), (EarRight, -6), (LookX, -8), (Smile, 1));
        // Channels not listed carry over from launch, here the leg offsets, the gaze and the
        // smile.
        var top = launch.With((Y, -34), (Rotation, -4), (ScaleY, 1.04), (ScaleX, 0.98), (Tail, 34), (EarLeft, -20), (EarRight, -10));
        var fall = launch.With((Y, -20), (Rotation, 10), (ScaleY, 1.06), (FrontX, -10), (FrontY, 10), (FrontRotation, 10), (BackX, 10), (BackY, -6), (Tail, 10), (LookY, 6));
        // Starts again from rest, which brings the legs back to zero offset and drops the smile.
        // Eyes at 0.5 are narrowed but still above the 0.45 where Frame begins to close them.
        var land = rest.With((Y, 26), (ScaleY, 0.84), (ScaleX, 1.12), (HeadY, 10), (EarLeft, 10), (EarRight, -10), (Tail, -10), (EyeLeft, 0.5), (EyeRight, 0.5));
        var settle = Happy(rest.With((HeadRotation, -5)));
        return new KittenTrack()
            .Key(1, crouch)
            .Key(2, crouch.With((Y, 30), (ScaleY, 0.76)))
            .Key(3, KittenPose.Blend(crouch, launch, 0.3), KittenTrack.OutQuad)
            .Key(4, KittenPose.Blend(crouch, launch, 0.66))
            .Key(5, launch)
            .Key(9, top, KittenTrack.OutQuad)
            .Key(12, fall, KittenTrack.InQuad)
            .Key(14, land, KittenTrack.InQuad)
            .Key(16, rest.With((ScaleY, 1.04), (ScaleX, 0.97)), KittenTrack.OutQuad)
            .Key(17, settle);
    }

    /// <summary>Peeks: pops up behind the letters, paws handled by their own sprites, looks along the word, smiles and winks.</summary>
    public static KittenTrack Peeks()
    {
        var peek = Peek().With((EdgePaws, 0));
        var reach = peek.With((HeadRotation, 8), (LookX, 8), (LookY, -4), (EarRight, 6));
        var lookLeft = peek.With((HeadRotation, -8), (LookX, -9), (LookY, 3));
        var lookRight = peek.With((HeadRotation, 7), (LookX, 9), (LookY, 3));
        var happy = Happy(peek.With((HeadRotation, -4), (HeadY, -6), (EarLeft, -6), (EarRight, 6)));
        var wink = peek.With((EyeRight, 0.08), (Smile, 1), (Blush, 0.9), (HeadRotation, 10), (HeadX, 6));
        // The tail curls up, clear of the cut beside the letter.
        var behind = (KittenPose p) => p.With((EdgeY, LetterEdge), (Y, p[Y] - LetterLift), (Tail, -40));
        return new KittenTrack()
            .Key(1, behind(Hidden().With((EdgePaws, 0), (Y, 300))))
            .Key(3, behind(peek), KittenTrack.OutBack)
            .Key(5, behind(reach))
            .Key(7, behind(peek))
            .Key(10, behind(lookLeft))
            .Key(13, behind(lookRight))
            .Key(15, behind(peek))
            .Key(17, behind(happy), KittenTrack.OutQuad)
            .Key(19, behind(happy))
            .Key(21, behind(wink), KittenTrack.OutQuad)
            .Key(23, behind(wink))
            .Key(26, behind(peek.With((Smile, 1), (Blush, 0.7))));
    }

    private static string F(double v) => SvgMarkup.F(v);

    /// <summary>One frame: the rig's tokens filled from the pose.</summary>
    public static string Frame(ArtSource art, KittenPose p)
    {
        // SVG applies a transform list from the right, so root scales about the feet at (220,
        // 400), then rotates about (220, 320), then moves. With ScaleY 0.8 a point at y = 100 goes
        // to 160 while the feet stay at 400, so a squash does not lift the kitten off the ground.
        const double cx = 220, feet = 400;
        // Runs from 0 at an eye value of 0.45 to 1 at 0.15; 0.3 gives 0.5.
        var closed = (double e) => Math.Clamp((0.45 - e) / 0.3, 0, 1);
        // The floor of 0.06 keeps the result above zero, and the ceiling of 1.1 limits what an
        // overshooting ease can add.
        var eye = (double e) => Math.Max(0.06, Math.Clamp(e, 0, 1.1));
        var smile = Math.Clamp(p[Smile], 0, 1);
        // Ranges from 6 to 22. The lowest control point of the mouth is then at 257.8 without a
        // smile and 278.6 with a full one.
        var mouthOpen = 6 + smile * 16;
        // The keys are the tokens to fill in splash/kitten.svg, so a name changed here must change
        // there too. For clipY, the edge at 400 gives 600 and Rest's 800 gives 1000.
        var values = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["root"] = $"translate({F(p[X])} {F(p[Y])}) rotate({F(p[Rotation])} {F(cx)} 320) translate({F(cx)} {F(feet)}) scale({F(p[ScaleX])} {F(p[ScaleY])}) translate({F(-cx)} {F(-feet)})",
            ["tail"] = F(p[Tail]),
            ["backLegs"] = $"translate({F(p[BackX])} {F(p[BackY])})",
            ["frontLegs"] = $"translate({F(p[FrontX])} {F(p[FrontY])}) rotate({F(p[FrontRotation])} 220 345)",
            ["head"] = $"translate({F(p[HeadX])} {F(p[HeadY])}) rotate({F(p[HeadRotation])} 220 260)",
            ["earL"] = F(p[EarLeft]),
            ["earR"] = F(p[EarRight]),
            ["eyeL"] = F(eye(p[EyeLeft])),
            ["eyeR"] = F(eye(p[EyeRight])),
            ["closedL"] = F(closed(p[EyeLeft])),
            ["closedR"] = F(closed(p[EyeRight])),
            ["lookX"] = F(p[LookX]),
            ["lookY"] = F(p[LookY]),
            ["blush"] = F(Math.Clamp(p[Blush], 0, 1)),
            ["mouth"] = $"M204 250 Q212 {F(250 + mouthOpen * 0.4)} 220 250 Q228 {F(250 + mouthOpen * 0.4)} 236 250 Q220 {F(250 + mouthOpen * 1.3)} 204 250Z",
            ["mouthFill"] = smile > 0.3 ? "#FF8FA6" : "#FFF1DC",
            ["clipY"] = F(p[EdgeY] + 200),
            // paws grip the edge or are not there: a half-faded paw over the face reads as a smudge
            ["edgePaws"] = p[EdgePaws] >= 0.5 ? "1" : "0",
            ["pawY"] = F(Edge - 2),
            ["pawToe"] = F(Edge - 14),
        };
        return SvgTemplate.Fill(art.Read("splash/kitten.svg"), values);
    }

    /// <summary>Frames are drawn on a 440-unit rig and shown at this scale, which keeps outlines near 5 px and the atlas at 4096 square.</summary>
    public const double FrameScale = 0.85;

    /// <summary>
    /// w and h are the units the body is drawn in, while sw and sh are the same size times
    /// FrameScale, to match the frames: 220 by 80 gives 187 by 68.
    /// </summary>
    private static string Paws(ArtSource art, int w, int h, string body) =>
        SvgTemplate.Fill(art.Read("splash/paws.svg"),
            ("w", w.ToString(CultureInfo.InvariantCulture)), ("h", h.ToString(CultureInfo.InvariantCulture)),
            ("sw", Math.Round(w * FrameScale).ToString(CultureInfo.InvariantCulture)), ("sh", Math.Round(h * FrameScale).ToString(CultureInfo.InvariantCulture)),
            ("body", body));

    private const string Fur = "#FFB35C";
    private const string FurLine = "#C46A1C";

    /// <summary>
    /// The toe lines are placed from the ellipse's top, y - ry. For a paw at y = 44 with ry = 24
    /// the top is 20, and the lines start at 26, 24 and 26.
    /// </summary>
    private static string Paw(double x, double y, double rx, double ry) =>
        $"<ellipse cx=\"{F(x)}\" cy=\"{F(y)}\" rx=\"{F(rx)}\" ry=\"{F(ry)}\" fill=\"{Fur}\" stroke=\"{FurLine}\" stroke-width=\"6\"/>"
        + $"<path d=\"M{F(x - 10)} {F(y - ry + 6)} v8 M{F(x + 2)} {F(y - ry + 4)} v8 M{F(x + 14)} {F(y - ry + 6)} v8\" stroke=\"{FurLine}\" stroke-width=\"4\"/>";

    /// <summary>Both front paws resting on the edge of the letters.</summary>
    private static string PawsResting(ArtSource art) => Paws(art, 220, 80, Paw(60, 44, 34, 24) + Paw(160, 44, 34, 24));

    /// <summary>The right paw raised to tap a letter, pink beans showing.</summary>
    private static string PawReaching(ArtSource art)
    {
        // The arm's outline comes from stroking one curve twice: 40 wide over 52 wide leaves 6 on
        // each side, the same as the ellipse's stroke. The paw is painted afterwards and covers
        // the arm's upper end.
        var body = $"<path d=\"M54 200 Q40 120 52 60\" fill=\"none\" stroke=\"{FurLine}\" stroke-width=\"52\"/>"
            + $"<path d=\"M54 200 Q40 120 52 60\" fill=\"none\" stroke=\"{Fur}\" stroke-width=\"40\"/>"
            + $"<path d=\"M46 150 q12 -4 20 2 M44 118 q12 -4 20 2\" fill=\"none\" stroke=\"#E9852F\" stroke-width=\"7\"/>"
            + $"<ellipse cx=\"54\" cy=\"50\" rx=\"36\" ry=\"32\" fill=\"{Fur}\" stroke=\"{FurLine}\" stroke-width=\"6\"/>"
            + "<ellipse cx=\"54\" cy=\"58\" rx=\"15\" ry=\"12\" fill=\"#FF9EB5\"/>"
            + "<circle cx=\"32\" cy=\"38\" r=\"7\" fill=\"#FF9EB5\"/><circle cx=\"46\" cy=\"28\" r=\"7\" fill=\"#FF9EB5\"/><circle cx=\"62\" cy=\"28\" r=\"7\" fill=\"#FF9EB5\"/><circle cx=\"76\" cy=\"38\" r=\"7\" fill=\"#FF9EB5\"/>";
        return Paws(art, 110, 210, body);
    }

    /// <summary>A toy block with an emblem, drawn as front, top and side faces.</summary>
    private static string Cube(CandyColor c, int index)
    {
        var top = c.Lighten(0.3);
        var side = c.Shade;
        var o = c.Outline.Hex;
        var sb = new StringBuilder();
        sb.Append(SvgMarkup.Shadow(90, 170, 74, 10));
        // The three faces share edges, y = 50 between top and front and x = 130 between side and
        // front, so moving one means moving the others.
        sb.Append($"<path d=\"M20 50 L50 20 H160 L130 50Z\" fill=\"{top.Hex}\" stroke=\"{o}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>");
        sb.Append($"<path d=\"M130 50 L160 20 V130 L130 160Z\" fill=\"{side.Hex}\" stroke=\"{o}\" stroke-width=\"6\" stroke-linejoin=\"round\"/>");
        sb.Append($"<rect x=\"20\" y=\"50\" width=\"110\" height=\"110\" rx=\"12\" fill=\"{c.Hex}\" stroke=\"{o}\" stroke-width=\"6\"/>");
        sb.Append($"<rect x=\"34\" y=\"64\" width=\"82\" height=\"82\" rx=\"10\" fill=\"#FFFFFF\" fill-opacity=\"0.85\"/>");
        // Build counts cubes from 1, so the first gets the heart, the second the twinkle, the
        // third the star, and then the cycle repeats.
        var emblem = (index % 3) switch
        {
            0 => SvgMarkup.Star(75, 107, 30, 13),
            1 => SvgMarkup.Heart(75, 107, 50),
            _ => SvgMarkup.Twinkle(75, 105, 30),
        };
        sb.Append($"<path d=\"{emblem}\" fill=\"{c.Hex}\" stroke=\"{o}\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        sb.Append($"<path d=\"M30 60 V100\" stroke=\"{c.Highlight.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        return SvgTemplate.Document(180, 180, sb.ToString());
    }
}
