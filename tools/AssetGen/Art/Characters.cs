/*
 * Draws the game's cartoon characters, whole or as heads alone, from two records: a Look fixes
 * body, colours and clothing, and a Pose sets angles, face, greying and fall. Idle, Lane, Miss and
 * Dead build poses, and Draw turns a pose into positions for hip, shoulder and head, then paints
 * from back to front: legs, back hair, torso, head, arms. DrawHead can be called without Draw and
 * paints face, front hair and headwear in that order. Nothing is remembered between calls, but the
 * helpers share the canvas transform and clip, so a Save needs its Restore.
 */
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>
/// Spiky, Pompadour and Robot are drawn wholly by DrawFrontHair; Pigtails, LongDark and Long also
/// have a part that DrawBackHair paints behind the body.
/// </summary>
public enum HairStyle { Spiky, Pompadour, Pigtails, Robot, LongDark, Long }
public enum Headwear { None, BackCap, Headphones, TopHat, Bow, Antenna }
public enum Mouth { Smile, Grin, Sing, Frown, Oh, Flat }
/// <summary>
/// Normal, Sad and Determined share the default branch of DrawFace. The poses built here do not set
/// Shades or Visor: DrawFace swaps them in for looks that wear them.
/// </summary>
public enum Eyes { Normal, Happy, Sad, Dead, Shades, Visor, Determined }

/// <summary>Everything that makes one character look different from the others.</summary>
public sealed record Look(
    string Name,
    SKColor Skin,
    SKColor Hair,
    SKColor Shirt,
    SKColor ShirtAccent,
    SKColor Pants,
    SKColor Shoes,
    HairStyle HairStyle,
    Headwear Headwear,
    SKColor HatColor,
    float TorsoW = 128,
    float TorsoH = 140,
    float HeadR = 80,
    float LegLen = 130,
    bool Skirt = false,
    bool Beard = false,
    bool Mic = false,
    bool Shades = false,
    bool Boxy = false);

/// <summary>A body pose; arm angles are degrees where 0 hangs down, 90 points outward and 180 points up.</summary>
public sealed record Pose(
    float UpperL = 18, float ForeL = 8, float UpperR = 18, float ForeR = 8,
    float Lean = 0, float Bob = 0, float Squat = 0, float HeadTilt = 0,
    Mouth Mouth = Mouth.Smile, Eyes Eyes = Eyes.Normal, float LookX = 0,
    float Grey = 0, bool Sweat = false, float Alpha = 1,
    float FallDeg = 0, float FallScale = 1, float Stretch = 0, float HairBounce = 0);

/// <summary>
/// Inside Draw the origin is the point between the feet and y grows downward, so heights above the
/// floor are negative. In DrawHead and its helpers lengths are mostly fractions of the head radius
/// r, so a head can be drawn at another size by changing HeadR; a few details keep fixed sizes.
/// </summary>
public static class Characters
{
    /// <summary>
    /// Outline width in local units. A stroke is centred on its path, so 2.5 units show outside the
    /// shape and 2.5 cover its fill.
    /// </summary>
    private const float Line = 5f;

    /// <summary>
    /// Takes the default build: torso 128 by 140, head radius 80, legs 130. Mic is set here and in
    /// no other look of this class, so DrawArm gives the hero alone a microphone.
    /// </summary>
    public static readonly Look Hero = new("hero",
        Skin: SKColor.Parse("#FFD7B0"), Hair: SKColor.Parse("#2FA8FF"), Shirt: SKColor.Parse("#FFFFFF"),
        ShirtAccent: Gfx.Left, Pants: SKColor.Parse("#3553B8"), Shoes: SKColor.Parse("#FF4D5E"),
        HairStyle: HairStyle.Spiky, Headwear: Headwear.BackCap, HatColor: SKColor.Parse("#FF4D5E"), Mic: true);

    /// <summary>
    /// DrawTorso compares Name with rival1 and rival4 to choose their shirts, so renaming either
    /// would give it the plain star shirt. AllArt uses the names as picture prefixes and their last
    /// character as the opponent's number.
    /// </summary>
    public static readonly Look[] Rivals =
    [
        new("rival1", Skin: SKColor.Parse("#B9784E"), Hair: SKColor.Parse("#7A3CF0"), Shirt: SKColor.Parse("#5B2BB5"),
            ShirtAccent: Gfx.Gold, Pants: SKColor.Parse("#262140"), Shoes: SKColor.Parse("#F5F5F5"),
            HairStyle: HairStyle.Pompadour, Headwear: Headwear.Headphones, HatColor: SKColor.Parse("#35E0C8"),
            TorsoW: 112, TorsoH: 160, HeadR: 74, LegLen: 150),
        new("rival2", Skin: SKColor.Parse("#FFE1C8"), Hair: SKColor.Parse("#FF5FA8"), Shirt: SKColor.Parse("#FFD23F"),
            ShirtAccent: SKColor.Parse("#FF5FA8"), Pants: SKColor.Parse("#FFFFFF"), Shoes: SKColor.Parse("#8E4DFF"),
            HairStyle: HairStyle.Pigtails, Headwear: Headwear.Bow, HatColor: SKColor.Parse("#33C3F0"),
            TorsoW: 118, TorsoH: 120, HeadR: 84, LegLen: 118, Skirt: true),
        new("rival3", Skin: SKColor.Parse("#B8C6D8"), Hair: SKColor.Parse("#5E6C82"), Shirt: SKColor.Parse("#8FA3BE"),
            ShirtAccent: SKColor.Parse("#3DF0FF"), Pants: SKColor.Parse("#5E6C82"), Shoes: SKColor.Parse("#3A4558"),
            HairStyle: HairStyle.Robot, Headwear: Headwear.Antenna, HatColor: SKColor.Parse("#FF3D6E"),
            TorsoW: 140, TorsoH: 140, HeadR: 78, LegLen: 125, Boxy: true),
        new("rival4", Skin: SKColor.Parse("#F2C09A"), Hair: SKColor.Parse("#3B2418"), Shirt: SKColor.Parse("#D62839"),
            ShirtAccent: SKColor.Parse("#FFFFFF"), Pants: SKColor.Parse("#1E1E2A"), Shoes: SKColor.Parse("#6B3B1F"),
            HairStyle: HairStyle.LongDark, Headwear: Headwear.TopHat, HatColor: SKColor.Parse("#23202E"),
            TorsoW: 158, TorsoH: 150, HeadR: 76, LegLen: 122, Beard: true, Shades: true),
    ];

    public static readonly Look Partner = new("partner",
        Skin: SKColor.Parse("#FFE6D2"), Hair: SKColor.Parse("#E8412E"), Shirt: SKColor.Parse("#FF7BB5"),
        ShirtAccent: SKColor.Parse("#FFFFFF"), Pants: SKColor.Parse("#FF7BB5"), Shoes: SKColor.Parse("#C0266E"),
        HairStyle: HairStyle.Long, Headwear: Headwear.Bow, HatColor: SKColor.Parse("#FFD23F"),
        TorsoW: 120, TorsoH: 118, HeadR: 86, LegLen: 112, Skirt: true);

    /// <summary>Idle frames and one pose per lane (up, down, left, right); <paramref name="facing"/> is +1 when facing right.</summary>
    public static Pose Idle(int frame, int facing) => frame == 0
        ? new Pose(UpperL: 16, ForeL: -10, UpperR: 16, ForeR: -10, LookX: facing, Mouth: Mouth.Smile)
        : new Pose(UpperL: 22, ForeL: -25, UpperR: 22, ForeR: -25, Bob: 8, LookX: facing, Mouth: Mouth.Smile, HairBounce: 4);

    /// <summary>
    /// The angles are fixed in screen terms, not mirrored by facing, so left and right point the
    /// same way for the hero and the rivals. Facing turns the eyes in the first two poses only.
    /// Lane 3 and any number without a case get the last pose.
    /// </summary>
    public static Pose Lane(int lane, int facing) => lane switch
    {
        // Up: one arm stretched to the sky, body on tiptoe.
        0 => new Pose(UpperL: 150, ForeL: 172, UpperR: 25, ForeR: -20, Stretch: 14, HeadTilt: 6, Mouth: Mouth.Sing, LookX: facing * 0.5f),
        // Down: crouch with a hand pointing at the floor.
        1 => new Pose(UpperL: 30, ForeL: 22, UpperR: 115, ForeR: 150, Squat: 34, Lean: -5, HeadTilt: -6, Mouth: Mouth.Oh, LookX: facing),
        // Left: the screen-left arm points left, body leans with it.
        2 => new Pose(UpperL: 98, ForeL: 102, UpperR: 38, ForeR: -40, Lean: -6, HeadTilt: -8, Mouth: Mouth.Sing, LookX: -1),
        _ => new Pose(UpperL: 38, ForeL: -40, UpperR: 98, ForeR: 102, Lean: 6, HeadTilt: 8, Mouth: Mouth.Sing, LookX: 1),
    };

    /// <summary>
    /// Starts from the singing pose of the same lane and lets it sag, so a miss still shows which
    /// lane it was. For lane 0 facing -1, UpperL drops from 150 to 82.5 and ForeL from 172 to 94.6,
    /// Squat becomes 14, HeadTilt 6 - 10 = -4 and Lean 5. LookX and the other values not listed are
    /// copied by the with expression.
    /// </summary>
    public static Pose Miss(int lane, int facing)
    {
        var p = Lane(lane, facing);
        static float Droop(float a) => a * 0.55f;
        return p with
        {
            UpperL = Droop(p.UpperL),
            ForeL = Droop(p.ForeL),
            UpperR = Droop(p.UpperR),
            ForeR = Droop(p.ForeR),
            Squat = p.Squat + 14,
            Stretch = 0,
            HeadTilt = p.HeadTilt + 10 * facing,
            Lean = p.Lean - 5 * facing,
            Mouth = Mouth.Frown,
            Eyes = Eyes.Sad,
            Grey = 0.6f,
            Sweat = true,
        };
    }

    /// <summary>
    /// Frame 0 stays upright, since its FallDeg of 0 makes Draw skip the fall. After that the body
    /// turns to -28, -62 and -88 degrees while it shrinks, greys and fades. Frames past 3 repeat
    /// the last pose.
    /// </summary>
    public static Pose Dead(int frame) => frame switch
    {
        0 => new Pose(UpperL: 60, ForeL: 120, UpperR: 60, ForeR: 120, Mouth: Mouth.Oh, Eyes: Eyes.Dead, Grey: 0.3f, HeadTilt: -10, Sweat: true),
        1 => new Pose(UpperL: 110, ForeL: 150, UpperR: 100, ForeR: 140, Mouth: Mouth.Oh, Eyes: Eyes.Dead, Grey: 0.5f, FallDeg: -28, FallScale: 0.95f),
        2 => new Pose(UpperL: 130, ForeL: 160, UpperR: 130, ForeR: 160, Mouth: Mouth.Frown, Eyes: Eyes.Dead, Grey: 0.7f, FallDeg: -62, FallScale: 0.8f, Alpha: 0.75f),
        _ => new Pose(UpperL: 150, ForeL: 170, UpperR: 150, ForeR: 170, Mouth: Mouth.Flat, Eyes: Eyes.Dead, Grey: 0.9f, FallDeg: -88, FallScale: 0.62f, Alpha: 0.4f),
    };

    /// <summary>Draws a full character with its feet centred on (x, baseY).</summary>
    public static void Draw(SKCanvas c, Look look, Pose pose, float x, float baseY, float scale = 1f)
    {
        // Four states are pushed in this method: this one, the layer, the lean and the head tilt.
        // They are popped in reverse order, and popping the layer is what puts the finished figure
        // on the canvas.
        c.Save();
        c.Translate(x, baseY);
        c.Scale(scale);

        // The shadow goes down before the layer, so it is neither greyed nor turned with the body;
        // its strength is lowered by hand instead. In Dead(3) that is 0.28 * 0.4 * (1 - 88/180),
        // about 0.057.
        using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.28f * pose.Alpha * (1 - MathF.Abs(pose.FallDeg) / 180f)), 6))
            c.DrawOval(0, -6, 100, 14, sh);

        // Alpha is applied to the whole layer at once. Fading the shapes one by one would let the
        // legs and outlines show through the clothes over them. An Alpha of 0.4 becomes 102.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(pose.Alpha * 255)) };
        if (pose.Grey > 0) layer.ColorFilter = GreyFilter(pose.Grey);
        c.SaveLayer(layer);

        if (pose.FallDeg != 0)
        {
            // Shift the pivot so the falling body stays inside the frame and lies on the floor, not below it.
            var lean = MathF.Sin(pose.FallDeg * MathF.PI / 180f);
            // Worked for Dead(3): lean is about -1, so the shift is 136 to the right and 43 up.
            // The turn of -88 degrees lays the head end to the left, 440 * 0.62 = 273 units from
            // the feet, so moving by half of that centres the body.
            c.Translate(-0.5f * 440 * pose.FallScale * lean, -70 * pose.FallScale * lean * lean);
            c.RotateDegrees(pose.FallDeg);
            c.Scale(pose.FallScale);
        }

        // LegLen plus 20 is the standing hip height: -150 for the hero. Squat and Bob add to y and
        // so lower the hip, Stretch raises it; the down pose gives -116 and the up pose -164.
        // Torso and head are placed from this value and follow it.
        var hipY = -look.LegLen - 20 + pose.Squat - pose.Stretch + pose.Bob;
        DrawLegs(c, look, pose, hipY);

        c.Save();
        c.RotateDegrees(pose.Lean, 0, hipY);
        var shoulderY = hipY - look.TorsoH;
        // The factor is below 1 so that the chin overlaps the torso. For the hero standing, the
        // shoulders are at -290 and the head centre at -290 - 62.4 = -352.4.
        var headC = new SKPoint(0, shoulderY - look.HeadR * 0.78f);

        // Back hair comes before the torso so that it falls behind the shoulders. It is also
        // outside the head tilt below, so it keeps still when the head tips.
        DrawBackHair(c, look, pose, headC);
        DrawTorso(c, look, hipY, shoulderY);
        c.Save();
        c.RotateDegrees(pose.HeadTilt, headC.X, headC.Y + look.HeadR * 0.8f);
        DrawHead(c, look, pose, headC);
        c.Restore();

        var sx = look.TorsoW / 2 - 12;
        // Arms are painted after torso and head, so a raised hand passes in front of them. The
        // side of -1 mirrors the angles for the screen-left arm, and the microphone can only go to
        // the other one.
        DrawArm(c, look, new SKPoint(-sx, shoulderY + 26), -1, pose.UpperL, pose.ForeL, false);
        DrawArm(c, look, new SKPoint(sx, shoulderY + 26), 1, pose.UpperR, pose.ForeR, look.Mic);
        c.Restore();

        // Drawn after the lean is undone, so the drop hangs beside the upright head position, but
        // still inside the layer, so it fades, greys and falls with the body.
        if (pose.Sweat) DrawSweat(c, headC.X + look.HeadR * 0.85f, headC.Y - look.HeadR * 0.55f, look.HeadR * 0.28f);
        c.Restore();
        c.Restore();
    }

    /// <summary>
    /// Blends each colour with its brightness, weighted 0.3, 0.59 and 0.11, then dims by 0.85 and
    /// adds a small lift that is larger for blue. At 0.6 the red row starts with (0.18 + 0.4) *
    /// 0.85 = 0.493. The lift is divided by 255 because the matrix works on colours from 0 to 1;
    /// alpha passes unchanged. At an amount of 0 the dimming remains, so Draw has to leave the
    /// filter off for poses without grey.
    /// </summary>
    public static SKColorFilter GreyFilter(float amount)
    {
        var t = 1 - amount;
        var lr = 0.3f * amount; var lg = 0.59f * amount; var lb = 0.11f * amount;
        const float dim = 0.85f;
        return SKColorFilter.CreateColorMatrix(
        [
            (lr + t) * dim, lg * dim, lb * dim, 0, 18 * amount / 255f,
            lr * dim, (lg + t) * dim, lb * dim, 0, 18 * amount / 255f,
            lr * dim, lg * dim, (lb + t) * dim, 0, 40 * amount / 255f,
            0, 0, 0, 1, 0,
        ]);
    }

    /// <summary>
    /// Turns an arm angle into a unit vector with y downward: 0 gives (0, 1), 90 gives (1, 0) and
    /// 180 gives (0, -1). A negated angle mirrors x only, which is how one formula serves both
    /// arms.
    /// </summary>
    private static SKPoint Dir(float screenDeg) =>
        new(MathF.Sin(screenDeg * MathF.PI / 180f), MathF.Cos(screenDeg * MathF.PI / 180f));

    /// <summary>
    /// The stroke goes on after the fill, or the fill would cover the inner half of the line. The
    /// fill paint stays the caller's to dispose and may be used for several shapes, as the hair and
    /// bow paints are.
    /// </summary>
    private static void Outlined(SKCanvas c, SKPath path, SKPaint fill, float line = Line)
    {
        c.DrawPath(path, fill);
        using var o = Gfx.Stroke(Gfx.Ink, line);
        c.DrawPath(path, o);
    }

    /// <summary>
    /// The gradient is placed in canvas coordinates, not fitted to a shape, so top and bottom
    /// should span what is painted with it. The caller disposes the paint.
    /// </summary>
    private static SKPaint BodyPaint(SKColor color, float top, float bottom) =>
        Gfx.Shaded(Gfx.Vertical(top, bottom, Gfx.Lighter(color, 0.18f), Gfx.Darker(color, 0.12f)));

    /// <summary>
    /// Draws the line three times: ink at width + 10, colour over it, then a pale streak. A 30-wide
    /// sleeve gets a 40-wide ink line, which leaves 5 showing on either side, and a streak 7.5 wide
    /// moved 5.4 to the left. The ink of a second limb covers the end of the first, so DrawArm
    /// paints over the elbow afterwards.
    /// </summary>
    private static void Limb(SKCanvas c, SKPoint a, SKPoint b, SKColor color, float width)
    {
        using var o = Gfx.Stroke(Gfx.Ink, width + Line * 2);
        c.DrawLine(a, b, o);
        using var f = Gfx.Stroke(color, width);
        c.DrawLine(a, b, f);
        using var hl = Gfx.Stroke(Gfx.A(SKColors.White, 0.25f), width * 0.25f);
        var off = new SKPoint(-width * 0.18f, -width * 0.05f);
        c.DrawLine(a + off, b + off, hl);
    }

    private static void DrawLegs(SKCanvas c, Look look, Pose pose, float hipY)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            var hip = new SKPoint(s * 24, hipY);
            // The foot does not depend on the pose; hip movement is taken up by the knee. With the
            // hero's Squat of 34 and hipY of -116, the knee goes out to 30 + 30.6 = 60.6 and lies
            // at -70 - 3.4 = -73.4.
            var foot = new SKPoint(s * 34, -24);
            var kneeOut = pose.Squat * 0.9f;
            var knee = new SKPoint(s * (30 + kneeOut), (hipY - 24) / 2 - pose.Squat * 0.1f);
            var legColor = look.Skirt ? look.Skin : look.Pants;
            var w = look.Skirt ? 24f : 34f;
            if (look.Boxy) legColor = look.Pants;
            Limb(c, hip, knee, legColor, w);
            Limb(c, knee, foot, legColor, w);
            if (look.Boxy)
            {
                using var j = Gfx.Fill(look.ShirtAccent);
                c.DrawCircle(knee, 9, j);
            }
            if (look.Skirt)
            {
                using var sock = Gfx.Stroke(SKColors.White, w + 2);
                c.DrawLine(new SKPoint(knee.X + (foot.X - knee.X) * 0.55f, knee.Y + (foot.Y - knee.Y) * 0.55f), foot, sock);
            }
            using var shoe = new SKPath();
            // The extra s * 8 pushes the toe outward: the right shoe runs from 12 to 72, centred
            // on 42 while the ankle is at 34, and the left is its mirror.
            shoe.AddRoundRect(new SKRect(s * 34 - 30 + s * 8, -44, s * 34 + 30 + s * 8, -2), 20, 18);
            using var sp = BodyPaint(look.Shoes, -44, -2);
            Outlined(c, shoe, sp);
            using var sole = Gfx.Stroke(SKColors.White, 6, false);
            c.DrawLine(s * 34 - 24 + s * 8, -10, s * 34 + 24 + s * 8, -10, sole);
        }
    }

    private static void DrawTorso(SKCanvas c, Look look, float hipY, float shoulderY)
    {
        var w = look.TorsoW;
        var rect = new SKRect(-w / 2, shoulderY, w / 2, hipY + 16);
        using var body = new SKPath();
        var rad = look.Boxy ? 18f : 44f;
        body.AddRoundRect(rect, rad, rad);
        using (var p = BodyPaint(look.Shirt, rect.Top, rect.Bottom)) Outlined(c, body, p);

        c.Save();
        // Stripes, shade and zips run past the body's edge and are cut by this clip. It is lifted
        // before the skirt, which is wider than the torso.
        c.ClipPath(body, antialias: true);
        using (var shade = Gfx.Fill(Gfx.A(SKColors.Black, 0.08f))) c.DrawRect(rect.Right - w * 0.22f, rect.Top, w * 0.3f, rect.Height, shade);
        var cx = 0f; var cy = shoulderY + look.TorsoH * 0.45f;
        // The order of tests decides the shirt: build first, then the two names, then the skirt's
        // heart, and the star for the rest, such as the hero. A skirted character named rival1
        // would get stripes.
        if (look.Boxy)
        {
            using var panel = Gfx.Fill(Gfx.Darker(look.Shirt, 0.25f));
            c.DrawRoundRect(new SKRect(-34, cy - 30, 34, cy + 26), 10, 10, panel);
            var lights = new[] { Gfx.Up, look.ShirtAccent, Gfx.Right };
            for (var i = 0; i < 3; i++)
            {
                using var g = Gfx.Blurred(Gfx.A(lights[i], 0.8f), 4);
                c.DrawCircle(-20 + i * 20, cy - 10, 8, g);
                using var l = Gfx.Fill(Gfx.Lighter(lights[i], 0.3f));
                c.DrawCircle(-20 + i * 20, cy - 10, 5.5f, l);
            }
            using var bar = Gfx.Stroke(Gfx.Lighter(look.Shirt, 0.3f), 5);
            c.DrawLine(-22, cy + 12, 22, cy + 12, bar);
        }
        else if (look.Name == "rival4")
        {
            using var lapel = Gfx.Fill(look.ShirtAccent);
            using var tee = new SKPath();
            tee.MoveTo(-26, shoulderY - 2); tee.LineTo(26, shoulderY - 2); tee.LineTo(0, hipY); tee.Close();
            c.DrawPath(tee, lapel);
            using var zip = Gfx.Stroke(Gfx.Darker(look.Shirt, 0.35f), 4);
            c.DrawLine(-28, shoulderY, -6, hipY + 10, zip);
            c.DrawLine(28, shoulderY, 6, hipY + 10, zip);
            using var star = Gfx.Star(0, cy, 16, 7);
            using var sf = Gfx.Fill(Gfx.Gold);
            c.DrawPath(star, sf);
        }
        else if (look.Name == "rival1")
        {
            using var stripe = Gfx.Stroke(look.ShirtAccent, 10, false);
            c.DrawLine(-w / 2, cy - 12, w / 2, cy - 12, stripe);
            c.DrawLine(-w / 2, cy + 12, w / 2, cy + 12, stripe);
            using var zip = Gfx.Stroke(Gfx.Darker(look.Shirt, 0.35f), 4);
            c.DrawLine(0, shoulderY, 0, hipY + 16, zip);
        }
        else if (look.Skirt)
        {
            using var heart = new SKPath();
            heart.MoveTo(cx, cy + 16);
            heart.CubicTo(cx - 30, cy - 4, cx - 16, cy - 26, cx, cy - 10);
            heart.CubicTo(cx + 16, cy - 26, cx + 30, cy - 4, cx, cy + 16);
            using var hf = Gfx.Fill(look.ShirtAccent);
            c.DrawPath(heart, hf);
        }
        else
        {
            using var star = Gfx.Star(cx, cy, 30, 13);
            using var sf = Gfx.Shaded(Gfx.Vertical(cy - 30, cy + 30, Gfx.Lighter(look.ShirtAccent, 0.2f), Gfx.Darker(look.ShirtAccent, 0.1f)));
            c.DrawPath(star, sf);
            using var so = Gfx.Stroke(Gfx.Ink, 3);
            c.DrawPath(star, so);
        }
        c.Restore();

        if (look.Skirt)
        {
            using var skirt = new SKPath();
            var top = hipY - 30;
            skirt.MoveTo(-w / 2 + 6, top);
            skirt.LineTo(w / 2 - 6, top);
            skirt.LineTo(w / 2 + 26, hipY + 40);
            skirt.QuadTo(0, hipY + 54, -w / 2 - 26, hipY + 40);
            skirt.Close();
            // White in Pants switches the skirt to the accent colour, as for rival2; the partner's
            // Pants colour is used as it is.
            using var sp = BodyPaint(look.Pants == SKColors.White ? look.ShirtAccent : look.Pants, top, hipY + 50);
            Outlined(c, skirt, sp);
            using var frill = Gfx.Stroke(Gfx.A(SKColors.White, 0.8f), 5);
            using var fr = new SKPath();
            fr.MoveTo(-w / 2 - 18, hipY + 34); fr.QuadTo(0, hipY + 46, w / 2 + 18, hipY + 34);
            c.DrawPath(fr, frill);
        }
        else
        {
            using var belt = Gfx.Fill(Gfx.Darker(look.Pants, 0.3f));
            c.DrawRect(-w / 2 + 4, hipY + 2, w - 8, 12, belt);
        }
    }

    /// <summary>
    /// Both angles are measured from straight down, so fore is not relative to upper. In the hero's
    /// up pose the left arm has 150 and 172: the elbow is at (-27, -47) from the shoulder and the
    /// hand a further (-7, -50) on, nearly straight up.
    /// </summary>
    private static void DrawArm(SKCanvas c, Look look, SKPoint shoulder, float side, float upper, float fore, bool mic)
    {
        var d1 = Dir(side * upper);
        var elbow = new SKPoint(shoulder.X + d1.X * 54, shoulder.Y + d1.Y * 54);
        var d2 = Dir(side * fore);
        var hand = new SKPoint(elbow.X + d2.X * 50, elbow.Y + d2.Y * 50);
        var sleeve = look.Boxy ? look.Pants : look.Shirt;
        Limb(c, shoulder, elbow, sleeve, 30);
        Limb(c, elbow, hand, look.Boxy ? look.Pants : look.Skin, 24);
        if (!look.Boxy)
        {
            // Covers the ink where the forearm meets the sleeve; a radius of 15 is half the
            // sleeve's width, so the elbow looks rounded rather than cut.
            using var cuff = Gfx.Fill(sleeve);
            c.DrawCircle(elbow, 15, cuff);
        }
        else
        {
            using var j = Gfx.Fill(look.ShirtAccent);
            c.DrawCircle(elbow, 9, j);
        }
        if (mic)
        {
            // For fore above 0 the microphone continues the forearm; for 0 or below it points back
            // the other way. In the idle pose ForeR is -10 and the hand hangs down, so the flip
            // puts the microphone's head about 30 above the hand. In the down pose, 150 already
            // points up and is kept.
            var m = Dir(side * fore + 180 * side * 0 + (fore > 0 ? 0 : 180));
            var tip = new SKPoint(hand.X + m.X * 8 + (fore > 0 ? d2.X : -d2.X) * 30, hand.Y + (fore > 0 ? d2.Y : -d2.Y) * 30);
            Limb(c, hand, tip, SKColor.Parse("#3A3A48"), 12);
            using var head = Gfx.Shaded(Gfx.Radial(new SKPoint(tip.X - 5, tip.Y - 5), 20, [SKColor.Parse("#F4F4FA"), SKColor.Parse("#8C8CA0")]));
            using var hp = new SKPath();
            hp.AddCircle(tip.X, tip.Y, 15);
            Outlined(c, hp, head, 4);
        }
        using var hp2 = new SKPath();
        hp2.AddCircle(hand.X, hand.Y, 17);
        using var handPaint = Gfx.Fill(look.Boxy ? look.Hair : look.Skin);
        Outlined(c, hp2, handPaint);
    }

    private static void DrawSweat(SKCanvas c, float x, float y, float r)
    {
        using var p = new SKPath();
        p.MoveTo(x, y - r * 1.6f);
        p.CubicTo(x + r * 0.3f, y - r * 0.6f, x + r, y - r * 0.2f, x + r, y + r * 0.3f);
        // The half circle starts at the right-hand end of the first curve and runs clockwise
        // through the bottom to the left, where the last curve picks up, so the three pieces join
        // without a gap.
        p.ArcTo(new SKRect(x - r, y - r * 0.7f, x + r, y + r * 1.3f), 0, 180, false);
        p.CubicTo(x - r, y - r * 0.2f, x - r * 0.3f, y - r * 0.6f, x, y - r * 1.6f);
        p.Close();
        using var f = Gfx.Shaded(Gfx.Vertical(y - r * 1.6f, y + r * 1.3f, SKColor.Parse("#D8F4FF"), SKColor.Parse("#5CC8FF")));
        Outlined(c, p, f, 4);
        using var hl = Gfx.Fill(Gfx.A(SKColors.White, 0.9f));
        c.DrawCircle(x - r * 0.35f, y + r * 0.2f, r * 0.22f, hl);
    }

    /// <summary>
    /// Must run before the head and torso are painted, or this hair would lie over them. Styles
    /// without a case draw nothing here; their hair comes from DrawFrontHair.
    /// </summary>
    public static void DrawBackHair(SKCanvas c, Look look, Pose pose, SKPoint h)
    {
        var r = look.HeadR;
        using var hair = BodyPaint(look.Hair, h.Y - r, h.Y + r * 2);
        switch (look.HairStyle)
        {
            case HairStyle.Pigtails:
                foreach (var s in new[] { -1f, 1f })
                {
                    using var tail = new SKPath();
                    var bx = h.X + s * r * 1.05f;
                    // HairBounce moves the hanging end but not the root, which is set from h, so
                    // the tail swings instead of sliding off the head.
                    var by = h.Y + pose.HairBounce;
                    tail.MoveTo(h.X + s * r * 0.7f, h.Y - r * 0.4f);
                    tail.CubicTo(bx + s * r * 0.9f, by - r * 0.6f, bx + s * r * 0.8f, by + r * 0.9f, bx + s * r * 0.15f, by + r * 1.3f);
                    tail.CubicTo(bx + s * r * 0.3f, by + r * 0.6f, bx - s * r * 0.2f, by + r * 0.1f, h.X + s * r * 0.6f, h.Y + r * 0.1f);
                    tail.Close();
                    Outlined(c, tail, hair);
                }
                break;
            case HairStyle.LongDark:
            case HairStyle.Long:
            {
                using var back = new SKPath();
                var len = look.HairStyle == HairStyle.Long ? 1.55f : 1.2f;
                back.AddRoundRect(new SKRect(h.X - r * 1.08f, h.Y - r * 0.7f, h.X + r * 1.08f, h.Y + r * len + pose.HairBounce), r * 0.8f, r * 0.6f);
                Outlined(c, back, hair);
                break;
            }
        }
    }

    /// <summary>Head with face, hair and headwear centred on <paramref name="h"/>; also used for health icons and cards.</summary>
    public static void DrawHead(SKCanvas c, Look look, Pose pose, SKPoint h)
    {
        var r = look.HeadR;
        if (!look.Boxy)
        {
            using var neck = Gfx.Fill(Gfx.Darker(look.Skin, 0.12f));
            c.DrawRect(h.X - 16, h.Y + r * 0.6f, 32, r * 0.5f, neck);
        }
        // The band goes behind head and hair; DrawHeadwear adds the cups at the end, over the
        // ears.
        if (look.Headwear == Headwear.Headphones) DrawHeadphoneBand(c, look, h, r);

        using var head = new SKPath();
        if (look.Boxy) head.AddRoundRect(new SKRect(h.X - r, h.Y - r * 0.9f, h.X + r, h.Y + r * 0.85f), r * 0.35f, r * 0.35f);
        else head.AddOval(new SKRect(h.X - r, h.Y - r * 0.98f, h.X + r, h.Y + r * 0.95f));
        using (var skin = Gfx.Shaded(Gfx.Radial(new SKPoint(h.X - r * 0.3f, h.Y - r * 0.35f), r * 1.7f,
                   [Gfx.Lighter(look.Skin, 0.25f), look.Skin, Gfx.Darker(look.Skin, 0.12f)], [0, 0.55f, 1])))
            Outlined(c, head, skin);

        // Ears are added after the head so that they cover its outline, and before the hair, which
        // may overlap them. A boxy head gets side panels from the Robot hair style instead.
        if (!look.Boxy)
        {
            foreach (var s in new[] { -1f, 1f })
            {
                using var ear = new SKPath();
                ear.AddOval(new SKRect(h.X + s * r * 0.95f - 13, h.Y + 2, h.X + s * r * 0.95f + 13, h.Y + 32));
                using var ep = Gfx.Fill(look.Skin);
                Outlined(c, ear, ep, 4);
            }
        }

        DrawFace(c, look, pose, h, r);
        DrawFrontHair(c, look, pose, h, r);
        DrawHeadwear(c, look, pose, h, r);
    }

    private static void DrawFace(SKCanvas c, Look look, Pose pose, SKPoint h, float r)
    {
        var eyeY = h.Y + r * 0.02f;
        var ex = r * 0.36f;
        var look_ = pose.LookX * r * 0.07f;

        if (!look.Boxy && !look.Shades)
        {
            using var blush = Gfx.Blurred(Gfx.A(SKColor.Parse("#FF6F91"), 0.45f), 6);
            c.DrawOval(h.X - r * 0.55f, h.Y + r * 0.32f, r * 0.16f, r * 0.09f, blush);
            c.DrawOval(h.X + r * 0.55f, h.Y + r * 0.32f, r * 0.16f, r * 0.09f, blush);
        }

        var eyes = pose.Eyes;
        // The or joins the two patterns after is, so look.Boxy guards both. A boxy character keeps
        // Happy, Sad and Dead eyes as given. Shades, tested next, also hide Happy and Sad, but
        // Dead still shows its crosses.
        if (look.Boxy && eyes is Eyes.Normal or Eyes.Determined) eyes = Eyes.Visor;
        if (look.Shades && eyes is Eyes.Normal or Eyes.Determined or Eyes.Happy or Eyes.Sad) eyes = Eyes.Shades;

        switch (eyes)
        {
            case Eyes.Visor:
            {
                using var band = Gfx.Fill(SKColor.Parse("#1A2133"));
                var rr = new SKRect(h.X - r * 0.78f, eyeY - r * 0.26f, h.X + r * 0.78f, eyeY + r * 0.24f);
                c.DrawRoundRect(rr, r * 0.2f, r * 0.2f, band);
                foreach (var s in new[] { -1f, 1f })
                {
                    using var g = Gfx.Blurred(Gfx.A(look.ShirtAccent, 0.9f), 6);
                    c.DrawOval(h.X + s * ex + look_, eyeY, r * 0.16f, r * 0.12f, g);
                    using var e = Gfx.Fill(Gfx.Lighter(look.ShirtAccent, 0.5f));
                    c.DrawOval(h.X + s * ex + look_, eyeY, r * 0.12f, r * 0.09f, e);
                }
                break;
            }
            case Eyes.Shades:
            {
                using var lens = Gfx.Shaded(Gfx.Vertical(eyeY - r * 0.2f, eyeY + r * 0.2f, SKColor.Parse("#3A3550"), SKColor.Parse("#0E0C18")));
                using var bridge = Gfx.Stroke(Gfx.Ink, 6);
                c.DrawLine(h.X - ex, eyeY - r * 0.05f, h.X + ex, eyeY - r * 0.05f, bridge);
                foreach (var s in new[] { -1f, 1f })
                {
                    using var lp = new SKPath();
                    lp.AddRoundRect(new SKRect(h.X + s * ex - r * 0.3f, eyeY - r * 0.2f, h.X + s * ex + r * 0.3f, eyeY + r * 0.2f), r * 0.12f, r * 0.12f);
                    Outlined(c, lp, lens, 4);
                    using var shine = Gfx.Stroke(Gfx.A(SKColors.White, 0.7f), 4);
                    c.DrawLine(h.X + s * ex - r * 0.18f, eyeY - r * 0.08f, h.X + s * ex - r * 0.06f, eyeY - r * 0.15f, shine);
                }
                // Asks pose.Eyes because the local eyes has been changed to Shades by now. With
                // the eyes hidden, these slanted brows above the lenses carry the sadness.
                if (pose.Eyes == Eyes.Sad)
                {
                    using var brow = Gfx.Stroke(Gfx.Darker(look.Hair, 0.2f), 6);
                    c.DrawLine(h.X - ex - r * 0.2f, eyeY - r * 0.3f, h.X - ex + r * 0.15f, eyeY - r * 0.4f, brow);
                    c.DrawLine(h.X + ex + r * 0.2f, eyeY - r * 0.3f, h.X + ex - r * 0.15f, eyeY - r * 0.4f, brow);
                }
                break;
            }
            case Eyes.Happy:
            {
                using var arc = Gfx.Stroke(Gfx.Ink, 7);
                foreach (var s in new[] { -1f, 1f })
                {
                    using var p = new SKPath();
                    p.MoveTo(h.X + s * ex - r * 0.16f, eyeY + r * 0.06f);
                    p.QuadTo(h.X + s * ex, eyeY - r * 0.2f, h.X + s * ex + r * 0.16f, eyeY + r * 0.06f);
                    c.DrawPath(p, arc);
                }
                break;
            }
            case Eyes.Dead:
            {
                using var x = Gfx.Stroke(Gfx.Ink, 7);
                foreach (var s in new[] { -1f, 1f })
                {
                    var cx = h.X + s * ex; var d = r * 0.13f;
                    c.DrawLine(cx - d, eyeY - d, cx + d, eyeY + d, x);
                    c.DrawLine(cx - d, eyeY + d, cx + d, eyeY - d, x);
                }
                break;
            }
            default:
            {
                foreach (var s in new[] { -1f, 1f })
                {
                    var cx = h.X + s * ex;
                    using var white = new SKPath();
                    white.AddOval(new SKRect(cx - r * 0.17f, eyeY - r * 0.23f, cx + r * 0.17f, eyeY + r * 0.2f));
                    using var wp = Gfx.Fill(SKColors.White);
                    Outlined(c, white, wp, 4);
                    c.Save();
                    // Keeps the pupil inside the eye white. At radius 80 and LookX 1 the pupil's
                    // centre moves 7.3 and its edge reaches 16.9 from the middle, past the white's
                    // half width of 13.6.
                    c.ClipPath(white, antialias: true);
                    using var iris = Gfx.Shaded(Gfx.Vertical(eyeY - r * 0.15f, eyeY + r * 0.15f, SKColor.Parse("#4A3A8C"), SKColor.Parse("#140F2A")));
                    c.DrawCircle(cx + look_ * 1.3f, eyeY + r * 0.01f, r * 0.12f, iris);
                    using var hl = Gfx.Fill(SKColors.White);
                    c.DrawCircle(cx + look_ * 1.3f - r * 0.04f, eyeY - r * 0.05f, r * 0.045f, hl);
                    if (eyes == Eyes.Sad)
                    {
                        using var lid = Gfx.Fill(Gfx.Darker(look.Skin, 0.05f));
                        using var lp = new SKPath();
                        lp.MoveTo(cx - r * 0.25f, eyeY - r * 0.3f);
                        lp.LineTo(cx + r * 0.25f, eyeY - r * 0.3f);
                        lp.LineTo(cx + r * 0.25f, eyeY - r * (s > 0 ? 0.12f : 0.02f));
                        lp.LineTo(cx - r * 0.25f, eyeY - r * (s > 0 ? 0.02f : 0.12f));
                        lp.Close();
                        c.DrawPath(lp, lid);
                    }
                    c.Restore();
                    using var brow = Gfx.Stroke(Gfx.Darker(look.Hair, 0.25f), 6);
                    // Heights are fractions of r, and a more negative one is higher. Sad lifts the
                    // end near the nose (-0.42 against -0.3), Determined lowers it (-0.26 against
                    // -0.42), and otherwise the brow is almost level.
                    var inner = eyes == Eyes.Sad ? -0.42f : eyes == Eyes.Determined ? -0.26f : -0.36f;
                    var outer = eyes == Eyes.Sad ? -0.3f : eyes == Eyes.Determined ? -0.42f : -0.38f;
                    c.DrawLine(cx - s * r * 0.14f, eyeY + r * inner, cx + s * r * 0.16f, eyeY + r * outer, brow);
                }
                break;
            }
        }

        if (look.Beard)
        {
            // The beard comes before the mouth, which would otherwise be hidden by it.
            using var beard = new SKPath();
            beard.MoveTo(h.X - r * 0.82f, h.Y + r * 0.2f);
            beard.CubicTo(h.X - r * 0.7f, h.Y + r * 1.2f, h.X + r * 0.7f, h.Y + r * 1.2f, h.X + r * 0.82f, h.Y + r * 0.2f);
            beard.CubicTo(h.X + r * 0.5f, h.Y + r * 0.55f, h.X - r * 0.5f, h.Y + r * 0.55f, h.X - r * 0.82f, h.Y + r * 0.2f);
            beard.Close();
            using var bp = BodyPaint(look.Hair, h.Y, h.Y + r);
            Outlined(c, beard, bp, 4);
        }

        DrawMouth(c, look, pose.Mouth, new SKPoint(h.X + pose.LookX * r * 0.05f, h.Y + r * 0.45f), r);
    }

    private static void DrawMouth(SKCanvas c, Look look, Mouth mouth, SKPoint m, float r)
    {
        var w = r * 0.28f;
        var inside = look.Boxy ? SKColor.Parse("#1A2133") : SKColor.Parse("#8A1F3A");
        switch (mouth)
        {
            case Mouth.Smile:
            {
                using var p = new SKPath();
                p.MoveTo(m.X - w, m.Y - r * 0.04f);
                p.QuadTo(m.X, m.Y + r * 0.22f, m.X + w, m.Y - r * 0.04f);
                using var s = Gfx.Stroke(look.Boxy ? look.ShirtAccent : Gfx.Ink, 6);
                c.DrawPath(p, s);
                break;
            }
            case Mouth.Grin:
            case Mouth.Sing:
            case Mouth.Oh:
            {
                using var p = new SKPath();
                if (mouth == Mouth.Grin)
                {
                    p.MoveTo(m.X - w * 1.25f, m.Y - r * 0.06f);
                    p.LineTo(m.X + w * 1.25f, m.Y - r * 0.06f);
                    p.QuadTo(m.X + w, m.Y + r * 0.32f, m.X, m.Y + r * 0.32f);
                    p.QuadTo(m.X - w, m.Y + r * 0.32f, m.X - w * 1.25f, m.Y - r * 0.06f);
                    p.Close();
                }
                else if (mouth == Mouth.Sing) p.AddOval(new SKRect(m.X - w * 0.8f, m.Y - r * 0.08f, m.X + w * 0.8f, m.Y + r * 0.28f));
                else p.AddOval(new SKRect(m.X - w * 0.45f, m.Y - r * 0.02f, m.X + w * 0.45f, m.Y + r * 0.24f));
                using var f = Gfx.Fill(inside);
                c.DrawPath(p, f);
                c.Save();
                // Tongue, bars and teeth are drawn larger than the mouth and cut to it here. The
                // outline waits until the clip is lifted, since the clip would remove the outer
                // half of its stroke.
                c.ClipPath(p, antialias: true);
                if (!look.Boxy)
                {
                    using var tongue = Gfx.Fill(SKColor.Parse("#FF7A8A"));
                    c.DrawOval(m.X, m.Y + r * 0.3f, w * 0.7f, r * 0.12f, tongue);
                }
                else
                {
                    using var eq = Gfx.Fill(look.ShirtAccent);
                    // The tops of the five bars rise 6, 12, 18, 12 and 6 units from one level, and
                    // the height of 40 lets their lower ends run past the mouth, where the clip
                    // cuts them.
                    for (var i = -2; i <= 2; i++) c.DrawRect(m.X + i * w * 0.32f - 3, m.Y + r * 0.2f - (3 - Math.Abs(i)) * 6, 6, 40, eq);
                }
                if (mouth == Mouth.Grin)
                {
                    using var teeth = Gfx.Fill(SKColors.White);
                    c.DrawRect(m.X - w * 1.3f, m.Y - r * 0.08f, w * 2.6f, r * 0.1f, teeth);
                }
                c.Restore();
                using var o = Gfx.Stroke(Gfx.Ink, 5);
                c.DrawPath(p, o);
                break;
            }
            case Mouth.Frown:
            {
                using var p = new SKPath();
                p.MoveTo(m.X - w * 0.8f, m.Y + r * 0.14f);
                p.QuadTo(m.X, m.Y - r * 0.06f, m.X + w * 0.8f, m.Y + r * 0.14f);
                using var s = Gfx.Stroke(look.Boxy ? look.ShirtAccent : Gfx.Ink, 6);
                c.DrawPath(p, s);
                break;
            }
            default:
            {
                using var s = Gfx.Stroke(look.Boxy ? look.ShirtAccent : Gfx.Ink, 6);
                c.DrawLine(m.X - w * 0.6f, m.Y + r * 0.08f, m.X + w * 0.6f, m.Y + r * 0.1f, s);
                break;
            }
        }
    }

    private static void DrawFrontHair(SKCanvas c, Look look, Pose pose, SKPoint h, float r)
    {
        using var hair = BodyPaint(look.Hair, h.Y - r * 1.3f, h.Y);
        using var p = new SKPath();
        var b = pose.HairBounce;
        switch (look.HairStyle)
        {
            case HairStyle.Spiky:
            {
                p.MoveTo(h.X - r * 1.02f, h.Y - r * 0.05f);
                var pts = new (float X, float Y)[]
                {
                    (-1.25f, -0.55f), (-0.85f, -0.55f), (-1.05f, -1.05f), (-0.5f, -0.8f), (-0.45f, -1.3f),
                    (-0.05f, -0.88f), (0.25f, -1.35f), (0.4f, -0.85f), (0.95f, -1.15f), (0.82f, -0.6f), (1.3f, -0.6f),
                };
                // Only points higher than 0.9 of a radius take the bounce, so the tall tips jump
                // while the notches stay: with a bounce of 4 and a radius of 80, the tip at -1.3
                // goes from -104 to -108.
                foreach (var (x, y) in pts) p.LineTo(h.X + x * r, h.Y + y * r - (y < -0.9f ? b : 0));
                p.LineTo(h.X + r * 1.02f, h.Y - r * 0.05f);
                p.CubicTo(h.X + r * 0.9f, h.Y - r * 0.45f, h.X + r * 0.5f, h.Y - r * 0.42f, h.X + r * 0.3f, h.Y - r * 0.5f);
                p.LineTo(h.X + r * 0.1f, h.Y - r * 0.32f);
                p.LineTo(h.X - r * 0.05f, h.Y - r * 0.52f);
                p.LineTo(h.X - r * 0.3f, h.Y - r * 0.34f);
                p.LineTo(h.X - r * 0.5f, h.Y - r * 0.5f);
                p.CubicTo(h.X - r * 0.8f, h.Y - r * 0.45f, h.X - r * 0.95f, h.Y - r * 0.3f, h.X - r * 1.02f, h.Y - r * 0.05f);
                p.Close();
                using var corner = SKPathEffect.CreateCorner(6);
                // Rounds the corners of the hair fill; Outlined strokes with a paint of its own,
                // which this does not reach. The effect is taken off again before it is disposed
                // at the end of the case, as hair outlives it.
                hair.PathEffect = corner;
                Outlined(c, p, hair);
                hair.PathEffect = null;
                break;
            }
            case HairStyle.Pompadour:
            {
                p.MoveTo(h.X - r * 1.0f, h.Y - r * 0.1f);
                // The bounce is taken off the upper points alone, so the quiff grows taller while
                // the hairline stays on the forehead.
                p.CubicTo(h.X - r * 1.1f, h.Y - r * 1.1f, h.X - r * 0.2f, h.Y - r * 1.5f - b, h.X + r * 0.9f, h.Y - r * 1.45f - b);
                p.CubicTo(h.X + r * 1.6f, h.Y - r * 1.4f - b, h.X + r * 1.5f, h.Y - r * 0.8f, h.X + r * 0.9f, h.Y - r * 0.78f);
                p.CubicTo(h.X + r * 0.4f, h.Y - r * 0.75f, h.X - r * 0.2f, h.Y - r * 0.7f, h.X - r * 0.55f, h.Y - r * 0.45f);
                p.LineTo(h.X - r * 0.8f, h.Y + r * 0.2f);
                p.Close();
                Outlined(c, p, hair);
                using var shine = Gfx.Stroke(Gfx.A(SKColors.White, 0.45f), 6);
                using var s1 = new SKPath();
                s1.MoveTo(h.X - r * 0.55f, h.Y - r * 0.95f);
                s1.QuadTo(h.X + r * 0.1f, h.Y - r * 1.35f - b, h.X + r * 0.8f, h.Y - r * 1.3f - b);
                c.DrawPath(s1, shine);
                break;
            }
            case HairStyle.Pigtails:
            case HairStyle.Long:
            {
                p.MoveTo(h.X - r * 1.04f, h.Y + r * 0.1f);
                p.CubicTo(h.X - r * 1.1f, h.Y - r * 1.3f, h.X + r * 1.1f, h.Y - r * 1.3f, h.X + r * 1.04f, h.Y + r * 0.1f);
                p.QuadTo(h.X + r * 0.85f, h.Y - r * 0.3f, h.X + r * 0.62f, h.Y - r * 0.36f);
                // Four scallops of 0.31 each lead the fringe from 0.62 to -0.62 of a radius, where
                // the closing curve starts. Changing the count or the width needs the other to
                // change with it.
                for (var i = 0; i < 4; i++)
                {
                    var x0 = 0.62f - i * 0.31f;
                    p.QuadTo(h.X + (x0 - 0.15f) * r, h.Y - r * 0.62f, h.X + (x0 - 0.31f) * r, h.Y - r * 0.36f);
                }
                p.QuadTo(h.X - r * 0.85f, h.Y - r * 0.3f, h.X - r * 1.04f, h.Y + r * 0.1f);
                p.Close();
                Outlined(c, p, hair);
                using var shine = Gfx.Stroke(Gfx.A(SKColors.White, 0.5f), 6);
                using var s1 = new SKPath();
                s1.AddArc(new SKRect(h.X - r * 0.75f, h.Y - r * 0.95f, h.X + r * 0.75f, h.Y + r * 0.2f), 215, 40);
                c.DrawPath(s1, shine);
                break;
            }
            case HairStyle.LongDark:
            {
                p.MoveTo(h.X - r * 1.04f, h.Y + r * 0.3f);
                p.CubicTo(h.X - r * 1.15f, h.Y - r * 1.1f, h.X + r * 1.15f, h.Y - r * 1.1f, h.X + r * 1.04f, h.Y + r * 0.3f);
                p.LineTo(h.X + r * 0.8f, h.Y - r * 0.1f);
                p.QuadTo(h.X + r * 0.3f, h.Y - r * 0.5f, h.X, h.Y - r * 0.42f);
                p.QuadTo(h.X - r * 0.3f, h.Y - r * 0.5f, h.X - r * 0.8f, h.Y - r * 0.1f);
                p.Close();
                Outlined(c, p, hair);
                break;
            }
            case HairStyle.Robot:
            {
                using var bolt = Gfx.Fill(Gfx.Darker(look.Skin, 0.3f));
                foreach (var s in new[] { -1f, 1f })
                {
                    using var ear = new SKPath();
                    ear.AddRoundRect(new SKRect(h.X + s * r - 12, h.Y - 22, h.X + s * r + 12, h.Y + 22), 6, 6);
                    using var ep = Gfx.Fill(look.Hair);
                    Outlined(c, ear, ep, 4);
                    c.DrawCircle(h.X + s * r * 0.72f, h.Y - r * 0.65f, 5, bolt);
                }
                using var seam = Gfx.Stroke(Gfx.A(SKColors.White, 0.5f), 5);
                c.DrawLine(h.X - r * 0.5f, h.Y - r * 0.72f, h.X + r * 0.5f, h.Y - r * 0.72f, seam);
                break;
            }
        }
    }

    private static void DrawHeadphoneBand(SKCanvas c, Look look, SKPoint h, float r)
    {
        using var band = Gfx.Stroke(Gfx.Ink, 22);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(h.X - r * 1.08f, h.Y - r * 1.25f, h.X + r * 1.08f, h.Y + r * 0.9f), 180, 180);
        c.DrawPath(arc, band);
        using var bandIn = Gfx.Stroke(Gfx.Darker(look.HatColor, 0.2f), 12);
        c.DrawPath(arc, bandIn);
    }

    private static void DrawHeadwear(SKCanvas c, Look look, Pose pose, SKPoint h, float r)
    {
        var b = pose.HairBounce;
        switch (look.Headwear)
        {
            case Headwear.BackCap:
            {
                using var dome = new SKPath();
                // The cap rises by half the bounce, so with a bounce of 4 this value goes up 2
                // while the cap's lower edge stays put.
                var top = h.Y - r * 1.02f - b * 0.5f;
                dome.MoveTo(h.X - r * 0.98f, h.Y - r * 0.42f);
                dome.CubicTo(h.X - r * 0.98f, top - r * 0.25f, h.X + r * 0.98f, top - r * 0.25f, h.X + r * 0.98f, h.Y - r * 0.42f);
                dome.QuadTo(h.X, h.Y - r * 0.62f, h.X - r * 0.98f, h.Y - r * 0.42f);
                dome.Close();
                using var cap = BodyPaint(look.HatColor, top, h.Y - r * 0.4f);
                Outlined(c, dome, cap);
                using var brim = new SKPath();
                // The brim is fixed to the right of the head and does not turn with facing. The
                // idle hero looks left, so it sits at the back.
                brim.AddRoundRect(new SKRect(h.X + r * 0.7f, h.Y - r * 0.62f, h.X + r * 1.28f, h.Y - r * 0.4f), 8, 8);
                using var bp = Gfx.Fill(Gfx.Darker(look.HatColor, 0.2f));
                Outlined(c, brim, bp, 4);
                using var band = Gfx.Stroke(SKColors.White, 7);
                using var bandPath = new SKPath();
                bandPath.MoveTo(h.X - r * 0.9f, h.Y - r * 0.5f);
                bandPath.QuadTo(h.X, h.Y - r * 0.7f, h.X + r * 0.9f, h.Y - r * 0.5f);
                c.DrawPath(bandPath, band);
                using var shine = Gfx.Fill(Gfx.A(SKColors.White, 0.35f));
                c.DrawOval(h.X - r * 0.35f, top + r * 0.18f, r * 0.25f, r * 0.1f, shine);
                using var star = Gfx.Star(h.X + r * 0.1f, h.Y - r * 0.84f, r * 0.16f, r * 0.07f);
                using var sf = Gfx.Fill(Gfx.Gold);
                c.DrawPath(star, sf);
                break;
            }
            case Headwear.Headphones:
                foreach (var s in new[] { -1f, 1f })
                {
                    using var cup = new SKPath();
                    cup.AddRoundRect(new SKRect(h.X + s * r * 1.0f - 22, h.Y - 36, h.X + s * r * 1.0f + 22, h.Y + 36), 18, 18);
                    using var cp = BodyPaint(look.HatColor, h.Y - 36, h.Y + 36);
                    Outlined(c, cup, cp);
                    using var glow = Gfx.Fill(Gfx.A(SKColors.White, 0.6f));
                    c.DrawCircle(h.X + s * r * 1.0f, h.Y, 8, glow);
                }
                break;
            case Headwear.Bow:
            {
                // Pigtails have the bow to the right, other hair to the left: 46 right for rival2,
                // 39 left for the partner.
                var bx = look.HairStyle == HairStyle.Pigtails ? h.X + r * 0.55f : h.X - r * 0.45f;
                var by = h.Y - r * 0.9f - b * 0.5f;
                using var bp = BodyPaint(look.HatColor, by - 30, by + 30);
                foreach (var s in new[] { -1f, 1f })
                {
                    using var loop = new SKPath();
                    loop.MoveTo(bx, by);
                    // A single curve that leaves the centre and returns to it makes the loop,
                    // mirrored by s. The knot is drawn afterwards to hide where the two meet.
                    loop.CubicTo(bx + s * 40, by - 40, bx + s * 52, by + 30, bx, by);
                    loop.Close();
                    Outlined(c, loop, bp, 4);
                }
                using var knot = new SKPath();
                knot.AddCircle(bx, by, 11);
                Outlined(c, knot, bp, 4);
                break;
            }
            case Headwear.TopHat:
            {
                var baseY = h.Y - r * 0.62f;
                using var brim = new SKPath();
                brim.AddOval(new SKRect(h.X - r * 1.25f, baseY - 18, h.X + r * 1.25f, baseY + 14));
                using var hp = BodyPaint(look.HatColor, baseY - r * 1.3f, baseY);
                using var crown = new SKPath();
                // The bounce raises the top and not the base, so the hat stretches instead of
                // leaving the head. It is painted after the brim so that its base covers the
                // brim's far edge.
                crown.AddRoundRect(new SKRect(h.X - r * 0.72f, baseY - r * 1.25f - b, h.X + r * 0.72f, baseY), 10, 10);
                Outlined(c, brim, hp);
                Outlined(c, crown, hp);
                using var band = Gfx.Fill(SKColor.Parse("#C8102E"));
                c.DrawRect(h.X - r * 0.72f + 3, baseY - r * 0.4f, r * 1.44f - 6, r * 0.2f, band);
                using var shine = Gfx.Fill(Gfx.A(SKColors.White, 0.2f));
                c.DrawRect(h.X - r * 0.55f, baseY - r * 1.15f - b, r * 0.18f, r * 0.7f, shine);
                using var star = Gfx.Star(h.X + r * 0.35f, baseY - r * 0.3f, 12, 5);
                using var sf = Gfx.Fill(Gfx.Gold);
                c.DrawPath(star, sf);
                break;
            }
            case Headwear.Antenna:
            {
                using var stick = Gfx.Stroke(Gfx.Ink, 10);
                var top = h.Y - r * 1.45f - b;
                c.DrawLine(h.X, h.Y - r * 0.9f, h.X, top, stick);
                using var stickIn = Gfx.Stroke(look.Hair, 4);
                c.DrawLine(h.X, h.Y - r * 0.9f, h.X, top, stickIn);
                using var glow = Gfx.Blurred(Gfx.A(look.HatColor, 0.8f), 10);
                c.DrawCircle(h.X, top, 22, glow);
                using var ball = new SKPath();
                ball.AddCircle(h.X, top, 14);
                using var bp = Gfx.Shaded(Gfx.Radial(new SKPoint(h.X - 4, top - 4), 16, [Gfx.Lighter(look.HatColor, 0.6f), look.HatColor]));
                Outlined(c, ball, bp, 4);
                break;
            }
        }
    }
}
