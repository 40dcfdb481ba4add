/*
 * Paints the user interface sprites in code and hands them to an AssetSink as PNG names, pixel
 * sizes and drawing callbacks. Run is the entry point: Picture gets a name and size, NineSlice
 * also gets four border widths, and the callback calls one painter with the canvas. Painters work
 * in absolute pixels, so the size given to the sink and the size given to the painter must stay
 * equal, and curved corners must fit inside the borders. Later strokes cover earlier ones, so
 * shadows come first, then bodies, then gloss and glyphs. Nothing is carried from one painter to
 * the next except through the canvas, so a painter that clips or transforms it restores it.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>Buttons, panels, badges and the other pieces of the user interface.</summary>
public static class UiPainter
{
    private const string Ui = "Sprites/UI/";

    /// <summary>
    /// Name becomes the file name once Run adds the folder and extension, so two rows with the same
    /// name would ask for the same path. The field is readonly but the array's elements are not, so
    /// callers should only read it.
    /// </summary>
    public static readonly (string Name, Glyph Glyph, SKColor Face)[] RoundButtons =
    [
        ("btn_home", Glyph.Home, Palette.Sage),
        ("btn_plots", Glyph.Sprout, Palette.Butter),
        ("btn_shop", Glyph.Shop, Palette.Pink),
        ("btn_storage", Glyph.Basket, Palette.Wood),
        ("btn_market", Glyph.Bag, Palette.Lavender),
        ("btn_travel", Glyph.Suitcase, Palette.Sky),
        ("btn_achievements", Glyph.Trophy, Palette.Peach),
        ("btn_postbox", Glyph.Envelope, Palette.PinkDeep),
        ("btn_settings", Glyph.Gear, Palette.SkyMid),
        ("btn_language", Glyph.Globe, Palette.Sage),
        ("btn_close", Glyph.Close, Palette.Rose),
        ("btn_back", Glyph.Back, Palette.SageMid),
    ];

    public static void Run(AssetSink sink)
    {
        // The loop variables are new on each pass, so a callback keeps its own glyph and face even
        // if it is run after the loop has moved on.
        foreach (var (name, glyph, face) in RoundButtons)
            sink.Picture(Ui + name + ".png", 160, 160, c => IconButton(c, 160, glyph, face));

        LongButton(sink, "btn_long_green", Palette.SageMid);
        LongButton(sink, "btn_long_pink", Palette.PinkDeep);
        LongButton(sink, "btn_long_disabled", Palette.Stone);

        // Both tabs use the same canvas and borders, so one can replace the other without a change
        // in layout. The 44 px side borders hold the corner curves, which end 34 px in, and leave
        // 132 px to stretch.
        sink.NineSlice(Ui + "tab_on.png", 220, 100, 44, 40, 44, 30, c => Tab(c, 220, 100, Palette.Pink, true));
        sink.NineSlice(Ui + "tab_off.png", 220, 100, 44, 40, 44, 30, c => Tab(c, 220, 100, Palette.PaperDeep, false));

        sink.Picture(Ui + "toggle_on.png", 150, 84, c => Toggle(c, 150, 84, true));
        sink.Picture(Ui + "toggle_off.png", 150, 84, c => Toggle(c, 150, 84, false));

        // Track and fill share size, borders and outline shape, so the fill lies exactly over the
        // track. The round ends finish 20 px in (4 px margin plus radius 16), inside the 22 px
        // side borders.
        sink.NineSlice(Ui + "slider_track.png", 400, 44, 22, 20, 22, 20, c => Track(c, 400, 44, Palette.PaperDeep, true));
        sink.NineSlice(Ui + "slider_fill.png", 400, 44, 22, 20, 22, 20, c => Track(c, 400, 44, Palette.SageMid, false));
        sink.Picture(Ui + "slider_handle.png", 80, 80, c => Frames.RoundButton(c, 40, 36, 30, Palette.Butter, 6));

        sink.Picture(Ui + "arrow_left.png", 110, 110, c => Arrow(c, 110, Glyph.Left));
        sink.Picture(Ui + "arrow_right.png", 110, 110, c => Arrow(c, 110, Glyph.Right));

        sink.NineSlice(Ui + "panel_frame.png", 360, 360, 80, 80, 80, 80, c => PanelFrame(c, 360, 360));
        sink.NineSlice(Ui + "panel_inner.png", 200, 200, 40, 40, 40, 40, c => InnerPanel(c, 200, 200));
        sink.NineSlice(Ui + "dialog_bg.png", 360, 320, 84, 84, 84, 84, c => Dialog(c, 360, 320, Palette.Pink));
        sink.NineSlice(Ui + "dialog_bg_blue.png", 360, 320, 84, 84, 84, 84, c => Dialog(c, 360, 320, Palette.SkyMid));
        sink.NineSlice(Ui + "title_ribbon.png", 560, 150, 130, 40, 130, 60, c => Ribbon(c, 560, 150));
        sink.NineSlice(Ui + "cell_bg.png", 180, 180, 44, 44, 44, 44, c => Cell(c, 180, 180, false));
        sink.NineSlice(Ui + "cell_bg_on.png", 180, 180, 44, 44, 44, 44, c => Cell(c, 180, 180, true));
        sink.Picture(Ui + "red_dot.png", 44, 44, c => RedDot(c, 44));
        sink.NineSlice(Ui + "badge_number.png", 80, 56, 28, 26, 28, 26, c => NumberBadge(c, 80, 56));

        sink.Picture(Ui + "coin.png", 96, 96, c => Coin(c, 96, false));
        sink.Picture(Ui + "coin_special.png", 96, 96, c => Coin(c, 96, true));
        sink.NineSlice(Ui + "balance_bar.png", 300, 84, 50, 40, 50, 40, c => BalanceBar(c, 300, 84));

        // Only the number picks the motif in SeasonBadge; the name goes no further than the file
        // name. The two must be kept in step here, for example "autumn" with 2 for the maple leaf.
        foreach (var (name, face, kind) in new[] { ("spring", Palette.Pink, 0), ("summer", Palette.Butter, 1), ("autumn", Palette.Coral, 2), ("winter", Palette.Sky, 3) })
            sink.Picture(Ui + $"season_{name}.png", 160, 160, c => SeasonBadge(c, 160, face, kind));

        sink.Picture(Ui + "speedup_plot.png", 160, 160, c => SpeedUp(c, 160, Palette.Sage, Glyph.Sprout));
        sink.Picture(Ui + "speedup_shop.png", 160, 160, c => SpeedUp(c, 160, Palette.Pink, Glyph.Shop));
        // A radius of 66 px falls just short of the 67.2 px (160 * 0.42) that SpeedUp uses for its
        // button, so the dark disc is about the same size as the button face.
        sink.Picture(Ui + "speedup_overlay.png", 160, 160, c => Ink.FlatOval(c, 80, 80, 66, 66, Ink.A(Palette.Ink, 0.45f)));

        sink.Picture(Ui + "tutorial_mask.png", 512, 512, c => TutorialMask(c, 512));
        sink.NineSlice(Ui + "tutorial_bubble.png", 320, 200, 64, 64, 64, 64, c => TutorialBubble(c, 320, 200));
        sink.Picture(Ui + "tutorial_bubble_tail.png", 90, 70, c => BubbleTail(c, 90, 70));
        sink.Picture(Ui + "tutorial_hand.png", 150, 150, c => PointingPaw(c, 150));
    }

    /// <summary>
    /// Button and glyph centres are lifted off the middle of the canvas. At size 160 the button is
    /// centred at y = 76 with radius 70.4, which leaves more room below it than above, and the
    /// glyph sits 5 px higher still.
    /// </summary>
    private static void IconButton(SKCanvas c, int size, Glyph glyph, SKColor face)
    {
        var cx = size / 2f;
        Frames.RoundButton(c, cx, cx - 4, size * 0.44f, face);
        Icons.Draw(c, glyph, cx, cx - 9, size * 0.48f, Palette.Cream, Ink.Outline(face));
    }

    /// <summary>
    /// The picture size and the SKRect are fixed together: 300 by 120 with the face ending at 294
    /// and 110. Change one and the other has to follow, along with the borders.
    /// </summary>
    private static void LongButton(AssetSink sink, string name, SKColor face)
        => sink.NineSlice(Ui + name + ".png", 300, 120, 52, 44, 52, 52, c => Frames.Raised(c, new SKRect(6, 6, 294, 110), 40, face, 12));

    private static void Tab(SKCanvas c, int w, int h, SKColor face, bool on)
    {
        using var p = new SKPath();
        // A selected tab starts 10 px higher than an unselected one. The path runs to the canvas
        // bottom in both cases, so the two line up along their lower edge.
        var top = on ? 6f : 16f;
        p.MoveTo(4, h);
        p.LineTo(4, top + 30);
        p.QuadTo(4, top, 34, top);
        p.LineTo(w - 34, top);
        p.QuadTo(w - 4, top, w - 4, top + 30);
        p.LineTo(w - 4, h);
        p.Close();
        // The shadow has to go down before the shape, which then covers all of it but the offset
        // rim.
        if (on) Ink.DropShadow(c, p, 3, 5, 0.2f);
        Ink.Shape(c, p, face, 4f, on ? 1f : 0.4f);
        if (on)
        {
            using var gloss = Ink.RoundRectPath(new SKRect(30, top + 8, w - 30, top + 26), 9);
            Ink.Flat(c, gloss, Ink.A(SKColors.White, 0.3f));
        }
    }

    private static void Toggle(SKCanvas c, int w, int h, bool on)
    {
        var track = new SKRect(6, 12, w - 6, h - 12);
        using var tp = Ink.RoundRectPath(track, track.Height / 2);
        Ink.Shape(c, tp, on ? Palette.SageMid : Palette.Stone, 4f, 0.3f);
        using var inner = Ink.StrokePaint(Ink.A(Palette.Ink, 0.15f), 4);
        // The line is inset by 4 px and its radius is cut by the same 4 px, which keeps the two
        // curves concentric.
        c.DrawRoundRect(new SKRect(track.Left + 4, track.Top + 4, track.Right - 4, track.Bottom - 4), track.Height / 2 - 4, track.Height / 2 - 4, inner);
        // The knob positions mirror each other about the middle: with 150 by 84 they are x = 112
        // when on and x = 38 when off. With a radius of 27 the knob stays inside the track, which
        // runs from 6 to 144.
        var kx = on ? w - h / 2f + 4 : h / 2f - 4;
        Frames.RoundButton(c, kx, h / 2f - 1, h / 2f - 15, Palette.Cream, 5);
        // The tick goes at x = 44, on the end of the track that the knob has left free.
        if (on) Icons.Draw(c, Glyph.Check, h / 2f + 2, h / 2f - 1, h * 0.34f, Palette.Cream, Ink.Outline(Palette.SageMid));
    }

    private static void Track(SKCanvas c, int w, int h, SKColor face, bool sunk)
    {
        var r = new SKRect(4, 6, w - 4, h - 6);
        using var p = Ink.RoundRectPath(r, r.Height / 2);
        Ink.Shape(c, p, face, 3.5f, sunk ? 0f : 1f);
        if (sunk)
        {
            c.Save();
            // The clip keeps the blurred line inside the rounded track, so it reads as a shadow
            // cast by the upper lip. Save and Restore must stay paired or the clip would act on
            // later drawing.
            c.ClipPath(p, SKClipOperation.Intersect, true);
            using var shade = Ink.StrokePaint(Ink.A(Palette.Ink, 0.18f), 6);
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            shade.MaskFilter = blur;
            c.DrawLine(0, r.Top + 2, w, r.Top + 2, shade);
            c.Restore();
        }
        else
        {
            // The gloss spans y = 10 to 17 for a height of 44, so it lies wholly in the upper 20
            // px border and is not stretched vertically.
            using var g = Ink.RoundRectPath(new SKRect(r.Left + 10, r.Top + 4, r.Right - 10, r.Top + 11), 4);
            Ink.Flat(c, g, Ink.A(SKColors.White, 0.35f));
        }
    }

    private static void Arrow(SKCanvas c, int size, Glyph g)
    {
        var cx = size / 2f;
        Frames.RoundButton(c, cx, cx - 3, size * 0.4f, Palette.Butter, 7);
        Icons.Draw(c, g, cx, cx - 7, size * 0.6f, Palette.Cream, Ink.Outline(Palette.ButterDeep));
    }

    private static void PanelFrame(SKCanvas c, int w, int h)
    {
        var r = new SKRect(10, 8, w - 10, h - 16);
        Frames.Panel(c, r, 52, Palette.Wood, Palette.PaperLight, 26);
        // Corner studs: little leaves in each corner, inside the fixed border
        foreach (var (x, y) in new[] { (40f, 38f), (w - 40f, 38f), (40f, h - 46f), (w - 40f, h - 46f) })
        {
            Ink.Oval(c, x, y, 8, 8, Palette.ButterDeep, 2.5f);
        }
    }

    private static void InnerPanel(SKCanvas c, int w, int h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var p = Ink.RoundRectPath(r, 30);
        Ink.Shape(c, p, Palette.Paper, 3f, 0f, Ink.A(Palette.WoodLight, 1f));
        c.Save();
        // The stroke below is centred on the panel's edge. Clipping to the panel drops its outer
        // half, leaving a soft shade that fades inwards.
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var shade = Ink.StrokePaint(Ink.A(Palette.WoodMid, 0.2f), 8);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        shade.MaskFilter = blur;
        c.DrawRoundRect(r, 30, 30, shade);
        c.Restore();
    }

    private static void Dialog(SKCanvas c, int w, int h, SKColor rim)
    {
        var r = new SKRect(10, 8, w - 10, h - 16);
        Frames.Panel(c, r, 60, rim, Palette.Cream, 22);
        // As in PanelFrame, the offsets allow for the uneven margins: the blossoms sit 34 px in
        // from the edges of r on both axes, within the 84 px borders that keep their shape.
        foreach (var (x, y) in new[] { (44f, 42f), (w - 44f, 42f), (44f, h - 50f), (w - 44f, h - 50f) })
            Critters.TinyBlossom(c, x, y, 11, Palette.PaperLight);
    }

    /// <summary>
    /// Tails and folds are painted first and the band last, so the band hides the inner ends of the
    /// tails. With a width of 560 the band runs from 70 to 490, while the tails reach inwards to
    /// 100 and 460. All of the end detail therefore lies within the 130 px side borders, and only
    /// straight band is stretched.
    /// </summary>
    private static void Ribbon(SKCanvas c, int w, int h)
    {
        var body = new SKRect(70, 18, w - 70, h - 46);
        var fold = Ink.Darken(Palette.PinkDeep, 0.25f);
        // The sign chooses the side: -1 is the left tail, 1 the right.
        foreach (var sx in new[] { -1f, 1f })
        {
            // Tails with a notch, behind the band
            var x0 = sx < 0 ? 10f : w - 10f;
            var x1 = sx < 0 ? 100f : w - 100f;
            using var tail = new SKPath();
            tail.MoveTo(x1, body.Top + 26);
            tail.LineTo(x0, body.Top + 26);
            // Subtracting sx * 30 moves the notch towards the middle on both sides: 10 becomes 40
            // on the left, and 550 becomes 520 on the right. Its height is halfway between the
            // tail's upper and lower edges, y = 91 for a 150 px canvas.
            tail.LineTo(x0 - sx * 30, (body.Top + 26 + body.Bottom + 34) / 2f);
            tail.LineTo(x0, body.Bottom + 34);
            tail.LineTo(x1, body.Bottom + 34);
            tail.Close();
            Ink.DropShadow(c, tail, 4, 4, 0.2f);
            Ink.Shape(c, tail, Palette.PinkDeep, 4f, 0.6f);
            // This darker triangle joins the band's lower corner to the tail's lower edge, on the
            // left (70, 104), (100, 138), (100, 104), so the ribbon seems to fold back behind
            // itself.
            using var fp = Ink.Path(new(sx < 0 ? body.Left : body.Right, body.Bottom), new(x1, body.Bottom + 34), new(x1, body.Bottom));
            Ink.Shape(c, fp, fold, 3f, 0f);
        }
        using var band = Ink.RoundRectPath(body, 14);
        Ink.DropShadow(c, band, 5, 5, 0.22f);
        Ink.Shape(c, band, Palette.Pink, 4.5f, 1f);
        using var stitch = Ink.StrokePaint(Ink.A(Palette.Cream, 0.8f), 3);
        c.DrawLine(body.Left + 14, body.Top + 11, body.Right - 14, body.Top + 11, stitch);
        c.DrawLine(body.Left + 14, body.Bottom - 11, body.Right - 14, body.Bottom - 11, stitch);
    }

    private static void Cell(SKCanvas c, int w, int h, bool on)
    {
        var r = new SKRect(6, 6, w - 6, h - 10);
        using var p = Ink.RoundRectPath(r, 30);
        Ink.DropShadow(c, p, 4, 4, 0.18f);
        Ink.Shape(c, p, on ? Palette.ButterLight : Palette.PaperLight, 4f, 0.2f, on ? Palette.ButterDeep : Ink.Outline(Palette.WoodLight));
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var shade = Ink.StrokePaint(Ink.A(Palette.WoodMid, 0.18f), 10);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        shade.MaskFilter = blur;
        // The rectangle is moved down against the clip. Its top stroke falls inside the cell,
        // while the bottom one lies 10 px below the edge and is clipped away but for a trace of
        // blur, so the shade gathers at the top and sides.
        c.DrawRoundRect(new SKRect(r.Left, r.Top + 4, r.Right, r.Bottom + 10), 30, 30, shade);
        c.Restore();
        if (on)
        {
            using var glow = Ink.StrokePaint(Ink.A(Palette.Butter, 0.9f), 5);
            // Inset 6 and radius 24 follow from the cell's radius of 30, so the glow runs parallel
            // to the outline.
            c.DrawRoundRect(new SKRect(r.Left + 6, r.Top + 6, r.Right - 6, r.Bottom - 6), 24, 24, glow);
        }
    }

    private static void RedDot(SKCanvas c, int s)
    {
        Ink.Oval(c, s / 2f, s / 2f, s * 0.4f, s * 0.4f, Palette.Rose, 3.5f);
        Ink.Gloss(c, s * 0.4f, s * 0.36f, s * 0.12f, s * 0.08f, 0.55f);
    }

    private static void NumberBadge(SKCanvas c, int w, int h)
    {
        var r = new SKRect(4, 4, w - 4, h - 6);
        // Half the height as radius gives a pill: 23 px here, with the round ends finishing 27 px
        // in, just inside the 28 px side borders.
        using var p = Ink.RoundRectPath(r, r.Height / 2);
        Ink.DropShadow(c, p, 2, 2, 0.2f);
        Ink.Shape(c, p, Palette.Rose, 3.5f);
        using var g = Ink.RoundRectPath(new SKRect(r.Left + 12, r.Top + 5, r.Right - 12, r.Top + 14), 5);
        Ink.Flat(c, g, Ink.A(SKColors.White, 0.35f));
    }

    /// <summary>
    /// Scales with s, and can be drawn at a chosen centre within a larger picture. Pass cx and cy
    /// together: a negative cx centres the coin in an s by s square and ignores cy, while a cx of
    /// zero or more uses cy as given, including its default of -1.
    /// </summary>
    public static void Coin(SKCanvas c, float s, bool special, float cx = -1, float cy = -1)
    {
        if (cx < 0) { cx = s / 2f; cy = s / 2f; }
        var r = s * 0.42f;
        if (special)
        {
            // A lavender gem coin with a star
            Ink.Shadow(c, cx, cy + r * 0.12f, r, r, 0.22f, s * 0.04f);
            // The minimum keeps the outline visible on small coins. At s = 96 it is 3.84 px; below
            // 62.5 the 2.5 px floor takes over.
            Ink.Oval(c, cx, cy, r, r, Palette.LavenderDeep, Math.Max(2.5f, s * 0.04f));
            Ink.Oval(c, cx, cy - s * 0.02f, r * 0.8f, r * 0.78f, Palette.Lavender, 0, 1f);
            using var gem = Ink.StarPath(cx, cy - s * 0.02f, r * 0.55f, r * 0.26f, 5);
            Ink.Shape(c, gem, Palette.PinkLight, Math.Max(2f, s * 0.03f), 0.6f);
            Ink.Gloss(c, cx - r * 0.4f, cy - r * 0.45f, r * 0.22f, r * 0.12f, 0.6f);
            return;
        }
        Ink.Shadow(c, cx, cy + r * 0.12f, r, r, 0.22f, s * 0.04f);
        Ink.Oval(c, cx, cy, r, r, Palette.Gold, Math.Max(2.5f, s * 0.04f));
        Ink.Oval(c, cx, cy - s * 0.02f, r * 0.8f, r * 0.78f, Palette.Butter, 0, 1f);
        using var ring = Ink.StrokePaint(Ink.A(Palette.Gold, 0.8f), Math.Max(1.5f, s * 0.025f));
        c.DrawCircle(cx, cy - s * 0.02f, r * 0.66f, ring);
        Critters.TinyBlossom(c, cx, cy - s * 0.02f, r * 0.42f, Palette.ButterDeep);
        Ink.Gloss(c, cx - r * 0.4f, cy - r * 0.45f, r * 0.22f, r * 0.12f, 0.6f);
    }

    private static void BalanceBar(SKCanvas c, int w, int h)
    {
        var r = new SKRect(6, 8, w - 6, h - 10);
        // The ends have radius 33 and finish 39 px in, so the 50 px side borders hold them and
        // only the straight part stretches.
        using var p = Ink.RoundRectPath(r, r.Height / 2);
        Ink.DropShadow(c, p, 3, 4, 0.2f);
        Ink.Shape(c, p, Ink.A(Palette.PaperLight, 0.96f), 4f, 0.2f, Ink.Outline(Palette.WoodLight));
    }

    private static void SeasonBadge(SKCanvas c, int s, SKColor face, int season)
    {
        var cx = s / 2f;
        var rng = new Rng("season-badge");
        Ink.Shadow(c, cx, cx + 6, s * 0.42f, s * 0.42f, 0.22f, 6);
        // Fourteen shallow points, 0.45 against 0.4 of the size, turn into a scalloped edge once
        // their corners are rounded below.
        using var scallop = Ink.StarPath(cx, cx, s * 0.45f, s * 0.4f, 14);
        using var round = new SKPath();
        using (var paint = Ink.FillPaint(face))
        using (var eff = SKPathEffect.CreateCorner(s * 0.05f))
        {
            paint.PathEffect = eff;
            // GetFillPath writes the effect's result into a new path. The rounding becomes part of
            // the geometry, so Ink.Shape can fill and outline the same curve. The paint's colour
            // plays no part in this step.
            paint.GetFillPath(scallop, round);
        }
        Ink.Shape(c, round, face, 4f);
        Ink.Oval(c, cx, cx, s * 0.32f, s * 0.32f, Palette.Cream, 3f, 0.2f);
        switch (season)
        {
            case 0:
                Ink.LeafShape(c, cx + 6, cx + 14, 20, s * 0.2f, s * 0.07f, Palette.Leaf, 2.5f);
                Critters.TinyBlossom(c, cx - 4, cx - 4, s * 0.2f, Palette.Pink);
                break;
            case 1:
                for (var i = 0; i < 10; i++)
                {
                    // Ten rays, 36 degrees apart. At size 160 they run from 24 to 40 px from the
                    // centre, starting outside the sun's disc of radius 20.8 and ending inside the
                    // cream circle of radius 51.2.
                    var a = i * MathF.Tau / 10;
                    Ink.Line(c, cx + MathF.Cos(a) * s * 0.15f, cx + MathF.Sin(a) * s * 0.15f, cx + MathF.Cos(a) * s * 0.25f, cx + MathF.Sin(a) * s * 0.25f, Palette.ButterDeep, 5);
                }
                Ink.Oval(c, cx, cx, s * 0.13f, s * 0.13f, Palette.ButterDeep, 3f);
                break;
            case 2:
                MapleLeaf(c, cx, cx, s * 0.24f, Palette.Coral, 0);
                break;
            // Winter is 3, but other unmatched numbers also end up here and get a snowflake.
            default:
                Snowflake(c, cx, cx, s * 0.22f, Palette.SkyDeep, 4.5f);
                break;
        }
        _ = rng;
    }

    /// <summary>
    /// Draws around the origin after moving and turning the canvas, so rotate, in degrees, turns
    /// the leaf about (cx, cy). The Restore at the end undoes both for the caller.
    /// </summary>
    public static void MapleLeaf(SKCanvas c, float cx, float cy, float r, SKColor col, float rotate)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(rotate);
        var pts = new List<SKPoint>();
        // One radius for each 30 degree step, starting at the top tip, with lobes and dips taking
        // turns. Entry i equals entry 12 - i, which makes the leaf symmetrical, so change values
        // in pairs. The 0.3 in the middle is the base, straight below the tip.
        float[] rad = [1f, 0.45f, 0.8f, 0.4f, 0.62f, 0.35f, 0.3f, 0.35f, 0.62f, 0.4f, 0.8f, 0.45f];
        for (var i = 0; i < rad.Length; i++)
        {
            var a = Ink.Rad(-90 + i * 30);
            // The outline is lifted by a tenth of r, which puts the tip at -1.1r and the base at
            // 0.2r.
            pts.Add(new SKPoint(MathF.Cos(a) * r * rad[i], MathF.Sin(a) * r * rad[i] - r * 0.1f));
        }
        using var leaf = Ink.Path([.. pts]);
        using var round = new SKPath();
        using (var paint = Ink.FillPaint(col))
        using (var eff = SKPathEffect.CreateCorner(r * 0.12f))
        {
            paint.PathEffect = eff;
            paint.GetFillPath(leaf, round);
        }
        Ink.Shape(c, round, col, Math.Max(2f, r * 0.07f));
        // One line serves as both vein and stalk: it begins inside the leaf, and the part from
        // 0.2r to 0.55r shows below the base.
        Ink.Line(c, 0, -r * 0.5f, 0, r * 0.55f, Ink.Outline(col), Math.Max(2f, r * 0.06f));
        c.Restore();
    }

    /// <summary>
    /// The six arms are 60 degrees apart, the first pointing straight up. Twigs leave an arm at
    /// 0.6r, turned 0.7 radians (about 40 degrees) to either side, and reach only about 0.83r along
    /// it, so the arm tips set the overall size.
    /// </summary>
    public static void Snowflake(SKCanvas c, float cx, float cy, float r, SKColor col, float width)
    {
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6 - MathF.PI / 2;
            var ex = cx + MathF.Cos(a) * r;
            var ey = cy + MathF.Sin(a) * r;
            Ink.Line(c, cx, cy, ex, ey, col, width);
            var mx = cx + MathF.Cos(a) * r * 0.6f;
            var my = cy + MathF.Sin(a) * r * 0.6f;
            foreach (var d in new[] { -0.7f, 0.7f })
                Ink.Line(c, mx, my, mx + MathF.Cos(a + d) * r * 0.3f, my + MathF.Sin(a + d) * r * 0.3f, col, width * 0.8f);
        }
        // The dot covers the centre, where the six arms meet.
        Ink.FlatOval(c, cx, cy, width, width, col);
    }

    private static void SpeedUp(SKCanvas c, int s, SKColor face, Glyph glyph)
    {
        var cx = s / 2f;
        Frames.RoundButton(c, cx, cx - 2, s * 0.42f, face, 7);
        // The glyph is moved 8 px up and left to make room for the bolt, which is drawn afterwards
        // so that it overlaps the lower right.
        Icons.Draw(c, glyph, cx - 8, cx - 8, s * 0.42f, Palette.Cream, Ink.Outline(face));
        Icons.Draw(c, Glyph.Bolt, cx + s * 0.2f, cx + s * 0.16f, s * 0.34f, Palette.Butter, Ink.Outline(Palette.ButterDeep));
    }

    private static void TutorialMask(SKCanvas c, int s)
    {
        // Dim everywhere except a soft round hole in the middle
        using var paint = Ink.FillPaint(Palette.Ink);
        // With 512 px the gradient radius is 256: clear out to about 159 px, then darkening to 72%
        // at about 215 px. Corners lie beyond the radius, where Clamp repeats the last stop. The
        // clear stops use the same ink colour at zero alpha, so the fade changes opacity and not
        // hue.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(s / 2f, s / 2f), s * 0.5f,
            [Ink.A(Palette.Ink, 0), Ink.A(Palette.Ink, 0), Ink.A(Palette.Ink, 0.72f), Ink.A(Palette.Ink, 0.72f)],
            [0f, 0.62f, 0.84f, 1f], SKShaderTileMode.Clamp);
        paint.Shader = shader;
        c.DrawRect(0, 0, s, s, paint);
    }

    private static void TutorialBubble(SKCanvas c, int w, int h)
    {
        var r = new SKRect(8, 8, w - 8, h - 14);
        using var p = Ink.RoundRectPath(r, 50);
        Ink.DropShadow(c, p, 5, 6, 0.22f);
        Ink.Shape(c, p, Palette.Cream, 5f, 0.3f, Ink.Outline(Palette.WoodLight));
        using var inner = Ink.StrokePaint(Ink.A(Palette.Pink, 0.7f), 3);
        c.DrawRoundRect(new SKRect(r.Left + 12, r.Top + 12, r.Right - 12, r.Bottom - 12), 40, 40, inner);
    }

    /// <summary>
    /// Fill, outline colour and outline width match TutorialBubble, so a change to either should be
    /// made in both. The tip is at 30% of the width, (27, 64) on a 90 by 70 canvas, which makes the
    /// tail lean left.
    /// </summary>
    private static void BubbleTail(SKCanvas c, int w, int h)
    {
        using var p = new SKPath();
        p.MoveTo(6, 0);
        p.LineTo(w - 6, 0);
        p.QuadTo(w * 0.5f, h * 0.45f, w * 0.3f, h - 6);
        p.QuadTo(w * 0.28f, h * 0.4f, 6, 0);
        p.Close();
        Ink.Shape(c, p, Palette.Cream, 5f, 0f, Ink.Outline(Palette.WoodLight));
        // Hide the stroke along the joining edge so the tail melts into the bubble
        using var cover = Ink.FillPaint(Palette.Cream);
        // The strip starts 3 px inside the tail's upper corners, from 9 to 81 against 6 to 84, so
        // the outlines of the two sides are not cut off.
        c.DrawRect(9, 0, w - 18, 4, cover);
    }

    private static void PointingPaw(SKCanvas c, int s)
    {
        // A paw in a cuff pointing up-left: the tutorial's "tap here"
        c.Save();
        c.Translate(s * 0.55f, s * 0.55f);
        // With y pointing down, a negative angle turns anticlockwise, so the finger drawn straight
        // up leans to the left.
        c.RotateDegrees(-30);
        var fur = Palette.Cream;
        // Cuff, palm and finger are painted in this order so that each overlaps the one before and
        // the joins look natural.
        Ink.RoundRect(c, new SKRect(-s * 0.16f, s * 0.12f, s * 0.16f, s * 0.4f), s * 0.06f, Palette.Sky, 4f);
        Ink.RoundRect(c, new SKRect(-s * 0.2f, -s * 0.12f, s * 0.2f, s * 0.2f), s * 0.14f, fur, 4f);
        Ink.RoundRect(c, new SKRect(-s * 0.07f, -s * 0.46f, s * 0.07f, -s * 0.05f), s * 0.07f, fur, 4f);
        Ink.FlatOval(c, 0, -s * 0.38f, s * 0.035f, s * 0.035f, Palette.PinkLight);
        for (var i = 0; i < 3; i++)
            Ink.FlatOval(c, -s * 0.1f + i * s * 0.1f, -s * 0.03f, s * 0.04f, s * 0.035f, Palette.PinkLight);
        // The tap marks below use plain canvas coordinates, so the move and turn must be undone
        // first.
        c.Restore();
        for (var i = 0; i < 3; i++)
        {
            // The angles -160, -125 and -90 fan from left to straight up, around a point close to
            // the fingertip.
            var a = Ink.Rad(-160 + i * 35);
            Ink.Line(c, s * 0.22f + MathF.Cos(a) * s * 0.12f, s * 0.2f + MathF.Sin(a) * s * 0.12f, s * 0.22f + MathF.Cos(a) * s * 0.2f, s * 0.2f + MathF.Sin(a) * s * 0.2f, Palette.ButterDeep, 5);
        }
    }
}
