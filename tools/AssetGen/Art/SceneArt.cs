/*
 * Paints full backdrops, adverts and small menu pieces by layering shapes from back to front on
 * the supplied canvas. Backdrops and the two large adverts work in fixed coordinates on a 1920 by
 * 1080 canvas, while the logo, icons, cards and banner receive a size. The stage delegates to
 * private helpers for skyline, truss, speakers and beams, and the large adverts combine burst,
 * confetti, logo, lettering and characters. Random layouts come from a seeded generator, so
 * adding, removing or reordering draws from it shifts what follows. Methods that change the canvas
 * transform or clip restore it before returning, and callers rely on that balance.
 */
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>Full-screen backdrops, the logo, menu cards, health icons and the house adverts.</summary>
public static class SceneArt
{
    /// <summary>
    /// Canvas size that the backdrop coordinates assume; many positions below are plain numbers
    /// that fit it, so changing these constants alone will not rescale a scene.
    /// </summary>
    public const int W = 1920, H = 1080;

    public static void Stage(SKCanvas c, bool night)
    {
        // One generator feeds stars, twinkles and skyline in turn, so altering the number of draws
        // in an earlier step moves everything drawn from it later.
        var rng = new Gfx.Rng(night ? 77u : 41u);
        SKColor[] sky = night
            ? [SKColor.Parse("#0B0628"), SKColor.Parse("#2A0F5C"), SKColor.Parse("#6A1F7A")]
            : [SKColor.Parse("#5EB8FF"), SKColor.Parse("#A8DBFF"), SKColor.Parse("#FFD9A8")];
        using (var s = Gfx.Shaded(Gfx.Vertical(0, 760, sky))) c.DrawRect(0, 0, W, 780, s);

        if (night)
        {
            for (var i = 0; i < 140; i++)
            {
                var x = rng.Range(0, W); var y = rng.Range(0, 560); var r = rng.Range(1, 3.2f);
                using var st = Gfx.Fill(Gfx.A(SKColors.White, rng.Range(0.35f, 0.95f)));
                c.DrawCircle(x, y, r, st);
            }
            for (var i = 0; i < 6; i++) Gfx.DrawTwinkle(c, rng.Range(100, W - 100), rng.Range(30, 420), rng.Range(10, 18), SKColor.Parse("#E8DAFF"), 0.5f);
            using (var glow = Gfx.Blurred(Gfx.A(SKColor.Parse("#FFF2C8"), 0.5f), 30)) c.DrawCircle(1640, 150, 80, glow);
            using (var moon = Gfx.Fill(SKColor.Parse("#FFF4D6"))) c.DrawCircle(1640, 150, 62, moon);
            using (var crater = Gfx.Fill(SKColor.Parse("#EADFC0")))
                foreach (var (mx, my, mr) in new[] { (1618f, 130f, 14f), (1662f, 170f, 10f), (1650f, 118f, 7f), (1620f, 180f, 8f) })
                    c.DrawCircle(mx, my, mr, crater);
            Skyline(c, rng, SKColor.Parse("#1A0C3A"), SKColor.Parse("#FFD36B"), 600, 780);
        }
        else
        {
            using (var glow = Gfx.Blurred(Gfx.A(SKColor.Parse("#FFF6C0"), 0.8f), 40)) c.DrawCircle(1560, 170, 110, glow);
            using (var sun = Gfx.Shaded(Gfx.Radial(new SKPoint(1560, 170), 90, [SKColor.Parse("#FFFBE0"), SKColor.Parse("#FFD75E")]))) c.DrawCircle(1560, 170, 86, sun);
            Cloud(c, 260, 150, 1.1f); Cloud(c, 900, 90, 0.8f); Cloud(c, 1300, 260, 0.7f); Cloud(c, 1800, 330, 0.9f);
            using var hill = Gfx.Fill(SKColor.Parse("#7FD48A"));
            using var hp = new SKPath();
            // The hill runs on to 800 so no gap shows above the deck, which is painted later from
            // 780.
            hp.MoveTo(0, 640); hp.CubicTo(400, 520, 700, 600, 1000, 620); hp.CubicTo(1300, 560, 1600, 540, W, 620); hp.LineTo(W, 800); hp.LineTo(0, 800); hp.Close();
            c.DrawPath(hp, hill);
            Skyline(c, rng, SKColor.Parse("#8BA6D8"), SKColor.Parse("#E8F2FF"), 650, 780);
        }

        // Back wall with a glowing screen keeps the middle calm where arrows travel.
        var wall = new SKRect(180, 250, W - 180, 780);
        // The wall is opaque and covers x 180 to 1740 from y 250 down. The skyline's roofs sit
        // lower than that, so buildings stay visible only at the two sides of the stage.
        using (var wp = Gfx.Shaded(Gfx.Vertical(wall.Top, wall.Bottom, night ? SKColor.Parse("#241A48") : SKColor.Parse("#C0475E"), night ? SKColor.Parse("#120C26") : SKColor.Parse("#8A2A45"))))
            c.DrawRect(wall, wp);
        if (!night)
        {
            using var fold = Gfx.Fill(Gfx.A(SKColors.Black, 0.12f));
            for (var x = wall.Left + 40; x < wall.Right; x += 90) c.DrawRect(x, wall.Top, 26, wall.Height, fold);
            using var valance = Gfx.Fill(SKColor.Parse("#E85A70"));
            // Ovals have a half width of 66 on a pitch of 120, so neighbours overlap by 12 and the
            // scalloped edge shows no gaps.
            for (var x = wall.Left; x < wall.Right; x += 120) c.DrawOval(x + 60, wall.Top + 10, 66, 42, valance);
        }
        var screen = new SKRect(640, 330, 1280, 650);
        using (var frame = Gfx.Fill(SKColor.Parse("#0E0A1C"))) c.DrawRoundRect(new SKRect(screen.Left - 16, screen.Top - 16, screen.Right + 16, screen.Bottom + 16), 22, 22, frame);
        using (var sp = Gfx.Shaded(Gfx.Vertical(screen.Top, screen.Bottom, night ? SKColor.Parse("#3B1C7A") : SKColor.Parse("#2A3A8A"), night ? SKColor.Parse("#17103A") : SKColor.Parse("#162050"))))
            c.DrawRoundRect(screen, 12, 12, sp);
        for (var i = 0; i < 16; i++)
        {
            // Two sines vary the height between 40 and 220 without using the generator, so the
            // bars stay inside the 320 high screen. For i 0 this is 40 + 180 * 0.389 * 0.5, about
            // 75.
            var bh = 40 + 180 * MathF.Abs(MathF.Sin(i * 1.7f + 0.4f)) * (0.5f + 0.5f * MathF.Sin(i * 0.45f));
            var col = Gfx.LaneColors[i % 4];
            using var bar = Gfx.Shaded(Gfx.Vertical(screen.Bottom - bh, screen.Bottom, Gfx.Lighter(col, 0.3f), Gfx.A(col, 0.5f)));
            c.DrawRoundRect(new SKRect(screen.Left + 24 + i * 37, screen.Bottom - 20 - bh, screen.Left + 52 + i * 37, screen.Bottom - 20), 6, 6, bar);
        }
        Gfx.DrawTwinkle(c, screen.MidX, screen.Top + 70, 34, SKColors.White, 0.6f);

        // Truss legs reach 790 and the lowest speakers 820, so both must be painted before the
        // deck, which starts at 780 and hides their feet.
        Truss(c, night);
        Speakers(c, night);

        // Stage deck and front face.
        using (var deck = Gfx.Shaded(Gfx.Vertical(780, 930, night ? SKColor.Parse("#3A2C5E") : SKColor.Parse("#C98A4B"), night ? SKColor.Parse("#1E1638") : SKColor.Parse("#9A5F2C"))))
            c.DrawRect(0, 780, W, 150, deck);
        using (var plank = Gfx.Stroke(Gfx.A(SKColors.Black, 0.18f), 3, false))
        {
            for (var y = 810f; y < 930; y += 30) c.DrawLine(0, y, W, y, plank);
            // Fakes perspective by scaling the distance from the centre by 0.8 at the back edge
            // and 1.15 at the front: x 1080 runs from 1056 down to 1098. The loop runs past both
            // canvas edges because the back end is pulled inward.
            for (var x = -200f; x < W + 200; x += 160) c.DrawLine(W / 2f + (x - W / 2f) * 0.8f, 780, W / 2f + (x - W / 2f) * 1.15f, 930, plank);
        }
        if (night)
        {
            foreach (var (x, col) in new[] { (560f, Gfx.Left), (1360f, Gfx.Down), (960f, Gfx.Up) })
            {
                using var pool = Gfx.Blurred(Gfx.A(col, 0.45f), 30);
                c.DrawOval(x, 870, 260, 46, pool);
            }
        }
        using (var front = Gfx.Shaded(Gfx.Vertical(930, H, night ? SKColor.Parse("#150F2A") : SKColor.Parse("#5A3418"), night ? SKColor.Parse("#07050F") : SKColor.Parse("#3A1F0C"))))
            c.DrawRect(0, 930, W, H - 930, front);
        using (var lip = Gfx.Fill(night ? SKColor.Parse("#0A0716") : SKColor.Parse("#2E1808"))) c.DrawRect(0, 926, W, 10, lip);
        for (var i = 0; i < 24; i++)
        {
            var x = 40 + i * 80f;
            var col = night ? Gfx.LaneColors[i % 4] : SKColor.Parse("#FFE6A0");
            using var g = Gfx.Blurred(Gfx.A(col, night ? 0.9f : 0.7f), 8);
            c.DrawCircle(x, 965, 12, g);
            using var b = Gfx.Fill(Gfx.Lighter(col, 0.5f));
            c.DrawCircle(x, 965, 6, b);
        }
        if (night)
        {
            foreach (var (x, col) in new[] { (420f, Gfx.Left), (820f, Gfx.Down), (1100f, Gfx.Up), (1500f, Gfx.Right) })
                Beam(c, x, 150, col, 0.18f);
        }
        else
        {
            foreach (var x in new[] { 520f, 1400f }) Beam(c, x, 150, SKColor.Parse("#FFF3C4"), 0.1f);
        }
    }

    private static void Beam(SKCanvas c, float x, float y, SKColor col, float alpha)
    {
        using var p = new SKPath();
        // The foot leans 160 towards the middle. A lamp at 420 lights a floor spot centred on 580,
        // and the beam widens from 36 at the top to 380 at y 900.
        var tx = x + (x < W / 2f ? 160 : -160);
        p.MoveTo(x - 18, y); p.LineTo(x + 18, y); p.LineTo(tx + 190, 900); p.LineTo(tx - 190, 900); p.Close();
        using var f = Gfx.Shaded(Gfx.Vertical(y, 900, Gfx.A(col, alpha * 2.2f), Gfx.A(col, 0)));
        // Screen blending can only brighten, so beams crossing one another or the scenery add
        // light instead of painting over it.
        f.BlendMode = SKBlendMode.Screen;
        c.DrawPath(p, f);
    }

    private static void Cloud(SKCanvas c, float x, float y, float s)
    {
        // The shadow discs all go down before the white ones; drawn pairwise, a later puff's
        // shadow would stain its neighbour. Both loops need the same table, with shadows lowered
        // by 10 times s.
        using var sh = Gfx.Fill(Gfx.A(SKColor.Parse("#B8D8F4"), 0.9f));
        using var f = Gfx.Fill(SKColors.White);
        foreach (var (dx, dy, r) in new[] { (-90f, 20f, 50f), (-30f, -10f, 70f), (50f, 0f, 60f), (110f, 25f, 42f), (10f, 30f, 55f) })
        {
            c.DrawCircle(x + dx * s, y + (dy + 10) * s, r * s, sh);
        }
        foreach (var (dx, dy, r) in new[] { (-90f, 20f, 50f), (-30f, -10f, 70f), (50f, 0f, 60f), (110f, 25f, 42f), (10f, 30f, 55f) })
            c.DrawCircle(x + dx * s, y + dy * s, r * s, f);
    }

    /// <summary>
    /// Fills the full canvas width with random towers. minTop is the lowest roof line, since y
    /// grows downward, and roofs may rise up to 160 above it.
    /// </summary>
    private static void Skyline(SKCanvas c, Gfx.Rng rng, SKColor body, SKColor window, float minTop, float bottom)
    {
        using var b = Gfx.Fill(body);
        using var wp = Gfx.Fill(Gfx.A(window, 0.8f));
        var x = 0f;
        // Advances by a random 70 to 150 per building, with 6 left empty as a gap, until the right
        // edge is passed; the last one may overhang the canvas.
        while (x < W)
        {
            var bw = rng.Range(70, 150);
            var top = rng.Range(minTop - 160, minTop);
            c.DrawRect(x, top, bw - 6, bottom - top, b);
            // One random draw is spent per window slot, lit or not, so a building's size affects
            // the numbers that later buildings get. About 35 percent of the slots are lit.
            for (var wy = top + 16; wy < bottom - 20; wy += 28)
                for (var wx = x + 12; wx < x + bw - 24; wx += 22)
                    if (rng.F() < 0.35f) c.DrawRect(wx, wy, 9, 13, wp);
            x += bw;
        }
    }

    private static void Truss(SKCanvas c, bool night)
    {
        var metal = night ? SKColor.Parse("#5A5A78") : SKColor.Parse("#B8BCC8");
        using var bar = Gfx.Stroke(metal, 8);
        using var thin = Gfx.Stroke(Gfx.Darker(metal, 0.15f), 4);
        void Horizontal(float x0, float x1, float y)
        {
            c.DrawLine(x0, y, x1, y, bar); c.DrawLine(x0, y + 44, x1, y + 44, bar);
            // Lays whole 44 unit panels only, each a diagonal and an upright; a remainder shorter
            // than 44 keeps its rails but gets no bracing.
            for (var x = x0; x + 44 <= x1; x += 44) { c.DrawLine(x, y, x + 44, y + 44, thin); c.DrawLine(x + 44, y, x + 44, y + 44, thin); }
        }
        void Vertical(float x, float y0, float y1)
        {
            c.DrawLine(x, y0, x, y1, bar); c.DrawLine(x + 44, y0, x + 44, y1, bar);
            for (var y = y0; y + 44 <= y1; y += 44) { c.DrawLine(x, y, x + 44, y + 44, thin); c.DrawLine(x, y + 44, x + 44, y + 44, thin); }
        }
        // The tower is 44 wide, so W - 154 puts its outer rail at W - 110, mirroring the left one
        // at 110 and meeting the end of the top span.
        Vertical(110, 130, 790); Vertical(W - 154, 130, 790);
        Horizontal(110, W - 110, 110);
        for (var i = 0; i < 8; i++)
        {
            var x = 330 + i * 180f;
            var col = Gfx.LaneColors[i % 4];
            using var can = Gfx.Shaded(Gfx.Vertical(150, 200, SKColor.Parse("#3A3A4A"), SKColor.Parse("#15151E")));
            c.DrawRoundRect(new SKRect(x - 26, 150, x + 26, 200), 8, 8, can);
            using var g = Gfx.Blurred(Gfx.A(col, night ? 0.95f : 0.6f), 14);
            c.DrawOval(x, 202, 30, 14, g);
            using var lens = Gfx.Fill(Gfx.Lighter(col, 0.55f));
            c.DrawOval(x, 200, 20, 8, lens);
        }
    }

    private static void Speakers(SKCanvas c, bool night)
    {
        // Tuples are x, y, width and height. The left and right pairs are mirror images, and the
        // upper cabinets end at 520 where the lower ones begin.
        foreach (var (x, y, w, h) in new[] { (20f, 520f, 250f, 300f), (60f, 300f, 180f, 220f), (W - 270f, 520f, 250f, 300f), (W - 240f, 300f, 180f, 220f), (860f, 690f, 200f, 130f) })
        {
            var r = new SKRect(x, y, x + w, y + h);
            using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.4f), 10)) c.DrawRoundRect(new SKRect(r.Left + 6, r.Top + 10, r.Right + 6, r.Bottom + 6), 16, 16, sh);
            using (var box = Gfx.Shaded(Gfx.Vertical(r.Top, r.Bottom, SKColor.Parse("#3A3446"), SKColor.Parse("#1A1622")))) c.DrawRoundRect(r, 16, 16, box);
            using (var edge = Gfx.Stroke(SKColor.Parse("#0C0A12"), 5)) c.DrawRoundRect(r, 16, 16, edge);
            using (var corner = Gfx.Fill(SKColor.Parse("#8E8AA0")))
                foreach (var (cx, cy) in new[] { (r.Left + 12, r.Top + 12), (r.Right - 12, r.Top + 12), (r.Left + 12, r.Bottom - 12), (r.Right - 12, r.Bottom - 12) })
                    c.DrawCircle(cx, cy, 5, corner);
            // Tall cabinets stack a small cone over a large one, with radii 55 and 80 at 250 wide;
            // the 130 high one sets two side by side with radius 39, sized from its height.
            var cones = h > 200 ? new[] { (r.MidX, r.Top + h * 0.3f, w * 0.22f), (r.MidX, r.Top + h * 0.7f, w * 0.32f) } : new[] { (r.MidX - w * 0.24f, r.MidY, h * 0.3f), (r.MidX + w * 0.24f, r.MidY, h * 0.3f) };
            foreach (var (cx, cy, cr) in cones)
            {
                using var ring = Gfx.Fill(SKColor.Parse("#54506A"));
                c.DrawCircle(cx, cy, cr, ring);
                using var cone = Gfx.Shaded(Gfx.Radial(new SKPoint(cx, cy), cr * 0.85f, [SKColor.Parse("#4A4458"), SKColor.Parse("#0E0C14")]));
                c.DrawCircle(cx, cy, cr * 0.85f, cone);
                using var cap = Gfx.Fill(SKColor.Parse("#2A2636"));
                c.DrawCircle(cx, cy, cr * 0.3f, cap);
                using var hl = Gfx.Stroke(Gfx.A(SKColors.White, 0.25f), 3);
                // Angles run clockwise from the right, so 200 plus a sweep of 70 covers most of
                // the upper left quarter, ending at the top.
                c.DrawArc(new SKRect(cx - cr * 0.75f, cy - cr * 0.75f, cx + cr * 0.75f, cy + cr * 0.75f), 200, 70, false, hl);
                if (night)
                {
                    using var neon = Gfx.Stroke(Gfx.A(Gfx.Down, 0.8f), 3);
                    c.DrawCircle(cx, cy, cr + 3, neon);
                }
            }
        }
    }

    /// <summary>
    /// Fills the canvas with a, then paints alternate wedges in b. rays counts both kinds, so 24
    /// gives 12 painted wedges of 15 degrees, and it has to be even or the last wedge would touch
    /// the first.
    /// </summary>
    public static void Burst(SKCanvas c, SKColor a, SKColor b, SKPoint centre, int rays = 24)
    {
        using (var bg = Gfx.Fill(a)) c.DrawRect(0, 0, W, H, bg);
        using var ray = Gfx.Fill(b);
        for (var i = 0; i < rays; i += 2)
        {
            using var p = new SKPath();
            var a0 = i * MathF.Tau / rays; var a1 = (i + 1) * MathF.Tau / rays;
            p.MoveTo(centre);
            // 2600 is longer than the 1920 by 1080 diagonal of about 2203, so wedges reach past
            // the corners from a centre anywhere on the canvas.
            p.LineTo(centre.X + 2600 * MathF.Cos(a0), centre.Y + 2600 * MathF.Sin(a0));
            p.LineTo(centre.X + 2600 * MathF.Cos(a1), centre.Y + 2600 * MathF.Sin(a1));
            p.Close();
            c.DrawPath(p, ray);
        }
        using var vignette = Gfx.Shaded(Gfx.Radial(centre, 1300, [Gfx.A(SKColors.White, 0.28f), Gfx.A(SKColors.White, 0), Gfx.A(SKColors.Black, 0.45f)], [0, 0.45f, 1]));
        c.DrawRect(0, 0, W, H, vignette);
    }

    /// <summary>Scattered arrows, notes and twinkles; same seed gives the same layout every run.</summary>
    public static void Confetti(SKCanvas c, uint seed, int count, float alpha, SKRect avoid)
    {
        var rng = new Gfx.Rng(seed);
        for (var i = 0; i < count; i++)
        {
            var x = rng.Range(40, W - 40); var y = rng.Range(40, H - 40);
            var kind = rng.Next() % 3; var lane = (int)(rng.Next() % 4);
            var s = rng.Range(50, 110);
            // The test looks at the centre only, so a shape may still poke into the area. count is
            // the number of attempts, not of items drawn, and a skipped item spends no rotation
            // draw, so changing avoid rearranges the items after it.
            if (avoid.Contains(x, y)) continue;
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(rng.Range(-25, 25));
            // The item is drawn into a layer that is then faded as one, so overlapping strokes
            // inside it don't show through each other. alpha must be 0 to 1.
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(alpha * 255)) };
            c.SaveLayer(layer);
            if (kind == 0) NoteArt.DrawArrow(c, lane, 0, 0, s);
            else if (kind == 1) MusicNote(c, 0, 0, s * 0.8f, Gfx.LaneColors[lane]);
            else Gfx.DrawTwinkle(c, 0, 0, s * 0.3f, SKColors.White);
            c.Restore();
            c.Restore();
        }
    }

    public static void MusicNote(SKCanvas c, float x, float y, float s, SKColor col)
    {
        using var path = new SKPath();
        path.AddOval(new SKRect(x - s * 0.42f, y + s * 0.12f, x + s * 0.02f, y + s * 0.44f));
        path.AddOval(new SKRect(x + s * 0.18f, y + s * 0.02f, x + s * 0.62f, y + s * 0.34f));
        using var stems = new SKPath();
        stems.MoveTo(x - s * 0.02f, y + s * 0.28f); stems.LineTo(x - s * 0.02f, y - s * 0.4f);
        stems.LineTo(x + s * 0.58f, y - s * 0.5f); stems.LineTo(x + s * 0.58f, y + s * 0.18f);
        // Both dark strokes are laid before both colour passes, so no outline cuts through where
        // stem meets note head. The stem outline shows 0.055 of s on either side.
        using var o = Gfx.Stroke(Gfx.Ink, s * 0.2f);
        c.DrawPath(stems, o);
        using var fo = Gfx.Stroke(Gfx.Ink, s * 0.08f);
        c.DrawPath(path, fo);
        using var f = Gfx.Fill(col);
        c.DrawPath(path, f);
        using var st = Gfx.Stroke(col, s * 0.09f);
        c.DrawPath(stems, st);
    }

    public static void TitleBg(SKCanvas c)
    {
        Burst(c, SKColor.Parse("#4B1FA0"), SKColor.Parse("#5E2CC0"), new SKPoint(W / 2f, H * 0.42f), 28);
        Confetti(c, 11, 38, 0.55f, new SKRect(420, 150, 1500, 650));
        using var floor = Gfx.Shaded(Gfx.Vertical(H - 220, H, Gfx.A(SKColor.Parse("#FF5FA8"), 0), Gfx.A(SKColor.Parse("#FF5FA8"), 0.5f)));
        c.DrawRect(0, H - 220, W, 220, floor);
    }

    public static void MenuBg(SKCanvas c)
    {
        using (var bg = Gfx.Shaded(Gfx.Linear(new SKPoint(0, 0), new SKPoint(W, H), [SKColor.Parse("#1C6FD8"), SKColor.Parse("#5B2BB5"), SKColor.Parse("#C8307A")])))
            c.DrawRect(0, 0, W, H, bg);
        using (var stripe = Gfx.Fill(Gfx.A(SKColors.White, 0.05f)))
        {
            // Stripes lean 45 degrees, shifting right by H over the full height. Starting at -H
            // fills the upper left corner: the stripe that begins at -1080 on the bottom edge
            // arrives at 0 on the top one.
            for (var x = -H; x < W; x += 160)
            {
                using var p = new SKPath();
                p.MoveTo(x, H); p.LineTo(x + 70, H); p.LineTo(x + 70 + H, 0); p.LineTo(x + H, 0); p.Close();
                c.DrawPath(p, stripe);
            }
        }
        // Integer division staggers the rows: y 30 gives 0 and starts at x 30, y 90 gives 1 and
        // starts at 60, y 150 goes back to 30.
        using (var dot = Gfx.Fill(Gfx.A(SKColors.White, 0.08f)))
            for (var y = 30; y < H; y += 60)
                for (var x = (y / 60 % 2) * 30 + 30; x < W; x += 60)
                    c.DrawCircle(x, y, 4, dot);
        Confetti(c, 23, 22, 0.35f, new SKRect(200, 180, 1720, 900));
        using var top = Gfx.Shaded(Gfx.Vertical(0, 200, Gfx.A(SKColors.Black, 0.35f), Gfx.A(SKColors.Black, 0)));
        c.DrawRect(0, 0, W, 200, top);
    }

    /// <summary>
    /// Positions scale with w and h, but bar width, bounce and twinkle sizes are fixed in pixels.
    /// To get another size with the same proportions, draw it at 1000 by 360 and scale the canvas,
    /// as the rewarded advert does.
    /// </summary>
    public static void Logo(SKCanvas c, int w, int h)
    {
        using (var glow = Gfx.Blurred(Gfx.A(SKColor.Parse("#FF5FA8"), 0.45f), 40)) c.DrawOval(w / 2f, h * 0.5f, w * 0.44f, h * 0.3f, glow);
        for (var i = 0; i < 20; i++)
        {
            var col = Gfx.LaneColors[i % 4];
            var bh = 18 + 40 * MathF.Abs(MathF.Sin(i * 1.3f));
            using var bar = Gfx.Fill(Gfx.A(col, 0.9f));
            var x = w * 0.14f + i * (w * 0.72f / 20);
            c.DrawRoundRect(new SKRect(x, h * 0.84f - bh, x + 22, h * 0.84f), 8, 8, bar);
        }
        const string word = "GLIMMERLOT";
        c.Save();
        // The skew moves points left by 0.12 of their y, so the letters lean right; the shift by
        // 0.06 of h cancels it at half height and keeps the word centred.
        c.Skew(-0.12f, 0);
        c.Translate(h * 0.06f, 0);
        Lettering.DrawMulti(c, word, new SKRect(30, h * 0.14f, w - 30, h * 0.78f), [Gfx.Right, Gfx.Gold, Gfx.Up, Gfx.Down, Gfx.Left, SKColor.Parse("#FF5FA8")], Gfx.Ink,
            i => new SKPoint(0, 14 * MathF.Sin(i * 1.1f)));
        c.Restore();
        Gfx.DrawTwinkle(c, w * 0.08f, h * 0.2f, 34, SKColors.White);
        Gfx.DrawTwinkle(c, w * 0.93f, h * 0.16f, 26, SKColor.Parse("#FFF4B0"));
        Gfx.DrawTwinkle(c, w * 0.88f, h * 0.82f, 20, SKColors.White);
        Gfx.DrawTwinkle(c, w * 0.2f, h * 0.9f, 16, SKColor.Parse("#C8F4FF"));
        Gfx.DrawTwinkle(c, w * 0.52f, h * 0.07f, 18, SKColors.White);
    }

    /// <summary>
    /// How far each head reaches above, below and to either side of its centre, in multiples of
    /// HeadR. Rows follow the who index, hero first, so a new rival needs a row here before its
    /// head can be drawn.
    /// </summary>
    private static readonly (float Top, float Bottom, float Half)[] HeadExtent =
    [
        (1.45f, 1.15f, 1.32f), (1.55f, 1.15f, 1.3f), (1.15f, 1.3f, 2.0f), (1.75f, 1.0f, 1.2f), (1.95f, 1.15f, 1.3f),
    ];

    /// <summary>Draws a character's head fitted into a square; look 0 is the hero, 1..4 the rivals.</summary>
    public static void Head(SKCanvas c, int who, Pose pose, float x, float y, float size)
    {
        var look = who == 0 ? Characters.Hero : Characters.Rivals[who - 1];
        var (top, bottom, half) = HeadExtent[who];
        // The larger of height and width must fit the square. Row 2 has 1.15 + 1.3 = 2.45 against
        // 2 * 2.0 = 4, so width decides and the scale is size / (4 * HeadR).
        var units = MathF.Max(top + bottom, 2 * half) * look.HeadR;
        var k = size / units;
        c.Save();
        c.Translate(x + size / 2, y + size / 2);
        c.Scale(k);
        // Moves the head centre down by half the difference between top and bottom reach so the
        // whole drawing sits in the middle; row 0 gives 0.15 HeadR.
        var h = new SKPoint(0, (top - bottom) / 2 * look.HeadR);
        Characters.DrawBackHair(c, look, pose, h);
        Characters.DrawHead(c, look, pose, h);
        c.Restore();
    }

    /// <summary>
    /// State 0 is the sad look with a drop, 1 the determined one and 2 the happy one with twinkles;
    /// another value gets the happy pose without them. The hero takes the opposite LookX sign to
    /// the rivals.
    /// </summary>
    public static void Icon(SKCanvas c, int who, int state, int size)
    {
        var facing = who == 0 ? -1 : 1;
        var pose = state switch
        {
            0 => new Pose(Mouth: Mouth.Frown, Eyes: Eyes.Sad, LookX: facing),
            1 => new Pose(Mouth: Mouth.Smile, Eyes: Eyes.Determined, LookX: facing),
            _ => new Pose(Mouth: Mouth.Grin, Eyes: Eyes.Happy, LookX: facing),
        };
        using var layer = new SKPaint();
        // The filter acts when the layer is merged, so it affects the head alone and the drop
        // drawn afterwards keeps its blue.
        if (state == 0) layer.ColorFilter = Characters.GreyFilter(0.35f);
        c.SaveLayer(layer);
        Head(c, who, pose, size * 0.04f, size * 0.04f, size * 0.92f);
        c.Restore();
        if (state == 0)
        {
            using var drop = new SKPath();
            var x = size * 0.84f; var y = size * 0.22f; var r = size * 0.07f;
            drop.MoveTo(x, y - r * 1.7f); drop.QuadTo(x + r * 1.1f, y, x, y + r); drop.QuadTo(x - r * 1.1f, y, x, y - r * 1.7f);
            using var f = Gfx.Fill(SKColor.Parse("#7FD8FF"));
            c.DrawPath(drop, f);
            using var o = Gfx.Stroke(Gfx.Ink, 3);
            c.DrawPath(drop, o);
        }
        if (state == 2)
        {
            Gfx.DrawTwinkle(c, size * 0.86f, size * 0.18f, size * 0.1f, Gfx.Gold);
            Gfx.DrawTwinkle(c, size * 0.12f, size * 0.3f, size * 0.07f, SKColors.White);
        }
    }

    /// <summary>
    /// One per card index 0 to 3; the same index also picks the rival shown, at index + 1.
    /// </summary>
    private static readonly SKColor[] CardColors = [SKColor.Parse("#7A3CF0"), SKColor.Parse("#FF5FA8"), SKColor.Parse("#2A9DB8"), SKColor.Parse("#D62839")];

    public static void ModeCard(SKCanvas c, int index, int w, int h)
    {
        var col = CardColors[index];
        var r = new SKRect(10, 10, w - 10, h - 14);
        using (var sh = Gfx.Blurred(Gfx.A(SKColors.Black, 0.45f), 7)) c.DrawRoundRect(new SKRect(r.Left, r.Top + 8, r.Right, r.Bottom + 4), 34, 34, sh);
        using var card = new SKPath();
        card.AddRoundRect(r, 34, 34);
        using (var bg = Gfx.Shaded(Gfx.Vertical(r.Top, r.Bottom, Gfx.Lighter(col, 0.3f), col, Gfx.Darker(col, 0.35f)))) c.DrawPath(card, bg);
        // Rays, spotlight, head and dark band are cut to the rounded card. The clip ends before
        // the border is drawn, which would otherwise lose its outer half.
        c.Save();
        c.ClipPath(card, antialias: true);
        using (var ray = Gfx.Fill(Gfx.A(SKColors.White, 0.08f)))
        {
            var ctr = new SKPoint(w / 2f, 200);
            for (var i = 0; i < 16; i += 2)
            {
                using var p = new SKPath();
                p.MoveTo(ctr);
                p.LineTo(ctr.X + 700 * MathF.Cos(i * MathF.Tau / 16), ctr.Y + 700 * MathF.Sin(i * MathF.Tau / 16));
                p.LineTo(ctr.X + 700 * MathF.Cos((i + 1) * MathF.Tau / 16), ctr.Y + 700 * MathF.Sin((i + 1) * MathF.Tau / 16));
                p.Close();
                c.DrawPath(p, ray);
            }
        }
        using (var spot = Gfx.Shaded(Gfx.Radial(new SKPoint(w / 2f, 200), 160, [Gfx.A(SKColors.White, 0.5f), Gfx.A(SKColors.White, 0)]))) c.DrawCircle(w / 2f, 200, 160, spot);
        Head(c, index + 1, new Pose(Mouth: Mouth.Grin, Eyes: Eyes.Determined, LookX: 0.5f), w / 2f - 140, 60, 280);
        using (var band = Gfx.Fill(Gfx.A(Gfx.Ink, 0.55f))) c.DrawRect(r.Left, h - 150, r.Width, 150, band);
        c.Restore();

        using (var border = Gfx.Stroke(SKColors.White, 7)) c.DrawPath(card, border);
        var badge = new SKPoint(w / 2f, h - 96);
        using (var bc = Gfx.Shaded(Gfx.Vertical(badge.Y - 40, badge.Y + 40, Gfx.Lighter(Gfx.Gold, 0.3f), Gfx.Darker(Gfx.Gold, 0.15f)))) c.DrawCircle(badge, 38, bc);
        using (var bo = Gfx.Stroke(Gfx.Ink, 5)) c.DrawCircle(badge, 38, bo);
        Lettering.Draw(c, (index + 1).ToString(), new SKRect(badge.X - 30, badge.Y - 28, badge.X + 30, badge.Y + 28), new Lettering.Style(SKColors.White, SKColors.White, Gfx.Ink, 0.5f, Shadow: false, Gloss: false));
        for (var i = 0; i < 4; i++)
        {
            // Subtracting 1.5 centres four stars at offsets -69, -23, 23 and 69. A card fills
            // index + 1 of them with gold.
            var sx = w / 2f + (i - 1.5f) * 46; var sy = h - 40f;
            using var star = Gfx.Star(sx, sy, 18, 8);
            using var sf = Gfx.Fill(i <= index ? Gfx.Gold : Gfx.A(SKColors.White, 0.25f));
            c.DrawPath(star, sf);
            using var so = Gfx.Stroke(Gfx.Ink, 3);
            c.DrawPath(star, so);
        }
    }

    public static void AdInterstitial(SKCanvas c)
    {
        Burst(c, SKColor.Parse("#FF5FA8"), SKColor.Parse("#FF7BB8"), new SKPoint(W / 2f, 560), 32);
        Confetti(c, 5, 26, 0.6f, new SKRect(300, 0, 1620, 1080));
        c.Save(); c.Translate(460, 20); Logo(c, 1000, 360); c.Restore();
        Lettering.Draw(c, "RHYTHM BATTLES ON STAGE!", new SKRect(460, 350, 1460, 430), new Lettering.Style(SKColors.White, SKColor.Parse("#FFF0A0"), Gfx.Ink));
        // Small enough that the tallest cap stays clear of the headline above it.
        Characters.Draw(c, Characters.Rivals[0], Characters.Lane(3, 1), 520, 1030, 1.08f);
        Characters.Draw(c, Characters.Hero, Characters.Lane(0, -1), 1400, 1030, 1.08f);
        Characters.Draw(c, Characters.Partner, Characters.Idle(0, 1), 960, 880, 0.5f);
        Lettering.Draw(c, "VS", new SKRect(860, 480, 1060, 620), new Lettering.Style(Gfx.Gold, Gfx.Right, Gfx.Ink, 0.6f));
        // The left and right arrow rows mirror each other: positions run 80 to 368 and 1552 to
        // 1840, and the i + 1 in the second row makes the vertical stagger match from the outside
        // in.
        for (var i = 0; i < 4; i++) NoteArt.DrawArrow(c, i, 80 + i * 96, 110 + (i % 2) * 24, 92);
        for (var i = 0; i < 4; i++) NoteArt.DrawArrow(c, i, W - 368 + i * 96, 110 + ((i + 1) % 2) * 24, 92);
        var btn = new SKRect(W / 2f - 260, 900, W / 2f + 260, 1040);
        // The button is drawn at 360 by 110 and stretched to 520 by 140, so it scales about 1.44
        // across and 1.27 down.
        c.Save(); c.Translate(btn.Left, btn.Top); c.Scale(520f / 360f, 140f / 110f); UiArt.Button(c, 360, 110, false); c.Restore();
        Lettering.Draw(c, "PLAY FREE!", new SKRect(btn.Left + 50, btn.Top + 22, btn.Right - 50, btn.Bottom - 42), new Lettering.Style(SKColors.White, SKColor.Parse("#FFE0F0"), SKColor.Parse("#8A1F5A"), 0.5f));
        StarBurstBadge(c, 1700, 620, 120, "FREE");
    }

    private static void StarBurstBadge(SKCanvas c, float x, float y, float r, string word)
    {
        // Fourteen points with an inner radius of 0.78 give a shallow serrated edge; the star
        // stays level and the word alone is tilted.
        using var star = Gfx.Star(x, y, r, r * 0.78f, 14);
        using var f = Gfx.Shaded(Gfx.Vertical(y - r, y + r, Gfx.Lighter(Gfx.Gold, 0.3f), Gfx.Right));
        c.DrawPath(star, f);
        using var o = Gfx.Stroke(Gfx.Ink, 6);
        c.DrawPath(star, o);
        c.Save();
        c.RotateDegrees(-12, x, y);
        Lettering.Draw(c, word, new SKRect(x - r * 0.7f, y - r * 0.4f, x + r * 0.7f, y + r * 0.4f), new Lettering.Style(SKColors.White, SKColors.White, Gfx.Ink, 0.5f, Gloss: false));
        c.Restore();
    }

    public static void AdRewarded(SKCanvas c)
    {
        Burst(c, SKColor.Parse("#15803D"), SKColor.Parse("#1F9A4E"), new SKPoint(W / 2f, 500), 28);
        Confetti(c, 9, 24, 0.5f, new SKRect(250, 0, 1670, 1080));
        // Watching gives nothing in the game, so the poster thanks the player and promises no reward.
        Lettering.Draw(c, "THANKS FOR WATCHING!", new SKRect(260, 60, 1660, 220), new Lettering.Style(SKColors.White, SKColor.Parse("#D8FFE0"), Gfx.Ink, 0.55f));
        // Size 140 at scale 3 becomes 420, hence the shift of 210 to centre it. Translate must
        // precede Scale, or the shift would be tripled as well.
        c.Save(); c.Translate(W / 2f - 210, 260); c.Scale(3f); UiArt.Watch(c, 140); c.Restore();
        Characters.Draw(c, Characters.Hero, Characters.Lane(0, 1) with { Eyes = Eyes.Happy, Mouth = Mouth.Grin }, 1540, 1040, 1.25f);
        Characters.Draw(c, Characters.Partner, Characters.Lane(3, 1) with { Eyes = Eyes.Happy, Mouth = Mouth.Grin }, 380, 1040, 1.0f);
        StarBurstBadge(c, W / 2f, 790, 110, "4 LANES");
        // Half scale makes the 1000 by 360 logo 500 by 180, centred, ending at 1075 just inside
        // the canvas.
        c.Save(); c.Translate(W / 2f - 250, 895); c.Scale(0.5f); Logo(c, 1000, 360); c.Restore();
    }

    /// <summary>
    /// The background, button and vertical arrow position follow w and h, but head, wordmark and
    /// arrow columns sit at fixed x. The last arrow ends near 873 and the button starts at w - 300,
    /// so widths under about 1175 make them collide.
    /// </summary>
    public static void AdBanner(SKCanvas c, int w, int h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using (var bg = Gfx.Shaded(Gfx.Linear(new SKPoint(0, 0), new SKPoint(w, 0), [SKColor.Parse("#5B2BB5"), SKColor.Parse("#C8307A"), SKColor.Parse("#FF8A3D")])))
            c.DrawRoundRect(r, 18, 18, bg);
        using (var gloss = Gfx.Shaded(Gfx.Vertical(0, h / 2f, Gfx.A(SKColors.White, 0.3f), Gfx.A(SKColors.White, 0)))) c.DrawRoundRect(new SKRect(8, 6, w - 8, h / 2f), 12, 12, gloss);
        using (var o = Gfx.Stroke(SKColors.White, 4)) c.DrawRoundRect(r, 18, 18, o);
        Head(c, 0, new Pose(Mouth: Mouth.Grin, Eyes: Eyes.Happy), 14, 5, 90);
        Lettering.DrawMulti(c, "GLIMMERLOT", new SKRect(110, 16, 520, 84), [Gfx.Right, Gfx.Gold, Gfx.Up, Gfx.Down, Gfx.Left], Gfx.Ink);
        for (var i = 0; i < 4; i++) NoteArt.DrawArrow(c, i, 590 + i * 82, h / 2f, 74);
        var btn = new SKRect(w - 300, 14, w - 24, h - 14);
        using (var bf = Gfx.Shaded(Gfx.Vertical(btn.Top, btn.Bottom, Gfx.Lighter(Gfx.Up, 0.35f), Gfx.Darker(Gfx.Up, 0.2f)))) c.DrawRoundRect(btn, 36, 36, bf);
        using (var bo = Gfx.Stroke(SKColors.White, 4)) c.DrawRoundRect(btn, 36, 36, bo);
        Lettering.Draw(c, "PLAY NOW", new SKRect(btn.Left + 20, btn.Top + 10, btn.Right - 20, btn.Bottom - 10), new Lettering.Style(SKColors.White, SKColors.White, SKColor.Parse("#0F6B30"), 0.5f, Shadow: false));
    }
}
