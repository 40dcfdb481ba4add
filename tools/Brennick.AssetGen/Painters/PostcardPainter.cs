/*
 * Draws a large and a small PNG for each distinct picture name in the postcard table. Run first
 * maps postcard ids to towns, then settles a town and a sight per name and hands the sink
 * callbacks that call Card. Card paints paper, clipped view and stamp; Landscape builds the view
 * from back to front: sky, UpperScene above the horizon, water or ground, then ForeScene.
 * UpperScene is recorded so that it can be drawn again upside down on water. One Rng runs through
 * these landscape methods, so the order of draws shapes the scene.
 */
using Brennick.AssetGen.Art;
using Brennick.AssetGen.Data;
using Brennick.AssetGen.Output;
using SkiaSharp;

namespace Brennick.AssetGen.Painters;

/// <summary>A postcard of each town's sights, large and small, framed with a stamp.</summary>
public static class PostcardPainter
{
    public const int W = 800;
    public const int H = 520;
    /// <summary>
    /// 240 by 156 is 0.3 of 800 by 520 on both axes, so the small card keeps its proportions.
    /// Change one size and the others must follow.
    /// </summary>
    public const int LittleW = 240;
    public const int LittleH = 156;

    /// <summary>
    /// The numbers are the values of the table's type column, which Run casts straight to this
    /// enum. A new town also needs Run's range check and fallback draw widened.
    /// </summary>
    private enum Town { Reflection = 1, ColdDuck = 2, Ripple = 3, GooseSong = 4 }

    /// <summary>
    /// Run's fallback picks a sight by number, so reordering or inserting names changes postcards
    /// whose name holds none of the words. Its bound of 12 must follow the count.
    /// </summary>
    private enum Sight { Dawn, Bridge, Lantern, Pier, Ducks, IceLamp, Ferry, Reeds, Mill, Geese, BellTower, Market }

    /// <summary>
    /// Searched from the top, and the first entry found anywhere in the name wins, whatever its
    /// place there. "duck_bridge" becomes Bridge, since that entry stands before the one for duck.
    /// </summary>
    private static readonly (string Word, Sight Sight)[] Words =
    [
        ("dawn", Sight.Dawn), ("bridge", Sight.Bridge), ("lantern", Sight.Lantern), ("pier", Sight.Pier), ("duck", Sight.Ducks),
        ("ice", Sight.IceLamp), ("ferry", Sight.Ferry), ("reed", Sight.Reeds), ("mill", Sight.Mill), ("flight", Sight.Geese),
        ("geese", Sight.Geese), ("bell", Sight.BellTower), ("tower", Sight.BellTower), ("market", Sight.Market),
    ];

    public static void Run(AssetSink sink, Tables t)
    {
        var townOf = new Dictionary<int, Town>();
        foreach (var row in t.Get("TravelGroundData"))
        {
            var type = row.Int("type");
            if (type is < 1 or > 4) continue;
            // TryAdd keeps the first town when an id is listed twice, so the row order of the
            // table decides.
            foreach (var id in row.IntList("PostcardIdList")) townOf.TryAdd(id, (Town)type);
        }
        var done = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in t.Get("PostcardData"))
        {
            var key = row.Str("spName").Trim();
            // Blank names are skipped, and a repeated name is dropped because it would write to
            // the same two paths, so the first row wins.
            if (key.Length == 0 || !done.Add(key)) continue;
            var id = row.Int("id");
            // Seeded by name, so moving a row does not alter its fallback choices. The town draw
            // is made only for an id without a town, so giving it one can also change a sight
            // drawn at random.
            var rng = new Rng($"postcard-{key}");
            var town = townOf.TryGetValue(id, out var tw) ? tw : (Town)rng.Int(1, 5);
            // The default tuple has a null Word, so the pattern tells "nothing found" from a real
            // entry. Testing Sight would not do, as its default value is Dawn.
            var sight = Words.FirstOrDefault(w => key.Contains(w.Word, StringComparison.OrdinalIgnoreCase)) is { Word: not null } m
                ? m.Sight : (Sight)rng.Int(0, 12);
            sink.Picture($"Sprites/Postaced/{key}.png", W, H, c => Card(c, town, sight, id));
            sink.Picture($"Sprites/LittlePostaced/{key}.png", LittleW, LittleH, c =>
            {
                c.Scale(LittleW / (float)W, LittleH / (float)H);
                Card(c, town, sight, id);
            });
        }
    }

    private static void Card(SKCanvas c, Town town, Sight sight, int id)
    {
        var card = new SKRect(8, 8, W - 8, H - 14);
        using var cardPath = Ink.RoundRectPath(card, 22);
        Ink.DropShadow(c, cardPath, 5, 6, 0.22f);
        Ink.Shape(c, cardPath, Palette.PaperLight, 4f, 0.15f, Ink.Outline(Palette.PaperDeep));
        var view = new SKRect(34, 34, W - 34, H - 40);
        using var viewPath = Ink.RoundRectPath(view, 12);
        c.Save();
        // The clip holds hills, reeds and snow inside the rounded window. The shift after it makes
        // the window's corner the origin, so Landscape works in 732 by 446. Restore must come
        // before the frame line and stamp, which use card coordinates.
        c.ClipPath(viewPath, SKClipOperation.Intersect, true);
        c.Translate(view.Left, view.Top);
        // A new generator for each call, seeded by id, makes the large and the small card show the
        // same scene. One shared by both calls would have moved on by the second.
        Landscape(c, town, sight, view.Width, view.Height, new Rng((ulong)id * 7919UL));
        c.Restore();
        Ink.Stroke(c, viewPath, Ink.A(Palette.Ink, 0.35f), 3f);
        Stamp(c, W - 118, 48, town);
    }

    private static void Stamp(SKCanvas c, float x, float y, Town town)
    {
        var col = town switch { Town.Reflection => Palette.Pink, Town.ColdDuck => Palette.Sky, Town.Ripple => Palette.Sage, _ => Palette.Butter };
        var r = new SKRect(x, y, x + 70, y + 84);
        using var edge = new SKPath();
        edge.AddRect(r);
        using var paint = Ink.FillPaint(Palette.Snow);
        c.DrawRect(r, paint);
        // Perforations
        for (var i = 0; i <= 7; i++)
        {
            // Dots in the paper's colour bite into the edge. Eight spaced by 10 span the width of
            // 70 and nine spaced by 10.5 the height of 84, so a new size needs new counts.
            Ink.FlatOval(c, r.Left + i * 10, r.Top, 4, 4, Palette.PaperLight);
            Ink.FlatOval(c, r.Left + i * 10, r.Bottom, 4, 4, Palette.PaperLight);
        }
        for (var i = 0; i <= 8; i++)
        {
            Ink.FlatOval(c, r.Left, r.Top + i * 10.5f, 4, 4, Palette.PaperLight);
            Ink.FlatOval(c, r.Right, r.Top + i * 10.5f, 4, 4, Palette.PaperLight);
        }
        Ink.RoundRect(c, new SKRect(r.Left + 9, r.Top + 9, r.Right - 9, r.Bottom - 9), 4, col, 2.5f, 0.5f);
        Critters.TinyBlossom(c, r.MidX, r.MidY, 16, Palette.Snow);
        // Postmark waves
        using var mark = Ink.StrokePaint(Ink.A(Palette.Ink, 0.3f), 3);
        c.DrawCircle(r.Left - 18, r.Bottom - 6, 26, mark);
        for (var i = 0; i < 3; i++)
        {
            using var wave = new SKPath();
            var wy = r.Bottom - 20 + i * 12;
            wave.MoveTo(r.Left - 110, wy);
            for (var k = 0; k < 4; k++) wave.QuadTo(r.Left - 100 + k * 22, wy - 6 * (k % 2 == 0 ? 1 : -1), r.Left - 88 + k * 22, wy);
            c.DrawPath(wave, mark);
        }
    }

    private static void Landscape(SKCanvas c, Town town, Sight sight, float w, float h, Rng rng)
    {
        var horizon = h * 0.56f;
        // Arms are tried in order and those for a sight come first, so ColdDuck with Dawn gets the
        // dawn sky and not the town's own. A town arm placed above them would override that.
        var (skyTop, skyBottom) = (town, sight) switch
        {
            (_, Sight.Lantern) => (new SKColor(0x6E, 0x6C, 0xA8), Palette.PinkDeep),
            (_, Sight.IceLamp) => (new SKColor(0x74, 0x86, 0xB8), Palette.LavenderLight),
            (_, Sight.BellTower) => (Palette.LavenderDeep, Palette.Peach),
            (_, Sight.Dawn) => (Palette.SkyMid, Palette.PinkLight),
            (Town.ColdDuck, _) => (Palette.SkyMid, Palette.SkyLight),
            (Town.GooseSong, _) => (Palette.Sky, Palette.ButterLight),
            _ => (Palette.SkyMid, Palette.SkyLight),
        };
        using (var paint = Ink.FillPaint(skyTop))
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, horizon), [skyTop, skyBottom], null, SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            // Reaches two units past the horizon so that no gap shows where the water or ground
            // painted later meets the sky.
            c.DrawRect(0, 0, w, horizon + 2, paint);
        }
        var night = sight is Sight.Lantern or Sight.IceLamp;
        if (night)
        {
            for (var i = 0; i < 18; i++) Ink.Sparkle(c, rng.Range(20, w - 20), rng.Range(10, horizon * 0.6f), rng.Range(3, 7), Palette.ButterLight, false);
            Ink.Oval(c, w * 0.16f, h * 0.16f, 26, 26, Palette.ButterLight, 0, 0.3f);
        }
        else if (sight is Sight.Dawn or Sight.BellTower)
        {
            Ink.Glow(c, w * 0.5f, horizon, 170, Palette.Butter, 0.8f);
            Ink.Oval(c, w * 0.5f, horizon - 10, 56, 56, Palette.ButterLight, 0, 0.2f);
        }
        else
        {
            Ink.Glow(c, w * 0.8f, h * 0.18f, 80, Palette.ButterLight, 0.8f);
            Ink.Oval(c, w * 0.8f, h * 0.18f, 30, 30, Palette.ButterLight, 0, 0.2f);
            for (var i = 0; i < 3; i++) Ink.Cloud(c, rng.Range(60, w - 160), rng.Range(40, horizon * 0.45f), rng.Range(110, 170), rng.Range(46, 60), 0.95f);
        }

        // The upper scene is recorded once so that lakes can mirror it
        var upper = Record(w, horizon, cv => UpperScene(cv, town, sight, w, horizon, rng));
        // UpperScene has already run, inside Record, and made its draws from rng once. Replaying
        // the picture takes no more numbers, so the mirror image matches the scene. Sky, sun and
        // clouds are not in the picture and are not reflected.
        c.DrawPicture(upper);

        // Reflection and Ripple have water under every sight, the other two towns only for these
        // three sights. ColdDuck with Bridge therefore stands on snow, while ColdDuck with Ferry
        // gets water.
        var water = town is Town.Reflection or Town.Ripple || sight is Sight.Pier or Sight.Ducks or Sight.Ferry;
        if (water)
        {
            var waterCol = town == Town.ColdDuck ? Palette.SkyLight : Palette.Water;
            using (var paint = Ink.FillPaint(waterCol))
            using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, h), [Ink.Lighten(waterCol, 0.1f), Ink.Darken(waterCol, 0.08f)], null, SKShaderTileMode.Clamp))
            {
                paint.Shader = shader;
                c.DrawRect(0, horizon, w, h - horizon, paint);
            }
            // Reflection: the upper scene flipped and faded
            c.Save();
            // Set before the flip, so the rectangle is in normal coordinates. Parts that dip below
            // the horizon would come out above it when mirrored: the lantern boat's keel lies 4.4
            // below and would show 4.4 above.
            c.ClipRect(new SKRect(0, horizon, w, h));
            // Shift and flip together turn y into twice the horizon minus y. With the horizon at
            // about 250, a point at 200 lands at 300, as far below the waterline as it was above.
            c.Translate(0, horizon * 2);
            c.Scale(1, -1);
            using (var fade = new SKPaint { Color = SKColors.White.WithAlpha(town == Town.Reflection ? (byte)120 : (byte)70) })
                c.DrawPicture(upper, fade);
            c.Restore();
            using var ripple = Ink.StrokePaint(Ink.A(SKColors.White, 0.55f), 3);
            for (var i = 0; i < 10; i++)
            {
                var y = horizon + 14 + i * (h - horizon) / 10f;
                var x = rng.Range(20, w - 140);
                c.DrawLine(x, y, x + rng.Range(40, 120), y, ripple);
            }
        }
        else
        {
            var ground = town switch { Town.ColdDuck => Palette.Snow, Town.GooseSong => Palette.ButterDeep, _ => Palette.Sage };
            using var paint = Ink.FillPaint(ground);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, horizon), new SKPoint(0, h), [Ink.Lighten(ground, 0.1f), Ink.Darken(ground, 0.1f)], null, SKShaderTileMode.Clamp);
            paint.Shader = shader;
            c.DrawRect(0, horizon, w, h - horizon, paint);
            if (town == Town.GooseSong)
                for (var i = 0; i < 16; i++)
                {
                    var y = horizon + 10 + i * 14f;
                    Ink.Line(c, 0, y, w, y + 6, Ink.A(Palette.Gold, 0.35f), 3);
                }
        }
        // Drawn on the canvas and not into the picture, so ducks and boats in front cover the
        // water without being mirrored.
        ForeScene(c, town, sight, w, h, horizon, rng);
        upper.Dispose();
    }

    /// <summary>
    /// Runs draw at once, while the recorder is open, so its random draws happen during this call.
    /// The returned picture belongs to the caller, who must dispose it after its last use.
    /// </summary>
    private static SKPicture Record(float w, float h, Action<SKCanvas> draw)
    {
        using var rec = new SKPictureRecorder();
        var cv = rec.BeginRecording(new SKRect(0, 0, w, h));
        draw(cv);
        return rec.EndRecording();
    }

    /// <summary>
    /// Builds one closed ridge from curves that share their end points, each control point half of
    /// height above the higher end. With both ends 100 up and a height of 110, the control point is
    /// 155 up and the crest 127.5. Takes bumps + 1 numbers from rng.
    /// </summary>
    private static void Hills(SKCanvas c, float w, float horizon, SKColor col, float height, Rng rng, int bumps)
    {
        using var hills = new SKPath();
        hills.MoveTo(0, horizon);
        var step = w / bumps;
        var y0 = horizon - height * rng.Range(0.4f, 1f);
        hills.LineTo(0, y0);
        for (var i = 0; i < bumps; i++)
        {
            var y1 = horizon - height * rng.Range(0.35f, 1f);
            hills.QuadTo(i * step + step / 2, Math.Min(y0, y1) - height * 0.5f, (i + 1) * step, y1);
            y0 = y1;
        }
        hills.LineTo(w, horizon);
        hills.Close();
        Ink.Shape(c, hills, col, 0, 0.6f);
    }

    /// <summary>
    /// Draws what may be seen again upside down, placed against the horizon. Each layer covers the
    /// one before: far hills, near hills, trees, sight. Only hills and trees draw from rng, so
    /// editing a sight does not disturb later random details.
    /// </summary>
    private static void UpperScene(SKCanvas c, Town town, Sight sight, float w, float horizon, Rng rng)
    {
        var far = town switch { Town.ColdDuck => Palette.Snow, Town.GooseSong => Palette.Peach, _ => Palette.SageLight };
        var near = town switch { Town.ColdDuck => Palette.SkyLight, Town.GooseSong => Palette.Coral, _ => Palette.Sage };
        Hills(c, w, horizon, Ink.A(far, 0.9f), 110, rng, 4);
        Hills(c, w, horizon, near, 60, rng, 6);
        if (town == Town.ColdDuck)
            for (var i = 0; i < 6; i++)
            {
                var x = rng.Range(20, w - 20);
                Tree(c, x, horizon - 4, rng.Range(40, 60), true);
            }
        else if (town != Town.GooseSong)
            for (var i = 0; i < 5; i++)
                Tree(c, rng.Range(20, w - 20), horizon - 2, rng.Range(34, 52), false);

        switch (sight)
        {
            case Sight.Bridge:
            {
                using var bridge = new SKPath();
                bridge.MoveTo(w * 0.2f, horizon);
                bridge.LineTo(w * 0.2f, horizon - 70);
                bridge.QuadTo(w * 0.5f, horizon - 130, w * 0.8f, horizon - 70);
                bridge.LineTo(w * 0.8f, horizon);
                bridge.LineTo(w * 0.66f, horizon);
                bridge.QuadTo(w * 0.5f, horizon - 96, w * 0.34f, horizon);
                bridge.Close();
                Ink.Shape(c, bridge, Palette.Stone, 4f);
                // The posts follow the deck through their distance from the middle one: at i = 3
                // they reach from 76 to 108 up, at i = 0 or 6 from 58 to 78.
                for (var i = 0; i < 7; i++)
                    Ink.RoundRect(c, new SKRect(w * 0.22f + i * w * 0.085f, horizon - 108 + Math.Abs(i - 3) * 10, w * 0.22f + i * w * 0.085f + 10, horizon - 76 + Math.Abs(i - 3) * 6), 3, Palette.StoneDark, 2.5f);
                break;
            }
            case Sight.Lantern:
            {
                using var str = new SKPath();
                str.MoveTo(0, horizon * 0.32f);
                str.QuadTo(w * 0.5f, horizon * 0.62f, w, horizon * 0.3f);
                Ink.Stroke(c, str, Ink.A(Palette.Ink, 0.6f), 3);
                for (var i = 0; i < 9; i++)
                {
                    var t = (i + 0.5f) / 9f;
                    var x = t * w;
                    // A parabola, 0 at both edges and 1 in the middle, follows the sagging string:
                    // at t = 0.5 it gives 0.47 of the horizon against 0.465 on the string, and 18
                    // more lets the lantern hang. x can be t * w because the string's control
                    // point lies at half the width.
                    var y = horizon * 0.32f + (1 - (2 * t - 1) * (2 * t - 1)) * horizon * 0.15f + 18;
                    Ink.Glow(c, x, y, 34, Palette.Butter, 0.7f);
                    Ink.Oval(c, x, y, 16, 20, i % 2 == 0 ? Palette.Coral : Palette.Butter, 3f);
                }
                Boat(c, w * 0.3f, horizon - 4, 70, Palette.Wood, true);
                break;
            }
            case Sight.Pier:
            {
                using var pier = Ink.Path(new(w * 0.35f, horizon - 10), new(w * 0.65f, horizon - 10), new(w * 0.62f, horizon - 2), new(w * 0.38f, horizon - 2));
                Ink.Shape(c, pier, Palette.WoodMid, 3f);
                House(c, w * 0.7f, horizon - 6, 90, Palette.PinkLight, true);
                break;
            }
            case Sight.IceLamp:
            {
                for (var i = 0; i < 4; i++) House(c, 60 + i * w * 0.24f, horizon - 2, 100, Palette.Pastels[i * 2], true);
                break;
            }
            case Sight.Ferry:
                House(c, w * 0.15f, horizon - 2, 90, Palette.ButterLight, false);
                break;
            case Sight.Mill:
            {
                var mx = w * 0.62f;
                Ink.RoundRect(c, new SKRect(mx - 50, horizon - 170, mx + 50, horizon), 16, Palette.PaperLight, 4);
                using var cap = Ink.Path(new(mx - 62, horizon - 166), new(mx, horizon - 230), new(mx + 62, horizon - 166));
                Ink.Shape(c, cap, Palette.Rose, 4);
                for (var i = 0; i < 4; i++)
                {
                    // Save and Restore around each sail keep the turns from adding up, so they
                    // stand at 20, 110, 200 and 290 degrees. The hub is painted afterwards to
                    // cover their inner ends.
                    c.Save();
                    c.Translate(mx, horizon - 180);
                    c.RotateDegrees(20 + i * 90);
                    Ink.RoundRect(c, new SKRect(-12, -140, 12, -10), 6, Palette.Cream, 3.5f, 0.3f);
                    c.Restore();
                }
                Ink.Oval(c, mx, horizon - 180, 12, 12, Palette.WoodDark, 3);
                Ink.Oval(c, mx - 90, horizon - 40, 44, 44, Palette.WoodMid, 4, 0.3f);
                Ink.Oval(c, mx - 90, horizon - 40, 30, 30, Palette.Wood, 3, 0.3f);
                break;
            }
            case Sight.BellTower:
            {
                var tx = w * 0.5f;
                Ink.RoundRect(c, new SKRect(tx - 40, horizon - 170, tx + 40, horizon), 6, Palette.PaperDeep, 4);
                using var roof = Ink.Path(new(tx - 54, horizon - 166), new(tx, horizon - 228), new(tx + 54, horizon - 166));
                Ink.Shape(c, roof, Palette.LavenderDeep, 4);
                Ink.RoundRect(c, new SKRect(tx - 24, horizon - 150, tx + 24, horizon - 100), 22, Palette.WoodDark, 3);
                Ink.Oval(c, tx, horizon - 118, 14, 16, Palette.ButterDeep, 3);
                House(c, tx - 190, horizon - 2, 90, Palette.PinkLight, false);
                House(c, tx + 170, horizon - 2, 80, Palette.ButterLight, false);
                break;
            }
            case Sight.Market:
            {
                for (var i = 0; i < 3; i++)
                {
                    var x = 90 + i * w * 0.3f;
                    Ink.RoundRect(c, new SKRect(x, horizon - 80, x + 150, horizon), 6, Palette.WoodLight, 4);
                    Icons.Awning(c, x - 10, horizon - 120, 170, 50, 5, i == 1 ? Palette.Sage : Palette.Rose, Palette.Cream, 4);
                    for (var k = 0; k < 4; k++) Ink.Oval(c, x + 24 + k * 34, horizon - 56, 14, 14, k % 2 == 0 ? Palette.FlowerOrange : Palette.FlowerRed, 3);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Adds what stands in front of the water or ground. Bridge, Lantern, Mill and BellTower have
    /// no arm because UpperScene draws them whole; Ferry, Pier, IceLamp and Market are split
    /// between the two methods.
    /// </summary>
    private static void ForeScene(SKCanvas c, Town town, Sight sight, float w, float h, float horizon, Rng rng)
    {
        switch (sight)
        {
            case Sight.Dawn:
                foreach (var x in new[] { w * 0.12f, w * 0.88f })
                    for (var i = 0; i < 5; i++) Reed(c, x + i * 12, h, 120 + i * 10);
                break;
            case Sight.Ducks:
                for (var i = 0; i < 4; i++) Duck(c, w * 0.2f + i * w * 0.18f, horizon + 60 + (i % 2) * 40, i == 0 ? 1.2f : 0.9f);
                break;
            case Sight.Ferry:
                Boat(c, w * 0.55f, horizon + 70, 130, Palette.Wood, false);
                break;
            case Sight.Reeds:
                for (var i = 0; i < 26; i++) Reed(c, rng.Range(0, w), h + 10, rng.Range(110, 220));
                break;
            case Sight.Geese:
                for (var i = 0; i < 7; i++)
                {
                    // Runs from -3 to 3 and shapes the V: each goose is 60 further out and 26
                    // lower than its inner neighbour, so the outermost fly 78 below the leader.
                    var k = i - 3;
                    Goose(c, w * 0.5f + k * 60, h * 0.16f + Math.Abs(k) * 26);
                }
                break;
            case Sight.IceLamp:
                for (var i = 0; i < 6; i++)
                {
                    var x = 60 + i * (w - 120) / 5f;
                    var y = h - 40 - (i % 2) * 10;
                    Ink.Glow(c, x, y - 30, 50, Palette.ButterLight, 0.7f);
                    Ink.RoundRect(c, new SKRect(x - 20, y - 56, x + 20, y), 6, Ink.A(Palette.SkyLight, 0.9f), 3f, 0.2f);
                    Ink.Oval(c, x, y - 30, 8, 12, Palette.Butter, 0, 0);
                }
                break;
            case Sight.Pier:
                for (var i = 0; i < 3; i++) Duck(c, w * 0.2f + i * 90, horizon + 90 + i * 20, 0.8f);
                break;
            case Sight.Market:
                for (var i = 0; i < 8; i++) Critters.TinyBlossom(c, 40 + i * 100, h - 30, 16, Palette.Pastels[i % Palette.Pastels.Length]);
                break;
        }
        // Snow comes last so that it falls in front of the sight, and its draws cannot shift
        // anything else.
        if (town == Town.ColdDuck)
            for (var i = 0; i < 30; i++) Ink.FlatOval(c, rng.Range(0, w), rng.Range(0, h), 4, 4, Ink.A(Palette.Snow, 0.9f));
    }

    /// <summary>
    /// s is a unit of size and not the height: a snowy tree with s = 40 is 60 tall. The trunk
    /// reaches 0.5 of s while the pine starts at 0.4, so no gap shows.
    /// </summary>
    private static void Tree(SKCanvas c, float x, float ground, float s, bool snowy)
    {
        Ink.RoundRect(c, new SKRect(x - 5, ground - s * 0.5f, x + 5, ground), 3, Palette.WoodMid, 2.5f, 0);
        if (snowy)
        {
            using var pine = Ink.Path(new(x - s * 0.45f, ground - s * 0.4f), new(x, ground - s * 1.5f), new(x + s * 0.45f, ground - s * 0.4f));
            Ink.Shape(c, pine, Palette.SageDeep, 3f, 0.5f);
            using var cap = Ink.Path(new(x - s * 0.2f, ground - s * 1.05f), new(x, ground - s * 1.5f), new(x + s * 0.2f, ground - s * 1.05f));
            Ink.Shape(c, cap, Palette.Snow, 2f, 0);
        }
        else
        {
            Ink.Oval(c, x, ground - s * 0.8f, s * 0.42f, s * 0.5f, Palette.SageMid, 3f, 0.6f);
        }
    }

    /// <summary>
    /// x is the middle, ground the foot and s the width of the wall. The roof starts at 0.66 of s,
    /// below the wall's top at 0.7, and so hides the joint.
    /// </summary>
    private static void House(SKCanvas c, float x, float ground, float s, SKColor wall, bool snowy)
    {
        Ink.RoundRect(c, new SKRect(x - s * 0.5f, ground - s * 0.7f, x + s * 0.5f, ground), 4, wall, 3.5f);
        using var roof = Ink.Path(new(x - s * 0.62f, ground - s * 0.66f), new(x, ground - s * 1.15f), new(x + s * 0.62f, ground - s * 0.66f));
        Ink.Shape(c, roof, snowy ? Palette.Snow : Palette.Rose, 3.5f);
        Ink.RoundRect(c, new SKRect(x - s * 0.16f, ground - s * 0.5f, x + s * 0.16f, ground - s * 0.24f), 3, Palette.ButterLight, 2.5f, 0);
    }

    /// <summary>
    /// s is half the hull's length, so 130 gives a boat 260 long. y lies between deck and keel,
    /// 0.25 of s below the one and 0.12 above the other. Without a lantern the boat gets a mast and
    /// sail.
    /// </summary>
    private static void Boat(SKCanvas c, float x, float y, float s, SKColor col, bool lantern)
    {
        using var hull = new SKPath();
        hull.MoveTo(x - s, y - s * 0.25f);
        hull.LineTo(x + s, y - s * 0.25f);
        hull.QuadTo(x + s * 0.7f, y + s * 0.12f, x, y + s * 0.12f);
        hull.QuadTo(x - s * 0.7f, y + s * 0.12f, x - s, y - s * 0.25f);
        hull.Close();
        Ink.Shape(c, hull, col, 4f);
        if (lantern)
        {
            Ink.Line(c, x + s * 0.5f, y - s * 0.25f, x + s * 0.5f, y - s * 0.8f, Palette.WoodDark, 4);
            Ink.Glow(c, x + s * 0.5f, y - s * 0.8f, 30, Palette.Butter, 0.8f);
            Ink.Oval(c, x + s * 0.5f, y - s * 0.8f, 10, 13, Palette.Coral, 3);
        }
        else
        {
            Ink.Line(c, x, y - s * 0.25f, x, y - s * 1.2f, Palette.WoodDark, 5);
            using var sail = Ink.Path(new(x + 4, y - s * 1.15f), new(x + s * 0.6f, y - s * 0.35f), new(x + 4, y - s * 0.35f));
            Ink.Shape(c, sail, Palette.Cream, 3.5f);
        }
    }

    /// <summary>
    /// Drawn at a fixed size around the origin, then moved and scaled by k. Translate has to
    /// precede Scale, or x and y would be multiplied by k as well.
    /// </summary>
    private static void Duck(SKCanvas c, float x, float y, float k)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(k);
        Ink.FlatOval(c, 0, 10, 40, 6, Ink.A(Palette.SkyDeep, 0.3f));
        Ink.Oval(c, 0, 0, 34, 18, Palette.Snow, 3.5f);
        Ink.Oval(c, 24, -20, 14, 13, Palette.Snow, 3.5f);
        using var beak = Ink.Path(new(34, -22), new(48, -18), new(34, -14));
        Ink.Shape(c, beak, Palette.FlowerOrange, 2.5f, 0);
        Ink.FlatOval(c, 28, -23, 2.5f, 2.5f, Palette.Ink);
        Ink.Oval(c, -6, -4, 16, 8, Palette.Stone, 2.5f, 0);
        c.Restore();
    }

    private static void Goose(SKCanvas c, float x, float y)
    {
        using var wings = new SKPath();
        wings.MoveTo(x - 26, y - 6);
        wings.QuadTo(x - 12, y - 14, x, y);
        wings.QuadTo(x + 12, y - 14, x + 26, y - 6);
        Ink.Stroke(c, wings, Palette.Ink, 5);
    }

    private static void Reed(SKCanvas c, float x, float bottom, float hgt)
    {
        using var stalk = new SKPath();
        stalk.MoveTo(x, bottom);
        stalk.QuadTo(x + 8, bottom - hgt * 0.5f, x + 4, bottom - hgt);
        Ink.Stroke(c, stalk, Palette.SageDeep, 4);
        Ink.Oval(c, x + 4, bottom - hgt + 10, 6, 20, Palette.WoodMid, 2.5f, 0.4f);
    }
}
