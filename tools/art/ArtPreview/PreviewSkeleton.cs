/*
 * Turns a skeleton JSON document into lists and dictionaries that the posing and drawing code
 * looks up by index or name. Load reads bones before slots because a slot's bone name is resolved
 * to an index at once; skins, events and animations follow. Order in the lists carries meaning:
 * parents come before children, and slots are drawn from first to last. Optional numbers fall back
 * to defaults through F, while a missing required property throws. Names used inside animations
 * stay as text and are matched to bones and slots only when a Pose applies them.
 */
using System.Text.Json;

namespace StormSoldier.Tools.ArtPreview;

/// <summary>A skeleton file read just far enough to pose it: bones, slots, skins and keyed timelines.</summary>
public sealed class PreviewSkeleton
{
    public sealed class Bone
    {
        public string Name = "";
        /// <summary>
        /// Index into Bones, or -1 for a root, whose local matrix is also its world matrix.
        /// </summary>
        public int Parent = -1;
        public float X, Y, Rotation, ScaleX = 1, ScaleY = 1;
    }

    public sealed class Slot
    {
        public string Name = "";
        public int Bone;
        public string? Attachment;
        /// <summary>
        /// Packed as RRGGBBAA with red in the top byte, so the default is opaque white.
        /// </summary>
        public uint Color = 0xffffffff;
    }

    public sealed class Placement
    {
        public string Sprite = "";
        public float X, Y, Rotation, ScaleX = 1, ScaleY = 1;
    }

    /// <summary>
    /// One shape serves all timelines: rotation keeps its angle in A, translation and scale keep x
    /// and y in A and B, and attachment and colour keys carry text in Name. Curve shapes the
    /// stretch from this key to the next one.
    /// </summary>
    public readonly record struct Key(float Time, float A, float B, string Curve, string? Name);

    public sealed class Animation
    {
        public float Duration;
        /// <summary>
        /// Bone name, then timeline kind such as "rotate", then the keys.
        /// </summary>
        public readonly Dictionary<string, Dictionary<string, List<Key>>> Bones = new();
        public readonly Dictionary<string, List<Key>> Attachments = new();
        public readonly Dictionary<string, List<Key>> Colors = new();
        public readonly List<(float Time, string Name)> Events = new();
    }

    public readonly List<Bone> Bones = new();
    public readonly List<Slot> Slots = new();
    /// <summary>
    /// Skin name, then slot name, then attachment name, which leads to the sprite and its offset
    /// from the bone.
    /// </summary>
    public readonly Dictionary<string, Dictionary<string, Dictionary<string, Placement>>> Skins = new();
    public readonly Dictionary<string, Animation> Animations = new();
    public readonly HashSet<string> EventNames = new();

    /// <summary>
    /// Returns -1 for an unknown name, and the first match if a name occurs twice.
    /// </summary>
    public int BoneIndex(string name) => Bones.FindIndex(b => b.Name == name);

    public static PreviewSkeleton Load(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var s = new PreviewSkeleton();
        foreach (var b in root.GetProperty("bones").EnumerateArray())
        {
            var bone = new Bone
            {
                Name = b.GetProperty("name").GetString()!,
                X = F(b, "x", 0), Y = F(b, "y", 0), Rotation = F(b, "rotation", 0),
                ScaleX = F(b, "scaleX", 1), ScaleY = F(b, "scaleY", 1),
            };
            if (b.TryGetProperty("parent", out var p))
            {
                // The search sees only bones already added, so a parent must be listed before its
                // child. That also rules out cycles.
                bone.Parent = s.BoneIndex(p.GetString()!);
                if (bone.Parent < 0) throw new InvalidDataException($"{path}: bone '{bone.Name}' names unknown parent");
            }
            s.Bones.Add(bone);
        }
        foreach (var sl in root.GetProperty("slots").EnumerateArray())
        {
            var slot = new Slot { Name = sl.GetProperty("name").GetString()! };
            slot.Bone = s.BoneIndex(sl.GetProperty("bone").GetString()!);
            if (slot.Bone < 0) throw new InvalidDataException($"{path}: slot '{slot.Name}' names unknown bone");
            if (sl.TryGetProperty("attachment", out var a) && a.ValueKind == JsonValueKind.String) slot.Attachment = a.GetString();
            // All eight digits are needed: "ff0000ff" is opaque red, but "ff0000" would be read as
            // 00ff0000, whose alpha is 0.
            if (sl.TryGetProperty("color", out var c)) slot.Color = Convert.ToUInt32(c.GetString(), 16);
            s.Slots.Add(slot);
        }
        foreach (var skin in root.GetProperty("skins").EnumerateObject())
        {
            var slots = new Dictionary<string, Dictionary<string, Placement>>();
            foreach (var slot in skin.Value.EnumerateObject())
            {
                var atts = new Dictionary<string, Placement>();
                foreach (var att in slot.Value.EnumerateObject())
                {
                    var v = att.Value;
                    atts[att.Name] = new Placement
                    {
                        Sprite = v.GetProperty("sprite").GetString()!,
                        X = F(v, "x", 0), Y = F(v, "y", 0), Rotation = F(v, "rotation", 0),
                        ScaleX = F(v, "scaleX", 1), ScaleY = F(v, "scaleY", 1),
                    };
                }
                slots[slot.Name] = atts;
            }
            s.Skins[skin.Name] = slots;
        }
        if (root.TryGetProperty("events", out var evs))
            foreach (var e in evs.EnumerateObject()) s.EventNames.Add(e.Name);
        foreach (var an in root.GetProperty("animations").EnumerateObject())
        {
            var anim = new Animation();
            // Latest key time met in the bone and attachment timelines, used when the animation
            // gives no duration: keys at 0, 0.4 and 0.9 make it 0.9.
            float last = 0;
            if (an.Value.TryGetProperty("bones", out var bones))
                foreach (var bone in bones.EnumerateObject())
                {
                    var tls = new Dictionary<string, List<Key>>();
                    foreach (var tl in bone.Value.EnumerateObject())
                    {
                        // Keys stay in file order and are not sorted here, yet Pose.Sample relies
                        // on ascending times.
                        var keys = new List<Key>();
                        foreach (var k in tl.Value.EnumerateArray())
                        {
                            float t = F(k, "time", 0);
                            last = Math.Max(last, t);
                            string curve = k.TryGetProperty("curve", out var cv) ? cv.GetString()! : "linear";
                            // A missing axis gets the neutral value of its kind, 1 for scale and 0
                            // for an offset. A key with only x = 2 becomes (2, 1) under "scale"
                            // and (2, 0) under "translate".
                            keys.Add(tl.Name == "rotate"
                                ? new Key(t, F(k, "angle", 0), 0, curve, null)
                                : new Key(t, F(k, "x", tl.Name == "scale" ? 1 : 0), F(k, "y", tl.Name == "scale" ? 1 : 0), curve, null));
                        }
                        tls[tl.Name] = keys;
                    }
                    anim.Bones[bone.Name] = tls;
                }
            if (an.Value.TryGetProperty("slots", out var slotsEl))
                foreach (var slot in slotsEl.EnumerateObject())
                {
                    if (slot.Value.TryGetProperty("attachment", out var at))
                        anim.Attachments[slot.Name] = at.EnumerateArray().Select(k =>
                        {
                            float t = F(k, "time", 0);
                            // The ToList call below runs this lambda straight away, so last is
                            // complete before the duration is read from it.
                            last = Math.Max(last, t);
                            var n = k.GetProperty("name");
                            // A JSON null gives a null Name, which empties the slot from that time
                            // on.
                            return new Key(t, 0, 0, "stepped", n.ValueKind == JsonValueKind.String ? n.GetString() : null);
                        }).ToList();
                    if (slot.Value.TryGetProperty("color", out var col))
                        anim.Colors[slot.Name] = col.EnumerateArray().Select(k =>
                            new Key(F(k, "time", 0), 0, 0, "linear", k.GetProperty("color").GetString())).ToList();
                }
            if (an.Value.TryGetProperty("events", out var ev))
                foreach (var e in ev.EnumerateArray()) anim.Events.Add((F(e, "time", 0), e.GetProperty("name").GetString()!));
            // A stated duration wins even if it differs from the last key, so a clip can hold its
            // final pose.
            anim.Duration = an.Value.TryGetProperty("duration", out var d) ? d.GetSingle() : last;
            s.Animations[an.Name] = anim;
        }
        return s;
    }

    /// <summary>
    /// A value of another JSON kind, such as null or text, also yields the fallback instead of
    /// throwing.
    /// </summary>
    static float F(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
}
