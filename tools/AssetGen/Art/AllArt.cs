/*
 * Lists the game's pictures in one method that hands a Sheet, for each picture, a name, a pixel
 * size, a description and a drawing callback. The drawing itself is in Characters, NoteArt,
 * SceneArt and UiArt; a size passed to both Png and the drawing call must agree, or the art will
 * not fit its canvas. Lane numbers 0 to 3 index Gfx.LaneNames, the poses and the note drawings
 * alike, so their order has to stay the same everywhere.
 */
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>The list of every picture the game loads, with its size and a short description.</summary>
public static class AllArt
{
    /// <summary>
    /// Canvas size for the full-size singers; the feet stand 10 pixels above the bottom edge, which
    /// leaves 470 pixels of height.
    /// </summary>
    private const int CharW = 360, CharH = 480;
    /// <summary>
    /// Fits tall characters under that height: rival4's idle hat tops out about 493 units above the
    /// feet, or 454 pixels at 0.92. A larger scale, longer legs or a taller hat can cut it off.
    /// </summary>
    private const float CharScale = 0.92f;

    public static void Write(Sheet s)
    {
        s.Png("stage_day", 1920, 1080, "Concert stage backdrop, warm daytime look", c => SceneArt.Stage(c, false));
        s.Png("stage_night", 1920, 1080, "Concert stage backdrop, night look with neon and spot beams", c => SceneArt.Stage(c, true));

        // Centres the figure on the canvas and draws it from the feet up. The pose arrives already
        // built, and w and h belong to this one call, so the callback may run later without seeing
        // a changed loop counter.
        void Character(string name, Look look, Pose pose, string what, int w = CharW, int h = CharH, float scale = CharScale) =>
            s.Png(name, w, h, what, c => Characters.Draw(c, look, pose, w / 2f, h - 10, scale));

        var lanes = Gfx.LaneNames;
        // A facing of -1 makes the idle hero look to screen left, while the rivals and the partner
        // get 1 and look right.
        for (var f = 0; f < 2; f++) Character($"hero_idle_{f}", Characters.Hero, Characters.Idle(f, -1), $"Hero idle bob frame {f}");
        for (var l = 0; l < 4; l++) Character($"hero_{lanes[l]}", Characters.Hero, Characters.Lane(l, -1), $"Hero singing, posing {lanes[l]}");
        for (var l = 0; l < 4; l++) Character($"hero_miss_{lanes[l]}", Characters.Hero, Characters.Miss(l, -1), $"Hero missing the {lanes[l]} note: slumped, greyed, sweat drop");
        for (var f = 0; f < 4; f++) Character($"hero_dead_{f}", Characters.Hero, Characters.Dead(f), $"Hero game-over fall and fade frame {f}");

        foreach (var rival in Characters.Rivals)
        {
            // Name[^1] is the last character, so rival3 is described as opponent 3; a name ending
            // in two digits would lose the first.
            for (var f = 0; f < 2; f++) Character($"{rival.Name}_idle_{f}", rival, Characters.Idle(f, 1), $"Opponent {rival.Name[^1]} idle bob frame {f}");
            for (var l = 0; l < 4; l++) Character($"{rival.Name}_{lanes[l]}", rival, Characters.Lane(l, 1), $"Opponent {rival.Name[^1]} singing, posing {lanes[l]}");
        }
        for (var f = 0; f < 2; f++) Character($"partner_idle_{f}", Characters.Partner, Characters.Idle(f, 1), $"Partner idle bob frame {f}", 240, 320, 0.6f);
        for (var l = 0; l < 4; l++) Character($"partner_{lanes[l]}", Characters.Partner, Characters.Lane(l, 1), $"Partner cheering, posing {lanes[l]}", 240, 320, 0.6f);

        for (var l = 0; l < 4; l++)
        {
            // The callback captures a variable, not its value. A for loop shares one counter over
            // its rounds, so a callback run after the loop would see 4; the copy fixes the lane
            // for this round.
            var lane = l;
            s.Png($"arrow_{lanes[l]}", 150, 150, $"Note arrow pointing {lanes[l]} in its lane colour", c => NoteArt.DrawArrow(c, lane, 75, 75, 130));
            s.Png($"receptor_{lanes[l]}", 150, 150, $"Idle receptor outline for the {lanes[l]} lane", c => NoteArt.DrawReceptor(c, lane, 75, 75, 118, false));
            s.Png($"receptor_{lanes[l]}_press", 150, 150, $"Pressed receptor for the {lanes[l]} lane, lit with a glow", c => NoteArt.DrawReceptor(c, lane, 75, 75, 118, true));
            s.Png($"hold_{lanes[l]}", 50, 100, $"Tileable hold-note bar for the {lanes[l]} lane", c => NoteArt.DrawHold(c, lane, 50, 100, false));
            s.Png($"hold_{lanes[l]}_end", 50, 50, $"Rounded bottom end of a {lanes[l]} hold note", c => NoteArt.DrawHold(c, lane, 50, 50, true));
        }

        s.Png("rating_sick", 360, 140, "Rating pop-up SICK!", c => NoteArt.DrawRating(c, "SICK!", SKColor.Parse("#FFF4A0"), SKColor.Parse("#FF5FA8"), Gfx.Ink, 360, 140, -6));
        s.Png("rating_good", 360, 140, "Rating pop-up GOOD", c => NoteArt.DrawRating(c, "GOOD", SKColor.Parse("#D8FFE4"), Gfx.Up, SKColor.Parse("#0F3B20"), 360, 140, -3));
        s.Png("rating_bad", 360, 140, "Rating pop-up BAD", c => NoteArt.DrawRating(c, "BAD", SKColor.Parse("#FFC8A8"), SKColor.Parse("#C0392B"), SKColor.Parse("#3A0D08"), 360, 140, 4));

        string[] states = ["losing", "standard", "winning"];
        // A who of 0 is the hero and 1 to 4 are the rivals, with three states each, which makes 15
        // icons. The state number passed to Icon is also the index into states, so reordering that
        // array alone would put the wrong name on a picture.
        for (var who = 0; who < 5; who++)
            for (var st = 0; st < 3; st++)
            {
                var (w, sIdx) = (who, st);
                var name = who == 0 ? "hero" : $"rival{who}";
                s.Png($"icon_{name}_{states[st]}", 150, 150, $"Health-bar head of {name}, {states[st]}", c => SceneArt.Icon(c, w, sIdx, 150));
            }

        (string Name, string Word, SKColor Col)[] counts = [("three", "THREE", Gfx.Left), ("two", "TWO", Gfx.Down), ("one", "ONE", Gfx.Up), ("go", "GO!", Gfx.Right)];
        // A foreach gives each round its own variables, so the callback can use word and col
        // without copies.
        foreach (var (name, word, col) in counts)
            s.Png($"count_{name}", 500, 250, $"Count-in lettering {word}", c => NoteArt.DrawCount(c, word, col, 500, 250));

        s.Png("panel", 700, 500, "Rounded translucent dark panel with a light border", c => UiArt.Panel(c, 700, 500));
        s.Png("panel_wide", 1100, 600, "Wide version of the panel", c => UiArt.Panel(c, 1100, 600));
        s.Png("button", 360, 110, "Glossy pink pill button", c => UiArt.Button(c, 360, 110, false));
        s.Png("button_pressed", 360, 110, "The button pushed in", c => UiArt.Button(c, 360, 110, true));
        for (var l = 0; l < 4; l++)
        {
            var lane = l;
            s.Png($"control_{lanes[l]}", 220, 220, $"Round on-screen {lanes[l]} control with a white arrow", c => UiArt.Control(c, lane, 220));
        }
        s.Png("icon_pause", 110, 110, "Round pause button", c => UiArt.Pause(c, 110));
        s.Png("spark", 32, 32, "Soft glowing particle", c => UiArt.Spark(c, 32));
        s.Png("bar_frame", 1000, 60, "Frame around the health bar (transparent middle)", c => UiArt.BarFrame(c, 1000, 60));
        s.Png("lock", 96, 96, "Gold padlock", c => UiArt.Lock(c, 96));
        s.Png("watch", 140, 140, "Watch-video-to-unlock play badge", c => UiArt.Watch(c, 140));
        s.Png("store", 110, 110, "Shopping-bag store badge", c => UiArt.Store(c, 110));
        s.Png("dead_overlay", 1920, 1080, "Dark vignette laid over the stage on game over", c => UiArt.DeadOverlay(c, 1920, 1080));
        s.Png("replay_prompt", 800, 120, "PRESS ENTER TO RETRY lettering", c => UiArt.ReplayPrompt(c, 800, 120));

        s.Png("logo", 1000, 360, "Game logo GLIMMERLOT with bouncing multicolour letters and sparkles", c => SceneArt.Logo(c, 1000, 360));
        s.Png("title_bg", 1920, 1080, "Title screen backdrop: purple ray burst with floating arrows and notes", SceneArt.TitleBg);
        s.Png("menu_bg", 1920, 1080, "Menu backdrop: blue-to-pink diagonal gradient with stripes and notes", SceneArt.MenuBg);
        for (var i = 0; i < 4; i++)
        {
            // The copy stays zero-based for the drawing call, while the picture name and
            // description count from 1: idx 0 gives mode_card_1.
            var idx = i;
            s.Png($"mode_card_{i + 1}", 380, 520, $"Mode card {i + 1} with opponent {i + 1}'s face, number badge and {i + 1} star(s)", c => SceneArt.ModeCard(c, idx, 380, 520));
        }
        s.Png("loading_ring", 128, 128, "Loading ring in the four lane colours", c => UiArt.LoadingRing(c, 128));

        s.Png("ad_interstitial", 1920, 1080, "House advert poster: logo, hero versus opponent, PLAY FREE! button", SceneArt.AdInterstitial);
        s.Png("ad_rewarded", 1920, 1080, "House advert poster: THANKS FOR WATCHING! with play badge and 4 LANES", SceneArt.AdRewarded);
        s.Png("ad_banner", 1280, 100, "House advert banner strip with logo, arrows and PLAY NOW", c => SceneArt.AdBanner(c, 1280, 100));
        s.Png("ad_close", 96, 96, "Round close (X) button for adverts", c => UiArt.Close(c, 96));
    }
}
