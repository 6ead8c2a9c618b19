/*
 * Draws one character's body, head, eye layers, face frames, eyebrows and hair cap as separate
 * bitmaps that stack into one figure. Each picture method opens an SvgKit on its own rig rect,
 * adds shapes in shared rig coordinates (y up, x = 0 on the middle line) and ends with Render;
 * later shapes cover earlier ones, so the order of calls is the layering. The rig gives positions,
 * the look gives colours and species. Head leaves the eyes open, HeadBackWhite and Pupils fill
 * them from behind, and Face paints the lids over them, so these methods must agree on eye centre
 * and hole size.
 */
using AssetGen.Core;
using SkiaSharp;
using static AssetGen.Core.SvgKit;

namespace AssetGen.Modules.Characters;

/// <summary>
/// Draws the pictures of one character on the shared rig. Every method returns a bitmap of the
/// rig's picture size for that part, so all six characters are interchangeable in the scene.
/// </summary>
public sealed class CharacterArt
{
    private static readonly Rgba Lash = Rgba.Parse("#4A2D4A");
    private static readonly Rgba MouthDark = Rgba.Parse("#8E2F55");
    private static readonly Rgba Tongue = Rgba.Parse("#FF8FA8");
    private static readonly Rgba White = Rgba.Parse("#FFFFFF");
    private static readonly Rgba Blush = Rgba.Parse("#FF9EB5");

    private readonly Rig rig;
    private readonly CharacterLook look;
    private readonly double eyeY, eyeX, holeRx, holeRy;

    /// <summary>
    /// Reads the eye measures once, since several layers share them. A missing path throws
    /// KeyNotFoundException here, while the other rig points are looked up only when their picture
    /// is drawn.
    /// </summary>
    public CharacterArt(Rig rig, CharacterLook look)
    {
        this.rig = rig;
        this.look = look;
        // One height and one distance from the middle serve both eyes: the left eye is drawn at
        // -eyeX, so the rig must place the eyes symmetrically about x = 0.
        eyeY = rig.Point("face.eyeLeft").Y;
        eyeX = rig.Point("face.eyeRight").X;
        // The rig stores the full width and height of the hole; ellipses take radii.
        holeRx = rig.Num("face.eyeHole.w") / 2;
        holeRy = rig.Num("face.eyeHole.h") / 2;
    }

    private Rgba Skin => look.Skin;

    /// <summary>Face and skull outline, chin at the bottom, crown at the top.</summary>
    public static string SkullPath() =>
        "M0 1485C178 1485 302 1362 302 1192C302 1032 226 845 0 845C-226 845 -302 1032 -302 1192C-302 1362 -178 1485 0 1485Z";

    /// <summary>
    /// Both holes as one path string, to be appended to the skull path for the even-odd clip in
    /// Head.
    /// </summary>
    private string EyeHoles() =>
        Ellipse(-eyeX, eyeY, holeRx, holeRy) + Ellipse(eyeX, eyeY, holeRx, holeRy);

    // ---------- body ----------

    public SKBitmap Body()
    {
        // Painted from back to front: tail, legs, arms, neck, shorts, shirt, print. Each piece
        // runs on under the next one, as the legs reach up to 330 behind shorts whose hem is near
        // 290, so no gap opens at the joins.
        var k = new SvgKit(rig.Picture("body"));
        var fur = Skin;
        if (look.Species == Species.Kitten)
            Tail(k, "M120 250C260 230 330 320 300 470C290 530 250 560 225 540", 44, fur);
        if (look.Species == Species.Puppy)
            Tail(k, "M120 300C200 300 260 340 275 430", 46, fur);

        // Legs, then arms behind the shirt.
        k.Part(RoundRect(-150, -30, -28, 330, 52), fur);
        k.Part(RoundRect(28, -30, 150, 330, 52), fur);
        foreach (var side in new[] { -1, 1 })
            Arm(k, side, fur);

        // Neck with the chin's soft shadow.
        k.Part(RoundRect(-50, 780, 50, 905, 22), fur, highlight: false);
        // The neck reaches up to 905, past the chin at 845, so the head overlaps it; this shadow
        // lies around that overlap.
        k.Fill(Ellipse(0, 868, 58, 26), fur.Darken(0.14), 0.8);

        var shirt = look.Shirt;
        const string shirtPath = "M-60 840Q0 796 60 840L172 806Q218 790 242 742L270 688Q242 662 206 658L180 690Q150 600 140 482Q148 452 152 426Q0 404 -152 426Q-148 452 -140 482Q-150 600 -180 690L-206 658Q-242 662 -270 688L-242 742Q-218 790 -172 806Z";
        const string shortsPath = "M-154 440Q0 420 154 440L166 300Q120 278 38 288L0 338L-38 288Q-120 278 -166 300Z";
        // Shorts before shirt: the shirt's lower edge dips to about 415 in the middle, below the
        // waistband at about 430, and hides it.
        k.Part(shortsPath, look.Shorts);
        k.Stroke("M-150 428Q0 410 150 428", look.Shorts.Outline, 5, 0.6);
        k.Part(shirtPath, shirt);
        // Collar band and sleeve hems.
        k.Stroke("M-60 836Q0 790 60 836", shirt.Darken(0.22), 8);
        k.Stroke("M-268 690Q-240 668 -206 662", shirt.Darken(0.22), 7);
        k.Stroke("M268 690Q240 668 206 662", shirt.Darken(0.22), 7);
        // Last, because the print lies on top of the finished shirt.
        ChestPrint(k, shirt);
        return k.Render();
    }

    /// <summary>
    /// One arm from under the sleeve down to the rig's hand point, arm and hand one silhouette: both
    /// outlines first, then both fills over their inner halves, so no seam shows at the wrist.
    /// </summary>
    private void Arm(SvgKit k, int side, Rgba fur)
    {
        // The shoulder is fixed and mirrored by side (-1 left, 1 right); only the hand comes from
        // the rig.
        const double shoulderX = 222, shoulderY = 735, halfWidth = 37;
        var hand = rig.Point(side < 0 ? "points.handLeft" : "points.handRight");
        // Offset from shoulder to hand, with dy counted downwards so that a hanging arm has a
        // positive dy.
        double dx = hand.X - side * shoulderX, dy = shoulderY - hand.Y;
        // The arm hangs down and a little out, its top under the sleeve, its rounded end inside the hand.
        var angle = Math.Atan2(dx, dy) * 180 / Math.PI;
        // The arm is built straight down from the origin, then turned: rotating (0, -length) by
        // atan2(dx, dy) lands on (dx, -dy), the hand. With dx = 30 and dy = 400, length is about
        // 401 and the angle about 4.3 degrees.
        var length = Math.Sqrt(dx * dx + dy * dy);
        // The corner radius equals the half width, which makes both ends round. The top starts 12
        // below the shoulder point.
        var arm = RoundRect(-halfWidth, -length, halfWidth, -12, halfWidth);
        var palm = look.IsPet ? Ellipse(hand.X, hand.Y, 44, 40) : Ellipse(hand.X, hand.Y, 38, 42);
        var group = $"transform=\"translate({F(side * shoulderX)} {F(shoulderY)}) rotate({F(angle)})\"";
        k.BeginGroup(group);
        // A stroke is centred on its path, so double width leaves one OutlineWidth visible outside
        // once the fills cover the inner half.
        k.Stroke(arm, fur.Outline, OutlineWidth * 2);
        k.EndGroup();
        k.Stroke(palm, fur.Outline, OutlineWidth * 2);
        k.BeginGroup(group);
        k.Part(arm, fur, outline: false);
        k.EndGroup();
        k.Part(palm, fur, outline: false);
        // Three short toe lines, 16 apart around the hand point, for pets only.
        if (look.IsPet)
            for (int t = -1; t <= 1; t++)
                k.Stroke($"M{F(hand.X + t * 16)} {F(hand.Y - 28)} L{F(hand.X + t * 16)} {F(hand.Y - 15)}", fur.Outline, 5);
    }

    /// <summary>
    /// Builds a tail from four strokes on the same curve, each narrower than the last. Width 44
    /// gives an outline of 56 (a rim of 6 per side), shade at 44, fur at about 31 and a highlight
    /// at about 10.
    /// </summary>
    private static void Tail(SvgKit k, string d, double width, Rgba fur)
    {
        k.Stroke(d, fur.Outline, width + 12);
        k.Stroke(d, fur.Shade, width);
        k.Stroke(d, fur, width * 0.7);
        k.Stroke(d, fur.Highlight, width * 0.22, 0.6);
    }

    /// <summary>
    /// Picks the print by species: a heart, a star, or by default a paw made of one pad and four
    /// toes. It is coloured as a lighter tone of the shirt, so it follows the shirt colour.
    /// </summary>
    private void ChestPrint(SvgKit k, Rgba shirt)
    {
        var light = shirt.Lighten(0.55);
        switch (look.Species)
        {
            case Species.Girl:
                k.Part("M0 590C-40 625 -78 650 -66 690C-56 720 -18 722 0 694C18 722 56 720 66 690C78 650 40 625 0 590Z", light, strokeWidth: 5);
                break;
            case Species.Boy:
                k.Part(Star(0, 655, 62, 28, 5), light, strokeWidth: 5);
                break;
            default:
                k.Part(Ellipse(0, 640, 34, 28), light, strokeWidth: 5);
                foreach (var (x, y) in new[] { (-36.0, 690.0), (-12.0, 708.0), (12.0, 708.0), (36.0, 690.0) })
                    k.Part(Ellipse(x, y, 13, 15), light, strokeWidth: 4, highlight: false);
                break;
        }
    }

    /// <summary>
    /// Alternates outer and inner radius over 2 * points vertices, starting at 90 degrees because y
    /// is up here. For Star(0, 655, 62, 28, 5) the first tip is (0, 717) and the next vertex, 36
    /// degrees on, is about (-16.5, 677.7).
    /// </summary>
    public static string Star(double cx, double cy, double r1, double r2, int points)
    {
        var pts = new List<string>();
        for (int i = 0; i < points * 2; i++)
        {
            double a = Math.PI / 2 + i * Math.PI / points, r = i % 2 == 0 ? r1 : r2;
            pts.Add($"{F(cx + r * Math.Cos(a))} {F(cy + r * Math.Sin(a))}");
        }
        return "M" + string.Join("L", pts) + "Z";
    }

    // ---------- head ----------

    public SKBitmap Head()
    {
        var k = new SvgKit(rig.Picture("head"));
        // Ears that grow from behind the skull are drawn first so that it hides their base. The
        // puppy's ears hang in front and follow after the skull.
        switch (look.Species)
        {
            case Species.Kitten:
                foreach (var s in new[] { -1, 1 })
                {
                    var ear = Smooth([(s * 270, 1340), (s * 262, 1470), (s * 238, 1568), (s * 180, 1520), (s * 105, 1450)]);
                    k.Part(ear, Skin);
                    k.Fill(Smooth([(s * 240, 1385), (s * 236, 1480), (s * 226, 1530), (s * 180, 1488), (s * 140, 1445)]), Rgba.Parse("#FFB3C8"));
                }
                break;
            case Species.Puppy:
                break;
            default:
                foreach (var s in new[] { -1, 1 })
                {
                    k.Part(Ellipse(s * 298, 1150, 44, 60), Skin);
                    k.Stroke($"M{F(s * 290)} 1188Q{F(s * 318)} 1150 {F(s * 292)} 1112", Skin.Darken(0.2), 7);
                }
                break;
        }

        // The skull with the two eye holes the whites and pupils show through.
        var skull = SkullPath();
        // The eye area stays flat skin so the lids of the face frames blend in seamlessly.
        k.BeginClip(skull + EyeHoles(), evenOdd: true);
        // The clip joins skull and holes under the even-odd rule: a point inside both counts twice
        // and is left out, so the holes stay transparent.
        k.Part(skull, Skin, outline: false, highlight: false);
        k.EndGroup();
        // A second clip, to the skull alone, keeps the shine from spilling over the edge of the
        // head.
        k.BeginClip(skull);
        k.Fill(Ellipse(-165, 1405, 70, 34), Skin.Highlight, 0.6);
        k.EndGroup();
        // Stroked after the clip is closed; inside it the outer half of the line would be cut off.
        k.Stroke(skull, Skin.Outline, OutlineWidth);

        if (look.Muzzle is { } muzzle)
            k.Part(Ellipse(0, rig.Point("face.muzzle").Y, rig.Num("face.muzzle.w") / 2, rig.Num("face.muzzle.h") / 2), muzzle, strokeWidth: 5);
        if (look.Species == Species.Kitten)
        {
            foreach (var s in new[] { -1, 1 })
                for (int i = -1; i <= 1; i++)
                    k.Stroke($"M{F(s * 120)} {F(1025 + i * 18)}L{F(s * 215)} {F(1035 + i * 30)}", Skin.Outline, 5);
        }
        if (look.Species == Species.Puppy)
        {
            var earColour = Rgba.Parse("#7E5234");
            foreach (var s in new[] { -1, 1 })
                k.Part(Smooth([(s * 205, 1448), (s * 305, 1425), (s * 372, 1300), (s * 378, 1140), (s * 338, 1030), (s * 285, 1048), (s * 262, 1190), (s * 232, 1350)]), earColour);
            // A lighter patch around one eye side only, without the mirroring used for the ears.
            // It has no outline, so it reads as fur colour and not as a separate piece.
            k.Part(Ellipse(118, 1320, 74, 60), Skin.Lighten(0.35), shade: false, outline: false, highlight: false, opacity: 0.55);
        }
        if (look.Freckles)
        {
            var fr = Rgba.Parse("#D8926A");
            foreach (var s in new[] { -1, 1 })
                foreach (var (x, y) in new[] { (150.0, 1085.0), (178.0, 1070.0), (205.0, 1088.0), (170.0, 1100.0), (198.0, 1060.0) })
                    k.Fill(Circle(s * x, y, 6), fr, 0.85);
        }
        return k.Render();
    }

    /// <summary>
    /// Backing for closed eyes: the whole skull in plain skin colour with no openings, on the same
    /// outline as Head so the two line up.
    /// </summary>
    public SKBitmap HeadBackSkin()
    {
        var k = new SvgKit(rig.Picture("headBack_skin"));
        k.Fill(SkullPath(), Skin);
        // The closed-eye lids sit over this; a faint shade keeps the sockets round.
        k.Fill(Ellipse(-eyeX, eyeY, holeRx, holeRy), Skin.Darken(0.06));
        k.Fill(Ellipse(eyeX, eyeY, holeRx, holeRy), Skin.Darken(0.06));
        return k.Render();
    }

    /// <summary>
    /// Backing for open eyes: only the two eye whites, the rest of the picture stays transparent.
    /// </summary>
    public SKBitmap HeadBackWhite()
    {
        var k = new SvgKit(rig.Picture("headBack_white"));
        foreach (var s in new[] { -1, 1 })
        {
            // Six units larger than the hole on each side, so the white runs on under the skin and
            // no gap shows at the rim.
            var e = Ellipse(s * eyeX, eyeY, holeRx + 6, holeRy + 6);
            k.BeginClip(e);
            k.Fill(e, Rgba.Parse("#DCD3EC"));
            // Shifted 16 down, this white leaves the tinted base showing as a band 18 high at the
            // top, 12 of it inside the hole: the shadow of the upper lid. The clip removes what
            // sticks out below.
            k.Fill(Ellipse(s * eyeX, eyeY - 16, holeRx + 8, holeRy + 4), White);
            k.EndGroup();
        }
        return k.Render();
    }

    public SKBitmap Pupils() => Pupils(look.Iris);

    /// <summary>
    /// Draws both irises in the given colour, so the same eyes can be made in a colour other than
    /// the look's own.
    /// </summary>
    public SKBitmap Pupils(Rgba iris)
    {
        var k = new SvgKit(rig.Picture("pupils"));
        double r = rig.Num("face.iris.radius"), cy = rig.Num("face.iris.centreY");
        foreach (var s in new[] { -1, 1 })
        {
            double cx = s * eyeX;
            var e = Circle(cx, cy, r);
            k.BeginClip(e);
            k.Fill(e, iris.Darken(0.3));
            // Moved down by 10 and smaller by 4, the lighter disc leaves a dark crescent 14 thick
            // at the top and reaches 6 past the bottom, where the clip cuts it.
            k.Fill(Circle(cx, cy - 10, r - 4), iris);
            k.Fill(Ellipse(cx, cy - 30, r * 0.62, r * 0.4), iris.Lighten(0.35), 0.8);
            k.EndGroup();
            // Outside the clip, so the rim keeps its full width.
            k.Stroke(e, iris.Outline, 5);
            k.Fill(Circle(cx, cy + 2, r * 0.46), Rgba.Parse("#2E1E36"));
            // The offsets of the two glints are not multiplied by s, so both eyes catch the light
            // from the same side.
            k.Fill(Ellipse(cx - 20, cy + 22, 17, 15), White);
            k.Fill(Circle(cx + 22, cy - 16, 7.5), White, 0.95);
        }
        return k.Render();
    }

    // ---------- face ----------

    public SKBitmap Face(FaceFrame frame)
    {
        // Combines one eye state with one mouth state; cheeks and nose are the same in each frame.
        // The nose comes before the mouth because a pet's mouth line starts at the nose tip.
        var k = new SvgKit(rig.Picture("face"));
        foreach (var s in new[] { -1, 1 })
            Eye(k, s, frame);
        foreach (var s in new[] { -1, 1 })
        {
            var c = rig.Point(s < 0 ? "face.cheekLeft" : "face.cheekRight");
            k.Fill(Ellipse(c.X, c.Y, 50, 27), Blush, 0.42);
        }
        Nose(k);
        if (look.IsPet)
            PetMouth(k, frame.Mouth);
        else
            HumanMouth(k, frame.Mouth);
        return k.Render();
    }

    /// <summary>
    /// Paints the lid of one eye over the hole in the head. An open eye gets skin with an opening
    /// cut in it; the closed kinds get a full skin patch with a lash line on top.
    /// </summary>
    private void Eye(SvgKit k, int side, FaceFrame f)
    {
        double cx = side * eyeX, cy = eyeY, a = 68;
        var lidColour = Skin;
        // Eight units larger than the hole, so the lid covers its edge; being the same flat skin
        // colour as the head, the overlap does not show.
        var mask = Ellipse(cx, cy, holeRx + 8, holeRy + 8);
        if (f.Eyes == EyeKind.Open)
        {
            double up = f.Upper, lo = f.Lower;
            // Both control points sit at height up, so the lid's peak is 0.75 * up above the eye
            // centre: up = 80 puts it 60 above.
            string upper = $"M{F(cx - a)} {F(cy)}C{F(cx - a * 0.95)} {F(cy + up)} {F(cx + a * 0.95)} {F(cy + up)} {F(cx + a)} {F(cy)}";
            string lower = $"M{F(cx + a)} {F(cy)}C{F(cx + a * 0.95)} {F(cy - lo)} {F(cx - a * 0.95)} {F(cy - lo)} {F(cx - a)} {F(cy)}";
            // Repeats the lower curve without its leading move command; a second "M" would begin a
            // new subpath and the opening would not be one closed shape.
            string opening = upper + $"C{F(cx + a * 0.95)} {F(cy - lo)} {F(cx - a * 0.95)} {F(cy - lo)} {F(cx - a)} {F(cy)}Z";
            // Even-odd fills the mask except where the opening overlaps it. The opening has to
            // stay inside the mask, since any part outside would be painted instead of left clear.
            k.Fill(mask + opening, lidColour, evenOdd: true);
            // Lid crease above a lowered lid.
            if (up < 90)
                k.Stroke($"M{F(cx - a + 6)} {F(cy + up * 0.75 + 16)}Q{F(cx)} {F(cy + up * 0.75 + 34)} {F(cx + a - 6)} {F(cy + up * 0.75 + 16)}", lidColour.Darken(0.16), 5);
            k.Stroke(lower, Lash, 4.5, 0.55);
            k.Stroke(upper, Lash, 10);
            double outer = cx + side * a;
            if (look.HasLashes)
            {
                for (int i = 0; i < 3; i++)
                {
                    // Runs 0.62, 0.78, 0.94, from just past the middle to near the outer corner;
                    // side mirrors it for the left eye.
                    double t = 0.62 + i * 0.16;
                    // Point on the upper lid: cubic with both controls at height up.
                    double bx = cx + side * a * (2 * t - 1) * 0.98, by = cy + 3 * up * t * (1 - t);
                    // Lashes grow towards the outer corner: 20, 24, then 28.
                    double len = 20 + i * 4;
                    k.Stroke($"M{F(bx)} {F(by)}Q{F(bx + side * len * 0.5)} {F(by + len * 0.8)} {F(bx + side * len)} {F(by + len * 0.6)}", Lash, 6);
                }
            }
            else
            {
                // Looks without lashes get a single short flick at the outer corner.
                k.Stroke($"M{F(outer - side * 4)} {F(cy + 4)}L{F(outer + side * 12)} {F(cy + 14)}", Lash, 7);
            }
            return;
        }

        // No opening here: the whole hole is covered before the line is drawn.
        k.Fill(mask, lidColour);
        switch (f.Eyes)
        {
            case EyeKind.BlinkClosed:
                // The control point lies below the ends, so the line sags, to about 12 below
                // centre. CalmClosed sags further, to 19, while HappyClosed arches up to 21 above.
                k.Stroke($"M{F(cx - a)} {F(cy + 2)}Q{F(cx)} {F(cy - 26)} {F(cx + a)} {F(cy + 2)}", Lash, 10);
                break;
            case EyeKind.HappyClosed:
                k.Stroke($"M{F(cx - 58)} {F(cy - 18)}Q{F(cx)} {F(cy + 60)} {F(cx + 58)} {F(cy - 18)}", Lash, 11);
                break;
            case EyeKind.CalmClosed:
                k.Stroke($"M{F(cx - 60)} {F(cy + 6)}Q{F(cx)} {F(cy - 44)} {F(cx + 60)} {F(cy + 6)}", Lash, 10);
                break;
            case EyeKind.Squeezed:
                double s = -side; // ">" on the left eye, "<" on the right
                k.Stroke($"M{F(cx - s * 42)} {F(cy + 34)}L{F(cx + s * 34)} {F(cy)}L{F(cx - s * 42)} {F(cy - 34)}", Lash, 11);
                break;
        }
        // Only for the two sagging lines, whose outer ends lie where these lashes start.
        if (look.HasLashes && f.Eyes is EyeKind.BlinkClosed or EyeKind.CalmClosed)
        {
            double ox = cx + side * 60;
            k.Stroke($"M{F(ox - side * 14)} {F(cy - 4)}L{F(ox - side * 2)} {F(cy - 22)}", Lash, 6);
            k.Stroke($"M{F(ox)} {F(cy + 4)}L{F(ox + side * 16)} {F(cy - 10)}", Lash, 6);
        }
    }

    private void Nose(SvgKit k)
    {
        var n = rig.Point("face.nose");
        if (look.Species == Species.Kitten || look.Species == Species.Puppy)
        {
            var colour = look.Species == Species.Kitten ? Rgba.Parse("#FF6F98") : Rgba.Parse("#5A3322");
            // With this shift the lower tip falls at n.Y - 34, the point where PetMouth starts its
            // vertical line; move both together.
            double y = n.Y - 12;
            k.Part($"M-32 {F(y + 14)}Q0 {F(y + 26)} 32 {F(y + 14)}Q30 {F(y - 8)} 0 {F(y - 22)}Q-30 {F(y - 8)} -32 {F(y + 14)}Z", colour, strokeWidth: 5);
            return;
        }
        k.Stroke($"M-13 {F(n.Y + 6)}Q0 {F(n.Y - 8)} 13 {F(n.Y + 6)}", Skin.Darken(0.25), 6);
        k.Fill(Ellipse(-4, n.Y + 14, 6, 4), Skin.Lighten(0.6), 0.7);
    }

    /// <summary>
    /// Draws the mouth around the rig's mouthA point: closed kinds are one stroke, open kinds go to
    /// OpenMouth or RoundMouth. With y up, a control point below the ends makes a smile. A kind
    /// without a case draws nothing.
    /// </summary>
    private void HumanMouth(SvgKit k, MouthKind m)
    {
        var c = rig.Point("face.mouthA");
        double y = c.Y;
        switch (m)
        {
            case MouthKind.Smile:
                k.Stroke($"M-50 {F(y + 16)}Q0 {F(y - 36)} 50 {F(y + 16)}", MouthDark, 9);
                break;
            case MouthKind.Content:
                k.Stroke($"M-38 {F(y + 10)}Q0 {F(y - 22)} 38 {F(y + 10)}", MouthDark, 8);
                break;
            case MouthKind.OpenSmile:
                OpenMouth(k, -58, y + 18, 58, y - 52, 0);
                break;
            case MouthKind.BigGrin:
                OpenMouth(k, -72, y + 22, 72, y - 74, 0);
                break;
            case MouthKind.SmallO:
                RoundMouth(k, 0, y - 5, 20, 24);
                break;
            case MouthKind.BigO:
                RoundMouth(k, 0, y - 8, 32, 42);
                break;
            case MouthKind.Wavy:
                // Each T mirrors the previous control point, so the single bump of 14 up continues
                // as down, up, down.
                k.Stroke($"M-44 {F(y)}Q-33 {F(y + 14)} -22 {F(y)}T0 {F(y)}T22 {F(y)}T44 {F(y)}", MouthDark, 8);
                break;
        }
    }

    /// <summary>
    /// Draws any opening first, then the line down from the nose and the two cheek curves over it,
    /// around the rig's mouthB point.
    /// </summary>
    private void PetMouth(SvgKit k, MouthKind m)
    {
        var c = rig.Point("face.mouthB");
        var n = rig.Point("face.nose");
        double y = c.Y;
        var line = Skin.Outline;
        bool open = m is MouthKind.OpenSmile or MouthKind.BigGrin or MouthKind.SmallO or MouthKind.BigO;
        switch (m)
        {
            case MouthKind.OpenSmile:
                OpenMouth(k, -40, y + 2, 40, y - 48, 0);
                break;
            case MouthKind.BigGrin:
                OpenMouth(k, -52, y + 4, 52, y - 64, 0);
                break;
            case MouthKind.SmallO:
                RoundMouth(k, 0, y - 16, 15, 18);
                break;
            case MouthKind.BigO:
                RoundMouth(k, 0, y - 22, 24, 30);
                break;
        }
        k.Stroke($"M0 {F(n.Y - 34)}L0 {F(y + 6)}", line, 6);
        double w = m == MouthKind.Content ? 34 : 42;
        // The two wide open kinds bring their own upper edge, so the cheek curves are left out;
        // the round ones still need them, as the opening hangs below the middle.
        if (!open || m is MouthKind.SmallO or MouthKind.BigO)
            k.Stroke($"M{F(-w)} {F(y + 2)}Q{F(-w / 2)} {F(y - 20)} 0 {F(y + 6)}Q{F(w / 2)} {F(y - 20)} {F(w)} {F(y + 2)}", line, 6);
        if (m == MouthKind.Wavy)
            k.Stroke($"M-26 {F(y - 22)}Q-19 {F(y - 14)} -13 {F(y - 22)}T0 {F(y - 22)}T13 {F(y - 22)}T26 {F(y - 22)}", line, 5);
    }

    /// <summary>
    /// A wide mouth with tongue and teeth, given by its corners; yTop must be above yBottom (y up),
    /// as the tongue's height comes from their difference. BigGrin is 144 wide and 96 high, which
    /// gives a tongue with radii of about 43 and 36.
    /// </summary>
    private static void OpenMouth(SvgKit k, double x0, double yTop, double x1, double yBottom, double _)
    {
        double w = x1 - x0, mid = (x0 + x1) / 2;
        var d = $"M{F(x0)} {F(yTop)}Q{F(mid)} {F(yTop + 6)} {F(x1)} {F(yTop)}Q{F(x1 - w * 0.08)} {F(yBottom)} {F(mid)} {F(yBottom)}Q{F(x0 + w * 0.08)} {F(yBottom)} {F(x0)} {F(yTop)}Z";
        // Tongue and teeth are simple shapes larger than the visible part; the clip trims them to
        // the mouth.
        k.BeginClip(d);
        k.Fill(d, MouthDark);
        k.Fill(Ellipse(mid, yBottom + 4, w * 0.3, (yTop - yBottom) * 0.38), Tongue);
        k.Fill($"M{F(x0)} {F(yTop + 2)}Q{F(mid)} {F(yTop + 8)} {F(x1)} {F(yTop + 2)}L{F(x1)} {F(yTop - 12)}Q{F(mid)} {F(yTop - 8)} {F(x0)} {F(yTop - 12)}Z", White);
        k.EndGroup();
        // After the clip, so the line covers the trimmed edges at full width.
        k.Stroke(d, MouthDark.Darken(0.2), 6);
    }

    private static void RoundMouth(SvgKit k, double cx, double cy, double rx, double ry)
    {
        var d = Ellipse(cx, cy, rx, ry);
        k.BeginClip(d);
        k.Fill(d, MouthDark);
        // Centred at three quarters of the way down: for ry = 42 its top is 10.5 below the middle,
        // and the clip cuts off its lower end.
        k.Fill(Ellipse(cx, cy - ry * 0.75, rx * 0.75, ry * 0.5), Tongue);
        k.EndGroup();
        k.Stroke(d, MouthDark.Darken(0.2), 6);
    }

    // ---------- eyebrows ----------

    public SKBitmap Eyebrows(double lift)
    {
        var k = new SvgKit(rig.Picture("eyebrows"));
        var colour = look.BrowColour;
        foreach (var s in new[] { -1, 1 })
        {
            var b = rig.Point(s < 0 ? "face.browLeft" : "face.browRight");
            double cx = b.X, by = b.Y + lift, arch = 14 + lift * 0.45;
            if (look.IsPet)
            {
                k.Part(Ellipse(cx - s * 8, by + 4, 34, 16), colour, strokeWidth: 4, highlight: false);
                continue;
            }
            double th = look.Species == Species.Boy ? 22 : 15;
            double inner = cx - s * 56, outer = cx + s * 56;
            // The upper and lower curves meet in a point at the outer end and stand th * 0.6 apart
            // at the inner end, so the brow tapers outwards. In the middle it is about 12 thick
            // for th = 15 and 16 for th = 22.
            var d = $"M{F(inner)} {F(by - 4)}Q{F(cx)} {F(by + arch + th)} {F(outer)} {F(by - 12)}Q{F(cx)} {F(by + arch - 4)} {F(inner)} {F(by - 4 - th * 0.6)}Z";
            k.Part(d, colour, strokeWidth: 4, highlight: false, shade: false);
        }
        return k.Render();
    }

    // ---------- hair cap ----------

    public SKBitmap HairCap(Rgba colour)
    {
        var k = new SvgKit(rig.Picture("hairCap"));
        var d = CapPath(look.Cap);
        k.Part(d, colour);
        k.BeginClip(d);
        // A few flowing strand lines so the cap reads as hair, not a helmet.
        var line = colour.Darken(0.2);
        switch (look.Cap)
        {
            case CapShape.ShortCurls:
            case CapShape.BigCurls:
                double r = look.Cap == CapShape.BigCurls ? 30 : 20;
                // Seeded from the character's index, so each call places the curls in the same
                // spots and repeated runs or other colours match.
                var rnd = new Random(look.Index * 31);
                for (int i = 0; i < 16; i++)
                {
                    // Sixteen arcs fan from left to right between about 22 and 158 degrees, at 200
                    // to 290 units from a centre near the middle of the skull.
                    double ang = Math.PI * (0.12 + 0.76 * i / 15.0), rad = 200 + rnd.NextDouble() * 90;
                    double x = -Math.Cos(ang) * rad * 1.05, y = 1200 + Math.Sin(ang) * rad;
                    k.Stroke($"M{F(x - r)} {F(y)}A{F(r)} {F(r)} 0 0 1 {F(x + r)} {F(y)}", line, 5, 0.8);
                }
                break;
            default:
                // Strands start close together at the crown and spread downwards: x = 230 starts
                // at 69 and ends at 287.5.
                foreach (var x in new[] { -210.0, -120.0, -40.0, 60.0, 150.0, 230.0 })
                    k.Stroke($"M{F(x * 0.3)} 1515Q{F(x * 1.05)} 1480 {F(x * 1.25)} 1300", line, 5, 0.7);
                k.Stroke("M-40 1512Q-60 1460 -70 1398", line.Darken(0.15), 6, 0.8);
                break;
        }
        k.Stroke("M-230 1400Q-150 1500 -30 1515", colour.Lighten(0.45), 14, 0.55);
        k.EndGroup();
        return k.Render();
    }

    /// <summary>Outline of the hair cap: crown volume on top, hairline along the forehead and temples.</summary>
    public static string CapPath(CapShape cap)
    {
        var pts = new List<(double X, double Y)>();
        // Slightly larger than the skull, whose half width is 302 and top 1485: the plain cap
        // reaches 326 and 1514, so no skin shows around it. With amp = 0 the edge stays smooth.
        double rx = 326, ry = 322, cy = 1192, amp = 0, bumps = 1;
        switch (cap)
        {
            case CapShape.ShortCurls:
                rx = 316; ry = 318; amp = 18; bumps = 13;
                break;
            case CapShape.BigCurls:
                rx = 336; ry = 330; amp = 30; bumps = 9;
                break;
        }
        // Outer edge from the right temple over the crown to the left temple.
        const int steps = 72;
        // Starts and ends a little below the centre line, at about y = 1166 for the plain cap, to
        // meet the ends of the hairline.
        double a0 = -0.08, a1 = Math.PI + 0.08;
        for (int i = 0; i <= steps; i++)
        {
            double t = i / (double)steps, a = a0 + (a1 - a0) * t;
            // A row of parabolas, 0 where curls meet and amp at the middle of each; for BigCurls
            // the radius there grows by 30. More bumps leave fewer of the 72 steps for each curl:
            // 8 at 9 bumps, about 5.5 at 13.
            double bump = amp > 0 ? amp * (1 - Math.Pow(2 * ((t * bumps) % 1) - 1, 2)) : 0;
            pts.Add((Math.Cos(a) * (rx + bump), cy + Math.Sin(a) * (ry + bump)));
        }
        // Hairline back from the left temple to the right one.
        var line = cap switch
        {
            CapShape.ShortCurls => new (double, double)[] { (-292, 1190), (-282, 1300), (-200, 1372), (-90, 1396), (0, 1400), (90, 1396), (200, 1372), (282, 1300), (292, 1190) },
            CapShape.Bob => [(-300, 1160), (-286, 1290), (-230, 1365), (-120, 1392), (0, 1386), (100, 1360), (210, 1330), (278, 1270), (300, 1160)],
            _ => [(-300, 1160), (-288, 1290), (-228, 1368), (-120, 1402), (0, 1410), (120, 1402), (228, 1368), (288, 1290), (300, 1160)],
        };
        // The edge ended on the left and the hairline runs left to right, so the joined points go
        // once around; a reversed hairline would make the outline cross itself.
        pts.AddRange(line);
        return Smooth(pts, closed: true, tension: 0.7);
    }
}
