/*
 * Walks a parsed skeleton document from the root and builds a SkeletonData from it. Read parses
 * the text and hands over to ReadRoot, which reads bones, slots, skins, events and animations in
 * that order, because later sections look up names that earlier ones stored in the shared lists
 * and dictionaries. Read does not empty those collections first, so use a new reader for each
 * document. Errors go through Fail, which builds an exception to throw, or Problem, which may
 * record the message and return.
 */
using System.Text.Json;

namespace StormSoldier.Engine;

/// <summary>
/// Reads the skeleton JSON format. With a problem list, names that point nowhere are recorded
/// and their element skipped (the validator wants every problem at once); without one the first
/// problem throws. A wrong JSON shape always throws.
/// </summary>
internal sealed partial class SkeletonJsonReader
{
    private static readonly JsonDocumentOptions options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly string file;
    /// <summary>
    /// The caller's own list, appended to in place; null makes the first problem throw.
    /// </summary>
    private readonly List<string>? problems;

    /// <summary>
    /// An element's index is the list count at the moment it is added, so skipped elements leave no
    /// gaps in the indices.
    /// </summary>
    private readonly List<BoneData> bones = new();
    private readonly List<SlotData> slots = new();
    /// <summary>
    /// Names compare by exact case, so "Arm" and "arm" are two bones, unlike member names.
    /// </summary>
    private readonly Dictionary<string, BoneData> bonesByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SlotData> slotsByName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, EventData> events = new(StringComparer.Ordinal);

    public SkeletonJsonReader(string file, List<string>? problems)
    {
        this.file = file;
        this.problems = problems;
    }

    public SkeletonData Read(string json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, options);
        }
        catch (Exception e) when (JsonInput.IsBadInput(e))
        {
            throw Fail("", JsonInput.Describe(e));
        }
        // JsonElement values stop working once the document is disposed, so the whole walk must
        // finish inside this block and the result must not hold on to any.
        using (doc)
        {
            try { return ReadRoot(doc); }
            // Names and values with bad text throw from deep inside the walk.
            catch (Exception e) when (JsonInput.IsBadInput(e)) { throw Fail("", JsonInput.Describe(e)); }
        }
    }

    private SkeletonData ReadRoot(JsonDocument doc)
    {
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw Fail("", "expected a JSON object");
        // An absent or null name falls back to the file name: "Skeletons/soldier.json" gives
        // "soldier". An empty string in the file is kept as it is.
        var name = OptionalString(root, "name", "") ?? Path.GetFileNameWithoutExtension(file);
        // Slots resolve their bone by name, and skins need the final slot count and slot indices,
        // so these three calls must keep this order.
        ReadBones(root);
        ReadSlots(root);
        var skins = ReadSkins(root);
        ReadEvents(root);
        var animations = ReadAnimations(root);
        return new SkeletonData(name, file, bones.ToArray(), slots.ToArray(), skins, events, animations);
    }

    private void ReadBones(JsonElement root)
    {
        // Bones are the one section of the four read in this part that must be present; slots,
        // skins and events may be absent or null.
        if (!TryMember(root, "bones", out var list) || list.ValueKind != JsonValueKind.Array)
            throw Fail("bones", "expected an array of bones");
        // A first pass gathers the names of all bones, so that a parent listed too late can be
        // told apart from one that does not exist. Entries that are not objects are passed over
        // here and throw in the main loop.
        var declared = new HashSet<string>(StringComparer.Ordinal);
        foreach (var el in list.EnumerateArray())
            if (el.ValueKind == JsonValueKind.Object && OptionalString(el, "name", "bones") is { } n) declared.Add(n);

        int i = 0;
        foreach (var el in list.EnumerateArray())
        {
            var path = $"bones[{i++}]";
            RequireObject(el, path);
            var name = RequiredString(el, "name", path);
            // The first bone of a name wins; a repeat is reported and dropped.
            if (bonesByName.ContainsKey(name))
            {
                Problem(path + ".name", $"duplicate bone \"{name}\"");
                continue;
            }
            BoneData? parent = null;
            var parentName = OptionalString(el, "parent", path);
            // Only bones already read are found, so a parent's index is lower than its child's and
            // no cycle can form. A bone naming itself gets the "must come before" message. When
            // collecting, the bone is still added, without a parent, so slots and children that
            // name it do not raise further problems.
            if (parentName != null && !bonesByName.TryGetValue(parentName, out parent))
                Problem(path + ".parent", declared.Contains(parentName)
                    ? $"parent bone \"{parentName}\" must come before its child \"{name}\""
                    : $"unknown parent bone \"{parentName}\"");
            var bone = new BoneData(bones.Count, name, parent)
            {
                X = Number(el, "x", path, 0f),
                Y = Number(el, "y", path, 0f),
                Rotation = Number(el, "rotation", path, 0f),
                ScaleX = Number(el, "scaleX", path, 1f),
                ScaleY = Number(el, "scaleY", path, 1f),
                Length = Number(el, "length", path, 0f),
            };
            bones.Add(bone);
            bonesByName.Add(name, bone);
        }
        // Reached with no bones only for an empty array, since the first valid entry is always
        // added. It throws even when collecting.
        if (bones.Count == 0) throw Fail("bones", "a skeleton needs at least one bone");
    }

    private void ReadSlots(JsonElement root)
    {
        if (!TryMember(root, "slots", out var list) || list.ValueKind == JsonValueKind.Null) return;
        if (list.ValueKind != JsonValueKind.Array) throw Fail("slots", "expected an array of slots");
        int i = 0;
        foreach (var el in list.EnumerateArray())
        {
            var path = $"slots[{i++}]";
            RequireObject(el, path);
            var name = RequiredString(el, "name", path);
            if (slotsByName.ContainsKey(name))
            {
                Problem(path + ".name", $"duplicate slot \"{name}\"");
                continue;
            }
            var boneName = RequiredString(el, "bone", path);
            // A slot dropped here is missing from slotsByName, so skin entries for it are reported
            // as unknown slots too.
            if (!bonesByName.TryGetValue(boneName, out var bone))
            {
                Problem(path + ".bone", $"unknown bone \"{boneName}\"");
                continue;
            }
            // The counter has already moved on, hence i - 1 for the file position. If slots[0] was
            // skipped, slots[1] gets Index 0 and SourceIndex 1.
            var slot = new SlotData(slots.Count, name, bone)
            {
                SourceIndex = i - 1,
                AttachmentName = OptionalString(el, "attachment", path),
                Color = ColorValue(el, "color", path),
            };
            slots.Add(slot);
            slotsByName.Add(name, slot);
        }
    }

    private Dictionary<string, Skin> ReadSkins(JsonElement root)
    {
        var skins = new Dictionary<string, Skin>(StringComparer.Ordinal);
        if (!TryMember(root, "skins", out var map) || map.ValueKind == JsonValueKind.Null) return skins;
        RequireObject(map, "skins");
        foreach (var skinProp in map.EnumerateObject())
        {
            var skinPath = "skins." + skinProp.Name;
            RequireObject(skinProp.Value, skinPath);
            // The skin's table is sized by the slot count now, so no slot may be added after this
            // point.
            var skin = new Skin(skinProp.Name, slots.Count);
            // A repeated skin name replaces the earlier skin as a whole; the two are not merged.
            skins[skin.Name] = skin;
            foreach (var slotProp in skinProp.Value.EnumerateObject())
            {
                var slotPath = skinPath + "." + slotProp.Name;
                // The shape is checked before the name, so a wrong shape throws even under an
                // unknown slot.
                RequireObject(slotProp.Value, slotPath);
                if (!slotsByName.TryGetValue(slotProp.Name, out var slot))
                {
                    Problem(slotPath, $"unknown slot \"{slotProp.Name}\"");
                    continue;
                }
                foreach (var attProp in slotProp.Value.EnumerateObject())
                {
                    var path = slotPath + "." + attProp.Name;
                    var el = attProp.Value;
                    RequireObject(el, path);
                    var sprite = RequiredString(el, "sprite", path);
                    // A repeated attachment name within the slot overwrites the earlier one, as
                    // Skin.Add assigns by name. Whether the sprite exists is left to
                    // SkeletonValidator.
                    skin.Add(slot.Index, new AttachmentData(attProp.Name, sprite,
                        Number(el, "x", path, 0f), Number(el, "y", path, 0f), Number(el, "rotation", path, 0f),
                        Number(el, "scaleX", path, 1f), Number(el, "scaleY", path, 1f)));
                }
            }
        }
        return skins;
    }

    private void ReadEvents(JsonElement root)
    {
        if (!TryMember(root, "events", out var map) || map.ValueKind == JsonValueKind.Null) return;
        RequireObject(map, "events");
        foreach (var prop in map.EnumerateObject())
        {
            var path = "events." + prop.Name;
            var el = prop.Value;
            if (el.ValueKind == JsonValueKind.Null)
            {
                // A null value still declares the event, with the same defaults that an empty
                // object gives. A repeated name keeps the last entry.
                events[prop.Name] = new EventData(prop.Name, 0, 0f, "");
                continue;
            }
            RequireObject(el, path);
            events[prop.Name] = new EventData(prop.Name, Integer(el, "int", path, 0), Number(el, "float", path, 0f),
                OptionalString(el, "string", path) ?? "");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write "throw Fail(...)" and the
    /// compiler knows the path ends there.
    /// </summary>
    private SkeletonDataException Fail(string field, string problem) => new(file, field, problem);

    /// <summary>A name that points nowhere: recorded when collecting, thrown otherwise.</summary>
    private void Problem(string field, string problem)
    {
        // Both modes use the same exception text. When collecting, control returns to the caller,
        // which must then skip the element or carry on with a usable value.
        var error = Fail(field, problem);
        if (problems == null) throw error;
        problems.Add(error.Message);
    }
}
