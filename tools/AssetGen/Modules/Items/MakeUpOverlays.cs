/*
 * Builds each face overlay as SVG text from rig measurements and a single colour. Every public
 * method follows the same path: wrap the rig picture of its face part in a RigFrame, work out the
 * shape in rig units with y pointing up, convert points through the frame, append the elements,
 * and return the frame's document. Elements are painted in the order they are appended, so
 * outlines and base shapes must come before the fills and shines that lie over them. No state is
 * kept between calls.
 */
using System.Text;
using AssetGen.Core;
using CharacterRig = AssetGen.Core.Rig;
using AssetGen.Modules.ArtKit;

namespace AssetGen.Modules.Items;

/// <summary>
/// The colour pictures the make-up painters put on the face: lashes, eye shadow, blush, lips (A for
/// faces, B for the muzzles of characters 5 and 6) and eye colours. Each is drawn in the rig picture
/// of its face part, so it sits on every character without offsets.
/// </summary>
public static class MakeUpOverlays
{
    private static string F(double v) => SvgMarkup.F(v);

    /// <summary>
    /// Centre of one eye in rig units; callers still have to pass it through the frame.
    /// </summary>
    private static (double X, double Y) EyeCentre(CharacterRig rig, bool left)
    {
        var p = rig.Point(left ? "face.eyeLeft" : "face.eyeRight");
        return (p.X, p.Y);
    }

    /// <summary>Mascara: a lash line along each upper lid with curled lashes, longest at the outer corner.</summary>
    public static string Lashes(CharacterRig rig, CandyColor c)
    {
        var frame = new RigFrame(rig.Picture("lashes"));
        // Half the open eye's width is the horizontal radius of the lid ellipse; the vertical
        // radius b is found per eye below.
        var a = rig.Num("face.eyeOpen.w") / 2;
        var top = rig.Num("face.upperLidY");
        var sb = new StringBuilder();
        foreach (var left in new[] { true, false })
        {
            var (cx, cy) = EyeCentre(rig, left);
            // Measured from this eye's own centre, so the arc peaks exactly at the upper lid
            // height whatever the eye's y is.
            var b = top - cy;
            var outer = left ? -1 : 1;
            var arc = new StringBuilder();
            for (var i = 0; i <= 24; i++)
            {
                // 25 points from 22 to 158 degrees, with 90 at the top of the lid. The arc stops
                // short of both corners, which lie at 0 and 180.
                var t = (22 + i * (136.0 / 24)) * Math.PI / 180;
                arc.Append(i == 0 ? "M" : " L").Append(frame.P(cx + a * Math.Cos(t), cy + b * Math.Sin(t)));
            }
            // lashes from the middle of the lid to the outer corner, each curling outwards
            for (var k = 0; k < 7; k++)
            {
                // Angles run from near the middle to the outer corner: 100 to 157 degrees on the
                // left eye, 80 to 23 on the right. Both ranges stay inside the 22 to 158 degree
                // arc, so every lash is rooted on the lash line.
                var deg = left ? 100 + k * 9.5 : 80 - k * 9.5;
                var t = deg * Math.PI / 180;
                var bx = cx + a * Math.Cos(t);
                var by = cy + b * Math.Sin(t);
                // Normal of the ellipse at the root: the cosine is scaled by b and the sine by a,
                // not the other way round. Using the plain angle would tilt the lashes on a wide,
                // flat eye.
                var nx = Math.Cos(t) * b;
                var ny = Math.Sin(t) * a;
                var n = Math.Sqrt(nx * nx + ny * ny);
                nx /= n;
                ny /= n;
                // Grows outwards from 15 for the first lash to 35.4 for the seventh.
                var len = 15 + k * 3.4;
                // The tip is pushed sideways by a further 30% of its length to make the curl, then
                // held 8 units inside the picture's sides so it is not cut off. Math.Clamp throws
                // if the picture is narrower than 16 units.
                var tipX = Math.Clamp(bx + nx * len + outer * len * 0.3, frame.Rect.Left + 8, frame.Rect.Right - 8);
                // Top is the larger y in rig units, so Min is what keeps the tip below the upper
                // edge.
                var tipY = Math.Min(by + ny * len * 0.9, frame.Rect.Top - 6);
                var w = 5.5;
                // Vector along the lid, at right angles to the normal. The root spans 5.5 units to
                // each side, 11 in all, and the offset is halved at the control points so that the
                // lash tapers to its tip.
                var tx = -ny * w;
                var ty = nx * w;
                var ctrlX = bx + nx * len * 0.7;
                var ctrlY = by + ny * len * 0.7;
                sb.Append($"<path d=\"M{frame.P(bx - tx, by - ty)} Q{frame.P(ctrlX - tx * 0.5, ctrlY - ty * 0.5)} {frame.P(tipX, tipY)} Q{frame.P(ctrlX + tx * 0.5, ctrlY + ty * 0.5)} {frame.P(bx + tx, by + ty)}Z\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"2.5\" stroke-linejoin=\"round\"/>");
            }
            // The same arc is stroked twice: 14 wide in the outline colour, then 8 wide in the
            // main colour, leaving a 3 unit rim on each side. Both go over the lash roots and hide
            // their flat ends.
            sb.Append($"<path d=\"{arc}\" fill=\"none\" stroke=\"{c.Outline.Hex}\" stroke-width=\"14\" stroke-linecap=\"round\"/>");
            sb.Append($"<path d=\"{arc}\" fill=\"none\" stroke=\"{c.Hex}\" stroke-width=\"8\" stroke-linecap=\"round\"/>");
        }
        return frame.Document(sb.ToString());
    }

    /// <summary>Eye shadow: a crescent over each upper lid, deepest at the lid, with a small shine.</summary>
    public static string EyeShadow(CharacterRig rig, CandyColor c, string id)
    {
        var frame = new RigFrame(rig.Picture("eyeShadow"));
        var a = rig.Num("face.eyeOpen.w") / 2;
        var lid = rig.Num("face.upperLidY");
        var sb = new StringBuilder();
        // The gradient runs from the bottom of the shape to its top, so colour is strongest next
        // to the lid and fades upwards. The id must match the url reference in the fill below.
        sb.Append($"<defs><linearGradient id=\"{id}\" x1=\"0\" y1=\"1\" x2=\"0\" y2=\"0\"><stop offset=\"0.3\" stop-color=\"{c.Hex}\" stop-opacity=\"0.95\"/><stop offset=\"1\" stop-color=\"{c.Lighten(0.35).Hex}\" stop-opacity=\"0.5\"/></linearGradient></defs>");
        // Three units are kept free under the picture's top edge, which leaves room for the
        // crescent's outline.
        var frameTop = frame.Rect.Top - 3;
        foreach (var left in new[] { true, false })
        {
            var (cx, cy) = EyeCentre(rig, left);
            var b = lid - cy + 3;
            // The crescent is 20 units deep at its middle unless the picture ends sooner. With b =
            // 30 the outer radius is 50, but if frameTop is only 44 above the eye centre it
            // becomes 44.
            var outerB = Math.Min(b + 20, frameTop - cy);
            var d = new StringBuilder();
            for (var i = 0; i <= 24; i++)
            {
                var t = (8 + i * (164.0 / 24)) * Math.PI / 180;
                d.Append(i == 0 ? "M" : " L").Append(frame.P(cx + (a + 18) * Math.Cos(t), cy + outerB * Math.Sin(t)));
            }
            // The inner edge is walked backwards, from 166 down to 14 degrees, so that it joins
            // the end of the outer edge. Walking it forwards would make the outline cross itself.
            for (var i = 24; i >= 0; i--)
            {
                var t = (14 + i * (152.0 / 24)) * Math.PI / 180;
                d.Append(" L").Append(frame.P(cx + (a + 3) * Math.Cos(t), cy + b * Math.Sin(t)));
            }
            d.Append('Z');
            sb.Append($"<path d=\"{d}\" fill=\"url(#{id})\" stroke=\"{c.Shade.Hex}\" stroke-opacity=\"0.6\" stroke-width=\"3\" stroke-linejoin=\"round\"/>");
            var sx = cx + (left ? -1 : 1) * a * 0.55;
            // Twinkle takes picture coordinates, hence the separate X and Y conversions; the shine
            // sits 12 units above the lid, towards the outer corner.
            sb.Append($"<path d=\"{SvgMarkup.Twinkle(frame.X(sx), frame.Y(lid + 12), 8)}\" fill=\"#FFFFFF\" fill-opacity=\"0.85\"/>");
        }
        return frame.Document(sb.ToString());
    }

    /// <summary>Blush: a soft round glow on each cheek with two shine dots.</summary>
    public static string Blush(CharacterRig rig, CandyColor c, string id)
    {
        var frame = new RigFrame(rig.Picture("cheeks"));
        var sb = new StringBuilder();
        // Opacity falls to 0 at the rim, so the ellipses need no outline and blend into the skin.
        // Both cheeks share this one gradient.
        sb.Append($"<defs><radialGradient id=\"{id}\"><stop offset=\"0\" stop-color=\"{c.Hex}\" stop-opacity=\"0.9\"/><stop offset=\"0.65\" stop-color=\"{c.Hex}\" stop-opacity=\"0.6\"/><stop offset=\"1\" stop-color=\"{c.Hex}\" stop-opacity=\"0\"/></radialGradient></defs>");
        foreach (var name in new[] { "face.cheekLeft", "face.cheekRight" })
        {
            var p = rig.Point(name);
            sb.Append($"<ellipse cx=\"{F(frame.X(p.X))}\" cy=\"{F(frame.Y(p.Y))}\" rx=\"80\" ry=\"48\" fill=\"url(#{id})\"/>");
            // The offsets are subtracted after the conversion, so they are in picture coordinates
            // and not in rig units.
            sb.Append($"<circle cx=\"{F(frame.X(p.X) - 22)}\" cy=\"{F(frame.Y(p.Y) - 12)}\" r=\"6\" fill=\"#FFFFFF\" fill-opacity=\"0.7\"/>");
            sb.Append($"<circle cx=\"{F(frame.X(p.X) - 6)}\" cy=\"{F(frame.Y(p.Y) - 20)}\" r=\"3.5\" fill=\"#FFFFFF\" fill-opacity=\"0.7\"/>");
        }
        return frame.Document(sb.ToString());
    }

    /// <summary>Lips for a face (characters 1 to 4): a closed smile with a cupid's bow and a shine.</summary>
    public static string LipsA(CharacterRig rig, CandyColor c)
    {
        var frame = new RigFrame(rig.Picture("lips"));
        var m = rig.Point("face.mouthA");
        var hw = rig.Num("face.mouthA.w") / 2;
        double x = m.X, y = m.Y;
        // Starts and ends at the left corner. The top edge peaks at y + 26 on both sides and dips
        // to y + 18 in the middle, which makes the bow; the last curve returns along the seam
        // between the lips.
        var upper = $"M{frame.P(x - hw, y + 2)} Q{frame.P(x - hw * 0.6, y + 22)} {frame.P(x - hw * 0.3, y + 26)} Q{frame.P(x - hw * 0.1, y + 27)} {frame.P(x, y + 18)} Q{frame.P(x + hw * 0.1, y + 27)} {frame.P(x + hw * 0.3, y + 26)} Q{frame.P(x + hw * 0.6, y + 22)} {frame.P(x + hw, y + 2)} Q{frame.P(x, y - 6)} {frame.P(x - hw, y + 2)}Z";
        // Shares the corners and seam curve of the upper lip, so no gap can open between them. The
        // control points at y - 60 pull the lower edge down to y - 44.5 at its middle, not to y -
        // 60.
        var lower = $"M{frame.P(x - hw, y + 2)} Q{frame.P(x, y - 6)} {frame.P(x + hw, y + 2)} C{frame.P(x + hw * 0.8, y - 60)} {frame.P(x - hw * 0.8, y - 60)} {frame.P(x - hw, y + 2)}Z";
        var sb = new StringBuilder();
        sb.Append($"<path d=\"{lower}\" fill=\"{c.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        sb.Append($"<path d=\"{upper}\" fill=\"{c.Shade.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"5\" stroke-linejoin=\"round\"/>");
        // Redraws the seam in a darker tone over both lips, 4 units short at each end so the round
        // caps stay within the corners.
        sb.Append($"<path d=\"M{frame.P(x - hw + 4, y + 2)} Q{frame.P(x, y - 6)} {frame.P(x + hw - 4, y + 2)}\" fill=\"none\" stroke=\"{c.Darken(0.45).Hex}\" stroke-width=\"4\" stroke-linecap=\"round\"/>");
        sb.Append($"<ellipse cx=\"{F(frame.X(x - hw * 0.28))}\" cy=\"{F(frame.Y(y - 24))}\" rx=\"16\" ry=\"6\" fill=\"{c.Highlight.Hex}\" fill-opacity=\"0.6\"/>");
        sb.Append($"<circle cx=\"{F(frame.X(x + hw * 0.3))}\" cy=\"{F(frame.Y(y + 16))}\" r=\"3.5\" fill=\"#FFFFFF\" fill-opacity=\"0.7\"/>");
        return frame.Document(sb.ToString());
    }

    /// <summary>Lips for a muzzle (characters 5 and 6): a coloured little "w" mouth under the nose.</summary>
    public static string LipsB(CharacterRig rig, CandyColor c)
    {
        var frame = new RigFrame(rig.Picture("lips"));
        var m = rig.Point("face.mouthB");
        var hw = rig.Num("face.mouthB.w") / 2;
        double x = m.X, y = m.Y;
        // Two sagging curves that meet at y + 4 in the middle; each passes through y - 8.5
        // halfway, since a control point only pulls the curve towards it.
        var w = $"M{frame.P(x - hw, y + 6)} Q{frame.P(x - hw * 0.5, y - 22)} {frame.P(x, y + 4)} Q{frame.P(x + hw * 0.5, y - 22)} {frame.P(x + hw, y + 6)}";
        var sb = new StringBuilder();
        // Drawn before the "w" strokes, which then cover its upper part and leave the rest showing
        // below as a lower lip.
        sb.Append($"<ellipse cx=\"{F(frame.X(x))}\" cy=\"{F(frame.Y(y - 16))}\" rx=\"{F(hw * 0.42)}\" ry=\"14\" fill=\"{c.Shade.Hex}\" stroke=\"{c.Outline.Hex}\" stroke-width=\"5\"/>");
        sb.Append($"<path d=\"{w}\" fill=\"none\" stroke=\"{c.Outline.Hex}\" stroke-width=\"22\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        sb.Append($"<path d=\"{w}\" fill=\"none\" stroke=\"{c.Hex}\" stroke-width=\"12\" stroke-linecap=\"round\" stroke-linejoin=\"round\"/>");
        sb.Append($"<circle cx=\"{F(frame.X(x - hw * 0.5))}\" cy=\"{F(frame.Y(y - 6))}\" r=\"3\" fill=\"#FFFFFF\" fill-opacity=\"0.8\"/>");
        return frame.Document(sb.ToString());
    }

    /// <summary>Eye colour: both irises in the pupils picture, with pupil and glints.</summary>
    public static string EyeColor(CharacterRig rig, CandyColor c, string id)
    {
        var frame = new RigFrame(rig.Picture("pupils"));
        var r = rig.Num("face.iris.radius");
        // One height serves both irises; only x is taken from the eye points.
        var cy = rig.Num("face.iris.centreY");
        var sb = new StringBuilder();
        sb.Append($"<defs><radialGradient id=\"{id}\" cx=\"0.5\" cy=\"0.6\" r=\"0.55\"><stop offset=\"0.35\" stop-color=\"{c.Lighten(0.35).Hex}\"/><stop offset=\"1\" stop-color=\"{c.Hex}\"/></radialGradient></defs>");
        foreach (var name in new[] { "face.eyeLeft", "face.eyeRight" })
        {
            var x = frame.X(rig.Point(name).X);
            var y = frame.Y(cy);
            // The stroke straddles the edge, so r - 2.5 plus half of the 5 unit stroke ends
            // exactly at the rig's iris radius.
            sb.Append($"<circle cx=\"{F(x)}\" cy=\"{F(y)}\" r=\"{F(r - 2.5)}\" fill=\"url(#{id})\" stroke=\"{c.Outline.Hex}\" stroke-width=\"5\"/>");
            sb.Append($"<circle cx=\"{F(x)}\" cy=\"{F(y)}\" r=\"{F(r * 0.46)}\" fill=\"#2E1E36\"/>");
            // The end points lie about 0.75 r from the centre (0.62 and 0.42 squared sum to 0.56),
            // matching the arc's radius, so this light rim runs concentric with the iris.
            sb.Append($"<path d=\"M{F(x - r * 0.62)} {F(y + r * 0.42)} A{F(r * 0.75)} {F(r * 0.75)} 0 0 0 {F(x + r * 0.62)} {F(y + r * 0.42)}\" fill=\"none\" stroke=\"{c.Lighten(0.55).Hex}\" stroke-opacity=\"0.7\" stroke-width=\"5\" stroke-linecap=\"round\"/>");
            sb.Append($"<circle cx=\"{F(x + r * 0.3)}\" cy=\"{F(y - r * 0.34)}\" r=\"{F(r * 0.24)}\" fill=\"#FFFFFF\"/>");
            sb.Append($"<circle cx=\"{F(x - r * 0.3)}\" cy=\"{F(y + r * 0.3)}\" r=\"{F(r * 0.11)}\" fill=\"#FFFFFF\"/>");
        }
        return frame.Document(sb.ToString());
    }
}
