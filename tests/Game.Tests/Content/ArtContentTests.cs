/*
 * Checks the game's art and skeleton files by reading them straight from the data folder, without
 * starting the game. Sprites and Skeletons list the files at test discovery, so a new SVG or JSON
 * file becomes a test case without a change here. Each sprite is drawn into a bitmap whose pixels
 * are counted, and each skeleton is read in one pass that collects bones, slots, attachments and
 * events before checking the animations against them. A last test holds two named skeletons to a
 * fixed list of bones, animations and events. The tests share only the folder path in Data.
 */
using System.Text.Json;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace StormSoldier.Game.Tests;

/// <summary>The character art and skeletons: every sprite draws, every skeleton reference resolves.</summary>
public class ArtContentTests
{
    /// <summary>
    /// Found once, when the class is first used. If the search throws, the case lists that depend
    /// on it fail too, so a missing folder can't pass as a run with no cases.
    /// </summary>
    static readonly string Data = FindData();

    static string FindData()
    {
        // Climbs from the test binary's folder to the drive root. Both subfolders must be present,
        // so that an unrelated folder called data on the way up is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data");
            if (Directory.Exists(Path.Combine(candidate, "Art")) && Directory.Exists(Path.Combine(candidate, "Skeletons")))
                return candidate;
        }
        throw new DirectoryNotFoundException("no data folder with Art and Skeletons above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// The relative path with forward slashes is both the test argument and the case name, so a
    /// sprite in a subfolder is called the same on Windows and Linux, for example Soldier/boot.svg.
    /// </summary>
    public static IEnumerable<object[]> Sprites() =>
        Directory.GetFiles(Path.Combine(Data, "Art"), "*.svg", SearchOption.AllDirectories)
            .Select(p => new object[] { Path.GetRelativePath(Path.Combine(Data, "Art"), p).Replace('\\', '/') });

    public static IEnumerable<object[]> Skeletons() =>
        Directory.GetFiles(Path.Combine(Data, "Skeletons"), "*.json").Select(p => new object[] { Path.GetFileNameWithoutExtension(p) });

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Sprite_rasterises_with_visible_pixels_and_pivot_inside(string file)
    {
        string text = File.ReadAllText(Path.Combine(Data, "Art", file));
        var root = XDocument.Parse(text).Root!;
        // Text elements are drawn with whatever fonts the machine has, so their look would vary.
        // Comparing the local name finds them despite the SVG namespace.
        Assert.DoesNotContain(root.Descendants(), e => e.Name.LocalName == "text");

        using var svg = new SKSvg();
        var picture = svg.FromSvg(text);
        Assert.NotNull(picture);
        // Rounded up so that a fractional edge keeps its pixels: a width of 31.2 gives a bitmap 32
        // wide.
        int w = (int)Math.Ceiling(picture!.CullRect.Width), h = (int)Math.Ceiling(picture.CullRect.Height);
        Assert.True(w > 0 && h > 0, $"{file}: empty size");
        using var bitmap = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            // Sets every pixel to alpha 0, so that only what the picture draws can count below.
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(picture);
        }
        var bytes = bitmap.Bytes;
        int opaque = 0;
        // Rgba8888 stores four bytes a pixel with alpha last, so the alpha values sit at 3, 7, 11
        // and so on. Faint pixels, with alpha 128 or less, don't count as drawn.
        for (int i = 3; i < bytes.Length; i += 4)
            if (bytes[i] > 128) opaque++;
        // More than a tenth must be drawn. A 40 by 30 sprite has 1200 pixels, so 120 fails and 121
        // passes.
        Assert.True(opaque > w * h / 10, $"{file}: only {opaque} of {w * h} pixels drawn");

        // A sprite without pivot attributes gets its centre, which always passes. The range
        // includes both ends, so a pivot right on the edge is accepted.
        float px = Pivot(root, "data-pivot-x", w / 2f), py = Pivot(root, "data-pivot-y", h / 2f);
        Assert.InRange(px, 0, w);
        Assert.InRange(py, 0, h);
    }

    /// <summary>
    /// The invariant culture makes "12.5" read the same on a machine whose decimal sign is a comma.
    /// </summary>
    static float Pivot(XElement root, string name, float fallback) =>
        root.Attribute(name) is { } a ? float.Parse(a.Value, System.Globalization.CultureInfo.InvariantCulture) : fallback;

    [Theory]
    [MemberData(nameof(Skeletons))]
    public void Skeleton_references_resolve(string name)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "Skeletons", name + ".json")));
        var root = doc.RootElement;
        var bones = new HashSet<string>();
        foreach (var b in root.GetProperty("bones").EnumerateArray())
        {
            string bone = b.GetProperty("name").GetString()!;
            // Looking the parent up before adding the bone itself enforces parent-first order, and
            // with it rules out cycles and a bone that is its own parent. A bone without a parent
            // property is a root.
            if (b.TryGetProperty("parent", out var parent))
                Assert.True(bones.Contains(parent.GetString()!), $"{name}: bone {bone} comes before its parent");
            Assert.True(bones.Add(bone), $"{name}: bone {bone} twice");
        }
        // Maps each slot to the attachment it starts with, or null when it starts empty. Add
        // throws on a repeated slot name, which fails the test.
        var slots = new Dictionary<string, string?>();
        foreach (var s in root.GetProperty("slots").EnumerateArray())
        {
            Assert.Contains(s.GetProperty("bone").GetString()!, bones);
            var att = s.TryGetProperty("attachment", out var a) && a.ValueKind == JsonValueKind.String ? a.GetString() : null;
            slots.Add(s.GetProperty("name").GetString()!, att);
        }
        // Gathers the attachment names of each slot over all skins together, so a name passes the
        // later checks if at least one skin defines it for that slot.
        var attachments = new Dictionary<string, HashSet<string>>();
        foreach (var skin in root.GetProperty("skins").EnumerateObject())
            foreach (var slot in skin.Value.EnumerateObject())
            {
                Assert.True(slots.ContainsKey(slot.Name), $"{name}: skin {skin.Name} names unknown slot {slot.Name}");
                foreach (var att in slot.Value.EnumerateObject())
                {
                    string sprite = att.Value.GetProperty("sprite").GetString()!;
                    Assert.True(File.Exists(Path.Combine(Data, "Art", sprite + ".svg")), $"{name}: sprite {sprite} missing");
                    (attachments.TryGetValue(slot.Name, out var set) ? set : attachments[slot.Name] = new()).Add(att.Name);
                }
            }
        // A slot that no skin mentions has no set here, so the comparison yields false and a
        // starting attachment on it fails.
        foreach (var (slot, att) in slots)
            if (att != null) Assert.True(attachments.GetValueOrDefault(slot)?.Contains(att) == true, $"{name}: slot {slot} starts with unknown {att}");

        var events = root.GetProperty("events").EnumerateObject().Select(e => e.Name).ToHashSet();
        foreach (var anim in root.GetProperty("animations").EnumerateObject())
        {
            if (anim.Value.TryGetProperty("bones", out var ab))
                foreach (var b in ab.EnumerateObject())
                {
                    Assert.True(bones.Contains(b.Name), $"{name}/{anim.Name}: unknown bone {b.Name}");
                    foreach (var tl in b.Value.EnumerateObject())
                    {
                        Assert.Contains(tl.Name, new[] { "rotate", "translate", "scale" });
                        // Key times may repeat but not go back: 0, 0.5, 0.5 equals its sorted
                        // copy, while 0, 0.5, 0.3 does not.
                        var times = tl.Value.EnumerateArray().Select(k => k.GetProperty("time").GetSingle()).ToList();
                        Assert.Equal(times.OrderBy(t => t), times);
                    }
                }
            if (anim.Value.TryGetProperty("slots", out var asl))
                foreach (var s in asl.EnumerateObject())
                {
                    Assert.True(slots.ContainsKey(s.Name), $"{name}/{anim.Name}: unknown slot {s.Name}");
                    // A key whose name is null is skipped, since it refers to no attachment.
                    if (s.Value.TryGetProperty("attachment", out var keys))
                        foreach (var k in keys.EnumerateArray())
                            if (k.GetProperty("name").GetString() is { } n)
                                Assert.True(attachments[s.Name].Contains(n), $"{name}/{anim.Name}: slot {s.Name} has no {n}");
                }
            if (anim.Value.TryGetProperty("events", out var ev))
                foreach (var e in ev.EnumerateArray())
                    Assert.Contains(e.GetProperty("name").GetString()!, events);
        }
    }

    /// <summary>
    /// Bones and animations are comma-separated names. Events are animation:event pairs, each
    /// meaning that the animation must have a key firing that event. The names are repeated here by
    /// hand, so renaming one in a skeleton has to be matched in this data.
    /// </summary>
    [Theory]
    [InlineData("soldier", "aim,gun,gun_tip,melee,effect_wind,grenade,parachute",
        "idle,idleRifle,idlePistol,idleInJet,move,jump,crouch,lookDown,aim,aimRifle,aimPistol,shoot,shootRifle,shootPistol,"
        + "throwGrenade,meleeAttack,knife,pan,guitar,victory,parachute,fallBackward,die,dieFront",
        "move:eventFootstep,knife:eventMeleeAttack,pan:eventMeleeAttack,guitar:eventMeleeAttack,meleeAttack:eventMeleeAttack,throwGrenade:eventThrowGrenade")]
    [InlineData("rifleman", "aim,gun,gun_tip", "idle,move,moveFast,aim,shoot,die,dieFront", "shoot:eventShoot")]
    public void Skeleton_has_what_its_controller_plays(string name, string bones, string animations, string events)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Data, "Skeletons", name + ".json")));
        var root = doc.RootElement;
        var boneNames = root.GetProperty("bones").EnumerateArray().Select(b => b.GetProperty("name").GetString()).ToHashSet();
        foreach (var b in bones.Split(',')) Assert.Contains(b, boneNames);
        var anims = root.GetProperty("animations");
        foreach (var a in animations.Split(',')) Assert.True(anims.TryGetProperty(a, out _), $"{name}: no animation {a}");
        foreach (var pair in events.Split(','))
        {
            // "move:eventFootstep" gives the animation move and the event eventFootstep.
            // GetProperty throws when the animation has no events at all, which also fails the
            // test.
            var (anim, ev) = (pair.Split(':')[0], pair.Split(':')[1]);
            var fired = anims.GetProperty(anim).GetProperty("events").EnumerateArray().Select(e => e.GetProperty("name").GetString());
            Assert.Contains(ev, fired);
        }
    }
}
